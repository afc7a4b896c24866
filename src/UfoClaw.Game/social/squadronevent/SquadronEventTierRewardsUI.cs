namespace UfoClaw.Social.SquadronEvent;

/// <summary>One tier row of a squadron event's reward list: its label, its rewards, and the highlight of the last tier reached.</summary>
public sealed class SquadronEventTierRewardsUI : Behaviour
{
    public RewardItemUI[] m_rewardItemUIs = [];
    public Image[] m_backgrounds = [];
    public Label? m_number;
    public Sprite? m_highlightBg;
    public Color m_baseColor = Color.White;

    public bool IsHighlighted { get; private set; }

    /// <summary>Row <paramref name="index"/>; it is highlighted when it is the tier numbered <paramref name="currentCargo"/> (the tiers reached so far).</summary>
    public void Init(int index, int currentCargo, string label, List<RewardItem?>? rewards)
    {
        m_number?.Text(label, true);
        SquadronEventRewardSlots.Fill(m_rewardItemUIs, rewards, simplified: false);
        IsHighlighted = index + 1 == currentCargo;
        foreach (var background in m_backgrounds)
        {
            if (IsHighlighted)
            {
                background.Sprite = m_highlightBg;
                background.Type = ImageType.Sliced;
                background.Color = Color.White;
            }
            else
            {
                background.Sprite = null;
                background.Color = m_baseColor;
            }
        }
    }
}
