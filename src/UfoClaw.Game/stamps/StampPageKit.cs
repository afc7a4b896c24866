/*
 * Builds the node trees of the stamp book in code, so layout, sprites and wiring are set here and
 * not in an asset. Page makes the leaf, label and stamp grid first, then the StampPage component
 * that refers to them, and last the arrows, reward panel, pending counter and swipe detector,
 * which are handed back to that component. CellTemplate holds a builder that does the same for one
 * album list cell and ends by giving the parts to a StampAlbumUIButton. Nothing here fills in
 * album data: labels start empty, and the components receive references to the parts they are to
 * drive. Creation order matters throughout, because later siblings are drawn over earlier ones.
 */
using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>Builders of the book's parts: an album page (the staying one or the turning clone) and an album list cell.</summary>
public static class StampPageKit
{
    /// <summary>
    /// Gap between stamp slots, used both for the grid's own size and for the layout's spacing; the
    /// two must agree or the slots no longer fit the grid exactly.
    /// </summary>
    public const float GRID_SPACING = 24;

    /// <summary>
    /// Builds one page under the parent and returns its component. The staying page and the clone
    /// get the same look, but the clone gets no flying stamp template and no swipe detector.
    /// </summary>
    public static StampPage Page(Node parent, string name, Vector2 size, bool isClone)
    {
        var node = Node.CreateUI(name, parent);
        var rect = node.RectTransform!;
        rect.Place(UiAnchors.Left, size);
        var leaf = Ui.Image(node, "Leaf", StampWidgetKit.Art("stamp_book_leaf"), Color.White, size);
        leaf.Type = ImageType.Sliced;
        // Stretching after creation makes the leaf follow the page node's size. The leaf is made
        // first, so it lies behind the rest of the page.
        leaf.RectTransform!.Stretch();

        var label = Ui.Label(node, "PageLabel", "", 40, TextAlignment.Center, PopupArt.Ink);
        label.FontStyle = FontStyle.Bold;
        // The label is only read, so it must not take taps or swipes meant for what lies beneath
        // it.
        label.RaycastTarget = false;
        label.RectTransform!.Place(UiAnchors.Top, new Vector2(300, 60), new Vector2(0, -24));

        var grid = Node.CreateUI("Stamps", node).RectTransform!;
        var slot = StampWidgetKit.SLOT_SIZE;
        // Room for three columns and four rows with gaps only between slots: two across and three
        // down. A slot 200 wide would give 200 * 3 + 24 * 2 = 648. The column count here must
        // match ConstraintCount below.
        grid.Place(UiAnchors.Top, new Vector2(slot.X * 3 + GRID_SPACING * 2, slot.Y * 4 + GRID_SPACING * 3), new Vector2(0, -96));
        var layout = grid.Node.AddComponent<GridLayout>();
        layout.CellSize = slot;
        layout.Spacing = new Vector2(GRID_SPACING, GRID_SPACING);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;

        // The component has to exist before the arrows, since their click handlers are its
        // methods. The leaf's own sprite is kept as the default so that the page can return to it
        // after showing the shiny one.
        var page = node.AddComponent(new StampPage
        {
            _isClonePage = isClone,
            m_buttonTemplate = StampWidgetKit.SlotTemplate,
            m_stampTemplate = isClone ? null : StampWidgetKit.FlyingStampTemplate,
            m_stampRoot = grid,
            m_pageLabel = label,
            m_pageImage = leaf,
            m_defaultPageSprite = leaf.Sprite,
            m_shinyPageSprite = StampWidgetKit.Art("stamp_book_leaf_shiny"),
        });
        var left = StampWidgetKit.PictureButton(node, "PrevButton", StampWidgetKit.Art("stamp_page_arrow"), new Vector2(96, 96), page.PrevAlbumButtonClick);
        Corner(left.RectTransform!, UiAnchors.TopLeft, new Vector2(84, -58));
        // Both arrows use the same picture; a negative X scale flips this one to point left.
        // Corner puts the pivot in the middle, and with the pivot on an edge the flip would swing
        // the arrow to the other side of that edge.
        left.RectTransform!.LocalScale = new Vector3(-1, 1, 1);
        var right = StampWidgetKit.PictureButton(node, "NextButton", StampWidgetKit.Art("stamp_page_arrow"), new Vector2(96, 96), page.NextAlbumButtonClick);
        Corner(right.RectTransform!, UiAnchors.TopRight, new Vector2(-84, -58));
        page.m_leftPageButton = left.Node;
        page.m_rightPageButton = right.Node;
        // The panel is 150 narrower than the page and moved 50 to the right. Centred, it would
        // have 75 free on both sides; the shift makes that 125 on the left, where the tier tabs
        // hang out, and 25 on the right.
        page.m_stampReward = StampRewardKit.Panel(node, new Vector2(size.X - 150, 250), new Vector2(50, 22));
        page.m_pendingShinyStampUI = PendingCounter(node);
        // The detector needs a camera, so a page built while there is no main camera goes without
        // one, as the clone does.
        if (!isClone && Camera2D.Main is not null) page.m_swipeInputDetector = node.AddComponent(new SwipeInputDetector { Camera = Camera2D.Main });
        return page;
    }

