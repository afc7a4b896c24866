using UfoClaw.Events;

namespace UfoClaw.Shop.Offers;

/// <summary>
/// The base of the festive ladders' popups: a scrolling column of tiers, paid packs and free gifts taken one after
/// another, the current one marked by two swinging arrows, a countdown to the event's end and the once-a-day seen
/// report. The derived ladder supplies its popup type, its countdown's id, the rows and where the counters are kept.
/// </summary>
public abstract partial class PopupIAPTierOfferBase : PopupIAPBaseController
{
    /// <summary>Rows the scroll rule keeps below the anchor before it pins the last rows to the view.</summary>
    public const int MAX_OFFER_DISPLAY = 6;

    public Template? m_festiveIAPTierPaidItemPrefab;
    public Template? m_festiveIAPTierFreeItemPrefab;
    public RectTransform? m_frame;
    public RectTransform? m_contentLayoutGroup;
    public Label? m_titleLabel;
    public Label? m_subtitleLabel;
    public Label? m_timerLabel;
    public ScrollView? m_scrollRect;
    public RectTransform[] m_subBanners = [];
    public RectTransform? m_leftIndicator;
    public RectTransform? m_rightIndicator;
    public Image? m_topLine;
    public Image? m_btmLine;
    public float m_animTime = 1f;
    public float m_dist = 1f;
    protected bool m_isAnimating;
    protected float m_oriX;
    protected List<FestiveIAPTierBase>? m_iapTierItemList;
    protected FestiveIAPTierBase? m_currTierItem;
    protected LiveEventFestiveBase? m_festiveData;
    protected bool m_initContent;
    protected Action? m_purchaseSuccessfulCB;

    public IReadOnlyList<FestiveIAPTierBase> Rows => m_iapTierItemList ?? [];

    public FestiveIAPTierBase? CurrentRow => m_currTierItem;

    public LiveEventFestiveBase? FestiveData => m_festiveData;

    public bool IsIndicatorAnimating => m_isAnimating;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.TOTAL;

    public override bool GetIsAutoCloseAfterPurchase() => false;

    public override void AndroidBackButtonClick()
    {
        if (IsProcessing) return;
        base.AndroidBackButtonClick();
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        DeactivateIndicator();
        m_currTierItem = null;
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (isPermanent && GetTimerKey() is { } key && TimeManager.IsInitialized) TimeManager.Instance!.RemoveCountdownListener(key);
    }

    public virtual void Init(LiveEventFestiveBase data, FestiveIAPTierOfferUIStyle style, Action? purchaseSuccessfulCB)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(style);
        m_purchaseSuccessfulCB = purchaseSuccessfulCB;
        m_festiveData = data;
        if (m_frame is not null) m_frame.AnchoredPosition = m_frame.AnchoredPosition with { Y = GetFramePosY() };
        foreach (var banner in m_subBanners) banner.AnchoredPosition = banner.AnchoredPosition with { Y = GetBannerPosY() };
        if (m_titleLabel is not null) m_titleLabel.Color = style.m_titleFontColor;
        if (m_subtitleLabel is not null) m_subtitleLabel.Color = style.m_subtitleFontColor;
        if (style.m_dividerColor != new Color(0, 0, 0, 0))
        {
            if (m_topLine is not null) m_topLine.Color = style.m_dividerColor;
            if (m_btmLine is not null) m_btmLine.Color = style.m_dividerColor;
        }

        if (GetTimerKey() is { } key && TimeManager.IsInitialized)
            TimeManager.Instance!.AddCountdownListener(key, data.EndDate, true, OnTimerUpdateHandler);
        var left = data.EndDate - TimeManager.DateTimeNow;
        SetTimerLabel(left < TimeSpan.Zero ? TimeSpan.Zero : left);

        if (!m_initContent)
        {
            GenerateContent();
            m_initContent = true;
        }
        UpdateContent();

