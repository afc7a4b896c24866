/*
 * Builds the popup's node tree in code and hands the pieces to the PopupLiveEventStyleTrophy
 * component through its m_ fields, which that component then works with. BuildPopup runs first and
 * calls the helpers for the two groups and the bubble; the input blocker has to exist before the
 * bubble, whose MiniPopup holds a reference to it. Positions are offsets from the frame's centre
 * with y growing upward, and nearly all of them pass through At, which places a node by its own
 * centre. Bar length, button spacing and timer height come from the popup class, so builder and
 * component share the same numbers.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The style-trophy card: header, title, the description with the two trophy balls' points and the voucher before
/// joining; the trophy and chest counters, the milestone bar with its chests and the reward bubble after; the timer
/// pill at the foot. Pieces stand at fixed places in a fixed frame, the bar 600 wide about the frame's middle.
/// </summary>
public sealed class PopupLiveEventStyleTrophyTemplate : PopupTemplate
{
    public const float FRAME_WIDTH = 880;
    public const float FRAME_HEIGHT = 1240;
    /// <summary>
    /// Used for both the bar and the chest buttons, so the chests stay centred on the bar when it
    /// is moved.
    /// </summary>
    public const float BAR_Y = -80;
    public const float BUTTON_SIZE = 120;
    /// <summary>
    /// Sizes the button and label arrays and is also passed to ButtonX, so the spacing follows the
    /// count. Slot i of both arrays belongs to the same milestone.
    /// </summary>
    public const int BUTTON_COUNT = 3;

    public PopupLiveEventStyleTrophyTemplate() : base("PopupLiveEventStyleTrophy") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_STYLE_TROPHY;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupLiveEventStyleTrophy>();
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        frame.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        popup.m_eventCardRoot = frame.RectTransform;
        var f = frame.Node;

        // The header covers y 280 to 580 (430 plus or minus 150), inside the frame's top edge at
        // 620. The title below covers 200 to 280, so the two meet without a gap, and moving one
        // means moving the other.
        var header = At(Ui.Image(f, "Header", EventCardKit.Pic("event_card_trophy"), Color.White, new Vector2(720, 300)).Node, 0, 430, 720, 300);
        header.GetComponent<Image>()!.RaycastTarget = false;
        var title = Text(f, "Title", 0, 240, 760, 80, PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("ui_trophy_event_title", PopupLiveEventBase.SHEET_LIVE_OPS), true);

        popup.m_descGroup = Group(f, "DescGroup");
        BuildDescription(popup, popup.m_descGroup);
        // Both groups fill the same frame and their contents overlap: the trophy balls cover y -70
        // to 50, the bar -102 to -58. Neither is hidden here; the popup receives both nodes and
        // can switch between them.
        popup.m_rewardGroup = Group(f, "RewardGroup");
        BuildRewardGroup(popup, popup.m_rewardGroup);

        // The starting height is the popup's own pre-join constant, so the first layout agrees
        // with the state before joining.
        var timer = At(Node.CreateUI("Timer", f), 0, PopupLiveEventStyleTrophy.TIMER_Y_POS_PRE_JOIN, 560, 72);
        var pill = Ui.Image(timer, "Pill", EventCardKit.Pic("event_timer_pill"), Color.White, new Vector2(560, 72));
        pill.RaycastTarget = false;
        pill.RectTransform!.Stretch();
        var timerLabel = Ui.Label(timer, "TimerLabel", "", 36, TextAlignment.Center, Color.White);
        timerLabel.FontStyle = FontStyle.Bold;
        timerLabel.WordWrap = false;
        timerLabel.ShrinkToFit(22);
        // The insets leave 512 by 64 of the 560 by 72 pill for the text. As wrapping is off, a
        // long countdown shrinks from 36 down to 22 instead of breaking into a second line.
        timerLabel.RectTransform!.Stretch(24, 4, 24, 4);
        popup.m_timerLabel = timerLabel;

        // Over the card while a bubble is open: a tap anywhere closes it.
        var overlayNode = Node.CreateUI("InputBlocker", f);
        // Far larger than the 880 by 1240 frame, so taps beside the card are caught as well while
        // the overlay is active.
        overlayNode.RectTransform!.Place(UiAnchors.Center, new Vector2(4000, 4000));
        overlayNode.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        overlayNode.AddComponent<Canvas>();
        var dim = Ui.Panel(overlayNode, "Background", new Color(0, 0, 0, 90));
        dim.RaycastTarget = true;
        popup.m_inputBlocker = overlayNode.AddComponent(new InputBlockOverlay { BgOverlay = dim, OverrideSorting = false });
        overlayNode.SetActive(false);

        // Needs the overlay built just above, because the bubble's MiniPopup takes it as its
        // InputBlocker.
        BuildBubble(popup, f, overlayNode);
        PopupKit.CloseButton(f).OnClick += popup.PopupCloseButtonClick;
    }

    private static void BuildDescription(PopupLiveEventStyleTrophy popup, Node group)
    {
        Text(group, "Description", 0, 120, 760, 170, PopupKit.SMALL_TEXT_SIZE + 4, PopupArt.SoftInk)
            .Text(UiText.Get("ui_trophy_event_desc", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        popup.m_smallTrophyPointsText = TrophyRow(group, "SmallTrophy", -190, GACHA_TYPE.SMALL_STYLE_TROPHY);
        popup.m_bigTrophyPointsText = TrophyRow(group, "BigTrophy", 190, GACHA_TYPE.BIG_STYLE_TROPHY);
        popup.m_avatarVoucherDesc = Text(group, "VoucherDesc", 0, -290, 760, 130, PopupKit.SMALL_TEXT_SIZE + 2, PopupArt.SoftInk);
        var voucher = At(Ui.Image(group, "Voucher", ArtLibrary.Shared.Get("icon_reward_avatar_voucher"), Color.White, new Vector2(90, 90)).Node, 0, -170, 90, 90);
        voucher.GetComponent<Image>()!.PreserveAspect = true;
    }

    // A trophy ball with what it is worth under it.
    private static Label TrophyRow(Node group, string name, float x, GACHA_TYPE kind)
    {
        var ball = At(Ui.Image(group, name, ArtLibrary.Shared.Get("ball_" + kind.ToString().ToLowerInvariant()), Color.White, new Vector2(120, 120)).Node, x, -10, 120, 120);
        ball.GetComponent<Image>()!.PreserveAspect = true;
        // The label is 320 wide. With the rows at x -190 and 190 the two labels cover -350 to -30
        // and 30 to 350, which leaves 60 between them.
        return Text(group, name + "Points", x, -100, 320, 60, 40, PopupArt.Ink, bold: true);
    }

    private static void BuildRewardGroup(PopupLiveEventStyleTrophy popup, Node group)
    {
        popup.m_trophyImage = At(Ui.Image(group, "TrophyImage", ArtLibrary.Shared.Get("icon_style_trophy"), Color.White, new Vector2(130, 130)).Node, -300, 110, 130, 130);
        // Stands on exactly the same spot and at the same size as the trophy image, so the two
        // cover each other if both are active. Keep their numbers equal when moving either.
        popup.m_claimedChestImage = At(Ui.Image(group, "ClaimedChestImage", EventCardKit.Pic("event_trophy_chest_open"), Color.White, new Vector2(130, 130)).Node, -300, 110, 130, 130);
        foreach (var image in new[] { popup.m_trophyImage, popup.m_claimedChestImage }) image.GetComponent<Image>()!.PreserveAspect = true;
        Text(group, "TrophyCaption", -120, 150, 240, 50, 30, PopupArt.SoftInk).Text(UiText.Get("ui_trophy_event_points", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        popup.m_trophyCollectedText = Text(group, "TrophyCollected", -120, 95, 240, 64, 54, PopupArt.Ink, bold: true);
        At(Ui.Image(group, "ChestIcon", EventCardKit.Pic("event_trophy_chest"), Color.White, new Vector2(90, 90)).Node, 150, 110, 90, 90).GetComponent<Image>()!.PreserveAspect = true;
        popup.m_chestCollectedText = Text(group, "ChestCollected", 290, 110, 180, 64, 46, PopupArt.Ink, bold: true);

        var bar = At(Ui.Image(group, "ProgressBar", EventCardKit.Pic("event_bar_back"), Color.White, new Vector2(PopupLiveEventStyleTrophy.PROGRESS_BAR_LENGTH, 44)).Node, 0, BAR_Y, PopupLiveEventStyleTrophy.PROGRESS_BAR_LENGTH, 44);
        var fill = Ui.Image(bar, "Fill", EventCardKit.Pic("event_bar_fill"), Color.White, new Vector2(PopupLiveEventStyleTrophy.PROGRESS_BAR_LENGTH - 8, 34));
        // Filled lets the image draw a part of itself, which the ProgressBar needs to show
        // progress without resizing the node.
        fill.Type = ImageType.Filled;
        fill.RectTransform!.Stretch(4, 4, 4, 4);
        popup.m_progressBar = bar.AddComponent(new ProgressBar { FillImage = fill });

        var buttons = new CustomButton[BUTTON_COUNT];
        var texts = new Label[BUTTON_COUNT];
        for (int i = 0; i < BUTTON_COUNT; i++)
        {
            var node = At(Node.CreateUI("RewardButton" + i, group), PopupLiveEventStyleTrophy.ButtonX(i, BUTTON_COUNT), BAR_Y, BUTTON_SIZE, BUTTON_SIZE);
            // The picture sits in its own rectangle, so it can stand over the overlay while its bubble is open.
            var picture = Ui.Image(node, "Normal", EventCardKit.Pic("event_trophy_chest"), Color.White, new Vector2(BUTTON_SIZE, BUTTON_SIZE));
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            picture.RectTransform!.Place(UiAnchors.Center, new Vector2(BUTTON_SIZE, BUTTON_SIZE));
            picture.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
            var hit = PopupKit.HitArea(node);
            var button = node.AddComponent(new CustomButton
            {
                ClickableArea = hit, ImageRect = picture.RectTransform, ButtonImages = [picture], DisabledImageSprite = EventCardKit.Pic("event_trophy_chest_open"),
            });
            // A copy for each pass of the loop. The lambda captures the variable and not its
            // value, so using i directly would make every chest ask for reward 3, the value i
            // holds once the loop is done.
            int index = i;
            button.OnClick += () => popup.ShowRewardInfo(index);
            var points = Ui.Label(node, "Points", "", 34, TextAlignment.Center, Color.White);
            points.FontStyle = FontStyle.Bold;
            points.OutlineColor = EventCardKit.GoldOutline;
            points.OutlineWidth = 4;
            points.WordWrap = false;
            points.RaycastTarget = false;
            // The label is centred 92 above the button's middle and is 56 high, so its lower edge
            // lies at 64, just clear of the button's upper edge at 60.
            points.RectTransform!.Place(UiAnchors.Center, new Vector2(220, 56), new Vector2(0, 92));
            buttons[i] = button;
            texts[i] = points;
        }
        popup.m_rewardButtons = buttons;
        popup.m_milestonePointTexts = texts;
    }

    // The bubble of a milestone's rewards: a rounded panel with a row of reward cells, made as needed from the cell template.
    private static void BuildBubble(PopupLiveEventStyleTrophy popup, Node frame, Node overlay)
    {
        var node = At(Node.CreateUI("RewardInfoPopup", frame), 0, 0, 460, 190);
        // Replaces the centre pivot that At has just set, so it must come after that call. With
        // the pivot on the middle of the top edge, the bubble's position names that point and the
        // panel hangs below it.
        node.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        var panel = Ui.Image(node, "Panel", PopupArt.Panel, Color.White, new Vector2(460, 190));
        panel.Type = ImageType.Sliced;
        panel.RectTransform!.Stretch();
        var holder = Node.CreateUI("Rewards", node).RectTransform!;
        holder.Stretch(20, 16, 20, 16);
        var row = Ui.Layout<HorizontalLayout>(holder.Node, 16, default, ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        popup.m_rewardUIHolder = holder;
        // Passes the cell builder itself and not a finished cell, so new cells can be made from
        // the template when a milestone needs them.
        popup.m_rewardItem = new Template("RewardItem", EventCardKit.RewardCell, isUI: true);
        popup.m_rewardInfoPopup = node.AddComponent(new MiniPopup { InputBlocker = overlay });
        node.SetActive(false);
    }

    private static Node Group(Node frame, string name)
    {
        // Stretched over the whole frame, so an offset from the centre means the same place inside
        // a group as directly on the frame.
        var node = Node.CreateUI(name, frame);
        node.RectTransform!.Stretch();
        return node;
    }

    private static Node At(Node node, float x, float y, float width, float height)
    {
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(width, height), new Vector2(x, y));
        node.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        return node;
    }

    private static Label Text(Node parent, string name, float x, float y, float width, float height, float size, Color color, bool bold = false)
    {
        var label = PopupKit.Text(parent, name, size, color, bold);
        // The smallest size follows the asked one: a 40 label may shrink to 24. Longer
        // translations then stay inside the fixed box.
        label.ShrinkToFit(size * 0.6f);
        label.RaycastTarget = false;
        At(label.Node, x, y, width, height);
        return label;
    }
}
