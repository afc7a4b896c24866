/*
 * Covers two separate things about the agent: how checkTaskComplete turns a finished task into a
 * code, an error number and a text, and how ParseAgent keeps to a single live instance. The
 * mapping test feeds it tasks that are already complete, so nothing is sent or awaited. The
 * instance test changes static settings and the static client, and has to put them back before it
 * ends.
 */
using UfoClaw.Backend.Account;
using UfoClaw.Backend.Parse;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;

namespace UfoClaw.Game.Tests.Backend.Account;

/// <summary>How a finished client task becomes a result, and the agent's one-per-run set-up.</summary>
public sealed class AgentCompletionTests
{
    private static (PFCode Code, int Error, string Text) Map(Task task)
    {
        var code = ParseAgent.checkTaskComplete(task, out var error, out var text);
        return (code, error, text);
    }

    /// <summary>
    /// Really throws the exception, because only a thrown one carries a stack trace. The mapping
    /// test expects this method's name in the text as the origin of the error.
    /// </summary>
    private static Task Thrown()
    {
        try
        {
            throw new InvalidOperationException("thrown here");
        }
        catch (InvalidOperationException e)
        {
            return Task.FromException(e);
        }
    }

    [Fact]
    public void Finished_tasks_map_by_outcome_and_by_the_kind_of_their_first_error()
    {
        using var core = new CoreTestScope();
        // Two layers of AggregateException show that unwrapping goes all the way down to the
        // ParseException, whose own code, 141, is then reported.
        var nested = new AggregateException(new AggregateException(new ParseException(141, "script failed")));

        Assert.Equal((PFCode.SUCCESS, -1, ""), Map(Task.CompletedTask));
        // Task.FromCanceled demands a token that is already cancelled and throws otherwise, hence
        // the true.
        Assert.Equal((PFCode.PF_CANCELLED, -1, "Task Cancelled."), Map(Task.FromCanceled(new CancellationToken(true))));
        Assert.Equal((PFCode.PF_ERRORCODE, 209, "Invalid session token"), Map(Task.FromException(new ParseException(209, "Invalid session token"))));
        Assert.Equal((PFCode.PF_ERRORCODE, 141, "script failed"), Map(Task.FromException(nested)));
        // This exception type is reported by its message alone, without the type name and origin
        // that InvalidOperationException gets below.
        Assert.Equal((PFCode.PF_ERRORCODE, -1, "gone"), Map(Task.FromException(new MissingMethodException("gone"))));
        // Never thrown, so no origin: the two separators meet.
        Assert.Equal((PFCode.PF_ERRORCODE, -1, "InvalidOperationException>> >> boom"), Map(Task.FromException(new InvalidOperationException("boom"))));

        var thrown = Map(Thrown());
        Assert.Equal((PFCode.PF_ERRORCODE, -1), (thrown.Code, thrown.Error));
        Assert.StartsWith("InvalidOperationException>>", thrown.Text, StringComparison.Ordinal);
        Assert.Contains(nameof(Thrown), thrown.Text, StringComparison.Ordinal);
        Assert.EndsWith(" >> thrown here", thrown.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Instance_makes_one_agent_and_a_second_agent_placed_later_destroys_its_own_object()
    {
        using var core = new CoreTestScope();
        // Settings are static and may be left from earlier use, so they are dropped before the
        // debug flag and port are set.
        ParseSetting.Unload();
        Application.IsDebugBuild = true;
        ParseSetting.Instance.SetLocalBackendPort(9);
        try
        {
            var first = ParseAgent.Instance;
            var second = ParseAgent.Instance;
            var placed = new Node("Placed");
            placed.AddComponent<ParseAgent>();

            Assert.Same(first, second);
            Assert.Single(core.Runtime.Scenes.AllRoots(), n => n.Name == ParseAgent.OBJECT_NAME && !n.IsDestroyed);
            // The agent added by hand finds the first one in place and takes its whole node down,
            // not just the component.
            Assert.True(placed.IsDestroyed);
            Assert.False(first.IsDestroyed);
            Assert.NotNull(ParseClient.Current);
        }
        finally
        {
            // Runs even when an assertion fails, so that no later test inherits this client, these
            // settings or the debug flag.
            ParseClient.Shutdown();
            ParseSetting.Unload();
            Application.IsDebugBuild = false;
        }
    }
}
