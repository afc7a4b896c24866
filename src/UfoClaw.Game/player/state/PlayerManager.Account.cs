/*
 * Works out from the cached player records what the account may do now: gifts left, VIP perks,
 * voucher prices and whether an interstitial may show. Time tests here compare against
 * TimeManager.DateTimeNow. CheckGiftingResetDate has to run before the gift counts are read,
 * because the getters do not look at the reset date themselves. The price queries go through
 * AvatarPrice and then the voucher helpers without spending anything; ConsumeAvatarVoucher is the
 * separate step that does. The last interstitial time and the link flag also go to Preferences,
 * which is flushed after each write.
 */
using System.Globalization;

namespace UfoClaw.Player;

/// <summary>Gifting limits, VIP, avatar vouchers and the prices they discount, interstitial pacing and the profile and link flags.</summary>
public sealed partial class PlayerManager
{
    public const string LAST_INTERSTITIAL_TIME_KEY = "_last_interstitial_time";
    public const int BULK_AVATAR_DRAW = 10;
    private const double INTERSTITIAL_PAUSE_HOURS = 3;
    /// <summary>
    /// Only tested while m_progress is below 1; from then on the hour pause alone decides.
    /// </summary>
    private const int INTERSTITIAL_MIN_ANIMALS = 7;

    /// <summary>A period's count starts again once its reset date is reached; once per reset date.</summary>
    public void CheckGiftingResetDate()
    {
        ResetGifting(m_stampGiftingResult);
        ResetGifting(m_coinGiftingResult);
        ResetGifting(m_energyGiftingResult);
    }

    // The limits never answer below zero, even when the server counted past the designer maximum.
    public int StampGiftSentLeft => Math.Max(GameDataManager.Instance.MaxStampSent - (m_stampGiftingResult?.Count ?? 0), 0);

    /// <summary>
    /// No record counts as nothing received, so the full maximum is left. With a maximum of 5, a
    /// count of 3 leaves 2 and a count of 7 leaves 0.
    /// </summary>
    public int CoinGiftReceivedLeft => Math.Max(GameDataManager.Instance.MaxCoinReceived - (m_coinGiftingResult?.Count ?? 0), 0);

    public int EnergyGiftReceivedLeft => Math.Max(GameDataManager.Instance.MaxEnergyReceived - (m_energyGiftingResult?.Count ?? 0), 0);

    /// <summary>VIP until the end date passes; NFT owners are VIP without one.</summary>
    public bool IsVIP => m_nftSkinOwned > 0 || (m_vipEndDate is { } end && TimeManager.DateTimeNow < end);

    public DateTime? VIPEndDate => m_vipEndDate;

    public void SetVIPEndDate(DateTime? endDate)
    {
        // Stored before the event, so a handler that reads IsVIP already gets the answer for the
        // new date.
        m_vipEndDate = endDate;
        OnVIPEndTimeChanged?.Invoke(endDate);
    }

    /// <summary>
    /// Raises no OnVIPEndTimeChanged, unlike SetVIPEndDate(null), and an NFT owner stays VIP after
    /// it.
    /// </summary>
    public void ClearVIPStatus() => m_vipEndDate = null;

    public bool GetIsVIPFreeSkinAvailable() => IsVIP && !m_isVIPFreeSkinClaimed;

    public void SetIsVIPFreeSkinClaimed(bool claimed) => m_isVIPFreeSkinClaimed = claimed;

    public bool NFTSkinAvailable => m_nftSkinOwned > 0;

    public int AvatarVouchers => m_avatarVouchers?.Amount ?? 0;

    /// <summary>
    /// A batch used up before its date is not reported as expired, since VouchersExpired asks for
    /// at least one voucher left.
    /// </summary>
    public bool HasExpiredVouchers => m_avatarVouchers is { } vouchers && VouchersExpired(vouchers);

    public void ConsumeAvatarVoucher(int amount)
    {
        if (m_avatarVouchers is null)
        {
            Log.Warning("[PLAYER_MANAGER] Avatar vouchers is null!!");
            return;
        }
        if (m_avatarVouchers.Amount <= 0)
        {
            Log.Warning("[PLAYER_MANAGER] No more avatar vouchers!");
            return;
        }
        // Stops at zero when more is asked than is held: 3 vouchers less 10 leaves 0, and the
        // event carries that remaining amount.
        m_avatarVouchers.Amount = Math.Max(m_avatarVouchers.Amount - amount, 0);
        OnAvatarVoucherValueChanged?.Invoke(m_avatarVouchers.Amount);
    }

    /// <summary>
    /// Resets the record in place and raises no OnAvatarVoucherValueChanged, so a display fed by
    /// that event is not told.
    /// </summary>
    public void ClearAvatarVouchers()
    {
        if (m_avatarVouchers is null)
        {
            Log.Warning("[PLAYER_MANAGER] Avatar vouchers is null!!");
            return;
        }
        m_avatarVouchers.Reset();
    }

    /// <summary>The discount in percent; an expired batch gives none.</summary>
    public int GetVoucherDiscount() => m_avatarVouchers is { } vouchers && !VouchersExpired(vouchers) ? vouchers.DiscountValue : 0;

    public DateTime GetVoucherExpiry() => m_avatarVouchers?.ExpiryDate ?? DateTime.MinValue;

    // Whole-number arithmetic, as the server charges it: a float product could round a unit away.
    public int GetVoucherDiscountedValue(int value) => value - value * GetVoucherDiscount() / 100;

    /// <summary>The vouchers a bulk draw uses; an expired batch has none to use.</summary>
    public int GetAvatarVoucherToUse() => m_avatarVouchers is { } vouchers && !VouchersExpired(vouchers) ? Math.Clamp(vouchers.Amount, 0, BULK_AVATAR_DRAW) : 0;

