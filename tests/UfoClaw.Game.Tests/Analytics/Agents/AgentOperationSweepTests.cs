/*
 * Calls each method of IAnalyticAgent by reflection on two agents and checks which of them record
 * nothing. Argument makes up a value for each parameter, Silent invokes the methods one after
 * another on the same agent, and the tests compare the silent names with what is expected. The
 * recorder handed to the agent must add to the same list that Silent clears and counts.
 */
using System.Reflection;
using UfoClaw.Analytics;
using UfoClaw.Analytics.Agents;
using UfoClaw.Analytics.Services;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Analytics.Agents;

/// <summary>
/// Every operation of both agents once, with plain arguments and neither a player nor a claw screen: none throws,
/// and exactly the happenings each service does not follow send nothing.
/// </summary>
public sealed class AgentOperationSweepTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Picks a value by parameter type, except for bundleId, which is matched by name first because
    /// an arbitrary string would be an unknown bundle and send nothing.
    /// </summary>
    private static object? Argument(ParameterInfo parameter)
    {
        var type = parameter.ParameterType;
        // The one bundle both kinds of report know.
        if (parameter.Name == "bundleId") return "zimbrel.bundle.rubypack";
        // Order matters: REWARD_TYPE has its own case before the general enum case, which takes
        // the first non-zero value. Types without a case, such as callbacks or game objects, get
        // null.
        return type switch
        {
            _ when type == typeof(int) => 2,
            _ when type == typeof(long) => 2L,
            _ when type == typeof(bool) => true,
            _ when type == typeof(string) => "x",
            _ when type == typeof(DateTime) => new DateTime(2024, 10, 1),
            // The one reward both services have a text for.
            _ when type == typeof(REWARD_TYPE) => REWARD_TYPE.ENERGY,
            { IsEnum: true } => Enum.GetValues(type).Cast<object>().First(v => Convert.ToInt64(v) != 0),
            _ when type == typeof(RewardItem) => new RewardItem(REWARD_TYPE.COIN, 1),
            _ when type == typeof(AnalyticProduct) => new AnalyticProduct("p", 0.99, "USD"),
            _ when type == typeof(AnalyticPurchase) => new AnalyticPurchase("p", "t"),
            _ when type == typeof(DailyOfferResult) => new DailyOfferResult { DailyOfferName = "Offer" },
            _ => null,
        };
    }

    /// <summary>The operations after which the service had heard nothing.</summary>
    private static List<string> Silent(IAnalyticAgent agent, List<AnalyticRecord> records)
    {
        var silent = new List<string>();
        foreach (var operation in typeof(IAnalyticAgent).GetMethods())
        {
            // Clearing before each call ties whatever is recorded to that one operation.
            records.Clear();
            // An operation that throws surfaces here as a TargetInvocationException and fails the
            // test.
            operation.Invoke(agent, [.. operation.GetParameters().Select(Argument)]);
            if (records.Count == 0) silent.Add(operation.Name);
        }
        return silent;
    }

    [Fact]
    public void The_design_agent_sends_for_96_operations_and_nothing_for_the_other_83()
    {
        var records = new List<AnalyticRecord>();
        var silent = Silent(new DesignEventAnalyticAgent(new DesignEventRecorder(records.Add)), records);

        // The interface size is pinned too: 179 - 83 silent gives the 96 that send. A new
        // operation therefore breaks this test until it is counted on one side.
        Assert.Equal(179, typeof(IAnalyticAgent).GetMethods().Length);
        Assert.Equal(83, silent.Count);
        Assert.Contains(nameof(IAnalyticAgent.SendClawAction), silent);
        Assert.DoesNotContain(nameof(IAnalyticAgent.PrintCustomDebug), silent);
    }

    [Fact]
    public void The_custom_agent_sends_for_every_operation_but_the_ones_its_service_does_not_follow()
    {
        var records = new List<AnalyticRecord>();
        // A credential is supplied because Initialize records nothing when no key fits the
        // platform.
        var agent = new CustomEventAnalyticAgent(new CustomEventRecorder(records.Add),
            new CustomEventAgentSettings { Credentials = [new AnalyticCredential { AppKey = "k" }] });

        // The lists are compared in order, so the names stand in the order in which reflection
        // returns the methods.
        Assert.Equal([
            nameof(IAnalyticAgent.SetFestiveEventStartTime), nameof(IAnalyticAgent.SendRubySourceFromLiveOpsGoldRush),
            nameof(IAnalyticAgent.SendRubySourceFromLiveOpsGoldRushMilestone), nameof(IAnalyticAgent.SendIceCreamSourceFromStampAlbum),
            nameof(IAnalyticAgent.SendMiniIceCreamSinkFromHelper), nameof(IAnalyticAgent.SendFirstRefill), nameof(IAnalyticAgent.SendWorld1EarnedStar),
            nameof(IAnalyticAgent.SendSecondClawOfTheGame), nameof(IAnalyticAgent.SendFirstSessionClawCount), nameof(IAnalyticAgent.SendAvatarShopEntry),
            nameof(IAnalyticAgent.SendLiveOpsPinataPurchase), nameof(IAnalyticAgent.SendLiveOpsStampTrade), nameof(IAnalyticAgent.SetReference),
            nameof(IAnalyticAgent.PrintCustomDebug),
        ], Silent(agent, records));
    }
}