    // Centred on its point, so a mirrored arrow stays where it is.
    private static void Corner(RectTransform rect, Vector2 anchor, Vector2 centre)
    {
        // Equal minimum and maximum anchors pin the rect to a single point, so SizeDelta is its
        // real size and does not grow with the page.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(96, 96);
        rect.AnchoredPosition = centre;
    }

    /// <summary>
    /// Builds the pending shiny counter, an icon with a number beside it, and returns it hidden.
    /// The page keeps it in m_pendingShinyStampUI.
    /// </summary>
    private static PendingShinyStampUI PendingCounter(Node page)
    {
        var node = Node.CreateUI("PendingShiny", page);
        node.RectTransform!.Place(UiAnchors.Top, new Vector2(220, 110), new Vector2(250, -4));
        var icon = Ui.Image(node, "Icon", StampWidgetKit.Art("stamp_pending_shiny"), Color.White, new Vector2(110, 110));
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Left, new Vector2(110, 110), new Vector2(10, 0));
        var label = Ui.Label(node, "Count", "", 52, TextAlignment.Left, StampWidgetKit.ShinyLabelColor);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = Color.White;
        label.OutlineWidth = 3;
        label.RaycastTarget = false;
        label.RectTransform!.Place(UiAnchors.Right, new Vector2(100, 80));
        var counter = node.AddComponent(new PendingShinyStampUI { m_label = label, m_icon = icon.Transform });
        // The hit area covers the whole 220 by 110 node, so a tap on the number counts as well as
        // one on the icon. Icon and label have their raycasts off to let the tap through to it.
        var tap = node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node), ImageRect = icon.RectTransform });
        tap.OnClick += counter.OnClickHandler;
        // Hidden last, after the parts and the click handler are in place; an empty count is
        // therefore not seen on a fresh page.
        node.SetActive(false);
        return counter;
    }

    /// <summary>An album list cell: cover on the left, progress or completed mark on the right, badge, and the lock panel over it all.</summary>
    public static readonly Template CellTemplate = new("StampAlbumUIButton", root =>
    {
        // One size serves the root, the plate and the lock veil, so the three stay in step when
        // the cell is resized.
        var size = new Vector2(820, 300);
        root.RectTransform!.SizeDelta = size;
        // The list's layout reads the height from this element, so the cell states its 300 here as
        // well as in SizeDelta.
        root.AddComponent<LayoutElement>().PreferredHeight = size.Y;
        var plate = Ui.Image(root, "Plate", StampWidgetKit.Art("stamp_album_cell"), Color.White, size);
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        plate.RectTransform!.Stretch();
        // The tap node is made before the cover, so the cover is drawn over it. The cover's images
        // and name label must keep their raycasts off, or they would take the tap before the
        // button does.
        var tap = Node.CreateUI("Button", root);
        tap.RectTransform!.Stretch();
        var button = tap.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(tap), ImageRect = root.RectTransform });

        var cover = Node.CreateUI("Cover", root);
        cover.RectTransform!.Stretch();
        var coverBase = Ui.Image(cover, "Base", StampWidgetKit.Art("stamp_book_cover"), Color.White, new Vector2(220, 270));
        coverBase.Type = ImageType.Sliced;
        coverBase.RaycastTarget = false;
        // The cover spans 20 to 240 from the left edge. The name and the progress bar start at
        // 270, which leaves a gap of 30, and the name ends at 270 + 520 = 790 within the cell's
        // 820.
        coverBase.RectTransform!.Place(UiAnchors.Left, new Vector2(220, 270), new Vector2(20, 0));
        var picture = Ui.Image(coverBase.Node, "Picture", null, Color.White, new Vector2(170, 212));
        // The picture starts without a sprite and is set later through m_iconImage; keeping the
        // aspect lets art of other proportions fit the 170 by 212 frame undistorted.
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform!.Place(UiAnchors.Center, new Vector2(170, 212), new Vector2(6, 0));
        var name = Ui.Label(cover, "Name", "", 46, TextAlignment.Left, PopupArt.Ink);
        name.FontStyle = FontStyle.Bold;
        name.ShrinkToFit(24);
        name.RaycastTarget = false;
        name.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(520, 70), new Vector2(270, -50));
        var albumUI = cover.AddComponent(new StampAlbumUI
        {
            m_baseImage = coverBase,
            m_iconImage = picture,
            m_nameLabel = name,
            m_defaultBaseColor = Color.White,
            m_shinyBaseColor = StampWidgetKit.ShinyColor,
        });
        var progress = StampWidgetKit.Progress(cover, "Progress", new Vector2(480, 56));
        progress.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(480, 56), new Vector2(270, 60));
        // The completed mark shares its place with the progress bar. Their centres lie on the same
        // line: 60 + 56 / 2 = 88 for the bar and 56 + 64 / 2 = 88 for the mark. Its starting tint
        // is the same colour the cell component gets below as its default.
        var done = Ui.Image(cover, "Completed", StampWidgetKit.Art("stamp_completed_mark"), StampWidgetKit.DefaultLabelColor, new Vector2(300, 64));
        done.Type = ImageType.Sliced;
        done.RaycastTarget = false;
        done.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(300, 64), new Vector2(270, 56));
        var badge = StampWidgetKit.Badge(root, UiAnchors.TopRight, new Vector2(-14, -14));

        // Made after the cover and the badge so that it covers them both. The builder does not
        // hide it; it is passed on as m_lockedUI.
        var locked = Node.CreateUI("Locked", root);
        locked.RectTransform!.Stretch();
        var veil = Ui.Image(locked, "Veil", StampWidgetKit.Art("stamp_album_cell"), new Color(150, 146, 170), size);
        veil.Type = ImageType.Sliced;
        // The veil takes the tap: a locked album does not open.
        veil.RaycastTarget = true;
        veil.RectTransform!.Stretch();
        var lockIcon = Ui.Image(locked, "Lock", StampWidgetKit.Art("stamp_album_lock"), Color.White, new Vector2(150, 150));
        lockIcon.RaycastTarget = false;
        lockIcon.RectTransform!.Place(UiAnchors.Left, new Vector2(150, 150), new Vector2(60, 0));
        // The locked panel has its own name label because the veil hides the one on the cover. The
        // lock ends at 60 + 150 = 210, and the text starts at 250.
        var lockedName = Ui.Label(locked, "AlbumName", "", 44, TextAlignment.Left, Color.White);
        lockedName.FontStyle = FontStyle.Bold;
        lockedName.ShrinkToFit(24);
        lockedName.RaycastTarget = false;
        lockedName.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(540, 70), new Vector2(250, -60));
        var requirement = PopupKit.Text(locked, "Requirement", 34, Color.White, alignment: TextAlignment.Left);
        requirement.RaycastTarget = false;
        requirement.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(540, 110), new Vector2(250, 50));

        // Added last, once the parts it refers to exist. The colours given here are the label
        // tints, while the StampAlbumUI above has white as its default for the cover base.
        root.AddComponent(new StampAlbumUIButton
        {
            m_albumUI = albumUI,
            m_button = button,
            m_progressUI = progress,
            m_completedProgressUI = done,
            m_notifBadge = badge,
            m_lockedUI = locked,
            m_lockedLabel = requirement,
            m_lockedAlbumLabel = lockedName,
            m_defaultBaseColor = StampWidgetKit.DefaultLabelColor,
            m_shinyBaseColor = StampWidgetKit.ShinyColor,
        });
    }, isUI: true);
}
