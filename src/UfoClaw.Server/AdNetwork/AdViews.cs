using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.AdNetwork;

/// <summary>
/// The player's adverts watched to the end: the network's report of a completed view stores one, and a reward of an
/// advert (any kind of "claimAdsReward", the daily spin's advert spin) uses one up. A claim without an unused view of
/// its kind from the last <see cref="AdRewardTuning.ViewLifetimeMs"/> is refused, so no reward rests on the
/// client's word alone.
/// </summary>
internal static class AdViews
{
    /// <summary>At most this many views are kept; more within one lifetime are the oldest dropped.</summary>
    public const int MAX_KEPT = 32;

    /// <summary>Stores the completed view; throws, storing nothing, when it is too early, too late or already stored.</summary>
    public static void Complete(PlayerState player, AdViewId view, AdRewardTuning tuning, long nowMs)
    {
        var elapsed = nowMs - view.StartedMs;
        if (elapsed < tuning.ClipMs)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.ADS_NOT_FOUND, "The advert has not played to its end yet.");
        }

        if (elapsed > tuning.ViewLifetimeMs)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.ADS_NOT_FOUND, "The advert view has expired.");
        }

        Prune(player, tuning, nowMs);
        var id = view.ToString();
        if (player.AdViews.Exists(v => v.ViewId == id))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.ADS_NOT_FOUND, "The advert view has already been reported.");
        }

        if (player.AdViews.Count >= MAX_KEPT) player.AdViews.RemoveAt(0);
        player.AdViews.Add(new AdViewState { ViewId = id, AdsType = view.AdsType, CompletedMs = nowMs });
    }

    /// <summary>Uses up the oldest unused view of <paramref name="adsType"/> still good; 400000 when there is none.</summary>
    public static void Use(CloudContext call, int adsType)
    {
        var tuning = call.Tuning.Player.AdRewards;
        Prune(call.Player, tuning, call.NowMs);
        var view = call.Player.AdViews.Find(v => !v.Used && v.AdsType == adsType)
            ?? throw new CloudException(RESPONSE_ERROR_CODE.ADS_NOT_FOUND, "No advert of this kind was watched to the end.");
        view.Used = true;
    }

    /// <summary>
    /// The reply rule of "claimDailyReward": its advert spin ("rewardClaimType" 4) uses up a daily-spin view. Added in
    /// the catalogue with <see cref="CloudFunctionRegistry.AddReplyRule"/>; throwing keeps nothing of the call.
    /// </summary>
    public static void DailySpinAdvertRule(CloudParams args, CloudContext call, System.Text.Json.Nodes.JsonObject reply)
    {
        if (args.TryGetInt32("rewardClaimType", 0) == (int)DAILY_REWARD_CLAIM_TYPE.ADS) Use(call, (int)ADS_TYPE.DAILY_SPIN);
    }

    /// <summary>The daily spin's claim, the "rewardClaimType" of its advert spin, and the advert kind it watches.</summary>
    public const string DAILY_SPIN_FUNCTION = CloudFunctionName.ClaimDailyReward;



    // A view older than its lifetime can be neither claimed nor reported again (its start is older still).
    private static void Prune(PlayerState player, AdRewardTuning tuning, long nowMs) =>
        player.AdViews.RemoveAll(v => nowMs - v.CompletedMs > tuning.ViewLifetimeMs);
}
