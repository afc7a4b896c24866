namespace UfoClaw.Events;

/// <summary>Collected festive items, the shop's tokens and purchases, and the skins they assemble.</summary>
public sealed partial class LiveEventFestive
{
    private static readonly HashSet<REWARD_TYPE> s_claimableShopRewards = [REWARD_TYPE.STAMP_PACK, REWARD_TYPE.SHINY_STAMP, REWARD_TYPE.SKIN];

    private readonly List<PlayerInventoryFestiveEvtShopItem> m_playerInventoryItemList = [];
    private bool m_festiveShopNeedUpdate;

    /// <summary>Festive items held, one entry per kind; core parts as one <see cref="GachaResultItemSkinPart"/>.</summary>
    public List<GachaResultItem> CollectedItemList { get; private set; } = [];

    public List<FestiveEvtShopItem>? FestiveEvtShopItemList { get; private set; }

    public List<ConversionDataToFestiveTokenData>? ConversionDataToFestiveTokenDataList { get; }

    public List<ExchangedFestiveEvtShopItem>? ExchangedFestiveEvtShopItemList { get; private set; }

    /// <summary>No reply fills it; kept for the shop's swap handler.</summary>
    public List<FestiveEvtSwapShopItem>? FestiveEvtSwapShopItemList { get; }

    public IReadOnlyList<PlayerInventoryFestiveEvtShopItem> PlayerInventoryItemList => m_playerInventoryItemList;

    public void UpdateEventToken(int amount) => EventShopToken = Math.Max(0, EventShopToken + amount);

