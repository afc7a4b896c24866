using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The pinata race: its start ("startPinataRaceEvent", race balls into the stored field once), its end
/// ("endPinataRaceEvent", the remaining race balls turned into the replacement kind once), the room with the race's
/// flags ("getPinataRaceRoomInfo"), its news ("getPinataRaceNotification"), the steal ("robPinataToken"), the race status the game keeps here ("updatePinataRaceClientData") and the rank
/// reward ("claimPinataRaceRankingReward", as the tournaments pay theirs; one left unclaimed is settled with theirs).
/// </summary>
internal sealed class PinataRaceFunctions : ICloudFunctionGroup
{
    public const string ANALYTIC_STATUS_INDEX = "analyticStatusIndex";

    /// <summary>The highest race status the game reports (2: the checkpoint reached).</summary>
    public const int MAX_STATUS_INDEX = 2;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.StartPinataRaceEvent, StartPinataRaceEvent);
        registry.Add(CloudFunctionName.EndPinataRaceEvent, EndPinataRaceEvent);
        registry.AddReadOnly(CloudFunctionName.GetPinataRaceRoomInfo, GetPinataRaceRoomInfo);
        registry.AddReadOnly(CloudFunctionName.GetPinataRaceNotification, GetPinataRaceNotification);
        registry.Add(CloudFunctionName.RobPinataToken, RobPinataToken);
        registry.Add(CloudFunctionName.UpdatePinataRaceClientData, UpdatePinataRaceClientData);
        registry.Add(CloudFunctionName.ClaimPinataRaceRankingReward, (args, call) => TournamentFunctions.ClaimRankingReward(args, call, (int)LIVE_EVENT_TYPE.PINATA_RACE));
    }

    /// <summary>While the race runs: his race balls are dropped the first time on each planet; a repeat answers the same end and drops nothing more.</summary>
    private static JsonObject StartPinataRaceEvent(CloudParams args, CloudContext call)
    {
        var instance = LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.PINATA_RACE);
        if (!instance.IsRunning(call.NowMs))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, $"The pinata race \"{instance.EventId}\" has ended.");
        }

        var world = WorldFunctions.CurrentWorld(call);
        var dropped = PinataRaces.Start(call, instance, PinataRaceData.Read(instance.EventData), PlayerField.Current(call.Player, world), world.Index);
        // The race balls lie at the bottom of the pile: the game lays them out from the priority lists.
        return new JsonObject
        {
            ["endTime"] = instance.EndMs,
            ["resourceAllocation"] = PlayerField.Allocation(dropped, dropped.Keys.ToList()),
        };
    }

    private static JsonObject EndPinataRaceEvent(CloudParams args, CloudContext call)
    {
        var instance = TournamentFunctions.RequireRun(args, call, (int)LIVE_EVENT_TYPE.PINATA_RACE);
        if (instance.IsRunning(call.NowMs))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, $"The pinata race \"{instance.EventId}\" has not ended yet.");
        }

        var field = PlayerField.Current(call.Player, WorldFunctions.CurrentWorld(call));
        return new JsonObject { ["tokenConverted"] = PinataRaces.End(call, instance, PinataRaceData.Read(instance.EventData), field) };
    }

    private static JsonObject GetPinataRaceRoomInfo(CloudParams args, CloudContext call)
    {
        var instance = TournamentFunctions.RequireRun(args, call, (int)LIVE_EVENT_TYPE.PINATA_RACE);
        var race = PinataRaceData.Read(instance.EventData);
        var state = Tournaments.Peek(call, instance.EventId);
        Dictionary<string, int>? ranks = null;
        if (state is { IsJoined: true })
        {
            ranks = PinataRaces.CheckpointRanks(call, instance, race, Tournaments.Standing(call, instance, state.Room, withAccounts: true));
        }

        var reply = TournamentFunctions.RoomInfo(call, instance, (racer, card) => card["checkpointRank"] = ranks?.GetValueOrDefault(racer.Username, -1) ?? -1);
        reply["isInitialTokensSpawned"] = state?.IsRaceStarted ?? false;
        reply["isJoinedRoom"] = state?.IsJoined ?? false;
        reply["isEventEnded"] = state?.IsRaceEnded ?? false;
        var clientData = new JsonObject();
        if (state is { AnalyticStatusIndex: >= 0 }) clientData[ANALYTIC_STATUS_INDEX] = state.AnalyticStatusIndex;
        reply["clientData"] = clientData;
        return reply;
    }

    /// <summary>His race news, newest first: the robberies of him and by him.</summary>
    private static JsonObject GetPinataRaceNotification(CloudParams args, CloudContext call)
    {
        var instance = TournamentFunctions.RequireRun(args, call, (int)LIVE_EVENT_TYPE.PINATA_RACE);
        return new JsonObject { ["notifications"] = PinataRaceRobbery.News(Tournaments.Peek(call, instance.EventId)) };
    }

    /// <summary>Uses his pending steal on "username", a racer it listed, while the race runs.</summary>
    private static JsonObject RobPinataToken(CloudParams args, CloudContext call)
    {
        var instance = LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.PINATA_RACE);
        if (!instance.IsRunning(call.NowMs))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, $"The pinata race \"{instance.EventId}\" has ended.");
        }

        return PinataRaceRobbery.Rob(call, instance, args.GetString("username"));
    }

    /// <summary>Keeps the race status the game reports: only "analyticStatusIndex" (another key is passed over), a whole number up to the last status, and only a higher one.</summary>
    private static JsonObject UpdatePinataRaceClientData(CloudParams args, CloudContext call)
    {
        var instance = LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.PINATA_RACE);
        var clientData = args.GetMap("clientData");
        // Other keys are the game's own business: none is kept here.
        if (clientData.GetString("key") != ANALYTIC_STATUS_INDEX) return new JsonObject { ["isSuccess"] = true };
        int index = clientData.GetInt32("value");
        if (index is < 0 or > MAX_STATUS_INDEX)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"\"{ANALYTIC_STATUS_INDEX}\" must be a whole number from 0 to {MAX_STATUS_INDEX}.");
        }

        var state = Tournaments.State(call, instance);
        if (index > state.AnalyticStatusIndex) state.AnalyticStatusIndex = index;
        return new JsonObject { ["isSuccess"] = true };
    }
}
