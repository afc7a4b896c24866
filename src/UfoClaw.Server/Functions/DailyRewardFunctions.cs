using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>The rewards a session starts with: the daily login calendar, the daily offer, developer gifts, the welcome-back gift, the shop and the bubble season.</summary>
internal sealed class DailyRewardFunctions : ICloudFunctionGroup
{
    private const int PLATFORM_TYPE_LAST = 2;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add("getDailyLogin", GetDailyLogin);
        registry.Add("getDailyOffer", GetDailyOffer);
        registry.Add("getUserAvailableDevGift", GetUserAvailableDevGift);
        registry.Add("claimReturningRewards", ClaimReturningRewards);
        registry.Add("getShopItems", GetShopItems);
        registry.Add("getBubbleSeasonInfo", GetBubbleSeasonInfo);
    }

    /// <summary>The platform number of the calls whose answer depends on it: 0 other, 1 iOS, 2 Android.</summary>
    public static int RequirePlatform(CloudParams args)
    {
        var platform = args.GetInt32("platformType");
        return platform is >= 0 and <= PLATFORM_TYPE_LAST
            ? platform
            : throw CloudException.BadParameter("Parameter \"platformType\" must be 0, 1 or 2.");
    }

    private static JsonObject GetDailyLogin(CloudParams args, CloudContext call)
    {
        var login = call.Player.DailyLogin;
        var calendar = call.Tuning.Catalogue.DailyLogin;
        var resetOffsetMs = call.Tuning.Player.Gifting.ResetHourUtc * 3_600_000L;
        return new JsonObject
        {
            ["currentProgress"] = Math.Min(login.Progress, calendar.Rewards.Count),
            ["refreshTime"] = PlayerClock.NextDailyReset(call.NowMs, resetOffsetMs),
            ["nextClaimTime"] = login.NextClaimMs,
            ["rewards"] = RewardGrant.WriteAll(calendar.Rewards),
            ["bonusRewards"] = login.IsFirstCycle ? RewardGrant.WriteAll(calendar.BonusRewards) : new JsonArray(),
            ["isFirstCycle"] = login.IsFirstCycle,
        };
    }

    private static JsonObject GetDailyOffer(CloudParams args, CloudContext call)
    {
        // No daily offers are published yet; the next selection is made at the daily reset.
        var resetOffsetMs = call.Tuning.Player.Gifting.ResetHourUtc * 3_600_000L;
        return new JsonObject
        {
            ["currentOffers"] = new JsonArray(),
            ["nextOfferTime"] = PlayerClock.NextDailyReset(call.NowMs, resetOffsetMs),
        };
    }

    private static JsonObject GetUserAvailableDevGift(CloudParams args, CloudContext call)
    {
        var gifts = new JsonArray();
        foreach (var gift in call.Tuning.Catalogue.DevGifts)
        {
            gifts.Add(new JsonObject
            {
                ["giftId"] = gift.GiftId,
                ["giftType"] = gift.GiftType,
                ["title"] = gift.Title,
                ["message"] = gift.Message,
                ["rewards"] = RewardGrant.WriteAll(gift.Rewards),
                ["isClaimed"] = call.Player.ClaimedDevGifts.Contains(gift.GiftId),
            });
        }

        return new JsonObject { ["gifts"] = gifts };
    }

    /// <summary>Pays the welcome-back gift once when the last sign-in came after a long absence; otherwise the list is empty.</summary>
    private static JsonObject ClaimReturningRewards(CloudParams args, CloudContext call)
    {
        var rewards = new JsonArray();
        if (call.Player.IsReturningRewardDue)
        {
            foreach (var reward in call.Tuning.Catalogue.ReturningPlayer.Rewards)
            {
                RewardGrant.Grant(call.Player, reward);
                rewards.Add(RewardGrant.Write(reward));
            }

            call.Player.IsReturningRewardDue = false;
        }

        return new JsonObject { ["rewards"] = rewards };
    }

    private static JsonObject GetShopItems(CloudParams args, CloudContext call)
    {
        RequirePlatform(args);
        // The shop's categories are published with the shop; the server only says whether it is open.
        return new JsonObject
        {
            ["shopAvailability"] = new JsonObject { ["android"] = call.Tuning.Catalogue.ShopAvailable },
            ["categories"] = new JsonArray(),
        };
    }

    private static JsonObject GetBubbleSeasonInfo(CloudParams args, CloudContext call) =>
        new()
        {
            // No bubble season is running.
            ["isInit"] = false,
            ["isMerchantAppeared"] = false,
            ["isBubbleSeasonLearned"] = false,
            ["dailyReward"] = new JsonObject { ["list"] = new JsonArray() },
        };
}
