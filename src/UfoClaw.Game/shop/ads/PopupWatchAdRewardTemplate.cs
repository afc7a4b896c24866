using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Hud;
using static UfoClaw.Shop.Ads.AdvertPopupKit;

namespace UfoClaw.Shop.Ads;

/// <summary>The watch-advert offer: a title its set-up fills, the reward in its cell, the watch button and the close button.</summary>
public sealed class PopupWatchAdRewardTemplate : PopupTemplate
{
    public PopupWatchAdRewardTemplate() : base("PopupWatchAdReward") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.WATCH_AD_REWARD;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupWatchAdReward>();
        var frame = PopupKit.Frame(root, 860);
        popup.m_title = Login.LoginKit.Title(frame.Node, UiText.Get(PopupWatchAdReward.CLAW_TITLE_KEY, UiText.SHEET_POPUP));
        var (cell, icon, _) = RewardCell(frame.Node, REWARD_TYPE.ENERGY, 0.7f, 0);
        var amount = Amount(cell.Node, "Amount", UiAnchors.BottomRight, new Vector2(CELL, 70), new Vector2(-16, 8), TextAlignment.Right);
        // Native size would let a big picture spill over the cell; the icon keeps its box.
        popup.m_rewardItemUI = cell.Node.AddComponent(new RefillRewardItem { RewardIcon = icon, QuantityText = amount, KeepIconSize = true });
        popup.m_dailySpinIcon = ArtLibrary.Shared.Get("ad_cell_spin");
        popup.m_okButtonLabel = Buttons(frame.Node, popup);
    }
}
