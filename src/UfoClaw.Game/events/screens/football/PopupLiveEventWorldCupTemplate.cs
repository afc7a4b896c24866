/*
 * Builds the world cup card's node tree and wires it to a PopupLiveEventWorldCup component.
 * BuildPopup adds the component before anything else is made on the card, and the helpers then
 * write the nodes they create straight into its fields and attach its handlers. Parts common to
 * squadron events come from the shared kits, while the helpers here add what is particular to this
 * card. Most dynamic labels start empty and the views are all built at once; the component fills
 * the texts and picks the visible view later, in UpdateContent and SetView.
 */
using System.Numerics;
using UfoClaw.Social.SquadronEvent;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The world cup card: its banner with the squadron's name, the round's subtitle (or the event's end), the five views
/// (join, progress with the division bar, reward, failed, the break with the last result), the time to the round's or
/// the break's end, and over it the rules, division-reward and rank-reward panels.
/// </summary>
public sealed class PopupLiveEventWorldCupTemplate : PopupTemplate
{
    public const int REWARD_CELLS = 4;
    /// <summary>
    /// Taken from the shared kit so that the rows built here are as wide as the views that hold
    /// them.
    /// </summary>
    private const float VIEW_WIDTH = SquadronEventCardKit.VIEW_WIDTH;

    public PopupLiveEventWorldCupTemplate() : base("PopupLiveEventWorldCup") { }

    /// <summary>
    /// Has to stay equal to what PopupLiveEventWorldCup.GetPopupType returns, as both name the same
    /// popup.
    /// </summary>
    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_WORLD_CUP;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // Created before the helpers run, since they take it as the place to store their nodes and
        // as the target of the click handlers.
        var popup = root.AddComponent<PopupLiveEventWorldCup>();
        var frame = SquadronEventCardKit.Frame(root, popup);
        Banners(frame.Node, popup);
        EventCardKit.Title(frame.Node, "ui_worldcup_title");
        Subtitle(frame.Node, popup);

        SquadronEventCardKit.JoinView(frame.Node, popup, "event_worldcup_view_join", "ui_worldcup_join_desc");
        ProgressView(frame.Node, popup);
        RewardView(frame.Node, popup);
        SquadronEventCardKit.FailedView(frame.Node, popup, "event_worldcup_view_fail");
        BreakView(frame.Node, popup);
        Footer(frame.Node, popup);

        SquadronEventCardKit.CornerButtons(frame.Node, popup);

        // The overlay and the panels hang on the root and not on the frame, so they are outside
        // the frame's rows and follow it in the order of children.
        SquadronEventCardKit.BlockOverlay(root, popup);
        RulesPanel(root, popup);
        DivisionRewardPanel(root, popup);
        popup.m_sqdRankRewardPopup = SquadronEventPanelKit.RankRewardPanel(root, "ui_sqd_nefarious_rank_win", "ui_sqd_nefarious_rank_lose");
    }

    // The event's picture, dimmed while the player has no squadron in the round; his squadron's name on the lit one.
    private static void Banners(Node frame, PopupLiveEventWorldCup popup)
    {
        var active = SquadronEventCardKit.Banners(frame, popup, "event_card_worldcup", out _);
        // A child of the active banner, so the name disappears with it when UpdateContent switches
        // to the inactive one and needs no switch of its own.
        var plate = Ui.Image(active.Node, "SquadPlate", EventCardKit.Pic("event_timer_pill"), Color.White, new Vector2(360, 56));
        plate.RaycastTarget = false;
        plate.RectTransform!.Place(UiAnchors.Bottom, new Vector2(360, 56), new Vector2(0, 10));
        // Built as a plain label and filled through PlainText, unlike the captions whose texts
        // carry colour and sprite tags. A long name stays on one line and shrinks, down to size
        // 18, within the 328 left between the insets.
        var name = Ui.Label(plate.Node, "SquadName", "", 30, TextAlignment.Center, Color.White, plain: true);
        name.FontStyle = FontStyle.Bold;
        name.WordWrap = false;
        name.ShrinkToFit(18);
        name.RectTransform!.Stretch(16, 2, 16, 2);
        popup.m_squadName = name;
    }

    // The round's name, or in its place the event's end once the final round is over.
    private static void Subtitle(Node frame, PopupLiveEventWorldCup popup)
    {
        // Subtitle and ended label are stretched over the same 56-high room and SetView shows one
        // or the other. The room itself stays active, so the swap does not move the rows below.
        var room = EventCardKit.Sized(frame, "SubtitleRoom", VIEW_WIDTH, 56);
        var holder = Node.CreateUI("SubtitleHolder", room.Node);
        holder.RectTransform!.Stretch();
        var subtitle = Ui.Label(holder, "Subtitle", "", PopupKit.TEXT_SIZE, TextAlignment.Center, PopupLiveEventWorldCup.PitchColor);
        subtitle.FontStyle = FontStyle.Bold;
        subtitle.WordWrap = false;
        subtitle.ShrinkToFit(22);
        subtitle.RectTransform!.Stretch();
        popup.m_subtitle = subtitle;
        popup.m_subtitleHolder = holder;
        var ended = Ui.Label(room.Node, "EventEndedLabel", UiText.Get("ui_worldcup_ended", PopupLiveEventBase.SHEET_LIVE_OPS), PopupKit.TEXT_SIZE, TextAlignment.Center, PopupArt.Ink);
        ended.FontStyle = FontStyle.Bold;
        ended.ShrinkToFit(20);
        ended.RectTransform!.Stretch();
        // Hidden from the start to match the visible subtitle; without this the two texts would
        // overlap until the first SetView.
        ended.Node.SetActive(false);
        popup.m_eventEndedLabel = ended.Node;
    }

    /// <summary>
    /// The common look of a division's name in the progress, reward and break views. It comes back
    /// empty and without a position, so the caller has to place or stretch it.
    /// </summary>
    private static Label DivisionName(Node parent, string name)
    {
        var label = Ui.Label(parent, name, "", 40, TextAlignment.Center, PopupLiveEventWorldCup.PitchColor);
        label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        label.ShrinkToFit(22);
        label.OutlineColor = Color.White;
        label.OutlineWidth = 3;
        return label;
    }

    private static void ProgressView(Node frame, PopupLiveEventWorldCup popup)
    {
        var view = SquadronEventCardKit.View(frame, "ProgressView");
        popup.m_progressView = view;
        // No text key is given, because UpdateProgress writes this header: the qualification text
        // or the squadron's goals, depending on whether the player takes part.
        popup.m_progressHeader = EventCardKit.Text(view.Node, "ProgressHeader", null, 90);

        var tierRow = EventCardKit.Sized(view.Node, "TierRow", VIEW_WIDTH, 130);
        // The sprite is a starting picture that SetBadge replaces. PreserveAspect keeps badges of
        // other proportions undistorted in the square.
        var badge = Ui.Image(tierRow.Node, "DivisionBadge", EventCardKit.Pic("event_worldcup_division_5"), Color.White, new Vector2(120, 120));
        badge.PreserveAspect = true;
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(UiAnchors.Left, new Vector2(120, 120), new Vector2(40, 0));
        var tierName = DivisionName(tierRow.Node, "TierName");
        // The insets keep the name between its neighbours: 170 on the left is more than the
        // badge's offset and width (40 + 120), and 110 on the right more than the button's (4 +
        // 80).
        tierName.RectTransform!.Stretch(170, 0, 110, 0);
        popup.m_tierName = tierName;
        popup.m_tierBadge = badge;
        var rewardInfo = EventCardKit.InfoButton(tierRow.Node);
        rewardInfo.RectTransform!.Place(UiAnchors.Right, new Vector2(80, 80), new Vector2(-4, 0));
        rewardInfo.OnClick += popup.OnRewardInfoBtnClicked;
        // The node is stored and not the button, since SetView switches it on for the progress
        // view and off for the others.
        popup.m_rewardInfoButton = rewardInfo.Node;

        var holder = EventCardKit.Sized(view.Node, "ProgressHolder", VIEW_WIDTH, 70);
        popup.m_progressHolder = holder;
        // The bar is the missions popup's own, so a change to that helper shows here too. At 56
        // high it leaves 7 above and below in the 70-high row.
        var bar = Tutorial.Missions.PopupMissionTemplate.Bar(holder.Node, "TierRewardProgress", new Vector2(640, 56), 34);
        bar.RectTransform!.Place(UiAnchors.Center, new Vector2(640, 56));
        popup.m_tierRewardProgress = bar;

        EventCardKit.Text(view.Node, "HowToPlay", "ui_worldcup_how_to_play", 90);
        SquadronEventCardKit.LeaderboardButton(view.Node, popup, popup.OnLeaderboardBtnClicked);
    }

    private static void RewardView(Node frame, PopupLiveEventWorldCup popup)
    {
        var view = SquadronEventCardKit.View(frame, "RewardView");
        popup.m_rewardView = view;
        var row = EventCardKit.Sized(view.Node, "DivisionRow", VIEW_WIDTH, 200);
        // Separate from the progress view's badge: UpdateContent sets this one from the completed
        // division, while the other shows the one being worked on.
        var badge = Ui.Image(row.Node, "DivisionBadge", EventCardKit.Pic("event_worldcup_division_5"), Color.White, new Vector2(180, 180));
        badge.PreserveAspect = true;
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(UiAnchors.Left, new Vector2(180, 180), new Vector2(60, 0));
        var cup = Ui.Image(row.Node, "Cup", EventCardKit.Pic("event_worldcup_view_reward"), Color.White, new Vector2(240, 200));
        cup.PreserveAspect = true;
        cup.RaycastTarget = false;
        cup.RectTransform!.Place(UiAnchors.Right, new Vector2(240, 200), new Vector2(-40, 0));
        popup.m_successTierBadge = badge;
        // The label is put into a 60-high room of its own, which gives the row a fixed height
        // however far the text shrinks.
        var name = DivisionName(EventCardKit.Sized(view.Node, "SuccessTierRoom", VIEW_WIDTH, 60).Node, "SuccessTierName");
        name.RectTransform!.Stretch();
        popup.m_eventSuccessTierName = name;
        EventCardKit.Text(view.Node, "SuccessDescription", "ui_worldcup_reward_desc", 80);
        // Makes the cells empty; ShowRewardItems fills them when the reward view is chosen.
        SquadronEventCardKit.RewardCells(view.Node, popup, REWARD_CELLS);
    }

    // The break: the goal at rest, and the last round's result placed by hand (it moves up when a division is named).
    private static void BreakView(Node frame, PopupLiveEventWorldCup popup)
    {
        var view = SquadronEventCardKit.View(frame, "PreEventView");
        popup.m_preEventView = view;
        SquadronEventCardKit.Picture(view.Node, "event_worldcup_view_break");
        var result = EventCardKit.Sized(view.Node, "PreviousResult", VIEW_WIDTH, 260);
        var label = Ui.Label(result.Node, "PreviousResultLabel", UiText.Get("ui_worldcup_last_result", PopupLiveEventBase.SHEET_LIVE_OPS), PopupKit.TEXT_SIZE, TextAlignment.Center, PopupArt.SoftInk);
        label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        label.ShrinkToFit(22);
        // This is the arrangement with a division named. The label covers y 7 to 63, the name -53
        // to 3 and the pill -122 to -58, so they clear each other by 4 and 5 inside the 260-high
        // box. Without a name the popup moves label and pill to 0 and -65, where they are 5 apart
        // again. Changing a height here means checking the popup's four PREVIOUS constants as
        // well.
        label.RectTransform!.Place(UiAnchors.Center, new Vector2(640, 56), new Vector2(0, PopupLiveEventWorldCup.PREVIOUS_LABEL_Y_WITH_TIER));
        // The popup gets the rectangle and not the label, because it changes the position and
        // never the text.
        popup.m_previousResultLabel = label.RectTransform;
        var tierName = DivisionName(result.Node, "PreviousTierName");
        tierName.RectTransform!.Place(UiAnchors.Center, new Vector2(640, 56), new Vector2(0, -25));
        popup.m_previousTierName = tierName;
        var holder = Ui.Image(result.Node, "PreviousProgressHolder", EventCardKit.Pic("event_timer_pill"), Color.White, new Vector2(560, 64));
        holder.RaycastTarget = false;
        holder.RectTransform!.Place(UiAnchors.Center, new Vector2(560, 64), new Vector2(0, PopupLiveEventWorldCup.PREVIOUS_HOLDER_Y_WITH_TIER));
        popup.m_previousProgressHolder = holder.RectTransform;
        // Stretched inside the pill, so the result moves along when UpdateBreakView shifts the
        // holder.
        var standing = Ui.Label(holder.Node, "PreviousTierRewardProgress", "", 30, TextAlignment.Center, Color.White);
        standing.FontStyle = FontStyle.Bold;
        standing.ShrinkToFit(18);
        standing.RectTransform!.Stretch(20, 2, 20, 2);
        popup.m_previousTierRewardProgress = standing;
    }

    // The caption ("Time left", "Next in") and the clock side by side, centred on one pill.
    private static void Footer(Node frame, PopupLiveEventWorldCup popup)
    {
        var room = EventCardKit.Sized(frame, "Footer", 600, 72);
        var pill = Ui.Image(room.Node, "Pill", EventCardKit.Pic("event_timer_pill"), Color.White, new Vector2(600, 72));
        pill.RaycastTarget = false;
        pill.RectTransform!.Stretch();
        var row = Node.CreateUI("Row", pill.Node).RectTransform!;
        row.Stretch(24, 4, 24, 4);
        // The layout neither sets nor stretches its children's widths. That leaves each label at
        // the width its own fitter gives it, so the two stay 12 apart and centred as a pair; with
        // forced widths they would spread over the pill.
        var layout = Ui.Layout<HorizontalLayout>(row.Node, 12, default, ChildAlignment.MiddleCenter);
        layout.ChildForceExpandWidth = false;
        layout.ControlChildWidth = false;
        popup.m_timerHeader = FooterLabel(row.Node, "TimerHeader", 30, FontStyle.Regular);
        popup.m_timerLabel = FooterLabel(row.Node, "TimerLabel", 36, FontStyle.Bold);
        // The outer room is what SetView switches, so pill, caption and clock go together.
        popup.m_footer = room.Node;
    }

    private static Label FooterLabel(Node row, string name, int size, FontStyle style)
    {
        var label = Ui.Label(row, name, "", size, TextAlignment.Center, Color.White);
        label.FontStyle = style;
        label.WordWrap = false;
        // The width of 10 is a mere start, which the fitter below replaces with the text's
        // preferred width whenever the text changes. The height is fixed at 64, the pill's 72 less
        // the row's insets of 4 above and below.
        label.RectTransform!.SizeDelta = new Vector2(10, 64);
        label.Node.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        return label;
    }

    private static void RulesPanel(Node root, PopupLiveEventWorldCup popup)
    {
        var panel = SquadronEventPanelKit.Panel(root, "InfoPopup", 720, out var ok);
        var text = PopupKit.Text(panel.Node, "Text", PopupKit.SMALL_TEXT_SIZE + 2, PopupArt.Ink);
        text.RectTransform!.Stretch(50, 60, 50, 170);
        // The component goes on the panel's parent, so showing or hiding it takes in the panel
        // together with the node around it.
        popup.m_infoPopup = panel.Node.Parent!.AddComponent<MiniPopup>();
        // Has to be assigned before InitController runs: that method writes the rules through a
        // null check, and an unset label would leave the panel blank without any error.
        popup.m_infoDesc = text;
        ok.OnClick += popup.HideInfoPopup;
    }

    private static void DivisionRewardPanel(Node root, PopupLiveEventWorldCup popup)
    {
        var panel = SquadronEventPanelKit.TierListPanel(root, "DivisionRewardInfo", UiText.Get("ui_worldcup_squadron_goals", PopupLiveEventBase.SHEET_LIVE_OPS),
            WorldCupTierRewardInfo.ROWS, out var rows, out var ok);
        // Added first, because the reward component on the same node takes it as m_miniPopup in
        // its initialiser.
        var mini = panel.Node.Parent!.AddComponent<MiniPopup>();
        popup.m_rewardInfoPopup = panel.Node.Parent!.AddComponent(new WorldCupTierRewardInfo { m_tierRewardUIs = rows, m_miniPopup = mini });
        ok.OnClick += popup.HideRewardInfo;
    }
}
