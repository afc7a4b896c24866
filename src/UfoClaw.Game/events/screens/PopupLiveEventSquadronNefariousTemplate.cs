/*
 * Builds the node tree of the squadron nefarious card and connects it to a
 * PopupLiveEventSquadronNefarious component. BuildPopup adds the component first and passes it to
 * one builder per section; the builders create their nodes, store the ones needed later in the
 * component's fields and attach the button handlers. The sections of the card go into the frame in
 * order of creation. The overlay and the panels hang from the root and come after the frame, so
 * they cover it. The views start hidden, and nothing here shows one.
 */
using System.Numerics;
using UfoClaw.Social;
using UfoClaw.Social.SquadronEvent;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The squadron nefarious card: its banner, the bar line, the four views (join, progress with the cargo row, reward,
/// failed), the time left, and over it the rules, cargo-reward, rank-reward and story panels.
/// </summary>
public sealed class PopupLiveEventSquadronNefariousTemplate : PopupTemplate
{
    /// <summary>
    /// Sets both the cells of the progress view's cargo row and the rows of the cargo-reward panel,
    /// so the two stay equally long.
    /// </summary>
    public const int CARGO_CELLS = 5;
    /// <summary>
    /// The number of reward cells is fixed while the card is built, before the rewards of an event
    /// are known.
    /// </summary>
    public const int REWARD_CELLS = 4;
    private const float VIEW_WIDTH = 720;

    public PopupLiveEventSquadronNefariousTemplate() : base("PopupLiveEventSquadronNefarious") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_SQUADRON_NEFARIOUS;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupLiveEventSquadronNefarious>();
        var frame = EventCardKit.Frame(root, popup);
        // Sits on the frame alone, so the slide and fade before the rank rewards move the card but
        // leave the overlay and the panels in place.
        popup.m_mainCanvasGroup = frame.Node.AddComponent<CanvasGroup>();
        Banners(frame.Node, popup);
        EventCardKit.Title(frame.Node, "ui_sqd_nefarious_title");
        var bar = PopupKit.Text(frame.Node, "BarLabel", PopupKit.SMALL_TEXT_SIZE + 4, PopupArt.Ink, bold: true);
        bar.Node.AddComponent<LayoutElement>().MinHeight = 60;
        popup.m_barLabel = bar;

        JoinView(frame.Node, popup);
        ProgressView(frame.Node, popup);
        RewardView(frame.Node, popup);
        FailedView(frame.Node, popup);

        popup.m_timerLabel = EventCardKit.Timer(frame.Node, out var pill);
        // The pill's parent is stored, not the label, so switching it acts on the timer's
        // surroundings as well.
        popup.m_timerRoot = pill.Node.Parent;
        var close = PopupKit.CloseButton(frame.Node);
        close.OnClick += popup.PopupCloseButtonClick;
        // AndroidBackButtonClick reads this node's active state: hiding the button also turns off
        // the back key.
        popup.m_closeButton = close.Node;
        var info = EventCardKit.InfoButton(frame.Node);
        info.OnClick += popup.OnInfoBtnClicked;
        popup.m_infoButton = info.Node;

        // Created before the panels, so it lies under them and over the card. The rules and the
        // cargo-reward panel share it.
        var block = Ui.Image(root, "InfoBlockOverlay", null, new Color(0, 0, 0, 120));
        block.RectTransform!.Stretch();
        popup.m_infoPopupBlockOverlay = block.Node;
        RulesPanel(root, popup);
        CargoRewardPanel(root, popup);
        RankRewardPanel(root, popup);
        NarrativePanel(root, popup);
    }

    // The event's picture, dimmed while the player does not take part yet; the story's replay at its corner.
    private static void Banners(Node frame, PopupLiveEventSquadronNefarious popup)
    {
        var room = EventCardKit.Sized(frame, "Banner", VIEW_WIDTH, 260);
        var active = Ui.Image(room.Node, "ActiveBanner", EventCardKit.Pic("event_card_sqd_nefarious"), Color.White, new Vector2(VIEW_WIDTH, 260));
        active.PreserveAspect = true;
        active.RaycastTarget = false;
        active.RectTransform!.Stretch();
        popup.m_activeBanner = active.Node;
        // The same picture in the same place as the active banner, told apart by its tint. Two
        // nodes are kept so that one can be shown instead of the other.
        var inactive = Ui.Image(room.Node, "InactiveBanner", EventCardKit.Pic("event_card_sqd_nefarious"), new Color(150, 146, 170), new Vector2(VIEW_WIDTH, 260));
        inactive.PreserveAspect = true;
        inactive.RaycastTarget = false;
        inactive.RectTransform!.Stretch();
        popup.m_inactiveBanner = inactive.Node;
        var replay = Ui.Image(room.Node, "ReplayButton", EventCardKit.Pic("event_sqd_narrative"), Color.White, new Vector2(120, 70));
        replay.PreserveAspect = true;
        replay.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(120, 70), new Vector2(24, 16));
        // The picture is the button's ImageRect and its one button image, while presses are taken
        // through a separate hit area.
        var button = replay.Node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(replay.Node), ImageRect = replay.RectTransform, ButtonImages = [replay] });
        button.OnClick += popup.OnReplayButtonClicked;
        popup.m_replayButton = replay.Node;
    }

    /// <summary>
    /// Common base of the four views: a column as wide as the banner, with gaps of 18. It is
    /// returned inactive, so a view stays unseen until its node is switched on.
    /// </summary>
    private static RectTransform View(Node frame, string name)
    {
        var view = Node.CreateUI(name, frame).RectTransform!;
        var column = Ui.Layout<VerticalLayout>(view.Node, 18, default, ChildAlignment.UpperCenter);
        // Keeps the children at their own heights; forced expansion would spread them over spare
        // room.
        column.ChildForceExpandHeight = false;
        view.Node.AddComponent<LayoutElement>().PreferredWidth = VIEW_WIDTH;
        view.Node.SetActive(false);
        return view;
    }

    /// <summary>
    /// The image fills a fixed room of 240 by 200 but keeps its proportions, so a sprite of another
    /// shape is not distorted and the views keep the same picture height.
    /// </summary>
    private static void Picture(Node view, string sprite)
    {
        var room = EventCardKit.Sized(view, "Picture", 240, 200);
        var image = Ui.Image(room.Node, "Face", EventCardKit.Pic(sprite), Color.White, new Vector2(240, 200));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Stretch();
    }

    private static void JoinView(Node frame, PopupLiveEventSquadronNefarious popup)
    {
        var view = View(frame, "JoinSquadronView");
        popup.m_joinSquadronView = view;
        Picture(view.Node, "event_sqd_view_join");
        EventCardKit.Text(view.Node, "JoinText", "ui_sqd_nefarious_join_desc", 120);
        // The caption is fixed by its key, so the label handed out is dropped.
        EventCardKit.OkButton(view.Node, "ui_sqd_nefarious_find_squadron", PopupLiveEventBase.SHEET_LIVE_OPS, out _).OnClick += popup.OnRequestBtnClicked;
    }

    private static void ProgressView(Node frame, PopupLiveEventSquadronNefarious popup)
    {
        var view = View(frame, "ProgressView");
        popup.m_progressView = view;
        // No text key is given; the label is stored in the popup so that the header can be set
        // later.
        var header = EventCardKit.Text(view.Node, "ProgressHeader", null, 90);
        popup.m_progressHeader = header;

        var cargoRow = EventCardKit.Sized(view.Node, "CargoRow", VIEW_WIDTH, 130);
        var cells = new ISquadronCargoUI[CARGO_CELLS];
        // The offsets are 20, 152, 284, 416 and 548 in a row 720 wide. A sixth cell would start at
        // 680, near the right edge where the reward info button stands.
        for (int i = 0; i < CARGO_CELLS; i++) cells[i] = SquadronEventPanelKit.CargoCell(cargoRow.Node, i, new Vector2(20 + (i * 132), 0));
        popup.m_cargoUIs = cells;
        var rewardInfo = EventCardKit.InfoButton(cargoRow.Node);
        // Placed anew to stand at the right end of the cargo row, since the same helper also makes
        // the card's own info button.
        rewardInfo.RectTransform!.Place(UiAnchors.Right, new Vector2(80, 80), new Vector2(-4, 0));
        rewardInfo.OnClick += popup.OnRewardInfoBtnClicked;
        popup.m_rewardInfoButton = rewardInfo.Node;

        var tagRow = EventCardKit.Sized(view.Node, "CargoTag", VIEW_WIDTH, 50);
        var name = Ui.Label(tagRow.Node, "CargoName", "", 34, TextAlignment.Center, PopupArt.Ink);
        name.FontStyle = FontStyle.Bold;
        name.WordWrap = false;
        // The name stays on one line: with wrapping off, a long one shrinks from 34 down to 22 at
        // the least.
        name.ShrinkToFit(22);
        name.RectTransform!.Stretch();
        popup.m_cargoName = name;
        popup.m_cargoTag = tagRow.Node;
        popup.m_cargoProgress = Tutorial.Missions.PopupMissionTemplate.Bar(view.Node, "CargoProgress", new Vector2(640, 56), 34);

        var score = PopupKit.Text(view.Node, "MyScore", PopupKit.TEXT_SIZE, PopupArt.Ink, bold: true);
        score.Node.AddComponent<LayoutElement>().MinHeight = 70;
        popup.m_myScoreLabel = score;
        var icons = EventCardKit.Sized(view.Node, "HowToPlayIcons", VIEW_WIDTH, 100);
        // Each entry names both the node and its sprite, so a new icon needs a picture of that
        // name.
        string[] actions = ["icon_attack", "icon_steal", "icon_kidnap", "icon_fool_stone"];
        for (int i = 0; i < actions.Length; i++)
        {
            var icon = Ui.Image(icons.Node, actions[i], EventCardKit.Pic(actions[i]), Color.White, new Vector2(90, 90));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            // Centres the four icons: i - 1.5 gives X values of -195, -65, 65 and 195. The 1.5 is
            // half the last index and must change with the number of icons.
            icon.RectTransform!.Place(UiAnchors.Center, new Vector2(90, 90), new Vector2((i - 1.5f) * 130, 0));
        }
        popup.m_howToPlayIcons = icons.Node;

        var footer = Node.CreateUI("Footer", view.Node).RectTransform!;
        var footerRow = Ui.Layout<HorizontalLayout>(footer.Node, 0, new Padding(0, 0, 4, 4), ChildAlignment.MiddleCenter);
        footerRow.ChildForceExpandWidth = false;
        // The row leaves the width to the label, so the SizeDelta set below holds.
        footerRow.ControlChildWidth = false;
        footer.Node.AddComponent<LayoutElement>().MinHeight = 60;
        var footerLabel = PopupKit.Text(footer.Node, "FooterLabel", PopupKit.SMALL_TEXT_SIZE + 2);
        footerLabel.RectTransform!.SizeDelta = new Vector2(PopupLiveEventSquadronNefarious.FOOTER_MAX_WIDTH, 60);
        // The fitter rules only the height. The width stays at FOOTER_MAX_WIDTH, so a longer text
        // grows in height instead of running wide.
        popup.m_footerLabelSizeFitter = footerLabel.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        popup.m_footerLabel = footerLabel;
        popup.m_footer = footer;

        var leaderboard = EventCardKit.OkButton(view.Node, "ui_sqd_nefarious_leaderboard", PopupLiveEventBase.SHEET_LIVE_OPS, out _);
        leaderboard.OnClick += popup.OnLeaderboardBtnClicked;
        // The node around the button goes into the field, so switching it acts on the holder and
        // not just on the button.
        popup.m_contributionButton = leaderboard.Node.Parent;
    }

    /// <summary>
    /// Fills the caller's array in place; its length decides how many cells are made.
    /// </summary>
    private static void RewardCells(Node view, RewardItemUI[] cells)
    {
        var row = PopupKit.ButtonRow(view, "Rewards", 20);
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = Node.CreateUI("Reward" + i, row.Node);
            EventCardKit.RewardCell(cell);
            // Relies on RewardCell having put a RewardItemUI on the cell; without one the array
            // would hold a null.
            cells[i] = cell.GetComponent<RewardItemUI>()!;
        }
    }

    private static void RewardView(Node frame, PopupLiveEventSquadronNefarious popup)
    {
        var view = View(frame, "RewardView");
        popup.m_rewardView = view;
        Picture(view.Node, "event_sqd_view_reward");
        popup.m_eventSuccessDescription = EventCardKit.Text(view.Node, "SuccessDescription", null, 100);
        // The popup's field and RewardCells work on the same array, so cells filled in after the
        // assignment reach the popup too.
        popup.m_rewardItemUIs = new RewardItemUI[REWARD_CELLS];
        RewardCells(view.Node, popup.m_rewardItemUIs);
        EventCardKit.OkButton(view.Node, "claim", UiText.SHEET_COMMON, out _).OnClick += popup.OnClaimRewardBtnClicked;
    }

    private static void FailedView(Node frame, PopupLiveEventSquadronNefarious popup)
    {
        var view = View(frame, "FailedView");
        popup.m_incompleteView = view;
        Picture(view.Node, "event_sqd_view_fail");
        popup.m_eventFailDescription = EventCardKit.Text(view.Node, "FailDescription", null, 120);
        // Runs the same claim as the reward view, so a failed event also passes through the
        // collecting and rank-reward steps.
        EventCardKit.OkButton(view.Node, "ok", UiText.SHEET_COMMON, out _).OnClick += popup.OnClaimRewardBtnClicked;
    }

    private static void RulesPanel(Node root, PopupLiveEventSquadronNefarious popup)
    {
        popup.m_infoPopup = SquadronEventPanelKit.RulesPanel(root, out var info, out var ok);
        popup.m_squadronInfoPopup = info;
        // Goes through the popup and not straight to the panel, because HideInfoPopup also takes
        // the overlay down.
        ok.OnClick += popup.HideInfoPopup;
    }

    private static void CargoRewardPanel(Node root, PopupLiveEventSquadronNefarious popup)
    {
        var panel = SquadronEventPanelKit.TierListPanel(root, "CargoRewardInfo", UiText.Get("ui_sqd_nefarious_sqd_contribution", PopupLiveEventBase.SHEET_LIVE_OPS),
            CARGO_CELLS, out var rows, out var ok);
        // Both components sit on the panel's parent. The MiniPopup must exist first, because the
        // cargo-reward info receives it in its initializer.
        var mini = panel.Node.Parent!.AddComponent<MiniPopup>();
        popup.m_rewardInfoPopup = panel.Node.Parent!.AddComponent(new SqdNefariousCargoRewardInfo { m_cargoRewardUIs = rows, m_miniPopup = mini });
        ok.OnClick += popup.HideRewardInfo;
    }

    /// <summary>
    /// No claim handler is attached here: ShowSquadronRankRewards passes one through Init each time
    /// it shows the panel.
    /// </summary>
    private static void RankRewardPanel(Node root, PopupLiveEventSquadronNefarious popup) =>
        popup.m_sqdRankRewardPopup = SquadronEventPanelKit.RankRewardPanel(root, "ui_sqd_nefarious_rank_win", "ui_sqd_nefarious_rank_lose");

    private static void NarrativePanel(Node root, PopupLiveEventSquadronNefarious popup) =>
        popup.m_sqdNarrativePopup = SquadronEventPanelKit.NarrativePanel(root, PopupLiveEventSquadronNefarious.NARRATIVE_KEY);
}
