/*
 * Builds the squadron chat's node trees in code and hands the finished parts to the components
 * that run them. Build makes the panel once, lets BuildStickerPicker add the picker over it, and
 * gives SquadronChatController the live parts together with the templates for chat, request,
 * notice and sticker entries. Each entry template turns an empty root into one entry: chat boxes
 * and requests share BuildBubble, while notices and stickers call Entry directly, and Entry splits
 * the root from the body it draws. The class keeps no changing state, only constants and
 * templates, and what it lays out is a starting pose: an entry's Init fills in the record and may
 * move parts to the other side.
 */
using System.Numerics;
using UfoClaw.Stamps;

namespace UfoClaw.Social;

/// <summary>
/// The squadron chat panel and its entries: the panel fills the squadron canvas's width from its bottom, with the bar
/// (badge, newest line, arrows) on top, the list in the middle and the input row with the sticker button under it;
/// the sticker picker opens over the input row. Bubbles and request boxes are 760 wide beside a 72 portrait; the
/// player's own on the right.
/// </summary>
internal static class SquadronChatTemplate
{
    public const float PANEL_BOTTOM = 30;
    public const float BAR_HEIGHT = 110;
    public const float INPUT_HEIGHT = 120;
    public const float COUNT_WIDTH = 110;
    /// <summary>
    /// Centred in an entry 1000 wide, a bubble reaches 380 to each side and leaves 120 free at both
    /// ends. The 72 portrait stands in one of these strips, so a wider bubble or portrait has to be
    /// checked against the other.
    /// </summary>
    public const float BUBBLE_WIDTH = 760;
    public const float PORTRAIT = 72;
    public const float NOTICE_WIDTH = 860;
    /// <summary>
    /// Ten cells fill the picker's grid exactly as two rows of five; see the sums at the grid
    /// before raising it.
    /// </summary>
    public const int STICKER_BUTTONS = 10;
    private const float TEXT_PIECE_WIDTH = 200;
    private static readonly Color Ink = PopupArt.Ink;
    private static readonly Color SoftInk = PopupArt.SoftInk;

    private static Sprite? Art(string name) => SquadronScreenKit.Art(name);

