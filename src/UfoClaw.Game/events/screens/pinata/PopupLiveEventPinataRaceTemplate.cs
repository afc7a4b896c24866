/*
 * Builds the node tree of the pinata race popup and hands the finished nodes to the fields of
 * PopupLiveEventPinataRace. BuildPopup first has TournamentPopupKit make the common tournament
 * layout, then PreJoin hangs the join progress on the event card and PostJoin fills the room view
 * with lanes, reward row, buttons and timer. Both steps read popup fields that must be set by
 * then, and add nothing when those are null. Live values start as empty labels and several nodes
 * start inactive, so the popup has to fill and show them through its fields.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The pinata race's popup: the tournament's join card with the join progress bar, and its room view with the race
/// panel (three lanes for the player and his neighbours, the checkpoint's reward, the news and track buttons and
/// the time left) over the leaderboard and prize views shown after the end.
/// </summary>
public sealed class PopupLiveEventPinataRaceTemplate : PopupTemplate
{
    /// <summary>
    /// Also the width of the checkpoint reward row, so that row lines up with the lanes.
    /// </summary>
    public const float LANE_WIDTH = 900;
    /// <summary>
    /// The lane picture is drawn 20 less than this, so 140 high.
    /// </summary>
    public const float LANE_HEIGHT = 160;
    /// <summary>
    /// Centre heights of the lanes, measured from the middle of the panel, top lane first. The
    /// length of this array also sets how many lanes, rank labels and placement displays are built.
    /// Centres lie 180 apart and pictures are 140 high, which leaves 40 between lanes; the lowest
    /// lane ends at -160, above the reward row's top at -190.
    /// </summary>
    public static readonly float[] LaneY = [270, 90, -90];

    public PopupLiveEventPinataRaceTemplate() : base("PopupLiveEventPinataRace") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_PINATA_RACE;

    protected override void BuildPopup(Node root)
    {
        var popup = TournamentPopupKit.Build<PopupLiveEventPinataRace>(root, "pinata_race", "pinata_race");
        // These two come after the kit's build because they look up the card, the points label and
        // the room view on the popup.
        PreJoin(popup);
        PostJoin(popup);
        var panel = TournamentPopupKit.InfoPanel<MiniPopup>(root, popup, "ui_pinata_race_info_title", 520, out _);
        var desc = PopupKit.Text(panel.Node, "InfoDesc", PopupKit.SMALL_TEXT_SIZE + 2, PopupArt.SoftInk);
        desc.Text(UiText.Get("ui_pinata_race_info_desc", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        desc.RectTransform!.Band(1, 150, -140, 50);
        popup.m_meterLabel = TournamentPopupKit.InfoRow(panel.Node, "Meter", ArtLibrary.Shared.Get("ball_pinata_race_token"), -300, 0, 640);
        // The bar field points at the whole participate view, and stays null when there is no such
        // view.
        popup.m_bar = popup.m_participateViewRoot?.Node;
        popup.m_ignoreLayout = root;
    }

    // The join card's progress towards the join score, under the points.
    private static void PreJoin(PopupLiveEventPinataRace popup)
    {
        // Needs both the card and the parent node of the points label. Without either, the join
        // panel, its instruction label and its slider are not built and their fields are not set
        // here.
        if (popup.m_eventCardRoot is not { } frame || popup.m_pointLabel?.Node.Parent is not { } points) return;
        var group = EventCardKit.Sized(frame.Node, "PreJoinPanel", 720, 150);
        // A new child lands at the end of the card, so its index is set to bring it directly
        // behind the points.
        group.Node.SiblingIndex = points.SiblingIndex + 1;
        var instruct = Ui.Label(group.Node, "JoinInstruction", "", PopupKit.SMALL_TEXT_SIZE + 2, TextAlignment.Center, PopupArt.SoftInk);
        instruct.ShrinkToFit(22);
        instruct.RectTransform!.Band(1, 60);
        popup.m_joinInstructionLabel = instruct;
        var back = Ui.Image(group.Node, "ProgressBar", ArtLibrary.Shared.Get("event_bar_back"), Color.White, new Vector2(600, 48));
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        back.RectTransform!.Place(UiAnchors.Bottom, new Vector2(600, 48), new Vector2(0, 20));
        var area = Ui.Rect(back.Node, "FillArea");
        // The inset of 5 on each side leaves 590 x 38 of the 600 x 48 bar for the fill, so the
        // bar's rim stays visible.
        area.Stretch(5, 5, 5, 5);
        var fill = Ui.Image(area.Node, "Fill", ArtLibrary.Shared.Get("event_bar_fill"), Color.White);
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;
        // With no size of its own the fill is exactly as large as the span between its anchors, so
        // nothing is added to what the slider sets.
        fill.RectTransform!.SizeDelta = Vector2.Zero;
        var slider = back.Node.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        // The slider only displays progress; the player must not be able to drag it.
        slider.Interactable = false;
        popup.m_newProgressBar = slider;
        popup.m_preJoinPanel = group.Node;
    }

    /// <summary>
    /// Children are added in drawing order: lanes first, then the placement displays over them,
    /// then rewards and buttons. The slots, labels and displays arrays all have one entry per LaneY
    /// value, and slot and label i belong to lane i.
    /// </summary>
    private static void PostJoin(PopupLiveEventPinataRace popup)
    {
        if (popup.m_participateViewRoot is not { } room) return;
        var panel = Ui.Rect(room.Node, "PostJoinPanel");
        panel.Stretch();
        var slots = new RectTransform[LaneY.Length];
        var labels = new Label[LaneY.Length];
        for (int i = 0; i < LaneY.Length; i++)
        {
            var lane = Ui.Image(panel.Node, "RaceTrack" + i, ArtLibrary.Shared.Get("pinata_race_lane"), Color.White, new Vector2(LANE_WIDTH, LANE_HEIGHT - 20));
            lane.Type = ImageType.Sliced;
            lane.RaycastTarget = false;
            lane.RectTransform!.Place(UiAnchors.Center, new Vector2(LANE_WIDTH, LANE_HEIGHT - 20), new Vector2(0, LaneY[i]));
            lane.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
            var goal = Ui.Image(lane.Node, "Goal", ArtLibrary.Shared.Get("pinata_race_goal"), Color.White, new Vector2(60, 100));
            goal.RaycastTarget = false;
            goal.RectTransform!.Place(UiAnchors.Right, new Vector2(60, 100), new Vector2(-30, 10));
            slots[i] = lane.RectTransform;
            // Rich text: the rank's number and its ordinal suffix come in the language's own sizes.
            var rank = Ui.Label(lane.Node, "Rank", "", 66, TextAlignment.Center, EventCardKit.Gold);
            rank.FontStyle = FontStyle.Bold;
            rank.OutlineColor = EventCardKit.GoldOutline;
            rank.OutlineWidth = 5;
            rank.WordWrap = false;
            rank.RectTransform!.Place(UiAnchors.Left, new Vector2(170, 100), new Vector2(20, 0));
            // Hidden while its text is empty; code that shows a rank has to write it first.
            rank.Node.SetActive(false);
            labels[i] = rank;
        }
        popup.m_raceTrackTransforms = slots;
        popup.m_pinataRankingLabels = labels;
        var displays = new PinataRacePlacementDisplay[LaneY.Length];
        for (int i = 0; i < displays.Length; i++)
        {
            // The displays hang on the panel and not on a lane, so one can be moved from lane to
            // lane without changing its parent.
            var node = Node.Instantiate(PinataRacePlacementDisplayTemplate.Instance, panel.Node);
            // Both anchors sit at the panel's centre, which gives a display the same origin as
            // LaneY: an anchored y of 90 puts it on the middle lane.
            node.RectTransform!.AnchorMin = node.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
            node.SetActive(false);
            // The template must carry a PinataRacePlacementDisplay, as the result is taken as
            // non-null.
            displays[i] = node.GetComponent<PinataRacePlacementDisplay>()!;
        }
        popup.m_pinataDisplays = displays;

        Rewards(panel.Node, popup);
        Buttons(panel.Node, popup);
        popup.m_postJoinPanel = panel.Node;
        // The room opens without the race panel; it has to be switched on through m_postJoinPanel.
        panel.Node.SetActive(false);
    }

    // "Checkpoint reward" with the rubies and the second reward it pays.
    private static void Rewards(Node panel, PopupLiveEventPinataRace popup)
    {
        var row = Ui.Image(panel, "TrackReward", PopupArt.Well, Color.White, new Vector2(LANE_WIDTH, 120));
        row.Type = ImageType.Sliced;
        row.RaycastTarget = false;
        // Covers -190 to -310, between the lowest lane and the buttons, whose top edge is at -355.
        row.RectTransform!.Place(UiAnchors.Center, new Vector2(LANE_WIDTH, 120), new Vector2(0, -250));
        row.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var caption = Ui.Label(row.Node, "Caption", UiText.Get("ui_pinata_race_track_reward", PopupLiveEventBase.SHEET_LIVE_OPS), 34, TextAlignment.Left, PopupArt.Ink);
        caption.FontStyle = FontStyle.Bold;
        caption.ShrinkToFit(20);
        caption.RectTransform!.Place(UiAnchors.Left, new Vector2(360, 100), new Vector2(30, 0));
        // A pair takes 206 from its x: 70 for the icon, a gap of 6 and 130 for the label. The
        // first therefore ends at 636, before the second starts at 640, and the second ends at 846
        // within the 900 wide row.
        popup.m_rubyRewardLabel = RewardLabel(row.Node, "Ruby", "icon_ruby", 430);
        popup.m_shinyStampRewardLabel = RewardLabel(row.Node, "Second", "icon_shiny_matter", 640);
    }

    private static Label RewardLabel(Node row, string name, string icon, float x)
    {
        var picture = Ui.Image(row, name + "Icon", ArtLibrary.Shared.Get(icon), Color.White, new Vector2(70, 70));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform!.Place(UiAnchors.Left, new Vector2(70, 70), new Vector2(x, 0));
        var label = Ui.Label(row, name + "Label", "", 40, TextAlignment.Left, PopupArt.Ink, plain: true);
        label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        label.RectTransform!.Place(UiAnchors.Left, new Vector2(130, 70), new Vector2(x + 76, 0));
        return label;
    }

    /// <summary>
    /// Everything here is centred at -440. The buttons' inner edges are at -225 and 225 and the
    /// timer pill reaches 190 to either side, so 35 stays free between them.
    /// </summary>
    private static void Buttons(Node panel, PopupLiveEventPinataRace popup)
    {
        var news = RoundButton(panel, "NewsButton", "pinata_race_news_button", "ui_pinata_race_news", -300);
        news.OnClick += popup.OnClickPinataNewsHandler;
        popup.m_notificationButton = news.Node;
        // The bounce moves only the button's face, leaving caption and click area still. It does
        // not start by itself and must be played through m_rewardNewsAnim.
        popup.m_rewardNewsAnim = news.Node.AddComponent(new IdleAnimation { Target = news.ImageRect, AnimationType = IdleAnimation.IdleAnimationType.BOUNCE, PlayOnAwake = false });
        // Attached to the face, so the badge moves along with the bounce.
        var alert = FestiveSideButtonTemplates.ExclamationBadge(news.ImageRect!.Node, 44, out _);
        alert.Node.SetActive(false);
        popup.m_newsAlertIcon = alert.Node;
        var track = RoundButton(panel, "RaceTrackButton", "pinata_race_track_button", "ui_pinata_race_track", 300);
        track.OnClick += popup.OnClickRaceTrackHandler;

        var pill = Ui.Image(panel, "RaceTimer", ArtLibrary.Shared.Get("event_timer_pill"), Color.White, new Vector2(380, 72));
        pill.RaycastTarget = false;
        pill.RectTransform!.Place(UiAnchors.Center, new Vector2(380, 72), new Vector2(0, -440));
        pill.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var timer = Ui.Label(pill.Node, "TimerLabel", "", 34, TextAlignment.Center, Color.White);
        timer.FontStyle = FontStyle.Bold;
        timer.WordWrap = false;
        timer.ShrinkToFit(20);
        timer.RectTransform!.Stretch(20, 4, 20, 4);
        popup.m_raceTimerLabel = timer;
    }

    private static CustomButton RoundButton(Node panel, string name, string sprite, string captionKey, float x)
    {
        var node = Node.CreateUI(name, panel);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(150, 170), new Vector2(x, -440));
        node.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var face = Ui.Image(node, "Face", ArtLibrary.Shared.Get(sprite), Color.White, new Vector2(120, 120));
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        face.RectTransform!.Place(UiAnchors.Top, new Vector2(120, 120));
        face.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // Place has set the face against the top edge. Moving the pivot to the centre would shift
        // it up by half its height of 120, and -60 brings it back; animations then scale it around
        // its middle.
        face.RectTransform!.AnchoredPosition = new Vector2(0, -60);
        var caption = Ui.Label(node, "Caption", UiText.Get(captionKey, PopupLiveEventBase.SHEET_LIVE_OPS), 30, TextAlignment.Center, PopupArt.Ink);
        caption.FontStyle = FontStyle.Bold;
        caption.WordWrap = false;
        caption.ShrinkToFit(18);
        // At 200 the caption is wider than the 150 wide button and hangs over by 25 on each side.
        caption.RectTransform!.Place(UiAnchors.Bottom, new Vector2(200, 44));
        // The face ignores raycasts, so clicks are taken by the hit area made on the button node.
        return node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node), ImageRect = face.RectTransform, ButtonImages = [face] });
    }
}
