/*
 * Shows one bracket of a squadron event's rank rewards. Init writes the rank text and fills the
 * reward cells, while SetIsHighlight touches only IsHighlighted and the two background colours.
 * Neither depends on the other, so they can run in any order and be repeated.
 */
using System.Globalization;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>One bracket of a squadron event's rank rewards: "top" and its first rank or percentage, then its rewards.</summary>
public sealed class SquadronEventLeaderboardRewardUI : Behaviour
{
    public Label? m_rank;
    public RewardItemUI[] m_rewardItemUIs = [];
    public Image? m_leftBg;
    public Image? m_rightBg;
    public Color m_defaultLeftColor = new(233, 230, 245);
    public Color m_defaultRightColor = Color.White;
    public Color m_highlightLeftColor = new(255, 200, 61);
    public Color m_highlightRightColor = new(255, 236, 170);

    public bool IsHighlighted { get; private set; }

    public void Init(SquadronEventRankRewardData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_rank?.Text(string.Format(CultureInfo.CurrentCulture, "{0} {1}", UiText.Get("top", UiText.SHEET_COMMON), data.GetRankString()), true);
        for (int i = 0; i < m_rewardItemUIs.Length; i++)
        {
            // The loop walks the slots, not the rewards: with 4 slots and 2 rewards, slots 2 and 3
            // are hidden, and a fifth reward would not appear. A null list or entry hides its slot
            // too.
            var item = data.RewardItems is { } items && i < items.Count ? items[i] : null;
            if (item is not null) m_rewardItemUIs[i].SetRewardItem(item, true, false);
            m_rewardItemUIs[i].Node.SetActive(item is not null);
        }
    }

    public void SetIsHighlight(bool isHighlight)
    {
        IsHighlighted = isHighlight;
        if (m_leftBg is not null) m_leftBg.Color = isHighlight ? m_highlightLeftColor : m_defaultLeftColor;
        if (m_rightBg is not null) m_rightBg.Color = isHighlight ? m_highlightRightColor : m_defaultRightColor;
    }
}
