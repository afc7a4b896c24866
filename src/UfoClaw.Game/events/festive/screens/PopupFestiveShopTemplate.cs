/*
 * Builds the shop window and binds it to a PopupFestiveShop, whose fields BuildPopup fills from
 * the header down to the token section. The widget builders share one pattern: make the nodes, add
 * the controller component that receives them, then hook the buttons to that component's methods.
 * Reward panels are the exception in timing: RewardPanel is handed over as a delegate, and the
 * shop calls it once per limited prize. Colours, quantities and most icons are left blank or
 * neutral here, for the shop's SetStyle and set-up routine to fill in.
 */
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// The festive shop: the theme's title, the token count and the six part counters, and one scroll list with the
/// limited prizes, the currency converters (rubies, coins, style tokens, and the common parts' swapper), the swap
/// widget (kept hidden: no list of ours offers a swap) and, after the event, the parts-to-tokens section with its
/// converter and the exchange-all button.
/// </summary>
public sealed class PopupFestiveShopTemplate : PopupTemplate
{
    public const string LIMITED_KEY = "ui_festive_shop_limited";
    public const string CURRENCY_KEY = "ui_festive_shop_currency";
    public const string CONVERT_KEY = "ui_festive_shop_convert";
    public const string EXCHANGE_ALL_KEY = "ui_festive_exchange_all";
    public const string EXCHANGE_KEY = "ui_festive_exchange_btn";
    /// <summary>
    /// SetupHeaderCurrencyUI pairs these cells by index with the event's header currencies, so
    /// currencies beyond the sixth would have no counter.
    /// </summary>
    public const int HEADER_CELLS = 6;
    /// <summary>
    /// The most rows the currency section can show: one per ruby, coin or style-token item, plus
    /// one shared by the common parts. The shop hides those it has no item for.
    /// </summary>
    public const int CURRENCY_CONVERTERS = 4;
    /// <summary>
    /// The converters' panel image goes into a single field of the shop. With more than one
    /// converter each pass of the loop would overwrite it, and the shop would tint only the last
    /// panel.
    /// </summary>
    public const int TOKEN_CONVERTERS = 1;
    /// <summary>
    /// Rows are 900 wide in a window of 1000, which leaves 50 on either side when they are centred.
    /// </summary>
    private const float W = 1000, H = 1760, ROW_W = 900;

    public PopupFestiveShopTemplate() : base("PopupFestiveShop") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.FESTIVE_SHOP;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupFestiveShop>();
        var (f, bgBase, title, scroll, content, bar) = FestiveScreenKit.Window(root, popup, W, H, 340);
        popup.m_base = bgBase;
        // Made without a sprite and switched off: SetStyle shows it only when the style's
        // background sprite is found, and otherwise tints the base behind it.
        var background = Ui.Image(bgBase.Node, "Background", null, Color.White, new Vector2(W - 40, H - 40));
        background.RaycastTarget = false;
        background.RectTransform!.Stretch();
        background.Node.SetActive(false);
        popup.m_background = background;
        // Two tiled bands, one at the top and one at the bottom. Both go into
        // m_backgroundPatterns, so a style shows, hides, colours and resizes them together.
        var pattern = Ui.Image(bgBase.Node, "Pattern", FestiveScreenKit.Art("festive_pattern"), Color.White, new Vector2(W - 60, 240));
        pattern.Type = ImageType.Tiled;
        pattern.RaycastTarget = false;
        pattern.RectTransform!.Place(UiAnchors.Top, new Vector2(W - 60, 240), new Vector2(0, -10));
        var patternLow = Ui.Image(bgBase.Node, "PatternLow", FestiveScreenKit.Art("festive_pattern"), Color.White, new Vector2(W - 60, 240));
        patternLow.Type = ImageType.Tiled;
        patternLow.RaycastTarget = false;
        patternLow.RectTransform!.Place(UiAnchors.Bottom, new Vector2(W - 60, 240), new Vector2(0, 10));
        popup.m_backgroundPatterns = [pattern, patternLow];
        popup.m_title = title;
        BuildHeader(f, popup);
        popup.m_scrollRect = scroll;
        popup.m_parent = content;
        popup.m_scrollBarBase = bar.m_base;
        popup.m_scrollBarHandle = bar.m_handle;
        var c = content.Node;

