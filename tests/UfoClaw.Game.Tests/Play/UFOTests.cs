/*
 * Drives a UFO built on a headless engine runtime, moving time forward only by stepping whole
 * frames of 1/60 s. The constructor sets up the player's claw counts, a camera and the ship, then
 * hooks two of the ship's events into a shared list that stamps each with the unscaled game time.
 * Tests call the ship, step frames directly or through RunUntil, and compare the stamps with the
 * expected animation lengths. Nothing moves between steps, so whatever is checked right after a
 * call happened inside that call.
 */
using UfoClaw.Engine;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play;

/// <summary>The UFO: claw switching with its waits, the grab button, its relayed reports and its swing.</summary>
public sealed class UFOTests : IDisposable
{
    private const float FRAME = 1f / 60f;
    private readonly EngineRuntime m_runtime = EngineRuntime.CreateHeadless();
    private readonly PlayerManager m_player;
    private readonly UFO m_ufo;
    /// <summary>
    /// Filled by the handlers attached in the constructor, in the order the events fire; the time
    /// lets a test measure a wait after the fact.
    /// </summary>
    private readonly List<(string Event, CLAW_TYPE Type, float Time)> m_events = [];

    public UFOTests()
    {
        Log.ConsoleEnabled = false;
        FieldLayers.Define();
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
        // Both kinds start out held, 20 small and 2 big, so a switch to the big claw takes the
        // direct animation unless a test lowers the count.
        m_player.m_claw = 20;
        m_player.m_bigClaw = 2;
        new Node("Camera").AddComponent<Camera2D>();
        m_ufo = UFORig.Build(new Node("Field"), ClawFieldScene.PLANET_CENTRE);
        m_ufo.OnSwitchClaw += t => m_events.Add(("switch", t, GameTime.UnscaledTime));
        m_ufo.OnClawChangedCallback += t => m_events.Add(("changed", t, GameTime.UnscaledTime));
        Frames(1);
    }

    public void Dispose() => m_runtime.Dispose();

    private void Frames(int count) => m_runtime.StepFrames(count, FRAME);

    private ClawController Claw => m_ufo.m_clawController!;

    /// <summary>
    /// Gives the first record only and throws if there is none, so a test that measures a later
    /// event must know that the list held no earlier one of that name.
    /// </summary>
    private float TimeOf(string name) => m_events.First(e => e.Event == name).Time;

    [Theory]
    [InlineData(CLAW_TYPE.SMALL, CLAW_TYPE.BIG, "small_to_big", 1.0f)]
    [InlineData(CLAW_TYPE.BIG, CLAW_TYPE.SMALL, "big_to_small", 0.567f)]
    public void Switching_between_two_held_kinds_plays_the_direct_animation_and_changes_the_kind_after_its_length(CLAW_TYPE from, CLAW_TYPE to, string animation, float seconds)
    {
        // The starting kind is set on the claw controller, not through SwitchClaw, because the
        // timing check below reads the first "changed" record and must find the one of the switch
        // under test.
        if (from != CLAW_TYPE.SMALL) Claw.SetClaw(from);
        m_ufo.SwitchClaw(to);
        float start = GameTime.UnscaledTime;
        Frames(1);
        Assert.True(m_ufo.IsSwitchingClaw);
        Assert.Equal(animation, m_ufo.m_clawAnimation!.CurrentAnimationName());
        Assert.True(m_ufo.m_clawAnimation.Node.ActiveSelf);
        Assert.False(Claw.m_claw!.Node.ActiveSelf);
        // The old kind stays active while the animation plays; only the end of the wait changes
        // it.
        Assert.Equal(from, Claw.m_activatedClawType);

        Assert.True(RunUntil(() => !m_ufo.IsSwitchingClaw, 3f));
        Assert.Equal(to, Claw.m_activatedClawType);
        // One frame early to two frames late is accepted, as the wait can only end on a frame: for
        // 1.0 s that is about 0.983 to 1.033 s.
        Assert.InRange(TimeOf("changed") - start, seconds - FRAME, seconds + 2 * FRAME);
        Assert.True(Claw.m_claw!.Node.ActiveSelf);
        Assert.False(m_ufo.m_clawAnimation.Node.ActiveSelf);
        Assert.Equal(1.6f, m_ufo.m_clawAnimation.TimeScale);
    }

