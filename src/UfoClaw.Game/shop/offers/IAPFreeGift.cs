namespace UfoClaw.Shop.Offers;

/// <summary>A free tier of a festive ladder as its row and its claim see it.</summary>
public sealed class IAPFreeGift
{
    /// <summary>The tier's place in the ladder.</summary>
    public int ItemIndex { get; set; }

    public List<RewardItem> RewardList { get; set; } = [];

    /// <summary>1 + the index of the last paid pack before the gift; 0 when none comes before it (analytics).</summary>
    public int PackIndex { get; set; }
}
