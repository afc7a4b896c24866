/*
 * Takes the current tier of an event's offer ladder, by one of two paths. A paid pack goes through
 * the base's purchase, whose grant comes back to PurchaseIAPCoroutine; a free gift goes through a
 * cloud command, whose reply comes back to OnClaimFreeGiftSuccessHandler. Both paths work on
 * m_festiveData, raise its tier count only after the server has answered, refresh the rows and
 * call m_purchaseSuccessfulCB.
 */
using System.Collections;
using System.Globalization;
using UfoClaw.Events;

namespace UfoClaw.Shop.Offers;

/// <summary>Taking a tier: a paid pack through the store and the server's grant, a free gift through its claim.</summary>
public abstract partial class PopupIAPTierOfferBase
{
    /// <summary>The paid row's action: the player takes the pack as the ladder's current tier.</summary>
    public void PurchaseIAP(ShopItemIAPResult pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        if (m_festiveData is not { EventId: { } eventId } data || pack.ProductId is not { } productId) return;
        // The number of tiers taken doubles as the zero-based index of the current one: after two
        // tiers, itemIndex is 2, the third.
        var offer = new Dictionary<string, object?> { ["eventId"] = eventId, ["itemIndex"] = data.IAPTierPurchased };
        PurchaseIAP(productId, Store.ShopItemLabels.Rewards(pack.ItemList, Store.ShopItemLabels.PAID_SEPARATOR), _ =>
        {
            // Runs as onSuccessCB from PurchaseIAPCoroutine. It uses the record captured at the
            // click, so the count goes to the event the pack was bought for.
            data.AddIAPTierCount();
            UpdateContent();
        }, offer);
    }

    /// <summary>The free row's action.</summary>
    public void ClaimFreeGift(IAPFreeGift gift)
    {
        ArgumentNullException.ThrowIfNull(gift);
        StartRoutine(ClaimFreeGiftRoutine(gift));
    }

    private IEnumerator ClaimFreeGiftRoutine(IAPFreeGift gift)
    {
        // Input is blocked before the checks, so each way out of the routine has to release this
        // block, the early ones included.
        var block = BlockInput();
        if (ParseManager.Instance is not { } parse || m_festiveData is not { EventId: { } eventId } data)
        {
            UnblockInput(block);
            yield break;
        }
        // The album is matched first, so it gets its own claim whatever IsFestive says of it.
        // Other event types yield null and end without a claim.
        CloudCommand<ClaimIAPFreeRewardResult>? command = data.LiveEventType switch
        {
            LIVE_EVENT_TYPE.FESTIVE_ALBUM => parse.ClaimFestiveAlbumIAPFreeReward(eventId, gift.ItemIndex),
            _ when LiveEventKind.IsFestive(data.LiveEventType) => parse.ClaimIAPFreeReward(eventId, gift.ItemIndex),
            _ => null,
        };
        if (command is null)
        {
            UnblockInput(block);
            yield break;
        }
        // The block is held until the command's routine is over, so another tap cannot claim the
        // same tier while the reply is pending.
        yield return RunCloudCommand(command, reply => OnClaimFreeGiftSuccessHandler(reply, gift), OnExceptionHandler);
        UnblockInput(block);
    }

    protected virtual void OnClaimFreeGiftSuccessHandler(ClaimIAPFreeRewardResult reply, IAPFreeGift gift)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (m_festiveData is not { } data) return;
        // Has to come before UpdateContent and Credit, which compares this count with the number
        // of rows.
        data.AddIAPTierCount();
        Log.Info($"Festive free tier claimed: {data.EventId} tier {gift.ItemIndex}");
        var items = Rewards(reply.ItemList);
        // An album reports its photos, other events their first token item, if there is one; pack
        // index 2 is sent as "Pack_2".
        if (data.LiveEventType == LIVE_EVENT_TYPE.FESTIVE_ALBUM) ReportAlbumPhotos(data as LiveEventFestiveAlbum, items);
        else if (items.Find(static r => r.RewardType == REWARD_TYPE.FESTIVE_TOKEN) is { } token)
            AnalyticManager.Instance.SendLiveOpsEventFestiveCurrency(data.FestiveType, token.Value, true, "Pack_" + gift.PackIndex.ToString(CultureInfo.InvariantCulture));
        UpdateContent();

