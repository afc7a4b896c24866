/*
 * Builds the node tree of the squadron lobby popup and wires it to a PopupSquadronLobby component,
 * which drives it afterwards. BuildPopup adds that component first, because BuildListView and
 * BuildSquadronView store their nodes in its fields and hook its handlers to the buttons. Both
 * views stretch over the same panel, and the squadron view starts inactive. List rows are not made
 * during the build: the row methods are handed to the component as delegates, and each call
 * returns the finished row's node.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Social;

/// <summary>
/// The plain squadron screen: one panel holding either the list view (search row, list, create button) or the
/// squadron view (emblem and summary, members with the leader's requests above them, leave and edit).
/// </summary>
public sealed class PopupSquadronLobbyTemplate : PopupTemplate
{
    public const float PANEL_WIDTH = 960;
    public const float PANEL_HEIGHT = 1560;
    /// <summary>
    /// Matches the list areas: the panel's 960 less their side insets of 40 and 40 leaves 880.
    /// Change the three together, or rows no longer fill the list.
    /// </summary>
    public const float ROW_WIDTH = 880;
    public const float SQUADRON_ROW_HEIGHT = 170;
    public const float MEMBER_ROW_HEIGHT = 110;
    public const float REQUEST_ROW_HEIGHT = 130;
    /// <summary>
    /// Shared by the buttons of all three row kinds, so its height of 96 has to stay under the
    /// lowest row, MEMBER_ROW_HEIGHT at 110.
    /// </summary>
    private static readonly Vector2 RowButtonSize = new(200, 96);

    public PopupSquadronLobbyTemplate() : base("PopupSquadronLobby") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SQUADRON;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupSquadronLobby>();
        var panel = SquadronPopupKit.Panel(root, PANEL_WIDTH, PANEL_HEIGHT);
        popup.m_title = SquadronPopupKit.Title(panel.Node, SquadronText.Get("squadrons_title"), -70);
        BuildListView(popup, panel.Node);
        BuildSquadronView(popup, panel.Node);
        // The component receives these as delegates, so it chooses the parent and callbacks for
        // each row while sizes and art stay here.
        popup.SquadronRow = SquadronRow;
        popup.MemberRow = MemberRow;
        popup.RequestRow = RequestRow;
        popup.SectionCaption = Caption;
        PopupKit.CloseButton(panel.Node).OnClick += popup.PopupCloseButtonClick;
    }

    private static void BuildListView(PopupSquadronLobby popup, Node panel)
    {
        var view = Ui.Rect(panel, "ListView");
        view.Stretch();
        popup.m_listView = view.Node;
        // The length limit is the one the edit popup uses for names, so the search accepts no more
        // characters than that popup's name limit.
        popup.m_searchInputField = Ui.InputField(view.Node, "SearchInput", UiText.Get("search", UiText.SHEET_COMMON), new Vector2(620, 100), PopupEditSquadronTemplate.NAME_CHARACTER_LIMIT, 42);
        // Field and button share one line around the panel's centre: the field spans -440 to 180,
        // the button at 330 spans 210 to 450, leaving a gap of 30.
        popup.m_searchInputField.RectTransform!.Place(UiAnchors.Top, new Vector2(620, 100), new Vector2(-130, -150));
        popup.m_searchInputField.OnSubmit += popup.OnSearchSubmitted;
        // The typed text and the placeholder are separate labels, so each has to be switched for
        // right-to-left reading.
        if (LocalizationManager.CurrLangIsArabic())
        {
            popup.m_searchInputField.TextLabel?.SwitchRTLAlignment();
            popup.m_searchInputField.Placeholder?.SwitchRTLAlignment();
        }

        var search = PopupKit.Button(view.Node, "SearchButton", PopupArt.OkButton, out var searchLabel, new Vector2(240, 100), 40);
        search.RectTransform!.Place(UiAnchors.Top, new Vector2(240, 100), new Vector2(330, -150));
        searchLabel.Text(UiText.Get("search", UiText.SHEET_COMMON), true);
        search.OnClick += popup.OnSearchBtnClicked;

        // Created empty; the component holds the label and supplies the words.
        popup.m_listCaption = SquadronPopupKit.Caption(view.Node, "", -270);
        var listArea = Ui.Rect(view.Node, "List");
        listArea.Stretch(40, 200, 40, 330);
        Ui.ScrollList(listArea.Node, "Scroll", out var content, spacing: 16, padding: new Padding(0, 0, 10, 10)).MovementType = ScrollMovement.Clamped;
        // Rows are stacked from the top, so a short list does not float in the middle. The lookup
        // relies on ScrollList having put a VerticalLayout on the content node.
        content.Node.GetComponent<VerticalLayout>()!.ChildAlignment = ChildAlignment.UpperCenter;
        popup.m_listContent = content;

        var create = PopupKit.Button(view.Node, "CreateButton", PopupArt.OkButton, out var createLabel);
        create.RectTransform!.Place(UiAnchors.Bottom, PopupKit.BUTTON_SIZE, new Vector2(0, 50));
        createLabel.Text(UiText.Get("create", UiText.SHEET_COMMON), true);
        create.OnClick += popup.OnCreateBtnClicked;
    }

    /// <summary>
    /// Fills the squadron half of the popup: summary at the top, scrolling members in the middle,
    /// two buttons at the bottom. The texts of the summary stay unset here, as they depend on the
    /// squadron shown.
    /// </summary>
    private static void BuildSquadronView(PopupSquadronLobby popup, Node panel)
    {
        var view = Ui.Rect(panel, "SquadronView");
        view.Stretch();
        popup.m_squadronView = view.Node;
        popup.m_emblem = SquadronEmblemDisplay.Build(view.Node, "Emblem", 180);
        popup.m_emblem.RectTransform!.Place(UiAnchors.Top, new Vector2(180, 180), new Vector2(-330, -150));
        // The three lines are chained by top and height: -150 less 80 gives -230, less 60 gives
        // -290. Changing one height means moving the lines below it.
        popup.m_name = Line(view.Node, "Name", 50, PopupArt.Ink, true, -150, 80);
        popup.m_description = Line(view.Node, "Description", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk, false, -230, 60);
        popup.m_details = Line(view.Node, "Details", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk, true, -290, 60);

        var listArea = Ui.Rect(view.Node, "Members");
        // The inset of 400, against 330 in the list view, clears the summary, whose last line ends
        // at -350.
        listArea.Stretch(40, 200, 40, 400);
        Ui.ScrollList(listArea.Node, "Scroll", out var content, spacing: 12, padding: new Padding(0, 0, 10, 10)).MovementType = ScrollMovement.Clamped;
        content.Node.GetComponent<VerticalLayout>()!.ChildAlignment = ChildAlignment.UpperCenter;
        popup.m_memberContent = content;

        popup.m_leaveBtn = PopupKit.Button(view.Node, "LeaveButton", PopupArt.CancelButton, out var leaveLabel);
        // Leave and edit sit 200 either side of the centre line, so a wider BUTTON_SIZE needs
        // larger offsets.
        popup.m_leaveBtn.RectTransform!.Place(UiAnchors.Bottom, PopupKit.BUTTON_SIZE, new Vector2(-200, 50));
        leaveLabel.Text(SquadronText.Get("leave"), true);
        popup.m_leaveBtn.OnClick += popup.OnLeaveBtnClicked;
        popup.m_editBtn = PopupKit.Button(view.Node, "EditButton", PopupArt.OkButton, out var editLabel);
        popup.m_editBtn.RectTransform!.Place(UiAnchors.Bottom, PopupKit.BUTTON_SIZE, new Vector2(200, 50));
        editLabel.Text(SquadronText.Get("edit"), true);
        popup.m_editBtn.OnClick += popup.OnEditBtnClicked;
        // Hidden last, since both views cover the same panel and would otherwise show on top of
        // each other until the component picks one.
        view.Node.SetActive(false);
    }

    // A line of the summary, right of the emblem (left of it in Arabic).
    private static Label Line(Node parent, string name, float size, Color color, bool bold, float top, float height)
    {
        var label = PopupKit.Text(parent, name, size, color, bold, TextAlignment.Left);
        label.RectTransform!.Place(UiAnchors.Top, new Vector2(620, height), new Vector2(110, top));
        // With wrapping off, a long text shrinks, down to size 24, rather than spilling onto the
        // line below.
        label.WordWrap = false;
        label.ShrinkToFit(24);
        if (LocalizationManager.CurrLangIsArabic()) label.SwitchRTLAlignment();
        return label;
    }

    /// <summary>
    /// Makes one search result. Name and details start at 170, past the emblem (20 + 130), and end
    /// at 630, short of the button's left edge at 880 - 20 - 200 = 660.
    /// </summary>
    private static Node SquadronRow(Node parent, SquadronInfo squadron, Action onJoin)
    {
        var row = Row(parent, "Squadron", SQUADRON_ROW_HEIGHT);
        var emblem = SquadronEmblemDisplay.Build(row.Node, "Emblem", 130);
        emblem.RectTransform!.Place(UiAnchors.Left, new Vector2(130, 130), new Vector2(20, 0));
        emblem.SetEmblem(squadron.EmblemData);
        RowText(row.Node, "Name", squadron.Name, 44, PopupArt.Ink, true, new Vector2(170, 28), 460);
        // With 12 members, a limit of 30 and 340 stars this gives the members word, then "12/30",
        // then the star sprite and "340". The sprite tag needs a label that reads rich text.
        var details = string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}   <sprite={3}>{4}", SquadronText.Get("members"), squadron.TotalSquad,
            GameDataManager.Instance.MaxSquadronMember, UIUtils.GetSpriteId(SPRITE_ICON_TYPE.STAR), squadron.Star);
        RowText(row.Node, "Details", details, 32, PopupArt.SoftInk, false, new Vector2(170, -36), 460);
        // A closed squadron changes only the caption to "request"; the same onJoin runs in both
        // cases, so the caller has to tell them apart.
        bool closed = squadron.JoinType == SQUADRON_JOIN_TYPE.CLOSED;
        RowButton(row.Node, "JoinButton", UiText.Get(closed ? "request" : "join", UiText.SHEET_COMMON), PopupArt.OkButton, new Vector2(-20, 0), onJoin);
        return row.Node;
    }

    /// <summary>
    /// Without removable the row has no kick button and onRemove is never attached. The name may
    /// then still use only its 560 width, which ends at 640, before the button's edge at 660.
    /// </summary>
    private static Node MemberRow(Node parent, SquadMemberInfo member, bool removable, Action onRemove)
    {
        var row = Row(parent, "Member", MEMBER_ROW_HEIGHT);
        var dot = Ui.Image(row.Node, "Presence", Art.ArtLibrary.Shared.Get("sqd_swatch"), PresenceColor(member.ActiveState), new Vector2(36, 36));
        dot.RectTransform!.Place(UiAnchors.Left, new Vector2(36, 36), new Vector2(26, 0));
        bool leads = member.Role == SQUADRON_ROLE_TYPE.LEADER;
        // The leader mark is appended to the name as coloured rich text, so both share one label
        // and shrink together.
        var name = leads ? $"{member.DisplayName}   <color=#E0A000>{SquadronText.Get("leader")}</color>" : member.DisplayName;
        RowText(row.Node, "Name", name, 40, PopupArt.Ink, true, new Vector2(80, 0), 560);
        if (removable) RowButton(row.Node, "KickButton", SquadronText.Get("kick"), PopupArt.CancelButton, new Vector2(-20, 0), onRemove);
        return row.Node;
    }

    private static Node RequestRow(Node parent, SquadronChatResult request, Action onAccept, Action onDecline)
    {
        var row = Row(parent, "JoinRequest", REQUEST_ROW_HEIGHT);
        RowText(row.Node, "Name", request.UserData.DisplayName, 40, PopupArt.Ink, true, new Vector2(26, 0), 380);
        RowButton(row.Node, "DeclineButton", SquadronText.Get("decline"), PopupArt.CancelButton, new Vector2(-20, 0), onDecline);
        // Placed left of the decline button: its margin of 20, its width of 200 and a gap of 20
        // make 240. Accept then begins at 440, clear of the name, which ends at 406.
        RowButton(row.Node, "AcceptButton", SquadronText.Get("accept"), PopupArt.OkButton, new Vector2(-240, 0), onAccept);
        return row.Node;
    }

    private static Node Caption(Node parent, string text)
    {
        var holder = Ui.Rect(parent, "Section");
        holder.SizeDelta = new Vector2(ROW_WIDTH, 56);
        // The size is stated twice, as the rect's own and as the preferred size for the list's
        // vertical layout; keep them equal. Row does the same.
        var element = holder.Node.AddComponent<LayoutElement>();
        element.PreferredWidth = ROW_WIDTH;
        element.PreferredHeight = 56;
        var label = PopupKit.Text(holder.Node, "Caption", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk, bold: true, alignment: TextAlignment.Left);
        label.RectTransform!.Stretch(10, 0, 10, 0);
        label.WordWrap = false;
        label.Text(text, true);
        if (LocalizationManager.CurrLangIsArabic()) label.SwitchRTLAlignment();
        return holder.Node;
    }

    private static RectTransform Row(Node parent, string name, float height)
    {
        var row = Ui.Image(parent, name, PopupArt.Well, Color.White, new Vector2(ROW_WIDTH, height));
        row.Type = ImageType.Sliced;
        var element = row.Node.AddComponent<LayoutElement>();
        element.PreferredWidth = ROW_WIDTH;
        element.PreferredHeight = height;
        return row.RectTransform!;
    }

    /// <summary>
    /// The offset is measured from the row's left edge and vertical middle, which lets two texts
    /// share a row with y values such as 28 and -36.
    /// </summary>
    private static void RowText(Node row, string name, string? text, float size, Color color, bool bold, Vector2 offset, float width)
    {
        var label = PopupKit.Text(row, name, size, color, bold, TextAlignment.Left);
        label.RectTransform!.Place(UiAnchors.Left, new Vector2(width, 60), offset);
        label.WordWrap = false;
        label.ShrinkToFit(22);
        label.Text(text, true);
    }

    private static void RowButton(Node row, string name, string text, Sprite face, Vector2 offset, Action onClick)
    {
        var button = PopupKit.Button(row, name, face, out var caption, RowButtonSize, 36);
        // Anchored to the right edge, so a negative x moves the button inward.
        button.RectTransform!.Place(UiAnchors.Right, RowButtonSize, offset);
        caption.Text(text, true);
        button.OnClick += onClick;
    }

    /// <summary>
    /// Any state other than online or away, including one added later, gets the grey of the last
    /// arm.
    /// </summary>
    private static Color PresenceColor(ACTIVE_STATE state) => state switch
    {
        ACTIVE_STATE.ONLINE => new Color(76, 200, 90),
        ACTIVE_STATE.AWAY => new Color(255, 190, 60),
        _ => new Color(170, 176, 196),
    };
}
