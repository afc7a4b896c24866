namespace UfoClaw.Replies;

/// <summary>One gift of the mailbox; the mailbox marks it claimed in place.</summary>
public sealed class DevGiftResult : IResultList
{
    public DEV_GIFT_TYPE Type { get; set; }

    public string? GiftId { get; set; }

    public List<RewardItem?>? RewardList { get; set; }

    public bool IsClaimed { get; set; }

    public string? Title { get; set; }

    public string? Message { get; set; }

    /// <summary>Text the player can copy, such as a code.</summary>
    public string? Copy { get; set; }

    public bool HasCopyableText => !string.IsNullOrEmpty(Copy);

    public bool HasRewards => RewardList is { Count: > 0 };

    public void Init(IDictionary<string, object?> map)
    {
        Type = (DEV_GIFT_TYPE)ParseUtils.TryGetInt32(map, "giftType", 0);
        GiftId = ParseUtils.TryGetString(map, "giftId");
        RewardList = ParseUtils.GetRewardItemList(map, "rewards");
        IsClaimed = ParseUtils.TryGetBoolean(map, "isClaimed", false);
        Title = ParseUtils.TryGetString(map, "title");
        Message = ParseUtils.TryGetString(map, "message");
        Copy = ParseUtils.TryGetString(map, "copy");
    }

    public void SetIsClaimed(bool isClaimed) => IsClaimed = isClaimed;

    /// <summary>Turns the gift into a text-only message, as a pushed code popup carries it.</summary>
    public void SetFromLiveQuery(string? title, string? message, string? copy)
    {
        Type = DEV_GIFT_TYPE.OTHER;
        RewardList = null;
        GiftId = "";
        IsClaimed = false;
        Title = title;
        Message = message;
        Copy = copy;
    }
}
