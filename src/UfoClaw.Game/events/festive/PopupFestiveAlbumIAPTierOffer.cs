/*
 * Shows the festive album's tier offers, holding the rows back until the backend has told which
 * photos they guarantee. Init applies title, decoration and theme around the base class's setup,
 * then starts ShowRowsRoutine, which hides the list, fetches the photos, refreshes the affected
 * rows and reveals them. The overrides for the daily mark and the offer index run the base step
 * first and then send the value to the backend. Those requests need an event id and a
 * ParseManager, and are skipped without them.
 */
using System.Collections;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Events;

/// <summary>
/// The photo album event's ladder of tier offers: rows built from the event's tier sequence, shown once the photo
/// each tier guarantees has come ("getFestiveAlbumIAPInfo") and 0.15 s more; the daily seen mark and the pack
/// offered kept on the backend through the album's client data. After a failed fetch the rows stay hidden until it closes.
/// </summary>
public sealed class PopupFestiveAlbumIAPTierOffer : PopupIAPTierOfferBase
{
    public const string TIMER_KEY = "PopupFestiveAlbumIAPTierOffer_";
    public const string TITLE_KEY = "ui_festive_album_{0}_iap_title";
    public const float ROWS_DELAY = 0.15f;

    public Image? m_background;
    public Image? m_deco_1;
    public Image? m_deco_2;
    public Node? m_decoInHalf;

    /// <summary>
    /// Starts as a default style and Init replaces null with one, so it can be read without a null
    /// check.
    /// </summary>
    private FestiveIAPTierOfferUIStyle m_style = new();

    /// <summary>True once the rows are on screen.</summary>
    public bool AreRowsShown => m_scrollRect?.Node.ActiveSelf ?? false;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.IAP_FESTIVE_ALBUM_TIER_BUNDLE;

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // Runs on temporary exits as well as permanent ones.
        foreach (var row in Rows) row.CleanUp();
    }

    /// <summary>
    /// The event id is part of the key, so two album events do not share a timer; without an event
    /// there is no key.
    /// </summary>
    public override string? GetTimerKey() => m_festiveData is { EventId: { } id } ? TIMER_KEY + id : null;

    /// <summary>
    /// The rows routine comes last because it works on the event and rows held by the base class.
    /// Any festive event is accepted here, but only a LiveEventFestiveAlbum gets its rows shown.
    /// </summary>
    public override void Init(LiveEventFestiveBase data, FestiveIAPTierOfferUIStyle style, Action? purchaseSuccessfulCB)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_style = style ?? new FestiveIAPTierOfferUIStyle();
        // The event's prefix fills the gap in the key: a prefix of "x" gives
        // "ui_festive_album_x_iap_title".
        m_titleLabel?.Text(UiText.Get(string.Format(System.Globalization.CultureInfo.InvariantCulture, TITLE_KEY, data.GetFestivePrefix()), PopupLiveEventBase.SHEET_LIVE_OPS), true);
        string theme = Art.TierOfferPainter.ArtTheme(data.FestiveType);
        if (m_deco_1 is not null)
        {
            m_deco_1.Sprite = Art.ArtLibrary.Shared.Get($"tier_crest_{theme}");
            // The whole crest and the split decoration are alternatives, so this one hides when
            // the style splits it.
            m_deco_1.Node.SetActive(!m_style.m_isDecoSplitInHalf);
        }
        PopupFestiveIAPTierOffer.ApplyDecoration(m_style, m_deco_2, m_decoInHalf, theme);
        base.Init(data, m_style, purchaseSuccessfulCB);
        PopupFestiveIAPTierOffer.ApplyTheme(this, theme, data.FestiveType);
        StartRoutine(ShowRowsRoutine(theme));
    }

    public void SetBackground(Sprite? sprite)
    {
        if (m_background is null || sprite is null) return;
        m_background.Sprite = sprite;
        // White removes any tint, so the sprite shows in its own colours. A null sprite returns
        // earlier and keeps the background as built.
        m_background.Color = Color.White;
    }

    private IEnumerator ShowRowsRoutine(string theme)
    {
        // Hidden before anything else, so no row is seen before its photo is known. If the event
        // is not an album or there is no ParseManager, the routine stops here with the list still
        // hidden.
        m_scrollRect?.Node.SetActive(false);
        if (m_festiveData is not LiveEventFestiveAlbum { EventId: { } id } album || ParseManager.Instance is not { } parse) yield break;
        ShowLoadingIndicator();
        bool done = false;
        StartRoutine(RunCloudCommand(parse.GetFestiveAlbumIAPInfo(id), reply =>
        {
            // Stored first because the loop reads the list back from the album. A reply without a
            // list counts as an empty one.
            album.SetGuaranteedPhotoList(reply.GuaranteedPhotoList ?? []);
            foreach (var guaranteed in album.GuaranteedPhotoList)
            {
                // The index comes from the backend, so it is checked against the rows: with 5
                // rows, -1 and 5 are skipped and 0 to 4 refresh.
                if (guaranteed.IAPIndex >= 0 && guaranteed.IAPIndex < Rows.Count) Rows[guaranteed.IAPIndex].RefreshRewards();
            }
            done = true;
        }, OnExceptionHandler));
        // A failed fetch leaves the rows hidden: the routine ends with the popup.
        yield return Wait.Until(() => done);
        yield return Wait.Seconds(ROWS_DELAY);
        // Patterns are set while the list is still inactive, so the rows appear already themed.
        foreach (var row in Rows) PopupFestiveIAPTierOffer.SetRowPattern(row, m_style.m_itemBgPatternType, theme);
        m_scrollRect?.Node.SetActive(true);
        HideLoadingIndicator();
        Log.Info($"Festive album tier offer rows shown: {Rows.Count}");
    }

    protected override void GenerateContent() => GenerateRows<FestiveAlbumIAPTierItemPaid, FestiveAlbumIAPTierItemFree>();

    protected override void SendDailyAnalytic(Action onComplete)
    {
        base.SendDailyAnalytic(onComplete);
        if (m_festiveData is not { EventId: { } id } data || ParseManager.Instance is not { } parse) return;
        double ms = TimeManager.ConvertDateTimeToMilliseconds(data.IAPSeenTime);
        // The seen time is sent as milliseconds, and the flow goes on without waiting for the
        // reply.
        StartRoutine(RunCloudCommand(parse.UpdateFestiveAlbumClientData(id, "iapSeenTime", ms), null, OnExceptionHandler));
        onComplete();
    }

    protected override void UpdateIAPIndex()
    {
        base.UpdateIAPIndex();
        if (m_festiveData is not { EventId: { } id } data || ParseManager.Instance is not { } parse) return;
        // The index is read after the base call, so a change made there is what gets sent.
        StartRoutine(RunCloudCommand(parse.UpdateFestiveAlbumClientData(id, "iapCurrentIndex", data.IAPCurrentIndex), null, OnExceptionHandler));
    }
}
