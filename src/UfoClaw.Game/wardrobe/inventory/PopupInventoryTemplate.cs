/*
 * Builds the wardrobe's node tree in code and hands the parts PopupInventory works with to its
 * public fields. BuildPopup adds that component first, then goes largely from back to front, since
 * a later sibling is drawn over an earlier one. The helpers build a part each and return what has
 * to be stored. ListFrame and ScrollingLine are the two kinds of scrolling area: the first for
 * lists that place their own rows, the second for entries a layout arranges. Rest positions given
 * here must agree with those the popup's tweens return to.
 */
using System.Numerics;
using UfoClaw.Art;
using static UfoClaw.Wardrobe.Inventory.WardrobeKit;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The wardrobe over the whole screen: the dressing room with the UFO on its stage and the back button at the top,
/// the two tabs, the category drop-down, the suit or ship list, and the row of characters at the bottom; the NFT
/// inventory with its lists, its background and the curtain wait hidden, the NFT button for players who own NFT skins.
/// </summary>
public sealed class PopupInventoryTemplate : PopupTemplate
{
    /// <summary>
    /// Tops are measured down from the popup's top edge: the tabs cover 620 to 750, overlapping the
    /// last 20 of the preview, the drop-down starts at 770 and the lists at 880.
    /// </summary>
    public const float PREVIEW_HEIGHT = 640;
    public const float TABS_TOP = 620;
    public const float TAB_HEIGHT = 130;
    public const float DROPDOWN_TOP = 770;
    public const float LIST_TOP = 880;
    /// <summary>
    /// Also the lists' bottom inset, so their viewport ends where the row begins: 1920 - 880 - 280
    /// leaves 760 on a 1920-high popup.
    /// </summary>
    public const float CHARACTER_ROW_HEIGHT = 280;
    /// <summary>The special row above the first theme row: the default suit or ship in its frame.</summary>
    public const float SPECIAL_ROW_HEIGHT = 330;
    /// <summary>
    /// Used twice in SpecialSuitPage, as the layout's spacing and in the sum for the side padding;
    /// the page width comes out right only while both use the same value.
    /// </summary>
    private const float SUIT_PAGE_GAP = 47.5f;
    public const float LIST_BOTTOM_PADDING = 40;
    /// <summary>The preview's ship in canvas units per skeleton unit; suit and character ride as on the claw field.</summary>
    public const float PREVIEW_SCALE = 3.4f;
    public static readonly Vector2 TIER_PANEL = new(960, 341);
    /// <summary>
    /// Four cells with gaps of 40 take 4 × 170 + 3 × 40 = 800, the width of the progress bar, and
    /// leave 80 on either side of the 960 panel.
    /// </summary>
    public static readonly Vector2 TIER_CELL = new(170, 210);

    /// <summary>
    /// One instance serves every build; the suit list makes its rows from it.
    /// </summary>
    private static readonly SpacesuitThemeTemplate s_suitRow = new();
    private static readonly SpaceshipThemeTemplate s_shipRow = new();
    private static readonly CharacterItemTemplate s_character = new();
    private static readonly CategoryDropdownItemTemplate s_dropdownItem = new();

    public PopupInventoryTemplate() : base("PopupInventory") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.INVENTORY;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // Added before the parts, because the helpers take it to fill its fields or to hook up its
        // click handlers.
        var popup = root.AddComponent<PopupInventory>();
        var background = Picture(root, "Background", "inv_bg", new Vector2(1080, 1920));
        background.RectTransform!.Stretch();
        // Catches the taps that miss the parts above it, so they do not go through to what lies
        // beneath the popup.
        background.RaycastTarget = true;

