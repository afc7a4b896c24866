/*
 * Pins down how work handed to the main-thread dispatcher is run when the engine steps a frame.
 * Tests queue actions from the test's thread or from a foreign one, step frames by hand through
 * the scope, and compare the order in which the actions left their marks. The queue and the
 * dispatcher are reached through static members, so the scope clears the queue when it is made and
 * again when it is disposed.
 */
using UfoClaw.Engine;
using UfoClaw.Platform.Common;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>The main-thread dispatcher: order, actions that queue more, a throwing action, foreign threads, the shared object.</summary>
public sealed class MainThreadDispatcherTests : IDisposable
{
    private readonly PlatformTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Runs the work on a new thread and waits for it to end, so whatever it wrote can be read
    /// safely by the caller. The time limit turns a deadlock into a failed test instead of a hang.
    /// </summary>
    private static void FromForeignThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)), "the foreign thread did not finish");
    }

    [Fact]
    public void Actions_from_a_foreign_thread_run_in_order_in_the_next_frame_and_what_they_queue_runs_in_that_frame_too()
    {
        var dispatcher = MainThreadDispatcher.Instance;
        var ran = new List<string>();
        FromForeignThread(() =>
        {
            dispatcher.enqueue(() => ran.Add("first"));
            dispatcher.enqueue(() =>
            {
                ran.Add("second");
                // Queued while the drain is already running, so it lands behind "third", which was
                // in the queue before the frame began.
                dispatcher.enqueue(() => ran.Add("queued by the second"));
            });
            dispatcher.enqueue(() => ran.Add("third"));
        });
        Assert.Empty(ran);

        m_scope.Frame();
        Assert.Equal(["first", "second", "third", "queued by the second"], ran);
        Assert.Equal(0, MainThreadDispatcher.Pending);
    }

    [Fact]
    public void When_the_second_of_three_throws_the_first_has_run_and_the_third_runs_a_frame_later_still_ahead_of_newer_work()
    {
        var dispatcher = MainThreadDispatcher.Instance;
        var ran = new List<string>();
        dispatcher.enqueue(() => ran.Add("first"));
        dispatcher.enqueue(() => throw new InvalidOperationException("broken action"));
        dispatcher.enqueue(() => ran.Add("third"));

        m_scope.Frame();
        Assert.Equal(["first"], ran);
        Assert.True(m_scope.Logs.Contains(LogLevel.Error, "broken action"));

        // The throw ended that frame's drain with "third" still queued. This action goes in behind
        // it, so the next frame has to run "third" and then "newer".
        dispatcher.enqueue(() => ran.Add("newer"));
        m_scope.Frame();
        Assert.Equal(["first", "third", "newer"], ran);
    }

    [Fact]
    public void A_foreign_thread_queues_while_a_long_action_runs_and_the_action_may_wait_for_it()
    {
        var dispatcher = MainThreadDispatcher.Instance;
        bool queuedMeanwhile = false, ranInSameFrame = false;
        dispatcher.enqueue(() =>
        {
            // The drain holds no lock while an action runs: the foreign thread's enqueue returns at once.
            var thread = new Thread(() => dispatcher.enqueue(() => ranInSameFrame = true));
            thread.Start();
            // Were a lock held while actions run, this join would time out after ten seconds and
            // leave the flag false.
            queuedMeanwhile = thread.Join(TimeSpan.FromSeconds(10));
        });

        m_scope.Frame();
        Assert.True(queuedMeanwhile, "the foreign thread's enqueue waited for the running action");
        Assert.True(ranInSameFrame);
    }

    [Fact]
    public void Instance_twice_makes_one_dispatcher_on_the_existing_plugins_object_kept_across_scene_loads()
    {
        // Made before the dispatcher is first asked for, so that the dispatcher has to attach
        // itself to this node instead of creating a second root of the same name.
        var plugins = new Node(PluginsObject.NAME);
        var first = MainThreadDispatcher.Instance;
        var second = MainThreadDispatcher.Instance;

        Assert.Same(first, second);
        Assert.Same(plugins, first.Node);
        Assert.Single(m_scope.Runtime.Scenes.AllRoots(), n => n.Name == PluginsObject.NAME);
        Assert.Same(m_scope.Runtime.Scenes.Persistent, plugins.Scene);

        // A routine handed over starts on the dispatcher's object and then advances every frame.
        int steps = 0;
        first.enqueue(Count());
        m_scope.Frame();
        // The starting frame may advance the routine more than once, so its count is taken as a
        // base; the frame after it must add exactly one.
        int started = steps;
        m_scope.Frame();
        Assert.True(started >= 1, "the routine did not start in the frame that ran its hand-over");
        Assert.Equal(started + 1, steps);

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Only_the_main_thread_makes_the_dispatcher()
    {
        Exception? refused = null;
        // The exception is caught on the foreign thread itself, since one that escaped a thread
        // would end the whole test process.
        FromForeignThread(() => refused = Record.Exception(() => MainThreadDispatcher.Instance));
        Assert.IsType<InvalidOperationException>(refused);
    }
}
