namespace UfoClaw.Events;

/// <summary>
/// The pinata race: a room tournament whose score is the distance the player's pinata ran, in meters. Race tokens
/// grabbed move it; the join score places him in a room of racers, the first checkpoint ends the race track and pays
/// its reward (followed by a one-time offer), and the room's ranking pays at the end. The record also keeps the start
/// and end calls' flags, the race status stored on the server, the steal candidates and the newest news seen.
/// </summary>
public sealed class LiveEventPinataRace : LiveEventTournamentBase
{
    public const string LATEST_NEWS_ID_KEY = "latest_pinata_race_news_id";

    private bool m_isInitialTokenSpawned;
    private bool m_isJoinedRoom;
    private bool m_isEndPinataRaceEventCalled;
    private int m_analyticStatusIndex = -1;
    private readonly List<LiveEventParticipant> m_robList = [];

    public LiveEventPinataRace(IDictionary<string, object?> map) : base(map)
    {
        RaceTrackScore = ParseUtils.GetInt32(KindData, "firstCheckPointScore");
        ScorePerPinata = ParseUtils.GetInt32(KindData, "pinataScore");
        PinataTokenFromOrb = ParseUtils.GetInt32(KindData, "pinataTokenFromOrb");
        TokenReplacementGachaType = (GACHA_TYPE)ParseUtils.GetInt32(KindData, "tokenReplacementResourceType");
        IAPItem = ParseUtils.TryGetDictionary(KindData, "iap") is { } iap ? new ShopItemIAPResult(iap) : null;
    }

    /// <summary>The distance of the first checkpoint: the end of the race track.</summary>
    public int RaceTrackScore { get; }

    /// <summary>Meters one race token is worth.</summary>
    public int ScorePerPinata { get; }

    public int PinataTokenFromOrb { get; }

    /// <summary>The ball kind the remaining race balls turn into at the end.</summary>
    public GACHA_TYPE TokenReplacementGachaType { get; }

    /// <summary>The offer after the race track's reward; none when the event has none.</summary>
    public ShopItemIAPResult? IAPItem { get; }

    public override bool IsParticipated => m_isJoinedRoom;

    public void SetIsParticipated(bool isJoined) => m_isJoinedRoom = isJoined;

    /// <summary>Running, or joined (his rank reward waits), or over with the end not reported yet.</summary>
    public override bool GetIsLive()
    {
        var now = TimeManager.DateTimeNow;
        return (StartDate <= now && now < EndDate) || m_isJoinedRoom || !m_isEndPinataRaceEventCalled;
    }

    public bool IsEventEnded() => GetIsEndDateOver();

    public override void SetRoomInfo(GetTournamentRoomInfoResult result)
    {
        base.SetRoomInfo(result);
        if (result is not GetPinataRaceRoomInfoResult race) throw new ArgumentException("A pinata race takes a pinata race room.", nameof(result));
        m_isInitialTokenSpawned = race.IsInitialTokensSpawned;
        m_isJoinedRoom = race.IsJoinedRoom;
        m_isEndPinataRaceEventCalled = race.IsEndPinataRaceEventCalled;
        m_analyticStatusIndex = race.AnalyticStatusIndex ?? -1;
    }

    /// <summary>Adds meters; a robbery larger than the distance leaves 0.</summary>
    public void AddPlayerScore(int increment) => SetPlayerScore((int)Math.Clamp((long)PlayerScore + increment, 0, int.MaxValue));

    public void SetParticipantList(List<LiveEventParticipant> participants) => ReplaceParticipants(participants);

    /// <summary>The player is in his room and has reached the first checkpoint.</summary>
    public bool IsCheckpointRewardClaimed() =>
        GetParticipantsList() is { Count: > 0 } && GetParticipant(LiveEventTournamentUser.Name()) is { RaceTrackRank: >= 0 };

    public LiveEventParticipant? GetParticipant(string? username) =>
        GetParticipantsList()?.Find(p => string.Equals(p.Username, username, StringComparison.Ordinal));

    /// <summary>1-based place in the room as the server ranked it; 0 when absent.</summary>
    public int GetParticipantRank(string? username) =>
        (GetParticipantsList()?.FindIndex(p => string.Equals(p.Username, username, StringComparison.Ordinal)) ?? -1) + 1;

    public bool IsLocalPlayer(string? username) => username is not null && string.Equals(username, LiveEventTournamentUser.Name(), StringComparison.Ordinal);

    /// <summary>The room by join time, earliest first (the racers' lanes); equal times keep the server's order.</summary>
    public List<LiveEventParticipant> GetRaceTrackParticipantList() => [.. (GetParticipantsList() ?? []).OrderBy(p => p.JoinTime)];

    /// <summary>0-based lane of the racer; -1 when absent.</summary>
    public int GetParticipantRoomIndex(string? username) =>
        GetRaceTrackParticipantList().FindIndex(p => string.Equals(p.Username, username, StringComparison.Ordinal));

    /// <summary>The race track's reward: the first milestone's.</summary>
    public List<RewardItem?> GetRaceTrackRewardList() => MilestoneRewardList.Count > 0 ? MilestoneRewardList[0].RewardList ?? [] : [];

    public void SetLatestNewsId(string id) => StoreLatestNewsId(id);

    /// <summary>The race's own seen mark, kept apart from the game's news so that neither hides the other's news.</summary>
    public static void StoreLatestNewsId(string id)
    {
        Preferences.SetString(LATEST_NEWS_ID_KEY, id);
        Preferences.Flush();
    }

    public static string GetLatestNewsId() => Preferences.GetString(LATEST_NEWS_ID_KEY, "");

    public static void ClearLatestNewsId() => Preferences.DeleteKey(LATEST_NEWS_ID_KEY);

    public static bool IsNewsUpToDate(string? objectId) => string.Equals(objectId ?? "", GetLatestNewsId(), StringComparison.Ordinal);

    public void SetRobList(IEnumerable<LiveEventParticipant> robList)
    {
        m_robList.Clear();
        m_robList.AddRange(robList);
    }

    public List<LiveEventParticipant> GetRobList() => m_robList;

    public void ClearRobList() => m_robList.Clear();

    public int GetParticipantRankFromRobList(string? username) => m_robList.FindIndex(p => string.Equals(p.Username, username, StringComparison.Ordinal)) + 1;

    public int GetAnalyticStatusIndex() => m_analyticStatusIndex;

    public void SetAnalyticStatusIndex(int index) => m_analyticStatusIndex = index;

    public bool IsInitialTokensSpawned() => m_isInitialTokenSpawned;

    public void SetIsInitialTokensSpawned(bool spawned) => m_isInitialTokenSpawned = spawned;

    public bool IsEndPinataRaceEventCalled() => m_isEndPinataRaceEventCalled;

    public void SetIsEndPinataRaceEventCalled(bool called) => m_isEndPinataRaceEventCalled = called;
}
