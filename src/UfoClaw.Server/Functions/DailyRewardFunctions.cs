using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>The rewards a session starts with: the daily login calendar, the daily offer, and the welcome-back gift.</summary>
internal sealed class DailyRewardFunctions : ICloudFunctionGroup
{

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetDailyLogin, GetDailyLogin);
        registry.Add(CloudFunctionName.ClaimDailyLogin, ClaimDailyLogin);
        registry.AddReadOnly(CloudFunctionName.GetDailyOffer, GetDailyOffer);
        registry.Add(CloudFunctionName.ClaimReturningRewards, ClaimReturningRewards);
    }

    /// <summary>The platform number of the calls whose answer depends on it: 0 other, 1 iOS, 2 Android.</summary>
    public static int RequirePlatform(CloudParams args)
    {
        var platform = args.GetInt32("platformType");
        return platform is >= 0 and <= (int)PLATFORM_TYPE.ANDROID
            ? platform
            : throw CloudException.BadParameter("Parameter \"platformType\" must be 0, 1 or 2.");
    }

    private static JsonObject GetDailyLogin(CloudParams args, CloudContext call)
    {
        var calendar = call.Tuning.Catalogue.DailyLogin;
        var resetOffsetMs = call.Tuning.Player.Gifting.ResetHourUtc * 3_600_000L;
        // A finished cycle starts again once its next day opens; the read only shows it, the claim stores it.
        var login = DailyLoginCycle.Current(call.Player.DailyLogin, calendar.Rewards.Count, call.NowMs);
        return new JsonObject
        {
            ["currentProgress"] = Math.Min(login.Progress, calendar.Rewards.Count),
            ["refreshTime"] = PlayerClock.NextDailyReset(call.NowMs, resetOffsetMs),
            ["nextClaimTime"] = login.NextClaimMs,
            ["rewards"] = CatalogueRewards.WriteAll(calendar.Rewards),
            ["bonusRewards"] = login.IsFirstCycle ? CatalogueRewards.WriteAll(calendar.BonusRewards) : new JsonArray(),
            ["isFirstCycle"] = login.IsFirstCycle,
        };
    }

    /// <summary>
    /// The day's reward of the calendar, once a server day: the client names the day it shows, so a stale calendar
    /// is refused rather than paid twice. The last day of the first cycle also pays the bonus rewards.
    /// </summary>
    private static JsonObject ClaimDailyLogin(CloudParams args, CloudContext call)
    {
        var claimIndex = args.GetInt32("claimIndex");
        var calendar = call.Tuning.Catalogue.DailyLogin;
        var login = DailyLoginCycle.Current(call.Player.DailyLogin, calendar.Rewards.Count, call.NowMs);
        if (claimIndex != login.Progress || login.Progress >= calendar.Rewards.Count)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.DAILY_LOGIN_CLAIM_DESYNC, $"Day {claimIndex} is not the next day of the calendar.");
        }

        if (call.NowMs < login.NextClaimMs)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.DAILY_LOGIN_CLAIM_DESYNC, "Today's daily login reward has been claimed.");
        }

        var reward = calendar.Rewards[login.Progress];
        CatalogueRewards.Grant(call.Player, reward, call.NowMs);
        var bonus = new JsonArray();
        login.Progress++;
        if (login.Progress == calendar.Rewards.Count && login.IsFirstCycle)
        {
            foreach (var extra in calendar.BonusRewards)
            {
                CatalogueRewards.Grant(call.Player, extra, call.NowMs);
                bonus.Add(CatalogueRewards.Write(extra));
            }
        }

        login.NextClaimMs = PlayerClock.NextDailyReset(call.NowMs, call.Tuning.Player.Gifting.ResetHourUtc * 3_600_000L);
        call.Player.DailyLogin = login;
        return new JsonObject
        {
            ["rewardReceived"] = CatalogueRewards.Write(reward),
            ["currentProgress"] = login.Progress,
            ["nextClaimTime"] = login.NextClaimMs,
            ["bonusRewardReceived"] = bonus,
        };
    }

    /// <summary>The player's daily offers of the current reset, in his profile language, and when the next ones are drawn.</summary>
    private static JsonObject GetDailyOffer(CloudParams args, CloudContext call)
    {
        var resetOffsetMs = call.Tuning.Player.Gifting.ResetHourUtc * 3_600_000L;
        var language = call.Player.LocaleIdentifier;
        var offers = new JsonArray();
        foreach (var (offer, endMs) in DailyOfferSelection.Current(call.Tuning.DailyOffers, call.Account.Id, call.Player, call.NowMs, resetOffsetMs))
        {
            offers.Add(new JsonObject
            {
                ["endTime"] = endMs,
                ["dailyOfferId"] = offer.DailyOfferId,
                ["dailyOfferName"] = offer.DailyOfferName,
                ["productId"] = offer.ProductId,
                ["title"] = DailyOfferTuning.InLanguage(offer.Title, language),
                ["tagline"] = DailyOfferTuning.InLanguage(offer.Tagline, language),
                ["background"] = offer.Background,
                ["items"] = CatalogueRewards.WriteAll(offer.Items),
                ["bonusDisplay"] = offer.BonusDisplay,
            });
        }

        return new JsonObject
        {
            ["currentOffers"] = offers,
            ["nextOfferTime"] = PlayerClock.NextDailyReset(call.NowMs, resetOffsetMs),
        };
    }

    /// <summary>Pays the welcome-back gift once when the last sign-in came after a long absence; otherwise the list is empty.</summary>
    private static JsonObject ClaimReturningRewards(CloudParams args, CloudContext call)
    {
        var rewards = new JsonArray();
        if (call.Player.IsReturningRewardDue)
        {
            foreach (var reward in call.Tuning.Catalogue.ReturningPlayer.Rewards)
            {
                CatalogueRewards.Grant(call.Player, reward, call.NowMs);
                rewards.Add(CatalogueRewards.Write(reward));
            }

            call.Player.IsReturningRewardDue = false;
        }

        return new JsonObject { ["rewards"] = rewards };
    }
}
