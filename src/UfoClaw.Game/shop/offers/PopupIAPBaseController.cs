using System.Collections;
using UfoClaw.Login;
using UfoClaw.Platform.Store;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Shop.Offers;

/// <summary>
/// The base of every popup that sells something. It buys shop items for coins or rubies, takes a paid offer
/// through the platform's store and the server's check, reveals what was granted and credits it only when the
/// reveal is over, closes itself, offers the social login and tells the tutorials of the purchase.
/// </summary>
public abstract partial class PopupIAPBaseController : PopupBaseController
{
    private const string LOGIN_TASK_KEY = "iap_login_reminder";

    /// <summary>After a grant, offer the social-network login; armed again whenever the popup closes for good.</summary>
    public bool CheckFBLogin { get; protected set; } = true;

    /// <summary>Set from the moment a paid offer is taken until it ends or the popup closes for good.</summary>
    public bool IsProcessing { get; protected set; }

    protected int m_itemDisplayTypeIndex = -1;
    protected SHOP_ITEM_TYPE m_purchasedShopItemType = SHOP_ITEM_TYPE.OTHER;

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (!isPermanent) return;
        CheckFBLogin = true;
        IsProcessing = false;
    }

    /// <summary>Records the shop item being bought, so that its reveal shows its picture and name.</summary>
    public virtual void OnBuyShopItemHandler(SHOP_ITEM_TYPE type, ShopItemResultBase result)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_purchasedShopItemType = type;
        m_itemDisplayTypeIndex = result.DisplayTypeIndex;
    }

    /// <summary>The popup closes itself once the grant has been shown.</summary>
    public virtual bool GetIsAutoCloseAfterPurchase() => true;

    /// <summary>The next grant of this popup offers no login.</summary>
    public void ByPassFBLogin() => CheckFBLogin = false;

    /// <summary>The store's price of the product; "..." while none is known.</summary>
    public static void SetPrice(Label? label, string? productId) =>
        PopupIAPPrice.Set(label, productId);

    /// <summary>Buys a shop item for coins or rubies; the server prices it, the rewards are credited after their reveal.</summary>
    public void PurchaseItem(int itemId, Action? onSuccessCB)
    {
        if (ParseManager.Instance is not { } parse) return;
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        StartRoutine(RunCloudCommand(parse.PurchaseItem(itemId), result =>
        {
            HideLoadingIndicator();
            onSuccessCB?.Invoke();
            StartRoutine(ReceiveRewards(Rewards(result.ItemsReceived), Rewards(result.BonusRewards)));
        }, OnExceptionHandler));
    }

    /// <summary>
    /// Takes a paid offer: the store's sheet, its receipt, the server's check. Only the server's grant gives
    /// anything; a cancel or a refusal ends the purchase with nothing granted.
    /// </summary>
    public void PurchaseIAP(string productId, string itemsText, Action<VerifyIAPPurchaseResult>? onSuccessCB) =>
        PurchaseIAP(productId, itemsText, onSuccessCB, null);

    /// <summary>The same, naming the offer the product is bought from ("eventId", "itemIndex"), which the server checks.</summary>
    public void PurchaseIAP(string productId, string itemsText, Action<VerifyIAPPurchaseResult>? onSuccessCB, IReadOnlyDictionary<string, object?>? offerFields)
    {
        if (IsProcessing) return;
        IsProcessing = true;
        StartRoutine(PurchaseIAPRoutine(productId, itemsText, onSuccessCB, offerFields));
    }

    /// <summary>
    /// The grant of a paid offer: the product is recorded as bought, its rewards revealed and credited, and the
    /// offer's own callback runs without waiting for the reveal. Offers that grant more than items add it here.
    /// </summary>
    protected virtual void PurchaseIAPCoroutine(VerifyIAPPurchaseResult grant, Action<VerifyIAPPurchaseResult>? onSuccessCB)
    {
        ArgumentNullException.ThrowIfNull(grant);
        PlayerManager.Instance?.AddPurchasedIAP(grant.ProductId);
        StartRoutine(ReceiveRewards(Rewards(grant.ItemsReceived), Rewards(grant.BonusRewards)));
        onSuccessCB?.Invoke(grant);
    }

    private IEnumerator PurchaseIAPRoutine(string productId, string itemsText, Action<VerifyIAPPurchaseResult>? onSuccessCB, IReadOnlyDictionary<string, object?>? offerFields)
    {
        StoreCheckoutOutcome? outcome = null;
        yield return StoreEnvironment.Checkout.Checkout(productId, itemsText, result => outcome = result);
        if (outcome?.Receipt is not { } receipt)
        {
            Log.Info(outcome is { IsCancelled: true } ? $"Store purchase cancelled: {productId}" : $"Store purchase failed: {productId} ({outcome?.Failure})");
            IsProcessing = false;
            yield break;
        }
        if (ParseManager.Instance is not { } parse)
        {
            IsProcessing = false;
            yield break;
        }
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        yield return RunCloudCommand(parse.VerifyIAPPurchase(productId, receipt, offerFields), grant =>
        {
            HideLoadingIndicator();
            Log.Info($"Store purchase granted: {grant.ProductId} {grant.TransactionId}");
            PurchaseIAPCoroutine(grant, onSuccessCB);
        }, error =>
        {
            IsProcessing = false;
            OnExceptionHandler(error);
        });
    }

    /// <summary>
    /// Reveals the rewards and credits them when the reveal is over: a bought shop item in the offer reward
    /// popup, credited as it starts to close; anything else in the reward popups, credited when they are done.
    /// The caller's lists are never changed.
    /// </summary>
    public virtual IEnumerator ReceiveRewards(List<RewardItem> rewardList, List<RewardItem>? bonusRewardList)
    {
        ArgumentNullException.ThrowIfNull(rewardList);
        var popups = Popups;
        var block = BlockInput();
        if (m_purchasedShopItemType != SHOP_ITEM_TYPE.OTHER)
        {
            var reward = popups?.ShowPopup(POPUP_TYPE.IAP_REWARD, POPUP_OVERLAY_TYPE.DEFAULT, true) as PopupIAPReward;
            reward?.SetReward(m_purchasedShopItemType, m_itemDisplayTypeIndex, rewardList, bonusRewardList, null);
            yield return MenuManager.WaitForState(reward, POPUP_STATE.ON_EXIT);
            Credit(rewardList, bonusRewardList);
            yield return MenuManager.WaitForState(reward, POPUP_STATE.ON_EXIT_COMPLETED);
        }
        else
        {
            // One sequence, bonus items last, on a list of its own: offers keep their cached lists unchanged.
            var all = new List<RewardItem>(rewardList);
            if (bonusRewardList is not null) all.AddRange(bonusRewardList);
            bool done = false;
            if (MenuManager.Find() is { } menu)
            {
                menu.ShowRewards(all, () =>
                {
                    done = true;
                    Credit(all, null);
                });
            }
            else
            {
                Credit(all, null);
                done = true;
            }
            yield return Wait.Until(() => done);
        }
        UnblockInput(block);
        // The grant is over: a popup that stays open (the shop) takes its next offer.
        IsProcessing = false;
        bool checkLogin = CheckFBLogin;
        // The back key is not held by the block: a player may have closed the popup as the reveal ended.
        if (GetIsAutoCloseAfterPurchase() && !IsExiting) PopupCloseButtonClick();
        if (checkLogin) ScheduleFBLoginTask();
        ShopServices.Tutorials.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.PURCHASE_IAP);
    }

    /// <summary>Offers the social login after a purchase, unless the player has linked an account.</summary>
    public void ScheduleFBLoginTask()
    {
        if (PlayerManager.Instance is not { } player || player.IsFBLinked) return;
        var task = new ShowPopupTask(POPUP_TYPE.LOGIN_REMINDER, ShowLoginReminder, () => PlayerManager.Instance is { IsFBLinked: false });
        ShopServices.Tutorials.ExecuteImmediateTask(task);
        Log.Info($"Login reminder scheduled after a purchase ({LOGIN_TASK_KEY})");
    }

    private IEnumerator ShowLoginReminder()
    {
        var popup = Popups?.ShowPopup(POPUP_TYPE.LOGIN_REMINDER, POPUP_OVERLAY_TYPE.DEFAULT, true);
        (popup as PopupLoginReminder)?.FlagIsTriggeredByIAP();
        yield return MenuManager.WaitForState(popup, POPUP_STATE.ON_EXIT);
    }

    private static void Credit(List<RewardItem> rewards, List<RewardItem>? bonus)
    {
        if (PlayerManager.Instance is not { } player) return;
        player.ReceiveRewards(rewards);
        if (bonus is not null) player.ReceiveRewards(bonus);
    }

    protected static List<RewardItem> Rewards(List<RewardItem?>? list) => list?.OfType<RewardItem>().ToList() ?? [];
}
