using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// The players' festive state: read without a change for the progress reply, made by the first call that changes
/// it, its tickets under the run's ticket rule, its items, and dropped once the run's reward phase is over. Every
/// festive function and rule goes through here.
/// </summary>
internal static class FestiveEvents
{
    /// <summary>The player's stored state of the run; none while nothing changed it.</summary>
    public static FestiveEventState? Peek(PlayerState player, string eventId) => player.FestiveEvents.Find(s => s.EventId == eventId);

    /// <summary>The player's state of the run, made fresh (not on the planet, no tickets) when he has none; runs whose reward phase is over go first.</summary>
    public static FestiveEventState State(CloudContext call, LiveEventInstance instance)
    {
        DropEnded(call.Player, call.NowMs);
        if (Peek(call.Player, instance.EventId) is { } state) return state;
        state = new FestiveEventState { EventId = instance.EventId, RewardEndMs = instance.ListedUntilMs };
        call.Player.FestiveEvents.Add(state);
        return state;
    }

    /// <summary>Drops the states of runs whose reward phase is over; true when one went.</summary>
    public static bool DropEnded(PlayerState player, long nowMs) => player.FestiveEvents.RemoveAll(s => s.RewardEndMs <= nowMs) > 0;

    /// <summary>The running festive event open to the player, if one runs now (its reward phase not included).</summary>
    public static LiveEventInstance? Running(CloudContext call) =>
        call.LiveEvents.Open(call.NowMs).Find(i => FestiveTierLadder.IsFestiveKind(i.LiveEventType) && i.IsRunning(call.NowMs) && i.IsOpenTo(call.Player));

    /// <summary>Adds tickets under the run's rule (see <see cref="FestiveEventData.CappedIncrement"/>); answers how many were added.</summary>
    public static int AddTickets(FestiveEventState state, FestiveEventData data, int increment, bool force)
    {
        int added = data.CappedIncrement(state.CurrentTicket, increment, force);
        state.CurrentTicket = (int)Math.Clamp((long)state.CurrentTicket + added, 0, int.MaxValue);
        return added;
    }

    /// <summary>Adds an amount of a festive material or of tokens (never below 0).</summary>
    public static void AddItem(FestiveEventState state, int itemType, int value)
    {
        if (itemType == (int)ITEM_TYPE.FESTIVE_TOKEN)
        {
            state.Token = (int)Math.Clamp((long)state.Token + value, 0, int.MaxValue);
            return;
        }

        state.Items[itemType] = (int)Math.Clamp((long)state.Items.GetValueOrDefault(itemType) + value, 0, int.MaxValue);
    }

    /// <summary>
    /// Adds a core part unless the player holds that very part: an assembled skin needs its parts exactly, so a
    /// duplicate must never block it. True when it was added.
    /// </summary>
    public static bool AddCorePart(FestiveEventState state, FestiveCorePart part)
    {
        if (state.CoreParts.Contains(part)) return false;
        state.CoreParts.Add(part);
        return true;
    }

    /// <summary>
    /// Grants a reward of a festive function and answers it as the client reads it: the festive kinds (tokens,
    /// materials, tickets, rockets) into the run's state, anything else to the player (<see cref="RewardGrant.Apply(CloudContext, Shop.IStampPackGrant)"/>).
    /// </summary>
    public static JsonObject Grant(CloudContext call, FestiveEventState state, FestiveEventData data, RewardGrant reward)
    {
        switch (reward.RewardType)
        {
            case (int)REWARD_TYPE.FESTIVE_TOKEN:
                AddItem(state, (int)ITEM_TYPE.FESTIVE_TOKEN, reward.Value);
                break;
            case (int)REWARD_TYPE.FESTIVE_MAT_A:
                AddItem(state, (int)ITEM_TYPE.FESTIVE_MAT_A, reward.Value);
                break;
            case >= (int)REWARD_TYPE.FESTIVE_BOLT and <= (int)REWARD_TYPE.FESTIVE_BATTERY:
                AddItem(state, reward.RewardType, reward.Value);
                break;
            case (int)REWARD_TYPE.FESTIVE_TICKET:
                AddTickets(state, data, reward.Value, force: true);
                break;
            case (int)REWARD_TYPE.FESTIVE_ROCKET:
                AddTickets(state, data, (int)Math.Min((long)reward.Value * data.TicketsPerRocket, int.MaxValue), force: true);
                break;
            default:
                return reward.Apply(call);
        }

        return reward.ToWire();
    }

