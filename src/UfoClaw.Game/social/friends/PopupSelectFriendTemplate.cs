/*
 * Builds the friend picker's nodes and the template for its rows. BuildPopup adds the
 * PopupSelectFriend controller, places the search field at the top, the send button at the bottom
 * and the list between them, and stores each on the controller. RowTemplate is a shared static
 * template that the controller instantiates for each of its rows.
 */
using System.Numerics;

namespace UfoClaw.Social.Friends;

/// <summary>The friend picker: the title, the search field, the list of friends and the Send button.</summary>
public sealed class PopupSelectFriendTemplate : PopupTemplate
{
    public const float FRAME_WIDTH = 940;
    public const float FRAME_HEIGHT = 1500;

    public PopupSelectFriendTemplate() : base("PopupSelectFriend") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SELECT_FRIEND;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupSelectFriend>();
        var frame = SocialKit.Panel(root, popup, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("friend_select_title", UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 110, -36);

        var field = Ui.InputField(frame.Node, "Search", UiText.Get("friend_select_search_hint", UiText.SHEET_POPUP), new Vector2(820, 100), 32, 40);
        field.RectTransform!.Place(UiAnchors.Top, new Vector2(820, 100), new Vector2(0, -160));
        // The search box reads its text from the field on the same node; the controller subscribes
        // to its updates in InitController.
        popup.m_searchBox = field.Node.AddComponent(new SearchBox { InputField = field });

        var listArea = Ui.Rect(frame.Node, "ListArea");
        // The insets clear the neighbours: the search field ends at 160 + 100 = 260 and the list
        // starts at 290, while the button reaches 60 + 124 = 184 from the bottom and the list
        // stops at 220.
        listArea.Stretch(50, 220, 50, 290);
        popup.m_scrollRect = Ui.ScrollList(listArea.Node, "ScrollView", out var content, true, 14, new Padding(0, 0, 6, 20));
        content.Node.GetComponent<VerticalLayout>()!.ChildAlignment = ChildAlignment.UpperCenter;

        var send = PopupKit.Button(frame.Node, "SendButton", PopupArt.OkButton, out var caption, new Vector2(460, 124), 42);
        send.RectTransform!.Place(UiAnchors.Bottom, new Vector2(460, 124), new Vector2(0, 60));
        // Seen whenever no friend is ticked, as Select then makes the button non-interactable.
        send.DisabledImageSprite = PopupArt.DisabledButton;
        send.OnClick += popup.SelectStampButtonClick;
        popup.m_sendButton = send;
        popup.m_sendButtonLabel = caption;
        // InitController creates no rows without both this template and the scroll view, so they
        // have to be assigned before it runs.
        popup.m_selectFriendTemplate = RowTemplate;
    }

    /// <summary>A picker row: a white card with the friend's portrait and name, and the tick while chosen.</summary>
    public static readonly Template RowTemplate = new("SelectFriendContent", root =>
    {
        var back = SocialKit.Row(root, 130);
        back.Sprite = SocialKit.Art("social_pick_row");
        var profile = SocialKit.NamedPortrait(root, 20, 100, 140);
        var tick = Ui.Image(root, "Tick", SocialKit.Art("social_icon_accept"), Color.White, new Vector2(84, 84));
        tick.PreserveAspect = true;
        // The tick lies over the card's right side and must let taps through to the row's own hit
        // area.
        tick.RaycastTarget = false;
        tick.RectTransform!.Place(UiAnchors.Right, new Vector2(84, 84), new Vector2(-30, 0));
        // The row component gets its parts and its two background colours before it is added to
        // the node.
        var row = root.AddComponent(new SelectFriendContent
        {
            m_contentBg = back,
            m_profileDisplay = profile,
            m_statusImage = tick,
            m_defaultBgColor = Color.White,
            m_selectedBgColor = new Color(196, 236, 255),
        });
        // The whole card is the button, so a tap anywhere on it chooses the friend.
        root.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(root) }).OnClick += row.FriendContentClick;
    }, isUI: true);
}
