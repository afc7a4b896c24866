using System.Globalization;
using UfoClaw.Social;

namespace UfoClaw.Events;

/// <summary>
/// One round of the world cup, a squadron event whose points are goals and whose tiers are named as divisions
/// counted down from division 5. After the round's end comes a break until <see cref="BreakEndDate"/>, in which a
/// qualified member collects the reward; the record stays live through it. The final round is the last one.
/// </summary>
public sealed class LiveEventWorldCup : LiveEventSquadronBase
{
    public const string DIVISION_KEY = "ui_worldcup_division";
    public const int DIVISIONS = 5;

    public LiveEventWorldCup(IDictionary<string, object?> map) : base(map)
    {
        BreakEndDate = ParseUtils.GetDateTime(KindData, "breakEndTime");
        Round = ParseUtils.GetInt32(KindData, "round");
        IsFinalRound = ParseUtils.TryGetBoolean(KindData, "isFinalRound");
        IsSquadronParticipated = ParseUtils.TryGetBoolean(KindData, "isSquadronParticipated");
        TokenReplacementGachaType = (GACHA_TYPE)ParseUtils.GetInt32(KindData, "tokenReplacementResourceType");
    }

    public string? MySquadronName { get; set; }

    public int Round { get; set; }

    public bool IsFinalRound { get; set; }

    /// <summary>The end of the break (the reward phase) after the round's end.</summary>
    public DateTime BreakEndDate { get; }

    /// <summary>The round's end has been handled for this player.</summary>
    public bool IsEndWorldCupEventCalled { get; set; }

    /// <summary>The player's round was started and its first world-cup balls dropped.</summary>
    public bool IsInitialTokensSpawned { get; set; }

    /// <summary>The squadron takes part in this round.</summary>
    public bool IsSquadronParticipated { get; set; }

    /// <summary>What world-cup balls turn into once the player may no longer score.</summary>
    public GACHA_TYPE TokenReplacementGachaType { get; }

    public override void SetProgress(GetSquadronLiveEventInfoResult result)
    {
        base.SetProgress(result);
        MySquadronName = result.MySquadronName;
        IsSquadronParticipated = result.IsSquadronParticipated;
        IsInitialTokensSpawned = result.IsInitialTokensSpawned;
        IsEndWorldCupEventCalled = result.IsEndWorldCupEventCalled;
    }

    /// <summary>Within its dates, or while its reward waits, or until the break after it is over.</summary>
    public override bool GetIsLive() => base.GetIsLive() || (StartDate <= TimeManager.DateTimeNow && !GetIsBreakEndDateOver());

    public bool GetIsBreakEndDateOver() => BreakEndDate <= TimeManager.DateTimeNow;

    public void FlagIsInitialTokenSpawned() => IsInitialTokensSpawned = true;

    public void FlagIsEndWorldCupEventCalled() => IsEndWorldCupEventCalled = true;

    /// <summary>The division of a tier count: tier 1 is division 5, tier 5 and above division 1, none completed division 6.</summary>
    public static string GetDivisionName(int tier) =>
        string.Format(CultureInfo.CurrentCulture, UiText.Get(DIVISION_KEY, PopupLiveEventBase.SHEET_LIVE_OPS), DIVISIONS + 1 - Math.Min(tier, DIVISIONS));

    /// <summary>
    /// After the final round's end, a player without his squadron in the event has nothing left in it: no squadron
    /// named, short of the qualification score, in no squadron now, or in another one. Before that it never expires.
    /// </summary>
    public bool IsEventExpired()
    {
        if (!IsFinalRound || !GetIsEndDateOver()) return false;
        if (string.IsNullOrEmpty(MySquadronId) || PlayerScore < QualificationScore) return true;
        var squadrons = SquadronManager.Find();
        return squadrons is not { IsInSquadron: true } || squadrons.SquadronId != MySquadronId;
    }
}
