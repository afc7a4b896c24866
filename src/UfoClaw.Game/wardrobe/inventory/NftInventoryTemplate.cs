/*
 * Assembles the nodes of the NFT inventory and wires them to their components. Button returns the
 * finished button to its caller, while Lists writes the two lists and the token selector straight
 * into the popup's fields. Both lists come from the same generic builder and differ in component,
 * row template and cell size. The button, the selection glows, the blocker and the tick all start
 * inactive, so the running wardrobe has to show them when needed.
 */
using UfoClaw.Effects;
using System.Numerics;
using static UfoClaw.Wardrobe.Inventory.WardrobeKit;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The wardrobe's NFT pieces: the NFT button at the top right, the NFT suit and ship lists with their rows, and the
/// token selector parked, hidden, under its screen-wide blocker.
/// </summary>
public static class NftInventoryTemplate
{
    public static readonly Vector2 BUTTON = new(150, 150);
    public static readonly Vector2 BUTTON_ICON = new(110, 110);
    public const float LIST_TOP = 780;
    public const float LIST_BOTTOM = 40;
    public const float ROW_WIDTH = 1000;
    public const float ROW_HEIGHT = 420;
    public const float ROW_MARGIN = 40;
    public static readonly Vector2 SELECTOR = new(620, 270);
    public static readonly Vector2 TOKEN_ROW = new(500, 74);
    private static readonly Color TOKEN_INK = new(74, 28, 92);

    /// <summary>
    /// The row templates are static and shared; each list receives its own through CellPrefab, and
    /// the token row goes to the selector.
    /// </summary>
    private static readonly NftItemTemplate s_suitRow = new(isSuit: true);
    private static readonly NftItemTemplate s_shipRow = new(isSuit: false);
    private static readonly Template s_tokenRow = new("NftSkinTokenIdItemUI", BuildTokenRow, isUI: true);

    /// <summary>The button in the popup's top right corner, where the wardrobe slides it in and out.</summary>
    public static NftInventoryButton Button(Node root)
    {
        var node = Node.CreateUI("NftInventoryButton", root);
        // The pivot at the top right corner makes the offset measure from the button's own corner
        // to the popup's.
        At(node, UiAnchors.TopRight, BUTTON, new Vector2(PopupInventory.NFT_BUTTON_REST_X, -48), new Vector2(1, 1));
        var face = Picture(node, "Face", "inv_nft_button", BUTTON);
        face.RectTransform!.Stretch();
        var window = Node.CreateUI("Icons", node);
        At(window, UiAnchors.Center, BUTTON_ICON, Vector2.Zero, new Vector2(0.5f, 0.5f));
        // The mask clips the icons to a 110 by 110 window, so an icon sliding in or out disappears
        // at the window's edge instead of crossing the button's face.
        window.AddComponent<Mask>();
        window.AddComponent<Image>().Color = new Color(255, 255, 255, 0);
        var avatar = Icon(window, "AvatarIcon", "inv_icon_avatar");
        var ship = Icon(window, "SpaceshipIcon", "inv_icon_ship");
        // Parked one full width to the left, at x = -110, where SwitchIcon also leaves an outgoing
        // icon. The avatar icon is thus the one in view at first.
        ship.AnchoredPosition = new Vector2(-BUTTON_ICON.X, 0);
        var back = Icon(window, "BackIcon", "inv_nft_back");
        // SwitchBackButton shows this icon in place of the other two.
        back.Node.SetActive(false);
        var hit = PopupKit.HitArea(node);
        var button = node.AddComponent(new CustomButton { ClickableArea = hit, ImageRect = face.RectTransform, ButtonImages = [face] });
        node.SetActive(false);
        return node.AddComponent(new NftInventoryButton { m_button = button, m_dazuvBtnAvatar = avatar, m_dazuvBtnSpaceship = ship, m_dazuvBtnClose = back });
    }

