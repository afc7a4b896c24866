using System.Collections;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Shop.Store;

/// <summary>
/// Buying a stamp pack, from the shop or its info popup: the coins are checked (no shortage popup), the server
/// draws the stamps, then the coins come off, the pack opens in the stamp reveal and the stamps join the albums.
/// </summary>
public static class StampPackPurchase
{
    public static IEnumerator Run(PopupIAPBaseController owner, ShopItemStampPackResult item, bool fromShop, Action? beforeReveal)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(item);
        if (PlayerManager.Instance is not { } player || ParseManager.Instance is not { } parse) yield break;
        if (!player.CheckIsCurrencySufficient(ITEM_TYPE.COINS, item.Cost, false)) yield break;
        owner.ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        yield return owner.RunCloudCommand(parse.PurchaseStampPack(item.StampPackId), result =>
        {
            player.AddCoin(-item.Cost, -1);
            owner.HideLoadingIndicator();
            beforeReveal?.Invoke();
            // The missions count the pack; the live events hear of its effects.
            Tutorial.Missions.MissionManager.Find()?.UpdateMissions(result.MissionResultList, false);
            UfoClaw.Events.LiveEventManager.Find()?.CheckLiveEventInfo(result.LiveEventInfoList);
            var stamps = result.PurchasedStampList ?? [];
            if (stamps.Count > 0 && PopupManager.Instance?.GetPopupController(POPUP_TYPE.STAMP_REVEAL) is IStampRevealPopup reveal)
            {
                reveal.SetStampResults(stamps, result.HasBonusStamps, false);
                PopupManager.Instance.ShowPopup(POPUP_TYPE.STAMP_REVEAL, POPUP_OVERLAY_TYPE.HIDE_PREVIOUS, true);
            }
            player.AddStamps(stamps);
            AnalyticManager.Instance.SendCoinSinkFromStampPurchase(item.Cost, item.PackIndex);
            if (fromShop) AnalyticManager.Instance.SendPurchaseStampPack(item);
            Log.Info($"Stamp pack bought: pack {item.StampPackId}, {stamps.Count} stamps");
        }, owner.OnExceptionHandler);
    }
}
