/*
 * Runs the quantum claw through its controller over balls pinned in place, and checks the balls
 * taken, the events raised and the glow that follows. Still places the balls, Sweep starts a grab
 * and waits for its completion, and the tests then read the taken list or wait on for the scan
 * animation. Taking and glowing are separate stages: the sweep completes after about half a
 * second, while the animation runs for some two seconds more.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play;

/// <summary>The quantum claw's sweep through the controller: what it takes, in which order, what glows, and when its scan is done.</summary>
public sealed class QuantumClawTests : IDisposable
{
    /// <summary>
    /// The weights make the capacity visible: an orb and a capsule make 10 and are taken together,
    /// while two orbs would make 12 and the second is skipped.
    /// </summary>
    private readonly ClawTestScope m_scope = new(weights: new()
    {
        [GACHA_TYPE.ORBS] = (6, 6),
        [GACHA_TYPE.CAPSULE] = (4, 4),
        [GACHA_TYPE.COINS] = (1, 1),
        [GACHA_TYPE.ANIMAL] = (1, 1),
    });

    public QuantumClawTests()
    {
        m_scope.PlayerManager.m_quantumClaw = 2;
        m_scope.Claw.SetClaw(CLAW_TYPE.QUANTUM);
    }

    public void Dispose() => m_scope.Dispose();

    private QuantumClaw Quantum => (QuantumClaw)m_scope.Claw.m_quantumClaw!;

    /// <summary>A ball held still where the detector will pass it.</summary>
    private GachaBall Still(GACHA_TYPE type, float x, float y)
    {
        var ball = m_scope.Ball(type, new Vector2(x, y));
        // A kinematic body is not moved by gravity or pushed by contacts, so the ball is still at
        // its given place when the detector arrives.
        ball.Body.BodyType = BodyType2D.Kinematic;
        return ball;
    }

    /// <summary>
    /// A ball without a fill counts as not glowing.
    /// </summary>
    private static bool Glows(GachaBall ball) => ball.Fill is { } fill && fill.Node.ActiveSelf && fill.Color.AF > 0.9f;

    private List<GachaBall> Sweep()
    {
        // Completions are counted before the grab, because an earlier sweep in the same test may
        // already have left one in the events.
        int completed = m_scope.Events.Count(e => e.Name == "complete");
        m_scope.Claw.GrabGacha();
        Assert.True(m_scope.RunUntil(() => m_scope.Events.Count(e => e.Name == "complete") > completed, 2f));
        return m_scope.Completed!;
    }

    [Fact]
    public void The_sweep_takes_balls_in_touch_order_skipping_one_that_no_longer_fits_and_reports_grab_and_complete_together_at_half_a_second()
    {
        // The heights descend from 1.5 to -0.5, which is the order in which the sweep is expected
        // to touch them.
        var first = Still(GACHA_TYPE.ORBS, 0f, 1.5f);
        var second = Still(GACHA_TYPE.ORBS, 0.5f, 0.5f);
        var third = Still(GACHA_TYPE.CAPSULE, -0.5f, -0.5f);
        m_scope.Frames(1);
        float start = GameTime.Time;

        var taken = Sweep();

        Assert.Equal([first, third], taken);
        Assert.Equal(["down", "grab", "complete"], m_scope.Events.Select(e => e.Name));
        Assert.Equal(m_scope.TimeOf("grab"), m_scope.TimeOf("complete"));
        // One frame early to two frames late is accepted, since time advances in whole frames.
        Assert.InRange(m_scope.TimeOf("complete") - start, QuantumClaw.SCAN_DURATION - ClawTestScope.FRAME, QuantumClaw.SCAN_DURATION + 2 * ClawTestScope.FRAME);
        Assert.False(m_scope.Claw.GetIsGrabbing());
        Assert.Equal(0f, Quantum.m_detector!.Transform.LocalPosition.Y);
        Assert.False(Quantum.m_detector.Enabled);
    }

    [Fact]
    public void An_excluded_kind_is_never_taken_nor_glows_and_a_ball_off_screen_is_taken_without_a_glow()
    {
        var animal = Still(GACHA_TYPE.ANIMAL, 0f, 1f);
        var seen = Still(GACHA_TYPE.COINS, 0.4f, 0.5f);
        var offScreen = Still(GACHA_TYPE.COINS, 4.5f, 0f);
        m_scope.Frames(1);

        var taken = Sweep();
        // The glow is read after the animation has finished, as the balls are already taken while
        // their fill may still be brightening.
        Assert.True(m_scope.RunUntil(() => m_scope.Claw.IsQuantumClawScanAnimDone, 4f));

        Assert.Equal([seen, offScreen], taken);
        Assert.True(Glows(seen));
        Assert.False(Glows(offScreen));
        Assert.False(Glows(animal));
    }

    [Fact]
    public void A_ball_touched_twice_is_taken_once_and_the_next_sweep_starts_afresh()
    {
        var coin = Still(GACHA_TYPE.COINS, 0f, 0f);
        m_scope.Frames(1);
        Quantum.StartScanning();
        var collider = coin.Node.GetComponent<CircleCollider2D>()!;
        // The trigger's handler is called directly, twice with one collider, which makes the
        // double touch certain instead of leaving it to physics.
        Quantum.m_trigger!.m_onTriggerEnter!(collider);
        Quantum.m_trigger.m_onTriggerEnter(collider);
        Assert.Equal([coin], Quantum.DetectedBalls);
        // Lets the scan started by hand run out before the next sweep begins.
        m_scope.Wait(1f);
        var firstList = Quantum.DetectedBalls;

        Node.Destroy(coin.Node);
        m_scope.Frames(1);
        var empty = Sweep();

        Assert.Empty(empty);
        // The new sweep must fill a new list: clearing the old one would empty the result a caller
        // still holds, which is why the first list must keep its coin.
        Assert.NotSame(firstList, empty);
        Assert.Single(firstList);
        // The empty glow sequence completes as soon as it plays.
        Assert.True(m_scope.RunUntil(() => Quantum.IsGachaGlowAnimDone, 1f));
    }

    [Fact]
    public void The_scan_is_done_once_the_glows_are_over_and_the_line_has_looped_twice_and_stopping_hides_it()
    {
        Still(GACHA_TYPE.COINS, 0f, 0f);
        m_scope.Frames(1);
        float start = GameTime.Time;
        Sweep();
        Assert.True(Quantum.m_quantumScan!.Node.ActiveSelf);

        Assert.True(m_scope.RunUntil(() => m_scope.Claw.IsQuantumClawScanAnimDone, 4f));
        // The line starts at 0.25 s and loops once a second.
        Assert.InRange(GameTime.Time - start, 2.25f - 2 * ClawTestScope.FRAME, 2.25f + 3 * ClawTestScope.FRAME);

        m_scope.Claw.StopQuantumClaw();
        // The line fades out, so its alpha and active state are read after a short wait and not
        // right after the stop.
        m_scope.Wait(0.3f);
        Assert.False(Quantum.m_quantumScan.Node.ActiveSelf);
        Assert.Equal(0f, Quantum.m_left!.Color.AF, 2);
    }
}
