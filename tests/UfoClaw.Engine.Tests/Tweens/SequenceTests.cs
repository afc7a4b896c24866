/*
 * Checks how sequences lay tweens, gaps and callbacks on one timeline and play it forwards,
 * backwards, looped, eased or nested. The tweens come from A and B, which animate the fields m_a
 * and m_b linearly, so the expected value at any moment is simple arithmetic on the elapsed time.
 * A test builds its sequence first, then steps the runtime by fixed frames and reads the two
 * fields, the callback counters or the sequence's own state. Later tweens on the same field start
 * from whatever the earlier ones left there, so the order on the timeline shapes the results.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Tweens;

public sealed class SequenceTests : EngineTest
{
    private const float FRAME = 1f / 60f;

    private float m_a;
    private float m_b;

    private ValueTween<float> A(float end, float duration) => Tween.To(() => m_a, v => m_a = v, end, duration).SetEase(Ease.Linear);

    private ValueTween<float> B(float end, float duration) => Tween.To(() => m_b, v => m_b = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_callback_inserted_at_1_95_s_in_a_2_s_sequence_fires_at_1_95_s()
    {
        double? firedAt = null;
        bool completed = false;
        var sequence = Tween.Sequence().Append(A(1f, 2f)).InsertCallback(1.95f, () => firedAt = GameTime.TimeAsDouble).OnComplete(() => completed = true);
        Assert.Equal(2f, sequence.Duration);
        double previous = 0;
        // The 3 s limit ends the loop if the callback never fires; the null check after it then
        // reports the failure.
        while (firedAt is null && GameTime.TimeAsDouble < 3)
        {
            previous = GameTime.TimeAsDouble;
            Runtime.Step(FRAME);
        }
        Assert.NotNull(firedAt);
        // 1.95 s is 117 frames of 1/60 s, so summed rounding can leave that frame's clock a hair
        // under 1.95. The 1e-6 margin accepts this and still demands that the frame before was too
        // early.
        Assert.True(previous < 1.95 - 1e-6 && firedAt >= 1.95 - 1e-6, $"fired in the frame from {previous} to {firedAt}");
        Assert.False(completed);
        // Three more frames go from frame 117 to 120, which is the 2 s end.
        Runtime.StepFrames(3, FRAME);
        Assert.True(completed);
    }

    [Fact]
    public void Append_join_insert_prepend_and_intervals_place_tweens_on_the_timeline()
    {
        var log = new List<(string What, double At)>();
        // Rounds to two decimals so that summed 0.05 s steps compare equal to the expected times.
        void Mark(string what) => log.Add((what, Math.Round(GameTime.TimeAsDouble, 2)));
        var sequence = Tween.Sequence()
            .Append(A(1f, 0.5f).OnStart(() => Mark("a")))            // 0 - 0.5
            .Join(B(1f, 0.25f).OnStart(() => Mark("b")))             // 0 - 0.25
            .AppendInterval(0.25f)                                    // to 0.75
            .Append(A(2f, 0.25f).OnStart(() => Mark("a2")))          // 0.75 - 1
            .Insert(0.1f, B(0f, 0.1f).SetDelay(0.2f).OnStart(() => Mark("b-late"))) // starts at 0.3
            .Prepend(B(5f, 0.5f).OnStart(() => Mark("first")))       // everything above moves by 0.5
            .AppendCallback(() => Mark("end"))
            .PrependInterval(0.5f);                                   // and by 0.5 more
        // The appended parts make 0.5 + 0.25 + 0.25 = 1 s, and the two prepends add 0.5 s each.
        // The same shift moves b-late from 0.1 + 0.2 = 0.3 to 1.3 s.
        Assert.Equal(2f, sequence.Duration, 5);
        Runtime.StepFrames(50, 0.05f);
        Assert.Equal([("first", 0.5), ("a", 1.0), ("b", 1.0), ("b-late", 1.3), ("a2", 1.75), ("end", 2.0)], log);
        Assert.Equal(2f, m_a);
        // B's tweens run in timeline order, to 5, then 1, then 0, so the late insert has the last
        // word.
        Assert.Equal(0f, m_b);
    }

    [Fact]
    public void Tweens_in_a_sequence_read_their_start_when_they_begin()
    {
        m_a = 0f;
        Tween.Sequence().Append(A(10f, 0.5f)).Append(A(-10f, 0.5f).SetRelative()).Append(A(3f, 0.5f));
        Runtime.StepFrames(10, 0.05f);
        Assert.Equal(10f, m_a, 4);
        Runtime.StepFrames(5, 0.05f);
        Assert.Equal(5f, m_a, 4); // halfway from 10 to 10 - 10
        // Brings the total to 1.5 s; the third tween runs from the 0 the second one left to 3.
        Runtime.StepFrames(15, 0.05f);
        Assert.Equal(3f, m_a, 4);
    }

    [Fact]
    public void A_sequence_eased_as_a_whole_reshapes_its_timeline()
    {
        bool midpoint = false;
        // The first tween's own completion shows when the eased timeline crosses 0.4 s. At 0.4 s
        // of real time the progress is 0.5, eased 0.5, which lands exactly there.
        var first = A(1f, 0.4f).OnComplete(() => midpoint = true);
        Tween.Sequence().Append(first).Append(A(2f, 0.4f)).SetEase(Ease.InOutQuad);
        Runtime.StepFrames(2, 0.1f); // 0.2 s of 0.8: eased progress 0.125 -> 0.1 s into the timeline
        Assert.Equal(0.25f, m_a, 3);
        Runtime.StepFrames(2, 0.1f);
        Assert.True(midpoint);
        Assert.Equal(1f, m_a, 3);
        // At 0.7 s on the timeline the second tween is 0.3 of its 0.4 s in, so the value is 1 +
        // 0.75.
        Runtime.Step(0.2f); // 0.6 s: eased 0.875 -> 0.7 s
        Assert.Equal(1.75f, m_a, 3);
    }

    [Fact]
    public void A_nested_sequence_plays_inside_its_parent_and_cannot_be_steered_alone()
    {
        var inner = Tween.Sequence().Append(B(1f, 0.2f)).AppendCallback(() => m_a += 100f);
        var outer = Tween.Sequence().AppendInterval(0.2f).Append(inner).Append(B(0f, 0.2f));
        Assert.Equal(0.6f, outer.Duration, 5);
        inner.Pause();
        Assert.True(Logs.Contains(LogLevel.Warning, "belongs to a sequence"));
        // 0.4 s reaches the end of inner, between the 0.2 s gap and the closing tween. m_b at 1
        // shows that the refused pause had no effect, and 100 that the callback ran once.
        Runtime.StepFrames(4, 0.1f);
        Assert.Equal(1f, m_b, 4);
        Assert.Equal(100f, m_a);
        Runtime.StepFrames(3, 0.1f);
        Assert.Equal(0f, m_b, 4);
        Assert.False(inner.IsActive); // killed with its parent
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_backwards_on_the_way_back()
    {
        m_a = 0f;
        m_b = 0f;
        var sequence = Tween.Sequence().Append(A(1f, 0.5f)).Append(B(1f, 0.5f)).SetLoops(2, LoopType.Yoyo);
        Runtime.StepFrames(10, 0.1f);
        Assert.Equal((1f, 1f), (m_a, m_b));
        // 1.3 s is 0.3 s into the way back, so the timeline stands at 0.7 s: A is still at its end
        // and B is 0.2 of 0.5 s in, hence 0.4.
        Runtime.StepFrames(3, 0.1f); // back through B first
        Assert.Equal(1f, m_a, 4);
        Assert.Equal(0.4f, m_b, 4);
        Runtime.StepFrames(7, 0.1f);
        Assert.Equal((0f, 0f), (m_a, m_b));
        Assert.Equal(2, sequence.CompletedLoops);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_restart_loop_rewinds_its_tweens_and_runs_inner_callbacks_every_loop()
    {
        int calls = 0;
        int steps = 0;
        var sequence = Tween.Sequence().PrependCallback(() => calls++).Append(A(1f, 0.5f)).InsertCallback(0.25f, () => calls++)
            .SetLoops(3).OnStepComplete(() => steps++);
        var values = new List<float>();
        // 16 frames of 0.1 s pass the three 0.5 s loops. Two callbacks a loop make the 6 calls,
        // while the step callback runs once a loop.
        for (int i = 0; i < 16; i++)
        {
            Runtime.Step(0.1f);
            values.Add(m_a);
        }
        Assert.Equal(6, calls);
        Assert.Equal(3, steps);
        Assert.Equal(3, sequence.CompletedLoops);
        Assert.Equal(0.4f, values[6], 4); // 0.7 s: 0.2 s into the second loop
        Assert.Equal(1f, values[^1]);
    }

    [Fact]
    public void An_endless_sequence_counts_its_loops()
    {
        var sequence = Tween.Sequence().Append(A(1f, 1f)).SetLoops(-1);
        // 3.5 s of 1 s loops: three are complete and the fourth is half done.
        Runtime.StepFrames(14, 0.25f);
        Assert.Equal(3, sequence.CompletedLoops);
        Assert.Equal(0.5f, m_a, 4);
        Assert.True(sequence.IsPlaying);
    }

    [Fact]
    public void A_kept_sequence_can_rewind_to_its_start_values_restart_and_go_to_a_time()
    {
        m_a = 0f;
        m_b = 0f;
        int calls = 0;
        var sequence = Tween.Sequence().Append(A(1f, 0.5f)).Append(B(2f, 0.5f)).InsertCallback(0.75f, () => calls++)
            .SetAutoKill(false).SetPaused();
        Runtime.StepFrames(5, 0.1f);
        Assert.Equal((0f, 0f), (m_a, m_b)); // made paused

        sequence.Restart();
        Runtime.StepFrames(12, 0.1f);
        Assert.True(sequence.IsComplete);
        Assert.Equal((1f, 2f), (m_a, m_b));
        Assert.Equal(1, calls);

        sequence.Rewind();
        Assert.Equal((0f, 0f), (m_a, m_b));
        // At 0.75 s the first tween is at its end and the second is halfway from 0 to 2.
        sequence.Goto(0.75f);
        Assert.Equal(1f, m_a);
        Assert.Equal(1f, m_b, 4);
        Assert.Equal(1, calls); // going to a time runs no callbacks
        sequence.Goto(0.25f, andPlay: true);
        Assert.Equal((0.5f, 0f), (m_a, m_b));
        // Playing on from 0.25 s for 0.6 s passes the callback at 0.75 s again, this time by
        // running, so it counts.
        Runtime.StepFrames(6, 0.1f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Completing_a_sequence_jumps_its_tweens_to_their_ends_and_skips_inner_callbacks_unless_asked()
    {
        int inner = 0;
        bool done = false;
        var quiet = Tween.Sequence().Append(A(1f, 1f)).AppendCallback(() => inner++).Append(B(3f, 1f)).OnComplete(() => done = true);
        Runtime.Step(0.1f);
        quiet.Complete();
        Assert.Equal((1f, 3f), (m_a, m_b));
        Assert.True(done);
        Assert.Equal(0, inner);

        // Completed before any frame has run, so the count can come from nothing but
        // withCallbacks.
        Tween.Sequence().AppendCallback(() => inner++).AppendInterval(1f).Complete(withCallbacks: true);
        Assert.Equal(1, inner);
    }

    [Fact]
    public void An_empty_sequence_completes_on_its_first_frame()
    {
        bool done = false;
        Tween.Sequence().OnComplete(() => done = true);
        Runtime.Step(FRAME);
        Assert.True(done);
    }

    [Fact]
    public void Only_fresh_tweens_join_a_sequence_and_a_started_sequence_takes_no_more()
    {
        var running = A(1f, 1f);
        Runtime.Step(0.1f);
        var sequence = Tween.Sequence().Append(running);
        Assert.Equal(0, sequence.Count);
        var fresh = B(1f, 1f);
        sequence.Append(fresh);
        Tween.Sequence().Append(fresh);
        Assert.Equal(1, sequence.Count);
        Runtime.Step(0.1f);
        sequence.Append(B(2f, 1f));
        Assert.Equal(1, sequence.Count);
        // The three refusals are the running tween, the tween that already has a sequence, and the
        // append after the sequence began. The insert below comes after this count, so it isn't
        // part of it.
        Assert.Equal(3, Logs.Count(LogLevel.Warning, "sequence"));
        sequence.Insert(0, Tween.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-1));
        Assert.Equal(1, sequence.Count);
    }
}
