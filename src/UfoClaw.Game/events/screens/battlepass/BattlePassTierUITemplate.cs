/*
 * Builds the node tree of one tier row in code and connects it to a BattlePassTierUI component.
 * Build sets the root's size, adds the plate, the tier button and one group per reward track, then
 * hands the pieces to the component and routes button clicks to its handlers. Texts, rewards and
 * states are left blank here; BattlePassTierUI.Setup fills them for a given tier. Both templates
 * run the same Build and differ in name and plate sprite.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Hud;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The battle pass's tier row: the tier button on the ladder at the left, the free reward's cell, and the premium
/// track's group of cells sharing its 256 width; the grand prize's row is the same row on its own plate.
/// </summary>
public static class BattlePassTierUITemplate
{
    public const float WIDTH = 800f;
    /// <summary>
    /// Has to agree with the popup's m_rewardPrefabHeight, which multiplies the row height to size
    /// the ladder's fill and to scroll to the current tier.
    /// </summary>
    public const float HEIGHT = 200f;
    /// <summary>
    /// The X constants are offsets from the row's centre. The 112 wide tier button spans -386 to
    /// -274, the free cell -175 to -5 and the premium group 74.5 to 345.5, so they don't overlap
    /// inside the 800 width.
    /// </summary>
    public const float LADDER_X = -330f;
    public const float FREE_X = -90f;
    public const float PREMIUM_X = 210f;
    public const float CELL = 170f;
    /// <summary>
    /// Upper limit on the premium rewards a row shows: Setup lays out the smaller of this and the
    /// milestone's reward count, and hides the cells left over.
    /// </summary>
    public const int PREMIUM_CELLS = 3;

    public static readonly Template Row = Make("BattlePassTierUI", "battlepass_row");
    public static readonly Template GrandPrize = Make("BattlePassGrandPrize", "battlepass_grand_prize");

    private static Template Make(string name, string plate) => new(name, root => Build(root, plate), isUI: true);

    /// <summary>Builds a row into <paramref name="root"/>.</summary>
    public static BattlePassTierUI Build(Node root, string plate)
    {
        // Needs a UI node, which is why Make passes isUI: true.
        root.RectTransform!.SizeDelta = new Vector2(WIDTH, HEIGHT);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = WIDTH;
        element.PreferredHeight = HEIGHT;
        element.MinHeight = HEIGHT;
        // At 650 wide and shifted 60 to the right, the plate spans -265 to 385, which leaves the
        // ladder column at the left uncovered.
        var back = Ui.Image(root, "Plate", ArtLibrary.Shared.Get(plate), Color.White, new Vector2(WIDTH - 150, HEIGHT - 16));
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        back.RectTransform!.Place(UiAnchors.Center, new Vector2(WIDTH - 150, HEIGHT - 16), new Vector2(60, 0));

        var tier = Node.CreateUI("TierButton", root);
        tier.RectTransform!.Place(UiAnchors.Center, new Vector2(112, 112), new Vector2(LADDER_X, 0));
        var tierBg = Ui.Image(tier, "Background", ArtLibrary.Shared.Get("battlepass_tier_basic"), Color.White, new Vector2(112, 112));
        tierBg.RaycastTarget = false;
        tierBg.RectTransform!.Stretch();
        var tierText = Number(tier, "TierText", 46, 24);
        tierText.RectTransform!.Stretch(12, 12, 12, 12);
        var tierButton = tier.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(tier), ImageRect = tierBg.RectTransform, ButtonImages = [tierBg] });

        // The group between row and cell is needed: BattlePassTierUI enlarges a claimable cell's
        // parent to 1.1, and a cell placed straight under the root would enlarge the whole row.
        var freeGroup = Group(root, "FreeReward", FREE_X, CELL);
        var free = Cell(freeGroup, "FreeCell", "battlepass_cell_free", CELL, 0f);
        var freeButton = freeGroup.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(freeGroup), ImageRect = freeGroup.RectTransform });

        // The added padding matches PremiumCellLayout. Two cells are 128 wide at X -71.5 and 71.5,
        // which fills the 271 width from edge to edge.
        var premiumGroup = Group(root, "PremiumReward", PREMIUM_X, BattlePassTierUI.ITEM_WIDTH + BattlePassTierUI.ITEM_PADDING);
        var cells = new BattlePassRewardItemUI[PREMIUM_CELLS];
        // The cells all start at full width on the same spot; Setup gives the used ones their
        // width and X and turns the rest off.
        for (int i = 0; i < PREMIUM_CELLS; i++) cells[i] = Cell(premiumGroup, "PremiumCell" + i, "battlepass_cell_premium", BattlePassTierUI.ITEM_WIDTH, 0f);
        var premiumButton = premiumGroup.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(premiumGroup), ImageRect = premiumGroup.RectTransform });

        var row = root.AddComponent(new BattlePassTierUI
        {
            m_rectTransform = root.RectTransform,
            m_freeRewardUI = freeButton,
            m_freeRewardItemUI = free,
            m_premiumRewardUI = premiumButton,
            m_premiumRewardItemUIs = cells,
            m_tierButton = tierButton,
            m_tierText = tierText,
            m_tierBg = tierBg,
            m_basicTierButtonData = new TierButtonData(SpriteData.Held("battlepass_tier_basic"), Color.White),
            m_coreTierButtonData = new TierButtonData(SpriteData.Held("battlepass_tier_core"), new Color(255, 214, 90)),
            m_completedTierButtonData = new TierButtonData(SpriteData.Held("battlepass_tier_done"), Color.White),
        });
        // Connected once at build time, not in Setup, so a reused row doesn't collect extra
        // handlers. The handlers read the row's index at the moment of the click and so report the
        // tier of the latest Setup.
        freeButton.OnClick += () => row.OnClickRewardHandler(false);
        premiumButton.OnClick += () => row.OnClickRewardHandler(true);
        tierButton.OnClick += row.OnClickLevelHandler;
        return row;
    }

    /// <summary>
    /// The middle pivot lets the group grow evenly to all sides when it is scaled up as claimable.
    /// </summary>
    private static Node Group(Node root, string name, float x, float width)
    {
        var node = Node.CreateUI(name, root);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(width, CELL), new Vector2(x, 0));
        node.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        return node;
    }

    /// <summary>A reward cell: its plate, the icon and count, a skin's figure and joystick, and the covers of its states.</summary>
    public static BattlePassRewardItemUI Cell(Node parent, string name, string plate, float width, float x)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(width, CELL), new Vector2(x, 0));
        node.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // Reaches 24 beyond the cell on each side, 218 high for a 170 high cell, so it shows as a
        // rim around the plate.
        var glows = Cover(node, "Glows", "battlepass_cell_glow", 24);
        var face = Cover(node, "Plate", plate, 0);
        // Cover returns its image switched off; the plate belongs to every state, so it is
        // switched on here.
        face.Node.SetActive(true);
        var icon = Ui.Image(node, "Icon", null, Color.White, new Vector2(110, 110));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Center, new Vector2(110, 110), new Vector2(0, 14));
        var count = Number(node, "Count", 36, 20);
        count.RectTransform!.Place(UiAnchors.Bottom, new Vector2(160, 44), new Vector2(0, 6));
        var skin = Wardrobe.Inventory.WardrobeKit.Figure(node, "SkinFigure", UiAnchors.Center, Vector2.Zero, 0.45f);
        skin.Node.SetActive(false);
        var joystick = Ui.Image(node, "Joystick", null, Color.White, new Vector2(220, 220));
        joystick.PreserveAspect = true;
        joystick.RaycastTarget = false;
        joystick.RectTransform!.Place(UiAnchors.Center, new Vector2(220, 220));
        joystick.Node.SetActive(false);
        var glow = Cover(node, "Glow", "battlepass_cell_glow", 0);
        // Alpha 120 of 255, a little under half, keeps the reward visible through the glow.
        glow.Color = new Color(255, 255, 255, 120);
        var locked = Cover(node, "Locked", "battlepass_cell_lock", 0);
        // The badge is a child of its cover, so it appears and disappears with it.
        Badge(locked.Node, "Padlock", "battlepass_padlock");
        var claimed = Cover(node, "Claimed", "battlepass_cell_claimed", 0);
        Badge(claimed.Node, "Tick", "event_tick");
        return node.AddComponent(new BattlePassRewardItemUI
        {
            m_rewardImage = icon, m_rewardCountLabel = count,
            m_glows = glows.RectTransform, m_glow = glow.RectTransform, m_locked = locked.RectTransform, m_claimedOverlay = claimed.RectTransform,
            m_skin = skin, m_joystick = joystick,
        });
    }

    /// <summary>A bold white number with the game's outline, shrunk to fit down to <paramref name="smallest"/>.</summary>
    public static Label Number(Node parent, string name, float size, float smallest)
    {
        // Starts empty; the caller's component sets the text. Wrapping is turned off so that a
        // long number shrinks on one line instead of breaking into two.
        var label = Ui.Label(parent, name, "", size, TextAlignment.Center, Color.White, plain: true);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = HudKit.OUTLINE;
        label.OutlineWidth = 3;
        label.WordWrap = false;
        label.ShrinkToFit(smallest);
        return label;
    }

    // A mark in the middle of a cover, at its own size however wide the cell.
    private static void Badge(Node cover, string name, string sprite)
    {
        var image = Ui.Image(cover, name, ArtLibrary.Shared.Get(sprite), Color.White, new Vector2(84, 84));
        image.RaycastTarget = false;
        image.RectTransform!.Place(UiAnchors.Center, new Vector2(84, 84));
    }

    /// <summary>
    /// Stretching with negative insets makes the cover follow its cell when Setup changes the
    /// width, so the 10 by 10 starting size doesn't matter. It starts inactive, which leaves a new
    /// cell without any state mark.
    /// </summary>
    private static Image Cover(Node cell, string name, string sprite, float outset)
    {
        var image = Ui.Image(cell, name, ArtLibrary.Shared.Get(sprite), Color.White, new Vector2(10, 10));
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        image.RectTransform!.Stretch(-outset, -outset, -outset, -outset);
        image.Node.SetActive(false);
        return image;
    }
}
