namespace UfoClaw.Shop.Store;

/// <summary>A bundle's contents panel: one quantity label per item, in the order the offer lists them.</summary>
public sealed class IAPBundleUI : Behaviour
{
    public Label[] m_quantityLabels = [];

    /// <summary>Fills the labels that have an item; labels beyond the items, and items beyond the labels, are left.</summary>
    public void Init(IReadOnlyList<RewardItem?> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        int count = Math.Min(m_quantityLabels.Length, rewards.Count);
        for (int i = 0; i < count; i++)
        {
            if (rewards[i] is { } reward) m_quantityLabels[i].Text(reward.Value.ToDisplayedString(), false);
        }
    }
}
