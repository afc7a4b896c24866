/*
 * Builds the campaign card as a tree of nodes and hands its live pieces to the
 * PopupLiveEventNftCampaign component on the root. BuildPopup adds that component first, fills the
 * frame row by row, and calls MissionPanel once for the world mission and once for the home one;
 * each call returns an NftCampaignMissionUI wired to its own controls. Fixed texts are looked up
 * here once, while date, timer, skin name and submit caption get no text here. A panel carries its
 * task, completed and expired looks in overlapping places, so what is visible has to be switched
 * through the stored fields.
 */
using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The collectible campaign's card: the header, the time to the join end over its date, the world and home mission
/// panels, the campaign's link button, the "?" that opens the campaign's explanation, and the close button.
/// </summary>
public sealed class PopupLiveEventNftCampaignTemplate : PopupTemplate
{
    /// <summary>
    /// Across the panel, the stage takes 14 to 264 and the text column 280 to 760, which leaves 20
    /// free at the right edge.
    /// </summary>
    public const float PANEL_WIDTH = 780;
    /// <summary>
    /// Down the panel, the info block takes 16 to 230 and the bar 244 to 294; a lower panel would
    /// push the bar, which hangs from the bottom, into the buttons.
    /// </summary>
    public const float PANEL_HEIGHT = 320;

