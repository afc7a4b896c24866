/*
 * Drives a BombDropController in a small physics field, with a bare node as the ball holder and
 * the claw size, camera position and server call supplied by the test. The first tests check the
 * geometry and the flight from a reward icon to the drop point. The later ones go through Drop,
 * which starts a bomb and counts the reports sent and the times the reveal resumed, then step the
 * physics until the bomb has gone off.
 */
using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Play.Field;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Play.World;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play.Turn;

/// <summary>The claw screen's bomb: where it appears, how it is turned, and how the reveal goes on after it.</summary>
public sealed class BombDropTests : FieldFixture
{
    private readonly BombDropController m_drops;
    private readonly Node m_holder;
    private bool m_big;
    private int m_resumed;
    private int m_sent;

    public BombDropTests()
    {
        BuildField();
        m_holder = new Node("BallHolder");
        new Node("ServerTweenStateManager").AddComponent<ServerTweenStateManager>();
        var bombNode = new Node("Bomb");
        var blast = new Node("Explosion", bombNode).AddComponent<BombExplosion>();
        var bomb = bombNode.AddComponent(new Bomb { m_explosion = blast });
        m_drops = new Node("Bombs").AddComponent(new BombDropController
        {
            m_bomb = bomb,
            BallHolder = () => m_holder.Transform,
            IsBigClaw = () => m_big,
            CameraBody = () => new Vector3(0, -100, 0),
        });
    }

    /// <summary>
    /// Unrotated, up is (0, 1), so from a holder at (1, 8) the small claw gives (1, 5) and the big
    /// claw (1, 4.5). At 90 degrees the offset lies along X; using the holder's own up vector keeps
    /// the expectation free of the sign of rotation.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 3.0f)]
    [InlineData(true, 0f, 3.5f)]
    [InlineData(false, 90f, 3.0f)]
    public void The_bomb_appears_below_the_ball_holder_along_the_claws_down(bool big, float rotation, float distance)
    {
        m_big = big;
        m_holder.Transform.Position = new Vector3(1, 8, 0);
        m_holder.Transform.Rotation = rotation;
        var up = m_holder.Transform.Up;
        var expected = new Vector3(1 - up.X * distance, 8 - up.Y * distance, 0);
        var at = m_drops.GetBombSpawnPoint();
        Assert.Equal(expected.X, at.X, 3);
        Assert.Equal(expected.Y, at.Y, 3);
    }

    /// <summary>
    /// With the centre at the origin, a bomb below it is turned upside down and one above it stays
    /// upright. The last case puts the bomb on the centre itself, where there is no direction to
    /// take, and expects 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -90f, 180f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void The_bomb_is_turned_toward_the_camera_body(float bombX, float bombY, float angle) =>
        Assert.Equal(angle, BombDropController.GetBombAngle(new Vector3(bombX, bombY, 0), Vector3.Zero), 2);

    [Theory]
    [InlineData(ITEM_TYPE.BOMB)]
    // The battle pass's bomb drops as well while the pass is not running.
    [InlineData(ITEM_TYPE.DODURIRAR_BOMBY)]
    public void A_won_bomb_flies_from_the_popups_icon_to_the_drop_point_and_drops_when_it_gets_there(ITEM_TYPE kind)
    {
        var effects = new UfoClaw.Game.Tests.Player.Rewards.RewardScope.RecordingEffects { FlightTime = 0.5f };
        // The effects are static and shared between tests, hence the reset in the finally block
        // even when an assertion fails.
        UfoClaw.Player.RewardEnvironment.Effects = effects;
        try
        {
            m_holder.Transform.Position = new Vector3(5f, 4f, 0);
            var rewards = new Node("RewardManager").AddComponent<UfoClaw.Player.RewardManager>();
            var icon = new Vector3(1f, 2f, 0f);
            new BombRewardRow(m_drops).Process(new UfoClaw.Player.RewardItemCall(rewards, new GachaResultItem(kind), 0, false, icon));

            Assert.Equal([(kind, icon, m_drops.GetBombSpawnPoint())], effects.BombFlights);
            // The flight lasts 0.5 seconds: at 0.45 the bomb must still be waiting, and at 0.55 it
            // must be falling.
            Seconds(0.45f);
            Assert.False(m_drops.m_bomb!.m_isSimulated);
            Seconds(0.1f);
            Assert.True(m_drops.m_bomb!.m_isSimulated);
        }
        finally
        {
            UfoClaw.Player.RewardEnvironment.Reset();
        }
    }

    /// <summary>
    /// Starts a bomb at the given point. The holder is placed 3 above it, which cancels the small
    /// claw's 3.0 drop distance, so this relies on m_big being false and the holder unrotated. The
    /// wrapper counts each report before passing it on to the test's own sender.
    /// </summary>
    private void Drop(Vector2 at, Func<int, int, Action<DestroyStonesResult>, Action<ErrorResponse>, System.Collections.IEnumerator> send)
    {
        m_drops.SendDestroyStones = (s, j, ok, fail) => { m_sent++; return send(s, j, ok, fail); };
        m_holder.Transform.Position = new Vector3(at.X, at.Y + 3f, 0);
        m_drops.InitBomb(0f, null, () => m_resumed++);
    }

    /// <summary>
    /// Ends at once without calling either callback; it only fills the sender's place where no
    /// report is expected.
    /// </summary>
    private static System.Collections.IEnumerator Never() { yield break; }

    [Fact]
    public void A_bomb_that_meets_nothing_shakes_the_device_sends_no_call_and_lets_the_reveal_go_on_at_once()
    {
        var device = new UfoClaw.Game.Tests.Core.HapticManagerTests.RecordingClient();
        // The agent takes its client when it is made: one an earlier test left would keep that test's device.
        HapticAgent.Discard();
        UfoClaw.Platform.Haptics.HapticClientFactory.Create = () => device;
        try
        {
            new Node("HapticManager").AddComponent<HapticManager>();
            Drop(new Vector2(5f, 1f), (_, _, _, _) => Never());
            Steps(120);
            Assert.Equal(0, m_sent);
            Assert.Equal(1, m_resumed);
            // The blast: a tenth of a second at the middle strength.
            Assert.Equal([(100L, 200)], device.Vibrations);
        }
        finally
        {
            // Discarded again so that no later test inherits this recording device.
            HapticAgent.Discard();
            UfoClaw.Platform.Haptics.HapticClientFactory.Create = UfoClaw.Platform.Haptics.HapticClientFactory.Default;
        }
    }

    [Fact]
    public void A_failed_report_ends_the_rendezvous_and_the_reveal_goes_on()
    {
        var stone = Field.CreateGachaBall(GACHA_TYPE.STONE);
        // Transform and body are set to the same place, and freezing holds the stone there. The
        // bomb starts at 1.5, directly above, so it falls onto the stone and has something to
        // report.
        stone.Transform.Position = new Vector3(0, 0.31f, 0);
        stone.Body.Position = new Vector2(0, 0.31f);
        stone.FreezeBody();
        Drop(new Vector2(0, 1.5f), (_, _, _, fail) => Fail(fail));
        Steps(300);
        Assert.Equal(1, m_sent);
        Assert.Equal(1, m_resumed);
        Assert.False(ServerTweenStateManager.Instance!.HasState(BombDropController.BOMB_KEY));
    }

    private static System.Collections.IEnumerator Fail(Action<ErrorResponse> fail)
    {
        // Waits one step, so the failure arrives after the call has begun rather than from inside
        // it.
        yield return null;
        fail(new ErrorResponse("destroyStones", null, new UfoClaw.Backend.Parse.ParseException(119, "no bomb")));
    }
}