    /// <summary>Every key of the festive progress reply, from the stored state or a fresh one.</summary>
    public static JsonObject ToWire(FestiveEventState? stored, LiveEventInstance instance, FestiveTierOfferState ladder, long nowMs)
    {
        var state = stored ?? new FestiveEventState { EventId = instance.EventId };
        var requirements = instance.EventData?["rewardExchangeRequirements"] as JsonArray;
        var statuses = new JsonArray();
        for (int i = 0; i < (requirements?.Count ?? 0); i++) statuses.Add(new JsonObject { ["isClaimed"] = state.ClaimedSkins.Contains(i) });
        // Every item of the shop has its entry, 0 when never taken, so that no limited prize reads a missing one.
        var shopItems = new JsonArray();
        var listed = new SortedSet<int>(state.ShopExchanged.Keys);
        foreach (var item in FestiveShop.Items(instance).OfType<JsonObject>())
            if (LiveEventDataCheck.WholeNumber(item, "index") is { } index) listed.Add(index);
        foreach (var index in listed) shopItems.Add(new JsonObject { ["index"] = index, ["exchanged"] = state.ShopExchanged.GetValueOrDefault(index) });
        var reply = new JsonObject
        {
            ["currentTicket"] = state.CurrentTicket,
            ["token"] = state.Token,
            ["status"] = state.Status,
            ["isCleanUpRewardClaimed"] = state.IsCleanUpRewardClaimed,
            ["isEndRewardClaimed"] = state.IsEndRewardClaimed,
            ["isRefillable"] = state.IsRefillable,
            ["totalBigClaws"] = state.TotalBigClaws,
            ["totalClaws"] = state.TotalClaws,
            ["ticketUsed"] = state.TicketUsed,
            ["totalRefill"] = state.TotalRefill,
            ["collectedItems"] = CollectedItems(state),
            ["rewardExchangeStatus"] = statuses,
            ["clientTutorial"] = new JsonObject { ["isEnterBefore"] = state.IsEnterBefore, ["isCandyLearned"] = state.IsCandyLearned },
            ["shop"] = new JsonObject { ["items"] = shopItems },
            ["iapPurchased"] = ladder.TiersTaken,
            ["singleIapPurchased"] = ladder.IsSinglePackBought,
            ["clientData"] = new JsonObject
            {
                [Functions.FestiveTierOfferFunctions.SEEN_TIME] = ladder.SeenTimeMs,
                [Functions.FestiveTierOfferFunctions.CURRENT_INDEX] = ladder.CurrentIndex,
                [Functions.FestiveDailyFunctions.SAVED_TASK_REFRESH] = state.Daily.SavedTaskRefreshMs,
            },
        };
        var daily = FestiveDaily.View(stored, instance, nowMs);
        if (FestiveDaily.QuestWire(daily, instance) is { } quest) reply["dailyQuest"] = quest;
        if (FestiveDaily.TaskWire(daily, instance) is { } tasks) reply["dailyTask"] = tasks;
        // The event planet's field is the planet's own business: only while the player is on it.
        if (state.Status == (int)LIVE_EVENT_STATUS.EVENT_ON)
        {
            reply["availableResources"] = state.Field is { } field ? PlayerField.AvailableResources(field) : new JsonObject();
            reply["resourceAllocation"] = state.Field is { } laid ? PlayerField.Allocation(laid.Counts, []) : new JsonArray();
            reply["embeddedOrbResourceType"] = 0;
        }

        return reply;
    }

    /// <summary>The items as a claw turn's items read: one per kind, the core parts in one item with their list.</summary>
    public static JsonArray CollectedItems(FestiveEventState state)
    {
        var items = new JsonArray();
        foreach (var (type, value) in state.Items) items.Add(new JsonObject { ["itemType"] = type, ["value"] = value });
        if (state.CoreParts.Count > 0)
        {
            var parts = new JsonArray();
            foreach (var part in state.CoreParts) parts.Add(new JsonObject { ["type"] = part.Type, ["categoryIndex"] = part.CategoryIndex, ["partIndex"] = part.PartIndex });
            items.Add(new JsonObject { ["itemType"] = (int)ITEM_TYPE.FESTIVE_CORE_PART, ["value"] = state.CoreParts.Count, ["parts"] = parts });
        }

        return items;
    }
}
