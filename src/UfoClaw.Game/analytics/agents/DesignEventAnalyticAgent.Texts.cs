using System.Globalization;
using static UfoClaw.Analytics.Agents.AgentTexts;

namespace UfoClaw.Analytics.Agents;

/// <summary>The texts several events share, and the ranges some ids carry instead of a number.</summary>
public sealed partial class DesignEventAnalyticAgent
{
    private static string GetResourceTypeString(RESOURCE_TYPE type) => type switch
    {
        RESOURCE_TYPE.COIN => "Coin",
        RESOURCE_TYPE.RUBY => "Ruby",
        RESOURCE_TYPE.OXYGEM => "Oxygem",
        _ => Undefined("ResourceType: {0} string not defined!", type),
    };

    private static string GetResourceItemTypeString(RESOURCE_ITEM_TYPE type) => type switch
    {
        RESOURCE_ITEM_TYPE.SHOP => "Shop",
        RESOURCE_ITEM_TYPE.AVATAR_SHOP => "AvatarShop",
        RESOURCE_ITEM_TYPE.ZONE => "Zone",
        RESOURCE_ITEM_TYPE.LIVE_OPS => "LiveOps",
        RESOURCE_ITEM_TYPE.SPIN_WHEEL => "SpinWheel",
        RESOURCE_ITEM_TYPE.HABITAT => "Habitat",
        RESOURCE_ITEM_TYPE.HOMELAND => "Homeland",
        RESOURCE_ITEM_TYPE.FRIEND => "Friend",
        RESOURCE_ITEM_TYPE.PLANET => "Planet",
        RESOURCE_ITEM_TYPE.BOOSTER => "Booster",
        _ => Undefined("ResourceItemType: {0} string not defined!", type),
    };

    // Oxygem bought in the shop has always been reported as food; the reports are keyed by it.
    private static string GetRewardTypeString(REWARD_TYPE type) => type switch
    {
        REWARD_TYPE.OXYGEM or REWARD_TYPE.FOOD => "Food",
        REWARD_TYPE.ENERGY => "Claw",
        _ => Undefined("RewardType: {0} string not defined!", type),
    };

    private static string GetLiveOpsString(LIVE_EVENT_TYPE type) => type switch
    {
        LIVE_EVENT_TYPE.MULTIPLY_LOVE => "Evt_ExtraLove",
        LIVE_EVENT_TYPE.LUMI_ENERGY => "Evt_Lumi",
        LIVE_EVENT_TYPE.STAMP_PACK_EXTRA => "Evt_ExtraStamp",
        LIVE_EVENT_TYPE.PINATA => "Evt_Pinata",
        LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT => "Evt_GoldRush",
        LIVE_EVENT_TYPE.SPECIAL_BOMB => "Evt_Bomby",
        _ => Undefined("LiveEventType: {0} string not defined!", type),
    };

    private static string GetBoosterTypeString(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.HACK => "Booster_Hack",
        BOOSTER_TYPE.ATTACK => "Booster_Attack",
        BOOSTER_TYPE.SHIELD => "Booster_Shield",
        BOOSTER_TYPE.KIDNAP => "Booster_Kidnap",
        _ => Undefined("BoosterType: {0} string not implemented!", type),
    };

    private static string GetCartTypeString(CART_TYPE type) => type switch
    {
        CART_TYPE.SHOP => "Shop",
        CART_TYPE.QUICK_SHOP => "QuickShop",
        CART_TYPE.PINATA => "LiveOpsPinata",
        _ => Undefined("CartType: {0} string not defined!", type),
    };

    private static string GetLoginString(bool isFBLogin) => isFBLogin ? "FB" : "Guest";

    private static string GetAttackTargetTypeString(bool isRevengeTarget) => isRevengeTarget ? "Target" : "Random";

    private static string GetWorldString(int worldId) => "Planet_" + ThreeDigits(worldId);

    /// <summary>A price in cents: halves go to the even cent, and a price too big for the service's integer is capped.</summary>
    internal static int ConvertCurrencyToInt(double price)
    {
        double cents = Math.Round(price * 100, MidpointRounding.ToEven);
        return double.IsNaN(cents) ? 0 : (int)Math.Clamp(cents, int.MinValue, int.MaxValue);
    }

    /// <summary>The claws a first embedded orb took, in ranges: "0-12" up to "73-96", and "97" for more.</summary>
    internal static string GetFirstEmbeddedOrbRange(int totalClaws) => totalClaws switch
    {
        <= 12 => "0-12",
        <= 24 => "13-24",
        <= 48 => "25-48",
        <= 72 => "49-72",
        <= 96 => "73-96",
        _ => "97",
    };

    /// <summary>The claws a planet took, as the upper end of its range: 48, 72, 96, 120, then steps of fifty.</summary>
    internal static string GetWorldCompletionClawRange(int clawUsed)
    {
        int top = clawUsed switch
        {
            <= 48 => 48,
            <= 72 => 72,
            <= 96 => 96,
            <= 120 => 120,
            // In 64 bits: a count near the integer's end still finds its range.
            _ => (int)Math.Min(int.MaxValue, 120 + ((clawUsed - 120L + WORLD_COMPLETION_CLAW_RANGE_STEP - 1) / WORLD_COMPLETION_CLAW_RANGE_STEP) * WORLD_COMPLETION_CLAW_RANGE_STEP),
        };
        return Plain(top);
    }

    /// <summary>
    /// The share of the pinata's tokens collected, in ranges: computed in single precision, halves to even, at most
    /// 100. With no tokens required there is no share to take; it counts as 0 % (with a warning) and is still sent.
    /// </summary>
    internal static string GetPinataRange(int tokenCollected, int tokenRequired)
    {
        int percent = 0;
        if (tokenRequired == 0) Log.Warning($"Pinata record with {tokenCollected} tokens of 0 required is sent as 0 %");
        else percent = (int)Math.Clamp(MathF.Round((float)tokenCollected / tokenRequired * 100f, MidpointRounding.ToEven), 0f, 100f);
        return percent switch
        {
            <= 25 => "0-25",
            <= 50 => "26-50",
            <= 75 => "51-75",
            <= 99 => "76-99",
            _ => "100",
        };
    }
}
