/*
 * Checks single tweens from creation to kill: timing, loops, callbacks, control calls, clocks,
 * kill rules, rotations, colours, counted text and allocation. Most tests build a tween on m_value
 * through ValueTo, step the runtime by fixed frames and compare the value with one worked out from
 * the elapsed time. Tests that look at values mid-way set a linear ease where the default would
 * change the sum. Frame counts usually overshoot the duration a little, so that rounding can't
 * leave a tween one frame short. The private classes at the end stand in for a label, a fill bar
 * and a component that makes a tween during its update.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Tweens;

public sealed class TweenTests : EngineTest
{
    private const float FRAME = 1f / 60f;

    private float m_value;

    private ValueTween<float> ValueTo(float end, float duration) => Tween.To(() => m_value, v => m_value = v, end, duration);

    [Fact]
    public void A_tween_waits_its_delay_reads_its_start_then_and_ends_exactly_at_its_end()
    {
        var tween = ValueTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        m_value = 2f; // changed after creation, before the start: the tween starts from here
        // 15 frames are 0.3 s, still inside the 0.5 s delay. The next 35 reach 1 s, half of the
        // tween, so the value is 2 + 8 / 2 = 6; had it read its start at creation, it would run
        // from the field's earlier value.
        Runtime.StepFrames(15, 0.02f);
        Assert.Equal(2f, m_value);
        Assert.False(tween.IsStarted);
        Runtime.StepFrames(35, 0.02f); // 0.5 s into the tween
        Assert.Equal(6f, m_value, 3);
        Runtime.StepFrames(40, 0.02f);
        Assert.Equal(10f, m_value);
        Assert.False(tween.IsActive); // auto-killed
    }

    [Fact]
    public void Callbacks_fire_in_order_and_as_often_as_their_events()
    {
        var log = new List<string>();
        int updates = 0;
        ValueTo(1f, 0.1f).SetLoops(3).SetDelay(0.05f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => updates++)
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        // The delay and three loops take 0.05 + 0.3 = 0.35 s, so 0.4 s covers them all. Updates
        // are counted for the 0.3 s of motion, about 30 frames, give or take one at the edges.
        Runtime.StepFrames(40, 0.01f);
        Assert.Equal(["start", "step", "step", "step", "complete", "kill"], log);
        Assert.InRange(updates, 29, 31);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3f)]     // twice from the start: ends at the end
    [InlineData(LoopType.Yoyo, 1f)]        // there and back: ends at the start
    [InlineData(LoopType.Incremental, 5f)] // the second loop goes on by the same change
    public void A_loop_of_two_ends_where_its_type_says(LoopType type, float expected)
    {
        m_value = 1f;
        // InQuad is uneven on purpose of the retrace check: after 10 of 30 frames it stands at 1 +
        // 2 / 9, about 1.22. A way back that eased afresh from 3 would be near 2.11 at the
        // matching frame.
        var tween = ValueTo(3f, 0.5f).SetEase(Ease.InQuad).SetLoops(2, type);
        var samples = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            Runtime.Step(FRAME);
            samples.Add(m_value);
        }
        Assert.Equal(expected, m_value, 4);
        Assert.Equal(2, tween.CompletedLoops);
        if (type == LoopType.Yoyo)
        {
            // The way back retraces the way there.
            Assert.Equal(samples[9], samples[49], 2);
            Assert.True(samples.Max() <= 3f);
        }
    }

    [Fact]
    public void An_endless_loop_keeps_going_and_completing_it_ends_its_current_loop()
    {
        var tween = ValueTo(1f, 0.25f).SetEase(Ease.Linear).SetLoops(-1);
        int steps = 0;
        tween.OnStepComplete(() => steps++);
        // The frame is as long as the loop, so each frame closes one loop and the step count
        // equals the frame count.
        Runtime.StepFrames(4, 0.25f); // four loops
        Assert.Equal(4, steps);
        Assert.True(tween.IsPlaying);
        Assert.Equal(double.PositiveInfinity, tween.FullDuration);
        // Moves into the fifth loop, so that Complete has a partly played loop to finish. The
        // callback is added only now and still has to run.
        Runtime.Step(0.1f);
        bool completed = false;
        tween.OnComplete(() => completed = true);
        tween.Complete();
        Assert.True(completed);
        Assert.Equal(1f, m_value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Relative_ends_are_offsets_and_from_tweens_jump_first()
    {
        m_value = 5f;
        ValueTo(2f, 0.1f).SetRelative();
        Runtime.StepFrames(10, 0.02f);
        Assert.Equal(7f, m_value);

        // From() with no argument swaps the roles: the given 0 becomes the start and the current 7
        // the end. The start is written at once, so it's checked before a frame runs.
        var from = ValueTo(0f, 0.1f).From(); // from 0 back to 7
        Assert.Equal(0f, m_value);
        Assert.Equal(7f, from.EndValue);
        Runtime.StepFrames(10, 0.02f);
        Assert.Equal(7f, m_value);

        // With an argument, From sets the start to -3 and leaves the end at 1.
        ValueTo(1f, 0.1f).From(-3f);
        Assert.Equal(-3f, m_value);
        Runtime.StepFrames(10, 0.02f);
        Assert.Equal(1f, m_value);
    }

    [Fact]
    public void Out_back_with_overshoot_1_2_passes_beyond_the_end_and_ends_at_it()
    {
        m_value = 0f;
        ValueTo(1f, 0.3f).SetEase(Ease.OutBack, 1.2f);
        float peak = 0f;
        for (int i = 0; i < 30; i++)
        {
            Runtime.Step(FRAME);
            peak = Math.Max(peak, m_value);
        }
        // The curve's true peak for this overshoot is a little above 1.05, but the 0.3 s tween has
        // just 18 frames to hit it; the lower limit leaves room for a peak that falls between
        // frames.
        Assert.True(peak > 1.03f, $"peak {peak}");
        Assert.Equal(1f, m_value);
    }

    [Fact]
    public void A_killed_tween_with_complete_ends_at_its_end_value_and_without_stays_where_it_was()
    {
        m_value = 0f;
        bool completed = false, killed = false;
        var a = ValueTo(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true).OnKill(() => killed = true);
        Runtime.StepFrames(3, 0.1f);
        a.Kill(complete: true);
        Assert.Equal(10f, m_value);
        Assert.True(completed);
        Assert.True(killed);

        // A separate local keeps this half independent of the first tween, which has already
        // written m_value.
        float other = 0f;
        var b = Tween.To(() => other, v => other = v, 10f, 1f).SetEase(Ease.Linear);
        Runtime.StepFrames(3, 0.1f);
        b.Kill();
        Runtime.StepFrames(3, 0.1f);
        // 3 is where 0.3 s of the linear run had brought it. The frames stepped after the kill,
        // and after the restart below, must leave it there.
        Assert.Equal(3f, other, 3);
        b.Restart(); // a killed tween stays dead
        Runtime.StepFrames(3, 0.1f);
        Assert.Equal(3f, other, 3);
    }

    [Fact]
    public void With_auto_kill_off_a_finished_tween_can_be_restarted_rewound_and_sent_to_a_time()
    {
        m_value = 0f;
        int starts = 0;
        var tween = ValueTo(4f, 0.4f).SetEase(Ease.Linear).SetAutoKill(false).OnStart(() => starts++);
        // 0.5 s passes the 0.4 s end; with auto-kill off the tween is complete and no longer
        // playing, yet still active and open to control.
        Runtime.StepFrames(10, 0.05f);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Rewind();
        Assert.Equal(0f, m_value);
        Runtime.StepFrames(5, 0.05f);
        Assert.Equal(0f, m_value); // rewound means paused

        tween.Goto(0.3f);
        // 0.3 of 0.4 s is three quarters of the way to 4.
        Assert.Equal(3f, m_value, 4);
        tween.Restart();
        Assert.Equal(0f, m_value);
        // Unlike Rewind, Restart plays on by itself: 0.2 s later the value is half of 4.
        Runtime.StepFrames(4, 0.05f);
        Assert.Equal(2f, m_value, 4);
        Assert.Equal(1, starts); // the start callback belongs to the first start only
    }

    [Fact]
    public void Pause_and_play_hold_and_resume_the_time()
    {
        m_value = 0f;
        var tween = ValueTo(1f, 1f).SetEase(Ease.Linear);
        Runtime.StepFrames(5, 0.1f);
        tween.Pause();
        // These five frames pass while paused. If they counted, the tween would have reached its
        // end at 1 and not stand at 0.5.
        Runtime.StepFrames(5, 0.1f);
        Assert.Equal(0.5f, m_value, 4);
        Assert.False(tween.IsPlaying);
        tween.Play();
        Runtime.StepFrames(2, 0.1f);
        Assert.Equal(0.7f, m_value, 4);
        tween.TogglePause();
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_is_paused_and_time_scale_speeds_a_tween()
    {
        float scaled = 0f, unscaled = 0f, fast = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        Tween.To(() => fast, v => fast = v, 1f, 1f).SetEase(Ease.Linear).SetTimeScale(2f).SetUpdate(true);
        // The global scale of 0 freezes the first tween, while the other two follow unscaled time.
        // The third one's own scale still applies there: 0.4 s * 2 = 0.8.
        GameTime.TimeScale = 0f;
        Runtime.StepFrames(4, 0.1f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.4f, unscaled, 4);
        Assert.Equal(0.8f, fast, 4);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_on_the_next_and_keeps_step_with_the_clock()
    {
        var node = new Node("Maker");
        var maker = node.AddComponent<TweenMaker>();
        Runtime.Step(0.1f); // the tween is made in this frame's update
        Assert.Equal(0f, maker.Value);
        // Taken after the creating frame, so the measured span excludes it. The maker's tween
        // rises by 1 a second, which makes Value a clock to compare with the game's.
        double madeAt = GameTime.TimeAsDouble;
        Runtime.StepFrames(3, 0.1f);
        Assert.Equal((float)(GameTime.TimeAsDouble - madeAt), maker.Value, 4);
    }

    [Fact]
    public void Tweens_are_killed_by_target_node_or_transform_alike_by_id_and_all_at_once()
    {
        var node = new Node("Ufo");
        var move = node.MoveTo(new Vector3(5, 0, 0), 1f);
        // Made through the transform, while the move above was made through the node. The count of
        // 2 below shows that both are filed under the same target.
        var spin = node.Transform.LocalRotateTo(90f, 1f);
        var other = ValueTo(1f, 1f).SetId("fade");
        var another = ValueTo(1f, 1f).SetId("fade");
        var lone = ValueTo(1f, 1f);

        Assert.True(Tween.IsTweening(node));
        Assert.Equal(2, node.KillTweens());
        Assert.False(move.IsActive);
        Assert.False(spin.IsActive);
        Assert.False(Tween.IsTweening(node.Transform));
        Assert.Equal(2, Tween.KillById("fade"));
        Assert.False(other.IsActive || another.IsActive);
        Assert.True(lone.IsActive);
        // The two groups killed above are gone already, so the lone tween is the one left to
        // count.
        Assert.Equal(1, Tween.KillAll());
        Assert.Equal(0, Tweener.Current.ActiveCount);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_silently()
    {
        var node = new Node("Coin");
        bool anyCallback = false;
        // The update callback raises the flag only if it runs after the node is destroyed, so the
        // three normal frames before that don't trip it. Completion and kill raise it at any time.
        node.MoveTo(new Vector3(3, 3, 0), 1f).OnUpdate(() => anyCallback |= node.IsDestroyed).OnComplete(() => anyCallback = true).OnKill(() => anyCallback = true);
        var shape = node.AddComponent<ShapeRenderer>();
        shape.FadeTo(0f, 1f).OnComplete(() => anyCallback = true);
        Runtime.StepFrames(3, 0.1f);
        Node.Destroy(node);
        // 2 s is twice the tweens' duration, so a surviving tween would have completed and set the
        // flag.
        Runtime.StepFrames(20, 0.1f);
        Assert.False(anyCallback);
        Assert.DoesNotContain(Logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(0, Tweener.Current.ActiveCount);
    }

    [Fact]
    public void A_setter_that_fails_stops_its_tween_with_one_error()
    {
        int calls = 0;
        // Throws on its first call. If the tween went on, the ten frames would raise the call
        // count and log the error again.
        Tween.To(() => 0f, _ => { calls++; throw new InvalidOperationException("broken"); }, 1f, 1f);
        Runtime.StepFrames(10, 0.05f);
        Assert.Equal(1, calls);
        Assert.Equal(1, Logs.Count(LogLevel.Error, "broken"));
    }

    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 370f)]           // on through 360, not back round
    [InlineData(10f, 350f, RotateMode.Fast, -10f)]
    [InlineData(0f, -3600f, RotateMode.FastBeyond360, -3600f)] // ten turns
    [InlineData(90f, -720f, RotateMode.FastBeyond360, -720f)]
    [InlineData(0f, 540f, RotateMode.Fast, 180f)]
    public void Rotations_take_the_short_way_or_turn_as_far_as_told(float from, float to, RotateMode mode, float ends)
    {
        var node = new Node("Wheel");
        node.Transform.LocalRotation = from;
        // The extremes start at the starting angle, because the first update already reports a
        // moved one. Their distance must equal the net turn, which rules out a detour that still
        // ends correctly.
        float max = from, min = from;
        node.LocalRotateTo(to, 0.5f, mode).SetEase(Ease.Linear).OnUpdate(() =>
        {
            max = Math.Max(max, node.Transform.LocalRotation);
            min = Math.Min(min, node.Transform.LocalRotation);
        });
        Runtime.StepFrames(30, FRAME);
        Assert.Equal(ends, node.Transform.LocalRotation, 3);
        Assert.Equal(Math.Abs(ends - from), max - min, 2);
    }

    [Fact]
    public void Colours_alpha_and_counted_numbers_tween_through_the_ui_interfaces()
    {
        var node = new Node("Gem");
        var shape = node.AddComponent<ShapeRenderer>();
        shape.Color = new Color(255, 0, 0, 255);
        shape.ColorTo(new Color(0, 0, 255, 255), 1f).SetEase(Ease.Linear);
        Runtime.StepFrames(5, 0.1f);
        // Red and blue both stand at 127.5 halfway, which comes out as 128.
        Assert.Equal(new Color(128, 0, 128, 255), shape.Color);
        // Stops the colour tween at its midpoint; left alive it would keep writing the colour
        // while the fade changes alpha.
        Tween.Kill(shape);
        shape.FadeTo(0f, 0.2f);
        Runtime.StepFrames(3, 0.1f);
        Assert.Equal(0, shape.Color.A);
        Assert.Equal(new Color(128, 0, 128, 0), shape.Color);

        var label = new FakeLabel();
        var shown = new List<string>();
        // The invariant culture fixes the comma as group separator, which the texts below and the
        // comma removal before parsing need on any machine.
        label.CountTo(1000, 1500, 0.15f, n => n.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)).OnUpdate(() => shown.Add(label.Text));
        // The first number is written when the tween is made, before a frame has run.
        Assert.Equal("1,000", label.Text);
        Runtime.StepFrames(10, 0.02f);
        Assert.Equal("1,500", label.Text);
        Assert.Equal(shown.OrderBy(s => int.Parse(s.Replace(",", ""))).ToList(), shown); // rising only
        // 0.15 s at 0.02 s a frame takes eight updates; seven allows for one lost to rounding.
        Assert.True(shown.Count >= 7);

        var bar = new FakeBar();
        // FakeBar stores what it's given without a limit, so the stop at 1 has to come from the
        // tween.
        bar.FillTo(1.5f, 0.1f);
        Runtime.StepFrames(10, 0.02f);
        Assert.Equal(1f, bar.FillAmount); // a fill never passes full
    }

    [Fact]
    public void Counting_down_and_negative_numbers_cut_towards_zero()
    {
        var label = new FakeLabel();
        label.CountTo(2, -2, 1f);
        var shown = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            Runtime.Step(0.1f);
            shown.Add(label.Text);
        }
        // The number falls by 0.4 a frame: 1.6 and 1.2 show as 1, then 0.8 down to -0.8 show as 0,
        // and -1.2 as -1. Rounding down would already show -1 at -0.4.
        Assert.Equal(["1", "1", "0", "0", "0", "0", "0", "-1", "-1", "-2"], shown);
    }

    [Fact]
    public void A_frame_of_many_running_tweens_allocates_nothing()
    {
        // Each node gets a move, a shake and a path of 10 s. The whole test runs about 4.2 s, so
        // none of these ends inside the measured stretch.
        var nodes = Enumerable.Range(0, 50).Select(i => new Node($"N{i}")).ToArray();
        foreach (var n in nodes)
        {
            n.MoveTo(new Vector3(5, 5, 0), 10f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
            n.Transform.ShakePosition(10f, 1f);
            n.PathTo([new Vector3(1, 2, 0), new Vector3(3, 0, 0)], 10f).OnWaypointChange(_ => { });
        }
        // The 1 s loop brings restarts and callback runs into the measured frames, not just plain
        // value updates.
        var sequence = Tween.Sequence().Append(ValueTo(1f, 1f)).InsertCallback(0.5f, () => { }).Join(Tween.To(() => Color.White, _ => { }, Color.Red, 1f)).SetLoops(-1);
        Runtime.Step(FRAME);
        var tweener = Tweener.Current;
        // Past a whole loop of the sequence first, so every path the measured frames take has run once.
        for (int i = 0; i < 130; i++) tweener.Update(FRAME, FRAME);
        long before = ThreadAllocations.Start();
        // Calls the tweener directly, so allocations made elsewhere in a runtime frame aren't
        // counted. Nothing else may go between the start and the reading.
        for (int i = 0; i < 120; i++) tweener.Update(FRAME, FRAME);
        Assert.Equal(0, ThreadAllocations.Since(before));
        // Confirms that loops were really played, so a sequence that stood still can't pass as
        // free of allocations.
        Assert.True(sequence.CompletedLoops >= 2);
    }

    /// <summary>
    /// Keeps the last text written to it unchanged, so a test reads exactly what the tween
    /// produced.
    /// </summary>
    private sealed class FakeLabel : IHasText
    {
        public string Text { get; set; } = "";
    }

    private sealed class FakeBar : IHasFillAmount
    {
        public float FillAmount { get; set; }
    }

    /// <summary>
    /// Creates its tween from inside a frame's update, which a test body, running between frames,
    /// can't do.
    /// </summary>
    private sealed class TweenMaker : Behaviour
    {
        public float Value;
        private bool m_made;

        protected internal override void Update()
        {
            if (m_made) return;
            // Without this flag each frame would add another tween writing to Value.
            m_made = true;
            // 100 units in 100 s, linear, is one unit a second.
            Tween.To(() => Value, v => Value = v, 100f, 100f).SetEase(Ease.Linear);
        }
    }
}
