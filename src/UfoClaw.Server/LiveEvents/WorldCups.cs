using System.Globalization;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>The players' world-cup rounds and their fields' world-cup balls: every world-cup function and rule reads and changes them through here.</summary>
internal static class WorldCups
{
    public static WorldCupState? Peek(PlayerState player, string eventId) => player.WorldCups.Find(s => s.EventId == eventId);

    /// <summary>The player's part in the round, made fresh when he has none; parts of rounds no longer listed go first.</summary>
    public static WorldCupState State(CloudContext call, LiveEventInstance instance)
    {
        call.Player.WorldCups.RemoveAll(s => s.ListedUntilMs <= call.NowMs);
        if (Peek(call.Player, instance.EventId) is { } state) return state;
        state = new WorldCupState { EventId = instance.EventId, ListedUntilMs = instance.ListedUntilMs };
        call.Player.WorldCups.Add(state);
        return state;
    }

    /// <summary>The world-cup round open to the player now, running or in its break; null when none is.</summary>
    public static LiveEventInstance? Open(CloudContext call) =>
        call.LiveEvents.Open(call.NowMs).Find(i => WorldCupData.IsWorldCup(i.LiveEventType) && i.IsOpenTo(call.Player));

    /// <summary>The squadron the player is in; null without one.</summary>
    public static string? Squadron(CloudContext call) => call.Account.SquadronId is { Length: > 0 } id ? id : null;

    /// <summary>
    /// The ball kind world-cup balls turn into: the open round's, else the first world-cup slot's; 0 when the
    /// schedule has no world cup.
    /// </summary>
    public static int ReplacementBall(CloudContext call, LiveEventInstance? open) =>
        WorldCupData.Read(open?.EventData ?? call.Tuning.Events.FirstOfKind((int)LIVE_EVENT_TYPE.WORLD_CUP)?.EventData).ReplacementBall;

    public static int BallsOn(FieldState field) => field.Counts.GetValueOrDefault(WorldCupData.BALL_KEY);

    /// <summary>Turns every world-cup ball of the field into the replacement kind; answers how many.</summary>
    public static int ConvertBalls(FieldState field, int replacement)
    {
        int count = BallsOn(field);
        if (count == 0 || replacement <= 0) return 0;
        field.Counts.Remove(WorldCupData.BALL_KEY);
        var key = replacement.ToString(CultureInfo.InvariantCulture);
        field.Counts[key] = field.Counts.GetValueOrDefault(key) + count;
        return count;
    }

    /// <summary>Tops the field's world-cup balls up to <paramref name="count"/>; answers how many were added.</summary>
    public static int TopUp(FieldState field, int count)
    {
        int lack = count - BallsOn(field);
        if (lack <= 0) return 0;
        field.Counts[WorldCupData.BALL_KEY] = BallsOn(field) + lack;
        return lack;
    }
}
