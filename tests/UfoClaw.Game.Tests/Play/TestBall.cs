/*
 * Puts a ball with real physics parts in front of the claw and keeps what the claw did to it for
 * the test to read. Make builds the node on the gacha layer and hands the ball its collider and,
 * unless it is a ghost, its body. Filtering and returning move the node between the void and gacha
 * layers, while freezing acts on the body alone.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Play;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play;

/// <summary>A ball of a fixture pile: a real body and collider, and a record of what the claw did to it.</summary>
internal sealed class TestBall : Behaviour, IClawBall
{
    public GACHA_TYPE GachaType { get; set; } = GACHA_TYPE.ORBS;

    public CircleCollider2D? BallCollider { get; private set; }

    public AudioItem CollisionAudioItem => AudioItem.NONE;

    public bool IsOnHitAudioPlayed { get; set; }

    public bool Filtered { get; private set; }

    public bool Frozen { get; private set; }

    public bool Returned { get; private set; }

    public Body2D? Body { get; private set; }

    /// <summary>A ball in the field; a ghost has a collider only for its size, outside the physics.</summary>
    public static TestBall Make(GACHA_TYPE type, Vector2 at, float radius = 0.2f, bool ghost = false, Node? parent = null)
    {
        var node = new Node($"Ball_{type}", parent) { Tag = GachaTags.GACHA, Layer = Layers.NameToLayer(GachaTags.LAYER_GACHA) };
        node.Transform.Position = new Vector3(at, 0f);
        var ball = new TestBall { GachaType = type };
        if (!ghost) ball.Body = node.AddComponent<Body2D>();
        ball.BallCollider = node.AddComponent<CircleCollider2D>();
        ball.BallCollider.Radius = radius;
        if (ghost) ball.BallCollider.Enabled = false;
        // Added last, so the ball already has its collider and body when it joins the node.
        node.AddComponent(ball);
        return ball;
    }

    public void SetIsFiltered(bool filtered)
    {
        Filtered = filtered;
        // The layer becomes void whatever the argument is, so passing false clears the flag only;
        // ReturnFromFilter is what restores the gacha layer. A frozen body turns dynamic again
        // here, though Frozen stays true.
        Node.Layer = Layers.NameToLayer(GachaTags.LAYER_VOID);
        if (Body is not null) Body.BodyType = BodyType2D.Dynamic;
    }

    public void FreezeBody()
    {
        Frozen = true;
        if (Body is null) return;
        Body.Velocity = Vector2.Zero;
        Body.AngularVelocity = 0f;
        Body.BodyType = BodyType2D.Kinematic;
    }

    public void DestroySelf() => Node.Destroy(Node);

    public void ReturnFromFilter()
    {
        Returned = true;
        Node.Layer = Layers.NameToLayer(GachaTags.LAYER_GACHA);
    }
}
