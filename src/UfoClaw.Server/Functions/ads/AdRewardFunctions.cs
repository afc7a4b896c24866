using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// "claimAdsReward": the reward of a rewarded advert the player watched, by advert kind. Each kind has a daily
/// limit and a wait between claims from the tuning and its own rule of what it gives; a kind without both is refused,
/// and every claim uses up a view of its kind that the advert network reported (<see cref="AdNetwork.AdViews"/>).
/// </summary>
internal sealed class AdRewardFunctions(IReadOnlyDictionary<int, IAdRewardRule> rules) : ICloudFunctionGroup
{
    public AdRewardFunctions() : this(AdRewardRules.Create())
    {
    }

    public void Register(CloudFunctionRegistry registry) => registry.Add(CloudFunctionName.ClaimAdsReward, ClaimAdsReward);

    private JsonObject ClaimAdsReward(CloudParams args, CloudContext call)
    {
        var adsType = args.GetInt32("adsType");
        var tuning = call.Tuning.Player.AdRewards;
        if (!rules.TryGetValue(adsType, out var rule) || tuning.Of(adsType) is not { } limits)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.ADS_NOT_FOUND, $"Adverts of kind {adsType} give no reward.");
        }

        var claims = ClaimsToday(call, adsType);
        if (claims.Count >= limits.DailyLimit)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.ADS_NOT_FOUND, $"Today's {limits.DailyLimit} rewarded adverts of this kind have been claimed.");
        }

        if (call.NowMs < claims.NextAdsMs)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.ADS_NOT_FOUND, "The next rewarded advert of this kind is not due yet.");
        }

        // Only an advert the network reported watched to the end pays, whatever the kind's rule.
        AdNetwork.AdViews.Use(call, adsType);
        var reward = rule.Grant(call);
        claims.Count++;
        claims.NextAdsMs = limits.CooldownMs > 0 ? call.NowMs + limits.CooldownMs : 0;
        var wire = reward.ToWire();
        wire["base"] = reward.Value;
        return new JsonObject
        {
            ["adsType"] = adsType,
            ["nextAdsTime"] = claims.NextAdsMs > 0 ? claims.NextAdsMs : null,
            ["remaining"] = limits.DailyLimit - claims.Count,
            ["claimLimit"] = limits.DailyLimit,
            ["rewardReceived"] = wire,
        };
    }

    /// <summary>The player's claims of the kind, today's count started again once the day has turned.</summary>
    private static AdClaimState ClaimsToday(CloudContext call, int adsType)
    {
        if (!call.Player.AdClaims.TryGetValue(adsType, out var claims))
        {
            claims = new AdClaimState();
            call.Player.AdClaims[adsType] = claims;
        }

        if (call.NowMs >= claims.NextResetMs)
        {
            claims.Count = 0;
            claims.NextResetMs = PlayerClock.NextDailyReset(call.NowMs, call.Tuning.Player.AdRewards.ResetHourUtc * 3_600_000L);
        }

        return claims;
    }

    /// <summary>Adverts of the kind still claimable today and when the next is due (null: no wait), read without writing; none for a kind without limits.</summary>
    public static (int Remaining, long? NextAdsMs, int Limit) Status(PlayerState player, AdRewardTuning tuning, int adsType, long nowMs)
    {
        if (tuning.Of(adsType) is not { } limits) return (0, null, 0);
        if (!player.AdClaims.TryGetValue(adsType, out var claims)) return (limits.DailyLimit, null, limits.DailyLimit);
        int used = nowMs >= claims.NextResetMs ? 0 : claims.Count;
        return (limits.DailyLimit - used, claims.NextAdsMs > nowMs ? claims.NextAdsMs : null, limits.DailyLimit);
    }
}
