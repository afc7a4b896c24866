using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>The panel beside a milestone chest: the points that reach it and its rewards, kept inside the screen.</summary>
public sealed class TournamentChestRewardPanel : Behaviour
{
    public const float SCREEN_MARGIN = 20f;

    public Label? m_milestoneText;
    public RewardItemUI[] m_rewardItems = [];

    public void Init(Vector3 position, LiveEventMilestoneReward milestoneReward)
    {
        ArgumentNullException.ThrowIfNull(milestoneReward);
        m_milestoneText?.Text(PopupLiveEventTournamentBase.PointsText(milestoneReward.RequiredScore), true);
        Init(new Vector2(position.X, position.Y), milestoneReward.RewardList?.OfType<RewardItem>().ToList() ?? []);
    }

    /// <summary>Lists the rewards with the panel over that point, moved sideways to stay on screen.</summary>
    public void Init(Vector2 position, List<RewardItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        for (int j = 0; j < m_rewardItems.Length; j++)
        {
            bool shown = j < items.Count;
            m_rewardItems[j].Node.SetActive(shown);
            if (shown) m_rewardItems[j].SetRewardItem(items[j], false, true);
        }
        if (RectTransform is not { } rect || rect.Parent is not RectTransform parent) return;
        var local = parent.InverseTransformPoint(position);
        float half = rect.SizeDelta.X / 2, room = parent.SizeDelta.X / 2 - SCREEN_MARGIN;
        // A parent narrower than the panel centres it.
        float x = room > half ? Math.Clamp(local.X, -room + half, room - half) : 0;
        rect.LocalPosition = new Vector3(x, local.Y + rect.SizeDelta.Y / 2 + 60, 0);
    }
}
