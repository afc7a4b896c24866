/*
 * Creates the nodes of a tournament popup in code and stores the pieces the popup drives in its
 * fields. Build adds the popup component first, because the later steps write to it and hook its
 * handlers to their buttons; JoinCard then makes the entry card, and RoomView makes the room and
 * calls the builders for progress, list, prizes, chest panel and confetti. The views are left
 * inactive, so nothing of them appears until other code activates one. InfoPanel and InfoRow serve
 * the rules panel, which Build does not make, and RewardCell is shared with the list row template.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Social;

namespace UfoClaw.Events.Screens;

/// <summary>
/// Builds a tournament popup: the join card, the room view (ribbon, milestone bar with its chests, the room list with
/// the pinned own row, the continue button) and the prize view; the kind's rules panel is built by its template.
/// </summary>
internal static class TournamentPopupKit
{
    public const float ROOM_WIDTH = 960;
    public const float ROOM_HEIGHT = 1580;
    /// <summary>
    /// The bar's back, its fill and the completed text take their width from this, and chest
    /// positions along the bar are measured against it.
    /// </summary>
    public const float BAR_WIDTH = 640;
    /// <summary>
    /// How many chest nodes are made; each passes its index, 0 to 4, to the popup when tapped.
    /// </summary>
    public const int CHEST_SLOTS = 5;
    public const int PRIZE_CELLS = 4;
    public const float CHEST_SIZE = 96;

    public static readonly Color RibbonGold = new(255, 196, 60);

    /// <summary>Everything but the rules panel; <paramref name="kind"/> names its art and texts ("goldrush", "nefarious").</summary>
    public static T Build<T>(Node root, string art, string kind) where T : PopupLiveEventTournamentBase, new()
    {
        PopupKit.Root(root);
        // Must come before the card and the room, since both fill this component's fields and
        // subscribe its methods.
        var popup = root.AddComponent<T>();
        JoinCard(root, popup, art, kind);
        RoomView(root, popup, kind);
        // A template and not a node: rows are instantiated from it later. The pinned row is
        // already made in Leaderboard from a template of its own.
        popup.m_tournamentListItemPrefab = new TournamentListItemTemplate();
        return popup;
    }

    /// <summary>
    /// The art name picks only the header picture and the kind picks the title text, so two kinds
    /// can share a picture. Kind "goldrush" gives the title key "ui_goldrush_title".
    /// </summary>
    private static void JoinCard<T>(Node root, T popup, string art, string kind) where T : PopupLiveEventTournamentBase
    {
        var frame = EventCardKit.Frame(root, popup);
        EventCardKit.Header(frame.Node, "event_card_" + art);
        EventCardKit.Title(frame.Node, $"ui_{kind}_title");
        // Made without a text key, so it needs its text from the popup before the card is shown.
        popup.m_descriptionLabel = EventCardKit.Text(frame.Node, "Description", null, 130);
        var points = EventCardKit.Reward(frame.Node);
        points.FontSize = 80;
        popup.m_pointLabel = points;
        popup.m_timerLabel = EventCardKit.Timer(frame.Node, out _);
        // OK and the close cross run the same handler, so the popup cannot tell from the call
        // which of them was tapped.
        EventCardKit.OkButton(frame.Node, "ok", UiText.SHEET_COMMON, out _).OnClick += popup.PopupCloseButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
        // The returned button is dropped here; only the room view's info button is kept in
        // m_infoBtn.
        InfoButton(frame.Node, popup);
        frame.Node.SetActive(false);
    }

    /// <summary>
    /// Makes the panel first, then the parts that hang from it. The parts that are children of the
    /// panel vanish with it when it is deactivated, whatever their own active state.
    /// </summary>
    private static void RoomView<T>(Node root, T popup, string kind) where T : PopupLiveEventTournamentBase
    {
        var panel = Ui.Image(root, "RoomView", PopupArt.Panel, Color.White, new Vector2(ROOM_WIDTH, ROOM_HEIGHT));
        panel.Type = ImageType.Sliced;
        panel.RectTransform!.Place(UiAnchors.Center, new Vector2(ROOM_WIDTH, ROOM_HEIGHT), new Vector2(0, -20));
        // A central pivot makes the panel scale about its middle.
        panel.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // The same rectangle serves as the participate view and as the popup frame, so moving,
        // scaling or hiding it through one field affects the other.
        popup.m_participateViewRoot = panel.RectTransform;
        popup.m_popupFrame = panel.RectTransform;
        var close = PopupKit.CloseButton(panel.Node);
        close.OnClick += popup.PopupCloseButtonClick;
        popup.m_closeBtn = close.Node;
        popup.m_infoBtn = InfoButton(panel.Node, popup).Node;

        // Both ribbons are looked up now, so changing to the ended look only means giving m_ribbon
        // the other sprite.
        popup.m_defaultRibbon = ArtLibrary.Shared.Get("tournament_ribbon");
        popup.m_endedRibbon = ArtLibrary.Shared.Get("tournament_ribbon_ended");
        var ribbon = Ui.Image(panel.Node, "Ribbon", popup.m_defaultRibbon, Color.White, new Vector2(760, 130));
        ribbon.Type = ImageType.Sliced;
        ribbon.RaycastTarget = false;
        ribbon.RectTransform!.Place(UiAnchors.Top, new Vector2(760, 130), new Vector2(0, 50));
        popup.m_ribbon = ribbon;
        var title = Ui.Label(ribbon.Node, "Title", UiText.Get($"ui_{kind}_title", PopupLiveEventBase.SHEET_LIVE_OPS), 56, TextAlignment.Center, Color.White);
        title.FontStyle = FontStyle.Bold;
        title.OutlineColor = EventCardKit.GoldOutline;
        title.OutlineWidth = 5;
        // A long translated title may shrink from size 56 down to 30 before it no longer fits the
        // ribbon.
        title.ShrinkToFit(30);
        title.RectTransform!.Stretch(40, 10, 40, 10);
        popup.m_title = title;

        var bar = PopupKit.Text(panel.Node, "BarLabel", PopupKit.SMALL_TEXT_SIZE + 2, PopupArt.Ink);
        bar.RectTransform!.Band(1, 110, -100, 60);
        popup.m_barLabel = bar;

        Progression(panel.Node, popup);
        Leaderboard(panel.Node, popup);
        PrizeView(panel.Node, popup);
        // Goes under the root and not the panel, so hiding the room view does not hide an open
        // chest panel or its overlay; they must be closed on their own.
        ChestPanel(root, popup);
        Confetti(panel.Node, popup);
        panel.Node.SetActive(false);
    }

    /// <summary>
    /// The chests are children of the bar's back, so they move with it. Count, bar and completed
    /// text all sit in one group that m_progressionGroup can switch off together.
    /// </summary>
    private static void Progression<T>(Node panel, T popup) where T : PopupLiveEventTournamentBase
    {
        var group = Ui.Rect(panel, "Progression");
        group.Band(1, 200, -220, 40);
        popup.m_progressionGroup = group.Node;
        var count = Ui.Label(group.Node, "ProgressText", "", 40, TextAlignment.Center, PopupArt.Ink, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.WordWrap = false;
        count.RectTransform!.Place(UiAnchors.Left, new Vector2(150, 80), new Vector2(0, -20));
        popup.m_progressText = count;
        var back = Ui.Image(group.Node, "Bar", ArtLibrary.Shared.Get("event_bar_back"), Color.White, new Vector2(BAR_WIDTH, 44));
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        back.RectTransform!.Place(UiAnchors.Left, new Vector2(BAR_WIDTH, 44), new Vector2(190, -20));
        popup.m_progressBar = back.RectTransform;
        // Eight less than the back in width and height (632 by 36 in 640 by 44), which matches the
        // margin of 4 on each side set by the stretch below.
        var fill = Ui.Image(back.Node, "Fill", ArtLibrary.Shared.Get("event_bar_fill"), Color.White, new Vector2(BAR_WIDTH - 8, 36));
        // A filled image shows progress by its fill amount, so its rectangle keeps its size.
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch(4, 4, 4, 4);
        popup.m_fillProgress = fill;
        var chests = new RectTransform[CHEST_SLOTS];
        for (int j = 0; j < chests.Length; j++)
        {
            var node = Node.CreateUI("Chest" + j, back.Node);
            // Both anchors sit at the bar's left end and no x is set here, so the chests lie on
            // one another until they are spread out. From this anchor a milestone halfway along
            // belongs at x = 320 of 640.
            node.RectTransform!.AnchorMin = node.RectTransform.AnchorMax = new Vector2(0, 0.5f);
            // Raises the chest on the bar: of its 96 units about 34 lie below the bar's middle
            // line and 62 above it.
            node.RectTransform.Pivot = new Vector2(0.5f, 0.35f);
            node.RectTransform.SizeDelta = new Vector2(CHEST_SIZE, CHEST_SIZE);
            // Slots beyond the last chest picture reuse that picture, so CHEST_SLOTS can exceed
            // the number of pictures without asking for a missing one.
            var face = Ui.Image(node, "Face", ArtLibrary.Shared.Get($"tournament_chest_{Math.Min(j, EventPainter.TOURNAMENT_CHESTS - 1)}"), Color.White, new Vector2(CHEST_SIZE, CHEST_SIZE));
            face.PreserveAspect = true;
            face.RaycastTarget = false;
            face.RectTransform!.Stretch();
            // The handler needs its own copy: a for loop has one j for all its closures, so
            // capturing j would make each chest report 5 after the loop ends.
            int index = j;
            // The face ignores raycasts, so taps reach the hit area on the chest's own node; the
            // button still gets the face as the image it works on.
            var button = node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node), ImageRect = face.RectTransform, ButtonImages = [face] });
            button.OnClick += () => popup.OnClickMilestoneChestHandler(index);
            chests[j] = node.RectTransform;
        }
        popup.m_chests = chests;
        var done = PopupKit.Text(group.Node, "CompletedText", PopupKit.SMALL_TEXT_SIZE + 2, new Color(40, 150, 70), bold: true);
        done.Text(UiText.Get("ui_tournament_completed", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        done.RectTransform!.Place(UiAnchors.Left, new Vector2(BAR_WIDTH, 60), new Vector2(190, 40));
        // Starts hidden, as it lies over the region of the bar and is meant for a finished
        // progression only.
        done.Node.SetActive(false);
        popup.m_completedText = done.Node;
    }

    /// <summary>
    /// Builds the timer, the viewport with its scrolling list, the pinned own row and the continue
    /// button. The list itself is left empty; its rows go into m_content.
    /// </summary>
    private static void Leaderboard<T>(Node panel, T popup) where T : PopupLiveEventTournamentBase
    {
        var view = Ui.Rect(panel, "Leaderboard");
        view.Stretch(0, 0, 0, 430);
        popup.m_leaderboardView = view;
        var timer = Ui.Label(view.Node, "LeaderboardTimer", "", 36, TextAlignment.Center, PopupArt.SoftInk);
        timer.FontStyle = FontStyle.Bold;
        timer.WordWrap = false;
        timer.RectTransform!.Band(1, 60, 0);
        popup.m_leaderboardTimerLabel = timer;
        var holder = Ui.Rect(view.Node, "Viewport");
        // Starts 70 below the top, 10 under the timer's band of 60. The holder is kept in
        // m_leaderboardRectTransform so that its default height can be changed later.
        holder.Place(UiAnchors.Top, new Vector2(SocialKit.ROW_WIDTH + 20, PopupLiveEventTournamentBase.LEADERBOARD_DEFAULT_HEIGHT), new Vector2(0, -70));
        popup.m_leaderboardRectTransform = holder;
        var scroll = Ui.ScrollList(holder.Node, "ScrollView", out var content, true, 8, new Padding(10, 10, 4, 4));
        // Centres the rows across the content and stacks them from the top, so a short list does
        // not float in the middle.
        content.Node.GetComponent<VerticalLayout>()!.ChildAlignment = ChildAlignment.UpperCenter;
        popup.m_scrollView = scroll;
        popup.m_content = content;
        // His own row, pinned at the viewport's foot while his row in the list lies below it.
        var pinned = Node.Instantiate(new TournamentListItemTemplate(), scroll.Node);
        pinned.RectTransform!.Place(UiAnchors.Bottom, new Vector2(SocialKit.ROW_WIDTH, TournamentListItemTemplate.HEIGHT), new Vector2(0, 4));
        // Keeps any layout group on the parent from moving the row away from the foot. The row is
        // a child of the scroll view and not of the content, so it does not scroll with the list.
        pinned.AddComponent<LayoutElement>().IgnoreLayout = true;
        popup.m_userItem = pinned.GetComponent<TournamentListItem>();
        // Hidden until needed. TournamentRankingRows.Fill also hides it before copying the
        // player's entry in, and does not itself switch it back on.
        pinned.SetActive(false);
        var row = PopupKit.ButtonRow(view.Node);
        row.Place(UiAnchors.Bottom, new Vector2(ROOM_WIDTH, 140), new Vector2(0, 40));
        var go = PopupKit.Button(row.Node, "ContinueButton", PopupArt.OkButton, out var caption, new Vector2(420, 132));
        caption.Text(UiText.Get("continue", UiText.SHEET_COMMON), true);
        go.OnClick += popup.OnClickContinueBtnHandler;
        popup.m_continueBtn = go.Node;
        // Starts hidden; the popup shows it through m_continueBtn, which holds the node and not
        // the button.
        go.Node.SetActive(false);
    }

    /// <summary>
    /// A child of the room panel, so it appears only while both it and the panel are active. It
    /// covers much of the same area as the list, which has to be hidden separately.
    /// </summary>
    private static void PrizeView<T>(Node panel, T popup) where T : PopupLiveEventTournamentBase
    {
        var view = Ui.Rect(panel, "PrizeView");
        view.Stretch(40, 40, 40, 230);
        popup.m_prizeView = view;
        var portrait = ProfileDisplayKit.Portrait(view.Node, "Profile", 240);
        portrait.RectTransform!.Place(UiAnchors.Top, new Vector2(240, 240), new Vector2(0, -20));
        popup.m_userProfile = portrait;
        var rank = Ui.Label(view.Node, "Rank", "", 110, TextAlignment.Center, EventCardKit.Gold, plain: true);
        rank.FontStyle = FontStyle.Bold;
        rank.OutlineColor = EventCardKit.GoldOutline;
        rank.OutlineWidth = 6;
        rank.WordWrap = false;
        rank.RectTransform!.Band(1, 140, -290);
        popup.m_rankLabel = rank;
        popup.m_prizeTitle = PrizeTitle(view.Node, "PrizeTitle", "ui_tournament_prize_title").Node;
        popup.m_consolationTitle = PrizeTitle(view.Node, "ConsolationTitle", "ui_tournament_consolation_title").Node;
        var cells = new RewardItemUI[PRIZE_CELLS];
        float step = 190;
        for (int j = 0; j < cells.Length; j++)
        {
            // Centres the row of cells about x = 0. With 4 cells the middle index is 1.5, giving
            // -285, -95, 95 and 285; the division must stay in floats, as a whole-number 1 would
            // shift the row to the right.
            cells[j] = RewardCell(view.Node, "Reward" + j, 150, UiAnchors.Top, new Vector2((j - ((cells.Length - 1) / 2f)) * step, -720));
        }
        popup.m_rewardItems = cells;
        var row = PopupKit.ButtonRow(view.Node);
        row.Place(UiAnchors.Bottom, new Vector2(ROOM_WIDTH - 80, 140), new Vector2(0, 20));
        var collect = PopupKit.Button(row.Node, "CollectButton", PopupArt.OkButton, out var caption, new Vector2(420, 132));
        caption.Text(UiText.Get("collect", UiText.SHEET_COMMON), true);
        collect.OnClick += popup.OnClickCollectBtnHandler;
        view.Node.SetActive(false);
    }

    /// <summary>
    /// The prize and consolation titles share this one position and both are left active here, so
    /// one has to be hidden or their texts overlap.
    /// </summary>
    private static Label PrizeTitle(Node view, string name, string key)
    {
        var title = PopupKit.Text(view, name, PopupKit.TITLE_SIZE - 6, PopupArt.Ink, bold: true);
        title.Text(UiText.Get(key, PopupLiveEventBase.SHEET_LIVE_OPS), true);
        title.RectTransform!.Band(1, 200, -450, 20);
        return title;
    }

    // The milestone chest's rewards beside it; the overlay behind it closes it at a tap anywhere.
    private static void ChestPanel<T>(Node root, T popup) where T : PopupLiveEventTournamentBase
    {
        var overlay = Ui.Image(root, "InputDetectOverlay", null, new Color(10, 14, 34, 90), new Vector2(1080, 1920));
        // Negative margins carry the overlay 200 units past each edge of the root, so taps near
        // the border of a larger screen are caught as well.
        overlay.RectTransform!.Stretch(-200, -200, -200, -200);
        var tap = overlay.Node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(overlay.Node), ImageRect = overlay.RectTransform });
        tap.OnClick += popup.OnClickInputOverlayHandler;
        // Lets the overlay's opacity be changed as a whole. No field keeps the group, so it has to
        // be fetched from the overlay's node.
        overlay.Node.AddComponent<CanvasGroup>();
        overlay.Node.SetActive(false);
        popup.m_inputDetectOverlay = overlay.Node;
        // Created after the overlay and beside it, so it lies in front, and its cells are not
        // inside the area that closes it.
        var panel = Ui.Image(root, "ChestRewardPanel", PopupArt.Panel, Color.White, new Vector2(520, 250));
        panel.Type = ImageType.Sliced;
        panel.RectTransform!.Place(UiAnchors.Center, new Vector2(520, 250));
        panel.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var milestone = Ui.Label(panel.Node, "MilestoneText", "", 36, TextAlignment.Center, PopupArt.Ink, plain: true);
        milestone.FontStyle = FontStyle.Bold;
        milestone.RectTransform!.Band(1, 60, -20);
        var cells = new RewardItemUI[3];
        // Three cells at -150, 0 and 150. The 1 subtracted is the middle index of three, so a
        // different cell count needs a different centre.
        for (int j = 0; j < cells.Length; j++) cells[j] = RewardCell(panel.Node, "Reward" + j, 120, UiAnchors.Bottom, new Vector2((j - 1) * 150, 30));
        popup.m_chestRewardPanel = panel.Node.AddComponent(new TournamentChestRewardPanel { m_milestoneText = milestone, m_rewardItems = cells });
        panel.Node.SetActive(false);
    }

    /// <summary>
    /// Prepares two bursts, one on each side of the panel's top, with the same settings but
    /// different colours.
    /// </summary>
    private static void Confetti<T>(Node panel, T popup) where T : PopupLiveEventTournamentBase
    {
        // Two colours per emitter: the first takes entries 0 and 1, the second 2 and 3. A third
        // emitter would read past the end unless two more are added.
        Color[] colours = [new(255, 92, 120), new(255, 206, 74), new(90, 200, 250), new(120, 220, 120)];
        var emitters = new ParticleEmitter[2];
        for (int i = 0; i < emitters.Length; i++)
        {
            var node = Node.CreateUI("Confetti" + i, panel);
            node.RectTransform!.Place(UiAnchors.Top, new Vector2(10, 10), new Vector2((i == 0 ? -1 : 1) * 300, -40));
            node.AddComponent<UiParticleRenderer>();
            var emitter = node.AddComponent<ParticleEmitter>();
            emitter.Sprite = ArtLibrary.Shared.Get("event_bar_fill");
            emitter.Looping = false;
            // One run emits for 1.2 seconds at 60 a second, about 72 particles. The last may live
            // 2 seconds more, so switching the node off before about 3.2 seconds can cut them
            // short.
            emitter.Duration = 1.2f;
            emitter.RateOverTime = 60;
            emitter.Direction = 270;
            emitter.ConeAngle = 70;
            emitter.StartLifetime = new FloatRange(1.2f, 2f);
            emitter.StartSpeed = new FloatRange(3f, 6f);
            emitter.StartSize = new FloatRange(0.15f, 0.3f);
            emitter.AngularVelocity = new FloatRange(-360f, 360f);
            emitter.Gravity = new Vector2(0, -6f);
            emitter.StartColor = colours[i * 2];
            emitter.StartColorMax = colours[(i * 2) + 1];
            // Has to be activated before it can be seen; the emitters are kept so that the popup
            // can start them.
            node.SetActive(false);
            emitters[i] = emitter;
        }
        popup.m_confettiParticles = emitters;
    }

    /// <summary>A reward cell: the reward's icon with its count under it.</summary>
    public static RewardItemUI RewardCell(Node parent, string name, float size, Vector2 anchor, Vector2 offset)
    {
        // Inner sizes are fractions of the cell size, so one method serves rows, prizes and
        // chests: a size of 120 gives an icon of 96 and a count in size 33.6.
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(anchor, new Vector2(size, size), offset);
        var icon = Ui.Image(node, "Icon", null, Color.White, new Vector2(size * 0.8f, size * 0.8f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(size * 0.8f, size * 0.8f));
        var count = Ui.Label(node, "Count", "", size * 0.28f, TextAlignment.Center, Color.White, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = Hud.HudKit.OUTLINE;
        count.OutlineWidth = 3;
        count.WordWrap = false;
        // Wider than the cell by 30, so a long count may stand out past the icon without wrapping.
        count.RectTransform!.Place(UiAnchors.Bottom, new Vector2(size + 30, size * 0.34f));
        // An empty cell stays hidden until a reward is set; TournamentListItem.Init, for one,
        // activates the cell before filling it.
        node.SetActive(false);
        return node.AddComponent(new RewardItemUI { m_rewardImage = icon, m_rewardCountLabel = count, m_useNativeSize = false });
    }

    /// <summary>
    /// Used for both the join card and the room view. The handler is the popup's ShowInfoPopup, so
    /// the panel made by InfoPanel has to be in place before a tap can open it.
    /// </summary>
    private static CustomButton InfoButton(Node frame, PopupLiveEventBase popup)
    {
        var node = Node.CreateUI("InfoButton", frame);
        node.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(96, 96), new Vector2(-30, 30));
        // Keeps the button at its corner even if the frame arranges its children in a layout.
        node.AddComponent<LayoutElement>().IgnoreLayout = true;
        var image = Ui.Image(node, "Face", ArtLibrary.Shared.Get("event_info_button"), Color.White, new Vector2(96, 96));
        image.RaycastTarget = false;
        image.RectTransform!.Stretch();
        var button = node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node), ImageRect = image.RectTransform, ButtonImages = [image] });
        button.OnClick += popup.ShowInfoPopup;
        return button;
    }

    /// <summary>The rules panel's frame over the popup: a title, its rows, and the OK that closes it.</summary>
    public static RectTransform InfoPanel<TInfo>(Node root, PopupLiveEventBase popup, string titleKey, float height, out TInfo info) where TInfo : MiniPopup, new()
    {
        // The outer node carries the TInfo component and is what gets switched on and off; the
        // visible panel is its child and fills it.
        var node = Node.CreateUI("InfoPopup", root);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(800, height));
        node.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var panel = Ui.Image(node, "Panel", PopupArt.Panel, Color.White, new Vector2(800, height));
        panel.Type = ImageType.Sliced;
        panel.RectTransform!.Stretch();
        var title = PopupKit.Text(panel.Node, "InfoTitle", PopupKit.TEXT_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get(titleKey, PopupLiveEventBase.SHEET_LIVE_OPS), true);
        title.RectTransform!.Band(1, 90, -40, 40);
        var ok = PopupKit.Button(panel.Node, "InfoOkButton", PopupArt.OkButton, out var caption, new Vector2(300, 110));
        ok.RectTransform!.Place(UiAnchors.Bottom, new Vector2(300, 110), new Vector2(0, 36));
        caption.Text(UiText.Get("ok", UiText.SHEET_COMMON), true);
        // Returned through the out parameter so that the caller can fill in the kind's own fields
        // once the rows are made.
        info = node.AddComponent<TInfo>();
        popup.m_infoPopup = info;
        ok.OnClick += popup.HideInfoPopup;
        node.SetActive(false);
        // The inner panel and not the outer node, because rows added with InfoRow belong on it.
        // Their y is measured from its top, so lower rows have more negative values.
        return panel.RectTransform!;
    }

    /// <summary>A row of the rules panel: an icon, then its label.</summary>
    public static Label InfoRow(Node panel, string name, Sprite? icon, float y, float x = 0, float width = 340)
    {
        // At the default width of 340 the label has 250 units, as it starts 90 from the left, 18
        // past the icon of 72. Two such rows fit side by side in the panel's 800 when given
        // opposite x offsets.
        var row = Ui.Rect(panel, name);
        row.Place(UiAnchors.Top, new Vector2(width, 80), new Vector2(x, y));
        var picture = Ui.Image(row.Node, "Icon", icon, Color.White, new Vector2(72, 72));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform!.Place(UiAnchors.Left, new Vector2(72, 72));
        var label = Ui.Label(row.Node, "Label", "", 34, TextAlignment.Left, PopupArt.Ink, plain: true);
        label.WordWrap = false;
        // Without wrapping, a long text first shrinks from 34 to no less than 22. The label is
        // returned empty, so the caller has to set its text.
        label.ShrinkToFit(22);
        label.RectTransform!.Stretch(90, 0, 0, 0);
        return label;
    }
}
