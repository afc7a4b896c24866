using UfoClaw.Shop.Offers;

namespace UfoClaw.Events;

/// <summary>
/// The festive event's ladder of tier offers. Stand-in until the festive event is built: it lays out the ladder,
/// themes it and keeps the daily seen mark and the pack offered on the backend; the festive event adds its title
/// from the event planet and its decoration.
/// </summary>
public sealed class PopupFestiveIAPTierOffer : PopupIAPTierOfferBase
{
    public const string TIMER_KEY = "PopupFestiveIAPTierOffer_";
    public const string TITLE_KEY = "festive_iap_tier_title";
    public const string SUBTITLE_KEY = "festive_iap_tier_subtitle";

    public Image? m_crest;
    public Image? m_deco_2;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.IAP_FESTIVE_TIER_BUNDLE;

    public override string? GetTimerKey() => m_festiveData is { EventId: { } id } ? TIMER_KEY + id : null;

    public override void Init(LiveEventFestiveBase data, FestiveIAPTierOfferUIStyle style, Action? purchaseSuccessfulCB)
    {
        base.Init(data, style, purchaseSuccessfulCB);
        m_titleLabel?.Text(UiText.Get(TITLE_KEY, PopupLiveEventBase.SHEET_LIVE_OPS), true);
        m_subtitleLabel?.Text(UiText.Get(SUBTITLE_KEY, PopupLiveEventBase.SHEET_LIVE_OPS), true);
        string theme = FestiveTierOfferStyles.ArtTheme(data.FestiveType);
        if (m_frame?.Node.GetComponent<Image>() is { } panel) panel.Color = theme == "halloween" ? new Color(64, 34, 98) : new Color(128, 28, 32);
        if (m_crest is not null) m_crest.Sprite = Art.ArtLibrary.Shared.Get($"tier_crest_{theme}");
        foreach (var line in (ReadOnlySpan<Image?>)[m_topLine, m_btmLine])
            if (line is not null) line.Sprite = Art.ArtLibrary.Shared.Get($"tier_divider_{theme}");
        if (m_deco_2 is not null)
        {
            m_deco_2.Node.SetActive(style.m_hasDeco2);
            m_deco_2.RectTransform!.AnchoredPosition = style.m_deco2Pos;
        }
        foreach (var row in Rows)
        {
            row.SetPattern(style.m_itemBgPatternType);
            foreach (var plate in (ReadOnlySpan<Image?>)[row.m_simplePattern, row.m_slicePattern])
                if (plate is not null) plate.Sprite = Art.ArtLibrary.Shared.Get($"tier_row_{theme}");
            if (row.m_tilePattern is not null) row.m_tilePattern.Sprite = Art.ArtLibrary.Shared.Get($"tier_row_{theme}_tile");
        }
    }

    protected override void GenerateContent()
    {
        m_iapTierItemList = [];
        if (m_festiveData?.IAPSequenceList is not { } tiers)
        {
            Log.Warning("No IAP sequence result data!!");
            return;
        }
        ShopItemIAPResult? lastPack = null;
        foreach (var tier in tiers)
        {
            if (tier.IsIAP)
            {
                lastPack = m_festiveData.GetIAPProductData(tier.ProductId);
                var row = MakeRow<FestiveIAPTierItemPaid>(m_festiveIAPTierPaidItemPrefab, "Tier" + tier.ItemIndex);
                if (row is null || lastPack is null) continue;
                row.Init(tier.ItemIndex, lastPack, PurchaseIAP);
                m_iapTierItemList.Add(row);
            }
            else
            {
                var gift = new IAPFreeGift
                {
                    ItemIndex = tier.ItemIndex,
                    PackIndex = m_festiveData.GetIAPIndex(lastPack) + 1,
                    RewardList = tier.ItemList?.OfType<RewardItem>().ToList() ?? [],
                };
                var row = MakeRow<FestiveIAPTierItemFree>(m_festiveIAPTierFreeItemPrefab, "Tier" + tier.ItemIndex);
                if (row is null) continue;
                row.Init(tier.ItemIndex, gift, ClaimFreeGift);
                m_iapTierItemList.Add(row);
            }
        }
        FinishContent();
    }

    /// <summary>Marks today seen, keeps the mark on the backend, then reports the offer shown.</summary>
    protected override void SendDailyAnalytic(Action onComplete)
    {
        base.SendDailyAnalytic(onComplete);
        if (m_festiveData is not { EventId: { } id } data || ParseManager.Instance is not { } parse) return;
        double ms = TimeManager.ConvertDateTimeToMilliseconds(data.IAPSeenTime);
        StartRoutine(RunCloudCommand(parse.UpdateFestiveClientData(id, "iapSeenTime", ms), _ => onComplete(), OnExceptionHandler));
    }

    protected override void UpdateIAPIndex()
    {
        base.UpdateIAPIndex();
        if (m_festiveData is not { EventId: { } id } data || ParseManager.Instance is not { } parse) return;
        StartRoutine(RunCloudCommand(parse.UpdateFestiveClientData(id, "iapCurrentIndex", data.IAPCurrentIndex), null, OnExceptionHandler));
    }
}
