using System.Collections;

namespace UfoClaw.Events;

/// <summary>The shop's calls: its list, the purchases of prizes and currencies, the swap, and parts to tokens; each refreshes the shop once its reward was shown.</summary>
public sealed partial class PopupFestiveShop
{
    private static ParseManager? Parse => ParseManager.Instance;

    private IEnumerator FetchShop(LiveEventFestive record, Action onFailed)
    {
        if (Parse is not { } parse || record.EventId is not { } eventId) yield break;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.GetFestiveShop(eventId), result =>
        {
            HideLoadingIndicator();
            record.SetCandyShopInfo(result);
        }, error =>
        {
            onFailed();
            FailAndClose(error);
        });
    }

    // The shop closes under the error's popup rather than wait with its content hidden; it stays flagged stale, so its
    // next opening fetches it again.
    private void FailAndClose(ErrorResponse error)
    {
        HideLoadingIndicator();
        if (ReferenceEquals(Popups?.GetActivePopupController(), this)) PopupCloseButtonClick();
        // A closed popup's routines wait for its next showing: the event's controller shows the error.
        if (LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE) is { IsDestroyed: false } controller) controller.OnExceptionHandler(error);
        else OnExceptionHandler(error);
    }

    /// <summary>A limited prize from its panel (always one).</summary>
    public void OnClickClaimEventShopItem(FestiveEvtShopItem item, int amount)
    {
        ArgumentNullException.ThrowIfNull(item);
        StartRoutine(BuyRoutine(item, amount, item.Cost * amount, LimitedLocation(FirstReward(item)), false));
    }

    /// <summary>A currency or material from a converter, multiplier times.</summary>
    public void OnClickBuyCurrencyShopItem(FestiveEvtShopItem item, int totalCost, int multiplier)
    {
        ArgumentNullException.ThrowIfNull(item);
        StartRoutine(BuyRoutine(item, multiplier, totalCost, CurrencyLocation(FirstReward(item)), true));
    }

    private IEnumerator BuyRoutine(FestiveEvtShopItem item, int amount, int totalCost, string location, bool currency)
    {
        if (Parse is not { } parse || m_festiveData is not { EventId: { } eventId } record) yield break;
        ExchangeFestiveShopItemResult? reply = null;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.BuyFestiveEvtShopItem(eventId, item.Index, amount), r => reply = r, FailOnly);
        if (reply is null) yield break;
        HideLoadingIndicator();
        record.UpdateEventToken(-totalCost);
        record.UpdatePlayerFestiveShopInventory(item.Index, amount);
        Log.Info($"Festive shop item {item.Index} bought {amount} times for {totalCost} tokens; {record.EventShopToken} left");
        RevealCandyShopReward(reply.PurchasedRewardItemList);
        AnalyticManager.Instance.SendLiveOpsEventFestiveCurrency(record.FestiveType, totalCost, false, location);
        if (currency && reply.IsAllRewardClaimable) SendAllClawsUsedOnce(record);
    }

    private void FailOnly(ErrorResponse error)
    {
        HideLoadingIndicator();
        OnExceptionHandler(error);
    }

    private static void SendAllClawsUsedOnce(LiveEventFestive record)
    {
        if (LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE) is not LiveEventControllerFestive { AnalyticPref: { m_checkCompleteGunpla: false } pref } controller) return;
        AnalyticManager.Instance.SendLiveOpsEventFestiveAllClawsUsed(record.FestiveType, record.TotalSmallClawsUsed, record.TotalBigClawsUsed, record.TotalRocketUsed, record.TotalRefillUsed);
        pref.m_checkCompleteGunpla = true;
        controller.SaveAnalyticPref();
    }

    /// <summary>
    /// Every purchased reward is shown (a skin on its own display, the others after it) and credited, then the shop
    /// refreshes: a skin bought with other rewards must not lose them.
    /// </summary>
    private void RevealCandyShopReward(List<RewardItem?>? purchased)
    {
        var rewards = purchased?.OfType<RewardItem>().ToList() ?? [];
        if (MenuManager.Find() is not { } menu)
        {
            PlayerManager.Instance?.ReceiveRewards(rewards);
            UpdateUIAfterPurchase();
            return;
        }
        menu.ShowRewards(rewards, () =>
        {
            PlayerManager.Instance?.ReceiveRewards(rewards);
            UpdateUIAfterPurchase();
        });
    }

    /// <summary>A material swap; no list of this shop offers one, so only a server that does gets here.</summary>
    public void OnClickBuyConvertShopItem(FestiveEvtSwapShopItem left, FestiveEvtSwapShopItem right, int totalCost, int multiplier)
    {
        ArgumentNullException.ThrowIfNull(left);
        ArgumentNullException.ThrowIfNull(right);
        StartRoutine(SwapRoutine(left, right, totalCost, multiplier));
    }

    private IEnumerator SwapRoutine(FestiveEvtSwapShopItem left, FestiveEvtSwapShopItem right, int totalCost, int multiplier)
    {
        if (Parse is not { } parse || m_festiveData is not { EventId: { } eventId } record) yield break;
        BasicResult? reply = null;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.BuyFestiveEvtSwapShopItem(eventId, right.Index, left.ItemType, multiplier), r => reply = r, FailOnly);
        HideLoadingIndicator();
        if (reply is not { IsSuccess: true }) yield break;
        int amount = multiplier * right.IncrementQuantity;
        record.UpdateEventToken(-totalCost);
        record.ConvertComponentItem(left.ItemType, right.ItemType, amount);
        // The parts are booked in the event's record already: they are only shown.
        if (MenuManager.Find() is { } menu && right.ItemType is >= ITEM_TYPE.FESTIVE_BOLT and <= ITEM_TYPE.FESTIVE_BATTERY)
            menu.ShowReward(new RewardItem((REWARD_TYPE)(int)right.ItemType, amount), () => UpdateUIAfterPurchase());
        else UpdateUIAfterPurchase();
        AnalyticManager.Instance.SendLiveOpsEventFestiveCurrency(record.FestiveType, totalCost, false, "Convert");
    }

    /// <summary>Parts to tokens, from a token converter or the exchange-all popup.</summary>
    public void OnClickExchangeCollectedItem(List<ExchangeCollectedItemJson> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        StartRoutine(ExchangeRoutine(list));
    }

    private IEnumerator ExchangeRoutine(List<ExchangeCollectedItemJson> list)
    {
        if (Parse is not { } parse || m_festiveData is not { EventId: { } eventId } record) yield break;
        ExchangeCollectedItemsResult? reply = null;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.ExchangeCollectedItems(eventId, list), r => reply = r, FailOnly);
        if (reply is null) yield break;
        HideLoadingIndicator();
        var tokens = reply.RewardItemList?.OfType<RewardItem>().ToList() ?? [];
        foreach (var reward in tokens) record.AddCollectedItem(reward);
        if (reply.RemainingCollectedItems is { } remaining) record.UpdateCollectedItemList(remaining);
        int gained = tokens.Where(static t => t.RewardType == REWARD_TYPE.FESTIVE_TOKEN).Sum(static t => t.Value);
        Log.Info($"Festive parts exchanged for {gained} tokens; {record.EventShopToken} held");
        AnalyticManager.Instance.SendLiveOpsEventFestiveCurrency(record.FestiveType, gained, true, "Convert");
        // The tokens are booked in the event's record already: they are only shown.
        if (tokens.Count > 0 && MenuManager.Find() is { } menu) menu.ShowRewards(tokens, () => UpdateUIAfterPurchase());
        else UpdateUIAfterPurchase();
    }

    /// <summary>Opens the exchange-all popup over the shop.</summary>
    public void OnClickOpenExchangeAllPopUp()
    {
        if (m_festiveData is not { } record) return;
        if (Popups?.ShowPopup(POPUP_TYPE.COMPONENT_CONVERTER, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupFestiveComponentConverter converter)
            converter.Init(record, OnClickExchangeCollectedItem);
    }

    private static string LimitedLocation(REWARD_TYPE? type) => type switch
    {
        REWARD_TYPE.STAMP_PACK => "x8_Stamp",
        REWARD_TYPE.SHINY_STAMP => "ShinyStamp",
        REWARD_TYPE.SKIN => "Spaceship",
        _ => "",
    };

    private static string CurrencyLocation(REWARD_TYPE? type) => type switch
    {
        REWARD_TYPE.RUBY => "Ruby",
        >= REWARD_TYPE.FESTIVE_BOLT and <= REWARD_TYPE.FESTIVE_BATTERY => "Buy_Components",
        REWARD_TYPE.COIN => "Coins",
        REWARD_TYPE.AVATAR_TOKEN => "StyleToken",
        _ => "",
    };
}
