/*
 * Keeps the shop window in step with one LiveEventFestive record, which Setup stores before it
 * starts SetupRoutine. That routine loads the skins, fetches the shop list if the record is stale,
 * fills the panels and converters and ends in UpdateUIAfterPurchase; the purchase, swap and
 * exchange routines end in the same refresh once they have changed the record.
 * InstantiateRewardPanels has to run before the routine fills the panels, because
 * SetupRewardPanels fills existing panels and makes none. Skins are held while the popup lives and
 * let go on its permanent exit.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Wardrobe.Inventory;

namespace UfoClaw.Events;

/// <summary>
/// The festive event's shop, paid with its tokens: limited prizes (skins, shiny stamps, stamp packs) on reward panels,
/// currencies and parts in any quantity on converters, and after the event the trade of spare parts for tokens (one
/// kind at a time, or all at once in the exchange-all popup). The festive controller styles it and opens it; the
/// server decides every purchase (partial file <c>.Calls</c>).
/// </summary>
public sealed partial class PopupFestiveShop : PopupBaseController
{
    /// <summary>A skin shown in the shop and the skeleton it is drawn with.</summary>
    public readonly record struct SkinAssetReferenceData(RewardItemSkin Skin, AssetReference Asset);

    /// <summary>
    /// Items are sorted by the type of their first reward: this set goes to reward panels, the next
    /// one to currency converters. Common parts are in neither set and are recognised by
    /// IsCommonMaterial.
    /// </summary>
    private static readonly HashSet<REWARD_TYPE> s_limitedRewards = [REWARD_TYPE.SKIN, REWARD_TYPE.SHINY_STAMP, REWARD_TYPE.STAMP_PACK];
    private static readonly HashSet<REWARD_TYPE> s_unlimitedRewards = [REWARD_TYPE.AVATAR_TOKEN, REWARD_TYPE.RUBY, REWARD_TYPE.COIN];

    public ScrollView? m_scrollRect;
    public RectTransform? m_parent;
    public RectTransform? m_headerRect;
    public Image? m_scrollBarBase;
    public Image? m_scrollBarHandle;
    public Image? m_base;
    public Image? m_background;
    public Image[] m_backgroundPatterns = [];
    public Label? m_title;
    public Image? m_candyHeaderImage;
    public Label? m_candyHeaderText;
    public CurrencyUI[] m_currencyUIs = [];
    /// <summary>
    /// A function rather than a node: it builds a panel under the parent it is given and returns
    /// it.
    /// </summary>
    public Func<Node, FestiveRewardPanel>? m_rewardPanelPrefab;
    public Node? m_rewardPanelContainer;
    public FestiveCurrencyConverter[] m_festiveCurrencyConverters = [];
    public FestiveComponentConverter? m_festiveComponentConverter;
    public FestiveTokenConverter[] m_festiveTokenConverters = [];
    public Image? m_festiveTokenConvertersPanelBase;
    public Node? m_converterCandy;
    public Node? m_lineSeparator;

    /// <summary>The section roots, by <see cref="FESTIVE_SHOP_SECTION"/>.</summary>
    public Node?[] m_sections = new Node?[4];

    private LiveEventFestive? m_festiveData;
    /// <summary>
    /// Runs from the last limited item of the shop list to the first, an order that
    /// InstantiateRewardPanels and SetupRewardPanels must share.
    /// </summary>
    private readonly List<FestiveRewardPanel> m_rewardPanels = [];
    private bool m_initRewardPanelCompleted;
    /// <summary>
    /// The skins this popup holds, one entry per asset, so that each Hold can be matched by one
    /// Release on exit.
    /// </summary>
    private readonly List<SkinAssetReferenceData> m_skinAssetReferenceList = [];
    private bool m_unloadAssets = true;

    /// <summary>The set-up finished; false again after every exit (the candy-shop lesson waits for it).</summary>
    public bool IsEnterCompleted { get; private set; }

    public IReadOnlyList<FestiveRewardPanel> RewardPanels => m_rewardPanels;

    public IReadOnlyList<SkinAssetReferenceData> SkinAssetReferences => m_skinAssetReferenceList;

    public bool UnloadAssets => m_unloadAssets;

    public LiveEventFestive? FestiveData => m_festiveData;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.FESTIVE_SHOP;

    public void SetStyle(FestiveShopUIStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        SetupConvertersUI(style.AmountBaseColor, style.PanelBaseColor, style.BtnCurrencyIconScale, style.BtnCurrencyPivot);
        if (m_scrollBarBase is not null) m_scrollBarBase.Color = style.ScrollBarBaseColor;
        if (m_scrollBarHandle is not null) m_scrollBarHandle.Color = style.ScrollBarHandleColor;
        // Null both when the style uses no background sprite and when the library has none of that
        // name. Either way the background image is hidden and the base is tinted with the
        // background colour instead.
        var backdrop = style.UseBackgroundSprite ? Art.ArtLibrary.Shared.Get(style.BackgroundSprite) : null;
        m_background?.Node.SetActive(backdrop is not null);
        if (backdrop is not null) m_background!.Sprite = backdrop;
        else if (m_base is not null) m_base.Color = style.BackgroundColor;
        foreach (var pattern in m_backgroundPatterns)
        {
            pattern.Node.SetActive(style.ApplyBackgroundPattern);
            if (!style.ApplyBackgroundPattern) continue;
            pattern.Color = style.BackgroundPatternColor;
            // A missing sprite leaves the pattern's present one in place, and a height of zero or
            // less leaves its present height.
            if (Art.ArtLibrary.Shared.Get(style.BackgroundPatternSprite) is { } sprite) pattern.Sprite = sprite;
            if (style.PatternHeight > 0) pattern.RectTransform?.SetSizeWithCurrentAnchors(Axis.Vertical, style.PatternHeight);
        }
        // The exchange-all popup shares the shop's look, so it is styled here too, provided the
        // popup manager returns its controller.
        if (Popups?.GetPopupController(POPUP_TYPE.COMPONENT_CONVERTER) is PopupFestiveComponentConverter converter) converter.SetStyle(style);
    }

    private void SetupConvertersUI(Color amountBaseColor, Color panelBaseColor, float currencyIconSize, Vector2 currencyIconPivot)
    {
        foreach (var converter in m_festiveCurrencyConverters) converter.SetStyle(amountBaseColor, panelBaseColor, currencyIconSize, currencyIconPivot);
        foreach (var converter in m_festiveTokenConverters) converter.SetStyle(amountBaseColor);
        if (m_festiveTokenConvertersPanelBase is not null) m_festiveTokenConvertersPanelBase.Color = panelBaseColor;
        m_festiveComponentConverter?.SetStyle(amountBaseColor, panelBaseColor);
    }

    public void SetupHeaderCurrencyUI(List<GachaResultItem> collectedItemList, Color panelColor)
    {
        ArgumentNullException.ThrowIfNull(collectedItemList);
        var kinds = LiveEventFestive.HeaderCurrencies;
        // Cells and currencies are paired by index, up to the shorter of the two: six cells and
        // four currencies would use cells 0 to 3. A cell whose currency is not in the collected
        // list is not initialised.
        for (int a = 0; a < m_currencyUIs.Length && a < kinds.Count; a++)
        {
            if (collectedItemList.Exists(c => c.ItemType == kinds[a])) FestiveScreenKit.InitCell(m_currencyUIs[a], kinds[a], panelColor);
        }
        FestiveIcons.Show(m_candyHeaderImage, FestiveIcons.Of(ITEM_TYPE.FESTIVE_TOKEN));
    }

    /// <summary>One panel per limited prize, last to first, made once per popup.</summary>
    public void InstantiateRewardPanels(LiveEventFestive festiveData, FestiveShopUIStyle style)
    {
        ArgumentNullException.ThrowIfNull(festiveData);
        // Runs once per popup: later calls return here, so the panels are not doubled and keep the
        // style they were made with.
        if (m_initRewardPanelCompleted || m_rewardPanelPrefab is null || m_rewardPanelContainer is null) return;
        var items = festiveData.FestiveEvtShopItemList ?? [];
        // For the items skin A, ruby, skin B this makes two panels, the first meant for B and the
        // second for A. SetupRewardPanels walks the same way, so a change of direction has to be
        // made in both.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (!IsLimited(items[i])) continue;
            var panel = m_rewardPanelPrefab(m_rewardPanelContainer);
            panel.SetStyle(style);
            m_rewardPanels.Add(panel);
        }
        m_initRewardPanelCompleted = true;
    }

    /// <summary>
    /// A missing list, an empty list and a null first entry all give null, which puts the item in
    /// none of the three groups below, so no widget shows it.
    /// </summary>
    private static REWARD_TYPE? FirstReward(FestiveEvtShopItem item) => item.RewardList is [{ } first, ..] ? first.RewardType : null;

    private static bool IsLimited(FestiveEvtShopItem item) => FirstReward(item) is { } type && s_limitedRewards.Contains(type);

    private static bool IsUnlimited(FestiveEvtShopItem item) => FirstReward(item) is { } type && s_unlimitedRewards.Contains(type);

    /// <summary>
    /// The range check comes first, so that only part rewards are converted to an item type and
    /// looked up among the common materials.
    /// </summary>
    private static bool IsCommonMaterial(FestiveEvtShopItem item) =>
        FirstReward(item) is { } type && type is >= REWARD_TYPE.FESTIVE_BOLT and <= REWARD_TYPE.FESTIVE_BATTERY && LiveEventFestive.CommonMaterials.Contains(RewardItem.ConvertRewardTypeToItemType(type));

    /// <summary>
    /// Stores the record, which the refreshes and purchase routines read, before the routine
    /// starts. The title key is built from the event's prefix: a prefix of "abc" gives
    /// "ui_abc_shop".
    /// </summary>
    public void Setup(LiveEventFestive liveEventData)
    {
        m_festiveData = liveEventData ?? throw new ArgumentNullException(nameof(liveEventData));
        if (m_title is not null) m_title.Text(UiText.Get(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ui_{0}_shop", liveEventData.GetFestivePrefix()), FestiveScreenKit.SHEET), true);
        StartRoutine(SetupRoutine());
    }

    /// <summary>
    /// With false, a permanent exit keeps both the held skins and their list.
    /// </summary>
    public void SetAssetUnloadFlag(bool enable) => m_unloadAssets = enable;

    /// <summary>
    /// The enum's value is the index into m_sections, so the array must be filled in the enum's
    /// order. A null section is skipped.
    /// </summary>
    public void EnableContentSections(FESTIVE_SHOP_SECTION section, bool enable) => m_sections[(int)section]?.SetActive(enable);

    private IEnumerator SetupRoutine()
    {
        if (m_festiveData is not { } record) yield break;
        // Lowered first, so that a repeated set-up does not look finished while it loads; after a
        // failed fetch it stays false.
        IsEnterCompleted = false;
        UpdateHeader();
        // The content stays hidden until the list is there, so old or empty panels are not seen
        // during the loading.
        m_parent?.Node.SetActive(false);
        yield return LoadSkinAssets(record);
        if (record.FestiveShopNeedUpdate)
        {
            // Set by the callback while FetchShop runs, as an iterator cannot return a result to
            // the routine that waits for it.
            bool failed = false;
            yield return FetchShop(record, () => failed = true);
            // A failed fetch leaves the shop stale: it closes and is fetched again at its next opening.
            if (failed) yield break;
        }
        m_parent?.Node.SetActive(true);
        SetupRewardPanels(record);
        SetupCurrencyConverters(record);
        bool allSkins = record.IsClaimedAllSkins();
        if (!allSkins) m_festiveComponentConverter?.Init(record, OnClickBuyConvertShopItem);
        foreach (var converter in m_festiveTokenConverters) converter.Init(record, OnClickExchangeCollectedItem);
        // Parts can be traded for tokens only after the event, so the token section and the line
        // above it follow this one flag.
        bool ended = record.EventStatus == LIVE_EVENT_STATUS.EVENT_ENDED;
        m_converterCandy?.SetActive(ended);
        m_lineSeparator?.SetActive(ended);
        // Passing true also refreshes the token converters while their section is hidden, and
        // leaves out the log line of a purchase.
        UpdateUIAfterPurchase(true);
        IsEnterCompleted = true;
        Log.Info($"Festive shop ready: {m_rewardPanels.Count} prizes, {record.EventShopToken} tokens, conversion {(ended ? "open" : "closed")}");
    }

    /// <summary>
    /// Collects the skins first, with one Hold per asset, and then waits for a single Load. The
    /// record may have no list yet, in which case nothing is added.
    /// </summary>
    private IEnumerator LoadSkinAssets(LiveEventFestive record)
    {
        ShowLoadingIndicator();
        foreach (var item in record.FestiveEvtShopItemList ?? [])
        {
            foreach (var reward in item.RewardList ?? [])
            {
                if (reward is not RewardItemSkin { RewardType: REWARD_TYPE.SKIN } skin || skin.SkinType is not (SKIN_TYPE.AVATAR or SKIN_TYPE.SHIP)) continue;
                // Skins without an asset are passed over, as are those already listed: two items
                // with the same skin give one Hold and one entry.
                if (SkinAssets.Of(skin.SkinType, skin.CategoryIndex) is not { } asset || m_skinAssetReferenceList.Exists(r => r.Asset.Equals(asset))) continue;
                SkinAssets.Hold(this, skin.SkinType, skin.CategoryIndex);
                m_skinAssetReferenceList.Add(new SkinAssetReferenceData(skin, asset));
            }
        }
        yield return SkinAssets.Load();
        HideLoadingIndicator();
    }

    /// <summary>
    /// Deals the limited items out to the panels in the order in which these were made. With three
    /// limited items and two panels, the last two items of the list are shown and the first is left
    /// out.
    /// </summary>
    private void SetupRewardPanels(LiveEventFestive record)
    {
        var items = record.FestiveEvtShopItemList ?? [];
        int next = 0;
        for (int i = items.Count - 1; i >= 0 && next < m_rewardPanels.Count; i--)
        {
            if (IsLimited(items[i])) m_rewardPanels[next++].Init(items[i], OnClickClaimEventShopItem);
        }
    }

    /// <summary>
    /// Gives one converter to each ruby, coin or style-token item in list order, then one shared
    /// converter to all common parts. With three such items and some parts, converters 0 to 2 take
    /// the currencies and converter 3 the parts; items beyond the last converter are not shown.
    /// </summary>
    private void SetupCurrencyConverters(LiveEventFestive record)
    {
        var items = record.FestiveEvtShopItemList ?? [];
        int next = 0;
        foreach (var item in items)
        {
            if (!IsUnlimited(item) || next >= m_festiveCurrencyConverters.Length) continue;
            m_festiveCurrencyConverters[next++].Init(item, OnClickBuyCurrencyShopItem);
        }
        var materials = items.FindAll(IsCommonMaterial);
        if (materials.Count > 0 && next < m_festiveCurrencyConverters.Length) m_festiveCurrencyConverters[next++].Init(materials, OnClickBuyCurrencyShopItem);
        // Converters without an item of this event are not shown.
        for (int i = 0; i < m_festiveCurrencyConverters.Length; i++) m_festiveCurrencyConverters[i].Node.SetActive(i < next);
    }

    /// <summary>The header, the panels and the converters from the record; the token converters only while their section shows.</summary>
    private void UpdateUIAfterPurchase(bool afterSetup = false)
    {
        if (m_festiveData is not { } record) return;
        UpdateHeader();
        foreach (var panel in m_rewardPanels) panel.UpdateUI(ITEM_TYPE.FESTIVE_TOKEN, record.PlayerInventoryItemList, record.EventShopToken);
        foreach (var converter in m_festiveCurrencyConverters) converter.UpdateData(record, record.EventShopToken);
        // The swap widget is refreshed only while it can be seen, so a hidden section costs
        // nothing here.
        if (m_festiveComponentConverter is { Node.ActiveInHierarchy: true } component) component.UpdateData(record.CollectedItemList, record.EventShopToken);
        if (afterSetup || m_converterCandy is { ActiveSelf: true })
            foreach (var converter in m_festiveTokenConverters) converter.UpdateUI();
        if (!afterSetup) Log.Info($"Festive shop refreshed: {record.EventShopToken} tokens");
    }

    private void UpdateHeader()
    {
        if (m_festiveData is not { } record) return;
        // A part missing from the collected list is shown as 0.
        foreach (var cell in m_currencyUIs) cell.SetQuantity(record.CollectedItemList.Find(c => c.ItemType == cell.ItemType)?.Value ?? 0);
        m_candyHeaderText?.Text(record.EventShopToken.ToDisplayedString(), false);
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Scrolls to the top only for a new showing; coming back to a shop that was already open
        // keeps the player's place.
        if (isNew && m_scrollRect is not null) m_scrollRect.NormalizedPosition = new Vector2(1, 1);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info("Festive shop open");
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        IsEnterCompleted = false;
        // An exit that is not permanent keeps the skins, because the same popup will be shown
        // again.
        if (!isPermanent) return;
        if (m_unloadAssets)
        {
            var player = PlayerManager.Instance;
            foreach (var (skin, _) in m_skinAssetReferenceList)
            {
                // An equipped skin keeps its hold, since the player still wears it after the shop
                // has closed. Without a player manager the test is not true and the skin is
                // released.
                if (player?.GetIsPlayerEquippedSkin(skin.SkinType, skin.CategoryIndex, -1) == true) continue;
                SkinAssets.Release(this, skin.SkinType, skin.CategoryIndex);
            }
            // Emptied along with the releases, as LoadSkinAssets skips assets that are still
            // listed and would not hold them again.
            m_skinAssetReferenceList.Clear();
        }
        Log.Info("Festive shop closed");
    }
}