    private static RectTransform Icon(Node parent, string name, string sprite)
    {
        var icon = Picture(parent, name, sprite, BUTTON_ICON);
        return At(icon.Node, UiAnchors.Center, BUTTON_ICON, Vector2.Zero, new Vector2(0.5f, 0.5f));
    }

    /// <summary>The two lists, the blocker behind an open selector and the selector itself, in the NFT inventory's root.</summary>
    public static void Lists(Node nftRoot, PopupInventory popup)
    {
        popup.m_nftSpacesuitScrollView = List<NftSpacesuitsScrollView>(nftRoot, "NftSpacesuitScrollView", s_suitRow, SUIT_CELL, out var suitMark);
        popup.m_nftSpacesuitScrollView.m_avatarSelectionIndicator = suitMark;
        popup.m_nftSpaceshipScrollView = List<NftSpaceshipsScrollView>(nftRoot, "NftSpaceshipScrollView", s_shipRow, SHIP_CELL, out var shipMark);
        popup.m_nftSpaceshipScrollView.m_spaceshipSelectionIndicator = shipMark;

        // Created after both lists, so it lies above them, and a tap on it goes to the popup's
        // OnClickNftOverlay.
        var blocker = Clickable(nftRoot, "NftInputBlockOverlay");
        blocker.OnClick += popup.OnClickNftOverlay;
        blocker.Node.SetActive(false);
        // The blocker is only the selector's first parent: a row's Show moves the selector into
        // that row's panel.
        popup.m_nftSelectorUI = Selector(blocker.Node);
    }

    private static TList List<TList>(Node parent, string name, Template row, Vector2 cell, out RectTransform indicator) where TList : VerticalRecyecleableScrollView, new()
    {
        var (viewport, content, metrics, pool) = PopupInventoryTemplate.ListFrame(parent, name, LIST_TOP, LIST_BOTTOM, new Padding(0, 0, 10, 40));
        // The glow is 36 units larger than the cell in each direction, which leaves an 18 unit
        // border on every side when it is centred on a cell. It lives in the list's content, so it
        // scrolls with the rows.
        var glow = Picture(content.Node, "SelectionIndicator", "inv_select", cell + new Vector2(36, 36), sliced: true);
        indicator = At(glow.Node, UiAnchors.Center, cell + new Vector2(36, 36), Vector2.Zero, new Vector2(0.5f, 0.5f));
        glow.Node.SetActive(false);
        var list = viewport.AddComponent(new TList());
        // The list needs its row template, its pool node and its layout metrics from here, as it
        // is created with an empty constructor.
        list.CellPrefab = row;
        list.PoolParent = pool;
        list.VerticalLayoutGroup = metrics;
        return list;
    }

