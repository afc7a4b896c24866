namespace UfoClaw.Events;

/// <summary>
/// A room tournament: the server places the player in a room once his score reaches the participation score,
/// ranks the room by score, pays milestone rewards while the score grows and rank rewards after the end. The record
/// is filled by every room reply and moved by its controller after each claw turn; screens read it, never copy it.
/// </summary>
public abstract class LiveEventTournamentBase : LiveEvent, ILiveEventRanked
{
    private int m_playerScore;
    private int m_playerRank;
    private List<LiveEventParticipant>? m_participantList;
    private bool m_isParticipantListRefreshed;
    private readonly List<int> m_milestoneRewardKeyList = [];
    private readonly Dictionary<int, List<LiveEventMilestoneReward>> m_milestoneRewardDict = [];

    protected LiveEventTournamentBase(IDictionary<string, object?> map) : base(map)
    {
        ParticipateScore = ParseUtils.GetInt32(KindData, "participateScore");
        RankRewardList = ParseUtils.TryGetTypedList<LiveEventRankReward>(KindData, "rankingRewards") ?? [];
        MilestoneRewardList = LiveEventMilestoneReward.ReadInBars(KindData, m_milestoneRewardDict, m_milestoneRewardKeyList);
    }

    /// <summary>Rewards by rank range, in the server's order.</summary>
    public IReadOnlyList<LiveEventRankReward> RankRewardList { get; }

    /// <summary>Every milestone in the server's order, across the bars.</summary>
    public List<LiveEventMilestoneReward> MilestoneRewardList { get; }

    /// <summary>The room score from which the player takes part.</summary>
    public int ParticipateScore { get; }

    /// <summary>The bar ids in the order each first appears in the milestone list.</summary>
    public IReadOnlyList<int> MilestoneRewardKeyList => m_milestoneRewardKeyList;

    public int PlayerScore => m_playerScore;

    public int PlayerRank => m_playerRank;

    public int TotalRewardGroup => m_milestoneRewardKeyList.Count;

    /// <summary>Whether the player takes part: his score reached the participation score.</summary>
    public virtual bool IsParticipated => m_playerScore >= ParticipateScore;

    /// <summary>Running, or over with the player still to collect his rank reward.</summary>
    public override bool GetIsLive() => base.GetIsLive() || IsParticipated;

    public void SetPlayerScore(int score) => m_playerScore = score;

    public void SetPlayerRank(int rank) => m_playerRank = rank;

    /// <summary>The room from the last reply (its order is the ranking); none before the first.</summary>
    public List<LiveEventParticipant>? GetParticipantsList() => m_participantList;

    /// <summary>Replaces the room's racers (a kind that learns of them other than by a room reply); the rank is searched again.</summary>
    protected void ReplaceParticipants(List<LiveEventParticipant> participants)
    {
        m_participantList = participants ?? throw new ArgumentNullException(nameof(participants));
        m_isParticipantListRefreshed = true;
    }

    /// <summary>Takes in a room reply: score, room, rank, a moved end and the claimed marks.</summary>
    public virtual void SetRoomInfo(GetTournamentRoomInfoResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_playerScore = result.PlayerScore;
        m_participantList = result.ParticipantList;
        m_isParticipantListRefreshed = true;
        GetPlayerRank(LiveEventTournamentUser.Name());
        if (result.EndDate is { } end) SetEndDate(end);
        if (result.MilestoneStatusList is null) return;
        foreach (var status in result.MilestoneStatusList)
        {
            GetLiveEventMilestoneReward(status.RequiredScore)?.SetIsClaimed(status.IsClaimed);
        }
    }

    /// <summary>The user's 1-based place in the room; searched once per room reply, then the stored rank.</summary>
    public int GetPlayerRank(string? userName)
    {
        if (!IsParticipated) return 0;
        if (m_isParticipantListRefreshed)
        {
            int index = m_participantList?.FindIndex(p => string.Equals(p.Username, userName, StringComparison.Ordinal)) ?? -1;
            m_playerRank = index + 1;
            m_isParticipantListRefreshed = false;
        }
        if (m_playerRank == 0) Log.Warning($"User not found! Username: {userName}");
        return m_playerRank;
    }

    public int GetLiveEventMilestoneRewardIndex(int requiredScore)
    {
        int index = MilestoneRewardList.FindIndex(m => m.RequiredScore == requiredScore);
        if (index < 0) Log.Warning($"LiveEventMilestoneReward not found for Score: {requiredScore}!");
        return index;
    }

    public LiveEventMilestoneReward? GetLiveEventMilestoneReward(int requiredScore)
    {
        int index = GetLiveEventMilestoneRewardIndex(requiredScore);
        return index < 0 ? null : MilestoneRewardList[index];
    }

    /// <summary>The first milestone above the score; a score equal to a milestone has reached it.</summary>
    public LiveEventMilestoneReward? GetNextLiveEventMilestoneReward(int score) => MilestoneRewardList.Find(m => m.RequiredScore > score);

    /// <summary>Position of the player's next milestone; -1 once every one is reached.</summary>
    public int GetPlayerLiveEventMilestoneRewardIndex() => MilestoneRewardList.FindIndex(m => m.RequiredScore > m_playerScore);

    public LiveEventMilestoneReward? GetPlayerLiveEventMilestoneReward()
    {
        int index = GetPlayerLiveEventMilestoneRewardIndex();
        return index < 0 ? null : MilestoneRewardList[index];
    }

    /// <summary>The first bar, in order of appearance, that still holds a milestone above the score.</summary>
    public List<LiveEventMilestoneReward>? GetLiveEventMilestoneRewardGroupList(int score)
    {
        foreach (var key in m_milestoneRewardKeyList)
        {
            var group = m_milestoneRewardDict[key];
            if (group.Exists(m => m.RequiredScore > score)) return group;
        }
        Log.Info($"No matching milestone reward list found for score: {score}");
        return null;
    }

    public List<LiveEventMilestoneReward>? GetLiveEventMilestoneRewardGroupListWithID(int rewardGroup)
    {
        if (m_milestoneRewardDict.TryGetValue(rewardGroup, out var group)) return group;
        Log.Info($"No matching milestone reward group found for ID: {rewardGroup}");
        return null;
    }

    /// <summary>The first band holding the rank; none outside every band.</summary>
    public LiveEventRankReward? GetLiveEventRankReward(int rank)
    {
        foreach (var reward in RankRewardList)
        {
            if (reward.RankFrom <= rank && rank <= reward.RankTo) return reward;
        }
        return null;
    }
}
