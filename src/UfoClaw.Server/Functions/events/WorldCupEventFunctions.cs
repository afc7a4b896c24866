using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The world cup, a squadron event played in rounds: a member's start of a round drops its balls onto his stored
/// field, his info, his round's reward in the break after it, and the round's end, which turns the field's
/// world-cup balls into the event's replacement kind. Its goals are scored in the claw turn (<see cref="Turns.WorldCupTurnRule"/>).
/// </summary>
internal sealed class WorldCupEventFunctions : ICloudFunctionGroup, ILiveEventSettlement, ILiveEventListing
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.StartWorldCupEvent, Start);
        registry.AddReadOnly(CloudFunctionName.GetWorldCupInfo, GetInfo);
        registry.Add(CloudFunctionName.ClaimWorldCupReward, Claim);
        registry.Add(CloudFunctionName.EndWorldCupEvent, End);
    }

    /// <summary>A member who leaves his squadron keeps his points, but may no longer score: his field's world-cup balls turn into the replacement kind, as the game turns them.</summary>
    public static void AddLeaveRule(CloudFunctionRegistry registry)
    {
        if (registry.Find("leaveSquadron") is null) return;
        registry.AddReplyRule(CloudFunctionName.LeaveSquadron, static (args, call, reply) =>
            WorldCups.ConvertBalls(call.Player.Field, WorldCups.ReplacementBall(call, WorldCups.Open(call))));
    }

    private static LiveEventInstance RequireWorldCup(CloudParams args, CloudContext call) => LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.WORLD_CUP);

    /// <summary>
    /// Tops the home field's world-cup balls up to the round's count for a squadron member, once at his start of the
    /// round and once after each return from an event world, while the round runs. A repeat drops nothing and answers
    /// no allocation; a player in no squadron is refused with 120001.
    /// </summary>
    private static JsonObject Start(CloudParams args, CloudContext call)
    {
        var instance = RequireWorldCup(args, call);
        if (!instance.IsRunning(call.NowMs)) throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, $"The world-cup round \"{instance.EventId}\" has ended.");
        if (WorldCups.Squadron(call) is null)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_WORLD_CUP_NO_SQUADRON, "The world cup is played for a squadron; the player is in none.");
        }

        var state = WorldCups.State(call, instance);
        if (state.IsInitialTokensSpawned && call.Player.EventWorldReturns <= state.EventWorldReturnsSeen) return [];
        state.IsInitialTokensSpawned = true;
        state.EventWorldReturnsSeen = call.Player.EventWorldReturns;
        var added = WorldCups.TopUp(PlayerField.Current(call.Player, WorldFunctions.CurrentWorld(call)), WorldCupData.Read(instance.EventData).BallsPerStart);
        var batch = new Dictionary<string, int>();
        if (added > 0) batch[WorldCupData.BALL_KEY] = added;
        return new JsonObject { ["resourceAllocation"] = PlayerField.Allocation(batch, [WorldCupData.BALL_KEY]) };
    }

    /// <summary>The squadron events' info over every squadron of the round, with the round, its break and the player's start and end of it.</summary>
    private static JsonObject GetInfo(CloudParams args, CloudContext call)
    {
        var instance = RequireWorldCup(args, call);
        // The game says whether it thinks the round is over; the server's clock decides.
        _ = args.TryGetBoolean("isEventEnded", false);
        var info = SquadronEventResults.Info(call, instance, WorldCupData.Read(instance.EventData).Standing);
        var state = WorldCups.Peek(call.Player, instance.EventId);
        var (round, isFinal) = WorldCupData.RoundOf(instance);
        info["round"] = round;
        info["isFinalRound"] = isFinal;
        info[WorldCupData.BREAK_END_TIME] = instance.ListedUntilMs;
        info["isEnded"] = state?.IsEnded ?? false;
        info["isInitialTokensSpawned"] = state?.IsInitialTokensSpawned ?? false;
        return info;
    }

    /// <summary>In the break after the round, once, to a qualified member: the division his squadron reached and its standing's band.</summary>
    private static JsonObject Claim(CloudParams args, CloudContext call)
    {
        var instance = RequireWorldCup(args, call);
        return SquadronEventResults.Claim(args, call, instance, WorldCupData.Read(instance.EventData).Standing);
    }

    /// <summary>From the round's end on, once: the field's world-cup balls turn into the replacement kind; a repeat answers the same count.</summary>
    private static JsonObject End(CloudParams args, CloudContext call)
    {
        var instance = RequireWorldCup(args, call);
        if (call.NowMs < instance.EndMs)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, $"The world-cup round \"{instance.EventId}\" has not ended yet.");
        }

        var state = WorldCups.State(call, instance);
        if (!state.IsEnded)
        {
            state.IsEnded = true;
            state.TokenConverted = WorldCups.ConvertBalls(PlayerField.Current(call.Player, WorldFunctions.CurrentWorld(call)), WorldCupData.Read(instance.EventData).ReplacementBall);
        }

        return new JsonObject { ["tokenConverted"] = state.TokenConverted };
    }

    /// <summary>
    /// A round stays listed through its break, so every player sees the time to the next round; the final round's
    /// break only to a player who scored in it, as nothing follows it for the others.
    /// </summary>
    public bool IsListed(CloudContext call, LiveEventInstance instance)
    {
        if (!WorldCupData.IsWorldCup(instance.LiveEventType) || call.NowMs < instance.EndMs || !WorldCupData.RoundOf(instance).IsFinalRound) return true;
        return call.Store.SquadronEvents.Rows(instance.EventId, call.Account.Id).Exists(static r => r.Score > 0);
    }

    public void Settle(CloudContext call) =>
        SquadronEventResults.Settle(call, (int)LIVE_EVENT_TYPE.WORLD_CUP, static instance => WorldCupData.Read(instance.EventData).Standing);
}
