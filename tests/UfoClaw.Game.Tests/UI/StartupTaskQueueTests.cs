using System.Collections;
using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI;

/// <summary>The stand-in start-up queue: tasks in turn, each only if its condition holds at its turn, a key once.</summary>
public sealed class StartupTaskQueueTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void Tasks_run_one_after_another_with_their_conditions_checked_at_their_turn()
    {
        var host = CoreTestScope.Spawn<NetworkBaseController>("Host");
        var queue = new StartupTaskQueue { Host = () => host };
        var log = new List<string>();
        bool secondWanted = true;
        IEnumerator Task(string name, float seconds)
        {
            log.Add(name + " starts");
            yield return Wait.Seconds(seconds);
            log.Add(name + " ends");
            // The first task's outcome decides whether the second is still wanted.
            secondWanted = false;
        }

        queue.Queue("first", null, () => Task("first", 1f));
        queue.Queue("second", () => secondWanted, () => Task("second", 1f));
        queue.Queue("first", null, () => Task("first again", 1f));
        queue.Queue("third", () => true, () => Task("third", 0.5f));
        Assert.True(queue.IsProcessing);
        for (int i = 0; i < 40; i++) m_scope.Runtime.Step(0.1f);

        Assert.Equal(["first starts", "first ends", "third starts", "third ends"], log);
        Assert.False(queue.IsProcessing);
    }
}
