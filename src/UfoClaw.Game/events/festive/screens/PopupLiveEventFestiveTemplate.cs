/*
 * Builds the festive card's node tree for two layouts that share one set of pieces. BuildPopup
 * adds the popup component to the root, makes the frame, header and countdown, then calls
 * BuildProgressView, BuildButtonGroup and BuildEndedViews, which store their nodes in the
 * component's fields and connect the clicks. BuildEarlierLayout runs last, as it rearranges pieces
 * those steps have made. The small methods at the end create and place the repeated groups, texts,
 * pictures and buttons.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>
/// The festive card: the theme's header with the skin prize, title and planet, the countdown band, three rocket bars
/// with the overflow count and the rocket's info, the visit button, the hub, shop and mole buttons, and the ended,
/// expiry and reward views. Every piece sits from the frame's top, so the views' heights only move the bottom edge.
/// </summary>
public sealed class PopupLiveEventFestiveTemplate : PopupTemplate
{
    /// <summary>
    /// Sets the length of the bar array and also the row's total width, so changing it moves the
    /// bars and the overflow count.
    /// </summary>
    public const int TICKET_BARS = 3;
    private const float W = EventCardKit.WIDTH;

    /// <summary>
    /// Decides which component BuildPopup adds; the type of that component then decides whether
    /// BuildEarlierLayout runs.
    /// </summary>
    private readonly bool m_earlierLayout;

    public PopupLiveEventFestiveTemplate() : this(false) { }

    /// <summary>With <paramref name="earlierLayout"/> the card is <see cref="PopupLiveEventFestiveBase_Obselete"/>, its countdown on the frame above the bottom edge.</summary>
    public PopupLiveEventFestiveTemplate(bool earlierLayout) : base("PopupLiveEventFestive")
    {
        m_earlierLayout = earlierLayout;
    }

    /// <summary>
    /// Both layouts report this type and pass the same name to the base, so neither value tells
    /// them apart.
    /// </summary>
    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_FESTIVE;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // The earlier class derives from PopupLiveEventFestive, so the build steps fill the
        // inherited fields the same way for either one.
        var popup = m_earlierLayout ? root.AddComponent<PopupLiveEventFestiveBase_Obselete>() : root.AddComponent<PopupLiveEventFestive>();
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(W, PopupLiveEventFestive.SIZE_C));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(W, PopupLiveEventFestive.SIZE_C));
        frame.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // Both fields hold one RectTransform; a height set through either changes the same card.
        popup.m_popupFrame = popup.m_eventCardRoot = frame.RectTransform;
        var f = frame.Node;

        var header = Ui.Image(f, "Header", EventCardKit.Pic("festive_card_none"), Color.White, new Vector2(760, 316));
        header.RaycastTarget = false;
        // The header spans -40 to -356, leaving 16 before the title at -372.
        header.RectTransform!.Place(UiAnchors.Top, new Vector2(760, 316), new Vector2(0, -40));
        popup.m_headerImage = header;
        // The previews hang from the header's right edge, so a more negative x lies further left:
        // the ship at -230, the avatar at -60.
        popup.m_shipPreview = Picture(header.Node, "ShipPreview", new Vector2(220, 200), new Vector2(-230, -20));
        popup.m_avatarPreview = Picture(header.Node, "AvatarPreview", new Vector2(150, 200), new Vector2(-60, -20));

        popup.m_popupTitle = Text(f, "Title", 58, PopupArt.Ink, -372, 80, bold: true);
        popup.m_popupSubtitle = Text(f, "Subtitle", 38, PopupArt.SoftInk, -444, 56);

        var bar = Ui.Image(f, "Bar", EventCardKit.Pic("event_timer_pill"), Color.White, new Vector2(620, 72));
        bar.Type = ImageType.Sliced;
        bar.RaycastTarget = false;
        // The band covers -510 to -582; the progress view begins 22 lower, at -604.
        bar.RectTransform!.Place(UiAnchors.Top, new Vector2(620, 72), new Vector2(0, -510));
        popup.m_bar = bar;
        popup.m_timerLabel = Ui.Label(bar.Node, "TimerLabel", "", 36, TextAlignment.Center, Color.White);
        popup.m_timerLabel.FontStyle = FontStyle.Bold;
        // Keeps the countdown on one line; a long text shrinks from 36 to no less than 22.
        popup.m_timerLabel.WordWrap = false;
        popup.m_timerLabel.ShrinkToFit(22);
        popup.m_timerLabel.RectTransform!.Stretch(24, 4, 24, 4);

        BuildProgressView(f, popup, root);
        BuildButtonGroup(f, popup);
        BuildEndedViews(f, popup);

        var close = PopupKit.CloseButton(f);
        close.OnClick += popup.PopupCloseButtonClick;
        popup.m_closeBtn = close;
        // Has to follow the other steps: it reads the countdown, the button group and the hub and
        // shop buttons, and a piece not yet made would be skipped or stored as null.
        if (popup is PopupLiveEventFestiveBase_Obselete earlier) BuildEarlierLayout(earlier, bar);
    }

    // The countdown leaves the band for the frame, above its bottom edge; the buttons rise above it.
    private static void BuildEarlierLayout(PopupLiveEventFestiveBase_Obselete popup, Image bar)
    {
        if (popup.m_timerLabel is { } timer && popup.m_popupFrame is { } frame)
        {
            // The label has to leave the band, because the band is hidden below and would hide the
            // label with it.
            timer.Node.SetParent(frame.Node, worldPositionStays: false);
            // A starting height; SetPopupFrameSize later changes Y for sizes A and B.
            timer.RectTransform!.Place(UiAnchors.Bottom, new Vector2(620, 56), new Vector2(0, PopupLiveEventFestiveBase_Obselete.DEFAULT_TIMER_POS_Y));
            // White suited the coloured band; on the frame the text takes the ink colour.
            timer.Color = PopupArt.Ink;
        }
        bar.Node.SetActive(false);
        // Lifts the buttons from 50 to 110 above the bottom edge and keeps their X.
        if (popup.m_buttonGroup?.RectTransform is { } group) group.AnchoredPosition = group.AnchoredPosition with { Y = 110 };
        // UpdateView of the earlier layout forces a layout rebuild on these two rects, so they are
        // handed over here.
        popup.m_assembleHubBtnRect = popup.m_assembleHubBtn?.RectTransform;
        popup.m_eventShopBtnRect = popup.m_eventShopBtn?.RectTransform;
    }

    /// <summary>
    /// The root is passed along for the info popup, which hangs from it and not from this view.
    /// </summary>
    private static void BuildProgressView(Node f, PopupLiveEventFestive popup, Node root)
    {
        var view = Group(f, "ProgressView", -604, 420);
        popup.m_progressView = view;
        var bars = new FestiveTicketProgressBar[TICKET_BARS];
        const float barW = 170, gap = 24;
        // Left edge of the bar row, centred and then moved 40 left to make room for the count and
        // the rocket. Three bars of 170 and two gaps of 24 make 558; half is 279, so left is -319.
        float left = -(TICKET_BARS * barW + (TICKET_BARS - 1) * gap) / 2 - 40;
        for (int i = 0; i < TICKET_BARS; i++)
        {
            var node = Node.CreateUI("TicketBar" + i, view);
            // Each bar is placed by its centre, hence the added half width: the centres fall at
            // -234, -40 and 154.
            node.RectTransform!.Place(UiAnchors.Top, new Vector2(barW, 48), new Vector2(left + barW / 2 + i * (barW + gap), -40));
            var back = Ui.Image(node, "Base", EventCardKit.Pic("festive_ticket_bar"), Color.White, new Vector2(barW, 48));
            back.Type = ImageType.Sliced;
            back.RaycastTarget = false;
            back.RectTransform!.Stretch();
            var fill = Ui.Image(node, "Fill", EventCardKit.Pic("festive_ticket_fill"), Color.White, new Vector2(barW - 8, 40));
            // A filled image shows progress by how much of it is drawn from one side, so the rect
            // keeps its size.
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.RaycastTarget = false;
            // Inset by 4 on each side, which leaves 162 by 40 inside the 170 by 48 base.
            fill.RectTransform!.Stretch(4, 4, 4, 4);
            var label = Ui.Label(node, "Text", "", 28, TextAlignment.Center, Color.White);
            label.FontStyle = FontStyle.Bold;
            label.OutlineColor = new Color(0, 0, 0, 140);
            label.OutlineWidth = 3;
            label.RectTransform!.Stretch();
            // The component receives its parts as it is added; array order is left to right.
            bars[i] = node.AddComponent(new FestiveTicketProgressBar { FillImage = fill, Text = label, m_base = back });
        }
        popup.m_ticketProgressBars = bars;

        var overflow = Node.CreateUI("OverflowTicket", view);
        // With left at -319 the centre is 309, so the 110-wide box starts at 254, 15 past the last
        // bar's right edge at 239.
        overflow.RectTransform!.Place(UiAnchors.Top, new Vector2(110, 64), new Vector2(-left - 10, -32));
        var count = Ui.Label(overflow, "Count", "", 44, TextAlignment.Left, Color.White);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = new Color(0, 0, 0, 160);
        count.OutlineWidth = 4;
        count.RectTransform!.Stretch();
        popup.m_overflowTicket = overflow;
        popup.m_overflowTicketCount = count;

        // The rocket beside the bars tells what a rocket costs.
        var info = IconButton(view, "InfoButton", "festive_rocket", new Vector2(96, 96), new Vector2(330, -18));
        info.OnClick += popup.OnClickInfoHandler;

        // Sits between the bars and the visit row, from -104 to -164; the text is left for the
        // popup to set.
        popup.m_planetVisitMsg = Text(view, "PlanetVisitMsg", 34, PopupArt.SoftInk, -104, 60);
        var row = Node.CreateUI("VisitRow", view);
        // One row holds the visit button and the pack's offer, so both keep the same height on the
        // card.
        row.RectTransform!.Place(UiAnchors.Top, new Vector2(W, 140), new Vector2(0, -180));
        var visit = PopupKit.Button(row, "VisitButton", PopupArt.OkButton, out var caption, new Vector2(440, 132));
        visit.RectTransform!.Place(UiAnchors.Center, new Vector2(440, 132));
        visit.DisabledImageSprite = PopupArt.DisabledButton;
        caption.Text(UiText.Get("ui_festive_visit_btn", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        visit.OnClick += popup.OnClickVisitPlanetBtnHandler;
        popup.m_visitButton = visit;
        // The single pack's button beside the visit, while the pack is for sale.
        var offer = RoundButton(row, "SingleOfferButton", "festive_button_none_iap", 330, "ui_festive_single_offer_btn", out _, out _);
        // The offer is 200 wide around 330, so it starts at 230, 10 clear of the visit button's
        // right edge at 220.
        offer.OnClick += popup.OnClickSingleOfferBtnHandler;
        popup.m_singleOfferBtn = offer;

        // Built after the frame and under the root, so the panel is drawn over the card and does
        // not depend on the progress view being active.
        BuildInfoPopup(root, popup);
    }

    private static void BuildInfoPopup(Node root, PopupLiveEventFestive popup)
    {
        var panelNode = Node.CreateUI("InfoPopup", root);
        panelNode.RectTransform!.Place(UiAnchors.Center, new Vector2(700, 440));
        panelNode.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var panel = Ui.Image(panelNode, "Panel", PopupArt.Panel, Color.White, new Vector2(700, 440));
        panel.Type = ImageType.Sliced;
        panel.RectTransform!.Stretch();
        // The title and RequirementText start empty and are kept in fields for the popup to fill;
        // the description below is fixed.
        popup.m_infoTitle = Text(panel.Node, "InfoTitle", 46, PopupArt.Ink, -40, 70, bold: true);
        var icon = Ui.Image(panel.Node, "Rocket", EventCardKit.Pic("festive_rocket"), Color.White, new Vector2(96, 96));
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(96, 96), new Vector2(-70, -130));
        popup.m_requirementText = Ui.Label(panel.Node, "RequirementText", "", 48, TextAlignment.Left, PopupArt.Ink);
        popup.m_requirementText.FontStyle = FontStyle.Bold;
        // Left-aligned from -10, next to the rocket that ends at -22, so the amount reads as
        // belonging to the icon.
        popup.m_requirementText.RectTransform!.Place(UiAnchors.Top, new Vector2(160, 96), new Vector2(70, -130));
        var desc = Text(panel.Node, "InfoDesc", 32, PopupArt.SoftInk, -236, 60);
        desc.Text(UiText.Get("ui_festive_ticket_info", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        var ok = PopupKit.Button(panel.Node, "InfoOkButton", PopupArt.OkButton, out var caption, new Vector2(280, 104));
        ok.RectTransform!.Place(UiAnchors.Bottom, new Vector2(280, 104), new Vector2(0, 30));
        caption.Text(UiText.Get("ok", UiText.SHEET_COMMON), true);
        ok.OnClick += popup.HideInfoPopup;
        popup.m_infoPopup = panelNode.AddComponent<MiniPopup>();
        // Starts hidden; OnClickInfoHandler and HideInfoPopup are the handlers wired to the rocket
        // and the OK button.
        panelNode.SetActive(false);
    }

    private static void BuildButtonGroup(Node f, PopupLiveEventFestive popup)
    {
        var group = Node.CreateUI("ButtonGroup", f);
        // Hangs from the bottom edge, unlike the views, so the buttons move with it when the
        // frame's height changes.
        group.RectTransform!.Place(UiAnchors.Bottom, new Vector2(W, 190), new Vector2(0, 50));
        popup.m_buttonGroup = group;
        // The three buttons are centred at -240, 0 and 240; at 200 wide that leaves 40 between
        // them. The badge goes straight into the popup's field through the out argument.
        popup.m_assembleHubBtn = RoundButton(group, "AssembleHubButton", "festive_button_none_hub", -240, "ui_festive_hub_btn", out _, out popup.m_assembleHubNotification);
        popup.m_assembleHubBtn.OnClick += popup.OnClickAssembleHubBtnHandler;
        // The null key leaves the caption empty and its label goes to m_shopBtnLabel, so the popup
        // supplies this text.
        popup.m_eventShopBtn = RoundButton(group, "EventShopButton", "festive_button_none_shop", 0, null, out popup.m_shopBtnLabel, out popup.m_shopNotification);
        popup.m_eventShopBtn.OnClick += popup.OnClickEventShopBtnHandler;
        var mole = RoundButton(group, "MoleButton", "festive_button_none_mole", 240, "ui_festive_rewards_btn", out _, out _);
        mole.OnClick += popup.OnClickMoleHandler;
        // Indexing is valid because RoundButton puts exactly one image in the array. The popup can
        // swap this face's sprite, as the earlier layout does once the clean-up reward is claimed.
        popup.m_moleBtnIcon = mole.ButtonImages[0];
        var fx = Ui.Image(mole.Node, "MoleFx", EventCardKit.Pic("event_glow"), Color.White, new Vector2(170, 170));
        fx.RaycastTarget = false;
        fx.RectTransform!.Place(UiAnchors.Center, new Vector2(170, 170), new Vector2(0, 20));
        // The glow is created last and would cover the button's face; as first sibling it is drawn
        // behind the face and caption.
        fx.Node.SetAsFirstSibling();
        popup.m_moleFx = fx;
    }

    private static void BuildEndedViews(Node f, PopupLiveEventFestive popup)
    {
        // Covers -570 to -790. The expiry group follows at -800, so the two can be shown together.
        var ended = Group(f, "EndedView", -570, 220);
        popup.m_endedView = ended;
        popup.m_eventEndedMsg = Text(ended, "EventEndedMsg", 40, PopupArt.Ink, -20, 180);
        popup.m_eventEndedMsg.Text(UiText.Get("ui_festive_event_ended_msg", PopupLiveEventBase.SHEET_LIVE_OPS), true);

        var expiry = Group(f, "ExpirationGroup", -800, 200);
        popup.m_expirationGroup = expiry;
        var plate = Ui.Image(expiry, "ExpiryBase", PopupArt.Well, Color.White, new Vector2(700, 180));
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        plate.RectTransform!.Place(UiAnchors.Top, new Vector2(700, 180), new Vector2(0, -10));
        popup.m_expiryBase = plate;
        popup.m_expiryDesc = Text(plate.Node, "ExpiryDesc", 32, Color.White, -14, 70);
        popup.m_expiryDesc.OutlineWidth = 3;
        popup.m_expiryDesc.Text(UiText.Get("ui_festive_reward_expiry", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        // Starts empty, unlike the description above it. The three lines stack down to -170 inside
        // the 180-high plate.
        popup.m_expiryLabel = Text(plate.Node, "ExpiryLabel", 30, Color.White, -80, 40);
        popup.m_expiryLabel.OutlineWidth = 3;
        // The earlier layout writes the remaining time here, in place of the main countdown, once
        // the end reward is claimed.
        popup.m_expiryTimer = Text(plate.Node, "ExpiryTimer", 40, Color.White, -120, 50, bold: true);
        popup.m_expiryTimer.OutlineWidth = 3;

        // Takes the same start as the ended view, so the two are alternatives and would overlap if
        // shown together.
        var reward = Group(f, "RewardView", -570, 420);
        popup.m_rewardView = reward;
        // The text is fixed, so the label is not kept in a field.
        Text(reward, "RewardMsg", 40, PopupArt.Ink, -20, 200).Text(UiText.Get("ui_festive_reward_msg", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        var claim = PopupKit.Button(reward, "ClaimButton", PopupArt.OkButton, out var caption, new Vector2(420, 132));
        // The message ends at -220; the button runs from -250 to -382, inside the view's 420.
        claim.RectTransform!.Place(UiAnchors.Top, new Vector2(420, 132), new Vector2(0, -250));
        caption.Text(UiText.Get("claim", UiText.SHEET_COMMON), true);
        claim.OnClick += popup.OnClickClaimRewardBtnHandler;
    }

    // ---- pieces ----

    private static Node Group(Node f, string name, float top, float height)
    {
        // An empty container as wide as the card; the popup toggles this node to show or hide its
        // contents together.
        var node = Node.CreateUI(name, f);
        node.RectTransform!.Place(UiAnchors.Top, new Vector2(W, height), new Vector2(0, top));
        return node;
    }

    /// <summary>
    /// The box is W - 120 wide whatever the parent. Text wraps and may shrink to 60% of its size,
    /// so 40 goes no lower than 24.
    /// </summary>
    private static Label Text(Node parent, string name, float size, Color color, float top, float height, bool bold = false)
    {
        var label = Ui.Label(parent, name, "", size, TextAlignment.Center, color);
        label.WordWrap = true;
        label.ShrinkToFit(size * 0.6f);
        if (bold) label.FontStyle = FontStyle.Bold;
        label.RectTransform!.Place(UiAnchors.Top, new Vector2(W - 120, height), new Vector2(0, top));
        return label;
    }

    /// <summary>
    /// Starts without a sprite, which the popup supplies later through its field; keeping the
    /// aspect lets artwork of other proportions fit the box undistorted.
    /// </summary>
    private static Image Picture(Node parent, string name, Vector2 size, Vector2 offset)
    {
        var image = Ui.Image(parent, name, null, Color.White, size);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(UiAnchors.Right, size, offset);
        return image;
    }

    private static CustomButton IconButton(Node parent, string name, string sprite, Vector2 size, Vector2 offset)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(UiAnchors.Top, size, offset);
        var image = Ui.Image(node, "Face", EventCardKit.Pic(sprite), Color.White, size);
        image.RaycastTarget = false;
        image.RectTransform!.Stretch();
        // The face ignores raycasts, so presses are taken by this area, which the button needs as
        // its ClickableArea.
        var hit = PopupKit.HitArea(node);
        return node.AddComponent(new CustomButton { ClickableArea = hit, ImageRect = image.RectTransform, ButtonImages = [image] });
    }

    private static CustomButton RoundButton(Node group, string name, string sprite, float x, string? captionKey, out Label caption, out NotificationBadge badge)
    {
        var node = Node.CreateUI(name, group);
        // The node is 200 by 190: the 130-high face at the top and the 50-high caption at the
        // bottom leave 10 between them.
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(200, 190), new Vector2(x, 0));
        var image = Ui.Image(node, "Face", EventCardKit.Pic(sprite), Color.White, new Vector2(130, 130));
        image.RaycastTarget = false;
        image.RectTransform!.Place(UiAnchors.Top, new Vector2(130, 130));
        // A null key gives an empty caption; the out label lets the caller fill it later.
        caption = Ui.Label(node, "Caption", captionKey is null ? "" : UiText.Get(captionKey, PopupLiveEventBase.SHEET_LIVE_OPS), 28, TextAlignment.Center, PopupArt.Ink);
        caption.FontStyle = FontStyle.Bold;
        caption.WordWrap = false;
        caption.ShrinkToFit(18);
        caption.RectTransform!.Place(UiAnchors.Bottom, new Vector2(200, 50));
        var dot = Ui.Image(node, "Badge", EventCardKit.Pic("ui_badge"), Color.White, new Vector2(48, 48));
        dot.RaycastTarget = false;
        // Centred 52 right of the middle, the badge spans 28 to 76 and so sticks out 11 past the
        // face's edge at 65.
        dot.RectTransform!.Place(UiAnchors.Top, new Vector2(48, 48), new Vector2(52, -4));
        badge = dot.Node.AddComponent(new NotificationBadge { Icon = dot, SubscribeToNotification = false });
        // Hidden from the start, so a caller that discards the badge gets a button without a
        // visible one.
        dot.Node.SetActive(false);
        var hit = PopupKit.HitArea(node);
        var button = node.AddComponent(new CustomButton { ClickableArea = hit, ImageRect = image.RectTransform, ButtonImages = [image] });
        return button;
    }
}