    /// <summary>
    /// One draw's price, or -1 for a type that cannot be bought. A price of 99 at 15 percent gives
    /// 99 - 1485 / 100 = 99 - 14 = 85.
    /// </summary>
    public int GetAvatarPurchaseCost(SKIN_PURCHASE_TYPE type)
    {
        int price = AvatarPrice(type);
        if (price < 0) return -1;
        return GetAvatarVoucherToUse() >= 1 ? GetVoucherDiscountedValue(price) : price;
    }

    public int GetAvatarBulkPurchaseCost(SKIN_PURCHASE_TYPE type)
    {
        int price = AvatarPrice(type);
        if (price < 0) return -1;
        int vouchered = GetAvatarVoucherToUse();
        // Only the draws covered by a voucher are discounted, and the division comes last so
        // rounding happens once. For a price of 99, 3 vouchers and 15 percent: 990 - 4455 / 100 =
        // 990 - 44 = 946, where rounding each draw would take off only 42.
        return BULK_AVATAR_DRAW * price - price * vouchered * GetVoucherDiscount() / 100;
    }

    public bool GetShowInterstitialAds()
    {
        // A player still at progress 0 with fewer than 7 found animals sees no interstitial,
        // whatever the clock says.
        if (m_progress < 1 && GetTotalAnimalsFound() < INTERSTITIAL_MIN_ANIMALS)
        {
            Log.Info("NOT MET INTERSTITIAL CONDITIONS");
            return false;
        }
        // With no stored time this is the minimum date, so the pause counts as long over and the
        // answer is true.
        var last = GetLastInterstitialAdsDate();
        double hours = (TimeManager.DateTimeNow - last).TotalHours;
        Log.Info("LAST DATE: " + last.ToString("o", CultureInfo.InvariantCulture) + " TOTAL HOURS: " + hours.ToString(CultureInfo.InvariantCulture));
        return hours >= INTERSTITIAL_PAUSE_HOURS;
    }

    /// <summary>The last interstitial's time; the minimum date when none is stored or the stored value is unreadable.</summary>
    public DateTime GetLastInterstitialAdsDate()
    {
        string stored = Preferences.GetString(LAST_INTERSTITIAL_TIME_KEY, "");
        // The range is tested before the constructor runs, because DateTime throws on ticks
        // outside it.
        return long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Utc)
            : DateTime.MinValue;
    }

    public void FlagInterstitialAdsAsSeen()
    {
        Preferences.SetString(LAST_INTERSTITIAL_TIME_KEY, TimeManager.DateTimeNow.Ticks.ToString(CultureInfo.InvariantCulture));
        Preferences.Flush();
    }

    /// <summary>
    /// The field and the preference are written together, as 1 or 0 under AUTO_START_KEY, so they
    /// agree after each call.
    /// </summary>
    public void SetIsFBLinked(bool linked)
    {
        m_isFBLinked = linked;
        Preferences.SetInt(AUTO_START_KEY, linked ? 1 : 0);
        Preferences.Flush();
    }

    public void LinkWithFacebookAccount(LinkWithFacebookResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // Without a loaded profile the picture is dropped, but the account is still flagged as
        // linked.
        m_playerProfile?.SetPictureUrl(result.PictureUrl);
        SetIsFBLinked(true);
    }

    public void UpdateDisplayNameResult(UpdateDisplayNameResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        ApplyDisplayName(result.DisplayName);
    }

    public void UpdateProfileResult(UpdateProfileResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // The name event fires inside this call, before the new picture index is stored; a name
        // handler that reads the profile still finds the old picture.
        ApplyDisplayName(result.DisplayName);
        m_playerProfile?.SetPictureIndex(result.PictureIndex);
        OnDisplayPictureChanged?.Invoke(result.PictureIndex);
    }

    public bool AccountIsLockForDeletion => m_isLockForDeletion;

    private void ApplyDisplayName(string? displayName)
    {
        string shown = UIUtils.GetDisplayedName(displayName ?? "", false);
        m_playerProfile?.SetDisplayName(shown);
        // The ban flags are cleared before the event, so its handlers already see an accepted
        // name.
        m_isNameBanned = false;
        SetIsBannedNamePopupShown(false);
        OnDisplayNameChanged?.Invoke(shown);
    }

    private static int AvatarPrice(SKIN_PURCHASE_TYPE type)
    {
        switch (type)
        {
            case SKIN_PURCHASE_TYPE.RUBY: return GameDataManager.Instance.AvatarSkinRubyCost;
            case SKIN_PURCHASE_TYPE.AVATAR_TOKEN: return GameDataManager.Instance.AvatarSkinTokenCost;
            default:
                Log.Warning($"[{type}] is not a valid skin type!");
                // Both cost methods test for a negative price and pass -1 on before any discount
                // is worked out.
                return -1;
        }
    }

    // Held vouchers past their expiry on the game clock (the record's own test reads the device clock).
    private static bool VouchersExpired(AvatarVoucherCurrency vouchers) => vouchers.Amount >= 1 && TimeManager.DateTimeNow > vouchers.ExpiryDate;

    private static void ResetGifting(GiftingResult? gifting)
    {
        // IsRefreshed is what limits this to one reset: once set, later calls leave the count
        // alone even though the date stays in the past.
        if (gifting is null || gifting.IsRefreshed || TimeManager.DateTimeNow < gifting.NextResetDate) return;
        gifting.SetCount(0);
        gifting.SetIsRefreshed(true);
    }
}
