using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace UfoClaw.Engine;

/// <summary>Two solid colliders that touch or touched: how many of their shape pairs touch and what the behaviours were told.</summary>
internal struct CollisionPair
{
    public Collider2D A;
    public Collider2D B;
    public int GenerationA;
    public int GenerationB;
    public int Touches;
    public bool Reported;
    public bool Queued;

    /// <summary>A separation seen outside a step (a body changed kind) is only reported if the touch does not come back by this step.</summary>
    public int GraceUntil;

    public AVector2 Point;
    public AVector2 Normal;
    public AVector2 RelativeVelocity;
}
