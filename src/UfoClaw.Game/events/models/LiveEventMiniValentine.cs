namespace UfoClaw.Events;

/// <summary>
/// The mini valentine event: a set of candies, each carried by one chocolate ball of the field, collected within the
/// player's own time; the whole set's rewards are collected in the valentine popup, and the chocolates left turn
/// into <see cref="TokenReplacementResourceType"/> balls at the end.
/// </summary>
public sealed class LiveEventMiniValentine : LiveEvent
{
    private List<bool>? m_collectedCandies;

    public LiveEventMiniValentine(IDictionary<string, object?> map) : base(map)
    {
        var data = KindData;
        TokenReplacementResourceType = (GACHA_TYPE)ParseUtils.GetInt32(data, "tokenReplacementResourceType");
        RewardList = ParseUtils.TryGetDictionaryList(data, "rewards")?.ConvertAll(static reward =>
            new RewardItem((REWARD_TYPE)ParseUtils.GetInt32(reward, "rewardType"), ParseUtils.GetInt32(reward, "value"))) ?? [];
    }

    public GACHA_TYPE TokenReplacementResourceType { get; }

    public bool IsEventEnded { get; private set; }

    public bool IsInitialTokenSpawned { get; private set; }

    public List<RewardItem> RewardList { get; }

    /// <summary>One flag per candy of the set; empty until the progress has been applied.</summary>
    public List<bool> CollectedCandies => m_collectedCandies ??= [];

    public List<int> NewCandiesList { get; } = [];

    public DateTime JoinDate { get; private set; }

    public void SetPlayerInfo(GetMiniValentineProgressResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        IsEventEnded = result.IsEventEnded;
        IsInitialTokenSpawned = result.IsInitialTokensSpawned;
        m_collectedCandies = result.CollectedTokens ?? [];
        if (result.EndDate is { } end) EndDate = end;
        if (result.JoinDate is { } join) JoinDate = join;
    }

    /// <summary>Running, or a complete set whose rewards are still to be collected past the end.</summary>
    public override bool GetIsLive() => base.GetIsLive() || CollectedAllCandies();

    /// <summary>No candy missing; a set not read yet counts as complete.</summary>
    public bool CollectedAllCandies() => !CollectedCandies.Contains(false);

    public bool IsParticipating() => CollectedCandies.Contains(true);

    public int GetCandyAmount() => CollectedCandies.Count(static c => c);

    public List<int> GetCollectedCandies()
    {
        var indices = new List<int>();
        for (int i = 0; i < CollectedCandies.Count; i++)
        {
            if (CollectedCandies[i]) indices.Add(i);
        }
        return indices;
    }

    public List<bool> GetCandyList() => CollectedCandies;

    /// <summary>Marks a candy the player grabbed; an index outside the set is left with a warning.</summary>
    public bool UpdateCollectedCandies(int index)
    {
        if (index < 0 || index >= CollectedCandies.Count)
        {
            Log.Warning($"Mini valentine candy {index} is not in the set of {CollectedCandies.Count}");
            return false;
        }
        CollectedCandies[index] = true;
        NewCandiesList.Add(index);
        IsInitialTokenSpawned = true;
        return true;
    }

    public List<int> GetNewCandiesIndices() => NewCandiesList;

    public void ClearNewCandiesList() => NewCandiesList.Clear();

    public TimeSpan EventDurationLeft() => EndDate - TimeManager.DateTimeNow;

    public TimeSpan TotalEventJoinTime() => EndDate - JoinDate;

    public void SetJoinDate(DateTime date) => JoinDate = date;

    public void SetIsEventEndedCalled(bool ended) => IsEventEnded = ended;

    public void SetIsInitialTokenSpawned(bool spawned) => IsInitialTokenSpawned = spawned;
}
