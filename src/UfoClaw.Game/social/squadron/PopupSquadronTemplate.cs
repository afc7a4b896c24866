/*
 * Builds the squadron popup's node tree in code and hands the parts the popup works with to a
 * PopupSquadron component through its fields. BuildPopup adds that component first, then each
 * canvas builder creates its nodes, stores them on the popup and hooks some clicks to the popup's
 * handlers. List rows and mates' avatars are not built with the screen: the popup gets a template
 * for each. Positions are fixed offsets from a canvas edge, so neighbouring sizes depend on each
 * other. The sides that swap for Arabic are chosen while building, from the language current at
 * that moment.
 */
using System.Numerics;

namespace UfoClaw.Social;

/// <summary>
/// The squadron screen: two canvases of the same size in the middle of the screen. The join canvas holds the title,
/// the search row (the box, with the magnifier beside it outside the search and the cancel cross inside it in the
/// search), the list's title and header over the scrolling list, and the create button (the search button in its
/// place in the search). The squadron canvas holds the squadron's summary with its info button, the avatars, the three
/// request buttons and the chat panel at the bottom.
/// </summary>
public sealed class PopupSquadronTemplate : PopupTemplate
{
    public const float CANVAS_WIDTH = 1000;
    public const float CANVAS_HEIGHT = 1720;
    /// <summary>
    /// The list's side insets, its title and header, the summary card and the request row all take
    /// their width from this, so a change here moves them together.
    /// </summary>
    public const float ROW_WIDTH = 900;
    public const float ROW_HEIGHT = 190;
    public const float SEARCH_HEIGHT = 110;
    public const float REQUEST_BUTTON_WIDTH = 290;
    public const float REQUEST_BUTTON_HEIGHT = 170;
    /// <summary>What the collapsed chat panel takes at the canvas's bottom, with a gap above it.</summary>
    public const float CHAT_BAR_HEIGHT = SquadronChatTemplate.PANEL_BOTTOM + SquadronChatController.COLLAPSE_SIZE + 12;
    private static readonly Vector2 CanvasSize = new(CANVAS_WIDTH, CANVAS_HEIGHT);

    public PopupSquadronTemplate() : base("PopupSquadron") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SQUADRON;

