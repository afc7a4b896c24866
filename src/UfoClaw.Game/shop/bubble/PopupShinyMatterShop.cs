/*
 * Runs the merchant's shop popup from opening to closing. A new entry starts Fill, which loads the
 * skin assets, starts the countdown, subscribes to the player's shiny matter and takes items and
 * racks from pools; a permanent exit undoes this in two stages, listeners in OnExit and pooled
 * pieces and assets in OnExitCompleted. The countdown's end, or a return to the popup, leads to
 * CheckIfMerchantExpired, which closes the shop. The m_isProcessing flag, shared with the purchase
 * and trade coroutines, holds off the back button and that closing.
 */
using System.Collections;
using System.Globalization;
using UfoClaw.Effects;
using UfoClaw.Tutorial;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Wardrobe.Inventory;

namespace UfoClaw.Shop.Bubble;

/// <summary>
/// The merchant's shop: his listings two to a shelf, bought with shiny matter; the player's shiny matter; the time
/// until the shop closes; and the recycle machine, where spare shiny stamps become shiny matter. The shop closes
/// itself, once per opening, when the merchant leaves.
/// </summary>
public sealed partial class PopupShinyMatterShop : PopupBaseController
{
    public const int SHOP_ITEM_POOL_COUNT = 6;
    public const int SHOP_RACK_POOL_COUNT = 3;
    public const string SHINY_MATTER_SHOP_TIMER_KEY = "shiny_matter_shop_timer";
    public const string NO_TIME = "--:--";
    public const float TRADE_SECONDS = 2f;
    public const float CHEST_START_SCALE = 0.5f;

    public Label? m_timerLabel;
    public Template? m_itemTemplate;
    public Template? m_rackTemplate;
    public ScrollView? m_scrollRect;
    public RectTransform? m_layoutRect;
    public ShinyMatterRecycleButton? m_exchangeButton;
    public NumberIncrementText? m_shinyMatterIncrementText;
    public Image? m_shinyMatterCountGlow;
    public ShinyMatterRecycleMachine? m_machine;
    public Node? m_poolParent;
    public Transform? m_npc;
    public Store.MysteryBoxRewardInfo? m_rewardInfo;
    public MiniPopup? m_shinyMatterInfo;
    public InputBlockOverlay? m_inputDetectOverlay;
    public List<ShopItemSetting> m_shopItemSettingList = [];

    /// <summary>
    /// Kept in listing order, so an item's position here equals its index in the shop data; the
    /// click handlers and the purchase command rely on that.
    /// </summary>
    private readonly List<ShinyMatterShopItem> m_shopItemList = [];
    private readonly MonoPool<ShinyMatterShopItem> m_shopItemPool = new();
    private readonly List<ShinyMatterShopRack> m_shopRackList = [];
    private readonly MonoPool<ShinyMatterShopRack> m_shopRackPool = new();
    /// <summary>
    /// The skin themes held for this opening, each pair once, so that every Hold is matched by one
    /// Release in OnExitCompleted.
    /// </summary>
    private readonly List<(SKIN_TYPE Type, int Category)> m_loadedAssetList = [];
    /// <summary>
    /// True while a purchase or trade runs. It refuses further purchases and the exchange button,
    /// and keeps the shop from closing before the rewards are credited.
    /// </summary>
    private bool m_isProcessing;
    /// <summary>
    /// Set when the closing message is shown and cleared after a permanent exit, so the countdown
    /// and a re-entry cannot both raise the message.
    /// </summary>
    private bool m_isMerchantLeaveMsgShown;
    private Tween? m_shinyMatterCountGlowTween;

    public IReadOnlyList<ShinyMatterShopItem> Items => m_shopItemList;

    public IReadOnlyList<ShinyMatterShopRack> Racks => m_shopRackList;

    public bool IsProcessing => m_isProcessing;

    private static BubbleManager? Bubble => BubbleManager.Find();

    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SHINY_MATTER_SHOP;

