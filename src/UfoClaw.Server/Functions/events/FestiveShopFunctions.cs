using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The festive event's shop, paid with the run's stored tokens: its list, a purchase (price and limit checked
/// against what the server stored), the material swap no list of ours offers, and the trade of spare parts for
/// tokens in the reward phase, recomputed from the stored parts and the event's rates.
/// </summary>
internal sealed class FestiveShopFunctions : ICloudFunctionGroup
{
    /// <summary>The most one purchase may multiply an item by (the converters' highest multiplier).</summary>
    public const int MAX_AMOUNT = 100;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetFestiveShop, GetFestiveShop);
        registry.Add(CloudFunctionName.ExchangeFestiveShopItem, ExchangeShopItem);
        registry.Add(CloudFunctionName.SwapFestiveItem, SwapItem);
        registry.Add(CloudFunctionName.ExchangeCollectedItems, ExchangeCollectedItems);
    }

    private static LiveEventInstance RequireFestive(CloudParams args, CloudContext call) => FestiveEventFunctions.RequireFestive(args, call);

    private static JsonObject GetFestiveShop(CloudParams args, CloudContext call)
    {
        var instance = RequireFestive(args, call);
        return new JsonObject { ["shop"] = new JsonObject { ["items"] = FestiveShop.Items(instance).DeepClone() } };
    }

    /// <summary>
    /// Buys an item <c>amount</c> times: its price times the amount from the stored tokens (too few: 100000), a
    /// limited item within its limit (100000 past it); every reward of the item is granted that many times.
    /// </summary>
    private static JsonObject ExchangeShopItem(CloudParams args, CloudContext call)
    {
        var instance = RequireFestive(args, call);
        int index = args.GetInt32("itemIndex");
        int amount = args.GetInt32("amount");
        if (amount is < 1 or > MAX_AMOUNT) throw Refused($"\"amount\" must be 1 to {MAX_AMOUNT}.");
        var item = FestiveShop.Items(instance).OfType<JsonObject>().FirstOrDefault(i => i["index"]?.GetValue<int>() == index)
            ?? throw Refused($"The festive shop has no item {index}.");
        var state = FestiveEvents.State(call, instance);
        int bought = state.ShopExchanged.GetValueOrDefault(index);
        int limit = FestiveShop.Limit(item);
        if (FestiveShop.IsLimited(item) && bought + amount > limit) throw Refused($"Item {index} may be taken {limit} times; it was taken {bought} times.");
        long price = (long)FestiveShop.Cost(item) * amount;
        if (state.Token < price) throw Refused($"Item {index} costs {price} tokens for {amount}; {state.Token} are held.");

        var data = FestiveEventData.Read(instance.EventData);
        var rewards = new JsonArray();
        foreach (var map in ((JsonArray)item["rewards"]!).OfType<JsonObject>())
        {
            var reward = RewardGrant.Read(map);
            // A stamp reward's amount is its pack's stamp count: each purchase is a pack of its own.
            if (RewardGrant.IsStamps(reward.RewardType))
            {
                for (int i = 0; i < amount; i++) rewards.Add(FestiveEvents.Grant(call, state, data, reward));
                continue;
            }

            reward.Value = (int)Math.Min((long)reward.Value * amount, int.MaxValue);
            rewards.Add(FestiveEvents.Grant(call, state, data, reward));
        }

        state.Token -= (int)price;
        state.ShopExchanged[index] = bought + amount;
        return new JsonObject { ["rewards"] = rewards, ["isAllRewardClaimable"] = FestiveShop.IsEveryLimitedItemTaken(instance, state) };
    }

    /// <summary>No list of this shop offers a swap: refused as a plain failure, nothing changed.</summary>
    private static JsonObject SwapItem(CloudParams args, CloudContext call)
    {
        RequireFestive(args, call);
        return new JsonObject { ["isSuccess"] = false };
    }

    /// <summary>
    /// Spare parts to tokens, in the reward phase only: each entry's "value" is the tokens asked for one part kind,
    /// at most what the stored parts buy at the event's rate (more is a forged claim, 800001); whole tokens only, the
    /// rest of the parts stays. Answers the rewards and what is left of each kind sent.
    /// </summary>
    private static JsonObject ExchangeCollectedItems(CloudParams args, CloudContext call)
    {
        var instance = RequireFestive(args, call);
        if (instance.IsRunning(call.NowMs)) throw Refused("Parts are traded for tokens only once the festive event has ended.");
        var state = FestiveEvents.Peek(call.Player, instance.EventId) ?? throw Refused("Nothing is collected for this festive event.");
        var entries = args.GetList("exchangingItems");
        if (entries.Count > FestiveEventData.MAX_LIST) throw Refused("Too many entries.");
        var asked = new List<(int Type, int Tokens, JsonObject Rate)>();
        var seen = new HashSet<int>();
        foreach (var node in entries)
        {
            var entry = node is JsonObject map ? new CloudParams(map) : throw Refused("Every entry of \"exchangingItems\" must be a map.");
            int type = entry.GetInt32("itemType");
            int value = entry.GetInt32("value");
            if (type is < (int)ITEM_TYPE.FESTIVE_MAT_A or >= (int)ITEM_TYPE.FESTIVE_CORE_PART || !seen.Add(type)) throw Refused($"Item kind {type} is no festive part, or is sent twice.");
            if (value < 0) throw Refused("\"value\" must not be negative.");
            var rate = FestiveShop.Rate(instance, type);
            int cost = rate is null ? 0 : FestiveShop.Cost(rate);
            int affordable = cost > 0 ? state.Items.GetValueOrDefault(type) / cost : 0;
            if (value > affordable) throw new CloudException(RESPONSE_ERROR_CODE.INCORRECT_GAME_DATA, $"Item kind {type}: {value} tokens asked, the parts held buy {affordable}.");
            if (value > 0) asked.Add((type, value, rate!));
        }

        var data = FestiveEventData.Read(instance.EventData);
        var totals = new SortedDictionary<int, long>();
        foreach (var (type, tokens, rate) in asked)
        {
            FestiveEvents.AddItem(state, type, -tokens * FestiveShop.Cost(rate));
            if (state.Items.GetValueOrDefault(type) == 0) state.Items.Remove(type);
            foreach (var reward in ((JsonArray)rate["rewards"]!).OfType<JsonObject>().Select(RewardGrant.Read))
                totals[reward.RewardType] = totals.GetValueOrDefault(reward.RewardType) + ((long)reward.Value * tokens);
        }

        var rewards = new JsonArray();
        foreach (var (kind, value) in totals) rewards.Add(FestiveEvents.Grant(call, state, data, new RewardGrant { RewardType = kind, Value = (int)Math.Min(value, int.MaxValue) }));
        var left = new JsonArray();
        foreach (var node in entries)
        {
            int type = ((JsonObject)node!)["itemType"]!.GetValue<int>();
            left.Add(new JsonObject { ["itemType"] = type, ["remainingValue"] = state.Items.GetValueOrDefault(type) });
        }

        return new JsonObject { ["rewards"] = rewards, ["exchangedItems"] = left };
    }

    private static CloudException Refused(string why) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, why);
}
