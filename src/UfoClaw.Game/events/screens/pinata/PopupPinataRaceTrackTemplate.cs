/*
 * Builds the race track popup's node tree and hands the parts to a PopupPinataRaceTrack component
 * on the root. BuildPopup attaches that component first, so the close button can be hooked to it,
 * then works inwards: frame, scroll view, content, and on the content the flag strip, lanes,
 * finish line and badge. The component's fields are assigned as the parts appear, so some stay
 * unset until the last lines of the build. Flags, reward cells, plus signs and divider tiles are
 * handed over as templates instead of placed nodes. Positions on the content are measured from its
 * top left corner, with y going negative downwards.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The race track: a framed view that scrolls sideways over a strip of 3225 units, the flag strip on top and 15
/// lanes under it divided by dashed lines, a finish rank at each lane's end, the finish line and the winner's badge.
/// </summary>
public sealed class PopupPinataRaceTrackTemplate : PopupTemplate
{
    public const float FRAME_WIDTH = 1000;
    /// <summary>
    /// Has to hold the 130 units above the view plus the view itself. With 15 lanes that is 130 +
    /// 150 + 15 * 100 = 1780, which leaves 70 units at the foot, so one more lane would no longer
    /// fit.
    /// </summary>
    public const float FRAME_HEIGHT = 1850;
    /// <summary>
    /// Leaves 30 units of the 1000-unit frame on either side.
    /// </summary>
    public const float VIEW_WIDTH = 940;
    public const float FLAG_STRIP_HEIGHT = 150;
    public const float LANE_HEIGHT = 100;
    /// <summary>
    /// Measured from the lane's left edge. On a strip of 3225 units it lies 75 short of the end,
    /// where the finish line stands, so it must move along if the strip's width changes.
    /// </summary>
    public const float RANK_X = 3150;
    /// <summary>
    /// Used both for the tile's own size and for the widths told to TrackDivider, so the two cannot
    /// drift apart. A strip of 3225 units needs 34 tiles, as 33 cover only 3168.
    /// </summary>
    public const float TILE_WIDTH = 96;

    public PopupPinataRaceTrackTemplate() : base("PopupPinataRaceTrack") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_PINATA_RACE_TRACK;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // Attached before its fields have values, so code that runs on attaching must not read
        // them yet.
        var popup = root.AddComponent<PopupPinataRaceTrack>();
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        frame.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("ui_pinata_race_track_title", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        title.RectTransform!.Place(UiAnchors.Top, new Vector2(760, 90), new Vector2(0, -30));
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;

        int lanes = PopupPinataRaceTrack.AMOUNT_OF_DISPLAYS;
        // With 15 lanes this gives 150 + 1500 = 1650 units. The lane count comes from the popup
        // class, so the view, the arrays and the finish line follow when it changes.
        float viewHeight = FLAG_STRIP_HEIGHT + (lanes * LANE_HEIGHT);
        var viewNode = Node.CreateUI("ScrollView", frame.Node);
        viewNode.RectTransform!.Place(UiAnchors.Top, new Vector2(VIEW_WIDTH, viewHeight), new Vector2(0, -130));
        // The image shares its node with the mask and the scroll view: the mask cuts the strip
        // down to the 940 units of the view.
        var hit = viewNode.AddComponent<Image>();
        hit.Sprite = ArtLibrary.Shared.Get("pinata_race_lane");
        hit.Type = ImageType.Sliced;
        viewNode.AddComponent<Mask>();
        var scroll = viewNode.AddComponent(new ScrollView { Horizontal = true, Vertical = false, MovementType = ScrollMovement.Clamped });
        var content = Node.CreateUI("Content", viewNode).RectTransform!;
        // The anchors stretch the content over the view's full height but pin it to the left edge.
        // That is why the size below gives a real width and a height of 0, meaning no difference
        // from the view. With the pivot on the left, position 0 shows the start of the race.
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(PinataRaceTrackLayout.STRIP_WIDTH, 0);
        scroll.Content = content;
        scroll.Viewport = viewNode.RectTransform;
        popup.m_scrollRect = scroll;
        popup.m_viewport = viewNode.RectTransform;
        popup.m_content = content;

        var strip = Ui.Rect(content.Node, "FlagPanel");
        strip.AnchorMin = strip.AnchorMax = UiAnchors.TopLeft;
        strip.Pivot = new Vector2(0, 1);
        strip.SizeDelta = new Vector2(PinataRaceTrackLayout.STRIP_WIDTH, FLAG_STRIP_HEIGHT);
        strip.AnchoredPosition = Vector2.Zero;
        strip.Node.AddComponent<Canvas>();
        popup.m_flagPanel = strip;
        // A new template for every popup built, unlike the divider tiles, which are static and
        // shared.
        popup.m_milestoneFlagPrefab = FlagTemplate();
        popup.m_rewardGroup = RewardGroup(strip.Node);

        // Both arrays go by lane index, 0 being the top lane, so a lane and its rank label are
        // found with the same number.
        var tracks = new RectTransform[lanes];
        var ranks = new Label[lanes];
        var dividers = new List<TrackDivider>();
        for (int i = 0; i < lanes; i++)
        {
            var lane = Ui.Rect(content.Node, "Lane" + i);
            lane.AnchorMin = lane.AnchorMax = UiAnchors.TopLeft;
            lane.Pivot = new Vector2(0, 0.5f);
            lane.SizeDelta = new Vector2(PinataRaceTrackLayout.STRIP_WIDTH, LANE_HEIGHT);
            // The pivot is at mid height, hence the extra half lane. Lane 0 is centred at -150 -
            // 50 = -200 and covers -150 to -250; lane 1 is centred at -300.
            lane.AnchoredPosition = new Vector2(0, -FLAG_STRIP_HEIGHT - (LANE_HEIGHT * (i + 0.5f)));
            tracks[i] = lane;
            var rank = Ui.Label(lane.Node, "Rank", "", 34, TextAlignment.Center, Color.White, plain: true);
            rank.FontStyle = FontStyle.Bold;
            rank.OutlineColor = Hud.HudKit.OUTLINE;
            rank.OutlineWidth = 4;
            rank.WordWrap = false;
            // Anchored to the lane's left edge, so RANK_X counts from the start of the strip and
            // not from its end.
            rank.RectTransform!.AnchorMin = rank.RectTransform.AnchorMax = new Vector2(0, 0.5f);
            rank.RectTransform.SizeDelta = new Vector2(120, 60);
            rank.RectTransform.AnchoredPosition = new Vector2(RANK_X, 0);
            ranks[i] = rank;
            // Lane 0 gets no divider, since the flag strip's foot already bounds it. The line for
            // lane i lies on its upper edge, for i = 1 at -250, so 15 lanes give 14 dividers and
            // entry 0 parts lanes 0 and 1.
            if (i > 0) dividers.Add(Divider(content.Node, i, -FLAG_STRIP_HEIGHT - (LANE_HEIGHT * i)));
        }
        popup.m_raceTracks = tracks;
        popup.m_rankingTexts = ranks;
        popup.m_trackDividers = [.. dividers];

        var finish = Ui.Image(content.Node, "FinishLine", ArtLibrary.Shared.Get("pinata_race_finish_line"), Color.White, new Vector2(24, lanes * LANE_HEIGHT));
        finish.RaycastTarget = false;
        finish.RectTransform!.AnchorMin = finish.RectTransform.AnchorMax = UiAnchors.TopRight;
        // Pivoted at its top middle and anchored to the content's top right corner, the line
        // straddles the strip's end with 12 units on each side. It starts at the flag strip's foot
        // and is as high as the lanes together.
        finish.RectTransform.Pivot = new Vector2(0.5f, 1);
        finish.RectTransform.AnchoredPosition = new Vector2(0, -FLAG_STRIP_HEIGHT);
        popup.m_finishLine = finish.RectTransform;

        var badge = Ui.Image(content.Node, "WinnerBadge", ArtLibrary.Shared.Get("pinata_race_winner_badge"), Color.White, new Vector2(84, 84));
        badge.RaycastTarget = false;
        badge.RectTransform!.AnchorMin = badge.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        // Starts hidden and has no position set here; showing and placing it is left to the popup.
        badge.Node.SetActive(false);
        popup.m_winnerBadge = badge.RectTransform;

        var holder = Node.CreateUI("DisplayHolder", root);
        // Being inactive, it keeps whatever is parented under it out of sight.
        holder.SetActive(false);
        popup.m_displayHolder = holder;
        popup.m_displayPrefab = PinataRacePlacementDisplayTemplate.Instance;
        popup.m_rewardItemPrefab = RewardCellTemplate();
        popup.m_plusTextPrefab = PlusTemplate();
    }

    // A flag whose pole stands on the strip's foot, its distance under the cloth.
    private static Template FlagTemplate() => new("PinataRaceMilestoneFlag", root =>
    {
        root.RectTransform!.AnchorMin = root.RectTransform.AnchorMax = UiAnchors.BottomLeft;
        // Puts the origin near the foot of the pole, about 19 units from the left and 7 from the
        // bottom of the 72 by 120 box. Placing a flag at x therefore puts its pole there, not its
        // left edge.
        root.RectTransform.Pivot = new Vector2(0.27f, 0.06f);
        root.RectTransform.SizeDelta = new Vector2(72, 120);
        var milestone = Ui.Image(root, "Milestone", ArtLibrary.Shared.Get("pinata_race_flag"), Color.White, new Vector2(72, 120));
        milestone.RaycastTarget = false;
        milestone.RectTransform!.Stretch();
        // Covers exactly the same box as the milestone picture, and both are left active here.
        // Choosing between them is up to PinataRaceMilestoneFlag, which gets both nodes.
        var goal = Ui.Image(root, "Goal", ArtLibrary.Shared.Get("pinata_race_goal"), Color.White, new Vector2(72, 120));
        goal.RaycastTarget = false;
        goal.RectTransform!.Stretch();
        var label = Ui.Label(root, "Distance", "", 28, TextAlignment.Left, Color.White, plain: true);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = Hud.HudKit.OUTLINE;
        label.OutlineWidth = 3;
        label.WordWrap = false;
        label.RectTransform!.AnchorMin = label.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        label.RectTransform.Pivot = new Vector2(0, 0.5f);
        label.RectTransform.SizeDelta = new Vector2(200, 40);
        // The text starts 8 units inside the flag's right edge, a little above mid height, and
        // runs on to the right. Its 200-unit box thus reaches 192 units past the flag.
        label.RectTransform.AnchoredPosition = new Vector2(-8, 6);
        root.AddComponent(new PinataRaceMilestoneFlag { m_distanceLabel = label, m_milestoneGroup = milestone.Node, m_goalGroup = goal.Node });
    }, isUI: true);

    // The reward of reaching the end, right of the goal flag: its cells and plus signs in a row.
    private static CanvasGroup RewardGroup(Node strip)
    {
        var group = Ui.Rect(strip, "RewardGroup");
        group.AnchorMin = group.AnchorMax = UiAnchors.BottomLeft;
        group.Pivot = new Vector2(0, 0);
        group.SizeDelta = new Vector2(300, 120);
        // Only the height is final here: 24 + 120 = 144 stays within the strip's 150. The x of 0
        // is the strip's start, so the group has to be moved to stand by the goal.
        group.AnchoredPosition = new Vector2(0, 24);
        var row = Ui.Layout<HorizontalLayout>(group.Node, 6, default, ChildAlignment.MiddleLeft);
        // Without forced expansion the row keeps the preferred widths of its children. Two cells
        // and a plus take 110 + 40 + 110 = 260 of the 300 units, before spacing.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        return group.Node.AddComponent<CanvasGroup>();
    }

    private static Template RewardCellTemplate() => new("PinataRaceRewardCell", root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(110, 110);
        var element = root.AddComponent<LayoutElement>();
        // The row reads its sizes from the layout element, so these repeat the root's own size and
        // should change with it.
        element.PreferredWidth = 110;
        element.PreferredHeight = 110;
        var icon = Ui.Image(root, "Icon", null, Color.White, new Vector2(84, 84));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(84, 84));
        var count = Ui.Label(root, "Count", "", 30, TextAlignment.Center, Color.White, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = Hud.HudKit.OUTLINE;
        count.OutlineWidth = 3;
        count.WordWrap = false;
        // The icon's 84 and the count's 36 units add up to more than the cell's 110, so the count
        // overlaps the icon's foot by 10. It is also wider than the cell, leaving room for long
        // numbers on one line.
        count.RectTransform!.Place(UiAnchors.Bottom, new Vector2(140, 36));
        root.AddComponent(new RewardItemUI { m_rewardImage = icon, m_rewardCountLabel = count, m_useNativeSize = false });
    }, isUI: true);

    private static Template PlusTemplate() => new("PinataRacePlus", root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(40, 110);
        var element = root.AddComponent<LayoutElement>();
        // As high as a reward cell, so the sign lines up with the middle of the icons beside it.
        element.PreferredWidth = 40;
        element.PreferredHeight = 110;
        var plus = Ui.Label(root, "Plus", "+", 48, TextAlignment.Center, Color.White, plain: true);
        plus.FontStyle = FontStyle.Bold;
        plus.OutlineColor = Hud.HudKit.OUTLINE;
        plus.OutlineWidth = 4;
    }, isUI: true);

    // The dashed line between two lanes, its orange and white tiles laid by the popup.
    private static TrackDivider Divider(Node content, int index, float y)
    {
        var line = Ui.Rect(content, "Divider" + index);
        line.AnchorMin = line.AnchorMax = UiAnchors.TopLeft;
        line.Pivot = new Vector2(0, 0.5f);
        line.SizeDelta = new Vector2(PinataRaceTrackLayout.STRIP_WIDTH, 8);
        line.AnchoredPosition = new Vector2(0, y);
        var layout = Ui.Layout<HorizontalLayout>(line.Node, 0, default, ChildAlignment.MiddleLeft);
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Switched off so that it does not arrange children by itself; tiles stay where they are
        // put unless it is enabled.
        layout.Enabled = false;
        return line.Node.AddComponent(new TrackDivider
        {
            m_orangeTile = OrangeTile, m_whiteTile = WhiteTile, m_orangeTileWidth = TILE_WIDTH, m_whiteTileWidth = TILE_WIDTH,
        });
    }

    /// <summary>
    /// Static, so the dividers of every track share these two templates and must not alter them.
    /// </summary>
    private static readonly Template OrangeTile = Tile("pinata_race_tile_orange");
    private static readonly Template WhiteTile = Tile("pinata_race_tile_white");

    /// <summary>
    /// The sprite's name serves as the template's name too.
    /// </summary>
    private static Template Tile(string sprite) => new(sprite, root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(TILE_WIDTH, 8);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = TILE_WIDTH;
        element.PreferredHeight = 8;
        var image = root.AddComponent<Image>();
        image.Sprite = ArtLibrary.Shared.Get(sprite);
        image.RaycastTarget = false;
    }, isUI: true);
}
