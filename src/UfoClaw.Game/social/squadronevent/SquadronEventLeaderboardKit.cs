/*
 * Creates the node tree of a squadron event leaderboard and stores its parts in the popup's public
 * fields. Build adds the popup component first, then lets a helper make the tab strip, another
 * each list view, and another the rank-reward panel. The lists get no data here: InitController of
 * the popup reads the fields, sets up the row pools and subscribes to the tabs and scrolls. It
 * silently skips fields that are null, so Build must have finished before InitController runs.
 */
using System.Numerics;
using UfoClaw.Events;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>
/// Builds a squadron event leaderboard: the frame and title, the two tabs, the contribution view with the player's
/// pinned row at its foot, the ranking view with the placeholder of the player's squadron and its pinned row, the
/// rank line and the rank-reward button with its list.
/// </summary>
public static class SquadronEventLeaderboardKit
{
    public const float FRAME_WIDTH = 980;
    public const float FRAME_HEIGHT = 1700;
    public const float TAB_HEIGHT = 110;
    public const float TAB_OFFSET_X = 130;
    /// <summary>
    /// Brackets past this count get no row, because the reward panel's Init walks the rows and not
    /// the data. The panel height follows from this number.
    /// </summary>
    public const int BRACKET_ROWS = 5;
    public const int BRACKET_REWARD_SLOTS = 3;

    /// <summary>
    /// T picks the concrete popup class, while the tree is the same for all of them. The title key
    /// is looked up in the live-ops sheet, so a new title needs its entry there.
    /// </summary>
    public static T Build<T>(Node root, string titleKey) where T : SquadronEventLeaderboardPopupBase, new()
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<T>();
        var frame = SocialKit.Panel(root, popup, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get(titleKey, PopupLiveEventBase.SHEET_LIVE_OPS), true);
        title.RectTransform!.Band(1, 110, -36);
        // The inactive node keeps anything parented to it off the screen. InitController hands it
        // to both row pools.
        var pool = Node.CreateUI("Pool", root);
        pool.SetActive(false);
        popup.m_poolParent = pool;

        popup.m_tabUIControl = Tabs(frame.Node);
        // Both tab records carry a text key and its sheet, not the finished text. InitController
        // passes them on with the contribution first, which makes it tab 0.
        popup.m_contributionTabData = new() { icon = SocialKit.Art("sqd_tab_contribution"), name = "ui_sqd_event_tab_contribution", sheet = PopupLiveEventBase.SHEET_LIVE_OPS };
        popup.m_leaderboardTabData = new() { icon = SocialKit.Art("sqd_tab_ranking"), name = "ui_sqd_event_tab_ranking", sheet = PopupLiveEventBase.SHEET_LIVE_OPS };

