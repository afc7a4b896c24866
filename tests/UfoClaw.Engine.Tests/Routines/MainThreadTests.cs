/*
 * Checks that MainThread.Post queues work from other threads and that Runtime.Step runs it on the
 * stepping thread, with work posted during a drain left for the following step.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Routines;

public sealed class MainThreadTests : EngineTest
{
    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_next_frame_on_the_main_thread()
    {
        int mainId = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            for (int i = 0; i < 100; i++) MainThread.Post(() => ranOn.Add(Environment.CurrentManagedThreadId));
        })).ToList();
        threads.ForEach(t => t.Start());
        // Joining first means that all 8 x 100 posts are queued before the step; the list has no
        // lock, so only the stepping thread may add to it.
        threads.ForEach(t => t.Join());
        Assert.Empty(ranOn);

        Runtime.Step(0.016f);

        Assert.Equal(800, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(mainId, id));
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_frame()
    {
        int runs = 0;
        MainThread.Post(() => MainThread.Post(() => runs++));
        Runtime.Step(0.016f);
        Assert.Equal(0, runs);
        Runtime.Step(0.016f);
        Assert.Equal(1, runs);
    }
}
