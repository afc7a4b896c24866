/*
 * Checks the timing of animation tracks on a SkeletonView: queueing, loops, cross-fades, time
 * scales and the order of callbacks. The constructor puts the test ship on a view and routes the
 * view's events through Note into m_log, with the game time at which they were raised. Tests set
 * or queue entries, step time with Run, and then read the log, the entry or the hull bone's
 * rotation. An entry set on a track starts with the next step, so its start is logged at that
 * step's time and not at zero.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Skeletons;

public sealed class AnimationStateTests : EngineTest
{
    private const float FRAME = 1f / 60f;

    private readonly List<(string What, double At)> m_log = [];
    private readonly SkeletonView m_view;

    public AnimationStateTests()
    {
        new Node("Camera").AddComponent<Camera2D>();
        m_view = new Node("Ship").AddComponent<SkeletonView>();
        m_view.SkeletonData = TestSkeletons.Ship();
        m_view.AnimationStart += e => Note($"start {e.AnimationName}");
        m_view.AnimationComplete += e => Note($"complete {e.AnimationName}");
        m_view.AnimationEnd += e => Note($"end {e.AnimationName}");
        m_view.AnimationEvent += (e, ev) => Note($"{ev.Name} {e.AnimationName}");
    }

    /// <summary>
    /// Rounding to milliseconds removes the small drift of summed frame times, so that entries can
    /// be compared exactly with values such as 0.6.
    /// </summary>
    private void Note(string what) => m_log.Add((what, Math.Round(GameTime.TimeAsDouble, 3)));

    private void Run(float seconds, float frame = FRAME)
    {
        // Rounds because a float quotient can land just below a whole number, where a plain cast
        // would drop a frame; 1.6 / 0.05 has to give 32.
        int frames = (int)Math.Round(seconds / frame);
        Runtime.StepFrames(frames, frame);
    }

    [Fact]
    public void B_queued_after_A_with_no_delay_starts_when_A_ends_and_callbacks_come_on_time()
    {
        var a = m_view.SetAnimation(0, "open", loop: false)!;
        var b = m_view.AddAnimation(0, "idle", loop: true, delay: 0)!;
        var crack = new List<int>();
        a.Event += (_, ev) => { if (ev.Name == "crack") crack.Add(ev.Int); };
        Run(1.6f, 0.05f);

        // Frames of 0.05 s: the crack at 0.4 s, A's end at 0.6 s, B's blink at 0.6 + 0.5.
        Assert.Equal(
        [
            ("start open", 0.05), ("begin open", 0.05), ("crack open", 0.4), ("complete open", 0.6), ("end open", 0.6),
            ("start idle", 0.6), ("blink idle", 1.1), ("complete idle", 1.6),
        ], m_log);
        Assert.Equal([7], crack);
        Assert.Same(b, m_view.GetCurrent());
        Assert.True(a.IsEnded);
        Assert.Equal(1f, b.TrackTime, 3);
    }

    [Fact]
    public void The_time_over_at_a_hand_over_goes_to_the_next_animation()
    {
        m_view.SetAnimation(0, "open", false);
        var b = m_view.AddAnimation(0, "left", true)!;
        Run(0.7f, 0.1f); // 0.1 s past open's end
        Assert.Equal(0.1f, b.TrackTime, 3);
    }

    [Fact]
    public void A_positive_delay_counts_from_the_start_of_the_entry_before()
    {
        m_view.SetAnimation(0, "idle", true);
        // Due 0.25 s after idle starts, in the fifth frame of 0.05 s, although idle loops and has
        // no end of its own; at 0.2 s idle is still current.
        m_view.AddAnimation(0, "left", true, delay: 0.25f);
        Run(0.2f, 0.05f);
        Assert.Equal("idle", m_view.CurrentAnimationName());
        Run(0.1f, 0.05f);
        Assert.Equal("left", m_view.CurrentAnimationName());
        Assert.Contains(("start left", 0.25), m_log);
    }

    [Fact]
    public void On_an_empty_track_a_queued_animation_waits_its_delay()
    {
        var entry = m_view.AddAnimation(0, "idle", true, delay: 0.5f)!;
        Run(0.45f, 0.05f);
        Assert.False(entry.IsStarted);
        Run(0.1f, 0.05f);
        Assert.Contains(("start idle", 0.5), m_log);
    }

    [Fact]
    public void A_loop_completes_and_fires_its_events_every_time_round()
    {
        m_view.SetAnimation(0, "idle", true);
        // 61 frames: the rounds end at 1, 2 and 3 s, and the spare frame keeps the third end clear
        // of rounding.
        Run(3.05f, 0.05f);
        Assert.Equal(3, m_log.Count(l => l.What == "complete idle"));
        Assert.Equal([0.5, 1.5, 2.5], m_log.Where(l => l.What == "blink idle").Select(l => l.At));
    }

    [Fact]
    public void A_one_time_animation_completes_once_and_holds_its_last_pose()
    {
        var entry = m_view.SetAnimation(0, "left", false)!;
        // Two seconds go past the animation's end; a second completion would break the count, and
        // a return to the setup pose would break the 20 degrees.
        Run(2f, 0.1f);
        Assert.Equal(1, m_log.Count(l => l.What == "complete left"));
        Assert.True(entry.IsComplete);
        Assert.Equal(20f, m_view.Skeleton!.FindBone("hull")!.Rotation, 3);
        Assert.Equal("left", m_view.CurrentAnimationName());
    }

    [Fact]
    public void An_animation_without_length_fires_its_event_and_completes_on_its_first_frame()
    {
        m_view.SetAnimation(0, "blip", false);
        Runtime.Step(FRAME);
        Assert.Equal(["start blip", "blip blip", "complete blip"], m_log.Select(l => l.What));
    }

    [Fact]
    public void Setting_an_animation_cuts_or_cross_fades_and_the_old_one_ends_after_the_fade()
    {
        var hull = () => m_view.Skeleton!.FindBone("hull")!.Rotation;
        m_view.SetAnimation(0, "open", false);
        Run(0.1f);
        // The end of open is raised inside this call, which is why the log is read before another
        // step is made.
        m_view.SetAnimation(0, "idle", true);
        Assert.Contains(m_log, l => l.What == "end open"); // no mix from open: a cut

        Run(0.5f, 0.05f); // idle at its peak
        Assert.Equal(10f, hull(), 2);
        var left = m_view.SetAnimation(0, "left", true)!;
        Assert.Equal(0.2f, left.MixDuration);
        Run(0.1f, 0.05f); // halfway through the fade: idle (at 0.6 s, 8) towards left (20)
        Assert.Equal(14f, hull(), 2);
        Assert.DoesNotContain(m_log, l => l.What == "end idle");
        Run(0.15f, 0.05f);
        Assert.Contains(m_log, l => l.What == "end idle");
        Assert.Equal(20f, hull(), 3);
    }

    [Fact]
    public void A_mix_set_on_the_view_and_zero_mix_between_an_animation_and_itself()
    {
        m_view.SetMix("left", "idle", 0.4f);
        m_view.SetAnimation(0, "left", true);
        Run(0.1f);
        Assert.Equal(0.4f, m_view.SetAnimation(0, "idle", true)!.MixDuration);
        // An animation can be paired with itself. The duration belongs to the ordered pair of
        // current and new animation: left to idle above, idle to idle here.
        m_view.SetMix("idle", "idle", 0f);
        Assert.Equal(0f, m_view.SetAnimation(0, "idle", true)!.MixDuration);
    }

    [Fact]
    public void Time_scales_of_the_view_and_of_an_entry_multiply_and_unscaled_views_ignore_the_game_speed()
    {
        m_view.TimeScale = 2f;
        var entry = m_view.SetAnimation(0, "idle", true)!;
        entry.TimeScale = 1.5f;
        Run(0.5f, 0.1f);
        // 0.5 s x 2 x 1.5 = 1.5 s of track time. With the game speed at 0 nothing is added, and on
        // unscaled time the same 1.5 s is added again, giving 3.
        Assert.Equal(1.5f, entry.TrackTime, 3);

        GameTime.TimeScale = 0f;
        Run(0.5f, 0.1f);
        Assert.Equal(1.5f, entry.TrackTime, 3);
        m_view.UseUnscaledTime = true;
        Run(0.5f, 0.1f);
        Assert.Equal(3f, entry.TrackTime, 3);
    }

    [Fact]
    public void Higher_tracks_play_over_lower_ones_and_clearing_a_track_ends_it()
    {
        m_view.SetAnimation(0, "idle", true);
        var overlay = m_view.SetAnimation(1, "left", true)!;
        Run(0.5f, 0.05f);
        Assert.Equal(20f, m_view.Skeleton!.FindBone("hull")!.Rotation, 3);
        Assert.Same(overlay, m_view.GetCurrent(1));
        m_view.State!.ClearTrack(1);
        Assert.Null(m_view.GetCurrent(1));
        Assert.True(overlay.IsEnded);
        Run(0.1f, 0.05f);
        // Idle ran on beneath the overlay: at 0.6 s it gives about 8 degrees, down from its peak
        // of 10 at 0.5 s.
        Assert.InRange(m_view.Skeleton!.FindBone("hull")!.Rotation, 7f, 9f);
    }

    [Fact]
    public void A_complete_callback_may_set_the_next_animation_itself()
    {
        var entry = m_view.SetAnimation(0, "open", false)!;
        // Changes the track from inside the completion callback of the entry that is ending; left
        // has to start once, neither lost nor started twice.
        entry.Complete += _ => m_view.SetAnimation(0, "left", true);
        Run(1f, 0.05f);
        Assert.Equal("left", m_view.CurrentAnimationName());
        Assert.Equal(1, m_log.Count(l => l.What == "start left"));
    }

    [Fact]
    public void Unknown_animations_are_refused_with_a_warning()
    {
        // Both calls return null and log a warning, with no exception, and the track stays empty.
        Assert.Null(m_view.SetAnimation(0, "dance", true));
        Assert.Null(m_view.AddAnimation(0, "dance", true));
        Assert.Equal(2, Logs.Count(LogLevel.Warning, "Animation 'dance' not found in skeleton 'ship'"));
        Assert.Null(m_view.GetCurrent());
    }
}