        var rewardButton = SocialKit.IconButton(frame.Node, "RankRewardButton", "event_trophy_chest", 110);
        rewardButton.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(110, 110), new Vector2(50, -150));
        // The handler reads m_leaderboardRewardPopup at the click, so it can be attached before
        // that panel is built further down.
        rewardButton.OnClick += popup.OnLeaderboardRewardBtnClicked;
        var rank = PopupKit.Text(frame.Node, "MySquadRank", PopupKit.SMALL_TEXT_SIZE, PopupArt.Ink, bold: true);
        rank.RectTransform!.Place(UiAnchors.TopRight, new Vector2(120, 110), new Vector2(-36, -150));
        popup.m_mySquadRankPercentageLabel = rank;

        ContributionView(frame.Node, popup);
        RankingView(frame.Node, popup);
        popup.m_leaderboardRewardPopup = RewardInfo(root);
        return popup;
    }

    /// <summary>
    /// The strip starts 150 below the frame's top and is 110 high, so it ends at 260. ListArea
    /// relies on that when it sets its top inset.
    /// </summary>
    private static SquadronEventLeaderboardTabUIControl Tabs(Node frame)
    {
        var strip = Ui.Rect(frame, "Tabs");
        strip.Place(UiAnchors.Top, new Vector2(640, TAB_HEIGHT), new Vector2(-10, -150));
        var control = strip.Node.AddComponent<SquadronEventLeaderboardTabUIControl>();
        var tabs = new SquadronEventLeaderboardTabUI[2];
        // Tab 0 goes to −130 and any other index to +130, so the layout holds for two tabs; a
        // third would land on the second.
        for (int i = 0; i < tabs.Length; i++) tabs[i] = Tab(strip.Node, i, i == 0 ? -TAB_OFFSET_X : TAB_OFFSET_X);
        control.m_tabs = tabs;
        return control;
    }

    private static SquadronEventLeaderboardTabUI Tab(Node strip, int index, float x)
    {
        var node = Node.CreateUI("Tab" + index, strip);
        var rect = node.RectTransform!;
        rect.Place(UiAnchors.Center, new Vector2(SquadronEventLeaderboardTabUI.EXPANDED_WIDTH, TAB_HEIGHT), new Vector2(x, 0));
        // With the pivot in the middle, a change of the tab's width spreads evenly to both sides
        // and its centre stays at x.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var image = Ui.Image(node, "Image", SocialKit.Art("sqd_tab"), Color.White, rect.SizeDelta);
        image.Type = ImageType.Sliced;
        image.RectTransform!.Stretch();
        var icon = Ui.Image(node, "Icon", null, Color.White, new Vector2(80, 80));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Center, new Vector2(80, 80));
        var name = Ui.Label(node, "Name", "", 34, TextAlignment.Center, PopupArt.Ink);
        name.FontStyle = FontStyle.Bold;
        name.WordWrap = false;
        name.ShrinkToFit(20);
        name.RaycastTarget = false;
        name.RectTransform!.Stretch(110, 10, 16, 10);
        var button = node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node), ImageRect = image.RectTransform, ButtonImages = [image] });
        return node.AddComponent(new SquadronEventLeaderboardTabUI
        {
            m_rectTransform = rect, m_button = button, m_image = image, m_icon = icon, m_nameLabel = name, m_index = index,
        });
    }

    /// <summary>
    /// Both views fill the same area, as one is shown at a time. Inside the 980 by 1700 frame the
    /// insets leave 840 by 1340, and the top inset of 290 stays 30 clear of the tab strip.
    /// </summary>
    private static RectTransform ListArea(Node frame, string name)
    {
        var area = Ui.Rect(frame, name);
        area.Stretch(70, 70, 70, 290);
        return area;
    }

    private static void ContributionView(Node frame, SquadronEventLeaderboardPopupBase popup)
    {
        var view = ListArea(frame, "ContributionView");
        // The list runs to the view's foot as the ranking does: the pinned row shows over it only while the
        // player's own row lies below, so it needs no band of its own.
        var listArea = Ui.Rect(view.Node, "ListArea");
        listArea.Stretch();
        var scroll = Ui.ScrollList(listArea.Node, "ContributionScroll", out var content, true, 10, new Padding(0, 0, 4, 10));
        var layout = content.Node.GetComponent<VerticalLayout>()!;
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        popup.m_contributionScrollRect = scroll;
        popup.m_contributionVerticalLayout = layout;
        popup.m_contributionContent = content;
        popup.m_contributionItemTemplate = new SquadronEventContributionListItemTemplate();
        // The pinned row is a separate instance that the popup fills alongside the list. It is not
        // part of the pool, so returning the list's rows leaves it alone.
        var pinned = Node.Instantiate(new SquadronEventContributionListItemTemplate(), view.Node);
        pinned.RectTransform!.Place(UiAnchors.Bottom, new Vector2(SocialKit.ROW_WIDTH, SquadronEventContributionListItemTemplate.HEIGHT));
        popup.m_myContributionItem = pinned.GetComponent<SquadronEventContributionListItem>();
        pinned.SetActive(false);
    }

    private static void RankingView(Node frame, SquadronEventLeaderboardPopupBase popup)
    {
        var area = ListArea(frame, "RankingArea");
        var scroll = Ui.ScrollList(area.Node, "RankingScroll", out var content, true, 10, new Padding(0, 0, 4, 0));
        var layout = content.Node.GetComponent<VerticalLayout>()!;
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        popup.m_leaderboardScrollRect = scroll;
        popup.m_leaderboardVerticalLayout = layout;
        popup.m_leaderboardContent = content;
        popup.m_leaderboardListItemTemplate = new SquadronEventLeaderboardItemTemplate();
        // An empty placeholder among the rows marks the place of the player's squadron. The popup
        // moves it to the right sibling index and reads its position to decide where the pinned
        // row goes.
        var holder = Ui.Rect(content.Node, "MySquadronPlace");
        holder.Place(UiAnchors.Top, new Vector2(SocialKit.ROW_WIDTH, SquadronEventLeaderboardItemTemplate.HEIGHT));
        // The preferred size keeps the gap in the list open at one row's height even while the
        // pinned row is stuck to an edge and the holder has no child.
        var element = holder.Node.AddComponent<LayoutElement>();
        element.PreferredHeight = SquadronEventLeaderboardItemTemplate.HEIGHT;
        element.PreferredWidth = SocialKit.ROW_WIDTH;
        popup.m_myLeaderboardItemParent = holder;
        // Its first parent is the scroll view and not the content, so it does not move with the
        // list. The popup later moves it between this node and the holder.
        var pinned = Node.Instantiate(new SquadronEventLeaderboardItemTemplate(), scroll.Node);
        // The pinned row is drawn out of the layout, wherever it sits.
        pinned.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // The top anchor matches the one Stick uses, so the y offsets mean the same from the
        // start.
        pinned.RectTransform!.Place(UiAnchors.Top, new Vector2(SocialKit.ROW_WIDTH, SquadronEventLeaderboardItemTemplate.HEIGHT));
        popup.m_myLeaderboardItem = pinned.GetComponent<SquadronEventLeaderboardItem>();
        pinned.SetActive(false);
    }

    private static SquadronEventLeaderboardRewardInfoPopup RewardInfo(Node root)
    {
        // Five brackets give 330 + 750 = 1080.
        float height = 330 + (BRACKET_ROWS * 150);
        var panel = Social.SquadronEvent.SquadronEventPanelKit.Panel(root, "RankRewardInfo", height, out var ok);
        var title = PopupKit.Text(panel.Node, "Title", PopupKit.TEXT_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("ui_sqd_event_rank_rewards", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        title.RectTransform!.Place(UiAnchors.Top, new Vector2(700, 80), new Vector2(0, -40));
        var rows = new SquadronEventLeaderboardRewardUI[BRACKET_ROWS];
        // Rows start at −140 and step by 150, so the fifth is at −740 and ends at −876, leaving
        // 204 at the panel's foot. Each is 136 high, which makes the gap 14.
        for (int i = 0; i < rows.Length; i++) rows[i] = Bracket(panel.Node, i, -140 - (i * 150));
        // Both components sit on the panel's parent, so Panel must return a node that has one.
        var mini = panel.Node.Parent!.AddComponent<MiniPopup>();
        var component = panel.Node.Parent!.AddComponent(new SquadronEventLeaderboardRewardInfoPopup { m_popup = mini, m_rewardUIs = rows });
        ok.OnClick += () => component.Hide(true);
        return component;
    }

    /// <summary>
    /// The left plate takes 200 and the right one 700 − 210 = 490, which leaves 10 between them.
    /// </summary>
    private static SquadronEventLeaderboardRewardUI Bracket(Node panel, int index, float y)
    {
        const float width = 700, height = 136;
        var row = Node.CreateUI("Bracket" + index, panel);
        row.RectTransform!.Place(UiAnchors.Top, new Vector2(width, height), new Vector2(0, y));
        var left = Ui.Image(row, "LeftBg", SocialKit.Art("sqd_plate"), Color.White, new Vector2(200, height));
        left.Type = ImageType.Sliced;
        left.RaycastTarget = false;
        left.RectTransform!.Place(UiAnchors.Left, new Vector2(200, height));
        var right = Ui.Image(row, "RightBg", SocialKit.Art("sqd_plate"), Color.White, new Vector2(width - 210, height));
        right.Type = ImageType.Sliced;
        right.RaycastTarget = false;
        right.RectTransform!.Place(UiAnchors.Right, new Vector2(width - 210, height));
        var rank = Ui.Label(left.Node, "Rank", "", 40, TextAlignment.Center, PopupArt.Ink);
        rank.FontStyle = FontStyle.Bold;
        rank.WordWrap = false;
        rank.ShrinkToFit(22);
        rank.RaycastTarget = false;
        rank.RectTransform!.Stretch(10, 10, 10, 10);
        var slots = Social.SquadronEvent.SquadronEventPanelKit.RewardRow(right.Node, BRACKET_REWARD_SLOTS, 110);
        var component = row.AddComponent(new SquadronEventLeaderboardRewardUI { m_rank = rank, m_rewardItemUIs = slots, m_leftBg = left, m_rightBg = right });
        // A bracket starts without highlight; the reward panel's Init sets it again from the
        // squadron's rank.
        component.SetIsHighlight(false);
        return component;
    }
}