        // The sections are laid out in the order in which they are added to the content, so moving
        // a block here moves it in the list.
        var limited = Section(c, "LimitedSection", LIMITED_KEY);
        popup.m_rewardPanelContainer = limited;
        // Passed as a method, not called: the number of panels depends on the event's shop list,
        // which is not known while the template is built.
        popup.m_rewardPanelPrefab = RewardPanel;
        var currency = Section(c, "CurrencySection", CURRENCY_KEY);
        var converters = new FestiveCurrencyConverter[CURRENCY_CONVERTERS];
        for (int i = 0; i < CURRENCY_CONVERTERS; i++) converters[i] = CurrencyConverter(currency, "CurrencyConverter" + i);
        popup.m_festiveCurrencyConverters = converters;
        var component = Section(c, "ComponentSection", null);
        popup.m_festiveComponentConverter = ComponentConverter(component);
        // Hidden from the start. The shop skips the swap widget's refresh while it is inactive,
        // until something enables the section.
        component.SetActive(false);

        // The line is a row of its own, outside the token section, so the shop has to switch it
        // together with that section.
        var separator = FestiveScreenKit.Row(c, "LineSeparator", ROW_W, 12);
        FestiveScreenKit.Panel(separator.Node, "Line", new Vector2(ROW_W - 80, 8), new Color(255, 255, 255, 160)).RectTransform!.Place(UiAnchors.Center, new Vector2(ROW_W - 80, 8));
        popup.m_lineSeparator = separator.Node;
        var candy = Section(c, "TokenSection", CONVERT_KEY);
        popup.m_converterCandy = candy;
        var tokenConverters = new FestiveTokenConverter[TOKEN_CONVERTERS];
        for (int i = 0; i < TOKEN_CONVERTERS; i++) tokenConverters[i] = TokenConverter(candy, "TokenConverter" + i, out popup.m_festiveTokenConvertersPanelBase);
        popup.m_festiveTokenConverters = tokenConverters;
        // A child of the token section, so the exchange-all button appears and disappears with it
        // and needs no switch of its own.
        var allRow = FestiveScreenKit.Row(candy, "ExchangeAllRow", ROW_W, 140);
        var all = FestiveScreenKit.ClaimButton(allRow.Node, "ExchangeAllButton", UiAnchors.Center, new Vector2(480, 120), Vector2.Zero, out var allCaption, 42);
        allCaption.Text(UiText.Get(EXCHANGE_ALL_KEY, FestiveScreenKit.SHEET), true);
        all.OnClick += popup.OnClickOpenExchangeAllPopUp;
        // The shop indexes this array with the section enum's value, so the order here must follow
        // the enum and not merely the order on screen.
        popup.m_sections = [limited, currency, component, candy];
    }

    /// <summary>
    /// Places the token count and the part counters in a strip under the title. It hangs from the
    /// window's frame and not from the scroll content, so it stays in view while the list moves.
    /// </summary>
    private static void BuildHeader(Node f, PopupFestiveShop popup)
    {
        var header = Node.CreateUI("Header", f);
        header.RectTransform!.Place(UiAnchors.Top, new Vector2(W - 80, 200), new Vector2(0, -130));
        popup.m_headerRect = header.RectTransform;
        var tokenPill = FestiveScreenKit.Panel(header, "TokenBase", new Vector2(300, 84), new Color(40, 30, 60, 200));
        tokenPill.RectTransform!.Place(UiAnchors.Top, new Vector2(300, 84));
        // Made without a sprite; SetupHeaderCurrencyUI puts in the token's icon.
        popup.m_candyHeaderImage = FestiveScreenKit.Picture(tokenPill.Node, "TokenIcon", null, new Vector2(80, 80), UiAnchors.Left, new Vector2(-10, 0));
        popup.m_candyHeaderText = FestiveScreenKit.Number(tokenPill.Node, "TokenCount", 44, UiAnchors.Right, new Vector2(200, 70), new Vector2(-20, 0), TextAlignment.Right);
        // W - 80 = 920 is also the header's own width; change both together, or the cells no
        // longer span the header.
        popup.m_currencyUIs = FestiveScreenKit.HeaderCells(header, HEADER_CELLS, W - 80, new Vector2(0, -104));
    }

    /// <summary>
    /// Makes a column that is as tall as its children need. The limited section depends on this: it
    /// holds just its title when built and grows as the shop adds panels. A null title key gives a
    /// section without a heading, as the swap section has.
    /// </summary>
    private static Node Section(Node list, string name, string? titleKey)
    {
        var node = Node.CreateUI(name, list);
        var layout = Ui.Layout<VerticalLayout>(node, 18, default, ChildAlignment.UpperCenter);
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = false;
        node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        node.AddComponent<LayoutElement>().PreferredWidth = ROW_W;
        if (titleKey is not null) FestiveScreenKit.SectionTitle(node, "Title", titleKey, Color.White).OutlineWidth = 3;
        return node;
    }

    /// <summary>A limited prize's panel: the prize on the left, the purchases left, the token bar and the claim button or the claimed mark.</summary>
    public static FestiveRewardPanel RewardPanel(Node parent)
    {
        var rect = FestiveScreenKit.Row(parent, "RewardPanel", ROW_W, FestiveRewardPanel.DEFAULT_PANEL_HEIGHT);
        var node = rect.Node;
        var panelBase = FestiveScreenKit.Panel(node, "PanelBase", new Vector2(ROW_W, FestiveRewardPanel.DEFAULT_PANEL_HEIGHT), new Color(255, 255, 255, 235));
        panelBase.RectTransform!.Stretch();
        // The prize at the top left, the purchases left beside it; the bar is placed from the panel's right edge.
        var skin = FestiveScreenKit.Picture(node, "SkinGraphic", null, new Vector2(160, 150), UiAnchors.TopLeft, new Vector2(40, -16));
        // Takes nearly the same place as the skin picture above, so the panel component receives
        // both and is the one to decide which is seen.
        var icon = FestiveScreenKit.Picture(node, "RewardImage", null, new Vector2(150, 150), UiAnchors.TopLeft, new Vector2(40, -26));
        var amountBase = FestiveScreenKit.Panel(node, "AmountBase", new Vector2(170, 60));
        // Starts at 220, which is 20 to the right of the skin picture's edge at 40 + 160 = 200.
        amountBase.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(170, 60), new Vector2(220, -18));
        var remaining = FestiveScreenKit.Number(amountBase.Node, "Remaining", 34, UiAnchors.Center, new Vector2(160, 54), Vector2.Zero);
        var barArea = Node.CreateUI("BarArea", node);
        barArea.RectTransform!.Stretch(0, 0, 20, 0);
        var bar = FestiveScreenKit.MaterialBar(barArea, "TokenBar", FestiveRewardPanel.DEFAULT_MAT_BAR_WIDTH, UiAnchors.Right, Vector2.Zero);
        // With the pivot on its right edge, a change of the bar's width moves its left end and
        // leaves the right one in place.
        bar.Node.RectTransform!.Pivot = UiAnchors.Right;
        var claim = FestiveScreenKit.ClaimButton(node, "ClaimButton", UiAnchors.BottomRight, new Vector2(240, 90), new Vector2(-30, 14), out var caption, 38);
        caption.Text(UiText.Get("claim", UiText.SHEET_COMMON), true);
        // Has the claim button's corner, offset and height, because it takes the button's place
        // once the prize is claimed. It is therefore hidden at the start.
        var claimed = Node.CreateUI("Claimed", node);
        claimed.RectTransform!.Place(UiAnchors.BottomRight, new Vector2(300, 90), new Vector2(-30, 14));
        FestiveScreenKit.Picture(claimed, "Mark", FestiveScreenKit.Art("festive_claimed"), new Vector2(90, 90), UiAnchors.Left, Vector2.Zero);
        // The text's 200 and the mark's 90 fit the node's width of 300 with 10 to spare; a larger
        // mark would run into the text.
        var claimedText = FestiveScreenKit.Text(claimed, "ClaimedText", UiText.Get("claimed", UiText.SHEET_COMMON), 40, Color.White, UiAnchors.Right, new Vector2(200, 80), Vector2.Zero);
        claimedText.OutlineColor = new Color(0, 0, 0, 150);
        claimedText.OutlineWidth = 3;
        claimed.SetActive(false);
        // The button art is listed disabled first and normal second, the same order that the token
        // and swap converters get. Keep the three alike.
        var panel = node.AddComponent(new FestiveRewardPanel
        {
            m_rectTransform = rect,
            m_spineGraphic = skin,
            m_rewardImageTrans = icon.RectTransform,
            m_rewardImage = icon,
            m_text = remaining,
            m_progressUi = bar,
            m_claimButton = claim,
            m_claimed = claimed,
            m_claimedText = claimedText,
            m_btnAssetReference = [PopupArt.DisabledButton, PopupArt.OkButton],
            m_amountBase = amountBase,
        });
        // Hooked last, because the handler belongs to the component made just above.
        claim.OnClick += panel.OnClaimBtnPressed;
        return panel;
    }

    /// <summary>
    /// Builds one row that sells a currency or, when the shop gives it a list, the common parts.
    /// From left to right it has the icon above its amount, the minus and plus buttons with the
    /// multiplier between them, and the buy button with its cost.
    /// </summary>
    private static FestiveCurrencyConverter CurrencyConverter(Node parent, string name)
    {
        var node = FestiveScreenKit.Row(parent, name, ROW_W, 200).Node;
        var panelBase = FestiveScreenKit.Panel(node, "PanelBase", new Vector2(ROW_W, 200));
        panelBase.RectTransform!.Stretch();
        // The picture sits in a node of its own, so the converter receives a rect to place and an
        // image to change, separately.
        var iconRect = Node.CreateUI("CurrencyIcon", node);
        iconRect.RectTransform!.Place(UiAnchors.Left, new Vector2(130, 130), new Vector2(40, 10));
        var icon = FestiveScreenKit.Picture(iconRect, "RewardImage", null, new Vector2(130, 130), UiAnchors.Center, Vector2.Zero);
        var amountBase = FestiveScreenKit.Panel(node, "AmountBase", new Vector2(170, 56));
        amountBase.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(170, 56), new Vector2(20, 14));
        var value = FestiveScreenKit.Number(amountBase.Node, "Value", 34, UiAnchors.Center, new Vector2(160, 50), Vector2.Zero);
        var deduct = FestiveScreenKit.RoundButton(node, "DeductButton", "minus", UiAnchors.Left, new Vector2(240, 0));
        var add = FestiveScreenKit.RoundButton(node, "AddButton", "plus", UiAnchors.Left, new Vector2(440, 0));
        var claim = FestiveScreenKit.ClaimButton(node, "ClaimButton", UiAnchors.Right, new Vector2(300, 110), new Vector2(-30, 0), out var caption, 40);
        // The caption is blanked because this button shows a token icon and a cost in its place.
        caption.Text("", false);
        FestiveScreenKit.Picture(claim.Node, "TokenIcon", FestiveIcons.Of(ITEM_TYPE.FESTIVE_TOKEN), new Vector2(70, 70), UiAnchors.Left, new Vector2(24, 4));
        var cost = FestiveScreenKit.Number(claim.Node, "Cost", 42, UiAnchors.Right, new Vector2(190, 80), new Vector2(-20, 4));
        var multiplierBase = FestiveScreenKit.Panel(node, "MultiplierBase", new Vector2(90, 60), new Color(0, 0, 0, 60));
        // The box runs from 335 to 335 + 90 = 425, which leaves 15 before the plus button at 440.
        // A wider box has to move that button as well.
        multiplierBase.RectTransform!.Place(UiAnchors.Left, new Vector2(90, 60), new Vector2(335, 0));
        var switchButton = FestiveScreenKit.RoundButton(node, "SwitchButton", "switch", UiAnchors.TopLeft, new Vector2(14, -10), 64);
        // Added after the buttons and stretched over the whole row, so that it dims them too when
        // the converter shows it. It starts hidden.
        var overlay = Ui.Image(node, "DisableOverlay", FestiveScreenKit.Art("festive_panel"), new Color(20, 20, 30, 170), new Vector2(ROW_W, 200));
        overlay.Type = ImageType.Sliced;
        overlay.RectTransform!.Stretch();
        overlay.Node.SetActive(false);
        // The buttons are handed over as sets of faces made from them, while their clicks are
        // still hooked to the buttons themselves below.
        var converter = node.AddComponent(new FestiveCurrencyConverter
        {
            m_rewardImage = icon,
            m_valueText = value,
            m_costText = cost,
            m_multiplierText = FestiveScreenKit.Number(multiplierBase.Node, "Multiplier", 34, UiAnchors.Center, new Vector2(86, 56), Vector2.Zero),
            m_panelBase = panelBase,
            m_amountBase = amountBase,
            m_switchButton = switchButton.Node,
            m_disableOverlay = overlay.Node,
            m_currencyIconRect = iconRect.RectTransform,
            m_addButton = FestiveScreenKit.RoundFaces(add, "plus"),
            m_deductButton = FestiveScreenKit.RoundFaces(deduct, "minus"),
            m_claimButton = FestiveScreenKit.Faces(claim),
        });
        add.OnClick += converter.OnAddBtnPressed;
        deduct.OnClick += converter.OnDeductBtnPressed;
        switchButton.OnClick += converter.OnSwitchButtonPressed;
        claim.OnClick += converter.OnExchangeBtnPressed;
        return converter;
    }

    /// <summary>
    /// Builds the row that trades a part for tokens. The panel image is returned separately because
    /// the shop tints it itself: this converter's SetStyle takes only the amount colour.
    /// </summary>
    private static FestiveTokenConverter TokenConverter(Node parent, string name, out Image panelBase)
    {
        var node = FestiveScreenKit.Row(parent, name, ROW_W, 220).Node;
        panelBase = FestiveScreenKit.Panel(node, "PanelBase", new Vector2(ROW_W, 220));
        panelBase.RectTransform!.Stretch();
        var part = FestiveScreenKit.Picture(node, "PartImage", null, new Vector2(110, 110), UiAnchors.TopLeft, new Vector2(50, -20));
        var partBase = FestiveScreenKit.Panel(node, "PartAmountBase", new Vector2(150, 54));
        partBase.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(150, 54), new Vector2(30, 16));
        var partText = FestiveScreenKit.Number(partBase.Node, "PartAmount", 34, UiAnchors.Center, new Vector2(140, 50), Vector2.Zero);
        // The arrow spans 190 to 270, between the part picture, which ends at 50 + 110 = 160, and
        // the token picture, which starts at 290.
        FestiveScreenKit.Picture(node, "Arrow", FestiveScreenKit.Art("festive_arrow"), new Vector2(80, 56), UiAnchors.TopLeft, new Vector2(190, -50));
        var token = FestiveScreenKit.Picture(node, "TokenImage", null, new Vector2(110, 110), UiAnchors.TopLeft, new Vector2(290, -20));
        var tokenBase = FestiveScreenKit.Panel(node, "TokenAmountBase", new Vector2(150, 54));
        tokenBase.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(150, 54), new Vector2(270, 16));
        var tokenText = FestiveScreenKit.Number(tokenBase.Node, "TokenAmount", 34, UiAnchors.Center, new Vector2(140, 50), Vector2.Zero);
        var swap = FestiveScreenKit.RoundButton(node, "SwapButton", "switch", UiAnchors.TopLeft, new Vector2(10, -10), 64);
        var deduct = FestiveScreenKit.RoundButton(node, "DeductButton", "minus", UiAnchors.Left, new Vector2(450, 0));
        var add = FestiveScreenKit.RoundButton(node, "AddButton", "plus", UiAnchors.Left, new Vector2(545, 0));
        // Its left edge lies at 900 - 24 - 230 = 646, and the plus button starts at 545, so the
        // two leave about 100 for that button and the gap.
        var exchange = FestiveScreenKit.ClaimButton(node, "ExchangeButton", UiAnchors.Right, new Vector2(230, 110), new Vector2(-24, 0), out var caption, 38);
        caption.Text(UiText.Get(EXCHANGE_KEY, FestiveScreenKit.SHEET), true);
        // The three paired arrays share their indexes: 0 is the part on the left, 1 the token on
        // the right. An image, its text and its amount base must keep the same index, or a count
        // would appear under the wrong picture.
        var converter = node.AddComponent(new FestiveTokenConverter
        {
            m_swapButton = swap.Node,
            m_exchangeButton = exchange,
            m_componentImages = [part, token],
            m_componentTexts = [partText, tokenText],
            m_btnAssetReference = [PopupArt.DisabledButton, PopupArt.OkButton],
            m_amountBase = [partBase, tokenBase],
        });
        swap.OnClick += converter.SwitchItem;
        add.OnClick += converter.OnAddBtnPressed;
        deduct.OnClick += converter.OnDeductBtnPressed;
        exchange.OnClick += converter.OnExchangeBtnPressed;
        return converter;
    }

    /// <summary>
    /// Builds the swap row with just its base and convert button; the section around it is hidden
    /// by BuildPopup.
    /// </summary>
    private static FestiveComponentConverter ComponentConverter(Node parent)
    {
        var node = FestiveScreenKit.Row(parent, "ComponentConverter", ROW_W, 200).Node;
        var panelBase = FestiveScreenKit.Panel(node, "PanelBase", new Vector2(ROW_W, 200));
        panelBase.RectTransform!.Stretch();
        var convert = FestiveScreenKit.ClaimButton(node, "ConvertButton", UiAnchors.Right, new Vector2(230, 110), new Vector2(-24, 0), out var caption, 38);
        caption.Text(UiText.Get(EXCHANGE_KEY, FestiveScreenKit.SHEET), true);
        var converter = node.AddComponent(new FestiveComponentConverter { m_convertButton = convert, m_panelBase = panelBase, m_btnAssetReference = [PopupArt.DisabledButton, PopupArt.OkButton] });
        // The press goes to the converter first; the shop's own swap call reaches it later as the
        // callback passed to Init.
        convert.OnClick += converter.OnConvertBtnPressed;
        return converter;
    }
}