    public override void InitController()
    {
        base.InitController();
        var pool = m_poolParent ?? Node;
        if (m_rackTemplate is not null) m_shopRackPool.Init(m_rackTemplate, SHOP_RACK_POOL_COUNT, pool, m_scrollRect?.Content?.Node ?? pool);
        if (m_itemTemplate is not null)
        {
            // The callback ties an item's purchase and info clicks to this shop, whose handlers
            // find the item again by its index.
            m_shopItemPool.Init(m_itemTemplate, SHOP_ITEM_POOL_COUNT, pool, pool, item =>
            {
                item.m_onClickPurchaseCallback = OnBuyShopItemHandler;
                item.m_onClickInfoCallback = OnClickInfoHandler;
            });
        }
        if (m_inputDetectOverlay is not null) m_inputDetectOverlay.OnInputBlockClick += _ => OnClickInputDetectOverlayHandler();
        m_rewardInfo?.Hide();
        m_machine?.Init();
        if (m_shinyMatterCountGlow is { } glow)
        {
            glow.Alpha = 0;
            // Two yoyo loops fade the glow in for 0.3 seconds and out again. Auto-kill is off so
            // that each trade can restart the same tween, which is why OnDestroy has to kill it.
            m_shinyMatterCountGlowTween = glow.FadeTo(1, 0.3f).SetLoops(2, LoopType.Yoyo).SetAutoKill(false).SetTarget(this).SetPaused();
        }
    }

    public Transform GetNPCTransform() => m_npc ?? Transform;

    public CustomButton? GetExchangeButton() => m_exchangeButton;

    public override void AndroidBackButtonClick()
    {
        // Back closes an open info panel first; the shop itself closes only on a press with no
        // overlay up and no transaction running.
        if (m_inputDetectOverlay is { } overlay && overlay.Node.ActiveSelf)
        {
            OnClickInputDetectOverlayHandler();
            return;
        }
        if (!m_isProcessing) base.AndroidBackButtonClick();
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Coming back from a popup on top keeps the filled shelves, but the merchant may have left
        // meanwhile, so only the expiry is checked.
        if (isNew) StartRoutine(Fill());
        else CheckIfMerchantExpired(false);
    }

