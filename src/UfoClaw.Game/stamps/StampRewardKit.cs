/*
 * Builds the reward widgets and wires them to the components that drive them. Panel creates a
 * StampRewardUIControl, loads its sprites, then adds the tabs, the frame, the unlocked content and
 * the locked content, storing the parts the control later changes in its fields. For the ship and
 * the extra cells it calls RewardRow, which works on a plain StampRewardUI as well, since the
 * control derives from it. The content is filled in when the control is given an album; until then
 * the claim button, the extra cells and the locked content are hidden.
 */
using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>Builders of the album reward widgets: the spaceship and extras row, and the page's reward panel with its tier tabs.</summary>
public static class StampRewardKit
{
    /// <summary>
    /// Number of extra cells a row gets. SetRewardList goes through the cells and not the rewards,
    /// so a fourth reward would have no cell to appear in; the row's width follows from this value.
    /// </summary>
    public const int EXTRA_REWARD_CELLS = 3;
    /// <summary>
    /// Text key of the message on a locked tier, looked up in the popup sheet.
    /// </summary>
    public const string TIER_LOCKED_KEY = "stamp_tier_locked_desc";

    /// <summary>Fills <paramref name="reward"/>'s ship and extra cells in a row under <paramref name="parent"/>.</summary>
    public static void RewardRow(Node parent, StampRewardUI reward, Vector2 shipSize, float cellSize, Vector2 offset, Image? addIcon = null)
    {
        var row = Node.CreateUI("RewardRow", parent);
        // Ship, a gap of 60, then the cells with 14 after each. For the album panel, with a ship
        // 190 wide and cells of 92, that is 190 + 60 + 3 * (92 + 14) = 568.
        float width = shipSize.X + 60 + EXTRA_REWARD_CELLS * (cellSize + 14);
        row.RectTransform!.Place(UiAnchors.Center, new Vector2(width, shipSize.Y), offset);
        var ship = Ui.Image(row, "Spaceship", null, Color.White, shipSize);
        ship.PreserveAspect = true;
        ship.RaycastTarget = false;
        ship.RectTransform!.Place(UiAnchors.Left, shipSize);
        // The ship image starts without a sprite; SetRewardSpaceship puts one in through this
        // field. A second row built for the same reward would replace the reference and add three
        // more cells to the list.
        reward.m_spaceshipDisplay = ship;
        if (addIcon is not null)
        {
            // The icon is moved into the row before it is placed, because its position is counted
            // from the row's left edge. At 44 wide and 8 past the ship it sits in the middle of
            // the gap of 60, with 8 left on the other side.
            addIcon.Node.SetParent(row);
            addIcon.RectTransform!.Place(UiAnchors.Left, new Vector2(44, 44), new Vector2(shipSize.X + 8, 0));
        }
        for (int i = 0; i < EXTRA_REWARD_CELLS; i++)
        {
            var cell = Node.CreateUI("Reward_" + i, row);
            // Cells stand cellSize + 14 apart. With the panel's sizes they start at 250, 356 and
            // 462, and the last one ends at 554.
            cell.RectTransform!.Place(UiAnchors.Left, new Vector2(cellSize, cellSize), new Vector2(shipSize.X + 60 + i * (cellSize + 14), 0));
            var icon = Ui.Image(cell, "Icon", null, Color.White, new Vector2(cellSize, cellSize) * 0.8f);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.RectTransform!.Place(UiAnchors.Top, new Vector2(cellSize, cellSize) * 0.8f);
            // Font and box height scale with the cell. The count hangs 6 below the cell and
            // slightly overlaps the foot of the icon, so the dark outline keeps the white digits
            // readable on the art.
            var count = Ui.Label(cell, "Count", "", cellSize * 0.28f, TextAlignment.Center, Color.White);
            count.FontStyle = FontStyle.Bold;
            count.OutlineColor = new Color(0, 0, 0, 150);
            count.OutlineWidth = 2;
            count.RaycastTarget = false;
            count.RectTransform!.Place(UiAnchors.Bottom, new Vector2(cellSize + 30, cellSize * 0.34f), new Vector2(0, -6));
            // The order in the list is the order on screen, and SetRewardList matches rewards to
            // cells by that index. The cell is hidden straight after, until a reward is set for
            // it.
            reward.m_rewardItemList.Add(cell.AddComponent(new RewardItemUI { m_rewardImage = icon, m_rewardCountLabel = count, m_useNativeSize = false }));
            cell.SetActive(false);
        }
    }

