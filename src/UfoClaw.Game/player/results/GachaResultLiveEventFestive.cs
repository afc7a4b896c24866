namespace UfoClaw.Player;

/// <summary>A festive event's ticket, reward and task state.</summary>
public sealed class GachaResultLiveEventFestive : GachaResultLiveEvent
{
    public GachaResultLiveEventFestive(IDictionary<string, object?> map) : base(map)
    {
        IsTicketFull = ParseUtils.TryGetBoolean(map, "isTicketFull");
        HasClaimableReward = ParseUtils.TryGetBoolean(map, "hasClaimableReward");
        IsAllRewardClaimable = ParseUtils.TryGetBoolean(map, "isAllRewardClaimable");
        IsRefillable = ParseUtils.TryGetNullableBoolean(map, "isRefillable");
        IsCandyLearned = ParseUtils.TryGetBoolean(map, "isCandyLearned");
        TicketUsed = ParseUtils.TryGetInt32(map, "ticketUsed");
        DailyTaskProgressList = ParseUtils.TryGetDictionaryList(map, "tasks");
    }

    public bool IsTicketFull { get; }

    public bool HasClaimableReward { get; }

    public bool IsAllRewardClaimable { get; }

    /// <summary>No value when the reply did not say.</summary>
    public bool? IsRefillable { get; }

    public bool IsCandyLearned { get; }

    public int TicketUsed { get; }

    /// <summary>The daily tasks' progress as sent; the festive event decodes them with its own task records.</summary>
    public List<IDictionary<string, object?>>? DailyTaskProgressList { get; set; }
}
