using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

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

    public void Register(CloudFunctionRegistry registry) => registry.Add("claimAdsReward", ClaimAdsReward);

    private JsonObject ClaimAdsReward(CloudParams args, CloudContext call)
    {
        var adsType = args.GetInt32("adsType");
        var tuning = call.Tuning.Player.AdRewards;
        if (!rules.TryGetValue(adsType, out var rule) || tuning.Of(adsType) is not { } limits)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.ADS_NOT_FOUND, $"Adverts of kind {adsType} give no reward.");
        }

        var player = call.Player;
        if (!player.AdClaims.TryGetValue(adsType, out var claims))
        {
            claims = new AdClaimState();
            player.AdClaims[adsType] = claims;
        }

        if (call.NowMs >= claims.NextResetMs)
        {
            claims.Count = 0;
            claims.NextResetMs = PlayerClock.NextDailyReset(call.NowMs, tuning.ResetHourUtc * 3_600_000L);
        }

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
}
