/*
 * Builds the album card's node tree in one pass and hands its pieces to the
 * PopupLiveEventFestiveAlbum component. BuildPopup adds that component to the root first, because
 * the later steps store nodes in its fields and hook button clicks to its handlers. Group, Picture
 * and Text do the repeated placing, with negative offsets counting down from the parent's top
 * edge. Fixed captions are filled in here, while the subtitle, countdown, description and button
 * caption stay empty for the component to write.
 */
using System.Numerics;
using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>
/// The album event's card: the banner with its title plate, the group's name, the countdown band, the explanation
/// on its plate, the album button with its badge, and the ended view's two texts. Pieces sit from the frame's top,
/// so the views' heights only move the bottom edge.
/// </summary>
public sealed class PopupLiveEventFestiveAlbumTemplate : PopupTemplate
{
    /// <summary>
    /// Shared by the frame, both view groups and the button row; the subtitle takes W - 120, which
    /// leaves 60 free on either side.
    /// </summary>
    private const float W = EventCardKit.WIDTH;

    public PopupLiveEventFestiveAlbumTemplate() : base("PopupLiveEventFestiveAlbum") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupLiveEventFestiveAlbum>();
        var frame = Ui.Image(root, "Frame", EventCardKit.Pic(PopupLiveEventFestiveAlbum.BACKGROUND_SPRITE), Color.White, new Vector2(W, PopupLiveEventFestiveAlbum.SIZE_C));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(W, PopupLiveEventFestiveAlbum.SIZE_C));
        // With a centred pivot a new height spreads equally above and below the card's middle, and
        // the pieces anchored to the top follow the top edge.
        frame.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // Three fields hold the same RectTransform, so resizing or moving the card through one of
        // them shows in the others.
        popup.m_popupFrame = popup.m_eventCardRoot = popup.m_panelRectTransform = frame.RectTransform;
        popup.m_bgImg = frame;
        var f = frame.Node;

        var banner = Picture(f, "Banner", PopupLiveEventFestiveAlbum.BANNER_SPRITE, new Vector2(800, 300), -30);
        popup.m_bannerImg = banner;
        // The banner runs from -30 to -330 and this plate starts at -300, so it covers the
        // banner's last 30 units; it has to be created after the banner to be drawn over it.
        var titlePlate = Picture(f, "TitlePlate", PopupLiveEventFestiveAlbum.TITLE_SPRITE, new Vector2(680, 110), -300);
        titlePlate.Type = ImageType.Sliced;
        popup.m_titleImg = titlePlate;
        // Parented to the plate, so -12 counts from the plate's top: the text spans 12 to 98 of
        // its 110 height.
        popup.m_popupTitle = Text(titlePlate.Node, "Title", 54, Color.White, -12, 86, 600, bold: true);
        popup.m_popupTitle.OutlineColor = new Color(60, 30, 70);
        popup.m_popupTitle.OutlineWidth = 4;
        popup.m_popupTitle.Text(UiText.Get("ui_festive_album_title", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        popup.m_popupSubtitle = Text(f, "Subtitle", 40, PopupArt.Ink, -416, 56, W - 120, bold: true);

        var bar = Ui.Image(f, "Bar", EventCardKit.Pic("event_timer_pill"), Color.White, new Vector2(620, 72));
        bar.Type = ImageType.Sliced;
        bar.RaycastTarget = false;
        // The band fills -484 to -556, between the subtitle's end at -472 and the progress view's
        // start at -576.
        bar.RectTransform!.Place(UiAnchors.Top, new Vector2(620, 72), new Vector2(0, -484));
        popup.m_bar = bar;
        popup.m_timerLabel = Ui.Label(bar.Node, "TimerLabel", "", 36, TextAlignment.Center, Color.White);
        popup.m_timerLabel.FontStyle = FontStyle.Bold;
        // A long countdown stays on one line and shrinks from 36 down to 22 at the least, because
        // a second line would not fit the 72-high band.
        popup.m_timerLabel.WordWrap = false;
        popup.m_timerLabel.ShrinkToFit(22);
        popup.m_timerLabel.RectTransform!.Stretch(24, 4, 24, 4);

        // Gathers the description and ended plates, so the component can reach both backgrounds
        // through m_plateImgs.
        var plates = new List<Image>();
        var progress = Group(f, "ProgressView", -576, 380);
        popup.m_progressView = progress;
        var descPlate = Picture(progress, "DescPlate", PopupLiveEventFestiveAlbum.PLATE_SPRITE, new Vector2(760, 340), -10);
        descPlate.Type = ImageType.Sliced;
        plates.Add(descPlate);
        popup.m_description = Text(descPlate.Node, "Description", 40, PopupArt.Ink, -30, 280, 680, bold: true);
        popup.m_description.RichText = true;

        // Starts at the same -484 as the countdown band, so the two would overlap if both were
        // active.
        var ended = Group(f, "EndedView", -484, 200);
        popup.m_endedView = ended;
        var endPlate = Picture(ended, "EndPlate", PopupLiveEventFestiveAlbum.PLATE_SPRITE, new Vector2(760, 190), -4);
        endPlate.Type = ImageType.Sliced;
        plates.Add(endPlate);
        popup.m_endSubheader = Text(endPlate.Node, "EndSubheader", 42, PopupArt.Ink, -14, 60, 680, bold: true);
        popup.m_endSubheader.Text(UiText.Get("ui_event_ended", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        // EndDesc1 and EndDesc2 occupy the same rectangle with different fixed texts; showing both
        // at once would print one over the other.
        popup.m_endDesc1 = Text(endPlate.Node, "EndDesc1", 34, PopupArt.SoftInk, -80, 96, 680);
        popup.m_endDesc1.Text(UiText.Get("ui_festive_album_end_claim", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        popup.m_endDesc2 = Text(endPlate.Node, "EndDesc2", 34, PopupArt.SoftInk, -80, 96, 680);
        popup.m_endDesc2.Text(UiText.Get("ui_festive_album_end_done", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        popup.m_plateImgs = [.. plates];

        var group = Node.CreateUI("ButtonGroup", f);
        // Anchored to the frame's bottom, 50 above it, so the button follows the lower edge when
        // the card's height changes.
        group.RectTransform!.Place(UiAnchors.Bottom, new Vector2(W, 170), new Vector2(0, 50));
        popup.m_buttonGroup = group;
        var button = PopupKit.Button(group, "AlbumButton", EventCardKit.Pic(PopupLiveEventFestiveAlbum.BUTTON_SPRITE)!, out var caption, new Vector2(460, 140));
        button.RectTransform!.Place(UiAnchors.Center, new Vector2(460, 140));
        button.DisabledImageSprite = PopupArt.DisabledButton;
        button.OnClick += popup.OnClickAlbumBtnHandler;
        popup.m_albumBtn = button;
        popup.m_albumBtnLabel = caption;
        // The list pattern yields null when ButtonImages is null or empty, where indexing would
        // throw.
        popup.m_btnImg = button.ButtonImages is [var face, ..] ? face : null;
        var dot = Ui.Image(button.Node, "Badge", EventCardKit.Pic("ui_badge"), Color.White, new Vector2(56, 56));
        dot.RaycastTarget = false;
        dot.RectTransform!.Place(UiAnchors.TopRight, new Vector2(56, 56), new Vector2(8, 8));
        // The badge gets its icon with subscription switched off and its node starts hidden, so
        // showing it is left to whoever holds m_albumNotification.
        popup.m_albumNotification = dot.Node.AddComponent(new NotificationBadge { Icon = dot, SubscribeToNotification = false });
        dot.Node.SetActive(false);

        var close = PopupKit.CloseButton(f);
        close.OnClick += popup.PopupCloseButtonClick;
        // This field takes the close button's node rather than the button itself, so the click is
        // hooked up while the button is still at hand.
        popup.m_closeBtn = close.Node;
    }

    /// <summary>
    /// The group draws nothing itself; switching its node on or off shows or hides the whole view
    /// beneath it.
    /// </summary>
    private static Node Group(Node f, string name, float top, float height)
    {
        var node = Node.CreateUI(name, f);
        node.RectTransform!.Place(UiAnchors.Top, new Vector2(W, height), new Vector2(0, top));
        return node;
    }

    /// <summary>
    /// Raycasts are off so that decoration does not catch presses meant for the buttons.
    /// </summary>
    private static Image Picture(Node parent, string name, string sprite, Vector2 size, float top)
    {
        var image = Ui.Image(parent, name, EventCardKit.Pic(sprite), Color.White, size);
        image.RaycastTarget = false;
        image.RectTransform!.Place(UiAnchors.Top, size, new Vector2(0, top));
        return image;
    }

    /// <summary>
    /// Long translations wrap and then shrink to 60% of the asked size at the least: 40 may go down
    /// to 24.
    /// </summary>
    private static Label Text(Node parent, string name, float size, Color color, float top, float height, float width, bool bold = false)
    {
        var label = Ui.Label(parent, name, "", size, TextAlignment.Center, color);
        label.WordWrap = true;
        label.ShrinkToFit(size * 0.6f);
        label.RaycastTarget = false;
        if (bold) label.FontStyle = FontStyle.Bold;
        label.RectTransform!.Place(UiAnchors.Top, new Vector2(width, height), new Vector2(0, top));
        return label;
    }
}
