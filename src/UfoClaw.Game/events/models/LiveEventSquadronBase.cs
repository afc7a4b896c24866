using System.Globalization;

namespace UfoClaw.Events;

/// <summary>
/// A live event the members of a squadron play together: the squadron's tiers and the score a member needs to take
/// part, and the live copy of the server's view (the squadron's and the player's scores, the standing, whether the
/// reward was collected), overwritten from the info reply and from each claw turn. An ended event stays live until
/// its reward is collected.
/// </summary>
public abstract class LiveEventSquadronBase : LiveEvent
{
    private bool m_isRewardClaimed;

    protected LiveEventSquadronBase(IDictionary<string, object?> map) : base(map)
    {
        TierRewardDataList = ParseUtils.TryGetTypedList<SquadronEventTierRewardData>(KindData, "tierRewards") ?? [];
        QualificationScore = ParseUtils.GetInt32(KindData, "qualificationScore");
    }

    /// <summary>The squadron's tiers, in the server's order.</summary>
    public List<SquadronEventTierRewardData> TierRewardDataList { get; }

    /// <summary>The player's own score that makes him take part.</summary>
    public int QualificationScore { get; }

    /// <summary>The squadron the player competes for; none or empty while he is not in the event.</summary>
    public string? MySquadronId { get; set; }

    public int SquadronScore { get; set; }

    public int PlayerScore { get; set; }

    public int MySquadRanking { get; set; }

    /// <summary>The squadron's place as a top percentage.</summary>
    public int MySquadPercent { get; set; }

    /// <summary>The record holds a fresh info reply; screens fetch again while it does not.</summary>
    public bool HasFetchInfo { get; set; }

    public bool IsRewardClaimed => m_isRewardClaimed;

    /// <summary>Within its dates, or after its end while its reward is not collected; never before its start.</summary>
    public override bool GetIsLive() => base.GetIsLive() || (!m_isRewardClaimed && StartDate <= TimeManager.DateTimeNow);

    /// <summary>Takes in the info reply; qualification is the squadron id it names, not its "isQualified".</summary>
    public virtual void SetProgress(GetSquadronLiveEventInfoResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_isRewardClaimed = result.IsRewardClaimed;
        SquadronScore = result.SquadronScore;
        PlayerScore = result.PlayerScore;
        MySquadRanking = result.MySquadRanking;
        MySquadPercent = result.MySquadPercent;
        HasFetchInfo = true;
        MySquadronId = result.MySquadronId;
    }

    /// <summary>Takes in a claw turn's totals; the turn's own points are already in them.</summary>
    public void SetProgress(GachaResultLiveEventSquadronBase result)
    {
        ArgumentNullException.ThrowIfNull(result);
        SquadronScore = result.SquadronScore;
        PlayerScore = result.PlayerScore;
    }

    public void FlagIsRewardClaimed() => m_isRewardClaimed = true;

    /// <summary>The player left his squadron: his own score and squadron go, the squadron's total stays.</summary>
    public void FlagDisqualify()
    {
        PlayerScore = 0;
        MySquadronId = string.Empty;
    }

    public void FlagHasFetchInfo(bool hasFetchInfo) => HasFetchInfo = hasFetchInfo;

    /// <summary>His own score reached the qualification score.</summary>
    public bool IsParticipated => PlayerScore >= QualificationScore;

    /// <summary>The info names the squadron he competes for.</summary>
    public bool IsQualified => !string.IsNullOrEmpty(MySquadronId);

    /// <summary>How many tiers the squadron's score has reached, wherever they stand in the list.</summary>
    public int CompletedTierProgress
    {
        get
        {
            int completed = 0;
            foreach (var tier in TierRewardDataList)
            {
                if (tier.ScoreRequired <= SquadronScore) completed++;
            }

            return completed;
        }
    }

    public bool CompletedFinalTier => CompletedTierProgress >= TierRewardDataList.Count;

    /// <summary>The tier being worked on, or the last one once all are complete; none without tiers.</summary>
    public SquadronEventTierRewardData? CurrentTierData
    {
        get
        {
            if (CompletedFinalTier) return TierRewardDataList.Count > 0 ? TierRewardDataList[^1] : null;
            return TierRewardDataList.Find(tier => tier.ScoreRequired > SquadronScore);
        }
    }

    /// <summary>The highest tier the squadron completed; none below the first.</summary>
    public SquadronEventTierRewardData? CompletedTierData
    {
        get
        {
            SquadronEventTierRewardData? best = null;
            foreach (var tier in TierRewardDataList)
            {
                if (tier.ScoreRequired <= SquadronScore && (best is null || tier.ScoreRequired >= best.ScoreRequired)) best = tier;
            }

            return best;
        }
    }

    /// <summary>The player's share of the squadron's score as a whole percentage, truncated ("33%" for 1 of 3); "0%" for a squadron without points.</summary>
    public static string GetContributionPercentage(int squadronScore, int score)
    {
        int share = squadronScore == 0 ? 0 : (int)((float)score / squadronScore * 100f);
        return share.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
