/*
 * Turns clicks in the gifts popup into server calls and applies the results to the cached player
 * and friends. A handler turns the click down while m_isProcessing is set, checks what it can
 * locally, calls Begin and starts a cloud command. For a single gift the success callback updates
 * the data, the row and the badges and calls End; a failure goes to OnExceptionHandler, which
 * clears the flag. Collect-and-send-all goes on in a second routine that reloads the gift list
 * before it pays the reward.
 */
using UfoClaw.Social.Friends;
using UfoClaw.Stamps;
using UfoClaw.Effects;
using System.Collections;
using System.Numerics;

namespace UfoClaw.Social.Gifts;

/// <summary>The gifts popup's calls: collecting and sending one gift, claiming a stamp, collecting and sending all.</summary>
public sealed partial class PopupFriendsGift
{
    /// <summary>
    /// Sorts a click by tab and row. A row without a friend can only be claimed, and only on the
    /// stamp tab. A friend's row with no gift of the kind waiting sends one, except on the stamp
    /// tab, where it does nothing.
    /// </summary>
    public void OnClickFriendItemHandler(FriendGiftListItem row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (m_isProcessing) return;
        var type = CurrentType;
        bool stampTab = type == GIFT_TYPE.STAMP;
        if (row.User is not { } friend)
        {
            if (stampTab) ClaimStampGift(row);
            return;
        }
        if (!friend.GetHasGift(type))
        {
            if (!stampTab) SendGift(row, friend, type);
            return;
        }
        if (stampTab) ClaimStampGift(row);
        else if (CheckClaimable(type)) CollectGift(row, friend, type);
    }

    /// <summary>Whether a gift of the kind may be collected now; a refusal says why and calls nothing.</summary>
    public bool CheckClaimable(GIFT_TYPE type)
    {
        var player = Player;
        switch (type)
        {
            // The daily limit is tested before the full claw count, so a player at both is told of
            // the limit. Without a player the number left falls to 0, which is refused the same
            // way.
            case GIFT_TYPE.ENERGY when (player?.EnergyGiftReceivedLeft ?? 0) < 1:
                Message("gift_daily_limit_reached");
                return false;
            // Reaching the maximum already counts as full: 5 of 5 is refused, 4 of 5 goes on.
            case GIFT_TYPE.ENERGY when player is not null && player.m_claw >= player.m_maxClaw:
                Message("gift_claw_full");
                return false;
            case GIFT_TYPE.ENERGY:
                return true;
            case GIFT_TYPE.COIN when (player?.CoinGiftReceivedLeft ?? 0) > 0:
                return true;
            case GIFT_TYPE.COIN:
                Message("gift_daily_limit_reached");
                return false;
            default:
                return false;
        }
    }