        Preview(root, popup);
        // The pairs come before the tabs, which are built wearing the normal ones; SwapTabLooks
        // changes between them later.
        popup.m_oriAvatarTabSpriteData = Tabs("avatar");
        popup.m_oriSpaceshipSpriteData = Tabs("ship");
        popup.m_nftAvatarTabSpriteData = Tabs("avatar_nft");
        popup.m_nftSpaceshipSpriteData = Tabs("ship_nft");
        var tabs = Ui.Rect(root, "Tabs");
        // The negative offset lowers the band by 620 from the top edge.
        tabs.Band(1, TAB_HEIGHT, -TABS_TOP);
        popup.m_avatarTab = Tab(tabs.Node, "AvatarTab", popup.m_oriAvatarTabSpriteData, "inv_icon_avatar", UiText.Get("spacesuit", UiText.SHEET_COMMON), left: true);
        popup.m_spaceshipTab = Tab(tabs.Node, "SpaceshipTab", popup.m_oriSpaceshipSpriteData, "inv_icon_ship", UiText.Get("spaceship", UiText.SHEET_COMMON), left: false);
        Click(popup.m_avatarTab.Node, () => popup.OnClickTab(true));
        Click(popup.m_spaceshipTab.Node, () => popup.OnClickTab(false));

        var normal = Ui.Rect(root, "NormalSkinInventory");
        normal.Stretch();
        popup.m_normalSkinInventory = normal.Node;
        popup.m_spacesuitScrollView = SuitList(normal.Node, popup);
        popup.m_spaceshipScrollView = ShipList(normal.Node);
        // Made after the lists and before the drop-down, so it covers the first and leaves the
        // second free to be tapped.
        var block = Overlay(normal.Node, "DropdownBlockOverlay", popup.OnClickDropdownOverlay);
        popup.m_dropdownBlockOverlay = block.Node;
        popup.m_categoryDropDownSelection = Dropdown(normal.Node);
        // A child of the root, not of the normal inventory, because SwitchInventory slides it out
        // and hides it on its own.
        popup.m_characterSelectionUI = Characters(root);

        var nft = Ui.Rect(root, "NftSkinInventory");
        nft.Stretch();
        nft.Node.SetActive(false);
        popup.m_nftSkinInventory = nft.Node;
        // Tall enough to reach the screen's bottom from where it hangs.
        var nftBg = Picture(root, "NftBackground", "inv_nft_bg", new Vector2(1080, 1920));
        // Waits its own height above the top edge; the switch brings it down to -150.
        nftBg.RectTransform!.Place(UiAnchors.Top, new Vector2(1080, 1920), new Vector2(0, 1920));
        nftBg.Node.SetActive(false);
        // Right above the dressing room, behind the preview, the tabs and the lists.
        nftBg.Node.SiblingIndex = 1;
        popup.m_nftBG = nftBg.RectTransform;
        NftInventoryTemplate.Lists(nft.Node, popup);
        var gate = Picture(root, "Gate", "inv_nft_gate", new Vector2(1080, 1920));
        // Waits 1920 up; at Y 0 its bottom meets the screen's bottom and it covers a popup of that
        // height.
        gate.RectTransform!.Place(UiAnchors.Bottom, new Vector2(1080, 1920), new Vector2(0, 1920));
        gate.RaycastTarget = true;
        gate.Node.SetActive(false);
        popup.m_gate = gate.RectTransform;

