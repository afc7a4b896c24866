using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Hud;

namespace UfoClaw.Wardrobe.Lab;

/// <summary>The companion's advert offer: the reward in its cell with its amount, the line offering it, the watch and close buttons.</summary>
public sealed class PopupAvatarAdvertisementTemplate : PopupTemplate
{
    private const float CELL = 260;

    public PopupAvatarAdvertisementTemplate() : base("PopupAvatarAdvertisement") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.AVATAR_ADVERTISEMENT;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupAvatarAdvertisement>();
        var frame = PopupKit.Frame(root, 860);
        var room = NoticePopupKit.Room(frame.Node, "Reward", CELL + 40);
        var cell = Ui.Image(room.Node, "Cell", ArtLibrary.Shared.Get("ad_cell"), Color.White, new Vector2(CELL, CELL));
        cell.RaycastTarget = false;
        cell.RectTransform!.Place(UiAnchors.Center, new Vector2(CELL, CELL));
        var icon = Ui.Image(cell.Node, "Icon", RewardIcons.Icon(REWARD_TYPE.COIN, false), Color.White, new Vector2(CELL * 0.66f, CELL * 0.66f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Center, new Vector2(CELL * 0.66f, CELL * 0.66f), new Vector2(0, 14));
        popup.m_rewardImage = icon;
        // A coin amount is long and sits under the cell; any other amount fits in the cell's corner.
        var coins = Amount(room.Node, "CoinAmount", UiAnchors.Bottom, new Vector2(CELL + 200, 70), new Vector2(0, -24), TextAlignment.Center);
        var other = Amount(cell.Node, "Amount", UiAnchors.BottomRight, new Vector2(CELL, 70), new Vector2(-16, 8), TextAlignment.Right);
        popup.m_amountText = [coins, other];
        popup.m_descText = NoticePopupKit.Text(frame.Node, "Description", null, 130);
        var row = PopupKit.ButtonRow(frame.Node);
        var watch = PopupKit.Button(row.Node, "WatchButton", PopupArt.OkButton, out var caption, new Vector2(460, 132));
        caption.Text(UiText.Get("claim", UiText.SHEET_COMMON), true);
        watch.OnClick += popup.WatchAdButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }

    private static Label Amount(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, TextAlignment alignment)
    {
        var label = Ui.Label(parent, name, "", 58, alignment, Color.White, plain: true);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = NoticePopupKit.GoldOutline;
        label.OutlineWidth = 5;
        label.WordWrap = false;
        label.RectTransform!.Place(anchor, size, offset);
        label.Node.SetActive(false);
        return label;
    }
}
