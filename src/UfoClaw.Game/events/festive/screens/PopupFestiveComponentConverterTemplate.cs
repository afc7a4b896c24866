/*
 * Builds the node tree of the exchange-all popup and fills the fields of its
 * PopupFestiveComponentConverter component. BuildPopup makes the texts, the panel with its rows,
 * the total and the buttons; Row makes one line and returns its display component. Part and token
 * pictures in the rows start without a sprite and the numbers are not set here, since the popup's
 * Init supplies them from the event record.
 */
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>The exchange-all popup: the title, the info text, one row per part kind (parts spent, arrow, tokens gained), the total and the exchange button.</summary>
public sealed class PopupFestiveComponentConverterTemplate : PopupTemplate
{
    public const string TITLE_KEY = "ui_festive_exchange_all";
    public const string INFO_KEY = "ui_festive_exchange_all_info";
    public const string TOTAL_KEY = "ui_festive_exchange_total";
    /// <summary>
    /// One row for each kind in LiveEventFestive.HeaderCurrencies; the popup stops at the shorter
    /// of the two, so a kind beyond the last row would not be shown.
    /// </summary>
    public const int ROWS = 6;

    public PopupFestiveComponentConverterTemplate() : base("PopupFestiveComponentConverter") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.COMPONENT_CONVERTER;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupFestiveComponentConverter>();
        var frame = PopupKit.Frame(root, 860, new Padding(50, 50, 70, 50), 14);
        var f = frame.Node;
        var title = PopupKit.Text(f, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get(TITLE_KEY, FestiveScreenKit.SHEET), true);
        var info = PopupKit.Text(f, "Info", 34, PopupArt.SoftInk);
        info.Text(UiText.Get(INFO_KEY, FestiveScreenKit.SHEET), true);
        popup.m_infoTxt = info;
        var list = FestiveScreenKit.Panel(f, "Base", new Vector2(760, ROWS * 100 + 30));
        // The panel's own height of 6 * 100 + 30 = 630 is repeated for the layout, so that the
        // frame reserves the same room for the rows.
        list.Node.AddComponent<LayoutElement>().PreferredHeight = ROWS * 100 + 30;
        popup.m_base = list;
        var displays = new FestiveCompConversionDisplay[ROWS];
        for (int i = 0; i < ROWS; i++) displays[i] = Row(list.Node, i);
        // Row i shows kind i of the header currencies, so the array has to stay in the order of
        // building.
        popup.m_conversionDisplays = displays;

        var totalRow = Login.LoginKit.Row(f, "TotalRow", 90);
        // Measured from the row's centre, the label covers -330 to 10, the token icon 22 to 98 and
        // the total 100 to 300, so a wider label would run into the icon.
        FestiveScreenKit.Text(totalRow.Node, "TotalLabel", UiText.Get(TOTAL_KEY, FestiveScreenKit.SHEET), 42, PopupArt.Ink, UiAnchors.Center, new Vector2(340, 80), new Vector2(-160, 0), TextAlignment.Right);
        FestiveScreenKit.Picture(totalRow.Node, "TokenIcon", FestiveIcons.Of(ITEM_TYPE.FESTIVE_TOKEN), new Vector2(76, 76), UiAnchors.Center, new Vector2(60, 0));
        popup.m_resultTokenTxt = FestiveScreenKit.Number(totalRow.Node, "Total", 50, UiAnchors.Center, new Vector2(200, 80), new Vector2(200, 0), TextAlignment.Left);

        var row = PopupKit.ButtonRow(f);
        var exchange = PopupKit.Button(row.Node, "ExchangeButton", PopupArt.OkButton, out var caption, new Vector2(420, 132));
        caption.Text(UiText.Get(PopupFestiveShopTemplate.EXCHANGE_KEY, FestiveScreenKit.SHEET), true);
        exchange.DisabledImageSprite = PopupArt.DisabledButton;
        exchange.OnClick += popup.OnExchangeAllBtnClick;
        popup.m_exchangeButton = exchange;
        // Disabled face first, enabled second: the popup picks by 0 or 1, and swapped entries
        // would show the wrong face for each state.
        popup.m_btnAssetReference = [PopupArt.DisabledButton, PopupArt.OkButton];
        var close = PopupKit.CloseButton(f);
        // Closes without calling the exchange callback, so nothing is handed over.
        close.OnClick += popup.PopupCloseButtonClick;
    }

    private static FestiveCompConversionDisplay Row(Node list, int i)
    {
        var node = Node.CreateUI("Conversion" + i, list);
        // Each row sits 100 below the one before, from 15 for the first to 515 for the sixth; at a
        // height of 96 that leaves 4 between rows.
        node.RectTransform!.Place(UiAnchors.Top, new Vector2(720, 96), new Vector2(0, -15 - i * 100));
        // From the row's left edge the part icon covers 40 to 120, its amount 130 to 290, the
        // arrow 344 to 416, the token 420 to 500 and its amount 520 to 680. The arrow is set 20
        // right of centre to fall in the gap between the two halves.
        var part = FestiveScreenKit.Picture(node, "PartImage", null, new Vector2(80, 80), UiAnchors.Left, new Vector2(40, 0));
        var partBase = FestiveScreenKit.Panel(node, "PartAmountBase", new Vector2(160, 60));
        partBase.RectTransform!.Place(UiAnchors.Left, new Vector2(160, 60), new Vector2(130, 0));
        var parts = FestiveScreenKit.Number(partBase.Node, "PartAmount", 34, UiAnchors.Center, new Vector2(150, 54), Vector2.Zero);
        FestiveScreenKit.Picture(node, "Arrow", FestiveScreenKit.Art("festive_arrow"), new Vector2(72, 50), UiAnchors.Center, new Vector2(20, 0));
        var token = FestiveScreenKit.Picture(node, "TokenImage", null, new Vector2(80, 80), UiAnchors.Right, new Vector2(-220, 0));
        var tokenBase = FestiveScreenKit.Panel(node, "TokenAmountBase", new Vector2(160, 60));
        tokenBase.RectTransform!.Place(UiAnchors.Right, new Vector2(160, 60), new Vector2(-40, 0));
        var tokens = FestiveScreenKit.Number(tokenBase.Node, "TokenAmount", 34, UiAnchors.Center, new Vector2(150, 54), Vector2.Zero);
        // Both amount plates go into one array, so the popup's SetStyle can colour them through a
        // single call for each row.
        return node.AddComponent(new FestiveCompConversionDisplay { m_componentImage = part, m_rewardImage = token, m_amountText = parts, m_conversionText = tokens, m_amountBases = [partBase, tokenBase] });
    }
}
