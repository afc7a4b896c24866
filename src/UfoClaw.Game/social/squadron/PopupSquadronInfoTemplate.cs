/*
 * Builds the node tree of the squadron info popup and hands its pieces to a PopupSquadronInfo
 * component, which fills, resizes and toggles them later. BuildPopup lays out the fixed parts,
 * with BuildDescription and HolderButton making pieces of the card. MemberItemTemplate is the
 * recipe for one member row, which PopupSquadronInfo.InitController passes to its row pool. The
 * template, the pooler and the scroll content must be assigned before InitController runs, because
 * it skips the pool when one of them is null. The sizes set here are those for another squadron;
 * UpdateView changes the card and the list for the player's own.
 */
using System.Numerics;

namespace UfoClaw.Social;

/// <summary>
/// The squadron info popup: a tall panel with the summary card at its top (emblem, name, members, join type, stars,
/// the description under them and, for the player's squadron, the edit and leave buttons), the members' caption in
/// the gap under it, the scrolling member list, and the join button at the bottom.
/// </summary>
public sealed class PopupSquadronInfoTemplate : PopupTemplate
{
    public const float PANEL_WIDTH = 980;
    public const float PANEL_HEIGHT = 1700;
    /// <summary>
    /// Equals the width of the member list, which is inset 40 on both sides of the panel: 980 - 80
    /// = 900.
    /// </summary>
    public const float CARD_WIDTH = 900;
    /// <summary>
    /// 20 less than the list's 900, so a centred row keeps 10 free on either side.
    /// </summary>
    public const float ROW_WIDTH = 880;
    public const float ROW_HEIGHT = 140;
    public const float ROW_BUTTON = 100;

    public PopupSquadronInfoTemplate() : base("PopupSquadronInfo") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SQUADRON_INFO;

