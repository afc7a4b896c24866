using System.Text.Json.Nodes;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Turns;

/// <summary>
/// While a style-trophy event runs for the player, a home-planet claw turn's trophy balls give their points (the
/// event's, not the bet's), reached milestones are paid in the same transaction, and the turn drops new trophy balls
/// into the stored field for the game's badbots to spill. Without a running event a trophy ball pays what its
/// replacement kind pays (the ball tuning's draw). The client never reports points.
/// </summary>
internal sealed class StyleTrophyRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        var call = turn.Call;
        if (turn.Form == ClawTurnForm.Festive || StyleTrophies.Running(call) is not { } instance) return;
        var data = StyleTrophyData.Read(instance.EventData);
        var state = StyleTrophies.State(call, instance);
        if (state.IsEnded) return;

        int gained = 0;
        foreach (var result in turn.Results)
        {
            if (result.Ball.Kind is not ((int)GACHA_TYPE.SMALL_STYLE_TROPHY or (int)GACHA_TYPE.BIG_STYLE_TROPHY)) continue;
            int points = data.PointsOf(result.Ball.Kind);
            result.Items.Clear();
            // Settled here, not by the turn's credit.
            result.Items.Add(new TurnItem { ItemType = (int)ITEM_TYPE.STYLE_TROPHY, Base = points, Value = points, IsHeld = true });
            gained += points;
        }

        state.Points = (int)Math.Min((long)state.Points + gained, int.MaxValue);
        var achieved = StyleTrophies.PayReached(call, data, state);
        var entry = new JsonObject
        {
            ["liveEventType"] = (int)LIVE_EVENT_TYPE.STYLE_TROPHY,
            ["totalTrophyGained"] = gained,
            ["endTime"] = instance.EndMs,
        };
        if (achieved.Count > 0) entry["achievedMilestones"] = achieved;
        // Once every milestone is paid the game ends the event: nothing more falls.
        if (!data.AllClaimed(state) && Drop(turn, data) is { Count: > 0 } trophies) entry["trophies"] = trophies;
        turn.AddLiveEventResult(entry);
    }

    private static JsonArray Drop(ClawTurn turn, StyleTrophyData data)
    {
        var random = turn.Call.Random;
        var trophies = new JsonArray();
        if (random.Next(100) >= data.DropChancePercent) return trophies;
        foreach (var (kind, (min, max)) in new[] { ((int)GACHA_TYPE.SMALL_STYLE_TROPHY, data.SmallDrop), ((int)GACHA_TYPE.BIG_STYLE_TROPHY, data.BigDrop) })
        {
            int count = random.Next(min, max + 1);
            if (count == 0) continue;
            var key = kind.ToString(System.Globalization.CultureInfo.InvariantCulture);
            turn.Field.Counts[key] = turn.Field.Counts.GetValueOrDefault(key) + count;
            trophies.Add(new JsonObject { ["resourceType"] = kind, ["value"] = count });
        }

        return trophies;
    }
}
