using System.Text.Json.Nodes;
using UfoClaw.Server.Bubble;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The daily spin of data/server/dailySpin.json: the wheel's table inside the world game data, and "claimDailyReward",
/// where the server draws the slot, pays it and counts the spin towards the milestone chests.
/// </summary>
internal sealed class DailySpinFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry) => registry.Add(CloudFunctionName.ClaimDailyReward, ClaimDailyReward);

    public static bool IsPremium(CloudContext call) => call.Player.DailySpin.PremiumEndMs > call.NowMs;

    /// <summary>The bubble season's wheel turns for a player who has met the merchant while his shop is open.</summary>
    public static bool IsBubbleSeason(CloudContext call)
    {
        var season = call.Player.BubbleSeason;
        return season.IsInit && season.IsMerchantAppeared && new BubbleSeasonClock(call.Tuning.BubbleSeason, call.NowMs).IsShopOpen;
    }

    /// <summary>The "dailyReward" of "getWorldGameData": both wheels, the chests, keys, the advert spin's timer and the premium wheel's end.</summary>
    public static JsonObject Table(WorldTuning world, CloudContext call)
    {
        var spin = call.Tuning.DailySpin;
        var state = call.Player.DailySpin;
        var milestones = new JsonArray();
        foreach (var milestone in spin.Milestones)
        {
            var rewards = new JsonArray();
            foreach (var reward in milestone.Rewards) rewards.Add(RewardGrant.Read(reward).ToWire());
            milestones.Add(new JsonObject { ["requirement"] = milestone.Requirement, ["rewards"] = rewards });
        }

        var table = new JsonObject
        {
            ["coins"] = world.DailyRewardCoins,
            ["list"] = Slots(spin.List),
            ["premiumList"] = Slots(spin.PremiumList),
            ["milestoneRewards"] = milestones,
            ["dailyKeyCost"] = spin.DailyKeyCost,
            ["maxDailyKey"] = spin.MaxDailyKey,
            ["nextAdsTime"] = Math.Max(state.NextAdsMs, 0),
            ["cooldownTime"] = spin.CooldownMs,
            ["premiumProductId"] = spin.PremiumProductId,
        };
        // The client reads a premium wheel from the end's presence alone.
        if (IsPremium(call)) table["premiumEndTime"] = state.PremiumEndMs;
        return table;
    }

    private static JsonArray Slots(List<DailySpinSlotTuning> slots)
    {
        var list = new JsonArray();
        for (int i = 0; i < slots.Count; i++)
        {
            list.Add(new JsonObject { ["rewardType"] = slots[i].RewardType, ["value"] = slots[i].Value, ["displayType"] = slots[i].DisplayType, ["typeSequence"] = i });
        }

        return list;
    }

    /// <summary>
    /// One spin, paid with daily keys or an advert; the wheel the client shows must be the one the server would turn,
    /// so a stale premium or season wheel is refused before anything is spent.
    /// </summary>
    private static JsonObject ClaimDailyReward(CloudParams args, CloudContext call)
    {
        var spin = call.Tuning.DailySpin;
        var player = call.Player;
        var state = player.DailySpin;
        int claimType = args.GetInt32("rewardClaimType");
        if (claimType is not ((int)DAILY_REWARD_CLAIM_TYPE.KEY or (int)DAILY_REWARD_CLAIM_TYPE.ADS)) throw CloudException.BadParameter("Parameter \"rewardClaimType\" must be 2 (keys) or 4 (advert).");
        bool premium = IsPremium(call);
        if (args.GetBoolean("isPremium") != premium)
            throw new CloudException(RESPONSE_ERROR_CODE.PREMIUM_DAILY_INELIGIBLE, premium ? "The premium wheel is running." : "The premium wheel is not running.");
        bool bubble = IsBubbleSeason(call);
        if (args.GetBoolean("isBubbleSeason") != bubble)
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, bubble ? "The merchant's wheel is turning." : "The merchant's wheel is not turning.");

        if (claimType == (int)DAILY_REWARD_CLAIM_TYPE.KEY)
        {
            if (player.DailyKey < spin.DailyKeyCost)
                throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_DAILY_KEY, $"A spin costs {spin.DailyKeyCost} daily keys.");
            player.DailyKey -= spin.DailyKeyCost;
        }
        else
        {
            if (call.NowMs < state.NextAdsMs)
                throw new CloudException(RESPONSE_ERROR_CODE.ADS_NOT_FOUND, "The next advert spin is not due yet.");
            state.NextAdsMs = call.NowMs + spin.CooldownMs;
        }

        var weights = premium ? spin.PremiumList : spin.List;
        int index = call.Random.PickWeighted([.. weights.Select(s => (double)s.Weight)]);
        var prize = Prize(call, premium, bubble, index);
        var reply = new JsonObject
        {
            ["rewardIndex"] = index,
            ["reward"] = prize.Apply(call),
            ["nextAdsTime"] = state.NextAdsMs,
        };

        // The spins towards the chests are the player record's "currentDailyMilestone".
        int counted = ++player.CurrentDailyMilestone;
        var reached = spin.Milestones.Find(m => m.Requirement == counted);
        if (reached is not null)
        {
            var bonus = new JsonArray();
            foreach (var reward in reached.Rewards) bonus.Add(RewardGrant.Read(reward).Apply(call));
            reply["bonusRewards"] = bonus;
        }

        if (spin.Milestones.Count == 0 || counted >= spin.Milestones[^1].Requirement) player.CurrentDailyMilestone = 0;
        return reply;
    }

    private static RewardGrant Prize(CloudContext call, bool premium, bool bubble, int index)
    {
        if (bubble)
        {
            var season = call.Tuning.BubbleSeason.DailyReward;
            var row = (premium ? season.PremiumList : season.List)[index];
            return new RewardGrant { RewardType = row.RewardType, Value = row.Value };
        }

        var slot = (premium ? call.Tuning.DailySpin.PremiumList : call.Tuning.DailySpin.List)[index];
        return new RewardGrant { RewardType = slot.RewardType, Value = slot.Value };
    }
}
