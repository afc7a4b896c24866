using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Hud;

namespace UfoClaw.Shop.Ads;

/// <summary>The watch-advert offer: a title its set-up fills, the reward in its cell, the watch button and the close button.</summary>
public sealed class PopupWatchAdRewardTemplate : PopupTemplate
{
    private const float CELL = 260;

    public PopupWatchAdRewardTemplate() : base("PopupWatchAdReward") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.WATCH_AD_REWARD;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupWatchAdReward>();
        var frame = PopupKit.Frame(root, 860);
        popup.m_title = Login.LoginKit.Title(frame.Node, UiText.Get(PopupWatchAdReward.CLAW_TITLE_KEY, UiText.SHEET_POPUP));
        var room = NoticePopupKit.Room(frame.Node, "Reward", CELL + 40);
        var cell = Ui.Image(room.Node, "Cell", ArtLibrary.Shared.Get("ad_cell"), Color.White, new Vector2(CELL, CELL));
        cell.RaycastTarget = false;
        cell.RectTransform!.Place(UiAnchors.Center, new Vector2(CELL, CELL));
        var icon = Ui.Image(cell.Node, "Icon", RewardIcons.Icon(REWARD_TYPE.ENERGY, false), Color.White, new Vector2(CELL * 0.7f, CELL * 0.7f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Center, new Vector2(CELL * 0.7f, CELL * 0.7f));
        var amount = Ui.Label(cell.Node, "Amount", "", 58, TextAlignment.Right, Color.White, plain: true);
        amount.FontStyle = FontStyle.Bold;
        amount.OutlineColor = NoticePopupKit.GoldOutline;
        amount.OutlineWidth = 5;
        amount.WordWrap = false;
        amount.RectTransform!.Place(UiAnchors.BottomRight, new Vector2(CELL, 70), new Vector2(-16, 8));
        // Native size would let a big picture spill over the cell; the icon keeps its box.
        popup.m_rewardItemUI = cell.Node.AddComponent(new RefillRewardItem { RewardIcon = icon, QuantityText = amount, KeepIconSize = true });
        popup.m_dailySpinIcon = ArtLibrary.Shared.Get("ad_cell_spin");
        var row = PopupKit.ButtonRow(frame.Node);
        var watch = PopupKit.Button(row.Node, "WatchButton", PopupArt.OkButton, out var caption, new Vector2(460, 132));
        caption.Text(UiText.Get("claim", UiText.SHEET_COMMON), true);
        popup.m_okButtonLabel = caption;
        watch.OnClick += popup.WatchAdButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
