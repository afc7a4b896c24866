namespace UfoClaw.Events;

/// <summary>One skin the festive event lets the player assemble: what it asks for, the prize and its bonus.</summary>
public sealed class RewardExchangeRequirement : IResultList
{
    private bool m_isClaimed;
    private List<RewardExchangeRequirementItem>? m_genericRequiredItemList;

    public RewardExchangeRequirement() { }

    public RewardExchangeRequirement(IDictionary<string, object?> map) => Init(map);

    public List<RewardExchangeRequirementItem>? RequiredItemList { get; set; }

    /// <summary>The prize (a skin reward for skins); none when the server sent none.</summary>
    public RewardItem? RewardItem { get; set; }

    public List<RewardItem?>? BonusRewardList { get; set; }

    /// <summary>The prize was assembled.</summary>
    public bool IsClaimed => m_isClaimed;

    public void Init(IDictionary<string, object?> map)
    {
        RequiredItemList = ParseUtils.GetTypedList<RewardExchangeRequirementItem>(map, "requiredItems");
        RewardItem = ParseUtils.GetRewardItem(map, "reward");
        BonusRewardList = ParseUtils.GetRewardItemList(map, "bonusRewards");
    }

    public void SetIsClaimed(bool claimed) => m_isClaimed = claimed;

    /// <summary>
    /// Whether the collected items meet every required item: a material by its amount, the core parts of a skin only
    /// when exactly that many are held (the server never grants a part twice, so more means another skin's).
    /// </summary>
    public bool IsFulfilled(IReadOnlyList<GachaResultItem>? collectedList)
    {
        if (RequiredItemList is null) return true;
        foreach (var required in RequiredItemList)
        {
            GachaResultItem? found = null;
            if (collectedList is not null)
            {
                foreach (var item in collectedList)
                {
                    if (item.ItemType != required.ItemType) continue;
                    found = item;
                    break;
                }
            }
            if (found is null) return false;
            if (required.IsCorePart)
            {
                if (found is not GachaResultItemSkinPart parts || !parts.ContainsAll(required.SkinType, required.CategoryIndex, required.Value)) return false;
            }
            else if (found.Value < required.Value) return false;
        }
        return true;
    }

    /// <summary>The required items other than core parts, in server order; built on the first call and kept.</summary>
    public List<RewardExchangeRequirementItem> GetGenericRequiredItemList() =>
        m_genericRequiredItemList ??= RequiredItemList?.FindAll(static r => !r.IsCorePart) ?? [];
}
