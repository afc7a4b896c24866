/*
 * Assembles the battle pass popup's node tree in code and hands the pieces to the
 * PopupLiveEventDodurirarBattlePass component that works with them. BuildPopup lays out the frame
 * with its texts, and attaches that component before calling BuildProgress, BuildList,
 * BuildButtons and BuildBubble, because each of those fills in fields on it. Only layout, fixed
 * captions and starting visibility are settled here; the score, the time left and the ladder's
 * rows are not. Text, Ladder and Marker are shared helpers, and some callers override the
 * placement they give.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Hud;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The battle pass's popup: title, the mission line and the time left, the premium label, the progress group with
/// the tier badge, bar and score, the track headings, the grand prize's row, the ladder's list (the fill and the
/// markers behind the pooled rows), the claim-all and premium buttons, the tier bubble over its overlay, and the
/// mission guide's panel.
/// </summary>
public sealed class PopupLiveEventDodurirarBattlePassTemplate : PopupTemplate
{
    /// <summary>
    /// LIST_TOP is a positive distance below the frame's top and is negated when the list is
    /// placed. The headings and the grand prize have their own written-out offsets in BuildPopup,
    /// so moving the list does not move them.
    /// </summary>
    public const float FRAME_WIDTH = 900f;
    public const float FRAME_HEIGHT = 1660f;
    public const float LIST_TOP = 745f;
    public const float LIST_HEIGHT = 600f;

    public PopupLiveEventDodurirarBattlePassTemplate() : base("PopupLiveEventDodurirarBattlePass") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_DODURIRAR_BATTLEPASS;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        frame.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // Most of what follows hangs on the frame, so Top and Bottom offsets count from the
        // frame's edges, with negative y going down.
        var f = frame.Node;

        var title = Text(f, "Title", 58, PopupArt.Ink, 80, -40);
        title.Text(UiText.Get("ui_dodurirar_title", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        // Subtitle and timer stay empty here and are passed to the popup component, while the
        // title and the premium caption are looked up once during the build.
        var subtitle = Text(f, "Subtitle", 32, PopupArt.SoftInk, 60, -120);
        var timer = Text(f, "Timer", 30, PopupArt.SoftInk, 44, -180);
        var premiumText = Text(f, "PremiumText", 36, new Color(214, 130, 20), 50, -250);
        premiumText.Text(UiText.Get("ui_dodurirar_premium_open", PopupLiveEventBase.SHEET_LIVE_OPS), true);

        // Must be attached before the Build helpers run, since they assign to its fields.
        // m_premiumText takes the label's rect rather than the label, which is why the caption is
        // set beforehand.
        var popup = root.AddComponent(new PopupLiveEventDodurirarBattlePass
        {
            m_subtitleText = subtitle,
            m_timerLabel = timer,
            m_premiumText = premiumText.RectTransform,
            m_rewardPrefab = BattlePassTierUITemplate.Row,
            m_rewardPrefabHeight = BattlePassTierUITemplate.HEIGHT,
            m_defaultTierIcon = SpriteData.Held("battlepass_tier_done"),
            m_completedTierIcon = SpriteData.Held("battlepass_crown"),
        });
        BuildProgress(f, popup);

        var free = Text(f, "FreeHeading", 30, PopupArt.Ink, 44, -485);
        free.Text(UiText.Get("ui_dodurirar_free", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        // Text centres a label 740 wide, so the two headings would lie on top of each other.
        // Placing each again narrows it and moves it to its column's x, taken from the row
        // template so that headings and cells share one constant.
        free.RectTransform!.Place(UiAnchors.Top, new Vector2(220, 44), new Vector2(BattlePassTierUITemplate.FREE_X, -485));
        var premium = Text(f, "PremiumHeading", 30, new Color(214, 130, 20), 44, -485);
        premium.Text(UiText.Get("ui_dodurirar_premium", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        premium.RectTransform!.Place(UiAnchors.Top, new Vector2(300, 44), new Vector2(BattlePassTierUITemplate.PREMIUM_X, -485));

        // The prize row stretches over a parent of exactly one ladder row's size, which keeps it
        // in line with the list's rows while it stays outside the scrolling area. The crown is the
        // row's sibling, so it follows the parent but is not part of what Build fills.
        var prizeParent = Node.CreateUI("GrandPrizeParent", f);
        prizeParent.RectTransform!.Place(UiAnchors.Top, new Vector2(BattlePassTierUITemplate.WIDTH, BattlePassTierUITemplate.HEIGHT), new Vector2(0, -530));
        var prizeRow = Node.CreateUI("GrandPrize", prizeParent);
        prizeRow.RectTransform!.Stretch();
        popup.m_grandPrize = BattlePassTierUITemplate.Build(prizeRow, "battlepass_grand_prize");
        var crown = Ui.Image(prizeParent, "Crown", ArtLibrary.Shared.Get("battlepass_crown"), Color.White, new Vector2(80, 80));
        crown.RaycastTarget = false;
        crown.RectTransform!.Place(UiAnchors.Center, new Vector2(80, 80), new Vector2(BattlePassTierUITemplate.LADDER_X, 78));

        BuildList(f, popup);
        BuildButtons(f, popup);
        BuildBubble(f, popup);

        var info = EventCardKit.InfoButton(f);
        popup.m_missionInfoButton = info;
        // The guide's panel hangs on the root, not on the frame. Its label is found by the node
        // name InfoText; if that name changes, the lookup quietly yields null and
        // m_missionInfoText is left unset.
        popup.m_infoPopup = EventCardKit.InfoPanel(root, "", 620, out var ok);
        popup.m_missionInfoText = popup.m_infoPopup.Node.FindDeep("InfoText")?.GetComponent<Label>();
        ok.OnClick += popup.HideInfoPopup;
        PopupKit.CloseButton(f).OnClick += popup.PopupCloseButtonClick;
    }

    private static Label Text(Node parent, string name, float size, Color color, float height, float y)
    {
        var label = Ui.Label(parent, name, "", size, TextAlignment.Center, color);
        label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        label.ShrinkToFit(18);
        label.RectTransform!.Place(UiAnchors.Top, new Vector2(FRAME_WIDTH - 160, height), new Vector2(0, y));
        return label;
    }

    // The tier badge with its number, the bar with the line at its fill's edge, and the total score.
    private static void BuildProgress(Node frame, PopupLiveEventDodurirarBattlePass popup)
    {
        var group = Node.CreateUI("ProgressBarGroup", frame).RectTransform!;
        // The height comes from the popup's own constant, so the built position and the popup's
        // normal position cannot drift apart.
        group.Place(UiAnchors.Top, new Vector2(760, 110), new Vector2(0, PopupLiveEventDodurirarBattlePass.NORMAL_PROGRESS_BAR_POS_Y));
        var icon = Ui.Image(group.Node, "TierIcon", ArtLibrary.Shared.Get("battlepass_tier_done"), Color.White, new Vector2(110, 110));
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Left, new Vector2(110, 110));
        var tier = BattlePassTierUITemplate.Number(icon.Node, "CurrentTier", 46, 24);
        tier.RectTransform!.Stretch(10, 10, 10, 10);

        var back = Ui.Image(group.Node, "Bar", ArtLibrary.Shared.Get("event_bar_back"), Color.White, new Vector2(440, 44));
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        // The bar starts at 130, which leaves 20 after the 110 wide tier badge at the group's left
        // edge.
        back.RectTransform!.Place(UiAnchors.Left, new Vector2(440, 44), new Vector2(130, 0));
        var mask = Node.CreateUI("Mask", back.Node).RectTransform!;
        // An inset of 4 on each side turns the 440 by 44 bar into a 432 by 36 opening, the same
        // size the fill is created with. Change the bar and the fill's numbers have to follow.
        mask.Stretch(4, 4, 4, 4);
        var fill = Ui.Image(mask.Node, "Fill", ArtLibrary.Shared.Get("event_bar_fill"), Color.White, new Vector2(432, 36));
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch();
        var count = BattlePassTierUITemplate.Number(back.Node, "Count", 28, 16);
        count.RectTransform!.Stretch();
        var line = Ui.Image(back.Node, "Line", null, new Color(255, 255, 255, 200), new Vector2(4, 40));
        line.RaycastTarget = false;
        line.RectTransform!.Place(UiAnchors.Left, new Vector2(4, 40));
        // Covers the same rectangle as Count, so the two texts overlap if both are shown at once.
        var completed = BattlePassTierUITemplate.Number(back.Node, "CompletedText", 28, 16);
        completed.Text(UiText.Get("ui_dodurirar_completed", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        completed.RectTransform!.Stretch();

        var score = Ui.Label(group.Node, "TotalScore", "", 40, TextAlignment.Right, PopupArt.Ink, plain: true);
        score.FontStyle = FontStyle.Bold;
        score.WordWrap = false;
        score.ShrinkToFit(20);
        // Shifted 70 in from the right edge to clear the 64 wide score icon placed there, which
        // leaves a gap of 6.
        score.RectTransform!.Place(UiAnchors.Right, new Vector2(170, 60), new Vector2(-70, 0));
        var scoreIcon = Ui.Image(group.Node, "ScoreIcon", Player.ResultIcons.Item(ITEM_TYPE.DODURIRAR, false), Color.White, new Vector2(64, 64));
        scoreIcon.PreserveAspect = true;
        scoreIcon.RaycastTarget = false;
        scoreIcon.RectTransform!.Place(UiAnchors.Right, new Vector2(64, 64));

        popup.m_progressBarGroup = group;
        popup.m_progressBar = back.Node.AddComponent(new ProgressBar { FillImage = fill, Text = count, MaskRectTransform = mask });
        popup.m_currentTierText = tier;
        popup.m_currentTierIcon = icon;
        popup.m_progressBarLine = line.RectTransform;
        popup.m_completedProgressText = completed.Transform;
        popup.m_totalScoreText = score;
    }

    // The viewport with the ladder's track, its fill, the markers; the rows come from the pool. Tier 0 stands at the foot.
    private static void BuildList(Node frame, PopupLiveEventDodurirarBattlePass popup)
    {
        var area = Node.CreateUI("ListArea", frame).RectTransform!;
        area.Place(UiAnchors.Top, new Vector2(BattlePassTierUITemplate.WIDTH, LIST_HEIGHT), new Vector2(0, -LIST_TOP));
        var scroll = Ui.ScrollList(area.Node, "ScrollView", out var content, true, 0);
        // Anchors and pivot at the bottom make the content grow upwards, so heights inside it are
        // measured from the foot, where tier 0 stands.
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = new Vector2(0.5f, 0);
        var track = Ladder(content.Node, "Track", "battlepass_ladder");
        track.Stretch(0, 0, 0, 0);
        // These anchors replace the ones Stretch has just set, so they must come after it. The
        // track becomes a strip 26 wide at the ladder's x, and a height delta of 0 between anchors
        // 0 and 1 keeps it as tall as the content.
        track.AnchorMin = new Vector2(0.5f, 0);
        track.AnchorMax = new Vector2(0.5f, 1);
        track.SizeDelta = new Vector2(26, 0);
        track.AnchoredPosition = new Vector2(BattlePassTierUITemplate.LADDER_X, 0);
        var fill = Ladder(content.Node, "ProgressMask", "battlepass_ladder_fill");
        fill.AnchorMin = new Vector2(0.5f, 0);
        fill.AnchorMax = new Vector2(0.5f, 0);
        fill.Pivot = new Vector2(0.5f, 0);
        // Both anchors lie at the foot, so this height is absolute: the fill starts at 0 and, with
        // its pivot at the bottom, extends upwards as the height is raised.
        fill.SizeDelta = new Vector2(26, 0);
        fill.AnchoredPosition = new Vector2(BattlePassTierUITemplate.LADDER_X, 0);
        // Unlike the fill above, this one spans the content's full height whatever the progress,
        // and it starts hidden.
        var pinned = Ladder(content.Node, "PinnedProgressFill", "battlepass_ladder_fill");
        pinned.Stretch(0, 0, 0, 0);
        pinned.AnchorMin = new Vector2(0.5f, 0);
        pinned.AnchorMax = new Vector2(0.5f, 1);
        pinned.SizeDelta = new Vector2(26, 0);
        pinned.AnchoredPosition = new Vector2(BattlePassTierUITemplate.LADDER_X, 0);
        pinned.Node.SetActive(false);
        // The score marker is anchored to the content's foot, so its y is a height up the ladder.
        // The milestone marker is anchored to the top and starts hidden.
        var score = Marker(content.Node, "CurrentScoreIndicator", new Vector2(0.5f, 0));
        var milestone = Marker(content.Node, "CurrentMilestoneIndicator", new Vector2(0.5f, 1));
        milestone.Node.SetActive(false);

        var pool = Node.CreateUI("Pool", frame).RectTransform!;
        // An inactive parent keeps whatever is parked under it from showing.
        pool.Node.SetActive(false);
        popup.m_scrollRect = scroll;
        popup.m_milestoneProgressMask = fill;
        popup.m_pinnedProgressFill = pinned;
        popup.m_currentScoreIndicator = score;
        popup.m_currentMilestoneIndicator = milestone;
        popup.m_pool = pool;
    }

    private static RectTransform Ladder(Node content, string name, string sprite)
    {
        var image = Ui.Image(content, name, ArtLibrary.Shared.Get(sprite), Color.White, new Vector2(26, 10));
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        // Without this the content's layout would treat the strip as one more row and push the
        // tiers out of place.
        image.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        return image.RectTransform!;
    }

    private static RectTransform Marker(Node content, string name, Vector2 anchor)
    {
        var image = Ui.Image(content, name, ArtLibrary.Shared.Get("battlepass_marker"), Color.White, new Vector2(64, 48));
        image.RaycastTarget = false;
        image.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        var rect = image.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(64, 48);
        // The marker is 64 wide and centred 58 left of the ladder, so its right edge ends 26 short
        // of the ladder's middle. The ladder's half width is 13, which leaves a gap of 13.
        rect.AnchoredPosition = new Vector2(BattlePassTierUITemplate.LADDER_X - 58, 0);
        return rect;
    }

    private static void BuildButtons(Node frame, PopupLiveEventDodurirarBattlePass popup)
    {
        var claimAll = PopupKit.Button(frame, "ClaimAllButton", PopupArt.OkButton, out var claimCaption, new Vector2(360, 120), 40);
        // Centres 400 apart and widths of 360 leave 40 between the two buttons; widening either
        // means moving both.
        claimAll.RectTransform!.Place(UiAnchors.Bottom, new Vector2(360, 120), new Vector2(-200, 60));
        claimAll.DisabledImageSprite = PopupArt.DisabledButton;
        claimCaption.Text(UiText.Get("ui_dodurirar_claim_all", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        var buy = PopupKit.Button(frame, "PurchasePremiumButton", PopupArt.OkButton, out var buyCaption, new Vector2(360, 120), 36);
        buy.RectTransform!.Place(UiAnchors.Bottom, new Vector2(360, 120), new Vector2(200, 60));
        buyCaption.Text(UiText.Get("ui_dodurirar_premium_buy", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        popup.m_claimAllButton = claimAll;
        popup.m_purchasePremiumButton = buy;
        // Only the purchase button's caption is handed over; the claim-all caption is fixed once
        // set here.
        popup.m_premiumButtonLabel = buyCaption;
    }

    // Over the popup while a tier's bubble shows: the tapped tier button is lifted onto it.
    private static void BuildBubble(Node frame, PopupLiveEventDodurirarBattlePass popup)
    {
        var overlayNode = Node.CreateUI("InfoInputBlocker", frame);
        // Far larger than the 900 by 1660 frame, so the dimmed background also covers the area
        // around the popup and catches taps there.
        overlayNode.RectTransform!.Place(UiAnchors.Center, new Vector2(4000, 4000));
        overlayNode.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        overlayNode.AddComponent<Canvas>();
        var dim = Ui.Panel(overlayNode, "Background", new Color(0, 0, 0, 110));
        dim.RaycastTarget = true;
        popup.m_infoInputBlockOverlay = overlayNode.AddComponent(new InputBlockOverlay { BgOverlay = dim, OverrideSorting = false });
        var bubble = Ui.Image(overlayNode, "MilestoneInfoBubble", ArtLibrary.Shared.Get("battlepass_bubble"), Color.White, new Vector2(240, 110));
        bubble.Type = ImageType.Sliced;
        bubble.RaycastTarget = false;
        bubble.RectTransform!.Place(UiAnchors.Center, new Vector2(240, 110));
        // With the pivot on its bottom edge, the bubble stands above whatever point it is moved
        // to.
        bubble.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        var text = Ui.Label(bubble.Node, "MilestoneInfoText", "", 40, TextAlignment.Center, PopupArt.Ink, plain: true);
        text.FontStyle = FontStyle.Bold;
        text.WordWrap = false;
        // The inset of 70 matches the score icon's 56 width plus its 14 offset from the edge, so
        // the number ends where the icon begins.
        text.RectTransform!.Stretch(16, 30, 70, 8);
        var icon = Ui.Image(bubble.Node, "ScoreIcon", Player.ResultIcons.Item(ITEM_TYPE.DODURIRAR, false), Color.White, new Vector2(56, 56));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Right, new Vector2(56, 56), new Vector2(-14, 12));
        popup.m_milestoneInfoBubble = bubble.RectTransform;
        popup.m_milestoneInfoText = text;
        // The whole overlay starts inactive; left active, its background would block every control
        // beneath it from the moment the popup opens.
        overlayNode.SetActive(false);
    }
}