    /// <summary>
    /// The list stays hidden and the loading indicator up until the skin assets are loaded and the
    /// shelves are placed. Without a BubbleManager the listings are empty and no countdown starts.
    /// </summary>
    private IEnumerator Fill()
    {
        m_exchangeButton?.SetBreathingAnim(true);
        ShowLoadingIndicator();
        m_timerLabel?.SetPlainText(NO_TIME);
        m_scrollRect?.Node.SetActive(false);
        m_shinyMatterIncrementText?.SetValue(Player?.m_shinyMatter ?? 0, false);
        var listings = Bubble?.ShinyMatterShopDataList ?? [];
        HoldSkinAssets(listings);
        yield return SkinAssets.Load();
        if (Bubble is { } bubble) TimeManager.Instance?.AddCountdownListener(SHINY_MATTER_SHOP_TIMER_KEY, bubble.ShopEndTime, true, OnTimerUpdateHandler);
        if (Player is { } player)
        {
            // Removing before adding leaves exactly one subscription even if the handler was still
            // attached; removing an absent handler does nothing.
            player.OnShinyMatterValueChanged -= OnShinyMatterValueChangedHandler;
            player.OnShinyMatterValueChanged += OnShinyMatterValueChangedHandler;
        }
        for (int i = 0; i < listings.Count; i++)
        {
            var item = m_shopItemPool.Get();
            item.Init(listings[i], i, m_shopItemSettingList);
            m_shopItemList.Add(item);
            // A shelf is placed only when its last item has been added, so both indices already
            // exist in m_shopItemList.
            foreach (var (first, second) in ShelvesCompletedBy(i, listings.Count)) PlaceShelf(m_shopItemList[first], second is { } s ? m_shopItemList[s] : null);
        }
        m_scrollRect?.Node.SetActive(true);
        // The list must be active again and its layout rebuilt before the tutorial is triggered,
        // so that the tutorial meets the shelves in their final places.
        if (m_layoutRect is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_layoutRect);
        (TutorialManager.IsRegistered ? TutorialManager.Instance : null)?.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.POPUP_SHINY_MATTER_SHOP_ENTER);
        HideLoadingIndicator();
        Log.Info($"Shiny matter shop opened with {listings.Count} listings");
    }

    /// <summary>
    /// The shelves listing <paramref name="index"/> completes, of <paramref name="count"/>: with an odd count the first
    /// stands alone and the rest go in pairs, with an even count all go in pairs.
    /// </summary>
    public static IEnumerable<(int First, int? Second)> ShelvesCompletedBy(int index, int count)
    {
        // With 5 listings, index 0 gives (0, none), 2 gives (1, 2) and 4 gives (3, 4), while 1 and
        // 3 complete nothing. With 4 listings, index 1 gives (0, 1) and 3 gives (2, 3).
        if (count % 2 == 1)
        {
            if (index == 0) yield return (0, null);
            else if (index % 2 == 0) yield return (index - 1, index);
        }
        else if (index % 2 == 1)
        {
            yield return (index - 1, index);
        }
    }

    private void PlaceShelf(ShinyMatterShopItem first, ShinyMatterShopItem? second)
    {
        var rack = m_shopRackPool.Get();
        rack.Init(first.Transform, second?.Transform);
        m_shopRackList.Add(rack);
    }

    // The figures of the skins on offer, unless the player wears that theme already (then its skeleton is loaded).
    private void HoldSkinAssets(List<ShinyMatterShopData> listings)
    {
        foreach (var listing in listings)
        {
            foreach (var reward in listing.RewardItems ?? [])
            {
                if (reward is not RewardItemSkin { SkinType: SKIN_TYPE.SHIP or SKIN_TYPE.AVATAR } skin) continue;
                // Two listings may offer skins of the same theme; the list check holds it once, in
                // step with the single release later.
                if (Player?.GetIsPlayerEquippedSkin(skin.SkinType, skin.CategoryIndex, -1) == true || m_loadedAssetList.Contains((skin.SkinType, skin.CategoryIndex))) continue;
                SkinAssets.Hold(this, skin.SkinType, skin.CategoryIndex);
                m_loadedAssetList.Add((skin.SkinType, skin.CategoryIndex));
            }
        }
    }

    /// <summary>
    /// A temporary exit, with the shop staying underneath, keeps the countdown and the subscription
    /// running. Only a permanent one detaches them, before the items they update go back to the
    /// pool.
    /// </summary>
    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (!isPermanent) return;
        m_exchangeButton?.SetBreathingAnim(false);
        if (Player is { } player) player.OnShinyMatterValueChanged -= OnShinyMatterValueChangedHandler;
        if (TimeManager.Instance is { } time && time.HasCountdownListener(SHINY_MATTER_SHOP_TIMER_KEY)) time.RemoveCountdownListener(SHINY_MATTER_SHOP_TIMER_KEY);
    }

    /// <summary>
    /// Pooled pieces and skin assets are given back here rather than in OnExit, so the shelves keep
    /// their content until the exit has completed.
    /// </summary>
    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        m_isMerchantLeaveMsgShown = false;
        foreach (var item in m_shopItemList)
        {
            // The item is reset before it returns to the pool, so the next opening does not start
            // from this listing's state.
            item.Reset();
            m_shopItemPool.Add(item);
        }
        m_shopItemList.Clear();
        foreach (var rack in m_shopRackList) m_shopRackPool.Add(rack);
        m_shopRackList.Clear();
        foreach (var (type, category) in m_loadedAssetList) SkinAssets.Release(this, type, category);
        m_loadedAssetList.Clear();
        if (Bubble is not { IsMerchantAvailable: true })
        {
            m_inputDetectOverlay?.Node.SetActive(false);
            m_shinyMatterInfo?.Hide(false);
            m_rewardInfo?.Hide();
        }
        m_machine?.Reset();
    }

    /// <summary>"Days left: 1" from a day on, else the hours, minutes and seconds; at the end the merchant leaves.</summary>
    public void OnTimerUpdateHandler(string listenerId, TimeSpan timeSpan, bool isEnd)
    {
        m_timerLabel?.SetPlainText(TimerText(timeSpan));
        // If the shop is inactive when the countdown ends, nothing happens here; OnEnter makes the
        // same check when the shop comes back. At the end time itself IsMerchantAvailable is
        // already false, since it requires a time before ShopEndTime.
        if (isEnd && Node.ActiveInHierarchy) CheckIfMerchantExpired(false);
    }

    /// <summary>
    /// The cast drops the part day: 47 hours left are 1.96 days and show as 1, and from 23:59:59
    /// down the clock form is used.
    /// </summary>
    public static string TimerText(TimeSpan left) => left.TotalDays >= 1
        ? string.Format(CultureInfo.CurrentCulture, UiText.Get(BubbleText.DAY_LEFT_FORMAT, UiText.SHEET_COMMON), (int)left.TotalDays)
        : string.Format(CultureInfo.CurrentCulture, UiText.Get(BubbleText.TIME_LEFT_FORMAT, UiText.SHEET_COMMON), GameUtils.GetTimeDisplayString(left));

    public void OnShinyMatterValueChangedHandler(int value)
    {
        m_shinyMatterIncrementText?.SetValue(value, true);
        // Every item is refreshed as well as the counter, because what the player can afford
        // changes with the balance.
        foreach (var item in m_shopItemList) item.UpdateUI();
    }

    public void OnShinyMatterInfoBtnClicked()
    {
        ShowInputDetectOverlay();
        m_shinyMatterInfo?.Show(true);
    }

    /// <summary>Once per opening, when the merchant has gone (or <paramref name="forceQuit"/>): the closing message, then the shop closes.</summary>
    public void CheckIfMerchantExpired(bool forceQuit)
    {
        // These guards hold even with forceQuit, which skips only the availability test below.
        // Returning here leaves the message flag unset, so a later call can still close the shop.
        if (m_isProcessing || (TutorialManager.IsRegistered && TutorialManager.Instance!.GetIsProcessing()) || m_isMerchantLeaveMsgShown) return;
        if (!forceQuit && Bubble is { IsMerchantAvailable: true }) return;
        m_isMerchantLeaveMsgShown = true;
        var popups = Popups;
        // The shop is hidden from the message box's callback, so the player sees the reason before
        // it goes.
        popups?.ShowMessageBox(UiText.Get(BubbleText.SHOP_CLOSED, UiText.SHEET_POPUP), _ => popups.HidePopup(true));
        Log.Info("Shiny matter shop closed: the merchant has left");
    }

    public void OnClickInfoHandler(int itemIndex)
    {
        if (itemIndex < 0 || itemIndex >= m_shopItemList.Count || m_rewardInfo is null) return;
        var item = m_shopItemList[itemIndex];
        // Only a listing whose first reward is a mystery box has drop rates to show; for others
        // the click does nothing, and the overlay is not raised.
        if (item.m_shopData?.RewardItems is not { Count: > 0 } rewards || rewards[0] is not RewardItemMysteryBox box) return;
        ShowInputDetectOverlay();
        m_rewardInfo.Init(box.DropRateList);
        // The sign of the item's height decides how the panel is placed relative to the info
        // button.
        m_rewardInfo.Show(item.Transform.Position.Y > 0, item.GetInfoBtnPosition());
    }

    public void ShowInputDetectOverlay()
    {
        if (m_inputDetectOverlay is not { } overlay) return;
        overlay.Node.SetActive(true);
        overlay.FadeIn(0.15f);
    }

    /// <summary>
    /// The node is switched off only after the fade, and that matters beyond looks: the back button
    /// treats an active overlay as an open panel.
    /// </summary>
    public void HideInputDetectOverlay() => m_inputDetectOverlay?.FadeOut(0.15f, () => m_inputDetectOverlay.Node.SetActive(false));

    public void OnClickInputDetectOverlayHandler()
    {
        // One tap closes one panel, the drop rates before the shiny matter info, and the overlay
        // goes in either case.
        if (m_rewardInfo is { } bubble && bubble.Node.ActiveSelf) bubble.Hide();
        else if (m_shinyMatterInfo is { } info && info.IsActive()) info.Hide(true);
        HideInputDetectOverlay();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_shinyMatterCountGlowTween?.Kill();
        // Repeats the unsubscription of OnExit for a popup destroyed without a permanent exit;
        // otherwise the player's event would keep calling a destroyed shop.
        if (Player is { } player) player.OnShinyMatterValueChanged -= OnShinyMatterValueChangedHandler;
    }
}
