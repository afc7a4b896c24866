namespace UfoClaw.Tutorial.Framework;

/// <summary>
/// One yes-or-no question a tutorial trigger asks when its event arrives; it only reads. A condition that has
/// no data to look at (no player, no game data) is not fulfilled.
/// </summary>
public abstract class ConditionBase
{
    protected TutorialInputData? m_data;

    public void SetInputData(TutorialInputData data) => m_data = data;

    public abstract bool IsFulfilled();

    /// <summary>The player state, or none before the login has made it.</summary>
    protected static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    /// <summary>With <paramref name="waitProcessDone"/> the finished turn's results, otherwise the item being shown.</summary>
    protected GachaResultItem? GetGachaResultItem(GACHA_TYPE? gachaType, ITEM_TYPE itemType, bool waitProcessDone) =>
        waitProcessDone ? GetProcessedGachaResultItem(gachaType, itemType) : GetProcessingGachaResultItem(gachaType, itemType);

    /// <summary>
    /// The item being shown, when it comes from a ball of that kind (any, without one) and (unless
    /// <see cref="ITEM_TYPE.OTHER"/>) is of that type.
    /// </summary>
    protected GachaResultItem? GetProcessingGachaResultItem(GACHA_TYPE? gachaType, ITEM_TYPE itemType)
    {
        if (m_data is null || (gachaType is { } kind && m_data.GachaType != kind) || m_data.GachaResultItem is not { } item) return null;
        return itemType == ITEM_TYPE.OTHER || item.ItemType == itemType ? item : null;
    }

    /// <summary>
    /// In the finished turn's balls of that kind (all, without one): with <see cref="ITEM_TYPE.OTHER"/> the first item
    /// of the first such ball, otherwise the first item of that type.
    /// </summary>
    protected GachaResultItem? GetProcessedGachaResultItem(GACHA_TYPE? gachaType, ITEM_TYPE itemType)
    {
        if (m_data is null) return null;
        var results = m_data.ProcessedGachaResultList;
        for (int i = 0; i < results.Count; i++)
        {
            var result = results[i];
            if (gachaType is { } kind && result.GachaType != kind) continue;
            var items = result.ItemList;
            if (itemType == ITEM_TYPE.OTHER) return items is { Count: > 0 } ? items[0] : null;
            if (items is null) continue;
            for (int j = 0; j < items.Count; j++)
            {
                if (items[j].ItemType == itemType) return items[j];
            }
        }

        return null;
    }
}
