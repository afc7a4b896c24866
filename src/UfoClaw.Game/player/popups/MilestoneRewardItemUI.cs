using System.Numerics;

namespace UfoClaw.Player;

/// <summary>A reward cell on a milestone track: placed at its point, with the points it needs under it.</summary>
public class MilestoneRewardItemUI : RewardItemUI
{
    public Label? m_requirementLabel;
    public Image? m_requirementBase;

    public void Init(Vector2 position, int requirement)
    {
        if (RectTransform is { } rect) rect.AnchoredPosition = position;
        if (m_requirementLabel is not null) m_requirementLabel.Text = requirement.ToDisplayedString();
    }

    public void SetRewardFontOutline(Color color)
    {
        if (m_rewardCountLabel is not null) m_rewardCountLabel.OutlineColor = color;
    }

    public void SetRequirementBaseColor(Color color)
    {
        if (m_requirementBase is not null) m_requirementBase.Color = color;
    }
}