    /// <summary>The panel on the squadron canvas, collapsed.</summary>
    public static SquadronChatController Build(Node canvas)
    {
        // Read once per build: each side, margin and alignment below is chosen from it, so this
        // method mirrors the panel only when it is built.
        bool rtl = LocalizationManager.CurrLangIsArabic();
        var panel = Ui.Rect(canvas, "ChatPanel");
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        // The pivot sits on the bottom edge, so a change of the panel's height moves its top and
        // leaves the input row in place.
        panel.Pivot = new Vector2(0.5f, 0);
        panel.OffsetMin = new Vector2(0, PANEL_BOTTOM);
        panel.OffsetMax = new Vector2(0, -SquadronChatController.EXPANDED_TOP);
        SquadronScreenKit.Background(panel.Node, "sqd_chat_panel");
        // Parent for entries waiting to be reused. It is inactive, so whatever is parked under it
        // is neither drawn nor tapped, without each entry being switched off by itself.
        var pool = Ui.Rect(panel.Node, "Pool");
        pool.Node.SetActive(false);

        // The bar: a tap opens or closes the panel.
        var bar = Ui.Rect(panel.Node, "ChatBar");
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        // Anchored along the panel's top edge with its pivot there, the bar hangs down 110 from it
        // and follows that edge when the panel changes height.
        bar.OffsetMin = new Vector2(0, -BAR_HEIGHT);
        bar.OffsetMax = Vector2.Zero;
        SquadronScreenKit.Background(bar.Node, "sqd_chat_bar");
        // The hit area covers the whole bar. The icon and the arrow on it are no raycast targets,
        // so a tap on either still reaches this button.
        var barButton = bar.Node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(bar.Node), TweenType = BUTTON_TWEEN_TYPE.NONE });
        var icon = Ui.Image(bar.Node, "ChatIcon", Art("sqd_chat_bubble"), Color.White, new Vector2(84, 84));
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(rtl ? UiAnchors.Right : UiAnchors.Left, new Vector2(84, 84), new Vector2(rtl ? -30 : 30, 0));
        var notif = icon.Node.AddComponent(new NotificationChat
        {
            Icon = icon,
            DefaultImage = Art("sqd_chat_bubble"),
            NotifyImage = Art("sqd_chat_bubble_news"),
            AlwaysSetNativeSize = false,
            SubscribeToNotification = false,
        });
        // The newest line can hold a player's own words, so the label is made plain. It stays on
        // one line: the text first shrinks from 36 down to 24, and what still doesn't fit ends in
        // an ellipsis.
        var line = Ui.Label(bar.Node, "Line", "", 36, rtl ? TextAlignment.Right : TextAlignment.Left, Color.White, plain: true);
        line.WordWrap = false;
        line.ShrinkToFit(24);
        line.Overflow = TextOverflow.Ellipsis;
        // The wider margin belongs to the icon's side (30 + 84 = 114, so 140 leaves 26 clear), the
        // narrower one to the arrow's (40 + 64 = 104, so 130 leaves 26). Right to left swaps the
        // two along with the images.
        line.RectTransform!.Stretch(rtl ? 130 : 140, 14, rtl ? 140 : 130, 14);
        var arrow = Ui.Image(bar.Node, "Arrow", Art("sqd_chat_arrow"), Color.White, new Vector2(64, 64));
        arrow.RaycastTarget = false;
        arrow.PreserveAspect = true;
        arrow.RectTransform!.Place(rtl ? UiAnchors.Left : UiAnchors.Right, new Vector2(64, 64), new Vector2(rtl ? 40 : -40, 0));

        // The list between the bar and the input row; the join requests' panel stays its last child.
        var list = Ui.Rect(panel.Node, "List");
        // Insets are left, bottom, right, top: the list starts where the input row ends and stops
        // where the bar begins, so a change to either height constant moves it too.
        list.Stretch(0, INPUT_HEIGHT, 0, BAR_HEIGHT);
        var scroll = Ui.ScrollList(list.Node, "Scroll", out var content, spacing: 14, padding: new Padding(0, 0, 16, 16));
        scroll.MovementType = ScrollMovement.Clamped;
        var layout = content.Node.GetComponent<VerticalLayout>()!;
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        // Join requests get a column of their own inside the scrolled content, so they scroll with
        // the entries. New entries must go in before this node to keep it last.
        var requests = Ui.Rect(content.Node, "RequestPanel");
        var requestLayout = Ui.Layout<VerticalLayout>(requests.Node, 14, default, ChildAlignment.UpperCenter);
        // Each request keeps its own height; with forced expansion, spare room in the column would
        // be shared out and stretch them.
        requestLayout.ChildForceExpandHeight = false;

        // The input row.
        var input = Ui.Rect(panel.Node, "InputRow");
        input.AnchorMin = Vector2.Zero;
        input.AnchorMax = new Vector2(1, 0);
        input.Pivot = new Vector2(0.5f, 0);
        input.OffsetMin = Vector2.Zero;
        input.OffsetMax = new Vector2(0, INPUT_HEIGHT);
        // Built for left to right first; the position, the text margins and the alignment are
        // mirrored below, and all three have to agree.
        var field = Ui.InputField(input.Node, "ChatInput", "", new Vector2(780, 86), 200, 38);
        field.RectTransform!.Place(rtl ? UiAnchors.Right : UiAnchors.Left, new Vector2(800, 86), new Vector2(rtl ? -24 : 24, 0));
        field.Placeholder?.Text(SquadronText.Get("chat_placeholder"), true);
        // How much of the message's room is used, at the field's end; the typed line keeps clear of it.
        var count = Ui.Label(field.Node, "Count", "", 26, rtl ? TextAlignment.Left : TextAlignment.Right, SquadronChatController.COUNT_COLOR, plain: true);
        count.RaycastTarget = false;
        count.RectTransform!.Place(rtl ? UiAnchors.Left : UiAnchors.Right, new Vector2(COUNT_WIDTH, 86), new Vector2(rtl ? 14 : -14, 0));
        // The count takes 14 + 110 = 124 at the field's end, and the text stops at 110 + 24 = 134,
        // which leaves 10 between them. The placeholder gets the same margins, so that the text
        // doesn't jump when typing starts.
        field.TextLabel?.RectTransform!.Stretch(rtl ? COUNT_WIDTH + 24 : 24, 0, rtl ? 24 : COUNT_WIDTH + 24, 0);
        field.Placeholder?.RectTransform!.Stretch(rtl ? COUNT_WIDTH + 24 : 24, 0, rtl ? 24 : COUNT_WIDTH + 24, 0);
        if (rtl)
        {
            field.TextLabel?.SwitchRTLAlignment();
            field.Placeholder?.SwitchRTLAlignment();
        }

        var stickerButton = SquadronScreenKit.IconButton(input.Node, "StickerButton", "sqd_chat_sticker_button", 96);
        stickerButton.RectTransform!.Place(rtl ? UiAnchors.Left : UiAnchors.Right, new Vector2(96, 96), new Vector2(rtl ? 30 : -30, 0));

        // Built after the bar, the list and the input row: later siblings are drawn on top, so the
        // picker and its tap catcher lie over all three.
        var stickers = BuildStickerPicker(panel.Node, stickerButton);
        // The component goes on once all its parts exist, so it never sees a half-built panel.
        // Entries are passed as templates, not as nodes: the list starts with no chat entry in it.
        return panel.Node.AddComponent(new SquadronChatController
        {
            m_stickerController = stickers,
            m_canvasRectTransform = canvas.RectTransform,
            m_chatBar = barButton,
            m_rectTransform = panel,
            m_chatInputField = field,
            m_charCountLabel = count,
            m_chatNotif = notif,
            m_arrows = [arrow.RectTransform!],
            m_barLabel = line,
            m_chatTemplate = ChatBoxTemplate,
            m_requestTemplate = RequestTemplate,
            m_activityNotifTemplate = NoticeTemplate,
            m_stickerTemplate = StickerTemplate,
            m_poolParent = pool.Node,
            m_scrollRect = scroll,
            m_requestPanel = requests,
        });
    }

    private static SquadronStickerController BuildStickerPicker(Node panel, CustomButton stickerButton)
    {
        // A tap anywhere outside the picker closes it.
        var catcher = Ui.Rect(panel, "StickerCatcher");
        // Negative insets push the catcher 1500 beyond the panel on each side, so taps outside the
        // panel count as well. It is made before the picker and so lies under it.
        catcher.Stretch(-1500, -1500, -1500, -1500);
        var catcherButton = catcher.Node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(catcher.Node), TweenType = BUTTON_TWEEN_TYPE.NONE });
        var picker = Ui.Rect(panel, "StickerPicker");
        // The picker's offset is the input row's 120 plus a gap of 10, so it clears the row it
        // belongs to.
        picker.Place(UiAnchors.Bottom, new Vector2(900, 380), new Vector2(0, INPUT_HEIGHT + 10));
        SquadronScreenKit.Background(picker.Node, "sqd_sticker_panel");
        // The returned area isn't needed. It makes the picker's own surface take taps, so that one
        // between two stickers doesn't fall through to the catcher and close the picker.
        PopupKit.HitArea(picker.Node);
        var grid = Ui.Rect(picker.Node, "Grid");
        grid.Stretch(30, 24, 30, 24);
        var gridLayout = grid.Node.AddComponent<GridLayout>();
        // Inside its margins the grid has 900 - 60 = 840 by 380 - 48 = 332. Five cells need 5 *
        // 150 + 4 * 18 = 822 and a sixth doesn't fit, so ten make two rows, 2 * 150 + 26 = 326
        // high. An eleventh would start a third row and run out of the panel.
        gridLayout.CellSize = new Vector2(150, 150);
        gridLayout.Spacing = new Vector2(18, 26);
        gridLayout.ChildAlignment = ChildAlignment.MiddleCenter;
        var buttons = new StickerUIButton[STICKER_BUTTONS];
        for (int i = 0; i < STICKER_BUTTONS; i++)
        {
            var cell = Ui.Rect(grid.Node, "Sticker" + i);
            cell.SizeDelta = new Vector2(150, 150);
            var image = Ui.Image(cell.Node, "Image", null, Color.White, new Vector2(150, 150));
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.RectTransform!.Stretch();
            var anim = image.Node.AddComponent(new SpriteAnimImage { Image = image });
            // The cell takes the tap while the image inside it is what the button animates, so the
            // tap area stays put during the animation.
            var button = cell.Node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(cell.Node), ImageRect = image.RectTransform, ButtonImages = [image] });
            buttons[i] = cell.Node.AddComponent(new StickerUIButton { m_stickerUI = anim, m_button = button });
        }

        // Added after the grid, so it lies over the sticker buttons and takes their taps for as
        // long as it is active. The whole cover is the unlock button; the padlock is only its
        // face.
        var lockCover = Ui.Rect(picker.Node, "Lock");
        lockCover.Stretch();
        SquadronScreenKit.Background(lockCover.Node, "sqd_sticker_lock_cover");
        var padlock = Ui.Image(lockCover.Node, "Padlock", Art("sqd_sticker_lock"), Color.White, new Vector2(170, 170));
        padlock.RaycastTarget = false;
        padlock.PreserveAspect = true;
        padlock.RectTransform!.Place(UiAnchors.Center, new Vector2(170, 170));
        var unlock = lockCover.Node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(lockCover.Node), ImageRect = padlock.RectTransform, ButtonImages = [padlock] });
        // The controller sits on the panel, not on the picker it opens and closes: on the picker
        // it would be switched off together with it.
        return panel.AddComponent(new SquadronStickerController
        {
            m_stickerSelectionUI = picker.Node,
            m_inputDetectOverlay = catcherButton,
            m_purchaseOverlay = lockCover.Node,
            m_purchaseButton = unlock,
            m_stickerButton = stickerButton,
            m_stickerUIButtons = buttons,
        });
    }

    // ---- entries --------------------------------------------------------------------------------------------

    // An entry's root is what the list lays out; its body holds all it draws, so that the list can leave out the
    // bodies of entries scrolled out of view.
    private static LayoutElement Entry(Node root, float height, out Node body)
    {
        // The height is written twice because both values are read: the layout goes by
        // PreferredHeight, and SquadronChatUIBase.Height falls back to the size only without a
        // layout element. SetSize later changes the two together for the same reason.
        root.RectTransform!.SizeDelta = new Vector2(1000, height);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        // SetBodyShown switches only this child. The root stays active with its preferred height,
        // so hiding a body leaves the scroll length and the other entries' places as they were.
        var rect = Ui.Rect(root, "Body");
        rect.Stretch();
        body = rect.Node;
        return element;
    }

    /// <summary>A bubble's parts: its background with the name row and the text, the portrait beside it.</summary>
    private static void BuildBubble(Node root, SquadronChatBox box, float height)
    {
        box.m_rectTransform = root.RectTransform;
        box.m_layoutElement = Entry(root, height, out var body);
        box.m_body = body;
        var back = Ui.Image(body, "Bubble", Art("sqd_chat_bubble_other"), Color.White);
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var rect = back.RectTransform!;
        rect.AnchorMin = new Vector2(0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        // Stretched over the entry's height, the bubble grows with it when SetSize is called. The
        // margin at the bottom stays free inside the entry, on top of the list's own spacing.
        rect.OffsetMin = new Vector2(-BUBBLE_WIDTH / 2, SquadronChatBox.MARGIN_BOTTOM);
        rect.OffsetMax = new Vector2(BUBBLE_WIDTH / 2, 0);
        box.m_base = back;
        // The names don't tell which is which: m_on holds the art for other senders, m_off the
        // player's own.
        box.m_on = Art("sqd_chat_bubble_other");
        box.m_off = Art("sqd_chat_bubble_own");

        var name = Ui.Label(back.Node, "Name", "", 32, TextAlignment.Left, Ink, plain: true);
        name.FontStyle = FontStyle.Bold;
        name.WordWrap = false;
        name.Overflow = TextOverflow.Ellipsis;
        // The name is centred 34 below the bubble's top and 44 high, so it spans 12 to 56; the
        // message starts at 60. Its 420 is also the limit UpdateFriendBtn uses for the drawn
        // name's width.
        TopLeft(name.RectTransform!, new Vector2(30, -34), new Vector2(420, 44));
        var friend = SquadronScreenKit.IconButton(back.Node, "MemberButton", "sqd_add_friend", 50);
        TopLeft(friend.RectTransform!, new Vector2(480, -34), new Vector2(50, 50));
        // TopLeft leaves the pivot on the left edge, but UpdateFriendBtn works out the button's
        // middle, so this must come after it. A name 200 wide gives 30 + 200 + 25 + 10 = 265: the
        // button starts at 240, 10 past the name. At the full 420 it ends at 510, still 20 short
        // of the time label, which starts at 530.
        friend.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        box.m_friendBtn = friend;
        box.m_addFriend = Art("sqd_add_friend");
        box.m_friend = Art("sqd_chat_friend");
        var time = Ui.Label(back.Node, "Time", "", 26, TextAlignment.Right, SoftInk);
        time.WordWrap = false;
        var timeRect = time.RectTransform!;
        timeRect.AnchorMin = timeRect.AnchorMax = Vector2.One;
        timeRect.Pivot = new Vector2(1, 0.5f);
        timeRect.SizeDelta = new Vector2(200, 36);
        timeRect.AnchoredPosition = new Vector2(-30, -34);
        box.m_timerLabel = time;

        var message = Ui.Label(back.Node, "Message", "", 32, LocalizationManager.CurrLangIsArabic() ? TextAlignment.Right : TextAlignment.Left, Ink);
        message.WordWrap = true;
        var messageRect = message.RectTransform!;
        messageRect.AnchorMin = new Vector2(0, 1);
        messageRect.AnchorMax = new Vector2(1, 1);
        messageRect.Pivot = new Vector2(0.5f, 1);
        // The message hangs from a fixed top edge 60 down, with the smallest message height to
        // begin with, so a longer text can only extend it downwards.
        messageRect.OffsetMin = new Vector2(30, -60 - SquadronChatBox.MIN_MSG_SIZE);
        messageRect.OffsetMax = new Vector2(-30, -60);
        box.m_message = message;

        (box.m_profileRect, box.m_profile) = Profile(body, name, SquadronChatBox.PROFILE_POS);
    }

    /// <summary>The sender's portrait at the entry's top, on the left until the entry places it; its name goes to <paramref name="name"/>.</summary>
    private static (RectTransform, ProfileDisplayUI) Profile(Node root, Label name, float x)
    {
        var profile = Ui.Rect(root, "Profile");
        profile.AnchorMin = profile.AnchorMax = new Vector2(0.5f, 1);
        profile.Pivot = new Vector2(0.5f, 1);
        profile.SizeDelta = new Vector2(PORTRAIT, PORTRAIT);
        // The sign puts it on the left: with 464 it covers -500 to -428, flush with the entry's
        // edge and 48 from a bubble that starts at -380. An entry that changes sides flips only x
        // and keeps this y.
        profile.AnchoredPosition = new Vector2(-x, -4);
        // The name label lives in the bubble or over the sticker, not under the portrait. Passing
        // it in lets one SetProfile call fill both, so the label has to be built first.
        var portrait = ProfileDisplayKit.Portrait(profile.Node, "Portrait", PORTRAIT, name);
        portrait.RectTransform!.Stretch();
        return (profile, portrait);
    }

    private static void TopLeft(RectTransform rect, Vector2 position, Vector2 size)
    {
        // The pivot is the middle of the left edge, so parts of different heights given the same y
        // line up on one row.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    public static readonly Template ChatBoxTemplate = new("SquadronChatBox", root =>
    {
        var box = new SquadronChatBox();
        BuildBubble(root, box, 135);
        root.AddComponent(box);
    }, isUI: true);

    public static readonly Template RequestTemplate = new("SquadronChatBoxActivity", root =>
    {
        var box = new SquadronChatBoxActivity { m_defaultProgressFontColor = Color.White, m_fillProgressFontColor = new Color(255, 236, 120) };
        BuildBubble(root, box, SquadronChatBoxActivity.SIZE_STAMP_PHOTO_REQ);
        var back = box.m_base!.Node;
        // BuildBubble has just set the plain bubble's art, so the request's own art replaces it
        // here, after that call, in the image and in both side sprites.
        box.m_base.Sprite = Art("sqd_chat_request");
        box.m_on = Art("sqd_chat_request");
        box.m_off = Art("sqd_chat_request_own");

        var help = PopupKit.Button(back, "HelpButton", PopupArt.OkButton, out var helpLabel, new Vector2(230, 96), 36);
        help.DisabledImageSprite = PopupArt.DisabledButton;
        var helpRect = help.RectTransform!;
        helpRect.AnchorMin = helpRect.AnchorMax = new Vector2(1, 0);
        helpRect.Pivot = new Vector2(1, 0);
        helpRect.AnchoredPosition = new Vector2(-30, 26);
        box.m_helpButton = help;
        box.m_helpButtonLabel = helpLabel;
        var reward = Ui.Label(back, "Reward", "", 28, TextAlignment.Center, SoftInk);
        reward.WordWrap = false;
        var rewardRect = reward.RectTransform!;
        rewardRect.AnchorMin = rewardRect.AnchorMax = new Vector2(1, 0);
        rewardRect.Pivot = new Vector2(1, 0);
        rewardRect.SizeDelta = new Vector2(230, 40);
        // The button below ends at 26 + 96 = 122, so the reward starts 8 above it. Equal width and
        // right margin keep the centred text over the button's middle.
        rewardRect.AnchoredPosition = new Vector2(-30, 130);
        box.m_helpRewardLabel = reward;

        // The claw, stamp and photo groups share the bubble's lower left, so only one of them can
        // be shown without overlap. Each has its own node, which lets a request's kind be switched
        // as a whole.
        var claws = Group(back, "ClawRequest");
        var bar = Node.CreateUI("Progress", claws);
        var barRect = bar.RectTransform!;
        barRect.AnchorMin = barRect.AnchorMax = Vector2.Zero;
        barRect.Pivot = Vector2.Zero;
        // The bar runs from 30 to 450, and the help button begins at 760 - 30 - 230 = 500.
        barRect.SizeDelta = new Vector2(420, 56);
        barRect.AnchoredPosition = new Vector2(30, 46);
        var frame = Ui.Image(bar, "Frame", Art("hud_bar_frame"), Color.White);
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        frame.RectTransform!.Stretch();
        var fill = Ui.Image(bar, "Fill", Art("hud_bar_fill"), Color.White);
        // Progress shows as the filled share of the image, not as a narrower rectangle, so the art
        // isn't squeezed at low values. The text is added after it and so is drawn on top.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch(4, 4, 4, 4);
        var count = Ui.Label(bar, "Text", "", 32, TextAlignment.Center, Color.White);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = new Color(0, 0, 0, 140);
        count.OutlineWidth = 3;
        count.RectTransform!.Stretch();
        box.m_clawRequestUI = claws;
        box.m_requestProgress = bar.AddComponent(new ProgressBar { FillImage = fill, Text = count });

        var stampGroup = Group(back, "StampRequest");
        var stampSize = StampWidgetKit.STAMP_SIZE * 0.9f;
        var stamp = StampWidgetKit.Stamp(stampGroup, "Stamp", stampSize);
        var stampRect = stamp.RectTransform!;
        stampRect.AnchorMin = stampRect.AnchorMax = Vector2.Zero;
        stampRect.Pivot = Vector2.Zero;
        stampRect.SizeDelta = stampSize;
        stampRect.AnchoredPosition = new Vector2(40, 24);
        box.m_stampRequestUI = stampGroup;
        box.m_stampUI = stamp;

        var photoGroup = Group(back, "PhotoRequest");
        var photoHolder = Ui.Rect(photoGroup, "PhotoHolder");
        photoHolder.AnchorMin = photoHolder.AnchorMax = Vector2.Zero;
        photoHolder.Pivot = Vector2.Zero;
        photoHolder.SizeDelta = new Vector2(180, 180);
        photoHolder.AnchoredPosition = new Vector2(40, 24);
        var photo = UfoClaw.Player.GachaRewardFigures.Photo(photoHolder.Node);
        // The photo is built at its kit's own size and scaled down; the holder isn't scaled, so
        // its size and position stay in the bubble's units.
        photo.Node.Transform.LocalScale = new Vector3(0.42f);
        box.m_photoRequestUI = photoGroup;
        box.m_photoUI = photo;
        root.AddComponent(box);
    }, isUI: true);

    private static Node Group(Node parent, string name)
    {
        var group = Ui.Rect(parent, name);
        // It fills the parent, so positions inside a group are measured from the bubble's own
        // corners.
        group.Stretch();
        return group.Node;
    }

    // One piece of a notice's line: the label is the piece's own node, as its pool hands it out.
    private static Label Piece(Node root, bool plain)
    {
        root.RectTransform!.SizeDelta = new Vector2(TEXT_PIECE_WIDTH, SquadronChatNotificationActivity.SIZE_DEFAULT);
        var label = root.AddComponent<Label>();
        label.FontSize = 32;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.White;
        label.RaycastTarget = false;
        // Plain pieces show tags as the characters they are, while rich ones read them as
        // formatting. Text a player chose belongs in a plain piece.
        label.RichText = !plain;
        label.FontStyle = plain ? FontStyle.Bold : FontStyle.Regular;
        label.WordWrap = false;
        label.ShrinkToFit(20);
        root.AddComponent<LayoutElement>();
        return label;
    }

    public static readonly Template PlainPieceTemplate = new("SquadronChatPlainPiece", root => Piece(root, plain: true), isUI: true);

    public static readonly Template RichPieceTemplate = new("SquadronChatRichPiece", root => Piece(root, plain: false), isUI: true);

    public static readonly Template NoticeTemplate = new("SquadronChatNotice", root =>
    {
        var notice = new SquadronChatNotificationActivity
        {
            m_rectTransform = root.RectTransform,
            m_layoutElement = Entry(root, SquadronChatNotificationActivity.SIZE_DEFAULT, out var body),
            m_textTemplate = PlainPieceTemplate,
            m_textMeshProTemplate = RichPieceTemplate,
            m_regularChatNotif = new SquadChatNotification { m_notifBaseSprite = Art("sqd_chat_notice_regular") },
            m_requestChatNotif = new SquadChatNotification { m_notifBaseSprite = Art("sqd_chat_notice_request"), m_enableButtons = true },
            m_donationChatNotif = new SquadChatNotification { m_notifBaseSprite = Art("sqd_chat_notice_donation"), m_notifTextColor = new Color(255, 240, 170) },
            m_attentionChatNotif = new SquadChatNotification { m_notifBaseSprite = Art("sqd_chat_notice_attention"), m_notifTextColor = new Color(255, 230, 120) },
        };
        notice.m_body = body;
        var back = Ui.Image(body, "Back", Art("sqd_chat_notice_regular"), Color.White);
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var rect = back.RectTransform!;
        rect.AnchorMin = new Vector2(0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f, 1);
        rect.OffsetMin = new Vector2(-NOTICE_WIDTH / 2, 0);
        rect.OffsetMax = new Vector2(NOTICE_WIDTH / 2, 0);
        notice.m_base = back;
        var holder = Ui.Rect(body, "Message");
        holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 1);
        holder.Pivot = new Vector2(0.5f, 1);
        // 20 narrower than the notice on each side, so a full line keeps clear of the sliced ends.
        holder.SizeDelta = new Vector2(NOTICE_WIDTH - 40, SquadronChatNotificationActivity.SIZE_DEFAULT);
        var row = Ui.Layout<HorizontalLayout>(holder.Node, 10, default, ChildAlignment.MiddleCenter);
        // Pieces keep their own widths and sit together in the middle; forced expansion would
        // spread them over the whole 820.
        row.ChildForceExpandWidth = false;
        notice.m_messageHolder = holder;
        // Both fields point to the same rectangle, so moving or resizing one moves the other.
        notice.m_joinMessageHolder = holder;
        notice.m_messageLayoutHolder = row;
        // Spare pieces wait here, under the root and not the body, so they stay undrawn whether or
        // not the body is shown.
        var pieces = Ui.Rect(root, "Pieces");
        pieces.Node.SetActive(false);
        notice.m_poolHolder = pieces.Node;

        var buttons = Ui.Rect(body, "Buttons");
        buttons.Place(UiAnchors.Bottom, new Vector2(560, 110), new Vector2(0, 40));
        var accept = SquadronScreenKit.IconButton(buttons.Node, "Accept", "sqd_chat_accept", 104);
        accept.RectTransform!.Place(UiAnchors.Left, new Vector2(104, 104), new Vector2(90, 0));
        var decline = SquadronScreenKit.IconButton(buttons.Node, "Decline", "sqd_chat_decline", 104);
        decline.RectTransform!.Place(UiAnchors.Right, new Vector2(104, 104), new Vector2(-90, 0));
        notice.m_buttonHolder = buttons.Node;
        notice.m_acceptButton = accept;
        notice.m_declineButton = decline;
        // Hidden from the start, since of the four styles above only the request one enables
        // buttons.
        buttons.Node.SetActive(false);
        root.AddComponent(notice);
    }, isUI: true);

    public static readonly Template StickerTemplate = new("SquadronChatSticker", root =>
    {
        var sticker = new SquadronChatSticker
        {
            m_rectTransform = root.RectTransform,
            m_layoutElement = Entry(root, SquadronChatSticker.SIZE, out var body),
        };
        sticker.m_body = body;
        var area = Ui.Rect(body, "Sticker");
        area.AnchorMin = area.AnchorMax = new Vector2(0.5f, 1);
        area.Pivot = new Vector2(0.5f, 1);
        area.SizeDelta = new Vector2(240, 240);
        // The sticker covers 50 to 290 of the entry's 295, and the strip above it is left for the
        // name. Init replaces x with 250 on the player's own side or -250 on the other, and keeps
        // this y.
        area.AnchoredPosition = new Vector2(-SquadronChatSticker.X_POS, -50);
        var image = Ui.Image(area.Node, "Image", null, Color.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Stretch();
        sticker.m_stickerRect = area;
        sticker.m_animImage = image.Node.AddComponent(new SpriteAnimImage { Image = image });
        var name = Ui.Label(area.Node, "Name", "", 30, TextAlignment.Center, Color.White, plain: true);
        name.FontStyle = FontStyle.Bold;
        name.WordWrap = false;
        name.ShrinkToFit(20);
        // A child of the sticker's area, 46 above its top, so the name changes sides with the
        // sticker and needs no move of its own.
        name.RectTransform!.Place(UiAnchors.Top, new Vector2(420, 44), new Vector2(0, 46));
        var friend = SquadronScreenKit.IconButton(area.Node, "MemberButton", "sqd_add_friend", 50);
        friend.RectTransform!.Place(UiAnchors.TopRight, new Vector2(50, 50), new Vector2(30, 46));
        // SquadronChatSticker overrides UpdateFriendBtn with an empty body, so the state set here
        // is the one that lasts: no member button on stickers.
        friend.Node.SetActive(false);
        sticker.m_friendBtn = friend;
        sticker.m_addFriend = Art("sqd_add_friend");
        sticker.m_friend = Art("sqd_chat_friend");
        (sticker.m_profileRect, sticker.m_profile) = Profile(body, name, SquadronChatSticker.PROFILE_POS);
        // Added last, with its parts in place: Awake hooks up the member button's tap if the
        // button is already set, and otherwise leaves that to the first Init.
        root.AddComponent(sticker);
    }, isUI: true);
}
