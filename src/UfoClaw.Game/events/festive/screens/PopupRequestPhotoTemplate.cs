/*
 * Builds the node tree of the photo request popup and hands its parts to a PopupRequestPhoto
 * component. The price, the owned rubies and the photo start blank, because
 * PopupRequestPhoto.Setup fills them, and SetStyle later recolours the title, description,
 * dividers and ruby base. Text and Divider make the repeated pieces, placed by their offset from
 * the frame's top.
 */
using System.Numerics;
using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>The photo request: title and text between dividers, the photo asked for, its ruby price and the rubies held, and the request button.</summary>
public sealed class PopupRequestPhotoTemplate : PopupTemplate
{
    public PopupRequestPhotoTemplate() : base("PopupRequestPhoto") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.REQUEST_PHOTO;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // The component is added first so that the parts can be stored in it and the buttons can
        // be bound to its methods.
        var popup = root.AddComponent<PopupRequestPhoto>();
        var frame = Ui.Image(root, "Frame", EventCardKit.Pic(PopupLiveEventFestiveAlbum.BACKGROUND_SPRITE), Color.White, new Vector2(860, 1160));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(860, 1160));
        popup.m_background = frame;
        var f = frame.Node;
        // Each step down exceeds the height of the piece above: the title is 80 high and the
        // divider follows 90 lower, the description is 110 high and its divider follows 122 lower.
        popup.m_title = Text(f, "Title", 56, -40, 80, "request_photo_title", bold: true);
        var top = Divider(f, -130);
        popup.m_desc = Text(f, "Description", 36, -150, 110, "request_photo_desc");
        var bottom = Divider(f, -272);
        popup.m_dividers = [top, bottom];

        var holder = Node.CreateUI("Photo", f);
        holder.RectTransform!.Place(UiAnchors.Top, PhotoWidgetKit.CELL_SIZE, new Vector2(0, -300));
        holder.Transform.LocalScale = new Vector3(1.5f);
        // Scaling works about the pivot, so with the pivot at the top centre the cell enlarged 1.5
        // times grows downwards and sideways, not up into the divider.
        holder.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        popup.m_photo = PhotoWidgetKit.BuildCell(holder, new PhotoUI());

        var owned = Ui.Image(f, "RubyOwnedBase", PopupArt.Well, Color.White, new Vector2(320, 70));
        owned.Type = ImageType.Sliced;
        owned.RaycastTarget = false;
        owned.RectTransform!.Place(UiAnchors.Bottom, new Vector2(320, 70), new Vector2(0, 220));
        popup.m_rubyOwnedBase = owned;
        var ownedIcon = Ui.Image(owned.Node, "Ruby", EventCardKit.Pic("icon_ruby"), Color.White, new Vector2(56, 56));
        ownedIcon.PreserveAspect = true;
        ownedIcon.RaycastTarget = false;
        ownedIcon.RectTransform!.Place(UiAnchors.Left, new Vector2(56, 56), new Vector2(14, 0));
        popup.m_rubyOwnedLabel = Ui.Label(owned.Node, "Owned", "", 36, TextAlignment.Center, Color.White);
        popup.m_rubyOwnedLabel.FontStyle = FontStyle.Bold;
        // The inset of 70 clears the ruby icon, which starts at 14 and is 56 wide.
        popup.m_rubyOwnedLabel.RectTransform!.Stretch(70, 4, 12, 4);

        var request = PopupKit.Button(f, "RequestButton", PopupArt.OkButton, out var caption, new Vector2(440, 132));
        request.RectTransform!.Place(UiAnchors.Bottom, new Vector2(440, 132), new Vector2(0, 60));
        caption.Text(UiText.Get("request", UiText.SHEET_COMMON), true);
        caption.RectTransform!.Stretch(30, 60, 30, 8);
        // The button itself holds no conditions; the rubies, the event's end and the photo are
        // checked in the handler at each click.
        request.OnClick += popup.RequestButtonClick;
        var costIcon = Ui.Image(request.Node, "Ruby", EventCardKit.Pic("icon_ruby"), Color.White, new Vector2(48, 48));
        costIcon.PreserveAspect = true;
        costIcon.RaycastTarget = false;
        // The icon and the cost label sit on either side of the button's centre line, at -40 and
        // 40, so that they read as one price.
        costIcon.RectTransform!.Place(UiAnchors.Bottom, new Vector2(48, 48), new Vector2(-40, 14));
        popup.m_rubyCostLabel = Ui.Label(request.Node, "Cost", "", 38, TextAlignment.Left, Color.White);
        popup.m_rubyCostLabel.FontStyle = FontStyle.Bold;
        popup.m_rubyCostLabel.RaycastTarget = false;
        popup.m_rubyCostLabel.RectTransform!.Place(UiAnchors.Bottom, new Vector2(120, 52), new Vector2(40, 12));
        PopupKit.CloseButton(f).OnClick += popup.PopupCloseButtonClick;
    }

    /// <summary>
    /// The key is looked up in the popup text sheet. Long translations wrap and may shrink to 60 %
    /// of the size, so 56 can go down to 33.6. White is only the starting colour, while the outline
    /// is not touched by SetStyle.
    /// </summary>
    private static Label Text(Node f, string name, float size, float top, float height, string key, bool bold = false)
    {
        var label = Ui.Label(f, name, UiText.Get(key, UiText.SHEET_POPUP), size, TextAlignment.Center, Color.White);
        label.WordWrap = true;
        label.ShrinkToFit(size * 0.6f);
        if (bold) label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(40, 24, 60);
        label.OutlineWidth = 3;
        label.RectTransform!.Place(UiAnchors.Top, new Vector2(760, height), new Vector2(0, top));
        return label;
    }

    /// <summary>
    /// Left out of hit tests, as it is only decoration.
    /// </summary>
    private static Image Divider(Node f, float top)
    {
        var line = Ui.Image(f, "Divider", PopupArt.Well, Color.White, new Vector2(700, 6));
        line.RaycastTarget = false;
        line.RectTransform!.Place(UiAnchors.Top, new Vector2(700, 6), new Vector2(0, top));
        return line;
    }
}
