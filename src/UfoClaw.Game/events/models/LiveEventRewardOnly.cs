namespace UfoClaw.Events;

/// <summary>A one-off gift (a skin) that the player claims once on the event's card, with a link to the maker's other app.</summary>
public sealed class LiveEventRewardOnly : LiveEvent
{
    public LiveEventRewardOnly(IDictionary<string, object?> map) : base(map)
    {
        AppUrl = ParseUtils.TryGetString(KindData, "appUrl");
        RewardList = ParseUtils.GetRewardItemList(KindData, "rewards") ?? [];
    }

    public string? AppUrl { get; }

    public List<RewardItem?> RewardList { get; }

    public bool IsRewardClaimed { get; private set; }

    /// <summary>The gift the card shows: the first reward, when it is a skin.</summary>
    public RewardItemSkin? Skin => RewardList.Count > 0 ? RewardList[0] as RewardItemSkin : null;

    public void SetUserInfo(GetRewardOnlyProgressResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        IsRewardClaimed = result.IsRewardClaimed;
    }

    public void FlagIsRewardClaimed() => IsRewardClaimed = true;
}
