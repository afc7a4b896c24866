using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The trips to a festive event's planet: one rocket of the stored tickets flies the player there onto the planet's
/// own field (kept beside his home field, which stays as he left it), the way back answers his home world. A festive
/// bomb breaks the UFO until the repair ("continueFestive": a ready rocket, else the bomb level's ruby price) or the
/// trip home; the planet's field is refilled for the refill's rubies.
/// </summary>
internal sealed class FestiveWorldFunctions : ICloudFunctionGroup
{
    /// <summary>The event field's place among the worlds: none of the home planets.</summary>
    public const int EVENT_WORLD_INDEX = -100;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.EnterFestiveWorld, EnterFestiveWorld);
        registry.Add(CloudFunctionName.LeaveFestiveWorld, LeaveFestiveWorld);
        registry.Add(CloudFunctionName.ContinueFestive, ContinueFestive);
        registry.Add(CloudFunctionName.RefillFestiveResources, RefillFestiveResources);
    }

    private static LiveEventInstance RequireFestive(CloudParams args, CloudContext call) =>
        LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.HALLOWEEN, (int)LIVE_EVENT_TYPE.XMAS, (int)LIVE_EVENT_TYPE.LNY, (int)LIVE_EVENT_TYPE.FESTIVE);

    /// <summary>The run of the player's festive claw turn: refused off its planet or while a bomb has broken his UFO.</summary>
    public static (FestiveEventState State, FestiveEventData Data) OnPlanet(CloudParams args, CloudContext call)
    {
        var (state, data) = Planet(args, call);
        if (state.IsUfoBroken) throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The UFO is broken: repair it or fly home first.");
        return (state, data);
    }

    /// <summary>The run whose event planet the player is on, broken UFO or not, with its event's data.</summary>
    private static (FestiveEventState State, FestiveEventData Data) Planet(CloudParams args, CloudContext call)
    {
        var instance = RequireFestive(args, call);
        if (FestiveEvents.Peek(call.Player, instance.EventId) is not { Status: (int)LIVE_EVENT_STATUS.EVENT_ON, Field: not null } state)
            throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, "The player is not on the event planet.");
        return (state, FestiveEventData.Read(instance.EventData));
    }

    /// <summary>Mends the UFO a bomb broke: a ready rocket pays first, else the rubies of the bomb's level (110007 when short).</summary>
    private static JsonObject ContinueFestive(CloudParams args, CloudContext call)
    {
        var (state, data) = Planet(args, call);
        if (!state.IsUfoBroken) throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The UFO is not broken.");
        if (data.TicketsPerRocket > 0 && state.CurrentTicket >= data.TicketsPerRocket)
        {
            state.CurrentTicket -= data.TicketsPerRocket;
            state.TicketUsed = (int)Math.Min((long)state.TicketUsed + data.TicketsPerRocket, int.MaxValue);
        }
        else
        {
            int price = data.RepairPrice(state.BombLevel);
            if (call.Player.Ruby < price) throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_RUBY, $"The repair costs {price} rubies; {call.Player.Ruby} are held.");
            call.Player.Ruby -= price;
        }

        state.IsUfoBroken = false;
        return new JsonObject { ["ruby"] = call.Player.Ruby, ["currentTicket"] = state.CurrentTicket, ["rewards"] = new JsonArray() };
    }

    /// <summary>Tops the event planet's field up to its full field for the home refill's rubies (the price the game shows); a full field is refused before any charge.</summary>
    private static JsonObject RefillFestiveResources(CloudParams args, CloudContext call)
    {
        var (state, data) = OnPlanet(args, call);
        var field = state.Field!;
        var batch = RefillFunctions.Missing(field, data.PlanetBalls);
        if (batch.Count == 0) throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The field is full; there is nothing to refill.");
        int price = call.Tuning.GameData.RefillResourcesCost;
        if (call.Player.Ruby < price) throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_RUBY, $"A refill costs {price} rubies; {call.Player.Ruby} are held.");
        call.Player.Ruby -= price;
        foreach (var (kind, count) in batch) field.Counts[kind] = field.Counts.GetValueOrDefault(kind) + count;
        state.IsRefillable = false;
        state.TotalRefill++;
        return new JsonObject { ["resourceAllocation"] = PlayerField.Allocation(batch, []) };
    }

    /// <summary>Spends a ready rocket and sets the player on the planet with a fresh field; refused without one.</summary>
    private static JsonObject EnterFestiveWorld(CloudParams args, CloudContext call)
    {
        var instance = RequireFestive(args, call);
        if (!instance.IsRunning(call.NowMs)) throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, $"The festive event \"{instance.EventId}\" has ended.");
        var data = FestiveEventData.Read(instance.EventData);
        var state = FestiveEvents.State(call, instance);
        if (state.Status == (int)LIVE_EVENT_STATUS.EVENT_ON) throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The player is on the event planet already.");
        if (data.TicketsPerRocket <= 0 || state.CurrentTicket < data.TicketsPerRocket)
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"A rocket takes {data.TicketsPerRocket} tickets; the player holds {state.CurrentTicket}.");
        state.CurrentTicket -= data.TicketsPerRocket;
        state.TicketUsed = (int)Math.Min((long)state.TicketUsed + data.TicketsPerRocket, int.MaxValue);
        state.Status = (int)LIVE_EVENT_STATUS.EVENT_ON;
        state.IsEnterBefore = true;
        state.IsUfoBroken = false;
        state.BombLevel = 0;
        state.Field = new FieldState { WorldIndex = EVENT_WORLD_INDEX, Counts = new Dictionary<string, int>(data.PlanetBalls) };
        return new JsonObject
        {
            ["rewardReceived"] = new JsonArray(),
            ["energy"] = PlayerRecordWriter.Energy(call.Player.Energy, call.Tuning.Player.Energy),
            ["availableResources"] = PlayerField.AvailableResources(state.Field),
            ["resourceAllocation"] = PlayerField.Allocation(state.Field.Counts, []),
            ["embeddedOrbResourceType"] = 0,
        };
    }

    /// <summary>Home again: the event field goes, a broken UFO is whole, the reply is the home world and the run's status.</summary>
    private static JsonObject LeaveFestiveWorld(CloudParams args, CloudContext call)
    {
        var instance = RequireFestive(args, call);
        var state = FestiveEvents.Peek(call.Player, instance.EventId);
        if (state is not { Status: (int)LIVE_EVENT_STATUS.EVENT_ON })
            throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, "The player is not on the event planet.");
        state.Status = instance.IsRunning(call.NowMs) ? (int)LIVE_EVENT_STATUS.EVENT_OFF : (int)LIVE_EVENT_STATUS.EVENT_ENDED;
        state.Field = null;
        state.IsUfoBroken = false;
        state.BombLevel = 0;
        call.Player.EventWorldReturns++;
        var reply = WorldFunctions.GetUserWorld(args, call);
        reply["status"] = state.Status;
        return reply;
    }
}
