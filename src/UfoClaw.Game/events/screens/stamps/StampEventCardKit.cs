/*
 * Builds the stamp events' popups as node trees in code: two templates for repeated pieces and two
 * builders that fill a popup's root. Each one creates its nodes first, then hands them to a
 * component through its m_ fields, so a part that is added or replaced must also be assigned
 * there. The card builders place no offers or stamps themselves; they give the popup an empty
 * container and the matching template. The size constants tie cards and templates together, so a
 * change to one affects both.
 */
using System.Numerics;
using UfoClaw.Stamps;

namespace UfoClaw.Events.Screens;

/// <summary>The stamp events' cards and their pieces: the exchange's offer button, the trade's stamp cell, both cards.</summary>
internal static class StampEventCardKit
{
    public static readonly Vector2 OFFER_SIZE = new(236, 390);
    public static readonly Vector2 TRADE_STAMP_SIZE = new(128, 160);
    /// <summary>
    /// The extra 26 of height over the stamp covers its offset of 8 from the top and leaves 18
    /// below it for the stars.
    /// </summary>
    public static readonly Vector2 TRADE_CELL_SIZE = new(136, 186);
    /// <summary>
    /// Keeps the 4:5 shape of TRADE_STAMP_SIZE: 208/260 and 128/160 are both 0.8.
    /// </summary>
    public static readonly Vector2 FEATURED_SIZE = new(208, 260);
    public static readonly Color StockInk = new(43, 33, 64);

