using System.Collections;
using UfoClaw.Backend;
using UfoClaw.Replies;
using UfoClaw.Events;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The shared error policy on live events' claims, through the real calls on the in-process backend: a claim the
/// server refuses on its own record tells the player and reads the event again without a restart; any other failure
/// keeps its own handling.
/// </summary>
public sealed class EventClaimRefusalTests : IDisposable
{
    private readonly LiveEventTestScope m_scope = new();

    public EventClaimRefusalTests()
    {
        var rush = m_scope.EventJson(LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT, "rush-1", -10, 3600).TrimEnd('}') + """, "eventData": {"participateScore": 1}}""";
        var gift = m_scope.EventJson(LIVE_EVENT_TYPE.REWARD_ONLY, "gift-1", -10, 3600);
        m_scope.Manager.InitLiveEventListResult(m_scope.List(rush + "," + gift));
        m_scope.Answer("getRewardOnlyProgress", static () => """{"isRewardClaimed": true}""");
        m_scope.Answer("getGoldRushRoomInfo", () => $$"""{"score": 5, "endTime": {{LiveEventTestScope.Ms(m_scope.At(3600))}}, "participants": []}""");
    }

    public void Dispose() => m_scope.Dispose();

    private static IEnumerator Claim(LiveEventManager manager, ParseManager parse, string function) => function switch
    {
        "claimRewardOnly" => manager.RunCloudCommand(parse.ClaimRewardOnlyReward("gift-1"), null, manager.OnExceptionHandler),
        "claimGoldRushRankingReward" => manager.RunCloudCommand(parse.ClaimGoldRushRankingReward("rush-1"), null, manager.OnExceptionHandler),
        // Names the event but claims nothing.
        "startPinataEvent" => manager.RunCloudCommand(parse.StartPinataEvent("gift-1"), null, manager.OnExceptionHandler),
        _ => throw new ArgumentException(function),
    };

    public static TheoryData<string, int, string, ERROR_LEVEL, string?> Failures => new()
    {
        // function, code, text shown, level, the event's read again by
        { "claimRewardOnly", 100000, "err_event_claim_refused", ERROR_LEVEL.SAFE, "getRewardOnlyProgress" },
        { "claimGoldRushRankingReward", 120000, "err_event_claim_refused", ERROR_LEVEL.SAFE, "getGoldRushRoomInfo" },
        { "claimGoldRushRankingReward", 100000, "err_event_claim_refused", ERROR_LEVEL.SAFE, "getGoldRushRoomInfo" },
        // A broken session still signs out and restarts; a refused call that is no claim still restarts.
        { "claimRewardOnly", 209, "invalid_session_token", ERROR_LEVEL.SAFE, null },
        { "startPinataEvent", 100000, "Code: INVALID_REQUEST\n\nFunc: startPinataEvent\n\nInfo: refused", ERROR_LEVEL.CRITICAL, null },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_claim_refused_on_the_servers_record_is_told_and_read_again_without_a_restart(string function, int code, string text, ERROR_LEVEL level, string? reread)
    {
        m_scope.Fail(function, code);

        m_scope.Manager.StartRoutine(Claim(m_scope.Manager, m_scope.Parse, function));
        m_scope.PumpUntil(() => m_scope.Popups.ErrorPopups.Count > 0, "the error popup");
        if (reread is not null) m_scope.PumpUntil(() => m_scope.Logs.Entries.Any(e => e.PlainMessage.Contains("read again after a refused claim", StringComparison.Ordinal)), "the event read again");
        else m_scope.Wait(0.5);

        var popup = Assert.Single(m_scope.Popups.ErrorPopups);
        Assert.Equal((text, level), (popup.Desc, popup.Level));
        string[] reads = ["getRewardOnlyProgress", "getGoldRushRoomInfo"];
        Assert.Equal(reread is null ? [] : [reread], m_scope.Calls.Where(reads.Contains));
        if (reread is null) return;
        // The notice only closes: nothing restarts the game.
        popup.Press(true);
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.PlainMessage.Contains("RESET GAME", StringComparison.Ordinal));
        if (reread == "getRewardOnlyProgress") Assert.True(m_scope.Manager.ActiveEventList.OfType<LiveEventRewardOnly>().Single().IsRewardClaimed);
    }
}
