/*
 * Dresses the tier ladder of PopupIAPTierOfferBase for one festive event and writes the player's
 * progress on it to the backend. Init lets the base set up first, then derives one theme name from
 * the event's festive type, and that name selects the sprites for crest, dividers and row plates.
 * The static helpers take the popup, images or row as arguments, so another ladder on the same
 * base can be styled through them. The two overrides that write to the backend call the base
 * first, then send a single field keyed by the event id.
 */
using UfoClaw.Shop.Offers;

namespace UfoClaw.Events;

/// <summary>
/// The festive event's ladder of tier offers: the event planet's name as its title, the theme's decoration and row
/// pattern from the theme's style, and the daily seen mark and the pack offered kept on the backend.
/// </summary>
public sealed class PopupFestiveIAPTierOffer : PopupIAPTierOfferBase
{
    public const string TIMER_KEY = "PopupFestiveIAPTierOffer_";
    public const string SUBTITLE_KEY = "festive_iap_tier_subtitle";

    public Image? m_deco_1;
    public Image? m_deco_2;
    public Node? m_decoInHalf;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.IAP_FESTIVE_TIER_BUNDLE;

    /// <summary>
    /// The event id keeps each event's key separate: id "e1" gives "PopupFestiveIAPTierOffer_e1".
    /// Without event data or an id there is no key.
    /// </summary>
    public override string? GetTimerKey() => m_festiveData is { EventId: { } id } ? TIMER_KEY + id : null;

    public override void Init(LiveEventFestiveBase data, FestiveIAPTierOfferUIStyle style, Action? purchaseSuccessfulCB)
    {
        base.Init(data, style, purchaseSuccessfulCB);
        // With no festive controller for this event type, the title keeps the text it already had.
        if (LiveEventManager.Find()?.GetLiveEventController(data.LiveEventType) is LiveEventControllerFestive festive) m_titleLabel?.Text(festive.GetPlanetName(), true);
        m_subtitleLabel?.Text(UiText.Get(SUBTITLE_KEY, PopupLiveEventBase.SHEET_LIVE_OPS), true);
        string theme = Art.TierOfferPainter.ArtTheme(data.FestiveType);
        ApplyTheme(this, theme, data.FestiveType);
        if (m_deco_1 is not null)
        {
            m_deco_1.Sprite = Art.ArtLibrary.Shared.Get($"tier_crest_{theme}");
            // The whole crest and its halves exclude each other: this flag is negated here and
            // used as it is in ApplyDecoration.
            m_deco_1.Node.SetActive(!style.m_isDecoSplitInHalf);
            // Only the height follows the banner; X stays as laid out.
            m_deco_1.RectTransform!.AnchoredPosition = m_deco_1.RectTransform.AnchoredPosition with { Y = GetBannerPosY() };
        }
        ApplyDecoration(style, m_deco_2, m_decoInHalf, theme);
        // Reaches only the rows that exist by now; a row added later needs its own SetRowPattern
        // call.
        foreach (var row in Rows) SetRowPattern(row, style.m_itemBgPatternType, theme);
    }

    /// <summary>The frame's colour and the dividers of the theme (the ladder's painted pictures by theme name).</summary>
    public static void ApplyTheme(PopupIAPTierOfferBase popup, string theme, FESTIVE_TYPE type)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (popup.m_frame?.Node.GetComponent<Image>() is { } panel)
        {
            var dark = Art.FestiveArt.For(type).Main.Darker(0.55f);
            // Channels are scaled from fractions to bytes and the cast drops the remainder, so 0.5
            // gives 127.
            panel.Color = new Color((byte)(dark.R * 255), (byte)(dark.G * 255), (byte)(dark.B * 255));
        }
        foreach (var line in (ReadOnlySpan<Image?>)[popup.m_topLine, popup.m_btmLine])
            if (line is not null) line.Sprite = Art.ArtLibrary.Shared.Get($"tier_divider_{theme}");
    }

    /// <summary>The second decoration at its place, and the halved crest, as the theme's style asks.</summary>
    public static void ApplyDecoration(FestiveIAPTierOfferUIStyle style, Image? deco2, Node? decoInHalf, string theme)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (deco2 is not null)
        {
            deco2.Node.SetActive(style.m_hasDeco2);
            // A hidden decoration keeps its old position, since the style's position is applied
            // only when it shows.
            if (style.m_hasDeco2) deco2.RectTransform!.AnchoredPosition = style.m_deco2Pos;
        }
        if (decoInHalf is null) return;
        decoInHalf.SetActive(style.m_isDecoSplitInHalf);
        foreach (var piece in decoInHalf.GetComponentsInChildren<Image>()) piece.Sprite = Art.ArtLibrary.Shared.Get($"tier_crest_{theme}");
    }

    /// <summary>A row's plate in the style's pattern, painted in the theme.</summary>
    public static void SetRowPattern(FestiveIAPTierBase row, IMAGE_TYPE pattern, string theme)
    {
        ArgumentNullException.ThrowIfNull(row);
        row.SetPattern(pattern);
        // Plates are painted whichever pattern is active. Simple and sliced share one picture,
        // while the tiled plate takes the "_tile" one, such as tier_row_lny_tile.
        foreach (var plate in (ReadOnlySpan<Image?>)[row.m_simplePattern, row.m_slicePattern])
            if (plate is not null) plate.Sprite = Art.ArtLibrary.Shared.Get($"tier_row_{theme}");
        if (row.m_tilePattern is not null) row.m_tilePattern.Sprite = Art.ArtLibrary.Shared.Get($"tier_row_{theme}_tile");
    }

    protected override void GenerateContent() => GenerateRows<FestiveIAPTierItemPaid, FestiveIAPTierItemFree>();

    protected override void SendDailyAnalytic(Action onComplete)
    {
        base.SendDailyAnalytic(onComplete);
        if (m_festiveData is not { EventId: { } id } data || ParseManager.Instance is not { } parse) return;
        // Read after the base call, so a seen time changed there is the one sent.
        double ms = TimeManager.ConvertDateTimeToMilliseconds(data.IAPSeenTime);
        StartRoutine(RunCloudCommand(parse.UpdateFestiveClientData(id, "iapSeenTime", ms), _ => onComplete(), OnExceptionHandler));
    }

    protected override void UpdateIAPIndex()
    {
        base.UpdateIAPIndex();
        if (m_festiveData is not { EventId: { } id } data || ParseManager.Instance is not { } parse) return;
        // Sends the index as the base call left it; nothing waits for success, and errors go to
        // OnExceptionHandler.
        StartRoutine(RunCloudCommand(parse.UpdateFestiveClientData(id, "iapCurrentIndex", data.IAPCurrentIndex), null, OnExceptionHandler));
    }
}