        int packs = data.IAPItemList?.Count ?? 0;
        if (TimeManager.DateTimeNow >= data.IAPSeenTime && data.IAPCurrentIndex < packs)
        {
            SendDailyAnalytic(() =>
            {
                if (m_festiveData is { IAPItemList: { } list } record && record.IAPCurrentIndex < list.Count)
                    record.AM_SendEventIAPOffer(record.GetIAPPackNames(list[record.IAPCurrentIndex].ProductId), false);
            });
        }
    }

    /// <summary>The countdown's listener id; none in the base.</summary>
    public virtual string? GetTimerKey() => null;

    /// <summary>Builds one row per tier in ladder order; nothing in the base.</summary>
    protected virtual void GenerateContent() { }

    /// <summary>Marks the offer seen for today; the derived ladders store the mark and then call <paramref name="onComplete"/>.</summary>
    protected virtual void SendDailyAnalytic(Action onComplete) => m_festiveData?.AddIAPSeenTime();

    /// <summary>A paid tier was granted: the next pack is the one offered.</summary>
    protected virtual void UpdateIAPIndex() => m_festiveData?.AddIAPCurrentIndex();

    public float GetFramePosY() => m_festiveData?.FestiveType switch
    {
        FESTIVE_TYPE.HALLOWEEN => -100f,
        FESTIVE_TYPE.CARNIVAL or FESTIVE_TYPE.BABY_DAY => -55f,
        _ => 0f,
    };

    public float GetBannerPosY() => m_festiveData?.FestiveType switch
    {
        FESTIVE_TYPE.HUNGRY_GHOST => 110f,
        FESTIVE_TYPE.HALLOWEEN => 74f,
        FESTIVE_TYPE.XMAS => 62f,
        FESTIVE_TYPE.LNY => 207f,
        FESTIVE_TYPE.EASTER => 128f,
        FESTIVE_TYPE.EID_AL_FITR => 195f,
        FESTIVE_TYPE.ANNIVERSARY => 81f,
        FESTIVE_TYPE.FRIENDSHIP => 58f,
        FESTIVE_TYPE.MID_AUTUMN => 207f,
        FESTIVE_TYPE.THANKS_GIVING => 207f,
        FESTIVE_TYPE.CARNIVAL => 180f,
        FESTIVE_TYPE.ST_PATRICKS_DAY => 62f,
        FESTIVE_TYPE.BABY_DAY => 164f,
        FESTIVE_TYPE.SUMMER => 164f,
        _ => 62f,
    };

    /// <summary>Whole days from a day left, else hours, minutes and seconds.</summary>
    public void SetTimerLabel(TimeSpan timeLeft) => m_timerLabel?.Text(LiveEventSideButton.FormatTimeLeft(timeLeft, false), true);

    public void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        SetTimerLabel(timeLeft);
        if (isEnd) m_timerLabel?.Text(UiText.Get("ended", UiText.SHEET_COMMON), true);
    }

    /// <summary>The rows' states, the column's scroll and the arrows, brought up to the tiers taken.</summary>
    public void UpdateContent()
    {
        if (m_festiveData is not { } data || m_iapTierItemList is not { } rows) return;
        int current = data.IAPTierPurchased;
        int count = rows.Count;
        for (int i = 0; i < count; i++)
        {
            if (i == current) rows[i].UpdateState(false, true);
            else if (i < current) rows[i].UpdateState(false, false);
            else rows[i].UpdateState(true, true);
        }

        if (m_contentLayoutGroup is { } column)
        {
            if (current == 0 || count == 0)
            {
                column.AnchoredPosition = column.AnchoredPosition with { Y = 0 };
            }
            else
            {
                int anchor = current + MAX_OFFER_DISPLAY < count ? current - 1 : Math.Max(0, count - 7);
                // The anchor row's top edge at the view's top: its distance below the column's top edge.
                var row = rows[anchor].RowRect;
                float top = -row.AnchoredPosition.Y - (row.SizeDelta.Y * (1f - row.Pivot.Y));
                column.AnchoredPosition = column.AnchoredPosition with { Y = top };
            }
            m_scrollRect?.StopMovement();
        }

        if (current >= count)
        {
            m_currTierItem = null;
            DeactivateIndicator();
            return;
        }
        m_currTierItem = rows[current];
        SetIndicatorPos(m_currTierItem.Transform.Position.Y);
        ActivateIndicator();
    }

    // The derived ladders' rows all come from the two templates, placed in the column.
    protected T? MakeRow<T>(Template? template, string name) where T : FestiveIAPTierBase
    {
        if (template is null || m_contentLayoutGroup is null) return null;
        var node = Node.Instantiate(template, m_contentLayoutGroup.Node);
        node.Name = name;
        return node.GetComponent<T>();
    }

    /// <summary>
    /// The rows of the record's tier sequence in order: a paid row per pack, a free row per gift, each gift naming
    /// the pack above it (1 + its index among the packs; 0 before the first).
    /// </summary>
    protected void GenerateRows<TPaid, TFree>()
        where TPaid : FestiveIAPTierItem<ShopItemIAPResult>
        where TFree : FestiveIAPTierItem<IAPFreeGift>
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
                var row = MakeRow<TPaid>(m_festiveIAPTierPaidItemPrefab, "Tier" + tier.ItemIndex);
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
                var row = MakeRow<TFree>(m_festiveIAPTierFreeItemPrefab, "Tier" + tier.ItemIndex);
                if (row is null) continue;
                row.Init(tier.ItemIndex, gift, ClaimFreeGift);
                m_iapTierItemList.Add(row);
            }
        }
        FinishContent();
    }

    // After the rows are made: the arrows' resting X and the column laid out at once, so the scroll rule can read it.
    protected void FinishContent()
    {
        if (m_rightIndicator is not null) m_oriX = m_rightIndicator.AnchoredPosition.X;
        if (m_contentLayoutGroup is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_contentLayoutGroup);
    }
}
