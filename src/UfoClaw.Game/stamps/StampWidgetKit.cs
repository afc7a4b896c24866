/*
 * Assembles stamps, album slots, progress bars, badges and picture buttons as node trees, then
 * attaches a component whose fields point at the parts just made. BuildStamp is the shared core:
 * Stamp calls it on a new child node, FlyingStampTemplate on its own root, and SlotTemplate
 * reaches it through Stamp. The builders set only the starting look; the attached components
 * change colours, texts and visibility afterwards. The templates hold build steps that run on the
 * root node they are given.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Stamps;

/// <summary>Builders of the stamp widgets the album screens are made of, in code, as their templates.</summary>
public static class StampWidgetKit
{
    public static readonly Vector2 STAMP_SIZE = new(160, 200);
    public static readonly Vector2 SLOT_SIZE = new(250, 270);
    public static readonly Color ShinyColor = new(176, 124, 255);
    public static readonly Color NormalFrameColor = Color.White;
    public static readonly Color ShinyLabelColor = new(110, 67, 181);
    public static readonly Color DefaultLabelColor = new(61, 137, 139);
    public static readonly Color EmptySlotColor = new(61, 137, 139, 120);

    /// <summary>
    /// Art is looked up by name at the moment a widget is built, and the result may be null.
    /// </summary>
    public static Sprite? Art(string name) => ArtLibrary.Shared.Get(name);

    /// <summary>A stamp: frame, picture, shimmer, star row, name, count badge and new mark.</summary>
    public static StampUI Stamp(Node parent, string name, Vector2 size) => BuildStamp(Node.CreateUI(name, parent), size);

    /// <summary>Makes <paramref name="node"/> a stamp of that size.</summary>
    public static StampUI BuildStamp(Node node, Vector2 size)
    {
        node.RectTransform!.SizeDelta = size;
        // Scale against the standard stamp, taken from the width alone. A stamp 80 wide gives 0.5,
        // so the star row shrinks from 150 by 36 to 75 by 18. A size with other proportions than
        // 160 by 200 alters the picture's area but not the shape of stars and badges.
        float k = size.X / STAMP_SIZE.X;
        var frame = Ui.Image(node, "Frame", Art("stamp_slot_base"), Color.White, size);
        frame.Type = ImageType.Sliced;
        // The stamp's pictures and labels ignore taps, so whatever holds the stamp decides where
        // it can be tapped.
        frame.RaycastTarget = false;
        frame.RectTransform!.Stretch();
        var icon = Ui.Image(node, "Icon", null, Color.White, size * 0.92f);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform!.Place(UiAnchors.Center, size * 0.92f);
        // The shimmer sits in a group of its own so that two controls stay separate: StampUI
        // switches the group on or off by the stamp's kind, and fades the picture inside it
        // through its opacity.
        var fxGroup = Node.CreateUI("ShinyFx", node);
        fxGroup.RectTransform!.Stretch();
        var fx = Ui.Image(fxGroup, "Shimmer", Art("stamp_shiny_fx"), Color.White.WithAlpha(StampUI.SHINY_DEFAULT_OPACITY), size * 0.92f);
        fx.RaycastTarget = false;
        fx.RectTransform!.Place(UiAnchors.Center, size * 0.92f);
        fxGroup.SetActive(false);
        var stars = Ui.Image(node, "Stars", null, Color.White, new Vector2(150, 36) * k);
        stars.RaycastTarget = false;
        stars.PreserveAspect = true;
        stars.RectTransform!.Place(UiAnchors.Bottom, new Vector2(150, 36) * k, new Vector2(0, -14 * k));
        var label = Ui.Label(node, "Name", "", 24 * k, TextAlignment.Center, PopupArt.Ink);
        label.ShrinkToFit(14);
        label.RaycastTarget = false;
        // Placed 36 scaled units lower than the star row, which is that row's height, so the name
        // comes beneath the stars. It is 70 scaled units wider than the stamp to give long names
        // room: 230 at standard size.
        label.RectTransform!.Place(UiAnchors.Bottom, new Vector2(size.X + 70 * k, 34 * k), new Vector2(0, -50 * k));
        var countFrame = Ui.Image(node, "CountBadge", Art("stamp_count_badge"), Color.White, new Vector2(64, 48) * k);
        countFrame.Type = ImageType.Sliced;
        countFrame.RaycastTarget = false;
        // The positive offset pushes the badge outward past the corner; the new mark mirrors it on
        // the left with a negative x.
        countFrame.RectTransform!.Place(UiAnchors.TopRight, new Vector2(64, 48) * k, new Vector2(14, 14) * k);
        var count = Ui.Label(countFrame.Node, "Count", "", 30 * k, TextAlignment.Center, Color.White);
        count.FontStyle = FontStyle.Bold;
        count.RaycastTarget = false;
        count.RectTransform!.Stretch();
        countFrame.Node.SetActive(false);
        var newMark = Ui.Image(node, "NewMark", Art("stamp_new_mark"), Color.White, new Vector2(54, 54) * k);
        newMark.RaycastTarget = false;
        newMark.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(54, 54) * k, new Vector2(-14, 14) * k);
        newMark.Node.SetActive(false);
        return node.AddComponent(new StampUI
        {
            m_frame = frame,
            m_icon = icon,
            m_nameLabel = label,
            m_starIcon = stars,
            m_countFrame = countFrame,
            m_countLabel = count,
            m_newIndicator = newMark.Node,
            m_shinyFX = fx,
            m_shinyFxGroup = fxGroup,
            m_defaultFrameColor = NormalFrameColor,
            m_shinyFrameColor = ShinyColor,
        });
    }

    /// <summary>
    /// An album slot: the empty place on the page, and over it the tappable part holding the stamp, which shows only
    /// for an owned stamp, so a missing stamp leaves its place empty.
    /// </summary>
    public static readonly Template SlotTemplate = new("StampUIButton", root =>
    {
        root.RectTransform!.SizeDelta = SLOT_SIZE;
        // The plate is a child of the root, not of the tappable node, so hiding the button leaves
        // the empty place visible.
        var plate = Ui.Image(root, "Base", Art("stamp_slot_empty"), EmptySlotColor, STAMP_SIZE);
        plate.RaycastTarget = false;
        plate.Type = ImageType.Sliced;
        plate.RectTransform!.Place(UiAnchors.Center, STAMP_SIZE, new Vector2(0, 22));
        plate.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // Everything belonging to an owned stamp hangs under this node, which makes
        // SetIsButtonVisible hide stamp and tap area together.
        var tap = Node.CreateUI("Button", root);
        tap.RectTransform!.Stretch();
        var stamp = Stamp(tap, "Stamp", STAMP_SIZE);
        // Uses the same size and 22-unit lift as the plate, so the stamp covers its empty place
        // exactly.
        stamp.RectTransform!.Place(UiAnchors.Center, STAMP_SIZE, new Vector2(0, 22));
        var button = tap.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(tap), ImageRect = stamp.RectTransform });
        // The button is set before the component is added, so Awake can subscribe to it without a
        // separate Subscribe call. The label is the stamp's own name label, which Init therefore
        // recolours for the album's kind.
        root.AddComponent(new StampUIButton
        {
            m_baseImage = plate,
            m_stampUI = stamp,
            m_button = button,
            m_label = stamp.m_nameLabel,
            m_defaultBaseColor = EmptySlotColor,
            m_shinyBaseColor = ShinyColor.WithAlpha(0.55f),
            m_defaultLabelColor = DefaultLabelColor,
            m_shinyLabelColor = ShinyLabelColor,
        });
    }, isUI: true);

    /// <summary>A bare stamp for the reveal's flights.</summary>
    public static readonly Template FlyingStampTemplate = new("FlyingStamp", root => BuildStamp(root, STAMP_SIZE), isUI: true);

    /// <summary>A progress bar with its "{0}/{1}" label.</summary>
    public static StampProgressUI Progress(Node parent, string name, Vector2 size)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.SizeDelta = size;
        var bar = Ui.Image(node, "Bar", Art("stamp_progress_bar"), Color.White, size);
        bar.Type = ImageType.Sliced;
        bar.RaycastTarget = false;
        bar.RectTransform!.Stretch();
        // The track, inset by 6 on each side: a bar of 300 by 40 leaves 288 by 28 for the fill.
        var empty = Node.CreateUI("Empty", node).RectTransform!;
        empty.Stretch(6, 6, 6, 6);
        var fill = Ui.Image(empty.Node, "Fill", Art("stamp_progress_fill"), DefaultLabelColor, new Vector2(0, size.Y - 12));
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;
        var fillRect = fill.RectTransform!;
        // Anchored to the track's left edge over its full height, with the pivot on the left, so
        // the width alone drives progress and grows rightwards. In a track 288 wide, a width of
        // 144 is half. The zero height below means no difference from the track's height, not an
        // invisible bar.
        fillRect.AnchorMin = new Vector2(0, 0);
        fillRect.AnchorMax = new Vector2(0, 1);
        fillRect.Pivot = new Vector2(0, 0.5f);
        fillRect.SizeDelta = new Vector2(0, 0);
        fillRect.AnchoredPosition = Vector2.Zero;
        var label = Ui.Label(node, "Label", "", size.Y * 0.62f, TextAlignment.Center, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(0, 0, 0, 120);
        label.OutlineWidth = 2;
        label.RaycastTarget = false;
        label.RectTransform!.Stretch();
        return node.AddComponent(new StampProgressUI
        {
            m_progressBar = bar,
            m_progressFill = fillRect,
            m_progressLabel = label,
            m_progressBarEmpty = empty,
            m_progressBarFilledImage = fill,
        });
    }

    /// <summary>A badge showing a number or a ship, hidden until asked.</summary>
    public static NotificationBadge Badge(Node parent, Vector2 anchor, Vector2 offset)
    {
        var disc = Ui.Image(parent, "Badge", Art("stamp_count_badge"), Color.White, new Vector2(72, 60));
        disc.Type = ImageType.Sliced;
        disc.RaycastTarget = false;
        disc.RectTransform!.Place(anchor, new Vector2(72, 60), offset);
        var count = Ui.Label(disc.Node, "Count", "", 34, TextAlignment.Center, Color.White);
        count.FontStyle = FontStyle.Bold;
        count.RaycastTarget = false;
        count.RectTransform!.Stretch();
        // Number and ship share the centre of the disc; the ship starts hidden so the two do not
        // overlap.
        var ship = Ui.Image(disc.Node, "Ship", Art("icon_reward_skin_simple"), Color.White, new Vector2(44, 44));
        ship.RaycastTarget = false;
        ship.PreserveAspect = true;
        ship.RectTransform!.Place(UiAnchors.Center, new Vector2(44, 44));
        ship.Node.SetActive(false);
        var badge = disc.Node.AddComponent(new NotificationBadge { CountText = count, Icon = ship, SubscribeToNotification = false });
        // Switching off the disc hides number and ship with it, so the badge's node must be
        // activated before either can appear.
        disc.Node.SetActive(false);
        return badge;
    }

    /// <summary>A picture button: a face the press shrinks and an invisible hit area.</summary>
    public static CustomButton PictureButton(Node parent, string name, Sprite? face, Vector2 size, Action onClick)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.SizeDelta = size;
        var image = Ui.Image(node, "Face", face, Color.White, size);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform!.Stretch();
        // The face is the part that reacts to a press, while taps are taken by the separate hit
        // area, because the face ignores them.
        var button = node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node), ImageRect = image.RectTransform, ButtonImages = [image] });
        button.OnClick += onClick;
        return button;
    }
}