    /// <summary>One offer: its plate, the pack's picture, the price, the stock left on its plate and the sold-out cover.</summary>
    public static readonly Template OfferTemplate = new("ExchangeStampPackButton", root =>
    {
        root.RectTransform!.SizeDelta = OFFER_SIZE;
        // Repeats the size as a preferred size, because ExchangeCard's row does not stretch its
        // children and needs a width to lay them out by.
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = OFFER_SIZE.X;
        element.PreferredHeight = OFFER_SIZE.Y;
        var plate = Ui.Image(root, "Background", EventCardKit.Pic("event_exchange_offer"), Color.White, OFFER_SIZE);
        // The pictures here decline taps, so that the button's own hit area on the root receives
        // them.
        plate.RaycastTarget = false;
        plate.RectTransform!.Stretch();
        // Starts without a picture; the offer component holds this image as m_stampPackImage.
        var pack = Ui.Image(plate.Node, "StampPack", null, Color.White, new Vector2(176, 176));
        pack.PreserveAspect = true;
        pack.RaycastTarget = false;
        pack.RectTransform!.Place(UiAnchors.Top, new Vector2(176, 176), new Vector2(0, -26));
        var cost = Ui.Label(plate.Node, "Cost", "", 32, TextAlignment.Center, StockInk);
        cost.FontStyle = FontStyle.Bold;
        // One line only: a long price shrinks, down to size 18, where wrapping would push it out
        // of its 60-high box.
        cost.WordWrap = false;
        cost.ShrinkToFit(18);
        cost.RectTransform!.Place(UiAnchors.Top, new Vector2(216, 60), new Vector2(0, -212));
        var caption = Ui.Label(plate.Node, "StockCaption", "", 24, TextAlignment.Center, StockInk);
        caption.Text(UiText.Get("ui_stamp_exchange_stock", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        caption.WordWrap = false;
        caption.ShrinkToFit(14);
        caption.RectTransform!.Place(UiAnchors.Bottom, new Vector2(200, 34), new Vector2(0, 88));
        var stockBase = Ui.Image(plate.Node, "StockBase", EventCardKit.Pic("event_stock_plate"), Color.White, new Vector2(180, 64));
        stockBase.Type = ImageType.Sliced;
        stockBase.RaycastTarget = false;
        stockBase.RectTransform!.Place(UiAnchors.Bottom, new Vector2(180, 64), new Vector2(0, 22));
        var stock = Ui.Label(stockBase.Node, "Stock", "", 36, TextAlignment.Center, StockInk, plain: true);
        stock.FontStyle = FontStyle.Bold;
        stock.WordWrap = false;
        stock.RectTransform!.Stretch();
        // A child of the root added after the plate, so it draws over everything on the plate.
        var cover = Ui.Image(root, "InactiveOverlay", EventCardKit.Pic("event_offer_cover"), Color.White, OFFER_SIZE);
        cover.Type = ImageType.Sliced;
        cover.RaycastTarget = false;
        cover.RectTransform!.Stretch(6, 6, 6, 6);
        var soldOut = Ui.Label(cover.Node, "SoldOut", "", 44, TextAlignment.Center, Color.White);
        soldOut.Text(UiText.Get("ui_stamp_exchange_sold_out", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        soldOut.FontStyle = FontStyle.Bold;
        soldOut.OutlineColor = StockInk;
        soldOut.OutlineWidth = 4;
        soldOut.ShrinkToFit(24);
        // The cover is 224 x 378 after its inset of 6, so these margins leave the words a box of
        // 204 x 138.
        soldOut.RectTransform!.Stretch(10, 120, 10, 120);
        cover.Node.SetActive(false);
        // The plate is the button's image rect, so any move or scaling of it carries the pack,
        // price and stock, which are its children, but not the cover.
        var button = root.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(root), ImageRect = plate.RectTransform, ButtonImages = [plate] });
        button.TransitionType = BUTTON_TRANSITION_TYPE.NONE;
        // The default picture and text colours repeat what was built above, so change them in both
        // places. The stock plate is built white, not in m_defaultStockBaseColor.
        var offer = root.AddComponent(new ExchangeStampPackButton
        {
            m_costText = cost,
            m_stockText = stock,
            m_stampPackImage = pack,
            m_inactiveOverlay = cover.Node,
            m_background = plate,
            m_stockBase = stockBase,
            m_button = button,
            m_defaultBg = EventCardKit.Pic("event_exchange_offer"),
            m_shinyBg = EventCardKit.Pic("event_exchange_offer_shiny"),
            m_defaultCostTextColor = StockInk,
            m_defaultStockTextColor = StockInk,
            m_defaultStockBaseColor = new Color(214, 250, 240),
            m_shinyCostTextColor = new Color(72, 36, 128),
            m_shinyStockTextColor = new Color(72, 36, 128),
            m_shinyStockBaseColor = new Color(240, 228, 255),
        });
        // Comes last, when the component is on its node and its fields, m_button included, are
        // filled.
        offer.Subscribe();
    }, isUI: true);

    /// <summary>One of the trade's stamps: the stamp with its count, under a veil while the player has no spare copy.</summary>
    public static readonly Template TradeStampTemplate = new("StampUIButtonSelect", root =>
    {
        root.RectTransform!.SizeDelta = TRADE_CELL_SIZE;
        var stamp = StampWidgetKit.Stamp(root, "Stamp", TRADE_STAMP_SIZE);
        stamp.RectTransform!.Place(UiAnchors.Top, TRADE_STAMP_SIZE, new Vector2(0, -8));
        // Names do not fit under a stamp this small; the stars under it stay.
        stamp.SetIsNameVisible(false);
        // Hangs from the stamp and not from the cell, so stretching it covers the stamp's own
        // rectangle only.
        var veil = Ui.Image(stamp.Node, "SelectOverlay", EventCardKit.Pic("event_stamp_cover"), Color.White, TRADE_STAMP_SIZE);
        veil.Type = ImageType.Sliced;
        veil.RaycastTarget = false;
        veil.RectTransform!.Stretch();
        // The count badge stays readable over the veil.
        stamp.m_countFrame?.Node.SetAsLastSibling();
        veil.Node.SetActive(false);
        // The label passed on is the stamp's name label, which was hidden above.
        root.AddComponent(new StampUIButtonSelect
        {
            m_stampUI = stamp,
            m_label = stamp.m_nameLabel,
            m_selectOverlay = veil.Node,
            m_defaultLabelColor = PopupArt.Ink,
            m_shinyLabelColor = StampWidgetKit.ShinyLabelColor,
        });
    }, isUI: true);

    /// <summary>An exchange's card: header, title, what it does, the row of offers, time left, OK.</summary>
    public static void ExchangeCard<T>(Node root, string kind) where T : PopupLiveEventStampExchangeBase, new()
    {
        PopupKit.Root(root);
        // Added before the frame, because the frame, the info panel and the button handlers all
        // need the popup.
        var popup = root.AddComponent<T>();
        var frame = EventCardKit.Frame(root, popup);
        // The kind completes every key: "x" gives the picture event_card_x and the texts
        // ui_x_title, ui_x_desc and ui_x_info, so a new kind needs all four.
        EventCardKit.Header(frame.Node, "event_card_" + kind, 240);
        EventCardKit.Title(frame.Node, $"ui_{kind}_title");
        EventCardKit.Text(frame.Node, "Description", $"ui_{kind}_desc", 96);
        var row = EventCardKit.Sized(frame.Node, "Offers", EventCardKit.WIDTH - 112, OFFER_SIZE.Y);
        var layout = Ui.Layout<HorizontalLayout>(row.Node, 26, default, ChildAlignment.MiddleCenter);
        // Without forced expansion the offers stay together in the middle: three take 3 * 236 + 2
        // * 26 = 760.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        popup.m_container = row.Node;
        popup.m_exchangeStampButtonPrefab = OfferTemplate;
        popup.m_timerLabel = EventCardKit.Timer(frame.Node, out _);
        // OK does the same as the close button: it only dismisses the card.
        EventCardKit.OkButton(frame.Node, "ok", UiText.SHEET_COMMON, out _).OnClick += popup.PopupCloseButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
        EventCardKit.Info(root, frame.Node, popup, $"ui_{kind}_info");
    }

    /// <summary>The trade's card: title, the featured stamp in its frame, what it does, the event's stamps, time left, the trade button.</summary>
    public static void TradeCard(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupLiveEventStampTrade>();
        var frame = EventCardKit.Frame(root, popup);
        EventCardKit.Title(frame.Node, "ui_stamp_trade_title");
        var stage = EventCardKit.Sized(frame.Node, "Featured", 720, 380);
        // Created before the frame picture, which shares its centre, so that the frame draws over
        // it.
        var glow = Ui.Image(stage.Node, "Back", EventCardKit.Pic("event_card_stamp_trade"), Color.White, new Vector2(720, 300));
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(UiAnchors.Center, new Vector2(720, 300));
        var holder = Ui.Image(stage.Node, "Frame", EventCardKit.Pic("event_trade_frame"), Color.White, new Vector2(318, 372));
        holder.RaycastTarget = false;
        holder.RectTransform!.Place(UiAnchors.Center, new Vector2(318, 372));
        // In the 372-high frame, a centred stamp of 260 would leave 56 above and below; raised by
        // 16, it leaves 40 above and 72 below for the stars.
        var featured = StampWidgetKit.Stamp(holder.Node, "StampPreview", FEATURED_SIZE);
        // Its star row hangs below it: the pair sits in the frame's middle.
        featured.RectTransform!.Place(UiAnchors.Center, FEATURED_SIZE, new Vector2(0, 16));
        popup.m_stampPreview = featured;
        EventCardKit.Text(frame.Node, "Description", "ui_stamp_trade_desc", 96);
        // As tall as its rows: one for up to five stamps, two for ten.
        var grid = Node.CreateUI("Stamps", frame.Node).RectTransform!;
        // Only the width is fixed here; the height is left to the grid's rows.
        grid.Node.AddComponent<LayoutElement>().PreferredWidth = EventCardKit.WIDTH - 112;
        var layout = grid.Node.AddComponent<GridLayout>();
        layout.CellSize = TRADE_CELL_SIZE;
        layout.Spacing = new Vector2(14, 12);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Five cells take 5 * 136 + 4 * 14 = 736 across, so check the grid's width before
        // enlarging a cell. Ten stamps make two rows, 2 * 186 + 12 = 384 high.
        layout.ConstraintCount = 5;
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        popup.m_stampHolder = grid.Node;
        popup.m_stampUiPrefab = TradeStampTemplate;
        popup.m_timerLabel = EventCardKit.Timer(frame.Node, out _);
        var trade = EventCardKit.OkButton(frame.Node, "ui_stamp_trade_button", PopupLiveEventBase.SHEET_LIVE_OPS, out _);
        // Unlike the exchange's OK, this button starts the trade, so the close button is wired
        // separately to dismiss the card.
        trade.OnClick += popup.OnStartTradingButtonClick;
        popup.m_exchangeButton = trade;
        // The button's parent, not the button itself; null if there is no parent or it has no
        // RectTransform.
        popup.m_exchangeButtonLayout = trade.Node.Parent?.RectTransform;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
        EventCardKit.Info(root, frame.Node, popup, "ui_stamp_trade_info");
    }
}