    /// <summary>The selector: its panel slides in from the left inside its own frame, with a chase of lights and the token list.</summary>
    private static NftSkinTokenIdSelectorUI Selector(Node parent)
    {
        var node = Node.CreateUI("NftSkinTokenIdSelectorUI", parent);
        At(node, UiAnchors.Center, SELECTOR, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var group = node.AddComponent<CanvasGroup>();
        // Starts fully transparent, so the selector stays unseen even if its node is active.
        group.Alpha = 0f;
        // The frame stays still and clips, while the panel moves inside it on AnimRoot. Anything
        // that should slide with the panel therefore belongs under anim, not under node.
        node.AddComponent<Mask>();
        node.AddComponent<Image>().Color = new Color(255, 255, 255, 0);
        var anim = Ui.Rect(node, "AnimRoot");
        anim.Place(UiAnchors.Center, SELECTOR, Vector2.Zero);
        anim.Pivot = new Vector2(0.5f, 0.5f);
        var panel = Picture(anim.Node, "Panel", "inv_nft_selector", SELECTOR, sliced: true);
        panel.RectTransform!.Stretch();
        panel.RaycastTarget = true;

        const int lights = 10;
        var bulbs = new Image[lights];
        for (int i = 0; i < lights; i++)
        {
            bulbs[i] = Picture(anim.Node, "Light" + i, "inv_nft_light", new Vector2(26, 26));
            // Two rows of five lights: i % 5 gives the column and i < 5 the top row. For a 620 by
            // 270 panel, x runs -270, -135, 0, 135, 270 and y is 121 or -121. Both rows run left
            // to right, so light 5 sits under light 0. The formula needs an even count of at least
            // 4, since 2 would divide by zero.
            float x = -SELECTOR.X / 2 + 40 + (i % (lights / 2)) * (SELECTOR.X - 80) / (lights / 2 - 1);
            At(bulbs[i].Node, UiAnchors.Center, new Vector2(26, 26), new Vector2(x, i < lights / 2 ? SELECTOR.Y / 2 - 14 : -SELECTOR.Y / 2 + 14), new Vector2(0.5f, 0.5f));
        }
        var chase = anim.Node.AddComponent(new SequentialFadeEffect { m_images = bulbs, m_delay = 0.08f, m_tweenDuration = 0.3f });

        // The token area is the panel less 30 units on each side, 560 by 210. It borrows the
        // panel's sprite but is made fully transparent below, so just its rows are seen.
        var viewport = Picture(anim.Node, "TokenList", "inv_nft_selector", SELECTOR - new Vector2(60, 60));
        At(viewport.Node, UiAnchors.Center, SELECTOR - new Vector2(60, 60), Vector2.Zero, new Vector2(0.5f, 0.5f));
        viewport.Color = new Color(0, 0, 0, 0);
        var (scroll, _) = PopupInventoryTemplate.ScrollingLine<VerticalLayout>(viewport, vertical: true, 10, ChildAlignment.UpperCenter);
        var pool = Node.CreateUI("Pool", node);
        // An inactive pool node keeps the rows parked under it from being drawn.
        pool.SetActive(false);

        // One tick serves all the rows. It hangs on the selector's node until a row is marked, and
        // each token row offers a TickHolder as its place.
        var tick = Picture(node, "Tick", "inv_nft_tick", new Vector2(60, 60));
        At(tick.Node, UiAnchors.Center, new Vector2(60, 60), Vector2.Zero, new Vector2(0.5f, 0.5f));
        tick.Node.SetActive(false);
        // The blocker's node is passed in as m_nftInputBlockOverlay, so the selector can still
        // reach it after being moved under a row.
        return node.AddComponent(new NftSkinTokenIdSelectorUI
        {
            m_canvasGroup = group, m_animRoot = anim, m_tick = tick.RectTransform, m_scrollRect = scroll, m_itemTemplate = s_tokenRow,
            m_poolParent = pool, m_nftInputBlockOverlay = parent, m_lightEffect = chase,
        });
    }

    /// <summary>A token's row: its id on a light bar, the tick's place at its right end.</summary>
    private static void BuildTokenRow(Node root)
    {
        root.RectTransform!.SizeDelta = TOKEN_ROW;
        var face = Picture(root, "Face", "inv_nft_token_row", TOKEN_ROW, sliced: true);
        face.RectTransform!.Stretch();
        var label = Caption(root, "Code", 34, TextAlignment.Left);
        label.RectTransform!.Stretch(28, 8, 90, 8);
        label.Color = TOKEN_INK;
        label.OutlineWidth = 0;
        var holder = Ui.Rect(root, "TickHolder");
        // Centred 44 units in from the right edge and 60 wide, the holder covers the strip from 14
        // to 74 units. The label's 90 unit margin keeps a long id clear of it.
        holder.Place(UiAnchors.Right, new Vector2(60, 60), new Vector2(-44, 0));
        holder.Pivot = new Vector2(0.5f, 0.5f);
        var button = root.AddComponent(new ClickableUI { ClickableArea = PopupKit.HitArea(root) });
        Sized(button, TOKEN_ROW);
        root.AddComponent(new NftSkinTokenIdItemUI { m_label = label, m_tickHolder = holder, m_button = button });
    }
}
