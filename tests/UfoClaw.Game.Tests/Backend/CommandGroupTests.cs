/*
 * Runs CloudCommandGroup through the controller and checks when its commands are sent, how
 * progress is counted and how often each callback runs. Start signs a guest in and builds a group
 * of three commands whose success handlers write to a GroupRun; RunGroup starts the group with
 * callbacks that fill the same GroupRun. The probe of the PipelineScope holds or fails chosen
 * calls, PumpUntil advances until a condition is met, and the test then compares the recorded
 * lists. The backend fixture is shared by the tests of the class, while each test opens its own
 * scope.
 */
using UfoClaw.Backend;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Backend;

/// <summary>Command groups run by the network controller against the real local backend.</summary>
public sealed class CommandGroupTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>
{
    /// <summary>
    /// Replies may finish in any order, so the tests sort both this list and the recorded successes
    /// before comparing them.
    /// </summary>
    private static readonly string[] s_functions = ["getUser", CloudFunctionName.GetServerStatus, CloudFunctionName.GetUserInfo];

    private sealed class GroupRun
    {
        public List<string> Successes { get; } = [];
        public List<int> Progress { get; } = [];
        /// <summary>
        /// A null entry means the group ended without an error; the list, unlike a flag, also shows
        /// a callback that ran twice.
        /// </summary>
        public List<ErrorResponse?> Completions { get; } = [];
    }

    /// <summary>A signed-in player with the start-up stamp, and a group of three session calls.</summary>
    private static (CloudCommandGroup Group, GroupRun Run) Start(PipelineScope scope)
    {
        string token = scope.SignInGuest();
        scope.ReadServerStatus();
        // Forgets the calls made so far, so that the request counts in the tests cover the group
        // alone.
        scope.Probe.Clear();
        var run = new GroupRun();
        var group = new CloudCommandGroup();
        group.AddCloudCommand(new CloudCommand<GetUserResult>("getUser", new ParseParam(token), ReplyConverters.Get<GetUserResult>()), _ => run.Successes.Add("getUser"));
        group.AddCloudCommand(scope.Manager.GetServerStatus(), _ => run.Successes.Add(CloudFunctionName.GetServerStatus));
        group.AddCloudCommand(scope.Manager.CheckSessionTokenType(token), r =>
        {
            Assert.Equal([AUTH_TYPE.GUEST], r.AuthType);
            run.Successes.Add(CloudFunctionName.GetUserInfo);
        });
        return (group, run);
    }

    /// <summary>
    /// Stores the progress as a number at each report, because the group object itself goes on
    /// changing.
    /// </summary>
    private static void RunGroup(PipelineScope scope, CloudCommandGroup group, GroupRun run) =>
        scope.Controller.StartRoutine(scope.Controller.RunCloudCommandGroup(group, run.Completions.Add, g => run.Progress.Add(g.Progress)));

    [Fact]
    public void A_group_sends_every_command_at_once_and_reports_its_progress()
    {
        using var scope = new PipelineScope(server);
        var (group, run) = Start(scope);
        // The gate keeps the replies back until SetResult, which proves that no command waits for
        // the reply to another.
        var gate = scope.Probe.Hold();

        RunGroup(scope, group, run);
        // All three reach the server while none has been answered.
        scope.PumpUntil(() => scope.Probe.Requests.Count == 3, "all three calls to arrive together");
        Assert.Empty(run.Progress);
        gate.SetResult();
        scope.PumpUntil(() => run.Completions.Count > 0, "the group");

        Assert.Null(Assert.Single(run.Completions));
        Assert.Equal([1, 2, 3], run.Progress);
        Assert.Equal(s_functions.Order(), run.Successes.Order());
        Assert.True(group.IsProcessCompleted);
    }

    [Fact]
    public void A_failed_group_is_sent_again_whole_but_applies_each_reply_once()
    {
        using var scope = new PipelineScope(server);
        var (group, run) = Start(scope);
        var gate = scope.Probe.Hold("getUser");
        // Error 100 is given once. As getUser is also held, its failure comes after the two other
        // successes, which fixes the order of the progress values below.
        scope.Probe.Fail("getUser", 100, times: 1);

        RunGroup(scope, group, run);
        scope.PumpUntil(() => run.Successes.Count == 2, "the two calls that are not held");
        gate.SetResult();
        scope.PumpUntil(() => run.Completions.Count > 0, "the group");

        Assert.Null(Assert.Single(run.Completions));
        Assert.Equal(s_functions.Order(), run.Successes.Order());
        // The second pass counts from 0 again: two successes, the failure, then all three.
        Assert.Equal([1, 2, 1, 2, 3], run.Progress);
        // Two sends with one distinct body mean that the repeat carries exactly what the first
        // send did, request key included.
        foreach (var function in s_functions)
        {
            var bodies = scope.Probe.Bodies(function);
            Assert.Equal(2, bodies.Count);
            Assert.Single(bodies.Distinct());
        }
    }

    [Fact]
    public void A_group_that_fails_for_good_reports_that_error_once()
    {
        using var scope = new PipelineScope(server);
        var (group, run) = Start(scope);
        scope.Probe.Fail(CloudFunctionName.GetServerStatus, 202);

        RunGroup(scope, group, run);
        scope.PumpUntil(() => run.Completions.Count > 0, "the group");
        // Another second in frames of 0.1 s gives a late second completion the chance to show
        // before Assert.Single.
        scope.Runtime.StepFrames(10, 0.1f);

        var error = Assert.Single(run.Completions);
        Assert.Equal((CloudFunctionName.GetServerStatus, RESPONSE_ERROR_CODE.USERNAME_TAKEN), (error!.CloudFuncName, error.GetResponseErrorCode()));
        Assert.DoesNotContain(CloudFunctionName.GetServerStatus, run.Successes);
        Assert.Equal(1, scope.Probe.Count(CloudFunctionName.GetServerStatus));
    }

    [Fact]
    public void An_empty_group_completes_at_once()
    {
        using var scope = new PipelineScope(server);
        var run = new GroupRun();

        // No pumping follows, so the completion must come while StartRoutine is still running.
        RunGroup(scope, new CloudCommandGroup(), run);

        Assert.Null(Assert.Single(run.Completions));
        Assert.Empty(run.Progress);
    }
}
