using System.Text.Json.Nodes;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Turns;

/// <summary>
/// A claw turn on a festive event's planet counts into the player's daily tasks; the tasks whose count changed are
/// reported in the turn's festive result ("tasks"), so the game never counts them itself.
/// </summary>
internal sealed class FestiveDailyTaskRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        if (turn.Form != ClawTurnForm.Festive || turn.Festive is not { } state || FestiveDaily.Instance(turn.Call, state) is not { } instance) return;
        var daily = FestiveDaily.Current(state.Daily, instance, turn.Call.NowMs);
        var changed = FestiveDaily.CountTurn(daily, instance, turn);
        if (changed.Count == 0 || FestiveDaily.TaskSet(instance, daily.TaskDay) is not var (tasks, _)) return;
        var reports = new JsonArray();
        foreach (int index in changed) reports.Add(FestiveDaily.TaskEntry(daily, tasks, index, withDefinition: false));
        // The festive rule's entry of the turn's events carries them.
        var entry = (turn.Reply["events"] as JsonArray)?.OfType<JsonObject>().LastOrDefault(e => e["liveEventType"]?.GetValue<int>() == (int)LIVE_EVENT_TYPE.FESTIVE);
        if (entry is not null) entry["tasks"] = reports;
    }
}
