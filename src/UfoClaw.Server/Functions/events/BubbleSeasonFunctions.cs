/*
 * Answers the season's calls from two sources: the tuning with a BubbleSeasonClock built for the
 * call's time, and the player's stored BubbleSeason progress. The info call reads both and writes
 * nothing; the start, merchant and trade calls change the player. Purchases are counted per shop
 * cycle: Exchanged reads a count as 0 once the stored cycle differs from the clock's, and
 * CountExchange resets the stored list at the first purchase of a new cycle. Both trades pass
 * RequireShopOpen first and make their checks before they take payment.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Bubble;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Stamps;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The bubble season from data/server/bubbleSeason.json: its weather schedule and shop window on the server's clock,
/// the season's start for a player, meeting the merchant, buying his listings and trading spare shiny stamps.
/// </summary>
internal sealed class BubbleSeasonFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetBubbleSeasonInfo, GetBubbleSeasonInfo);
        registry.Add(CloudFunctionName.InitBubbleSeason, InitBubbleSeason);
        registry.Add(CloudFunctionName.MarkMerchantSeen, MarkMerchantSeen);
        registry.Add(CloudFunctionName.ExchangeBubbleSeasonItem, ExchangeBubbleSeasonItem);
        registry.Add(CloudFunctionName.ExchangeShinyMatter, ExchangeShinyMatter);
    }

    private static JsonObject GetBubbleSeasonInfo(CloudParams args, CloudContext call)
    {
        var tuning = call.Tuning.BubbleSeason;
        var clock = new BubbleSeasonClock(tuning, call.NowMs);
        var season = call.Player.BubbleSeason;
        long cycle = clock.ShopCycle;
        var schedule = new JsonArray();
        long current = clock.CurrentSlot;
        // The schedule starts with the slot running now and holds SCHEDULE_SLOTS entries, so the
        // first entry's start time is normally already past.
        for (long slot = current; slot < current + BubbleSeasonClock.SCHEDULE_SLOTS; slot++)
        {
            schedule.Add(new JsonObject { ["startTime"] = clock.SlotStartMs(slot), ["isActivated"] = clock.IsActive(slot) });
        }

        var listing = new JsonArray();
        // The position in this list is the "itemIndex" a purchase sends back and the index of its
        // count in the stored progress, so reordering the tuned listings during a cycle would move
        // counts to other listings.
        for (int i = 0; i < tuning.Listings.Count; i++)
        {
            var row = tuning.Listings[i];
            listing.Add(new JsonObject
            {
                ["limit"] = row.Limit,
                ["cost"] = row.Cost,
                ["exchanged"] = Exchanged(season, cycle, i),
                ["rewards"] = ListingRewards(row),
            });
        }

        return new JsonObject
        {
            ["schedule"] = schedule,
            ["shopStartTime"] = clock.ShopStartMs(cycle),
            ["shopEndTime"] = clock.ShopEndMs(cycle),
            ["worldUnlocked"] = tuning.WorldUnlocked,
            ["isInit"] = season.IsInit,
            ["isMerchantAppeared"] = season.IsMerchantAppeared,
            ["isBubbleSeasonLearned"] = season.IsLearned,
            ["exchangeRate"] = tuning.ExchangeRate,
            ["shopListing"] = listing,
            ["dailyReward"] = new JsonObject
            {
                ["list"] = DailyRewards(tuning.DailyReward.List),
                ["premiumList"] = DailyRewards(tuning.DailyReward.PremiumList),
            },
        };
    }

    /// <summary>
    /// Starts the season for a player who has reached its world; the balls it drops come once, a later call changes
    /// nothing. They join his stored field as the game drops them into his claw field, so a claw may grab them.
    /// </summary>
    private static JsonObject InitBubbleSeason(CloudParams args, CloudContext call)
    {
        var tuning = call.Tuning.BubbleSeason;
        if (call.Player.WorldIndex < tuning.WorldUnlocked)
            throw Refused($"The bubble season starts on world {tuning.WorldUnlocked}.");
        var season = call.Player.BubbleSeason;
        // A repeated call answers an empty object without "dropOnSceneResources", and the field
        // stays as it is.
        if (season.IsInit) return new JsonObject();
        season.IsInit = true;
        var field = PlayerField.Current(call.Player, WorldFunctions.CurrentWorld(call));
        var drops = new JsonObject();
        foreach (var (kind, count) in tuning.DropOnSceneResources)
        {
            drops[kind] = count;
            // Added to what the field already holds, in long and capped at int.MaxValue so that a
            // large count cannot wrap to a negative one. A kind not on the field yet starts from
            // 0.
            field.Counts[kind] = (int)Math.Min((long)field.Counts.GetValueOrDefault(kind) + count, int.MaxValue);
        }

        return new JsonObject { ["dropOnSceneResources"] = drops };
    }

    /// <summary>
    /// Sets both flags together, whatever they were, so a repeated call changes nothing. The info
    /// call reports them as "isMerchantAppeared" and "isBubbleSeasonLearned".
    /// </summary>
    private static JsonObject MarkMerchantSeen(CloudParams args, CloudContext call)
    {
        var season = call.Player.BubbleSeason;
        season.IsMerchantAppeared = true;
        season.IsLearned = true;
        return new JsonObject();
    }

    /// <summary>
    /// Buys listing "itemIndex" for shiny matter while the shop is open: under its limit of this cycle, a skin only
    /// when not owned yet, a mystery box opened by the server's draw.
    /// </summary>
    private static JsonObject ExchangeBubbleSeasonItem(CloudParams args, CloudContext call)
    {
        var tuning = call.Tuning.BubbleSeason;
        var clock = RequireShopOpen(call);
        int index = args.GetInt32("itemIndex");
        if (index < 0 || index >= tuning.Listings.Count) throw Refused($"The merchant has no listing {index}.");
        var row = tuning.Listings[index];
        var player = call.Player;
        var season = player.BubbleSeason;
        long cycle = clock.ShopCycle;
        int taken = Exchanged(season, cycle, index);
        // A limit of -1 means unlimited. With limit 3, a player who has taken 2 may buy once more,
        // and at 3 he is refused.
        if (row.Limit != -1 && taken >= row.Limit) throw Refused($"Listing {index} is sold out.");
        // The first reward decides how the listing is treated: as a skin, as a mystery box or as a
        // plain bundle. The listing therefore needs at least one reward.
        var first = RewardGrant.Read(row.Rewards[0]);
        // A skin is matched by type, category and index together; an entry whose count is 0 does
        // not count as owned.
        if (first.RewardType == (int)REWARD_TYPE.SKIN && player.OwnedSkins.Exists(s => s.SkinType == first.SkinType && s.CategoryIndex == first.CategoryIndex && s.SkinIndex == first.SkinIndex && s.Count > 0))
            throw Refused($"The skin of listing {index} is owned already.");
        if (player.ShinyMatter < row.Cost)
            throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_SHINY_MATTER, $"Listing {index} costs {row.Cost} shiny matter.");

        // The checks on limit, ownership and balance are done by now, so those refusals cost the
        // player nothing.
        player.ShinyMatter -= row.Cost;
        var rewards = new JsonArray();
        // A mystery box pays the one drawn reward in place of the listing's own rewards; the loop
        // below then runs over an empty list.
        if (first.RewardType == (int)REWARD_TYPE.MYSTERY_BOX) rewards.Add(Grant(Draw(row, call), call));
        foreach (var map in first.RewardType == (int)REWARD_TYPE.MYSTERY_BOX ? [] : row.Rewards)
        {
            var reward = RewardGrant.Read(map);
            // Shiny stamps are drawn from the shiny albums, as a pack's stamps are.
            rewards.Add(reward.RewardType == (int)REWARD_TYPE.SHINY_STAMP
                ? new JsonObject { ["rewardType"] = (int)REWARD_TYPE.SHINY_STAMP, ["value"] = reward.Value, ["stampReceived"] = Shop.StampServicePackGrant.AddStamps(call, (int)STAMP_PACK_TYPE.SHINY, reward.Value, 0) }
                : Grant(reward, call));
        }

        // Unlimited listings are counted too, so the info call can show how often they were
        // bought.
        CountExchange(season, cycle, index, tuning.Listings.Count);
        return new JsonObject { ["rewards"] = rewards };
    }

    /// <summary>Trades spare shiny stamps while the shop is open, at the albums' stars times the season's rate.</summary>
    private static JsonObject ExchangeShinyMatter(CloudParams args, CloudContext call)
    {
        RequireShopOpen(call);
        var service = StampService.For(call);
        // Yields the stamps with their amounts, and the total of their stars that sets the price.
        var (lines, stars) = SpareStampLines.Read(args.GetList("stamps"), service, call.Player, (int)STAMP_PACK_TYPE.SHINY, refuseForgedStars: true);
        if (lines.Count == 0) throw Refused("No stamp was given.");
        // For example, 40 stars at a rate of 5 give 200 shiny matter. The reward's value is an
        // int, so a larger result is refused before a stamp is removed, rather than cut short.
        long value = stars * call.Tuning.BubbleSeason.ExchangeRate;
        if (value > int.MaxValue) throw Refused("Too many stamps at once.");
        foreach (var (stamp, amount) in lines) service.RemoveStamp(call.Player, stamp, amount);
        var reward = new RewardGrant { RewardType = (int)REWARD_TYPE.SHINY_MATTER, Value = (int)value };
        reward.Apply(call);
        return new JsonObject { ["rewards"] = new JsonArray(reward.ToWire()) };
    }

    /// <summary>
    /// Refuses when the player has not reached the season's world or the shop window is closed. The
    /// returned clock lets a purchase take its cycle from the same moment that was checked.
    /// </summary>
    private static BubbleSeasonClock RequireShopOpen(CloudContext call)
    {
        var clock = new BubbleSeasonClock(call.Tuning.BubbleSeason, call.NowMs);
        if (call.Player.WorldIndex < call.Tuning.BubbleSeason.WorldUnlocked || !clock.IsShopOpen)
            throw Refused("The merchant's shop is closed.");
        return clock;
    }

    private static JsonObject Grant(RewardGrant reward, CloudContext call)
    {
        reward.Apply(call);
        return reward.ToWire();
    }

    /// <summary>
    /// The weights are passed in the order of DropRates, so the picked index points back into that
    /// list. The drawn reward carries a type and a value and no skin numbers.
    /// </summary>
    private static RewardGrant Draw(BubbleListingTuning row, CloudContext call)
    {
        var drop = row.DropRates[call.Random.PickWeighted([.. row.DropRates.Select(d => (double)d.Weight)])];
        return new RewardGrant { RewardType = drop.RewardType, Value = drop.Value };
    }

    /// <summary>
    /// Purchases of a listing in the given cycle. Counts stored under cycle 7 read as 0 in cycle 8
    /// without being cleared, which lets the read-only info call use this. An index past the stored
    /// list also reads as 0.
    /// </summary>
    private static int Exchanged(BubbleSeasonProgress season, long cycle, int index) =>
        season.ShopCycle == cycle && index < season.Exchanged.Count ? season.Exchanged[index] : 0;

    /// <summary>
    /// Starts an empty list when the cycle has changed, then pads it with zeros to the number of
    /// listings so that the index exists. With 4 listings, a first purchase of listing 2 in a new
    /// cycle stores [0, 0, 1, 0]. The caller has already checked the index against the listings.
    /// </summary>
    private static void CountExchange(BubbleSeasonProgress season, long cycle, int index, int listings)
    {
        if (season.ShopCycle != cycle)
        {
            season.ShopCycle = cycle;
            season.Exchanged = [];
        }

        while (season.Exchanged.Count < listings) season.Exchanged.Add(0);
        season.Exchanged[index]++;
    }

    /// <summary>The listing's rewards as the game reads them; a mystery box carries the contents it may hold.</summary>
    private static JsonArray ListingRewards(BubbleListingTuning row)
    {
        var rewards = new JsonArray();
        foreach (var reward in row.Rewards)
        {
            var wire = RewardGrant.Read(reward).ToWire();
            if (wire["rewardType"]!.GetValue<int>() == (int)REWARD_TYPE.MYSTERY_BOX)
            {
                // The possible contents go out with type and value; their weights are left out of
                // the reply.
                wire["dropRates"] = new JsonArray([.. row.DropRates.Select(d => (JsonNode)new JsonObject { ["rewardType"] = d.RewardType, ["value"] = d.Value })]);
            }

            rewards.Add(wire);
        }

        return rewards;
    }

    /// <summary>
    /// Each row's "typeSequence" is its position in its own list, counted from 0, so the free and
    /// the premium list are numbered separately.
    /// </summary>
    private static JsonArray DailyRewards(List<RewardTuning> rows)
    {
        var list = new JsonArray();
        for (int i = 0; i < rows.Count; i++)
        {
            list.Add(new JsonObject { ["rewardType"] = rows[i].RewardType, ["value"] = rows[i].Value, ["displayType"] = 0, ["typeSequence"] = i });
        }

        return list;
    }

    private static CloudException Refused(string message) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, message);
}
