namespace UfoClaw.Shop.Store;

/// <summary>
/// The drop-rate bubble of a mystery box: one row per possible reward, the row widgets kept for the next box
/// and the ones beyond its rows hidden.
/// </summary>
public sealed class MysteryBoxRewardInfo : InfoBubble
{
    public const float BODY_OFFSET_Y = -42.5f;

    public Template? m_rewardPrefab;
    public List<RewardItemDropRateUI> m_rewardUIList = [];

    public override float GetBodyOffsetY() => BODY_OFFSET_Y;

    /// <summary>An empty list leaves the rows of the last box as they were.</summary>
    public void Init(IReadOnlyList<RewardDropRateData> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        Clear();
        if (rows.Count == 0) return;
        for (int i = 0; i < rows.Count; i++)
        {
            RewardItemDropRateUI? row = i < m_rewardUIList.Count ? m_rewardUIList[i] : NewRow();
            if (row is null) break;
            row.Node.SetActive(true);
            row.SetRewardDropRate(rows[i], false);
        }
        for (int i = rows.Count; i < m_rewardUIList.Count; i++) m_rewardUIList[i].Node.SetActive(false);
        // Measured once while shown, so that the first show already has the body's size.
        Node.SetActive(true);
        if (Body is { } body) LayoutRebuilder.ForceRebuildLayoutImmediate(body);
        Node.SetActive(false);
    }

    private RewardItemDropRateUI? NewRow()
    {
        if (m_rewardPrefab is null || Body is null) return null;
        var row = Node.Instantiate(m_rewardPrefab, Body.Node).GetComponent<RewardItemDropRateUI>();
        if (row is not null) m_rewardUIList.Add(row);
        return row;
    }
}
