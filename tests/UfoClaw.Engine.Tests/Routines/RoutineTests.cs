/*
 * Pins down when a routine resumes: in which frame, where in that frame, and in what order against
 * other routines, tweens and drawing. The tests start iterators on a Host component, step the
 * Runtime by hand and mostly compare a shared string log with the expected entries. StartRoutine
 * runs an iterator up to its first wait before it returns, so whatever stands ahead of that wait
 * is logged without a step. WaitThen and SetAfterFrames supply the common waiters and setters.
 */
using System.Collections;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Routines;

public sealed class RoutineTests : EngineTest
{
    /// <summary>
    /// Starts empty for every test, because xUnit builds a new instance of the class per test.
    /// Painter gets the same list, so drawing and routine entries fall into one order.
    /// </summary>
    private readonly List<string> m_log = [];

    private Host NewHost() => new Node("Host").AddComponent<Host>();

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_once_per_frame()
    {
        var host = NewHost();
        host.StartRoutine(Steps());
        Assert.Equal(["a"], m_log);

        Runtime.Step(0.016f);
        Assert.Equal(["a", "b"], m_log);
        Runtime.Step(0.016f);
        Assert.Equal(["a", "b", "c"], m_log);

        IEnumerator Steps()
        {
            m_log.Add("a");
            yield return null;
            m_log.Add("b");
            yield return Wait.NextFrame;
            m_log.Add("c");
        }
    }

    [Fact]
    public void Scaled_waits_follow_time_scale_and_real_waits_do_not()
    {
        var host = NewHost();
        var scaled = host.StartRoutine(WaitThen(Wait.Seconds(1f), "scaled"));
        var real = host.StartRoutine(WaitThen(Wait.RealSeconds(1f), "real"));
        GameTime.TimeScale = 0.5f;

        Runtime.StepFrames(55, 0.02f); // 1.1 s real, 0.55 s scaled
        Assert.Equal(["real"], m_log);
        // 105 frames make 2.1 s real and 1.05 s scaled, so only now is the scaled second over.
        Runtime.StepFrames(50, 0.02f);
        Assert.Equal(["real", "scaled"], m_log);
        Assert.True(scaled.IsDone && real.IsDone);
    }

    [Fact]
    public void A_wait_of_one_point_nine_five_seconds_resumes_on_the_first_frame_at_or_after_it()
    {
        var host = NewHost();
        // Stays -1 if the routine never resumes. 195 frames of 0.01 s make 1.95 s, and the 200
        // stepped leave five to spare.
        float resumedAt = -1;
        host.StartRoutine(Timed());
        Runtime.StepFrames(200, 0.01f);
        Assert.Equal(1.95f, resumedAt, 2);

        IEnumerator Timed()
        {
            yield return Wait.Seconds(1.95f);
            resumedAt = GameTime.Time;
        }
    }

    [Theory]
    [InlineData(0.0008, true)] // a frame that starts a little early, as whole-millisecond sleeps make them
    [InlineData(0.005, false)]
    public void A_wait_of_whole_frames_ends_on_its_frame_when_that_frame_starts_a_little_early_and_so_does_a_tween_as_long(double early, bool ended)
    {
        var host = NewHost();
        float value = 0;
        host.StartRoutine(WaitThen(Wait.Seconds(1f), "wait"));
        Tween.To(() => value, v => value = v, 1f, 1f).OnComplete(() => m_log.Add("tween"));
        Runtime.StepFrames(59);
        // One short frame ends the run: about 0.01587 s with early at 0.0008, which still ends the
        // wait, and about 0.01167 s with 0.005, which leaves both wait and tween running.
        Runtime.Step((float)(1.0 / 60 - early));
        // The two end together: code that waits as long as its tween counts on the tween being complete.
        Assert.Equal(ended ? ["wait", "tween"] : [], m_log);
    }

