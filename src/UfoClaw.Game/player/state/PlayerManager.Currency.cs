using System.Globalization;

namespace UfoClaw.Player;

/// <summary>The affordability check every purchase screen runs before spending, and the offers it opens.</summary>
public sealed partial class PlayerManager
{
    public const string SEEN_INVITATION_KEY = "_seen_invitation";
    public const string SPECIAL_OFFER_KEY_FORMAT = "_offer_{0}";

    /// <summary>
    /// True when the player holds at least <paramref name="value"/> of the currency. When he does not, the
    /// matching shop screen opens (for coins only with <paramref name="showPopup"/>; otherwise the
    /// insufficient popup), the shortage is logged, and the answer is false. Every counter the cache holds is
    /// compared, so a kind without a shop screen (minerals, love, …) still answers false when short.
    /// </summary>
    public bool CheckIsCurrencySufficient(ITEM_TYPE type, int value, bool showPopup)
    {
        var shop = PlayerShop.Screens;
        switch (type)
        {
            case ITEM_TYPE.COINS:
                if (m_coin >= value) return true;
                if (showPopup) shop.ShowMiniShop(SHOP_ITEM_TYPE.IAP_COIN, value);
                else shop.ShowInsufficientPopup(RESPONSE_ERROR_CODE.INSUFFICIENT_COINS);
                return Short("coins", m_coin, value);
            case ITEM_TYPE.ENERGY:
                if (m_claw >= value) return true;
                if (m_friendResult is { } friends && friends.InvitedCount < friends.MaxInvitedCount
                    && Preferences.GetInt(SEEN_INVITATION_KEY, 0) <= 0)
                {
                    ShowOffer(shop.ClawBundleProductId, SHOP_ITEM_TYPE.IAP_ENERGY, value);
                    Preferences.SetInt(SEEN_INVITATION_KEY, 1);
                    Preferences.Flush();
                    return false;
                }
                ShowOffer(shop.ClawBundleProductId, SHOP_ITEM_TYPE.IAP_ENERGY, value);
                return Short("claws", m_claw, value);
            case ITEM_TYPE.OXYGEM:
                if (m_oxygem >= value) return true;
                shop.ShowMiniShop(SHOP_ITEM_TYPE.OXYGEM, value);
                return Short("oxygem", m_oxygem, value);
            case ITEM_TYPE.FOOD:
                if (m_foods >= value) return true;
                shop.ShowMiniShop(SHOP_ITEM_TYPE.FOOD, value);
                return Short("foods", m_foods, value);
            case ITEM_TYPE.AVATAR_TOKEN:
                if (m_avatarToken >= value) return true;
                shop.ShowInsufficientPopup(RESPONSE_ERROR_CODE.INSUFFICIENT_AVATAR_TOKEN);
                return Short("avatar tokens", m_avatarToken, value);
            case ITEM_TYPE.DAILY_KEY:
                if (m_dailyKey >= value) return true;
                shop.ShowInsufficientPopup(RESPONSE_ERROR_CODE.INSUFFICIENT_DAILY_KEY);
                return Short("daily keys", m_dailyKey, value);
            case ITEM_TYPE.RUBY:
                if (m_ruby >= value) return true;
                ShowOffer(shop.RubyBundleProductId, SHOP_ITEM_TYPE.IAP_RUBY, value);
                return Short("ruby", m_ruby, value);
            case ITEM_TYPE.BIG_CLAW:
                if (m_bigClaw >= value) return true;
                shop.ShowMiniShop(SHOP_ITEM_TYPE.IAP_BIG_CLAW, value);
                return Short("big claws", m_bigClaw, value);
            case ITEM_TYPE.SHINY_MATTER:
                if (m_shinyMatter >= value) return true;
                shop.ShowInsufficientPopup(RESPONSE_ERROR_CODE.INSUFFICIENT_SHINY_MATTER);
                return Short("shiny matter", m_shinyMatter, value);
            case ITEM_TYPE.QUANTUM_CLAW:
                if (m_quantumClaw >= value) return true;
                shop.ShowQuantumClawExchange();
                return Short("quantum claws", m_quantumClaw, value);
            default:
                // No screen for these; the cache still knows whether the player can pay.
                if (GetHeldAmount(type) is not { } held || held >= value) return true;
                return Short(GetHeldAmountName(type), held, value);
        }
    }

    /// <summary>The amount of a kind without a shop screen that the cache counts; none for a kind it does not count.</summary>
    public long? GetHeldAmount(ITEM_TYPE type) => type switch
    {
        ITEM_TYPE.MINERAL => m_mineral,
        ITEM_TYPE.LOVE => m_love,
        ITEM_TYPE.DRONE => m_drone,
        _ => null,
    };

    private static string GetHeldAmountName(ITEM_TYPE type) => type switch
    {
        ITEM_TYPE.MINERAL => "minerals",
        ITEM_TYPE.LOVE => "love",
        ITEM_TYPE.DRONE => "drones",
        _ => type.ToString(),
    };

    /// <summary>Remembers that a bundle offer was shown, until the game time plus its cool-down.</summary>
    public void SetSpecialIAPSeen(string productId, float cooldownTimeInMS)
    {
        var until = TimeManager.DateTimeNow.AddMilliseconds(cooldownTimeInMS);
        Preferences.SetString(SpecialOfferKey(productId), until.Ticks.ToString(CultureInfo.InvariantCulture));
        Preferences.Flush();
    }

    /// <summary>Whether a bundle offer's cool-down is still running.</summary>
    public bool GetIsSpecialIAPSeen(string productId)
    {
        string stored = Preferences.GetString(SpecialOfferKey(productId), "");
        if (stored.Length == 0) return false;
        if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) return false;
        return TimeManager.DateTimeNow < new DateTime(ticks, DateTimeKind.Utc);
    }

    public bool GetIsInvitationPopupSeen() => Preferences.GetInt(SEEN_INVITATION_KEY, 0) > 0;

    public void SetIsInvitationPopupSeen(bool seen)
    {
        Preferences.SetInt(SEEN_INVITATION_KEY, seen ? 1 : 0);
        Preferences.Flush();
    }

    private static string SpecialOfferKey(string productId) => string.Format(CultureInfo.InvariantCulture, SPECIAL_OFFER_KEY_FORMAT, productId);

    // A bundle offer while its cool-down is over; the mini shop while it runs (or when the shop has no bundle).
    private void ShowOffer(string productId, SHOP_ITEM_TYPE miniShopType, int value)
    {
        var shop = PlayerShop.Screens;
        if (string.IsNullOrEmpty(productId) || GetIsSpecialIAPSeen(productId)) shop.ShowMiniShop(miniShopType, value);
        else shop.ShowBundleShop(productId);
    }

    private static bool Short(string what, long held, int cost)
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Insufficient {0} : owned {1} | cost {2}", what, held, cost));
        return false;
    }
}