    /// <summary>
    /// A claw turn's item: tokens go to the shop's tokens, core parts join the one core-part entry, any other kind adds
    /// to its entry; a kind not held yet becomes a new entry.
    /// </summary>
    public void AddCollectedItem(GachaResultItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.ItemType == ITEM_TYPE.FESTIVE_TOKEN)
        {
            UpdateEventToken(item.Value);
            return;
        }
        var held = Find(item.ItemType);
        if (held is null)
        {
            CollectedItemList.Add(item);
            return;
        }
        if (item is GachaResultItemSkinPart parts)
        {
            if (held is GachaResultItemSkinPart heldParts) heldParts.AddPartList(parts.SkinPartList);
            return;
        }
        held.SetValue(item.Value, true);
    }

    public void AddCollectedItem(GachaResultItemSkinPart item) => AddCollectedItem((GachaResultItem)item);

    /// <summary>
    /// A reward of a festive material: tokens to the tokens, any other kind to its entry. A kind not held yet becomes a
    /// new entry, as a claw item of that kind does: a reward must not be lost for want of an entry.
    /// </summary>
    public void AddCollectedItem(RewardItem reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var type = RewardItem.ConvertRewardTypeToItemType(reward.RewardType);
        if (type == ITEM_TYPE.FESTIVE_TOKEN)
        {
            UpdateEventToken(reward.Value);
            return;
        }
        if (Find(type) is { } held) held.SetValue(reward.Value, true);
        else CollectedItemList.Add(new GachaResultItem(type) { Value = reward.Value });
    }

    public GachaResultItem? GetCollectedItem(ITEM_TYPE type)
    {
        if (Find(type) is { } item) return item;
        Log.Warning("Cannot find Item Type: " + type);
        return null;
    }

    public bool IsItemTypeAvailable(ITEM_TYPE type, int amountNeeded) => Find(type) is { } item && item.Value >= amountNeeded;

    public void SubtractCollectedItemAmount(ITEM_TYPE type, int value)
    {
        if (type == ITEM_TYPE.FESTIVE_TOKEN)
        {
            UpdateEventToken(-value);
            return;
        }
        Find(type)?.SetValue(-value, true);
    }

    /// <summary>A converter's change of one material; a kind not held is left alone.</summary>
    public void UpdateComponentValue(REWARD_TYPE type, int amount) => Find(RewardItem.ConvertRewardTypeToItemType(type))?.SetValue(amount, true);

    public void ConvertComponentItem(ITEM_TYPE leftType, ITEM_TYPE rightType, int amount)
    {
        foreach (var item in CollectedItemList)
            if (item.ItemType == leftType) item.SetValue(-amount, true);
        foreach (var item in CollectedItemList)
            if (item.ItemType == rightType) item.SetValue(amount, true);
    }

    public void UpdateCollectedItemList(List<GachaResultItem> list) => CollectedItemList = list ?? throw new ArgumentNullException(nameof(list));

    /// <summary>What an exchange left of each kind; kinds not held are skipped.</summary>
    public void UpdateCollectedItemList(List<CollectedItemRemainingResult> remaining)
    {
        ArgumentNullException.ThrowIfNull(remaining);
        foreach (var left in remaining) Find(left.ItemType)?.SetValue(left.RemainingValue, false);
    }

    public ConversionDataToFestiveTokenData? GetConversionDataToFestiveTokenData(ITEM_TYPE type)
    {
        if (ConversionDataToFestiveTokenDataList?.Find(c => c.ItemType == type) is { } conversion) return conversion;
        Log.Warning("Cannot find Exchangeable Collected Item of itemType: " + type);
        return null;
    }

    /// <summary>How many conversions of a kind the player can afford.</summary>
    public int GetExchangeRateToCandy(ITEM_TYPE type)
    {
        if (Find(type) is not { } held)
        {
            Log.Warning("Invalid Item Type: " + type);
            return 0;
        }
        return GetConversionDataToFestiveTokenData(type) is { Cost: > 0 } conversion ? held.Value / conversion.Cost : 0;
    }

    /// <summary>The items of the shop's "exchangeCollectedItems" call: each kind at the most the player can afford.</summary>
    public List<ExchangeCollectedItemJson> GenerateExchangeCollectedItemJsonList(IReadOnlyList<ITEM_TYPE> types)
    {
        var list = new List<ExchangeCollectedItemJson>(types.Count);
        foreach (var type in types) list.Add(new ExchangeCollectedItemJson(type, GetExchangeRateToCandy(type)));
        return list;
    }

    private GachaResultItem? Find(ITEM_TYPE type)
    {
        foreach (var item in CollectedItemList)
            if (item.ItemType == type) return item;
        return null;
    }

    // ---- shop ----

    /// <summary>The shop's contents fetched again; the purchase counts stay as they are.</summary>
    public void SetCandyShopInfo(GetFestiveShopResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        FestiveEvtShopItemList = result.FestiveEvtShopItemList;
        m_festiveShopNeedUpdate = false;
    }

    public void FlagFestiveShopNeedUpdate() => m_festiveShopNeedUpdate = true;

    public bool FestiveShopNeedUpdate => m_festiveShopNeedUpdate;

    public void UpdatePlayerFestiveShopInventory(int index, int purchaseNumber)
    {
        if (m_playerInventoryItemList.Find(e => e.m_index == index) is { } entry) entry.m_purchasedCount += purchaseNumber;
    }

    /// <summary>True while purchases of a limited item remain; false without a limit or without the item.</summary>
    public bool IsPurchaseLimitReached(int itemIndex, int limit)
    {
        if (limit == 0) return false;
        return m_playerInventoryItemList.Find(e => e.m_index == itemIndex) is { } entry && entry.m_purchasedCount < limit;
    }

    /// <summary>A limited stamp pack, shiny stamp or skin the tokens pay for, with purchases left.</summary>
    public bool GetHasClaimableRewards()
    {
        foreach (var item in FestiveEvtShopItemList ?? [])
        {
            if (item.RewardList is not [{ } first, ..] || !s_claimableShopRewards.Contains(first.RewardType)) continue;
            if (item.Cost <= EventShopToken && IsPurchaseLimitReached(item.Index, item.Limit)) return true;
        }
        return false;
    }

    // ---- skins ----

    public void ClaimReward(int rewardIndex)
    {
        if (rewardIndex >= 0 && rewardIndex < RewardExchangeRequirementList.Count) RewardExchangeRequirementList[rewardIndex].SetIsClaimed(true);
    }

    public bool GetIsRewardExchangeable(int rewardIndex)
    {
        if (rewardIndex < 0 || rewardIndex >= RewardExchangeRequirementList.Count)
        {
            Log.Warning($"ExchangeableRewardIndex: {rewardIndex} out of boundary!");
            return false;
        }
        var requirement = RewardExchangeRequirementList[rewardIndex];
        return !requirement.IsClaimed && requirement.IsFulfilled(CollectedItemList);
    }

    public bool GetHasExchangeableRewards() => RewardExchangeRequirementList.Exists(r => !r.IsClaimed && r.IsFulfilled(CollectedItemList));

    public int GetClaimedSkinCount() => RewardExchangeRequirementList.Count(static r => r.IsClaimed);

    public bool IsClaimedAllSkins() => RewardExchangeRequirementList.TrueForAll(static r => r.IsClaimed);

    public bool IsLastSkinToClaim() => GetClaimedSkinCount() >= RewardExchangeRequirementList.Count - 1;
}