    [Fact]
    public void The_switching_skeleton_puts_the_small_claw_in_and_brings_the_big_one_out()
    {
        m_ufo.SwitchClaw(CLAW_TYPE.BIG);
        // Reads the horizontal scale of a bone from its world matrix, where 0 means that the claw
        // drawn on it can't be seen.
        float Scale(string bone) => m_ufo.m_clawAnimation!.Skeleton!.FindBone(bone)!.WorldMatrix.M11;
        Frames(10);
        Assert.True(Scale("small") > 0.5f);
        Assert.Equal(0f, Scale("big"));
        Assert.Equal(0f, Scale("quantum"));
        // With the first 10 this makes 50 frames, about 0.83 s, so the big claw must be out before
        // the 1.0 s switch is over.
        Frames(40);
        Assert.Equal(0f, Scale("small"), 3);
        Assert.True(Scale("big") > 0.5f);
    }

    [Fact]
    public void Switching_to_the_active_kind_raises_the_switch_and_nothing_else()
    {
        m_ufo.SwitchClaw(CLAW_TYPE.SMALL);
        Frames(30);
        // The time is dropped from the comparison; half a second of frames has passed, so a late
        // "changed" would show up here as a second entry.
        Assert.Equal([("switch", CLAW_TYPE.SMALL)], m_events.Select(e => (e.Event, e.Type)));
        Assert.False(m_ufo.IsSwitchingClaw);
    }

    [Fact]
    public void Switching_to_a_kind_none_of_is_held_puts_the_claw_away_and_makes_the_kind_active_hidden()
    {
        // With no big claw held there is nothing to bring out, so only the "in" half of the
        // animation is expected.
        m_player.m_bigClaw = 0;
        m_ufo.SwitchClaw(CLAW_TYPE.BIG);
        float start = GameTime.UnscaledTime;
        Frames(1);
        Assert.Equal(UFO.ANIMATION_SMALL_IN_NAME, m_ufo.m_clawAnimation!.CurrentAnimationName());
        // Waits for the event, not for IsSwitchingClaw, because the kind may change before the
        // whole switch has ended; the 30 frames further down cover the rest.
        Assert.True(RunUntil(() => m_events.Any(e => e.Event == "changed"), 2f));
        // The small claw's "in" takes 0.333 s before the kind changes.
        Assert.InRange(TimeOf("changed") - start, UFO.ANIMATION_SMALL_IN_TIME - FRAME, UFO.ANIMATION_SMALL_IN_TIME + 3 * FRAME);
        Assert.Equal(CLAW_TYPE.BIG, Claw.m_activatedClawType);
        Assert.False(Claw.m_claw!.Node.ActiveSelf);
        Frames(30);
        Assert.False(m_ufo.IsSwitchingClaw);
        Assert.False(m_ufo.m_clawAnimation.Node.ActiveSelf);
    }

    [Fact]
    public void Claw_visibility_that_is_already_so_does_nothing_and_putting_away_then_bringing_out_waits_each_length()
    {
        // The small claw is already out, so this call must start no wait and raise no event.
        m_ufo.SetClawVisibility(CLAW_TYPE.SMALL, true, true);
        Assert.False(m_ufo.IsSwitchingClaw);
        Assert.Empty(m_events);

        m_ufo.SetClawVisibility(CLAW_TYPE.SMALL, false, true);
        Assert.True(m_ufo.IsSwitchingClaw);
        Assert.True(RunUntil(() => !m_ufo.IsSwitchingClaw, 2f));
        Assert.False(Claw.m_claw!.Node.ActiveSelf);
        // Putting a claw away raises nothing, which also leaves the list empty for the TimeOf call
        // below to find the bringing out.
        Assert.Empty(m_events);

        m_ufo.SetClawVisibility(CLAW_TYPE.SMALL, true, true);
        float start = GameTime.UnscaledTime;
        Assert.True(RunUntil(() => !m_ufo.IsSwitchingClaw, 2f));
        Assert.InRange(TimeOf("changed") - start, UFO.ANIMATION_SMALL_OUT_TIME - FRAME, UFO.ANIMATION_SMALL_OUT_TIME + 2 * FRAME);
        Assert.True(Claw.m_claw!.Node.ActiveSelf);
    }

