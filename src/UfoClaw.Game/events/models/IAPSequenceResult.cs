namespace UfoClaw.Events;

/// <summary>One step of an offer sequence: bought with a product, or free when it has none.</summary>
public sealed class IAPSequenceResult
{
    public IAPSequenceResult(int index, IDictionary<string, object?> map) => Init(index, map);

    /// <summary>The step's place in the sequence, given by the reader.</summary>
    public int ItemIndex { get; private set; }

    public bool IsFreeReward { get; private set; }

    public string ProductId { get; private set; } = "";

    public List<RewardItem?>? ItemList { get; private set; }

    public bool IsIAP => !string.IsNullOrEmpty(ProductId);

    /// <summary>A paid step shows the items of its product, which the reader looks up.</summary>
    public void SetItemList(List<RewardItem?>? items) => ItemList = items;

    public void Init(int index, IDictionary<string, object?> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        ItemIndex = index;
        IsFreeReward = ParseUtils.GetBoolean(map, "isFreeReward");
        ProductId = ParseUtils.TryGetString(map, "productId", "") ?? "";
        ItemList = ParseUtils.GetRewardItemList(map, "items");
    }
}
