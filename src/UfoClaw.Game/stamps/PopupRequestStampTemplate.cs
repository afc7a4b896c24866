/*
 * Builds the node tree of the stamp request popup and hands its pieces to the components that run
 * it. BuildPopup lays out the panel and fills the fields that PopupRequestStamp reads in
 * InitController, so it has to finish before that call. The popup then draws its ring of
 * categories from CategoryTemplate, whose component in turn receives StampButtonTemplate for the
 * stamps in its grid. The anchors and pivots chosen here are what the popup's placing and
 * recycling arithmetic counts on, so changing them affects scrolling as well as looks.
 */
using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>
/// The stamp request popup: its title, a scrolling content the popup sizes and fills itself (no layout group: the
/// categories are placed by the popup), a notice for when nothing can be asked for, and the request button.
/// </summary>
public sealed class PopupRequestStampTemplate : PopupTemplate
{
    public const float PANEL_WIDTH = 980;
    public const float PANEL_HEIGHT = 1700;
    public const float CATEGORY_WIDTH = 900;
    public const float HEADER_HEIGHT = 110;
    /// <summary>
    /// One grid cell, and also the size of a stamp button's root. Four of them with three gaps of
    /// 24 and side padding of 22 take 4 * 190 + 3 * 24 + 44 = 876, which fits CATEGORY_WIDTH; a
    /// wider cell or a fifth column would not.
    /// </summary>
    public static readonly Vector2 CellSize = new(190, 236);
    public const int COLUMNS = 4;

    public PopupRequestStampTemplate() : base("PopupRequestStamp") { }

    /// <summary>
    /// Has to stay equal to what PopupRequestStamp.GetPopupType returns.
    /// </summary>
    public override POPUP_TYPE PopupType => POPUP_TYPE.REQUEST_STAMP;

