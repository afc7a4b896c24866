/*
 * Assembles the leaderboard's node tree and hands its parts to the PopupLeaderboard component,
 * which creates the rows, fetches the rankings and switches the parts on and off. The podium and
 * the invitation panel share one place under the tabs, and UpdateContent shows one or the other.
 * The pinned row is a second instance of the row template, kept outside the scrolling list.
 */
using System.Numerics;
using UfoClaw.Social.Friends;

namespace UfoClaw.Social.Leaderboard;

/// <summary>
/// The leaderboard: a tall frame with the title, the tab bar (two dim tabs and the selected one), the podium of the
/// first three (or the invitation panel on an empty global board), the list of ranks 4 to 100 and the player's own
/// row pinned at its foot.
/// </summary>
public sealed class PopupLeaderboardTemplate : PopupTemplate
{
    public const float FRAME_WIDTH = 980;
    public const float FRAME_HEIGHT = 1740;
    public const float TAB_BAR_WIDTH = 900;
    public const float DIM_TAB_WIDTH = 240;
    /// <summary>
    /// InitController derives the gap between tabs from these widths: (900 - (2 * 240 + 300) - 2 *
    /// 45.5) / 2 = 14.5. Tabs wider by more than 29 in total would overlap.
    /// </summary>
    public const float SELECTED_TAB_WIDTH = 300;
    public const float TAB_HEIGHT = 116;
    public const float PODIUM_SIZE = 190;
    public const float PODIUM_HEIGHT = 260;

    public PopupLeaderboardTemplate() : base("PopupLeaderboard") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LEADERBOARD;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupLeaderboard>();
        var frame = SocialKit.Panel(root, popup, new Vector2(FRAME_WIDTH, FRAME_HEIGHT), new Vector2(0, -30));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("leaderboard_title", UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 110, -36);

        Tabs(frame.Node, popup);
        // The order counts: OnEnter opens index 0, and UpdateContent offers the invitation only on
        // index 0, when its list holds at most one player. The global board must therefore stay
        // first.
        popup.m_tabProperties =
        [
            new(LEADERBOARD_TYPE.GLOBAL, SocialKit.Art("social_tab_global"), "leaderboard_global"),
            new(LEADERBOARD_TYPE.NATION, SocialKit.Art("social_tab_nation"), "leaderboard_nation"),
            new(LEADERBOARD_TYPE.FRIEND, SocialKit.Art("social_tab_friends"), "leaderboard_friends"),
        ];

        var top = Ui.Rect(frame.Node, "TopRank");
        top.Place(UiAnchors.Top, new Vector2(TAB_BAR_WIDTH, 540), new Vector2(0, -290));
        Podium(top.Node, popup);
        popup.m_topRankGroup = top.Node;
        popup.m_inviteDisplay = InviteFriendDisplayBuilder.Build(frame.Node, TAB_BAR_WIDTH - 40);
        popup.m_inviteDisplay.RectTransform!.Place(UiAnchors.Top, new Vector2(TAB_BAR_WIDTH - 40, 620), new Vector2(0, -290));

        var listArea = Ui.Rect(frame.Node, "ListArea");
        // The top inset of 850 starts the list 20 below the podium group, which ends at 290 + 540
        // = 830. The bottom inset of 210 leaves room for the pinned row, which reaches 60 + 130 =
        // 190.
        listArea.Stretch(40, 210, 40, 850);
        var scroll = Ui.ScrollList(listArea.Node, "ScrollView", out var content, true, 10, new Padding(0, 0, 4, 10));
        content.Node.GetComponent<VerticalLayout>()!.ChildAlignment = ChildAlignment.UpperCenter;
        popup.m_scrollRect = scroll;
        popup.m_content = content;
        popup.m_viewPort = scroll.Node.RectTransform;
        popup.m_leaderboardListItemTemplate = new LeaderboardListItemTemplate();

        // The own row pinned at the foot of the list, brighter than the others.
        var pinned = Node.Instantiate(new LeaderboardListItemTemplate(), frame.Node);
        // Its parent is the frame, not the list's content, so it keeps still while PinnedRow
        // compares its height with that of the player's real row.
        pinned.RectTransform!.Place(UiAnchors.Bottom, new Vector2(SocialKit.ROW_WIDTH, LeaderboardListItemTemplate.HEIGHT), new Vector2(0, 60));
        popup.m_userEntryItem = pinned.GetComponent<LeaderboardListItem>();
        // Stays hidden until UpdateContent finds the player among the listed rows; a player on the
        // podium gets no pinned row.
        pinned.SetActive(false);
    }

    private static void Tabs(Node frame, PopupLeaderboard popup)
    {
        // The handler receives the number of a dim tab, not of a board. With board 1 selected, the
        // dim tabs 0 and 1 stand for boards 0 and 2.
        var strip = SocialTabStrip.Build(frame, new Vector2(TAB_BAR_WIDTH, TAB_HEIGHT), DIM_TAB_WIDTH, SELECTED_TAB_WIDTH, -160, popup.OnClickTabHandler);
        popup.m_dimTabs = strip.DimTabs;
        popup.m_dimIcons = strip.DimIcons;
        popup.m_selectedTab = strip.SelectedTab;
        popup.m_selectedIcon = strip.SelectedIcon;
        popup.m_tabLabel = strip.Label;
    }

    // The podium with the three places on it: the winner in the middle and highest, second left, third right.
    private static void Podium(Node group, PopupLeaderboard popup)
    {
        var podium = Ui.Image(group, "Podium", SocialKit.Art("social_podium"), Color.White, new Vector2(TAB_BAR_WIDTH, PODIUM_HEIGHT));
        podium.RaycastTarget = false;
        podium.RectTransform!.Place(UiAnchors.Bottom, new Vector2(TAB_BAR_WIDTH, PODIUM_HEIGHT));
        // Each place stands on its step: the steps' tops lie at these heights of the podium picture.
        (float X, float Y)[] places = [(0, PODIUM_HEIGHT * 0.9f), (-290, PODIUM_HEIGHT * 0.64f), (290, PODIUM_HEIGHT * 0.51f)];
        var displays = new LeaderboardUserAvatarProfileDisplay[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var display = AvatarDisplayBuilder.Build<LeaderboardUserAvatarProfileDisplay>(group, "Place" + (i + 1), PODIUM_SIZE, 32);
            display.RectTransform!.Place(UiAnchors.Bottom, display.RectTransform!.SizeDelta, new Vector2(places[i].X, places[i].Y));
            var drone = Ui.Image(display.Node, "Drone", SocialKit.Art("social_drone"), Color.White, new Vector2(150, 150));
            drone.PreserveAspect = true;
            drone.RaycastTarget = false;
            // The drone reaches down to 60 + 150 = 210, into the name's area that begins at 190.
            // They do not clash, since the display's two Init methods show either the drone or the
            // name group.
            drone.RectTransform!.Place(UiAnchors.Top, new Vector2(150, 150), new Vector2(0, -60));
            display.m_drone = drone.Node;
            // The medal hangs from the display itself, outside the UFO and the name group, so an
            // empty place keeps its medal.
            var medal = Ui.Image(display.Node, "Medal", SocialKit.Art($"social_rank_{i + 1}"), Color.White, new Vector2(80, 80));
            medal.PreserveAspect = true;
            medal.RaycastTarget = false;
            medal.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(80, 80), new Vector2(-10, 10));
            displays[i] = display;
        }
        popup.m_avatarProfileDisplays = displays;
    }
}
