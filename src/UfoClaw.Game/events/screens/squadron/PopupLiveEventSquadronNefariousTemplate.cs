/*
 * Builds the node tree of the squadron nefarious card and wires it to its controller. BuildPopup
 * adds the controller to the root first, then each helper creates one part, stores the nodes in
 * the controller's fields and hooks the buttons to its handlers. The template keeps no state of
 * its own: which view shows and what the labels say is left to the controller. Parts shared with
 * other squadron cards come from SquadronEventCardKit, the panels from SquadronEventPanelKit.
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
    /// Sizes both the cargo row and the tier list, so the two stay equal in length. The row's
    /// spacing is fixed, though: a sixth cell would start at 20 + 5 * 132 = 680, only 40 short of
    /// the 720 wide row's end.
    /// </summary>
    public const int CARGO_CELLS = 5;
    public const int REWARD_CELLS = 4;
    private const float VIEW_WIDTH = SquadronEventCardKit.VIEW_WIDTH;

    public PopupLiveEventSquadronNefariousTemplate() : base("PopupLiveEventSquadronNefarious") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_SQUADRON_NEFARIOUS;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // The controller has to exist before the parts, since every helper below writes into its
        // fields or hooks its methods.
        var popup = root.AddComponent<PopupLiveEventSquadronNefarious>();
        var frame = SquadronEventCardKit.Frame(root, popup);
        Banners(frame.Node, popup);
        EventCardKit.Title(frame.Node, "ui_sqd_nefarious_title");
        var bar = PopupKit.Text(frame.Node, "BarLabel", PopupKit.SMALL_TEXT_SIZE + 4, PopupArt.Ink, bold: true);
        bar.Node.AddComponent<LayoutElement>().MinHeight = 60;
        popup.m_barLabel = bar;

        // The four views are siblings in the frame and each is created inactive, so the card shows
        // none of them until the controller turns one on.
        SquadronEventCardKit.JoinView(frame.Node, popup, "event_sqd_view_join", "ui_sqd_nefarious_join_desc");
        ProgressView(frame.Node, popup);
        RewardView(frame.Node, popup);
        SquadronEventCardKit.FailedView(frame.Node, popup, "event_sqd_view_fail");

        popup.m_timerLabel = EventCardKit.Timer(frame.Node, out var pill);
        // The timer's root is the pill's parent, so switching it off takes the pill along with its
        // surrounding node.
        popup.m_timerRoot = pill.Node.Parent;
        // Only the rules button comes back from this call; the close button is stored and hooked
        // inside it.
        popup.m_infoButton = SquadronEventCardKit.CornerButtons(frame.Node, popup).Node;

        // The overlay joins the root after the frame and before the panels, which puts the dimming
        // between the card and whichever panel is open.
        SquadronEventCardKit.BlockOverlay(root, popup);
        RulesPanel(root, popup);
        CargoRewardPanel(root, popup);
        RankRewardPanel(root, popup);
        NarrativePanel(root, popup);
    }

    // The event's picture, dimmed while the player does not take part yet; the story's replay at its corner.
    private static void Banners(Node frame, PopupLiveEventSquadronNefarious popup)
    {
        SquadronEventCardKit.Banners(frame, popup, "event_card_sqd_nefarious", out var room);
        // The replay button hangs on the banner's room and not on the lit or dimmed picture, so it
        // does not vanish when one of the two is hidden.
        var replay = Ui.Image(room.Node, "ReplayButton", EventCardKit.Pic("event_sqd_narrative"), Color.White, new Vector2(120, 70));
        replay.PreserveAspect = true;
        replay.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(120, 70), new Vector2(24, 16));
        var button = replay.Node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(replay.Node), ImageRect = replay.RectTransform, ButtonImages = [replay] });
        button.OnClick += popup.OnReplayButtonClicked;
        popup.m_replayButton = replay.Node;
    }

    private static void ProgressView(Node frame, PopupLiveEventSquadronNefarious popup)
    {
        var view = SquadronEventCardKit.View(frame, "ProgressView");
        popup.m_progressView = view;
        var header = EventCardKit.Text(view.Node, "ProgressHeader", null, 90);
        popup.m_progressHeader = header;

        var cargoRow = EventCardKit.Sized(view.Node, "CargoRow", VIEW_WIDTH, 130);
        var cells = new ISquadronCargoUI[CARGO_CELLS];
        // Cells go from left to right at x = 20, 152, 284, 416 and 548, and the array keeps that
        // order for the controller.
        for (int i = 0; i < CARGO_CELLS; i++) cells[i] = SquadronEventPanelKit.CargoCell(cargoRow.Node, i, new Vector2(20 + (i * 132), 0));
        popup.m_cargoUIs = cells;
        var rewardInfo = EventCardKit.InfoButton(cargoRow.Node);
        rewardInfo.RectTransform!.Place(UiAnchors.Right, new Vector2(80, 80), new Vector2(-4, 0));
        rewardInfo.OnClick += popup.OnRewardInfoBtnClicked;
        popup.m_rewardInfoButton = rewardInfo.Node;

        var tagRow = EventCardKit.Sized(view.Node, "CargoTag", VIEW_WIDTH, 50);
        var name = Ui.Label(tagRow.Node, "CargoName", "", 34, TextAlignment.Center, PopupArt.Ink);
        name.FontStyle = FontStyle.Bold;
        // With wrapping off the name stays on one line, so a long one has to shrink from size 34,
        // down to 22 at the least.
        name.WordWrap = false;
        name.ShrinkToFit(22);
        name.RectTransform!.Stretch();
        popup.m_cargoName = name;
        popup.m_cargoTag = tagRow.Node;
        popup.m_cargoProgress = Tutorial.Missions.PopupMissionTemplate.Bar(view.Node, "CargoProgress", new Vector2(640, 56), 34);

        var score = PopupKit.Text(view.Node, "MyScore", PopupKit.TEXT_SIZE, PopupArt.Ink, bold: true);
        score.Node.AddComponent<LayoutElement>().MinHeight = 70;
        popup.m_myScoreLabel = score;
        var icons = EventCardKit.Sized(view.Node, "HowToPlayIcons", VIEW_WIDTH, 100);
        string[] actions = ["icon_attack", "icon_steal", "icon_kidnap", "icon_fool_stone"];
        for (int i = 0; i < actions.Length; i++)
        {
            var icon = Ui.Image(icons.Node, actions[i], EventCardKit.Pic(actions[i]), Color.White, new Vector2(90, 90));
            icon.PreserveAspect = true;
            // The icons only illustrate, so they take no taps.
            icon.RaycastTarget = false;
            // Centres the four icons: i - 1.5 gives x = -195, -65, 65 and 195, a gap of 40 between
            // icons 90 wide. The 1.5 is (4 - 1) / 2 and must follow the number of actions.
            icon.RectTransform!.Place(UiAnchors.Center, new Vector2(90, 90), new Vector2((i - 1.5f) * 130, 0));
        }
        popup.m_howToPlayIcons = icons.Node;

        var footer = Node.CreateUI("Footer", view.Node).RectTransform!;
        var footerRow = Ui.Layout<HorizontalLayout>(footer.Node, 0, new Padding(0, 0, 4, 4), ChildAlignment.MiddleCenter);
        // The row neither stretches nor sizes its children, so the label keeps the width set below
        // while its fitter adjusts only the height.
        footerRow.ChildForceExpandWidth = false;
        footerRow.ControlChildWidth = false;
        footer.Node.AddComponent<LayoutElement>().MinHeight = 60;
        var footerLabel = PopupKit.Text(footer.Node, "FooterLabel", PopupKit.SMALL_TEXT_SIZE + 2);
        footerLabel.RectTransform!.SizeDelta = new Vector2(PopupLiveEventSquadronNefarious.FOOTER_MAX_WIDTH, 60);
        popup.m_footerLabelSizeFitter = footerLabel.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        popup.m_footerLabel = footerLabel;
        popup.m_footer = footer;

        SquadronEventCardKit.LeaderboardButton(view.Node, popup, popup.OnLeaderboardBtnClicked);
    }

    private static void RewardView(Node frame, PopupLiveEventSquadronNefarious popup)
    {
        var view = SquadronEventCardKit.View(frame, "RewardView");
        popup.m_rewardView = view;
        SquadronEventCardKit.Picture(view.Node, "event_sqd_view_reward");
        popup.m_eventSuccessDescription = EventCardKit.Text(view.Node, "SuccessDescription", null, 100);
        // The claim button made here calls the same handler as the failed view's button, so that
        // handler serves both outcomes.
        SquadronEventCardKit.RewardCells(view.Node, popup, REWARD_CELLS);
    }

    private static void RulesPanel(Node root, PopupLiveEventSquadronNefarious popup)
    {
        popup.m_infoPopup = SquadronEventPanelKit.RulesPanel(root, out var info, out var ok);
        popup.m_squadronInfoPopup = info;
        ok.OnClick += popup.HideInfoPopup;
    }

    private static void CargoRewardPanel(Node root, PopupLiveEventSquadronNefarious popup)
    {
        var panel = SquadronEventPanelKit.TierListPanel(root, "CargoRewardInfo", UiText.Get("ui_sqd_nefarious_sqd_contribution", PopupLiveEventBase.SHEET_LIVE_OPS),
            CARGO_CELLS, out var rows, out var ok);
        // The MiniPopup is added first because the reward info takes it in its initializer. Both
        // sit on the panel's parent, so the panel must already have one.
        var mini = panel.Node.Parent!.AddComponent<MiniPopup>();
        popup.m_rewardInfoPopup = panel.Node.Parent!.AddComponent(new SqdNefariousCargoRewardInfo { m_cargoRewardUIs = rows, m_miniPopup = mini });
        ok.OnClick += popup.HideRewardInfo;
    }

    private static void RankRewardPanel(Node root, PopupLiveEventSquadronNefarious popup) =>
        popup.m_sqdRankRewardPopup = SquadronEventPanelKit.RankRewardPanel(root, "ui_sqd_nefarious_rank_win", "ui_sqd_nefarious_rank_lose");

    private static void NarrativePanel(Node root, PopupLiveEventSquadronNefarious popup) =>
        popup.m_sqdNarrativePopup = SquadronEventPanelKit.NarrativePanel(root, PopupLiveEventSquadronNefarious.NARRATIVE_KEY);
}