    /// <summary>
    /// A member's row: number, portrait, name with the stars under it and his presence; on the right the option button,
    /// and under it the inspect button (two looks) and the kick button.
    /// </summary>
    public static readonly Template MemberItemTemplate = new("SquadronMemberListItem", root =>
    {
        // Read when the lambda runs, not when the static field is set, so a row takes the
        // direction of the language at that moment and is not mirrored afterwards.
        bool rtl = LocalizationManager.CurrLangIsArabic();
        root.RectTransform!.SizeDelta = new Vector2(ROW_WIDTH, ROW_HEIGHT);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = ROW_WIDTH;
        element.PreferredHeight = ROW_HEIGHT;
        var panel = SquadronScreenKit.Background(root, "sqd_member_row");
        var number = SquadronScreenKit.Caption(root, "Number", 40, PopupArt.SoftInk);
        number.RectTransform!.Place(rtl ? UiAnchors.Right : UiAnchors.Left, new Vector2(70, 80), new Vector2(rtl ? -14 : 14, 0));
        // Created before the portrait, which takes this label as an argument. A long name stays on
        // one line and shrinks from 40 towards 24 instead of wrapping into the stars.
        var name = Ui.Label(root, "Name", "", 40, rtl ? TextAlignment.Right : TextAlignment.Left, PopupArt.Ink, plain: true);
        name.FontStyle = FontStyle.Bold;
        name.WordWrap = false;
        name.ShrinkToFit(24);
        var nameRect = name.RectTransform!;
        nameRect.AnchorMin = new Vector2(0, 0.5f);
        nameRect.AnchorMax = new Vector2(1, 1);
        // The name gets 880 - 230 - 420 = 230 of width in either direction. The wide inset on the
        // button side also leaves room for the leader's badge: PlaceLeaderIcon puts it at most 230
        // + 10 after the name's start, so with its width of 56 it ends at 230 + 240 + 56 = 526,
        // well before the buttons at 758.
        nameRect.OffsetMin = new Vector2(rtl ? 420 : 230, 0);
        nameRect.OffsetMax = new Vector2(rtl ? -230 : -420, -14);
        var portrait = ProfileDisplayKit.Portrait(root, "Profile", 110, name);
        portrait.RectTransform!.Place(rtl ? UiAnchors.Right : UiAnchors.Left, new Vector2(110, 110), new Vector2(rtl ? -96 : 96, 0));
        var stars = Ui.Rect(root, "Stars");
        stars.AnchorMin = new Vector2(0, 0);
        stars.AnchorMax = new Vector2(1, 0.5f);
        // Same side insets as the name above, so both lines start at the same edge; change the two
        // together.
        stars.OffsetMin = new Vector2(rtl ? 420 : 230, 14);
        stars.OffsetMax = new Vector2(rtl ? -230 : -420, 0);
        var starIcon = Ui.Image(stars.Node, "Icon", SquadronScreenKit.Art("hud_star"), Color.White, new Vector2(40, 40));
        starIcon.RaycastTarget = false;
        starIcon.PreserveAspect = true;
        starIcon.RectTransform!.Place(rtl ? UiAnchors.Right : UiAnchors.Left, new Vector2(40, 40));
        var starCount = Ui.Label(stars.Node, "Count", "", 34, rtl ? TextAlignment.Right : TextAlignment.Left, PopupArt.SoftInk);
        starCount.WordWrap = false;
        // The count starts 50 in from the reading edge, which clears the 40 wide star and leaves a
        // gap of 10.
        starCount.RectTransform!.Stretch(rtl ? 0 : 50, 0, rtl ? 50 : 0, 0);
        var status = Ui.Image(root, "Presence", SquadronScreenKit.Art("sqd_presence_offline"), Color.White, new Vector2(40, 40));
        status.RaycastTarget = false;
        // Lies over the portrait's lower outer corner: the portrait covers 96 to 206 from the
        // row's edge and this icon 176 to 216.
        status.RectTransform!.Place(rtl ? UiAnchors.Right : UiAnchors.Left, new Vector2(40, 40), new Vector2(rtl ? -176 : 176, -36));

        // Points from the button edge into the row. Multiplied by 22 it gives (-22, 0) from the
        // right edge, or (22, 0) from the left edge in Arabic.
        var actions = new Vector2(rtl ? 1 : -1, 0);
        var kick = SquadronScreenKit.IconButton(root, "KickButton", "sqd_kick", ROW_BUTTON);
        kick.RectTransform!.Place(rtl ? UiAnchors.Left : UiAnchors.Right, new Vector2(ROW_BUTTON, ROW_BUTTON), actions * 22);
        // Kick, inspect and option are built at one and the same spot; SquadronMemberListItem
        // receives all three and has to tell them apart from there.
        var inspectNode = Ui.Rect(root, "InspectButton");
        inspectNode.Place(rtl ? UiAnchors.Left : UiAnchors.Right, new Vector2(ROW_BUTTON, ROW_BUTTON), actions * 22);
        // The two looks fill the same node and do not take raycasts, so a click goes to the
        // button's hit area whichever look is visible.
        var addFriend = Ui.Image(inspectNode.Node, "AddFriend", SquadronScreenKit.Art("sqd_add_friend"), Color.White, new Vector2(ROW_BUTTON, ROW_BUTTON));
        addFriend.RaycastTarget = false;
        addFriend.RectTransform!.Stretch();
        var inspectLook = Ui.Image(inspectNode.Node, "Inspect", SquadronScreenKit.Art("sqd_inspect"), Color.White, new Vector2(ROW_BUTTON, ROW_BUTTON));
        inspectLook.RaycastTarget = false;
        inspectLook.RectTransform!.Stretch();
        inspectNode.Node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(inspectNode.Node), ImageRect = inspectNode, ButtonImages = [addFriend, inspectLook] });
        var optionNode = Ui.Rect(root, "OptionButton");
        optionNode.Place(rtl ? UiAnchors.Left : UiAnchors.Right, new Vector2(ROW_BUTTON, ROW_BUTTON), actions * 22);
        var optionFace = Ui.Image(optionNode.Node, "Face", SquadronScreenKit.Art("sqd_option"), Color.White, new Vector2(ROW_BUTTON, ROW_BUTTON));
        optionFace.RaycastTarget = false;
        optionFace.RectTransform!.Stretch();
        var option = optionNode.Node.AddComponent(new CustomToggleButton { ClickableArea = PopupKit.HitArea(optionNode.Node), ImageRect = optionFace.RectTransform, ButtonImages = [optionFace] });
        // Added last because it needs references to the nodes built above; a part left out here
        // would be missing from the row's component.
        root.AddComponent(new SquadronMemberListItem
        {
            m_profile = portrait,
            m_number = number,
            m_stars = starCount,
            m_optionButton = option,
            m_kickButton = kick.RectTransform,
            m_inspectButton = inspectNode,
            m_addFriendGraphic = addFriend.Node,
            m_inspectGraphic = inspectLook.Node,
            m_panel = panel,
            m_playerPanelColor = new Color(255, 231, 160),
            m_defaultPanelColor = Color.White,
            m_statusIcon = status,
            m_online = SquadronScreenKit.Art("sqd_presence_online"),
            m_away = SquadronScreenKit.Art("sqd_presence_away"),
            m_offline = SquadronScreenKit.Art("sqd_presence_offline"),
        });
    }, isUI: true);

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupSquadronInfo>();
        var panel = SquadronPopupKit.Panel(root, PANEL_WIDTH, PANEL_HEIGHT);
        PopupKit.CloseButton(panel.Node).OnClick += popup.PopupCloseButtonClick;
        var pooler = Ui.Rect(root, "Pooler");
        // Inactive, so pooled rows and the leader's badge stay hidden while they are parked under
        // it.
        pooler.Node.SetActive(false);
        popup.m_pooler = pooler.Node;
        popup.m_memberItemTemplate = MemberItemTemplate;

        var card = Ui.Rect(panel.Node, "SquadronInfo");
        // Only the height changes later: UpdateView sets 363 or 453 and keeps the width. Being
        // placed from the top, the card grows downwards.
        card.Place(UiAnchors.Top, new Vector2(CARD_WIDTH, PopupSquadronInfo.INFO_PANEL_HEIGHT_DEFAULT), new Vector2(0, -40));
        SquadronScreenKit.Background(card.Node, "sqd_list_row");
        popup.m_squadronInfoRectTransform = card;
        // Built without a description because BuildDescription supplies a scrolling one. That
        // method writes into m_info, so it must be called after this assignment.
        popup.m_info = SquadronScreenKit.Summary(card.Node, "Summary", new Vector2(CARD_WIDTH - 40, 200), 170, 50, withDescription: false);
        popup.m_info.RectTransform!.Place(UiAnchors.Top, new Vector2(CARD_WIDTH - 40, 200), new Vector2(0, -20));
        BuildDescription(popup, card.Node);

        var holder = Ui.Rect(card.Node, "Buttons");
        // Hangs from the card's bottom edge and so follows its height. In the 453 high card it
        // spans 343 to 439 from the top, just below the description, which ends at 340; in the 363
        // high card it would cover the description, and UpdateView hides it there.
        holder.Place(UiAnchors.Bottom, new Vector2(CARD_WIDTH - 60, 96), new Vector2(0, 14));
        popup.m_buttonsHolder = holder.Node;
        popup.m_leaveButton = HolderButton(holder.Node, "LeaveButton", PopupArt.CancelButton, SquadronText.Get("leave"), UiAnchors.Left);
        popup.m_editButton = HolderButton(holder.Node, "EditButton", PopupArt.OkButton, SquadronText.Get("edit"), UiAnchors.Right);

        var list = Ui.Rect(panel.Node, "Members");
        list.AnchorMin = new Vector2(0, 0);
        list.AnchorMax = new Vector2(1, 1);
        // The starting values match UpdateView(false): the list begins 363 + 114.5 = 477.5 below
        // the panel's top and stops 150 above its bottom to leave room for the join button. With
        // the taller card the top moves to 567.5.
        list.OffsetMin = new Vector2(40, PopupSquadronInfo.SCROLL_VIEW_BOTTOM_OTHER);
        list.OffsetMax = new Vector2(-40, -(PopupSquadronInfo.INFO_PANEL_HEIGHT_DEFAULT + PopupSquadronInfo.SCROLL_VIEW_TOP_MARGIN));
        popup.m_scrollViewRectTransform = list;
        // A child of the list although it sits above it: the positive offset of 114.5 - 30 = 84.5
        // lifts it into the gap under the card, and it moves along when UpdateView shifts the
        // list's top.
        var caption = SquadronScreenKit.Caption(list.Node, "Caption", PopupKit.TEXT_SIZE, PopupArt.Ink, alignment: TextAlignment.Left);
        caption.RectTransform!.Place(UiAnchors.Top, new Vector2(ROW_WIDTH, 64), new Vector2(0, PopupSquadronInfo.SCROLL_VIEW_TOP_MARGIN - 30));
        caption.Text(SquadronText.Get("members"), true);
        popup.m_scrollRect = Ui.ScrollList(list.Node, "Scroll", out var content, spacing: 12, padding: new Padding(0, 0, 6, 12));
        popup.m_scrollRect.MovementType = ScrollMovement.Clamped;
        content.Node.GetComponent<VerticalLayout>()!.ChildAlignment = ChildAlignment.UpperCenter;
        popup.m_content = content;

        // One badge serves the whole popup. It starts under the pooler, PlaceLeaderIcon moves it
        // to the leader's name, and ClearMemberList brings it back so that it does not go into the
        // pool with a row.
        var badge = Ui.Image(pooler.Node, "LeaderBadge", SquadronScreenKit.Art("sqd_leader_badge"), Color.White, new Vector2(56, 46));
        badge.RaycastTarget = false;
        badge.PreserveAspect = true;
        popup.m_leaderIcon = badge.RectTransform;

        popup.m_joinButton = PopupKit.Button(panel.Node, "JoinButton", PopupArt.OkButton, out var joinLabel);
        popup.m_joinButton.RectTransform!.Place(UiAnchors.Bottom, PopupKit.BUTTON_SIZE, new Vector2(0, 10));
        popup.m_joinButtonLabel = joinLabel;
        // The "on" face is the one the button was built with, so SetJoinButtonSprite(true)
        // restores this look. The "off" face changes the picture but does not disable the button.
        popup.m_joinButtonOnSprite = PopupArt.OkButton;
        popup.m_joinButtonOffSprite = PopupArt.DisabledButton;
    }

    private static void BuildDescription(PopupSquadronInfo popup, Node card)
    {
        var area = Ui.Rect(card, "Description");
        // Starts 10 below the summary, which ends at 20 + 200 = 220, and ends at 340, inside the
        // smaller card of 363. Text taller than 110 scrolls.
        area.Place(UiAnchors.Top, new Vector2(CARD_WIDTH - 80, 110), new Vector2(0, -230));
        var scroll = Ui.ScrollList(area.Node, "Scroll", out var content, spacing: 0);
        scroll.MovementType = ScrollMovement.Clamped;
        content.Node.GetComponent<VerticalLayout>()!.ChildAlignment = ChildAlignment.UpperCenter;
        var text = Ui.Label(content.Node, "Text", "", 34, LocalizationManager.CurrLangIsArabic() ? TextAlignment.TopRight : TextAlignment.TopLeft, PopupArt.SoftInk, plain: true);
        text.WordWrap = true;
        // Relies on BuildPopup having set m_info. From here on the summary's own Init and Reset
        // have a label for the description.
        popup.m_info!.m_description = text;
        popup.m_descScollRect = scroll;
    }

    private static CustomButton HolderButton(Node holder, string name, Sprite face, string text, Vector2 anchor)
    {
        // Two buttons of 380 in the 840 wide holder leave 80 between them; the height equals the
        // holder's 96.
        var size = new Vector2(380, 96);
        var button = PopupKit.Button(holder, name, face, out var caption, size, 40);
        button.RectTransform!.Place(anchor, size);
        caption.Text(text, true);
        return button;
    }
}
