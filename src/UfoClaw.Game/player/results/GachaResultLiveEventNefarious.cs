namespace UfoClaw.Player;

/// <summary>A league score.</summary>
public sealed class GachaResultLiveEventNefarious : GachaResultLiveEventTournamentBase
{
    public GachaResultLiveEventNefarious(IDictionary<string, object?> map) : base(map)
    {
        var score = ParseUtils.TryGetDictionary(map, "score");
        if (score is null) return;
        CurrentScore = ParseUtils.GetInt32(score, "current");
        TotalScore = ParseUtils.GetInt32(score, "total");
    }

    public int CurrentScore { get; set; }

    public int TotalScore { get; set; }

    /// <summary>Merges a later reply's entry into the running turn's; a later milestone list is shared, not copied, when the turn had none.</summary>
    public void Topup(GachaResultLiveEventNefarious result)
    {
        ArgumentNullException.ThrowIfNull(result);
        CurrentScore += result.CurrentScore;
        TotalScore = result.TotalScore;
        PlayerRank = result.PlayerRank;
        EndDate = result.EndDate;
        if (result.AchievedMilestoneList is null) return;
        if (AchievedMilestoneList is null) AchievedMilestoneList = result.AchievedMilestoneList;
        else AchievedMilestoneList.AddRange(result.AchievedMilestoneList);
    }
}