    /// <summary>One row of the recommended or search list: the squadron's summary on a card that takes the tap.</summary>
    public static readonly Template ListItemTemplate = new("SquadronListItem", root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(ROW_WIDTH, ROW_HEIGHT);
        // The layout element repeats the rect's size as a preferred size, which is what the list's
        // vertical layout and content fitter add up. Without it a row would report no height of
        // its own to them.
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = ROW_WIDTH;
        element.PreferredHeight = ROW_HEIGHT;
        var back = SquadronScreenKit.Background(root, "sqd_list_row");
        var info = SquadronScreenKit.Summary(root, "Info", new Vector2(ROW_WIDTH - 40, ROW_HEIGHT - 30), 140, 46, withDescription: false);
        info.RectTransform!.Place(UiAnchors.Center, new Vector2(ROW_WIDTH - 40, ROW_HEIGHT - 30));
        // The hit area covers the row's root, and ImageRect is that root too, so the press scaling
        // acts on the card and the summary as one.
        var button = root.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(root), ImageRect = root.RectTransform, TweenType = BUTTON_TWEEN_TYPE.SCALE });
        // No click is hooked here: SquadronListItem subscribes to its button in its first Init and
        // guards against doing so twice, so a reused row still reports a tap once.
        root.AddComponent(new SquadronListItem { m_infoUI = info, m_button = button });
    }, isUI: true);

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // Must come before the canvas builders, which write to this component's fields and attach
        // its methods to buttons.
        var popup = root.AddComponent<PopupSquadron>();
        var pooler = Ui.Rect(root, "Pooler");
        // Kept inactive so that whatever is parented under it is neither drawn nor laid out.
        pooler.Node.SetActive(false);
        popup.m_pooler = pooler.Node;
        popup.m_squadronItemTemplate = ListItemTemplate;
        BuildJoinCanvas(popup, root);
        BuildSquadronCanvas(popup, root);
    }

    /// <summary>
    /// Gives both canvases the same size and centre, so they cover each other exactly and only one
    /// can sensibly be visible at a time.
    /// </summary>
    private static RectTransform Canvas(Node root, string name, string sprite)
    {
        var canvas = Ui.Rect(root, name);
        canvas.Place(UiAnchors.Center, CanvasSize);
        SquadronScreenKit.Background(canvas.Node, sprite);
        return canvas;
    }

    private static void BuildJoinCanvas(PopupSquadron popup, Node root)
    {
        var canvas = Canvas(root, "JoinCanvas", "sqd_canvas_join");
        popup.m_joinCanvas = canvas.Node;
        var title = SquadronScreenKit.Caption(canvas.Node, "Title", PopupKit.TITLE_SIZE, Color.White);
        title.OutlineColor = new Color(0, 0, 0, 110);
        title.OutlineWidth = 3;
        title.RectTransform!.Place(UiAnchors.Top, new Vector2(760, 100), new Vector2(0, -40));
        title.Text(SquadronText.Get("squadrons_title"), true);
        PopupKit.CloseButton(canvas.Node).OnClick += popup.PopupCloseButtonClick;

        // The search row: the box grows over the magnifier's place in the search.
        float left = (CANVAS_WIDTH - PopupSquadron.SEARCH_BAR_LENGTH_ACTIVE) / 2;
        var box = Ui.Rect(canvas.Node, "SearchBox");
        // The left margin comes from the active length but the width from the inactive one. The
        // left edge is therefore already where the grown box needs it, and the box only has to
        // widen to the right to end up centred.
        box.Place(UiAnchors.TopLeft, new Vector2(PopupSquadron.SEARCH_BAR_LENGTH_INACTIVE, SEARCH_HEIGHT), new Vector2(left, -170));
        popup.m_searchBoxRectTransform = box;
        SquadronScreenKit.Background(box.Node, "sqd_search_box");
        // The search text is held to the same character limit as a squadron's name in the edit
        // popup.
        var field = Ui.InputField(box.Node, "SearchInput", "", new Vector2(PopupSquadron.SEARCH_BAR_LENGTH_INACTIVE, SEARCH_HEIGHT), PopupEditSquadronTemplate.NAME_CHARACTER_LIMIT, 42);
        // The field's own image is made transparent rather than removed, so the search box art
        // behind it shows.
        field.Node.GetComponent<Image>()!.Color = Color.Clear;
        // The right inset of 110 keeps typed text clear of the cancel cross, which is 110 - 24 =
        // 86 wide and stands 12 from the edge, taking 98.
        field.RectTransform!.Stretch(10, 0, SEARCH_HEIGHT, 0);
        popup.m_searchInputField = field;
        popup.m_searchInputFieldPlaceHolderTxt = field.Placeholder;
        if (LocalizationManager.CurrLangIsArabic())
        {
            field.TextLabel?.SwitchRTLAlignment();
            field.Placeholder?.SwitchRTLAlignment();
        }

        popup.m_cancelSearchBtn = SquadronScreenKit.IconButton(box.Node, "CancelSearchButton", "sqd_search_cancel", SEARCH_HEIGHT - 24);
        popup.m_cancelSearchBtn.RectTransform!.Place(UiAnchors.Right, new Vector2(SEARCH_HEIGHT - 24, SEARCH_HEIGHT - 24), new Vector2(-12, 0));
        var icon = SquadronScreenKit.IconButton(canvas.Node, "SearchIcon", "sqd_search_icon", SEARCH_HEIGHT);
        // Uses the box's margin and top offset mirrored to the right, so the magnifier lines up
        // with the box and ends where the grown box will end.
        icon.RectTransform!.Place(UiAnchors.TopRight, new Vector2(SEARCH_HEIGHT, SEARCH_HEIGHT), new Vector2(-left, -170));
        // The magnifier only puts the focus in the field, the same as tapping the field itself.
        icon.OnClick += field.ActivateInputField;
        popup.m_searchIcon = icon.Node;

        var listTitle = SquadronScreenKit.Caption(canvas.Node, "ListTitle", PopupKit.TEXT_SIZE, Color.White, alignment: TextAlignment.Left);
        listTitle.RectTransform!.Place(UiAnchors.Top, new Vector2(ROW_WIDTH, 70), new Vector2(0, -305));
        popup.m_squadronScrollRectTitle = listTitle;
        var header = Ui.Rect(canvas.Node, "ListHeader");
        header.Place(UiAnchors.Top, new Vector2(ROW_WIDTH, 56), new Vector2(0, -380));
        SquadronScreenKit.Background(header.Node, "sqd_list_header");
        bool rtl = LocalizationManager.CurrLangIsArabic();
        var headerName = SquadronScreenKit.Caption(header.Node, "Name", PopupKit.SMALL_TEXT_SIZE, Color.White, alignment: TextAlignment.Left);
        // The wide inset of 220 goes on the star's side and 30 on the other, swapped for Arabic.
        // The star starts 167 from its edge and is 44 wide, so it ends at 211, leaving 9 before
        // the caption.
        headerName.RectTransform!.Stretch(rtl ? 220 : 30, 0, rtl ? 30 : 220, 0);
        headerName.Text(SquadronText.Get("squadrons_title"), true);
        var headerStar = Ui.Image(header.Node, "Star", SquadronScreenKit.Art("hud_star"), Color.White, new Vector2(44, 44));
        headerStar.PreserveAspect = true;
        headerStar.RaycastTarget = false;
        headerStar.RectTransform!.Place(rtl ? UiAnchors.Left : UiAnchors.Right, new Vector2(44, 44), new Vector2(rtl ? 167 : -167, 0));
        popup.m_scrollRectHeader = header.Node;

        var list = Ui.Rect(canvas.Node, "List");
        // The side insets are (1000 - 900) / 2 - 10 = 40, giving a list 920 wide; the padding of
        // 10 on each side brings that back to the row width of 900. The bottom inset of 210 clears
        // the button, whose top is at 50 + 140 = 190, and the top inset of 450 clears the header,
        // which ends at 380 + 56 = 436.
        list.Stretch((CANVAS_WIDTH - ROW_WIDTH) / 2 - 10, 210, (CANVAS_WIDTH - ROW_WIDTH) / 2 - 10, 450);
        var scroll = Ui.ScrollList(list.Node, "Scroll", out var recommended, spacing: 18, padding: new Padding(10, 10, 8, 12));
        scroll.MovementType = ScrollMovement.Clamped;
        recommended.Node.Name = "RecommendContent";
        recommended.Node.GetComponent<VerticalLayout>()!.ChildAlignment = ChildAlignment.UpperCenter;
        // ScrollList makes one content only, so the search results get a second one by hand under
        // the same scroll. It is anchored across the top edge with its pivot there, so it takes
        // the scroll's width and grows downwards.
        var search = Node.CreateUI("SearchContent", scroll.Node).RectTransform!;
        search.AnchorMin = new Vector2(0, 1);
        search.AnchorMax = new Vector2(1, 1);
        search.Pivot = new Vector2(0.5f, 1);
        search.SizeDelta = Vector2.Zero;
        // Spacing and padding must match those given to ScrollList above, or rows would shift
        // between the two lists.
        var searchLayout = Ui.Layout<VerticalLayout>(search.Node, 18, new Padding(10, 10, 8, 12), ChildAlignment.UpperCenter);
        searchLayout.ChildForceExpandHeight = false;
        // Sets the content's height from its rows, as the size delta above leaves it at zero.
        // Three rows give 3 * 190 + 2 * 18 + 20 = 626.
        search.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        search.Node.SetActive(false);
        popup.m_squadronScrollRect = scroll;
        popup.m_recommendSquadronContent = recommended;
        popup.m_searchSquadronContent = search;

        popup.m_createBtn = BottomButton(canvas.Node, "CreateButton", UiText.Get("create", UiText.SHEET_COMMON));
        popup.m_searchBtn = BottomButton(canvas.Node, "SearchButton", UiText.Get("search", UiText.SHEET_COMMON));
        // BottomButton puts both buttons on the same spot, so one has to be hidden. The canvas
        // starts outside the search, with the create button showing and the cancel cross hidden
        // too.
        popup.m_searchBtn.Node.SetActive(false);
        popup.m_cancelSearchBtn.Node.SetActive(false);
    }

    private static CustomButton BottomButton(Node canvas, string name, string text)
    {
        var button = PopupKit.Button(canvas, name, PopupArt.OkButton, out var caption, new Vector2(420, 140));
        button.RectTransform!.Place(UiAnchors.Bottom, new Vector2(420, 140), new Vector2(0, 50));
        button.DisabledImageSprite = PopupArt.DisabledButton;
        caption.Text(text, true);
        return button;
    }

    private static void BuildSquadronCanvas(PopupSquadron popup, Node root)
    {
        var canvas = Canvas(root, "SquadronCanvas", "sqd_canvas_squadron");
        popup.m_squadronCanvas = canvas.Node;
        PopupKit.CloseButton(canvas.Node).OnClick += popup.PopupCloseButtonClick;

        var summaryCard = Ui.Rect(canvas.Node, "Summary");
        summaryCard.Place(UiAnchors.Top, new Vector2(ROW_WIDTH, 230), new Vector2(0, -60));
        SquadronScreenKit.Background(summaryCard.Node, "sqd_list_row");
        popup.m_info = SquadronScreenKit.Summary(summaryCard.Node, "Info", new Vector2(ROW_WIDTH - 150, 200), 170, 52, withDescription: false);
        // The summary ends 10 + 750 = 760 from its side and the info button begins at 900 - 24 -
        // 100 = 776, so they stay 16 apart. Both swap sides for Arabic, and must do so together.
        popup.m_info.RectTransform!.Place(LocalizationManager.CurrLangIsArabic() ? UiAnchors.Right : UiAnchors.Left, new Vector2(ROW_WIDTH - 150, 200),
            new Vector2(LocalizationManager.CurrLangIsArabic() ? -10 : 10, 0));
        var info = SquadronScreenKit.IconButton(summaryCard.Node, "InfoButton", "sqd_info_button", 100);
        info.RectTransform!.Place(LocalizationManager.CurrLangIsArabic() ? UiAnchors.Left : UiAnchors.Right, new Vector2(100, 100),
            new Vector2(LocalizationManager.CurrLangIsArabic() ? 24 : -24, 0));
        info.OnClick += popup.OnSquandronInfoBtnClicked;

        // The summary card ends at 60 + 230 = 290, so the strip starts 10 below it. The 300 is
        // repeated in the preview's top inset and has to change with it.
        popup.m_eventBannerController = SquadronEvent.SquadronEventBannerKit.Strip(canvas.Node, new Vector2(0, -300));

        var preview = Ui.Rect(canvas.Node, "MemberPreview");
        // Fills what is left between the event strip, with a gap of 10, and the request row, with
        // a gap of 30. Changes to the strip, button or chat bar heights carry through by
        // themselves.
        preview.Stretch(0, 30 + CHAT_BAR_HEIGHT + REQUEST_BUTTON_HEIGHT, 0, 300 + SquadronEvent.SquadronEventBannerKit.STRIP_HEIGHT + 10);
        BuildMemberPreview(popup, preview.Node);

        var requests = Ui.Rect(canvas.Node, "Requests");
        requests.Place(UiAnchors.Bottom, new Vector2(ROW_WIDTH, REQUEST_BUTTON_HEIGHT), new Vector2(0, CHAT_BAR_HEIGHT));
        var row = Ui.Layout<HorizontalLayout>(requests.Node, 24, default, ChildAlignment.MiddleCenter);
        // Without forced expansion the buttons keep their own size and stand centred as a group.
        // With the photo button hidden, the two others take 2 * 290 + 24 = 604 of the 900.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        popup.m_stampReqButton = RequestButton(requests.Node, "StampRequestButton", "sqd_request_stamp", out popup.m_stampReqButtonLabel);
        popup.m_energyReqButton = RequestButton(requests.Node, "EnergyRequestButton", "sqd_request_energy", out popup.m_energyReqButtonLabel);
        popup.m_photoReqButton = RequestButton(requests.Node, "PhotoRequestButton", "sqd_request_photo", out var photoLabel).Node;
        // This caption is set here because its label is not kept on the popup; the stamp and
        // energy labels are, through the out arguments, and get no text here.
        photoLabel.Text(UiText.Get("request", UiText.SHEET_COMMON), true);
        popup.m_photoReqButton.SetActive(false);

        popup.m_chatController = SquadronChatTemplate.Build(canvas.Node);
    }

    /// <summary>A request button: its motif on the left, the caption ("request", or the time left) beside it.</summary>
    private static CustomButton RequestButton(Node parent, string name, string motif, out Label caption)
    {
        var size = new Vector2(REQUEST_BUTTON_WIDTH, REQUEST_BUTTON_HEIGHT);
        var button = PopupKit.Button(parent, name, SquadronScreenKit.Art("sqd_request_button_on")!, out caption, size, 40);
        button.DisabledImageSprite = SquadronScreenKit.Art("sqd_request_button_off");
        var face = button.ButtonImages[0];
        // The motif is a child of the button's face, so it follows whatever the button does to
        // that image. It takes no raycasts, which leaves the tap to the button.
        var icon = Ui.Image(face.Node, "Motif", SquadronScreenKit.Art(motif), Color.White, new Vector2(100, 100));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(100, 100), new Vector2(0, -8));
        // The motif fills the button from 8 to 108 below its top; the top inset of 104 leaves the
        // caption a strip 170 - 104 - 10 = 56 high underneath.
        caption.RectTransform!.Stretch(16, 10, 16, 104);
        return button;
    }

    /// <summary>One mate's avatar in the squadron view, on a lilac plate.</summary>
    public static readonly Template MemberAvatarTemplate = new("SquadronMemberAvatar", root => SquadronAvatarDisplay.Build(root, "sqd_member_plate"), isUI: true);

    /// <summary>The avatars' area: the layout at its middle, the leader's display (on a gold plate) its header.</summary>
    private static void BuildMemberPreview(PopupSquadron popup, Node area)
    {
        var layout = Ui.Rect(area, "Layout");
        layout.Stretch();
        popup.m_memberAvatarLayout = layout.Node.AddComponent<SquadronMemberProfileLayout>();
        popup.m_mbrAvatarProfileDisplayTemplate = MemberAvatarTemplate;
        var leader = Ui.Rect(layout.Node, "Leader");
        // The leader's display is built once, directly, while the mates' come from the template;
        // both go through SquadronAvatarDisplay.Build and differ only in the plate.
        popup.m_leaderAvatarProfile = SquadronAvatarDisplay.Build(leader.Node, "sqd_leader_plate");
    }
}