    [Fact]
    public void The_grab_button_checks_the_small_claws_energy_first()
    {
        // With no small claw held, the press must not start a grab.
        m_player.m_claw = 0;
        m_ufo.StartGrabGacha();
        Assert.False(Claw.GetIsGrabbing());

        m_player.m_claw = 5;
        var downs = 0;
        m_ufo.OnReceiveClawDownCallback += () => downs++;
        m_ufo.StartGrabGacha();
        Assert.True(Claw.GetIsGrabbing());
        // No frame has been stepped since the press, so the claw-down report has to come from
        // within StartGrabGacha.
        Assert.Equal(1, downs);
        // The rigidbody is optional here, but if there is one it must be simulated, like every
        // body under the claw.
        Assert.True(m_ufo.m_clawRigidbody is null || m_ufo.m_clawRigidbody.Simulated);
        Assert.All(Claw.Node.GetComponentsInChildren<Body2D>(), b => Assert.True(b.Simulated));
    }

    [Fact]
    public void Reports_are_relayed_with_the_live_event_the_claw_plays_for()
    {
        m_ufo.SetLiveEvent(LIVE_EVENT_TYPE.FESTIVE, "festive-7");
        var ids = new List<string?>();
        // Both reports write to one list, so a full grab is expected to leave two entries, each
        // with the id given to SetLiveEvent.
        m_ufo.OnReceiveGrabCallback += (_, id) => ids.Add(id);
        m_ufo.OnReceiveClawCompleteCallback += (_, id) => ids.Add(id);
        m_ufo.StartGrabGacha();
        Assert.True(RunUntil(() => !Claw.GetIsGrabbing(), 15f));
        Assert.Equal(["festive-7", "festive-7"], ids);
        Assert.Equal(m_ufo.m_ufoRoot!.Rotation, m_ufo.ClawAngle);
    }

    /// <summary>
    /// The tilt is 10 degrees times the lever, with the lever cut off at 1: 1.5 and 1 both give 10,
    /// and -0.5 gives -5.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 10f)]
    [InlineData(1f, 10f)]
    [InlineData(-0.5f, -5f)]
    public void The_ship_tilts_by_the_lever_at_most_10_degrees_and_comes_back_upright(float lever, float tilt)
    {
        m_ufo.UpdateSwingAnimation(lever);
        Assert.Equal(tilt, Signed(m_ufo.m_ufoRoot!.LocalRotation), 3);
        Assert.Equal(tilt, Signed(m_ufo.m_clawRoot!.LocalRotation), 3);
        Frames(30);
        // Half a second later the claw's own rotation has reached twice the ship's tilt, 20
        // degrees for a full lever and -10 for -0.5.
        Assert.Equal(2f * tilt, Signed(Claw.Transform.LocalRotation), 2);

        // A tilt asked for just before the reset does not finish after it.
        m_ufo.UpdateSwingAnimation(lever);
        m_ufo.ResetSwingAnimation();
        Frames(90);
        Assert.Equal(0f, Signed(m_ufo.m_ufoRoot.LocalRotation), 2);
        Assert.Equal(0f, Signed(Claw.Transform.LocalRotation), 2);
    }

    /// <summary>
    /// Maps an angle above 180 to its negative equal, so 350 becomes -10 and can be compared with a
    /// tilt to the left.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private bool RunUntil(Func<bool> condition, float seconds)
    {
        // The condition is tested before each step, so the run stops on the first frame that meets
        // it; 3 s allows about 180 frames. The last call reports whether it was met or the time
        // ran out.
        for (int i = 0; i < seconds / FRAME && !condition(); i++) Frames(1);
        return condition();
    }
}
