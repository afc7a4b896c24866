using System.Globalization;
using static UfoClaw.Analytics.Agents.AgentTexts;

namespace UfoClaw.Analytics.Agents;

/// <summary>The names and values several events share: carts, skins, festive names, the two percentages and the debug lines.</summary>
public sealed partial class CustomEventAnalyticAgent
{
    private const string DEBUG_COLOR_FORMAT = "<color=#00FFFF>{0}</color>";

    /// <summary>The shop item's location format ("Oxygem_{0}", "RubyClaw_{0}"); empty, with a warning, for a reward without one.</summary>
    private static string GetRewardTypeString(REWARD_TYPE type) => type switch
    {
        REWARD_TYPE.OXYGEM => "Oxygem_{0}",
        REWARD_TYPE.ENERGY => "RubyClaw_{0}",
        _ => Undefined("RewardType: {0} string not defined!", type),
    };

    private static string GetCartTypeString(CART_TYPE type) => type switch
    {
        CART_TYPE.SHOP => "Shop",
        CART_TYPE.QUICK_SHOP => "Quick Shop",
        _ => Undefined("CartType: {0} string not defined!", type),
    };

    private static string GetCollabCartTypeString(COLLAB_CART_TYPE type) => type switch
    {
        COLLAB_CART_TYPE.SHOP => "Shop",
        COLLAB_CART_TYPE.AVATAR_LAB => "StyleStation",
        COLLAB_CART_TYPE.INVENTORY => "Inventory",
        COLLAB_CART_TYPE.SQUADRON => "Squadron",
        COLLAB_CART_TYPE.LOGIN => "Login",
        COLLAB_CART_TYPE.CLAW_ZONE => "ClawZone",
        _ => Undefined("CollabCartType: {0} string not defined!", type),
    };

    private static string GetSubscriptionCartTypeString(SUBSCRIPTION_CART_TYPE type) => type switch
    {
        SUBSCRIPTION_CART_TYPE.SHOP => "Shop",
        SUBSCRIPTION_CART_TYPE.AVATAR_LAB => "StyleStation",
        SUBSCRIPTION_CART_TYPE.SEND_FOOL_STONE => "ZevoVoziz",
        SUBSCRIPTION_CART_TYPE.INVENTORY => "Inventory",
        _ => "",
    };

    private static string? GetFestiveSkinString(SKIN_TYPE type) => type switch
    {
        SKIN_TYPE.AVATAR => "Spacesuit",
        SKIN_TYPE.SHIP => "Spaceship",
        SKIN_TYPE.STICK => "Joystick",
        _ => null,
    };

    private static string GetClawActionTypeString(CLAW_TYPE type) => type switch
    {
        CLAW_TYPE.SMALL => "Small",
        CLAW_TYPE.BIG => "Giant",
        _ => "Quantum",
    };

    private static string GetShopPlaceString(bool isMiniShop) => isMiniShop ? POPUP_STRING : SHOP_STRING;

    private static string GetDailySpinString(bool isPremiumSpin) => isPremiumSpin ? "SpinWheelUpg" : "SpinWheel";

    /// <summary>The festive type's name with the two-digit year the event started ("Halloween24"); the year alone for a type without a name.</summary>
    private string GetFestiveName(FESTIVE_TYPE type)
    {
        string? name = type switch
        {
            FESTIVE_TYPE.HUNGRY_GHOST => "HungryGhost",
            FESTIVE_TYPE.HALLOWEEN => "Halloween",
            FESTIVE_TYPE.XMAS => "Christmas",
            FESTIVE_TYPE.LNY => "LunarNewYear",
            FESTIVE_TYPE.EASTER => "Easter",
            FESTIVE_TYPE.EID_AL_FITR => "Eid",
            FESTIVE_TYPE.ANNIVERSARY => "Anniversary",
            FESTIVE_TYPE.FRIENDSHIP => "Friendship",
            FESTIVE_TYPE.MID_AUTUMN => "MidAutumn",
            FESTIVE_TYPE.THANKS_GIVING => "ThanksGiving",
            FESTIVE_TYPE.CARNIVAL => "Carnival",
            FESTIVE_TYPE.ST_PATRICKS_DAY => "StPatricksDay",
            FESTIVE_TYPE.BABY_DAY => "BabyDay",
            FESTIVE_TYPE.SUMMER => "Summer",
            _ => null,
        };
        if (name is null) Log.Error($"Event type [{type}] has not been assigned!");
        return name + m_festiveEventStartTime.ToString("yy", CultureInfo.InvariantCulture);
    }

    /// <summary>"eventFestivePlanet" or "eventFestiveAlbum" followed by the action word.</summary>
    private static string GetEventName(bool isPlanet, string action) => (isPlanet ? "eventFestivePlanet" : "eventFestiveAlbum") + action;

    /// <summary>
    /// The pinata's tokens collected of those required, in single precision, truncated. With none required there is
    /// no share to take: it is sent as 0, with a warning.
    /// </summary>
    internal static long GetResultPercent(int tokenCollected, int tokenRequired)
    {
        if (tokenRequired != 0) return (long)((float)tokenCollected / tokenRequired * 100f);
        Log.Warning($"Pinata result with {tokenCollected} tokens of 0 required is sent as 0 %");
        return 0;
    }

    /// <summary>The pinata race's distance as a share of the checkpoint, halves to even; a checkpoint of 0 is sent as 0, with a warning.</summary>
    internal static long GetProgressPercent(int distanceTraveled, int checkPoint)
    {
        // The product in 64 bits: a long race must not wrap into a negative share.
        if (checkPoint != 0) return (long)Math.Round(distanceTraveled * 100L / (double)checkPoint, MidpointRounding.ToEven);
        Log.Warning($"Pinata race progress of {distanceTraveled} to a checkpoint of 0 is sent as 0 %");
        return 0;
    }

    /// <summary>With debugging on, one cyan warning line of the event's details.</summary>
    private void DebugLine(string format, params object?[] values)
    {
        if (!IsDebuggingEnabled) return;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, string.Format(CultureInfo.InvariantCulture, DEBUG_COLOR_FORMAT, format), values));
    }
}
