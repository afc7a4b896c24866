using System.Globalization;
using System.Numerics;

namespace UfoClaw.Habitat.Homeland;

/// <summary>The little panel under the homeland's info button: what a fully decorated floor pays.</summary>
public sealed class HomelandRewardInfo : MiniPopup
{
    public RectTransform? m_rewardRow;

    public bool IsShown => Node.ActiveSelf;

    /// <summary>Shows the rewards of the list as icon and amount, in order.</summary>
    public void Init(IReadOnlyList<RewardItem>? rewards)
    {
        if (m_rewardRow is null) return;
        foreach (var child in m_rewardRow.Node.Children.ToList()) Node.Destroy(child);
        foreach (var reward in rewards ?? [])
        {
            var cell = Node.CreateUI("Reward", m_rewardRow.Node);
            cell.AddComponent(new LayoutElement { PreferredWidth = 220, PreferredHeight = 96 });
            var icon = Ui.Image(cell, "Icon", DataManager.IconCollection?.GetSprite(reward.RewardType, false), size: new Vector2(88, 88));
            icon.RectTransform!.Place(UiAnchors.Left, new Vector2(88, 88), new Vector2(8, 0));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var amount = Ui.Label(cell, "Amount", reward.Value.ToString("N0", CultureInfo.CurrentCulture), 48, TextAlignment.Left, new Color(43, 33, 64));
            amount.RectTransform!.Stretch(104, 0, 0, 0);
        }
    }
}
