using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The festive event's state: its progress reply (read-only; a state no call changed yet answers fresh), its close
/// for the player from the end date on, the skins assembled from the stored parts, the end reward, and the
/// developer's grant that seeds a player's festive state. The tickets
/// a claw turn earns are <see cref="Turns.FestiveTicketRule"/>'s.
/// </summary>
internal sealed class FestiveEventFunctions : ICloudFunctionGroup
{
    /// <summary>The most a developer grant adds of one thing at once.</summary>
    public const int MAX_GRANT = 100_000;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetFestiveInfo, GetFestiveInfo);
        registry.Add(CloudFunctionName.EndFestiveEvent, EndFestiveEvent);
        registry.Add(CloudFunctionName.ClaimFestiveBonusReward, ClaimBonusReward);
        registry.Add(CloudFunctionName.ClaimFestiveReward, ClaimReward);
        registry.AddDeveloper(CloudFunctionName.AddFestiveItems, AddFestiveItems);
    }

    /// <summary>The open festive run the call names (its reward phase included); the shop's functions ask it too.</summary>
    internal static LiveEventInstance RequireFestive(CloudParams args, CloudContext call) =>
        LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.HALLOWEEN, (int)LIVE_EVENT_TYPE.XMAS, (int)LIVE_EVENT_TYPE.LNY, (int)LIVE_EVENT_TYPE.FESTIVE);

    private static JsonObject GetFestiveInfo(CloudParams args, CloudContext call)
    {
        var instance = RequireFestive(args, call);
        return FestiveEvents.ToWire(FestiveEvents.Peek(call.Player, instance.EventId), instance, FestiveTierLadder.Peek(call.Player, instance.EventId), call.NowMs);
    }

    /// <summary>From the end date on the run closes for the player (one on the planet is home again); a repeat changes nothing.</summary>
    private static JsonObject EndFestiveEvent(CloudParams args, CloudContext call)
    {
        var instance = RequireFestive(args, call);
        if (instance.IsRunning(call.NowMs)) throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"The festive event \"{instance.EventId}\" has not ended yet.");
        var state = FestiveEvents.State(call, instance);
        state.Status = (int)LIVE_EVENT_STATUS.EVENT_ENDED;
        return new JsonObject { ["isEndRewardClaimed"] = state.IsEndRewardClaimed };
    }

    /// <summary>
    /// A prize assembled from the parts the server stored, once: every required material at least its amount and, for
    /// core parts, a complete set (that many different parts of the skin kind and category). The materials are taken,
    /// the core parts stay; the prize and its bonus rewards are granted. Refused with nothing changed otherwise.
    /// </summary>
    private static JsonObject ClaimReward(CloudParams args, CloudContext call)
    {
        var instance = RequireFestive(args, call);
        var requirements = (instance.EventData?["rewardExchangeRequirements"] as JsonArray)?.OfType<JsonObject>().ToList() ?? [];
        int index = args.GetInt32("rewardIndex");
        if (index < 0 || index >= requirements.Count) throw Refused($"The festive event has no prize {index}.");
        var state = FestiveEvents.Peek(call.Player, instance.EventId) ?? throw Refused("Nothing is collected for this festive event yet.");
        if (state.ClaimedSkins.Contains(index)) throw Refused($"Prize {index} is assembled already.");
        var requirement = requirements[index];
        var materials = new List<(int Type, int Value)>();
        foreach (var item in ((JsonArray)requirement["requiredItems"]!).OfType<JsonObject>())
        {
            int type = item["itemType"]!.GetValue<int>(), value = item["value"]!.GetValue<int>();
            if (type == (int)ITEM_TYPE.FESTIVE_CORE_PART)
            {
                int skinType = item["type"]!.GetValue<int>(), category = item["categoryIndex"]!.GetValue<int>();
                int held = state.CoreParts.Where(p => p.Type == skinType && p.CategoryIndex == category).Select(static p => p.PartIndex).Distinct().Count();
                if (held < value) throw Refused($"Prize {index} needs {value} core parts of skin kind {skinType}, category {category}; {held} are held.");
            }
            else if (state.Items.GetValueOrDefault(type) < value)
            {
                throw Refused($"Prize {index} needs {value} of item {type}; {state.Items.GetValueOrDefault(type)} are held.");
            }
            else
            {
                materials.Add((type, value));
            }
        }

        foreach (var (type, value) in materials)
        {
            if ((state.Items[type] -= value) == 0) state.Items.Remove(type);
        }

        state.ClaimedSkins.Add(index);
        var reward = RewardGrant.Read((JsonObject)requirement["reward"]!);
        var bonus = (requirement["bonusRewards"] as JsonArray)?.OfType<JsonObject>().Select(RewardGrant.Read).ToList() ?? [];
        // Festive kinds among them go to the run's state, as the shop's do.
        var data = FestiveEventData.Read(instance.EventData);
        var rewardWire = FestiveEvents.Grant(call, state, data, reward);
        var bonusWire = new JsonArray();
        foreach (var extra in bonus) bonusWire.Add(FestiveEvents.Grant(call, state, data, extra));
        return new JsonObject { ["reward"] = rewardWire, ["bonusRewards"] = bonusWire, ["collectedItems"] = FestiveEvents.CollectedItems(state) };
    }

    /// <summary>
    /// The end reward, once, in the reward phase and only for a player who went to the planet: the highest tier whose
    /// rockets he used (none below the first tier's).
    /// </summary>
    private static JsonObject ClaimBonusReward(CloudParams args, CloudContext call)
    {
        var instance = RequireFestive(args, call);
        if (instance.IsRunning(call.NowMs)) throw Refused($"The festive event \"{instance.EventId}\" is still running.");
        if (FestiveEvents.Peek(call.Player, instance.EventId) is not { IsEnterBefore: true } state) throw Refused("Only a player who went to the event planet has an end reward.");
        if (state.IsEndRewardClaimed) throw Refused("The end reward is claimed already.");
        int perRocket = FestiveEventData.Read(instance.EventData).TicketsPerRocket;
        int rockets = perRocket > 0 ? state.TicketUsed / perRocket : 0;
        var tiers = (instance.EventData?["endRewardTiers"] as JsonArray)?.OfType<JsonObject>().ToList() ?? [];
        int tier = tiers.Count(t => t["rockets"]!.GetValue<int>() <= rockets);
        var rewards = tier > 0 ? ((JsonArray)tiers[tier - 1]["rewards"]!).OfType<JsonObject>().Select(RewardGrant.Read).ToList() : [];
        foreach (var reward in rewards) reward.Apply(call);
        state.IsEndRewardClaimed = true;
        return new JsonObject { ["tier"] = tier, ["rewardReceived"] = RewardGrant.ToWire(rewards), ["ticketUsed"] = state.TicketUsed };
    }

    /// <summary>
    /// Developer mode: tickets, rockets (as their tickets), tokens, festive materials and core parts added to the
    /// player's state of a running run, or the item the next festive capsule he grabs holds. Answers his state.
    /// </summary>
    private static JsonObject AddFestiveItems(CloudParams args, CloudContext call)
    {
        var instance = RequireFestive(args, call);
        if (!instance.IsRunning(call.NowMs)) throw Refused($"The festive event \"{instance.EventId}\" has ended.");
        var data = FestiveEventData.Read(instance.EventData);
        var state = FestiveEvents.State(call, instance);
        int tickets = args.TryGetInt32("tickets", 0, 0, MAX_GRANT);
        int rockets = args.TryGetInt32("rockets", 0, 0, MAX_GRANT);
        FestiveEvents.AddTickets(state, data, (int)Math.Min((long)tickets + ((long)rockets * data.TicketsPerRocket), int.MaxValue), force: true);
        FestiveEvents.AddItem(state, (int)ITEM_TYPE.FESTIVE_TOKEN, args.TryGetInt32("token", 0, 0, MAX_GRANT));
        foreach (var node in args.TryGetList("items") ?? [])
        {
            var item = Map(node, "items");
            int type = item.GetInt32("itemType");
            if (type is < (int)ITEM_TYPE.FESTIVE_MAT_A or >= (int)ITEM_TYPE.FESTIVE_CORE_PART) throw Refused($"Item kind {type} is no festive material (1400 to 1405).");
            FestiveEvents.AddItem(state, type, item.TryGetInt32("value", 0, 0, MAX_GRANT));
        }

        foreach (var node in args.TryGetList("coreParts") ?? [])
        {
            var part = Map(node, "coreParts");
            int skinType = part.GetInt32("type");
            if (skinType is < (int)SKIN_TYPE.AVATAR or > (int)SKIN_TYPE.CHARACTER) throw Refused($"Skin kind {skinType} does not exist.");
            FestiveEvents.AddCorePart(state, new FestiveCorePart(skinType, part.TryGetInt32("categoryIndex", 0, 0, 1000), part.TryGetInt32("partIndex", 0, 0, 1000)));
        }

        if (args.TryGetMap("nextItem") is { } next)
        {
            int type = next.GetInt32("itemType");
            if (type is < (int)ITEM_TYPE.FESTIVE_MAT_A or > (int)ITEM_TYPE.FESTIVE_ROCKET) throw Refused($"Item kind {type} is no festive item (1400 to 1413).");
            state.ForcedNextItem = next.Map.ToJsonString();
        }

        return FestiveEvents.ToWire(state, instance, FestiveTierLadder.Peek(call.Player, instance.EventId), call.NowMs);
    }

    private static CloudParams Map(JsonNode? node, string key) =>
        node is JsonObject map ? new CloudParams(map) : throw Refused($"Every entry of \"{key}\" must be a map.");

    private static CloudException Refused(string why) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, why);
}
