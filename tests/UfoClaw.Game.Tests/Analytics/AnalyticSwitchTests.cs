/*
 * Covers the facade's life cycle: agents are handed over by Configure, start receiving after
 * InitSDK, and can be cut off again by the disabled switch. Two tests configure
 * AnalyticManager.Instance by hand, because AnalyticsRecorder starts the facade and clears the
 * log, and its agents never fail. The others use the recorder. The sign-in code is static state
 * that tests set and Dispose puts back.
 */
using UfoClaw.Analytics;
using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Analytics;

/// <summary>The facade's set-up and its switch: what reaches the agents before the start, while off, and when one fails.</summary>
public sealed class AnalyticSwitchTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();

    public void Dispose()
    {
        // The code is static, so a value left by one test would decide whether sign-in traces go
        // out in the next.
        ParseUtils.CONFIG_DEBUG_FB_CODE = "";
        m_scope.Dispose();
    }

    [Fact]
    public void Nothing_reaches_the_agents_before_the_start_which_runs_once_in_list_order_past_an_object_without_an_agent()
    {
        var log = new List<AnalyticCall>();
        var facade = AnalyticManager.Instance;
        // Configure takes plain objects, so a string can stand between the two agents; it must be
        // passed over without stopping the start of B.
        facade.Configure([RecordingAnalyticAgent.Create("A", log), "NoAgentHere", RecordingAnalyticAgent.Create("B", log)], false);

        // Sends made before the start are dropped and not queued: neither this coin send nor the
        // custom id shows up after InitSDK.
        facade.SendCoinSourceFromClaw(5);
        facade.SetCustomId("ann");
        Assert.Empty(log);

        facade.InitSDK(true);
        // The second start does nothing. Were it to run, Initialize(False) would join the log and
        // the missing-agent warning would be counted twice.
        facade.InitSDK(false);
        facade.SendCoinSourceFromClaw(5);

        Assert.Equal(["A:Initialize(True)", "B:Initialize(True)", "A:SendCoinSourceFromClaw(5)", "B:SendCoinSourceFromClaw(5)"],
            log.Select(c => c.Agent + ":" + c));
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Warning, "NoAgentHere did not implement IAnalyticAgent!"));
    }

    [Fact]
    public void Switched_off_only_the_identity_test_and_diagnostics_reach_the_agents_and_the_controller_is_still_kept()
    {
        // The switch is thrown after the start, so the agents are initialised and their silence
        // comes from the switch alone.
        var recorder = new AnalyticsRecorder(disabled: true);
        var facade = recorder.Facade;
        // Matches the id passed to DebugUserFB below, so the trace passes the account check and
        // only the switch could hold it back.
        ParseUtils.CONFIG_DEBUG_FB_CODE = "4242";
        var offer = new DailyOfferResult { DailyOfferId = "offer-1", DailyOfferName = "Coin Crate" };
        // A stored count for another offer makes a write visible: SendDailyOfferStatus must leave
        // this text untouched while the facade is off.
        Preferences.SetString(AnalyticManager.DAILY_OFFER_PREF_KEY, """{"offer-0":1}""");

        facade.SetCustomId("ann");
        facade.SetPlanetId(2);
        facade.TestAnalytic();
        facade.DebugUserFB("FB Login Result: True!", "4242");
        facade.SendCoinSourceFromClaw(5);
        facade.SendAttackResult(true, false);
        facade.SendClawResult(AnalyticFixtures.Turn((GACHA_TYPE.COINS, [(ITEM_TYPE.COINS, 10)])), null);
        facade.SendResourceSourceFromDailyOffer(AnalyticFixtures.RewardList((REWARD_TYPE.COIN, 100)));
        facade.SendDailyOfferStatus(offer, 0, false);
        facade.SendLiveOpsWhiteDayMilestones(3, TimeSpan.FromHours(50), TimeSpan.FromHours(240));
        facade.StartAnalyticSession();

        // Identity, the test call and the sign-in trace pass the switch; the claw, attack, offer,
        // white day and session sends do not.
        Assert.Equal(["SetCustomId(ann)", "SetPlanetId(2)", "TestAnalytic()", "PrintCustomDebug(FB Login Result: True!)"], recorder.Calls);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "AnalyticManager has been disabled!"));
        // The white day send writes its log line even while off, with whole hours: 50 left of 240.
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Sending SendLiveOpsWhiteDayMilestones : Collected Count: 3 | DurationLeft : 50 | EventTotalTime : 240"));
        Assert.Equal("""{"offer-0":1}""", Preferences.GetString(AnalyticManager.DAILY_OFFER_PREF_KEY));
        Assert.Null(facade.GameManager);
    }

    /// <summary>
    /// Equal values are not enough: with no code set, an empty id sends nothing either. Otherwise
    /// the id has to match the code exactly.
    /// </summary>
    [Theory]
    [InlineData("", "", false)]
    [InlineData("", null, false)]
    [InlineData("4242", "4242", true)]
    [InlineData("4242", "4243", false)]
    [InlineData("4242", "", false)]
    public void Sign_in_traces_go_out_only_for_the_account_the_backend_names(string code, string? fbId, bool sent)
    {
        var recorder = new AnalyticsRecorder();
        ParseUtils.CONFIG_DEBUG_FB_CODE = code;

        recorder.Facade.DebugUserFB("StartFBLogin: x", fbId);

        Assert.Equal(sent ? ["PrintCustomDebug(StartFBLogin: x)"] : [], recorder.Calls);
    }

    [Fact]
    public void An_agent_that_fails_is_logged_and_the_next_agent_still_hears_of_it()
    {
        var log = new List<AnalyticCall>();
        var facade = AnalyticManager.Instance;
        // Throws for this one operation only, so Initialize succeeds and the failure falls in the
        // send under test. This agent writes nothing to the shared log.
        var failing = RecordingAnalyticAgent.Create("A", call =>
        {
            if (call.Operation == nameof(IAnalyticAgent.SendFirstRefill)) throw new InvalidOperationException("sdk down");
        });
        // The failing agent stands first; placed last, it could not show that the facade goes on
        // to the next agent.
        facade.Configure([failing, RecordingAnalyticAgent.Create("B", log)], false);
        facade.InitSDK(false);

        facade.SendFirstRefill();

        Assert.Equal(["Initialize(False)", "SendFirstRefill()"], log.Select(c => c.ToString()));
        Assert.Contains(m_scope.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("sdk down", StringComparison.Ordinal));
    }

    [Fact]
    public void The_session_claw_count_is_kept_once_until_it_is_reset()
    {
        var facade = new AnalyticsRecorder().Facade;

        facade.InitLastSessionClawCount(40);
        // A value already kept wins over a later one, so 55 is ignored here and accepted only
        // after the reset.
        facade.InitLastSessionClawCount(55);
        Assert.Equal(40, facade.LastSessionClawCount);

        facade.ResetLastSessionClawCount();
        facade.InitLastSessionClawCount(55);
        Assert.Equal(55, facade.LastSessionClawCount);
    }
}