    /// <summary>The reward panel of an album page, <paramref name="size"/> wide and tall, with its tabs on its left edge.</summary>
    public static StampRewardUIControl Panel(Node parent, Vector2 size, Vector2 offset)
    {
        var node = Node.CreateUI("RewardPanel", parent);
        node.RectTransform!.Place(UiAnchors.Bottom, size, offset);
        var panel = node.AddComponent<StampRewardUIControl>();
        // The sprites are loaded before the parts are built, since the tabs, the frame and the
        // plus icon below take their first pictures from these fields.
        panel.m_set1BgSprite = StampWidgetKit.Art("stamp_reward_frame_1");
        panel.m_set2BgSprite = StampWidgetKit.Art("stamp_reward_frame_2");
        panel.m_lockedBgSprite = StampWidgetKit.Art("stamp_reward_frame_locked");
        panel.m_set1ButtonSprite = StampWidgetKit.Art("stamp_tier_tab_1");
        panel.m_set2ButtonSprite = StampWidgetKit.Art("stamp_tier_tab_2");
        panel.m_lockedButtonSprite = StampWidgetKit.Art("stamp_tier_tab_locked");
        panel.m_set1AddIconSprite = StampWidgetKit.Art("stamp_add_icon_1");
        panel.m_set2AddIconSprite = StampWidgetKit.Art("stamp_add_icon_2");

        var tabs = Node.CreateUI("Tabs", node);
        tabs.RectTransform!.Place(UiAnchors.Left, new Vector2(120, size.Y));
        // The tabs are 92 tall and their centres 96 apart, which leaves 4 between them. Tier 2
        // starts with the locked face; SetUserRewardTier replaces it once the first reward is
        // known to be claimed.
        panel.m_tier1Button = Tab(tabs, "Tier1", 48, panel.m_set1ButtonSprite, panel.Tier1ButtonClick);
        panel.m_tier2Button = Tab(tabs, "Tier2", -48, panel.m_lockedButtonSprite, panel.Tier2ButtonClick);

        var frame = Ui.Image(node, "Frame", panel.m_set1BgSprite, Color.White, size);
        frame.Type = ImageType.Sliced;
        // The frame takes raycasts so that a tap on an empty part of the panel stops here and does
        // not reach what lies behind it.
        frame.RaycastTarget = true;
        frame.RectTransform!.Stretch();
        panel.m_frameImage = frame;

        // Parent of all that a locked tier must not show. SetTierView switches this node and the
        // locked one as a pair, so a new part of the reward view belongs under it.
        var unlocked = Node.CreateUI("Unlocked", node);
        unlocked.RectTransform!.Stretch();
        panel.m_unlockedContent = unlocked;
        var title = PopupKit.Text(unlocked, "Title", 32, PopupArt.Ink, bold: true);
        title.RectTransform!.Place(UiAnchors.Top, new Vector2(size.X - 60, 44), new Vector2(0, -12));
        title.ShrinkToFit(18);
        panel.m_titleLabel = title;
        var add = Ui.Image(unlocked, "Plus", panel.m_set1AddIconSprite, Color.White, new Vector2(44, 44));
        add.RaycastTarget = false;
        panel.m_addIcon = add;
        // The row and the progress bar below share the shift of 150 to the left, which keeps them
        // on one axis and frees the right side for the buttons.
        RewardRow(unlocked, panel, new Vector2(190, 120), 92, new Vector2(-150, 2), add);
        var progress = StampWidgetKit.Progress(unlocked, "Progress", new Vector2(420, 46));
        progress.RectTransform!.Place(UiAnchors.Bottom, new Vector2(420, 46), new Vector2(-150, 16));
        panel.m_progressUI = progress;
        var claim = PopupKit.Button(unlocked, "ClaimButton", PopupArt.OkButton, out var caption, new Vector2(250, 104), 40);
        claim.RectTransform!.Place(UiAnchors.Right, new Vector2(250, 104), new Vector2(-24, -16));
        // Keeps a layout group from moving the button away from the position just set. The button
        // from PopupKit must carry a LayoutElement, or this line throws.
        claim.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        caption.Text(UiText.Get("claim", UiText.SHEET_COMMON), true);
        claim.OnClick += panel.ClaimButtonClick;
        // UpdateRewardDisplay shows the button again when a full set is waiting to be claimed.
        claim.Node.SetActive(false);
        panel.m_claimButton = claim;
        var exchange = StampWidgetKit.PictureButton(unlocked, "ExchangeButton", StampWidgetKit.Art("pack_icon_1"), new Vector2(90, 90), panel.ExchangeStampButtonClick);
        exchange.RectTransform!.Place(UiAnchors.Right, new Vector2(90, 90), new Vector2(-60, 30));
        exchange.Node.SetActive(false);
        panel.m_exchangeStampButton = exchange;
        // The small ship on the tier 2 tab is a StampRewardUI of its own with just a display: it
        // has no name label and an empty cell list, so setting its ship touches one image. As a
        // child of the tab it moves with it when the tab slides in or out.
        var preview = Node.CreateUI("Tier2Ship", panel.m_tier2Button.Node).AddComponent<StampRewardUI>();
        var small = Ui.Image(preview.Node, "Ship", null, Color.White, new Vector2(70, 48));
        small.PreserveAspect = true;
        small.RaycastTarget = false;
        preview.RectTransform!.Place(UiAnchors.Bottom, new Vector2(70, 48), new Vector2(8, 4));
        small.RectTransform!.Stretch();
        preview.m_spaceshipDisplay = small;
        panel.m_tier2Spaceship = preview;

        var locked = Node.CreateUI("Locked", node);
        locked.RectTransform!.Stretch();
        var lockIcon = Ui.Image(locked, "Lock", StampWidgetKit.Art("stamp_album_lock"), Color.White, new Vector2(110, 110));
        lockIcon.RaycastTarget = false;
        lockIcon.RectTransform!.Place(UiAnchors.Left, new Vector2(110, 110), new Vector2(60, 0));
        var lockText = PopupKit.Text(locked, "Text", 34, PopupArt.Ink, bold: true, TextAlignment.Left);
        lockText.Text(UiText.Get(TIER_LOCKED_KEY, UiText.SHEET_POPUP), true);
        // The inset of 200 keeps the text clear of the lock, which ends at 60 + 110 = 170.
        lockText.RectTransform!.Stretch(200, 20, 40, 20);
        locked.SetActive(false);
        panel.m_lockedContent = locked;

        // Added after the contents, so the badge is drawn over the frame and over either view.
        panel.m_notifBadge = StampWidgetKit.Badge(node, UiAnchors.TopRight, new Vector2(-10, -10));
        return panel;
    }

    /// <summary>
    /// Builds one tab in its inactive position. SetActiveTierButton later changes its X and leaves
    /// its Y alone, so the height given here lasts.
    /// </summary>
    private static CustomButton Tab(Node parent, string name, float y, Sprite? face, Action onClick)
    {
        var button = StampWidgetKit.PictureButton(parent, name, face, new Vector2(120, 92), onClick);
        button.RectTransform!.Place(UiAnchors.Left, new Vector2(120, 92), new Vector2(StampRewardUIControl.INACTIVE_TIER_BUTTON_OFFSET, y));
        // With the pivot on the right edge, X states where that edge stands: -30 while inactive
        // and -4.5 while active, whatever the tab's width.
        button.RectTransform!.Pivot = new Vector2(1, 0.5f);
        return button;
    }
}