        // Credits the gift, then closes the popup if the ladder is done: with 6 rows, a count of 6
        // closes it and 5 leaves it open.
        void Credit()
        {
            PlayerManager.Instance?.ReceiveRewards(items);
            Log.Info($"Festive free tier received: tier {gift.ItemIndex}");
            // The last free gift ends the ladder: nothing is left to take here.
            if (m_festiveData is { } record && record.IAPTierPurchased >= Rows.Count) PopupCloseButtonClick();
        }

        // With a menu the credit is left to the reveal's callback; without one it runs at once, so
        // the items still arrive.
        if (MenuManager.Find() is { } menu) menu.ShowRewards(items, Credit);
        else Credit();
        m_purchaseSuccessfulCB?.Invoke();
    }

    /// <summary>The grant of a paid tier: reported, the next pack offered, revealed; the popup stays open.</summary>
    protected override void PurchaseIAPCoroutine(VerifyIAPPurchaseResult grant, Action<VerifyIAPPurchaseResult>? onSuccessCB)
    {
        ArgumentNullException.ThrowIfNull(grant);
        PlayerManager.Instance?.AddPurchasedIAP(grant.ProductId);
        if (m_festiveData is { } data)
        {
            // The tier is logged before onSuccessCB raises the count, so it is still the index of
            // the pack just bought.
            Log.Info($"Festive paid tier granted: {data.EventId} tier {data.IAPTierPurchased} {grant.ProductId}");
            data.AM_SendEventIAPOffer(data.GetIAPPackNames(grant.ProductId), true);
            // When no pack follows the bought one, no further offer is reported.
            if (data.GetNextIAPProductData(grant.ProductId) is { } next) data.AM_SendEventIAPOffer(data.GetIAPPackNames(next.ProductId), false);
        }
        UpdateIAPIndex();
        StartRoutine(ReceiveRewards(Rewards(grant.ItemsReceived), Rewards(grant.BonusRewards)));
        onSuccessCB?.Invoke(grant);
        m_purchaseSuccessfulCB?.Invoke();
    }

    // Each photo of the gift is reported; a photo new to its album also counts as a unique one.
    private static void ReportAlbumPhotos(LiveEventFestiveAlbum? album, List<RewardItem> items)
    {
        if (album is null || items.Find(static r => r.RewardType == REWARD_TYPE.PHOTO) is not RewardItemPhoto { PhotoList: { } photos } photo) return;
        // Running totals per album, read before Credit hands the photos over. With 4 seen and two
        // new ones in the gift, the unique events carry 5 and 6.
        var seen = new Dictionary<PHOTO_ALBUM_TYPE, int>
        {
            [PHOTO_ALBUM_TYPE.SPACESHIP] = album.GetAlbumTotalPhotoSeen(PHOTO_ALBUM_TYPE.SPACESHIP),
            [PHOTO_ALBUM_TYPE.HEADGEAR] = album.GetAlbumTotalPhotoSeen(PHOTO_ALBUM_TYPE.HEADGEAR),
            [PHOTO_ALBUM_TYPE.JOYSTICK] = album.GetAlbumTotalPhotoSeen(PHOTO_ALBUM_TYPE.JOYSTICK),
        };
        foreach (var result in photos)
        {
            album.AM_SendEventGainPhoto(result.PhotoIndex, (int)result.AlbumIndex, "IAP");
            if (!result.IsNew) continue;
            // An album type missing from the table starts at 0, so its first new photo counts as
            // 1.
            seen[result.AlbumIndex] = seen.GetValueOrDefault(result.AlbumIndex) + 1;
            album.AM_SendEventGainUniquePhoto((int)result.AlbumIndex, seen[result.AlbumIndex], photo.ClawsUsed, photo.GiantClawsUsed);
        }
    }
}
