/*
 * Builds the race's news popup: the frame, the two tabs above it, and one panel for each tab in
 * the same area of the frame. The panels and their lists are made first, because the
 * PopupPinataRaceNews component takes them in its initializer. The tabs come last, as their click
 * handlers call OnToggleClick on that component. OnToggleClick, also called when the popup is
 * newly entered, then decides which panel is active.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Login;
using UfoClaw.Social;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The race's news: a tall frame with two tabs over it (the ranking with its rank rewards, and the news), the
/// ranking's scrolling rows with the player's pinned row, and the news list with its no-news line.
/// </summary>
public sealed class PopupPinataRaceNewsTemplate : PopupTemplate
{
    /// <summary>
    /// The tab row's position is worked out from the frame's height, so a new height moves the tabs
    /// along with the top edge.
    /// </summary>
    public const float FRAME_WIDTH = 920;
    public const float FRAME_HEIGHT = 1500;

    public PopupPinataRaceNewsTemplate() : base("PopupPinataRaceNews") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_PINATA_NEWS;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(FRAME_WIDTH, FRAME_HEIGHT), new Vector2(0, -40));
        // The tabs stand on the frame's top edge and overlap in the middle, the selected one drawn over the other.
        var tabs = Ui.Rect(root, "Tabs");
        // The frame's centre is at -40, so its top edge is at 750 - 40 = 710. Adding a gap of 4
        // and half the row's height of 50 gives 764, which puts the row's bottom at 714.
        tabs.Place(UiAnchors.Center, new Vector2(560, 100), new Vector2(0, (FRAME_HEIGHT / 2) + 4 - 40 + 50));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("ui_pinata_race_news_title", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        title.RectTransform!.Band(1, 110, -30);

        // The ranking page: the room's rows and the player's pinned row.
        var rewardPanel = Ui.Rect(frame.Node, "RewardPanel");
        rewardPanel.Stretch(40, 60, 40, 150);
        var rewardScroll = Ui.ScrollList(rewardPanel.Node, "ScrollView", out var rewardContent, true, 8, new Padding(10, 10, 4, 4));
        rewardContent.Node.GetComponent<VerticalLayout>()!.ChildAlignment = ChildAlignment.UpperCenter;
        // The pinned row hangs on the scroll view and not on its content, so it stays in place
        // while the rows move. IgnoreLayout keeps a layout from moving it, and it starts hidden
        // until the scroll handler finds that it is needed.
        var pinned = Node.Instantiate(new TournamentListItemTemplate(), rewardScroll.Node);
        pinned.RectTransform!.Place(UiAnchors.Bottom, new Vector2(SocialKit.ROW_WIDTH, TournamentListItemTemplate.HEIGHT), new Vector2(0, 4));
        pinned.AddComponent<LayoutElement>().IgnoreLayout = true;
        pinned.SetActive(false);

        // The news page: the base news popup's list and its no-news line.
        var newsPanel = Ui.Rect(frame.Node, "NewsPanel");
        newsPanel.Stretch(50, 60, 50, 150);
        var newsScroll = Ui.ScrollList(newsPanel.Node, "ScrollView", out var newsContent, true, 18);
        var empty = PopupKit.Text(newsPanel.Node, "NoNews", PopupKit.TEXT_SIZE, PopupArt.SoftInk);
        empty.Text(UiText.Get("ui_pinata_race_news_empty", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        empty.Node.SetActive(false);
        var pooler = Node.CreateUI("Pooler", root);
        pooler.SetActive(false);

        // InitController makes the ranking rows and hooks the scroll handler only if the prefab,
        // content and scroll fields are set, so they are given in the initializer and not assigned
        // afterwards.
        var popup = root.AddComponent(new PopupPinataRaceNews
        {
            NewsItemTemplate = new NewsItemTemplate(),
            Pooler = pooler,
            ScrollContent = newsContent,
            ScrollRect = newsScroll,
            NoNewsLabel = empty.Node,
            m_rewardPanel = rewardPanel.Node,
            m_newsPanel = newsPanel.Node,
            m_rewardContent = rewardContent,
            m_rewardScroll = rewardScroll,
            m_userItem = pinned.GetComponent<TournamentListItem>(),
            m_tournamentListItemPrefab = new TournamentListItemTemplate(),
        });
        // Pivot 1 with x 10 puts this tab's right edge 10 right of the middle, and pivot 0 with x
        // -10 puts the other's left edge 10 left of it, so the two overlap by 20 units.
        popup.m_rewardTab = Tab(tabs.Node, "RankingTab", "ranking", "ui_pinata_race_news_tab_ranking", 1, 10, () => popup.OnToggleClick(true));
        popup.m_newsTab = Tab(tabs.Node, "NewsTab", "news", "ui_pinata_race_news_tab_news", 0, -10, () => popup.OnToggleClick(false));
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }

    // A tab: its tinted face, an icon and a name shown only while selected; the popup sizes and orders it.
    private static PinataRaceRewardNewsTab Tab(Node row, string name, string kind, string captionKey, float pivotX, float x, Action onClick)
    {
        // The new object replaces the empty one the popup's field starts with. Its
        // m_unselectedSize gives the first size of both the tab and its face.
        var tab = new PinataRaceRewardNewsTab();
        var node = Node.CreateUI(name, row);
        var rect = node.RectTransform!;
        // Anchored at the row's bottom centre with the pivot on its own bottom edge, the tab grows
        // upwards and away from the middle when its size changes, and its foot stays on the frame.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.Pivot = new Vector2(pivotX, 0);
        rect.SizeDelta = tab.m_unselectedSize;
        rect.AnchoredPosition = new Vector2(x, 0);
        var face = Ui.Image(node, "Face", ArtLibrary.Shared.Get("pinata_race_tab"), Color.White, tab.m_unselectedSize);
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        face.RectTransform!.AnchorMin = face.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        face.RectTransform.Pivot = new Vector2(0.5f, 0);
        var icon = Ui.Image(node, "Icon", ArtLibrary.Shared.Get("pinata_race_tab_" + kind), Color.White, new Vector2(64, 64));
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Left, new Vector2(64, 64), new Vector2(24, 0));
        var caption = Ui.Label(node, "Name", UiText.Get(captionKey, PopupLiveEventBase.SHEET_LIVE_OPS), 34, TextAlignment.Left, PopupArt.Ink);
        caption.FontStyle = FontStyle.Bold;
        caption.WordWrap = false;
        caption.ShrinkToFit(20);
        caption.RectTransform!.Stretch(96, 6, 14, 6);
        // The face and icon take no raycasts, so the tab is clicked through the hit area laid over
        // its node.
        var button = node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node), ImageRect = face.RectTransform, ButtonImages = [face] });
        button.OnClick += onClick;
        tab.m_rect = rect;
        tab.m_tabImage = face;
        tab.m_iconTransform = icon.Transform;
        tab.m_tabName = caption.Node;
        return tab;
    }
}