    [Fact]
    public void Conditions_nested_steps_and_other_routines_can_be_waited_for()
    {
        var host = NewHost();
        bool gate = false;
        // Started before Outer, so its handle exists when Outer yields it, and its entry comes
        // ahead of Outer's once the gate opens.
        var inner = host.StartRoutine(WaitThen(Wait.Until(() => gate), "gate"));
        host.StartRoutine(Outer());

        Runtime.StepFrames(3);
        Assert.Equal(["nested"], m_log);
        gate = true;
        Runtime.StepFrames(2);
        Assert.Equal(["nested", "gate", "after inner"], m_log);

        IEnumerator Outer()
        {
            // Yielding an IEnumerator runs it as a nested step; Nested logs and ends without a
            // wait of its own, and Outer then goes on to wait for inner.
            yield return Nested();
            yield return inner;
            m_log.Add("after inner");
        }

        IEnumerator Nested()
        {
            m_log.Add("nested");
            yield break;
        }
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop all")]
    public void A_routine_stops_silently_with_its_owner(string how)
    {
        var host = NewHost();
        var routine = host.StartRoutine(Forever());
        Runtime.StepFrames(2);
        // Counted after some ticks, so that one more tick from the stopped routine would show as a
        // difference.
        int before = m_log.Count;

        switch (how)
        {
            case "disable": host.Enabled = false; break;
            case "deactivate": host.Node.SetActive(false); break;
            case "destroy": Node.Destroy(host.Node); break;
            default: host.StopAllRoutines(); break;
        }
        Runtime.StepFrames(3);

        Assert.True(routine.IsDone);
        Assert.Equal(before, m_log.Count);
        Assert.Equal(0, Runtime.Routines.Count);
        Assert.DoesNotContain(Logs.Entries, e => e.Level == LogLevel.Error);

        IEnumerator Forever()
        {
            while (true)
            {
                m_log.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing_in_the_same_frame()
    {
        var host = NewHost();
        new Node("Painter").AddComponent(new Painter(m_log));
        Runtime.Step(0.016f);
        // Drops the first frame's draw entry, which leaves exactly one draw to compare with the
        // resumed routine in the next frame.
        m_log.Clear();
        host.StartRoutine(AtEnd());
        Runtime.Step(0.016f);
        Assert.Equal(["draw", "end of frame"], m_log);

        IEnumerator AtEnd()
        {
            yield return Wait.EndOfFrame;
            m_log.Add("end of frame");
        }
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped()
    {
        var host = NewHost();
        var routine = host.StartRoutine(Throws());
        Runtime.Step(0.016f);
        Assert.True(routine.IsDone);
        Assert.True(Logs.Contains(LogLevel.Error, "Routine of Host"));

        static IEnumerator Throws()
        {
            // The wait moves the throw into a frame step, out of the StartRoutine call.
            yield return null;
            throw new InvalidOperationException("bad step");
        }
    }

    [Fact]
    public void A_signal_set_later_in_the_frame_by_another_routine_resumes_its_waiter_in_that_frame_and_a_condition_only_in_the_next()
    {
        var host = NewHost();
        var signal = Wait.Signal();
        bool flag = false;
        host.StartRoutine(WaitThen(signal, "signal"));
        host.StartRoutine(WaitThen(Wait.Until(() => flag), "condition"));
        // Started last, so in the second frame it sets both after the condition has been checked
        // as false. The signal's waiter is still resumed in that frame; the condition is looked at
        // again in the third.
        host.StartRoutine(SetAfterFrames(2, () => { signal.Set(); flag = true; }));

        Runtime.StepFrames(2);
        Assert.Equal(["signal"], m_log);
        Runtime.Step(0.016f);
        Assert.Equal(["signal", "condition"], m_log);
    }

    [Fact]
    public void A_signal_already_set_costs_a_frame_like_every_wait_and_a_routine_resumes_once_a_frame()
    {
        var host = NewHost();
        var first = Wait.Signal();
        var second = Wait.Signal();
        first.Set();
        host.StartRoutine(TwoSignals());
        host.StartRoutine(WaitThen(Wait.Signal(), "never")); // one still held up, so that the frame looks again
        // Sets second during the first step, after TwoSignals has resumed from first and begun to
        // wait on second.
        host.StartRoutine(SetAfterFrames(1, second.Set));
        Assert.Empty(m_log);

        // The first resumes it, and the second, set later in that frame, waits for the next: once a frame.
        Runtime.Step(0.016f);
        Assert.Equal(["first"], m_log);
        Runtime.Step(0.016f);
        Assert.Equal(["first", "second"], m_log);

        IEnumerator TwoSignals()
        {
            yield return first;
            m_log.Add("first");
            yield return second;
            m_log.Add("second");
        }
    }

    private static IEnumerator SetAfterFrames(int frames, Action set)
    {
        for (int i = 0; i < frames; i++) yield return null;
        set();
    }

    private IEnumerator WaitThen(Wait wait, string label)
    {
        yield return wait;
        m_log.Add(label);
    }

    private sealed class Host : Behaviour;

    private sealed class Painter(List<string> log) : Renderer
    {
        protected internal override void Draw(DrawList list) => log.Add("draw");
    }
}
