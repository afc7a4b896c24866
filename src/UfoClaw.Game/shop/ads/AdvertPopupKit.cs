using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Hud;

namespace UfoClaw.Shop.Ads;

/// <summary>The pieces the rewarded-advert popups share: the reward's cell with its icon, and a bold amount label.</summary>
internal static class AdvertPopupKit
{
    public const float CELL = 260;

    /// <summary>The painted cell centred in a room of the frame's column, with the reward's icon inside it.</summary>
    public static (Image Cell, Image Icon, RectTransform Room) RewardCell(Node frame, REWARD_TYPE shown, float iconShare, float iconLift)
    {
        var room = NoticePopupKit.Room(frame, "Reward", CELL + 40);
        var cell = Ui.Image(room.Node, "Cell", ArtLibrary.Shared.Get("ad_cell"), Color.White, new Vector2(CELL, CELL));
        cell.RaycastTarget = false;
        cell.RectTransform!.Place(UiAnchors.Center, new Vector2(CELL, CELL));
        var size = new Vector2(CELL * iconShare, CELL * iconShare);
        var icon = Ui.Image(cell.Node, "Icon", RewardIcons.Icon(shown, false), Color.White, size);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Center, size, new Vector2(0, iconLift));
        return (cell, icon, room);
    }

    public static Label Amount(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, TextAlignment alignment)
    {
        var label = Ui.Label(parent, name, "", 58, alignment, Color.White, plain: true);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = NoticePopupKit.GoldOutline;
        label.OutlineWidth = 5;
        label.WordWrap = false;
        label.RectTransform!.Place(anchor, size, offset);
        return label;
    }

    /// <summary>The watch button under the cell, and the frame's close button.</summary>
    public static Label Buttons(Node frame, PopupAdvertisementBase popup)
    {
        var row = PopupKit.ButtonRow(frame);
        var watch = PopupKit.Button(row.Node, "WatchButton", PopupArt.OkButton, out var caption, new Vector2(460, 132));
        caption.Text(UiText.Get("claim", UiText.SHEET_COMMON), true);
        watch.OnClick += popup.WatchAdButtonClick;
        PopupKit.CloseButton(frame).OnClick += popup.PopupCloseButtonClick;
        return caption;
    }
}