        var back = Node.CreateUI("BackButton", root);
        back.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(128, 128), new Vector2(PopupInventory.BACK_BTN_ORI_X, -48));
        // With the pivot at the middle of the top edge, X 110 lets the 128-wide button span 46 to
        // 174, while X -128 puts it at -192 to -64, outside the screen.
        back.RectTransform!.Pivot = new Vector2(0.5f, 1);
        var backFace = Picture(back, "Face", "inv_back", new Vector2(128, 128));
        backFace.RectTransform!.Stretch();
        var backHit = PopupKit.HitArea(back);
        var backButton = back.AddComponent(new CustomButton { ClickableArea = backHit, ImageRect = backFace.RectTransform, ButtonImages = [backFace] });
        backButton.OnClick += popup.PopupCloseButtonClick;
        popup.m_backBtn = back.RectTransform;
        popup.m_dazuvBtn = NftInventoryTemplate.Button(root);
        // The curtain closes over the buttons too.
        gate.Node.SetAsLastSibling();
    }

    /// <summary>
    /// The kind names both pictures: "ship_nft" gives inv_tab_ship_nft and inv_bar_ship_nft.
    /// </summary>
    private static TabSpriteData Tabs(string kind) => new() { m_tab = Pic("inv_tab_" + kind), m_bar = Pic("inv_bar_" + kind) };

    /// <summary>The UFO on its stage: ship, suit and character as UI skeletons, with the copies and the flash of the changes.</summary>
    private static void Preview(Node root, PopupInventory popup)
    {
        var area = Ui.Rect(root, "Preview");
        area.Band(1, PREVIEW_HEIGHT);
        var spotlight = Picture(area.Node, "Spotlight", "inv_spotlight", new Vector2(760, 760));
        At(spotlight.Node, UiAnchors.Top, new Vector2(760, 760), new Vector2(0, 40));
        var stage = Picture(area.Node, "Stage", "inv_stage", new Vector2(760, 214));
        At(stage.Node, UiAnchors.Bottom, new Vector2(760, 214), new Vector2(0, 0));

        var mask = Node.CreateUI("CharacterMask", area.Node);
        mask.RectTransform!.Stretch();
        var characterMask = mask.AddComponent<Mask>();
        // Off at rest; CharacterChangeRoutine turns it on while the figures fly out, so they are
        // cut at the preview's edge.
        characterMask.Enabled = false;
        var ufo = Node.CreateUI("Ufo", mask);
        // The 10 by 10 node is just a point to hang the figures on, 60 below the preview's centre.
        At(ufo, UiAnchors.Center, new Vector2(10, 10), new Vector2(0, -60), new Vector2(0.5f, 0.5f));
        var ship = Figure(ufo, "Spaceship", UiAnchors.Center, Vector2.Zero, PREVIEW_SCALE);
        // Same place and scale as the ship, so at X 0 it covers it exactly when a ship change
        // starts; hidden until then.
        var shipClone = Figure(ufo, "SpaceshipClone", UiAnchors.Center, Vector2.Zero, PREVIEW_SCALE);
        shipClone.Node.SetActive(false);
        // The suit's change moves its own rectangle and brings it back to 0: it sits at 0 in a holder that places it.
        var avatarHolder = Node.CreateUI("AvatarHolder", ufo);
        // 20 skeleton units come to 20 × 3.4 = 68 canvas units above the centre.
        At(avatarHolder, UiAnchors.Center, new Vector2(10, 10), new Vector2(0, 20 * PREVIEW_SCALE), new Vector2(0.5f, 0.5f));
        var avatar = Figure(avatarHolder, "Avatar", UiAnchors.Center, Vector2.Zero, PREVIEW_SCALE * 0.42f);
        var swapRoot = Node.CreateUI("SwapAnimRoot", ufo);
        // The character and its copy hang on one root, so a single move carries both and the copy
        // stands just where the character does.
        At(swapRoot, UiAnchors.Center, new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 0.5f));
        // 12 × 3.4 = 40.8 up, at a scale of 3.4 × 0.3 = 1.02.
        var character = Figure(swapRoot, "Character", UiAnchors.Center, new Vector2(0, 12 * PREVIEW_SCALE), PREVIEW_SCALE * 0.3f);
        var characterClone = Figure(swapRoot, "CharacterClone", UiAnchors.Center, new Vector2(0, 12 * PREVIEW_SCALE), PREVIEW_SCALE * 0.3f);
        characterClone.Node.SetActive(false);
        var effect = Figure(ufo, "SwapEffect", UiAnchors.Center, new Vector2(0, 40 * PREVIEW_SCALE), PREVIEW_SCALE);
        // When the art library has no such skeleton, the effect remains a figure without data.
        if (ArtLibrary.Shared.GetSkeleton(WardrobePainter.SWAP_EFFECT) is { } burst) effect.SkeletonData = SkeletonDataResolver.Resolve(burst);
        effect.Node.SetActive(false);

        // Beside the mask and made after it, so the flash is drawn over the figures.
        var flash = Picture(area.Node, "SwapOverlay", "inv_flash", new Vector2(1080, PREVIEW_HEIGHT), sliced: true);
        flash.RectTransform!.Stretch();
        flash.Node.SetActive(false);
        var flashClone = Picture(area.Node, "SwapOverlayClone", "inv_flash", new Vector2(1080, PREVIEW_HEIGHT), sliced: true);
        flashClone.RectTransform!.Stretch();
        flashClone.Node.SetActive(false);

        // The controller gets the real figures alone; the copies go to the popup's own fields, and
        // the change routines dress them.
        var controller = ufo.AddComponent(new UFOSkeletonController
        {
            m_spaceshipGraphic = ship,
            m_avatarGraphic = avatar,
            m_characterGraphic = character,
            m_disableAvatarEft = true,
            m_disableSpaceshipEft = true,
        });
        popup.m_ufoSkeletonController = controller;
        popup.m_spaceshipClone = shipClone;
        popup.m_characterClone = characterClone;
        popup.m_swapAnimRoot = swapRoot.RectTransform;
        popup.m_swapEffect = effect;
        popup.m_characterMask = characterMask;
        popup.m_swapOverlay = flash;
        popup.m_swapOverlayClone = flashClone;
    }

    /// <summary>A tab: its face (wide when focused), its label with the kind's icon, the bar along the lists' top edge.</summary>
    private static InventoryTab Tab(Node parent, string name, TabSpriteData sprites, string icon, string text, bool left)
    {
        var node = Node.CreateUI(name, parent);
        var anchor = left ? UiAnchors.TopLeft : UiAnchors.TopRight;
        // Rests at X 0 on its own side of the screen, the place SwitchInventory slides it back to.
        At(node, anchor, new Vector2(InventoryTab.UNSELECT_TAB_WIDTH, TAB_HEIGHT), Vector2.Zero);
        var bar = Picture(node, "Bar", "inv_bar_avatar", new Vector2(1080, 30), sliced: true);
        // Anchored at the tab's outer side and 1080 wide, so it runs across the whole design width
        // from either tab, 22 below the tab's bottom edge.
        At(bar.Node, left ? UiAnchors.BottomLeft : UiAnchors.BottomRight, new Vector2(1080, 30), new Vector2(0, -22));
        // Takes the place of the art named above, which would be the suit tab's for both.
        bar.Sprite = sprites.m_bar;
        var face = Picture(node, "Face", "inv_tab_avatar", new Vector2(InventoryTab.UNSELECT_TAB_WIDTH, TAB_HEIGHT), sliced: true);
        face.RectTransform!.Stretch();
        face.Sprite = sprites.m_tab;
        var labelRect = Ui.Rect(node, "Label");
        labelRect.Place(UiAnchors.Center, new Vector2(360, 90), Vector2.Zero);
        labelRect.Pivot = new Vector2(0.5f, 0.5f);
        var iconImage = Picture(labelRect.Node, "Icon", icon, new Vector2(84, 84));
        At(iconImage.Node, UiAnchors.Left, new Vector2(84, 84), new Vector2(0, 0));
        var label = Caption(labelRect.Node, "Text", 46, TextAlignment.Left);
        // The left inset of 96 is the icon's 84 and a gap of 12.
        label.RectTransform!.Stretch(96, 0, 0, 0);
        label.Text(text, true);
        return node.AddComponent(new InventoryTab { m_tab = face, m_bar = bar, m_button = node.RectTransform, m_labelRect = labelRect });
    }

    private static void Click(Node node, Action onClick)
    {
        var click = Clickable(node);
        click.OnClick += onClick;
    }

    /// <summary>A clear screen-wide blocker, hidden; a tap on it runs <paramref name="onClick"/>.</summary>
    private static ClickableUI Overlay(Node parent, string name, Action onClick)
    {
        var click = Clickable(parent, name);
        click.OnClick += onClick;
        // Starts off, so it takes no taps until the panel or list it belongs to opens.
        click.Node.SetActive(false);
        return click;
    }

    /// <summary>A list's viewport between the drop-down and the characters, with its content and the metrics of its rows.</summary>
    private static (Node Viewport, RectTransform Content, VerticalLayout Metrics, Node Pool) ListFrame(Node parent, string name) =>
        ListFrame(parent, name, LIST_TOP, CHARACTER_ROW_HEIGHT, new Padding(0, 0, SPECIAL_ROW_HEIGHT, LIST_BOTTOM_PADDING));

    /// <summary>A list's viewport from <paramref name="top"/> down to <paramref name="bottom"/> of the popup, its rows placed with the paddings given.</summary>
    internal static (Node Viewport, RectTransform Content, VerticalLayout Metrics, Node Pool) ListFrame(Node parent, string name, float top, float bottom, Padding padding)
    {
        // The viewport clips and scrolls its content; metrics and pool are siblings of the
        // content, so they neither scroll with it nor sit among its rows.
        var viewport = Node.CreateUI(name, parent);
        var rect = viewport.RectTransform!;
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // The insets run left, bottom, right, top: 0, 280, 0, 880 for the normal lists.
        rect.Stretch(0, bottom, 0, top);
        viewport.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        viewport.AddComponent<Mask>();
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        var content = Ui.Rect(viewport, "Content");
        // Anchored and pivoted at the top edge, so the content keeps its top and grows downwards.
        // A zero size delta makes it as wide as the viewport, with no height of its own yet.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = rect;
        // Only its paddings and spacing are read: the list places its rows itself.
        var metrics = Ui.Layout<VerticalLayout>(Node.CreateUI("Metrics", viewport), 0, padding);
        metrics.Enabled = false;
        var pool = Node.CreateUI("Pool", viewport);
        // Inactive, so rows parked in it are neither drawn nor tapped.
        pool.SetActive(false);
        return (viewport, content, metrics, pool);
    }

    private static RectTransform Indicator(Node parent, Vector2 cell)
    {
        // 36 more than the cell leaves a rim of 18 on each side. Both lists hang it in their
        // content, so it scrolls along with the rows.
        var glow = Picture(parent, "SelectionIndicator", "inv_select", cell + new Vector2(36, 36), sliced: true);
        glow.RectTransform!.Place(UiAnchors.Center, cell + new Vector2(36, 36), Vector2.Zero);
        glow.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        glow.Node.SetActive(false);
        return glow.RectTransform;
    }

    /// <summary>The special row's frame in the content's top padding.</summary>
    private static Node SpecialFrame(RectTransform content)
    {
        // The frame is 290 high and starts 20 down, so it ends at 310 of the 330 padding and
        // leaves 20 before the first theme row.
        var frame = Picture(content.Node, "SpecialRow", "inv_special_frame", new Vector2(640, SPECIAL_ROW_HEIGHT - 40), sliced: true);
        At(frame.Node, UiAnchors.Top, new Vector2(640, SPECIAL_ROW_HEIGHT - 40), new Vector2(0, -20));
        return frame.Node;
    }

    private static SpacesuitsScrollView SuitList(Node parent, PopupInventory popup)
    {
        var (viewport, content, metrics, pool) = ListFrame(parent, "SpacesuitScrollView");
        var frame = SpecialFrame(content);
        // Pages follow one another without a gap: the page changes' moves are the pages' own widths.
        var pager = SpecialRowTemplate.Build<SpecialAvatarScrollRect>(frame, 600, SpecialAvatarScrollRect.DEFAULT_ITEM_SIZE, SpecialAvatarScrollRect.PADDING, 0);
        // Further pages come from this factory when the pager asks for them; the default page is
        // built right away, because the list keeps a reference to it.
        pager.m_pageFactory = strip => SpecialSuitPage(strip, "SpecialAvatarSet");
        var defaultSet = SpecialSuitPage(pager.m_content!.Node, "DefaultAvatarSet");

        // The blocker is made before the panel, so the panel lies on top and a tap beside it lands
        // on the blocker, which closes it.
        var tierOverlay = Overlay(viewport, "AvatarTierOverlay", popup.OnClickTierOverlay);
        var panel = TierPanel(viewport);
        var list = viewport.AddComponent(new SpacesuitsScrollView
        {
            CellPrefab = s_suitRow, PoolParent = pool, VerticalLayoutGroup = metrics,
            m_defaultAvatarSet = defaultSet, m_avatarTierPanel = panel, m_avatarTierOverlay = tierOverlay.Node,
            m_avatarSelectionIndicator = Indicator(content.Node, SUIT_CELL), m_joystickSelectionIndicator = Indicator(content.Node, JOYSTICK_CELL),
        });
        list.SpecialRow = pager;
        return list;
    }

    /// <summary>
    /// Built like the suit list, but a page holds a single ship cell, pages stand 60 apart, and
    /// there is no tier panel or blocker.
    /// </summary>
    private static SpaceshipsScrollView ShipList(Node parent)
    {
        var (viewport, content, metrics, pool) = ListFrame(parent, "SpaceshipScrollView");
        var frame = SpecialFrame(content);
        var pager = SpecialRowTemplate.Build<SpecialSpaceshipScrollRect>(frame, 520, SHIP_CELL.X, SpecialSpaceshipScrollRect.PADDING, 60);
        pager.m_itemFactory = page => SpecialShip(page, "SpecialSpaceship");
        var ship = SpecialShip(pager.m_content!.Node, "DefaultSpaceship");
        var list = viewport.AddComponent(new SpaceshipsScrollView
        {
            CellPrefab = s_shipRow, PoolParent = pool, VerticalLayoutGroup = metrics,
            m_defaultSpaceship = ship, m_spaceshipSelectionIndicator = Indicator(content.Node, SHIP_CELL),
        });
        list.SpecialRow = pager;
        return list;
    }

    /// <summary>
    /// A page of the suit pager: the suit and the joystick side by side, sized by its layout (583.5 wide with both);
    /// a page with one of them is sized by the pager.
    /// </summary>
    private static SpecialAvatarSetItem SpecialSuitPage(Node content, string name)
    {
        var page = Node.CreateUI(name, content);
        // With the pivot at the left middle, a page's X is its left edge in the strip.
        page.RectTransform!.Pivot = new Vector2(0, 0.5f);
        page.RectTransform.SizeDelta = new Vector2(SpecialAvatarScrollRect.DEFAULT_ITEM_SIZE, SUIT_CELL.Y);
        // What the two cells and the gap leave of the default width is halved, so side + suit +
        // gap + joystick + side comes to exactly DEFAULT_ITEM_SIZE.
        float side = (SpecialAvatarScrollRect.DEFAULT_ITEM_SIZE - SUIT_CELL.X - JOYSTICK_CELL.X - SUIT_PAGE_GAP) / 2f;
        var layout = Ui.Layout<HorizontalLayout>(page, SUIT_PAGE_GAP, new Padding(side, side, 0, 0), ChildAlignment.MiddleCenter);
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Makes the page as wide as its layout asks; the item gets it too, since a page with one
        // cell has its width from the pager instead.
        var fitter = page.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        var suit = SuitCell(page, "Suit", SUIT_CELL, SUIT_SCALE);
        // With the forced expansion off, the layout goes by the size the cell declares.
        Sized(suit, SUIT_CELL);
        var joystick = JoystickCell(page, JOYSTICK_CELL);
        Sized(joystick, JOYSTICK_CELL);
        return page.AddComponent(new SpecialAvatarSetItem { m_avatarItem = suit, m_joystickItem = joystick, m_contentSizeFitter = fitter });
    }

    /// <summary>A page of the ship pager: one ship cell laid out in the strip.</summary>
    private static SpaceshipItem SpecialShip(Node content, string name)
    {
        var ship = ShipCell(content, name, SHIP_CELL, SHIP_SCALE);
        ship.RectTransform!.Pivot = new Vector2(0, 0.5f);
        Sized(ship, SHIP_CELL);
        return ship;
    }

    /// <summary>Four tiers of the suit worn by the character, the copies each needs, the bar of copies, the arrow to the suit.</summary>
    private static AvatarTierPanel TierPanel(Node parent)
    {
        var face = Picture(parent, "AvatarTierPanel", "inv_tier_panel", TIER_PANEL, sliced: true);
        // Takes the taps on the panel's own surface, which would otherwise reach the blocker
        // behind it and close the panel.
        face.RaycastTarget = true;
        var rect = face.RectTransform!;
        rect.Place(UiAnchors.Center, TIER_PANEL, Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var pointer = Picture(face.Node, "Pointer", "inv_tier_pointer", new Vector2(72, 44));
        pointer.RectTransform!.Place(UiAnchors.Center, new Vector2(72, 44), new Vector2(0, AvatarTierPanel.POINTER_Y));
        pointer.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        const int tiers = 4;
        // Half of 3 × (170 + 40) is 315, so the cells' middles stand at -315, -105, 105 and 315,
        // even about the panel's centre.
        float gap = 40, start = -(tiers - 1) * (TIER_CELL.X + gap) / 2f;
        // Made before the cells, so it lies behind them and shows as a rim.
        var selection = Picture(face.Node, "SelectionIndicator", "inv_select", TIER_CELL + new Vector2(30, 30), sliced: true);
        var items = new AvatarItem[tiers];
        var labels = new Label[tiers];
        for (int i = 0; i < tiers; i++)
        {
            var at = new Vector2(start + i * (TIER_CELL.X + gap), -16);
            items[i] = SuitCell(face.Node, "Tier" + i, TIER_CELL, SUIT_SCALE * 0.85f);
            At(items[i].Node, UiAnchors.Top, TIER_CELL, at);
            labels[i] = Caption(face.Node, "Requirement" + i, 32);
            // A cell ends 16 + 210 = 226 below the panel's top, its label takes 232 to 272, and
            // the bar starts at 341 - 22 - 30 = 289.
            At(labels[i].Node, UiAnchors.Top, new Vector2(TIER_CELL.X, 40), at + new Vector2(0, -TIER_CELL.Y - 6));
        }
        // Reaches from 1 to 241 below the top against the cells' 16 to 226, a rim of 15 above and
        // below. X 0 is just a start: no cell has its middle there.
        At(selection.Node, UiAnchors.Top, TIER_CELL + new Vector2(30, 30), new Vector2(0, -1));
        selection.RectTransform!.Pivot = new Vector2(0.5f, 1);
        selection.Node.SetActive(false);
        var bar = Picture(face.Node, "ProgressBar", "inv_tier_bar", new Vector2(800, 30), sliced: true);
        At(bar.Node, UiAnchors.Bottom, new Vector2(800, 30), new Vector2(0, 22));
        // No width yet, and anchored at the left, so it fills the bar from left to right as it is
        // widened.
        var fill = Picture(bar.Node, "Fill", "inv_tier_fill", new Vector2(0, 30), sliced: true);
        At(fill.Node, UiAnchors.Left, new Vector2(0, 30), Vector2.Zero);
        face.Node.SetActive(false);
        return face.Node.AddComponent(new AvatarTierPanel
        {
            m_pointer = pointer.RectTransform, m_avatarItems = items, m_selectionIndicator = selection.RectTransform,
            m_requirementTexts = labels, m_progressBar = bar.RectTransform, m_progressFill = fill.RectTransform,
        });
    }

    /// <summary>The head (the category in view, its arrow) and the list of the other categories below it, closed.</summary>
    private static CategoryDropDownSelection Dropdown(Node parent)
    {
        var node = Node.CreateUI("CategoryDropDownSelection", parent);
        // The extra 100 of width is the arrow's: it takes the last 72 at the right edge, which
        // leaves 28 between it and the head.
        At(node, UiAnchors.Top, CategoryDropdownItemTemplate.SIZE + new Vector2(100, 0), new Vector2(0, -DROPDOWN_TOP));
        var head = TitleBar(node, CategoryDropdownItemTemplate.SIZE, out var headText);
        At(head.Node, UiAnchors.Left, CategoryDropdownItemTemplate.SIZE, Vector2.Zero);
        var arrow = Picture(node, "Arrow", "inv_dropdown_arrow", new Vector2(72, 72));
        At(arrow.Node, UiAnchors.Right, new Vector2(72, 72), new Vector2(-36, 0), new Vector2(0.5f, 0.5f));
        // Made after the head and the arrow, so it lies over both and a tap on either counts.
        var headClick = Clickable(node, "HeadClick");

        var listFace = Picture(node, "List", "inv_dropdown_panel", new Vector2(700, 620), sliced: true);
        // X -50 centres the list under the head, whose middle is 50 left of the node's own because
        // of the extra 100.
        At(listFace.Node, UiAnchors.Top, new Vector2(700, 620), new Vector2(-50, -CategoryDropdownItemTemplate.SIZE.Y - 6));
        var (scroll, content) = ScrollingLine<VerticalLayout>(listFace, vertical: true, 10, ChildAlignment.UpperCenter);
        listFace.Node.SetActive(false);
        var pooler = Node.CreateUI("Pool", node);
        pooler.SetActive(false);
        var dropdown = node.AddComponent(new CategoryDropDownSelection
        {
            m_itemTemplate = s_dropdownItem, m_dropdownItemPooler = pooler, m_dropdownItemGroup = content.Node, m_scrollRect = scroll,
            m_selectedCategoryBackground = head, m_selectedCategoryText = headText, m_pointer = arrow.Node.Transform,
        });
        // Hooked up down here, as the handler belongs to the component created just above.
        headClick.OnClick += dropdown.OnClickCategorySelection;
        return dropdown;
    }

    /// <summary>The characters side by side along the bottom, scrolled sideways when they outgrow the screen.</summary>
    private static CharacterSelectionUI Characters(Node root)
    {
        var row = Picture(root, "CharacterSelection", "inv_dropdown_panel", new Vector2(1080, CHARACTER_ROW_HEIGHT), sliced: true);
        row.RectTransform!.Band(0, CHARACTER_ROW_HEIGHT);
        var (_, content) = ScrollingLine<HorizontalLayout>(row, vertical: false, 20, ChildAlignment.MiddleLeft);
        // Hangs on the row and not on the content, so the layout and the fitter do not count
        // pooled items.
        var pool = Node.CreateUI("Pool", row.Node);
        pool.SetActive(false);
        return row.Node.AddComponent(new CharacterSelectionUI { m_content = content.Node, m_itemTemplate = s_character, m_poolParent = pool });
    }

    /// <summary>A masked face scrolling its line of entries one way, the line as long as its entries.</summary>
    internal static (ScrollView Scroll, RectTransform Content) ScrollingLine<TLayout>(Image face, bool vertical, float spacing, ChildAlignment alignment)
        where TLayout : HorizontalOrVerticalLayout, new()
    {
        // The face takes touches itself, so a drag can also start between the entries.
        face.RaycastTarget = true;
        face.Node.AddComponent<Mask>();
        var scroll = face.Node.AddComponent<ScrollView>();
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        scroll.MovementType = ScrollMovement.Clamped;
        var content = Ui.Rect(face.Node, "Content");
        // A vertical line hangs from the top edge at full width and grows down; a sideways one
        // starts at the left edge at full height and grows right.
        content.AnchorMin = vertical ? new Vector2(0, 1) : Vector2.Zero;
        content.AnchorMax = vertical ? Vector2.One : new Vector2(0, 1);
        content.Pivot = vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var layout = Ui.Layout<TLayout>(content.Node, spacing, new Padding(30, 30, 20, 20), alignment);
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var fitter = content.Node.AddComponent<ContentSizeFitter>();
        // Fits the scrolling direction alone; the other comes from the anchors. Six entries 200
        // wide and 20 apart measure 30 + 1200 + 100 + 30 = 1360, so 280 of them scroll on a face
        // 1080 wide.
        if (vertical) fitter.VerticalFit = FitMode.PreferredSize;
        else fitter.HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = face.RectTransform;
        return (scroll, content);
    }
}