    private void CollectGift(FriendGiftListItem row, FriendUser friend, GIFT_TYPE type)
    {
        // Tested before Begin, so this early return leaves neither the flag nor the loading
        // indicator on.
        if (ParseManager.Instance is not { } parse || friend.Username is not { } username) return;
        Begin();
        StartRoutine(RunCloudCommand(parse.ClaimGift(username, type), result =>
        {
            // The gift has to go before Init, which reads the friend's gift list and would
            // otherwise offer the same gift again. With none of the kind left, the row turns to
            // send or sent.
            friend.RemoveGift(type);
            row.Init(type, friend);
            var player = Player;
            var at = (row.m_button is { } button ? EffectPlane.PositionOf(button.Transform) : Vector3.Zero) + new Vector3(1, 0, 0);
            if (type == GIFT_TYPE.ENERGY)
            {
                // Raised by hand for the one gift, so that UpdateDailyCollect below shows the new
                // count without another call.
                player?.m_energyGiftingResult?.AddCount(1);
                player?.AddClaw(result.EnergyGained);
                EffectManager.Instance?.PlayTextPopToTopEffect(result.EnergyGained, at, UIUtils.GetSpriteId(REWARD_TYPE.ENERGY));
                NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.CLAW_GIFT);
            }
            else
            {
                player?.m_coinGiftingResult?.AddCount(1);
                player?.AddCoin(result.CoinGained, -1);
                EffectManager.Instance?.PlayTextPopToTopEffect(result.CoinGained, at, UIUtils.GetSpriteId(REWARD_TYPE.COIN));
                NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.COIN_GIFT);
                AnalyticManager.Instance.SendCoinSourceFromFriend(result.CoinGained);
            }
            UpdateDailyCollect();
            UpdateSelectedBadge();
            End();
            Log.Info($"Gift collected from {username}: {result.CoinGained} coins, {result.EnergyGained} claws");
        }, OnExceptionHandler));
    }

    private void SendGift(FriendGiftListItem row, FriendUser friend, GIFT_TYPE type)
    {
        if (ParseManager.Instance is not { } parse || friend.Username is not { } username) return;
        Begin();
        StartRoutine(RunCloudCommand(parse.SendGift(username, type), _ =>
        {
            // Recorded before Init, which asks HasSentGift and then shows the row as sent with its
            // button off.
            friend.AddSentGift(type);
            row.Init(type, friend);
            UpdateDailyCollect();
            End();
            Log.Info($"Gift sent to {username}: {type}");
        }, OnExceptionHandler));
    }

    /// <summary>Claims the row's stamp gift and shows it in the stamp preview; a locked album only says so.</summary>
    public void ClaimStampGift(FriendGiftListItem row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (m_isProcessing) return;
        var player = Player;
        // A missing player counts as a locked album, so past this test the player is known to
        // exist.
        if (!(player?.GetIsStampAlbumUnlocked(row.AlbumIndex) ?? false))
        {
            var name = DataManager.StampAlbumDataCollection?.GetStampAlbumName(row.AlbumIndex) ?? "";
            Popups?.ShowMessageBox(string.Format(System.Globalization.CultureInfo.CurrentCulture, UiText.Get("gift_stamp_collect_lock_desc", UiText.SHEET_POPUP), name), null, "", "");
            return;
        }
        if (ParseManager.Instance is not { } parse || row.TransferID is not { } transfer) return;
        Begin();
        StartRoutine(RunCloudCommand(parse.ClaimStampFromFriend(transfer), result =>
        {
            End();
            var stamp = result.StampResult;
            if (Popups?.ShowPopup(POPUP_TYPE.STAMP_PREVIEW, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupStampPreview preview) preview.SetStampResult(stamp, true);
            player.AddStamp(stamp);
            player.AddStar(stamp.StarGained, true);
            // The gift leaves the list it came from, the friend's or the player's squadron gifts,
            // so that the next fill of the rows does not bring it back.
            if (row.User is { } friend) friend.RemoveStampGift(transfer);
            else player.RemoveSquadronGift(transfer);
            // The row is only hidden; the others keep their places until UpdateContent fills the
            // list anew.
            row.Node.SetActive(false);
            NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.STAMP_GIFT);
            UpdateSelectedBadge();
            Log.Info($"Stamp gift claimed: album {stamp.AlbumIndex} stamp {stamp.StampIndex}");
        }, OnExceptionHandler));
    }

    public void OnClickClaimAllHandler()
    {
        if (m_isProcessing) return;
        var type = CurrentType;
        // One friend not yet sent to makes the call worthwhile even if nothing may be collected.
        // CheckClaimable, with its message, is therefore asked only when nobody is left to send
        // to; a missing friend list counts as nobody.
        bool someoneToSend = FriendResult?.FriendList.Exists(f => !f.HasSentGift(type)) ?? false;
        if (!someoneToSend && !CheckClaimable(type)) return;
        if (ParseManager.Instance is not { } parse) return;
        Begin();
        StartRoutine(RunCloudCommand(parse.ClaimAndSendAllGifts(type), result =>
        {
            // Clears only the flag: the loading indicator from Begin stays up until the list
            // refresh in ClaimAllRoutine succeeds or fails.
            m_isProcessing = false;
            StartRoutine(ClaimAllRoutine(parse, type, result));
        }, OnExceptionHandler));
    }

    private IEnumerator ClaimAllRoutine(ParseManager parse, GIFT_TYPE type, ClaimAndSendAllGiftsResult result)
    {
        var player = Player;
        var counter = type == GIFT_TYPE.COIN ? player?.m_coinGiftingResult : player?.m_energyGiftingResult;
        // Set to the day's total from the result, not raised by one as for a single gift, and done
        // before the refresh, whose success handler redraws the count.
        counter?.SetCount(result.DailyReceivedCount);
        // A failed refresh leaves the rows as they were; the reward still follows.
        yield return RunCloudCommand(parse.GetGiftList(), OnGetGiftListSuccessHandler, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        });
        // Pays one kind only, coins first. When both amounts are 0, as when gifts were only sent,
        // no reward popup opens.
        if (result.CoinGained > 0)
        {
            player?.AddCoin(result.CoinGained, -1);
            ShowReward(REWARD_TYPE.COIN, result.CoinGained);
            AnalyticManager.Instance.SendCoinSourceFromFriend(result.CoinGained);
        }
        else if (result.EnergyGained > 0)
        {
            player?.AddClaw(result.EnergyGained);
            ShowReward(REWARD_TYPE.ENERGY, result.EnergyGained);
        }
        // The refresh handler has done this already if it succeeded; after a failed refresh this
        // call is what brings the new count to the label.
        UpdateDailyCollect();
        Log.Info($"Gifts collected and sent: {result.CoinGained} coins, {result.EnergyGained} claws, {result.DailyReceivedCount} today");
    }

    private void ShowReward(REWARD_TYPE type, int amount)
    {
        var display = Popups?.ShowPopup(POPUP_TYPE.REWARD_DISPLAY, POPUP_OVERLAY_TYPE.DEFAULT, true, null);
        (display as IRewardDisplayPopup)?.SetRewards([new RewardItem(type, amount)], null);
    }

    /// <summary>The send-stamps button: the friend picker chooses the friend, then the stamps.</summary>
    public void OnClickSendStampHandler() => Popups?.ShowPopup(POPUP_TYPE.SELECT_FRIEND, POPUP_OVERLAY_TYPE.DEFAULT, true);

    public override void OnExceptionHandler(ErrorResponse error)
    {
        ArgumentNullException.ThrowIfNull(error);
        // Cleared first, so that after any error the popup takes clicks again. A server refusal
        // for a full claw count gets the same message as the local check and does not reach the
        // base handler.
        m_isProcessing = false;
        if (error.GetResponseErrorCode() == RESPONSE_ERROR_CODE.ENERGY_FULL)
        {
            HideLoadingIndicator();
            Message("gift_claw_full");
            return;
        }
        base.OnExceptionHandler(error);
    }

    private void Begin()
    {
        m_isProcessing = true;
        ShowLoadingIndicator();
    }

    private void End()
    {
        m_isProcessing = false;
        HideLoadingIndicator();
    }

    private void Message(string key) => Popups?.ShowMessageBox(UiText.Get(key, UiText.SHEET_POPUP), null, "", "");
}