    /// <summary>A stamp to pick: the stamp on its plate, with the selection ring over it.</summary>
    public static readonly Template StampButtonTemplate = new("RequestStampButton", root =>
    {
        root.RectTransform!.SizeDelta = CellSize;
        var plate = Ui.Image(root, "Base", StampWidgetKit.Art("stamp_slot_empty"), StampWidgetKit.EmptySlotColor, CellSize);
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        plate.RectTransform!.Stretch();
        var tap = Node.CreateUI("Button", root);
        tap.RectTransform!.Stretch();
        var size = StampWidgetKit.STAMP_SIZE * 0.9f;
        var stamp = StampWidgetKit.Stamp(tap, "Stamp", size);
        stamp.RectTransform!.Place(UiAnchors.Center, size, new Vector2(0, 14));
        // Added after the tap node so that it draws over the stamp, and kept out of raycasts so
        // that the stamp beneath still gets the tap.
        var ring = Ui.Image(root, "Selected", StampWidgetKit.Art("sqd_stamp_select"), Color.White, CellSize);
        ring.RaycastTarget = false;
        ring.RectTransform!.Stretch();
        var button = tap.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(tap), ImageRect = stamp.RectTransform });
        root.AddComponent(new StampUIButtonSelect
        {
            m_baseImage = plate,
            m_stampUI = stamp,
            m_button = button,
            m_label = stamp.m_nameLabel,
            m_selectOverlay = ring.Node,
            m_defaultBaseColor = StampWidgetKit.EmptySlotColor,
            m_shinyBaseColor = StampWidgetKit.ShinyColor.WithAlpha(0.55f),
            m_defaultLabelColor = StampWidgetKit.DefaultLabelColor,
            m_shinyLabelColor = StampWidgetKit.ShinyLabelColor,
        });
    }, isUI: true);

    /// <summary>
    /// A category: its header band (album name, count of stamps offered) over a grid of four columns whose top padding
    /// leaves the header its room, so an empty category is as tall as its header.
    /// </summary>
    public static readonly Template CategoryTemplate = new("RequestStampCategory", root =>
    {
        // Read while a category is being built. The popup's Draw only refills existing categories,
        // so it does not run this mirroring again.
        bool rtl = LocalizationManager.CurrLangIsArabic();
        var rect = root.RectTransform!;
        // Anchor and pivot both sit at the top centre, so the anchored Y is the category's top
        // edge measured down from the content's top. The popup relies on this: the first goes at
        // -24, and each next one at the previous Y minus its size minus the spacing.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(CATEGORY_WIDTH, HEADER_HEIGHT);
        var header = Ui.Image(root, "Header", StampWidgetKit.Art("sqd_category_header"), Color.White, new Vector2(CATEGORY_WIDTH, HEADER_HEIGHT));
        header.Type = ImageType.Sliced;
        header.RaycastTarget = false;
        header.RectTransform!.Place(UiAnchors.Top, new Vector2(CATEGORY_WIDTH, HEADER_HEIGHT));
        var title = Ui.Label(header.Node, "Title", "", 44, rtl ? TextAlignment.Right : TextAlignment.Left, PopupArt.Ink);
        title.FontStyle = FontStyle.Bold;
        title.WordWrap = false;
        title.ShrinkToFit(24);
        // The 200 on the quantity's side keeps a long name off the count, which takes 36 + 150 =
        // 186 there.
        title.RectTransform!.Stretch(rtl ? 200 : 36, 0, rtl ? 36 : 200, 0);
        var quantity = Ui.Label(header.Node, "Quantity", "", 40, rtl ? TextAlignment.Left : TextAlignment.Right, PopupArt.SoftInk);
        quantity.FontStyle = FontStyle.Bold;
        quantity.WordWrap = false;
        quantity.RectTransform!.Place(rtl ? UiAnchors.Left : UiAnchors.Right, new Vector2(150, HEADER_HEIGHT), new Vector2(rtl ? 36 : -36, 0));
        var gridNode = Node.CreateUI("Grid", root);
        gridNode.RectTransform!.Stretch();
        var grid = gridNode.AddComponent(new GridLayout
        {
            CellSize = CellSize,
            Spacing = new Vector2(24, 26),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = COLUMNS,
            StartCorner = rtl ? GridCorner.UpperRight : GridCorner.UpperLeft,
            ChildAlignment = ChildAlignment.UpperCenter,
            Padding = new Padding(22, 22, HEADER_HEIGHT + 22, 26),
        });
        // A sibling of the grid rather than its child, so idle stamps parented here take up no
        // cells, and inactive so they stay hidden.
        var pool = Ui.Rect(root, "Pool");
        pool.Node.SetActive(false);
        var last = Ui.Image(gridNode, "LastStamp", StampWidgetKit.Art("sqd_last_stamp"), Color.White, new Vector2(CellSize.X, 60));
        last.RaycastTarget = false;
        // Without this the grid would treat the label as one more stamp and give it a cell.
        last.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        var lastText = Ui.Label(last.Node, "Text", "", 28, TextAlignment.Center, Color.White);
        lastText.FontStyle = FontStyle.Bold;
        lastText.WordWrap = false;
        lastText.ShrinkToFit(16);
        lastText.RectTransform!.Stretch(20, 4, 20, 4);
        lastText.Text(Social.SquadronText.Get("last_stamp"), true);
        last.Node.SetActive(false);
        root.AddComponent(new RequestStampCategoryUI
        {
            m_gridLayout = grid,
            m_content = rect,
            m_lastStampLabel = last.Node,
            m_albumName = title,
            m_quantity = quantity,
            m_stampTemplate = StampButtonTemplate,
            m_poolParent = pool.Node,
            m_header = header,
            m_defaultHeaderColor = new Color(178, 232, 228),
            m_eventHeaderColor = new Color(255, 214, 92),
        });
    }, isUI: true);

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupRequestStamp>();
        var panel = Social.SquadronPopupKit.Panel(root, PANEL_WIDTH, PANEL_HEIGHT);
        Social.SquadronPopupKit.Title(panel.Node, Social.SquadronText.Get("request_stamp_title"), -60);
        PopupKit.CloseButton(panel.Node).OnClick += popup.PopupCloseButtonClick;
        var pool = Ui.Rect(root, "Pool");
        pool.Node.SetActive(false);
        popup.m_poolParent = pool.Node;
        // InitController skips the pool setup when this or the pool parent is null, so both are
        // assigned here.
        popup.m_stampCategoryTemplate = CategoryTemplate;

        var list = Ui.Rect(panel.Node, "List");
        // Side margins of 30 leave 980 - 60 = 920, enough for the 900 wide categories.
        list.Stretch(30, 230, 30, 170);
        var view = Node.CreateUI("Scroll", list.Node);
        view.RectTransform!.Stretch();
        view.AddComponent<Image>().Color = Color.Clear;
        // The ring keeps categories beyond the view's edges, and the mask cuts them off there.
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        var content = Node.CreateUI("Content", view).RectTransform!;
        // Stretched across the view's width and hung from its top. The popup later sets only the
        // height, keeping the zero X, and reads the anchored Y as the distance scrolled down.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        popup.m_scrollRect = scroll;

        // A child of the list, not of the content, so it neither scrolls nor counts in the
        // content's height. UpdateContentSize shows it only when there are no entries.
        var empty = PopupKit.Text(list.Node, "Empty", PopupKit.TEXT_SIZE, PopupArt.SoftInk);
        empty.RectTransform!.Place(UiAnchors.Center, new Vector2(800, 300));
        empty.Text(Social.SquadronText.Get("request_stamp_none"), true);
        popup.m_emptyNotice = empty.Node;

        // No click handler is attached here because InitController subscribes RequestButtonClick;
        // adding it here too would send the request twice per tap.
        popup.m_requestButton = PopupKit.Button(panel.Node, "RequestButton", PopupArt.OkButton, out var caption);
        popup.m_requestButton.RectTransform!.Place(UiAnchors.Bottom, PopupKit.BUTTON_SIZE, new Vector2(0, 60));
        popup.m_requestButton.DisabledImageSprite = PopupArt.DisabledButton;
        caption.Text(UiText.Get("request", UiText.SHEET_COMMON), true);
    }
}