    public PopupLiveEventNftCampaignTemplate() : base("PopupLiveEventNftCampaign") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_NFT_CAMPAIGN;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // Added before any control, because the buttons below subscribe this instance's handlers
        // and its fields receive the labels.
        var popup = root.AddComponent<PopupLiveEventNftCampaign>();
        var frame = PopupKit.Frame(root, EventCardKit.WIDTH, new Padding(50, 50, 64, 50), 18);
        popup.m_eventCardRoot = frame.RectTransform;
        EventCardKit.Title(frame.Node, "ui_nft_campaign_title");
        EventCardKit.Header(frame.Node, "event_card_campaign", 170);
        var timerRoom = EventCardKit.Sized(frame.Node, "TimerRoom", 700, 118);
        var date = PopupKit.Text(timerRoom.Node, "EndDate", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk, bold: true);
        // With wrapping off, a long date stays on one line and shrinks to the 700-wide room
        // instead of spilling onto the pill.
        date.WordWrap = false;
        date.ShrinkToFit(20);
        date.RectTransform!.Place(UiAnchors.Top, new Vector2(700, 40));
        popup.m_eventEndDateLabel = date;
        var pillRoom = Node.CreateUI("Timer", timerRoom.Node).RectTransform!;
        pillRoom.Place(UiAnchors.Center, new Vector2(520, 68));
        var pill = Ui.Image(pillRoom.Node, "Pill", EventCardKit.Pic("event_timer_pill"), Color.White, new Vector2(520, 68));
        pill.RaycastTarget = false;
        pill.RectTransform!.Stretch();
        var timer = Ui.Label(pillRoom.Node, "TimerLabel", "", 34, TextAlignment.Center, Color.White);
        timer.FontStyle = FontStyle.Bold;
        timer.WordWrap = false;
        timer.ShrinkToFit(22);
        timer.RectTransform!.Stretch(24, 4, 24, 4);
        popup.m_timerLabel = timer;
        popup.m_worldMissionUI = MissionPanel(frame.Node, "WorldMission", "ui_nft_campaign_world_title", "ui_nft_campaign_world_desc", "ui_nft_campaign_go_world", "nft_mission_world");
        popup.m_homeMissionUI = MissionPanel(frame.Node, "HomeMission", "ui_nft_campaign_home_title", "ui_nft_campaign_home_desc", "ui_nft_campaign_go_home", "nft_mission_home");
        var main = EventCardKit.OkButton(frame.Node, "ui_nft_campaign_main_button", PopupLiveEventBase.SHEET_LIVE_OPS, out _);
        main.OnClick += popup.OnDazuvButtonClicked;
        // The field takes the button's parent, not the button, so switching that node off takes
        // away the holder along with the button.
        popup.m_mainButton = main.Node.Parent;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
        EventCardKit.InfoButton(frame.Node).OnClick += popup.OnDazuvInfoButtonClicked;
    }

    /// <summary>A mission: the reward skin on a glow with its name, what to do or the completed mark, the route and submit buttons, the bar.</summary>
    private static NftCampaignMissionUI MissionPanel(Node frame, string name, string titleKey, string descKey, string routeKey, string panelSprite)
    {
        var room = EventCardKit.Sized(frame, name, PANEL_WIDTH, PANEL_HEIGHT);
        var back = Ui.Image(room.Node, "Panel", EventCardKit.Pic(panelSprite), Color.White, new Vector2(PANEL_WIDTH, PANEL_HEIGHT));
        // Slicing keeps the picture's corners unstretched when it is drawn at the panel's size.
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        var ui = room.Node.AddComponent<NftCampaignMissionUI>();

        var stage = Node.CreateUI("Stage", room.Node).RectTransform!;
        stage.Place(UiAnchors.Left, new Vector2(250, 296), new Vector2(14, 0));
        // The glow is 30 wider than the stage, so it reaches 15 past each side: from -1 to 279 in
        // the panel, just short of the text column at 280. It is created before the figures so
        // that they draw over it.
        var glow = Ui.Image(stage.Node, "Glow", EventCardKit.Pic("event_glow"), Color.White, new Vector2(280, 280));
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(UiAnchors.Center, new Vector2(280, 280), new Vector2(0, 16));
        ui.m_glow = glow.Node;
        // Suit and ship are both centred across the same stage, unlike the preview card's
        // side-by-side pair, so showing both at once would lay one over the other.
        var avatar = Wardrobe.Inventory.WardrobeKit.Figure(stage.Node, "Avatar", UiAnchors.Bottom, new Vector2(0, 56), 1.1f);
        var ship = Wardrobe.Inventory.WardrobeKit.Figure(stage.Node, "Ship", UiAnchors.Center, new Vector2(0, 10), 0.75f);
        // The display is attached with its skeletons already set, so it never sits on the node
        // without them. No character figure is given: the suit is shown unworn.
        ui.m_skeleton = stage.Node.AddComponent(new Wardrobe.Inventory.AvatarDisplayUI { m_avatarSkeleton = avatar, m_spaceshipSkeleton = ship });
        var skinName = PopupKit.Text(stage.Node, "SkinName", PopupKit.SMALL_TEXT_SIZE, PopupArt.Ink, bold: true);
        skinName.WordWrap = false;
        skinName.ShrinkToFit(18);
        skinName.RectTransform!.Place(UiAnchors.Bottom, new Vector2(250, 44), new Vector2(0, 6));
        ui.m_skinNameLabel = skinName;

        // Shared by everything right of the stage; the completed word, submit button, bar and
        // stamp are placed from the panel itself and need RIGHT_X to line up with the info block.
        const float RIGHT_X = 280, RIGHT_WIDTH = 480;
        var info = Node.CreateUI("Info", room.Node).RectTransform!;
        info.Place(UiAnchors.TopLeft, new Vector2(RIGHT_WIDTH, 214), new Vector2(RIGHT_X, -16));
        ui.m_infoRect = info;
        var title = PopupKit.Text(info.Node, "Title", PopupKit.TEXT_SIZE, PopupArt.Ink, bold: true, alignment: TextAlignment.Left);
        title.Text(UiText.Get(titleKey, PopupLiveEventBase.SHEET_LIVE_OPS), true);
        title.WordWrap = false;
        title.ShrinkToFit(24);
        title.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(RIGHT_WIDTH, 56));
        // Title, description and route button fill the 214-high block without overlap: 0 to 56, 58
        // to 136 and 138 to 214. The description therefore shrinks rather than growing downwards.
        var desc = PopupKit.Text(info.Node, "MissionDesc", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk, alignment: TextAlignment.Left);
        desc.Text(UiText.Get(descKey, PopupLiveEventBase.SHEET_LIVE_OPS), true);
        desc.ShrinkToFit(18);
        desc.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(RIGHT_WIDTH, 78), new Vector2(0, -58));
        ui.m_missionDesc = desc.Node;
        var route = PopupKit.Button(info.Node, "RouteButton", PopupArt.CancelButton, out var routeCaption, new Vector2(228, 76), 30);
        route.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(228, 76));
        routeCaption.Text(UiText.Get(routeKey, PopupLiveEventBase.SHEET_LIVE_OPS), true);
        // Both missions use the same handler, each on its own panel's component, so the component
        // has to know which mission it stands for.
        route.OnClick += ui.OnInfoButtonClicked;

        // The completed look: the tick over the skin and the word where the task stood.
        var completed = Node.CreateUI("Completed", room.Node);
        // Stretched over the whole panel so that the offsets of its children count from the same
        // corner as those of the panel's other pieces.
        completed.RectTransform!.Stretch();
        var tick = Ui.Image(completed, "Tick", EventCardKit.Pic("event_tick"), Color.White, new Vector2(84, 84));
        tick.RaycastTarget = false;
        // Spans 190 to 274 across, over the stage's right edge at 264 but clear of the text at
        // 280.
        tick.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(84, 84), new Vector2(190, -8));
        var done = PopupKit.Text(completed, "CompletedText", PopupKit.SMALL_TEXT_SIZE + 4, new Color(40, 150, 70), bold: true, alignment: TextAlignment.Left);
        done.Text(UiText.Get("ui_nft_campaign_completed", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        // Takes 78 to 148 down the panel, inside the description's 74 to 152, so the two must not
        // be visible together.
        done.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(RIGHT_WIDTH, 70), new Vector2(RIGHT_X, -78));
        ui.m_completed = completed;

        var submit = PopupKit.Button(room.Node, "SubmitButton", PopupArt.OkButton, out var submitCaption, new Vector2(228, 76), 30);
        // Level with the route button, whose top is 16 + 138 = 154 down the panel. It starts at
        // 280 + 252 = 532, 24 after the route button ends, and finishes at 760 with the column. As
        // a child of the panel, it stays when the info block is hidden.
        submit.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(228, 76), new Vector2(RIGHT_X + 252, -154));
        submit.OnClick += ui.OnThumbButtonClicked;
        ui.m_submitInfoBtn = submit;
        ui.m_submitInfoBtnLabel = submitCaption;

        var bar = Tutorial.Missions.PopupMissionTemplate.Bar(room.Node, "Progress", new Vector2(RIGHT_WIDTH, 50), 28);
        bar.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(RIGHT_WIDTH, 50), new Vector2(RIGHT_X, 26));
        // Relies on Bar having put a LayoutElement on its node; without one this line throws and
        // the card is not built.
        bar.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        ui.m_progressBar = bar;
        // The base is the picture on the bar's own node and the fill a separate image, so each can
        // be restyled alone.
        ui.m_progressBase = bar.Node.GetComponent<Image>();
        ui.m_progressFill = bar.FillImage;

        // The expired look: a stamp where the task stood.
        var expired = Ui.Image(room.Node, "Expired", EventCardKit.Pic("nft_expired_stamp"), Color.White, new Vector2(340, 110));
        expired.RaycastTarget = false;
        // Covers 60 to 170 down the panel, across the description and the top of the button row,
        // and draws over them because it is created last.
        expired.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(340, 110), new Vector2(RIGHT_X + 60, -60));
        var expiredText = Ui.Label(expired.Node, "ExpiredText", UiText.Get("ui_nft_campaign_expired", PopupLiveEventBase.SHEET_LIVE_OPS), 44, TextAlignment.Center, Color.White);
        expiredText.FontStyle = FontStyle.Bold;
        expiredText.WordWrap = false;
        expiredText.ShrinkToFit(22);
        expiredText.RectTransform!.Stretch(20, 10, 20, 10);
        // Starts hidden, its text with it as a child; the component reaches the stamp through
        // m_incomplete.
        expired.Node.SetActive(false);
        ui.m_incomplete = expired.Node;
        return ui;
    }
}
