using System.Text.Json.Nodes;
using UfoClaw.Server.Functions;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Turns;

/// <summary>
/// Trick-or-treat capsules of a festive claw turn: the turn does not credit them; each shows two other players (or
/// bots) on its doors and is kept for the player with its outcome and rewards decided now, until
/// "applyFestiveTrickOrTreat" opens it. The players shown are only read, never locked.
/// </summary>
internal sealed class TrickOrTreatRule : IClawTurnRule
{
    /// <summary>The most capsules kept unopened; the oldest give way (a game that never opened them is gone).</summary>
    public const int MAX_PENDING = 20;

    public void Apply(ClawTurn turn)
    {
        if (turn.Form != ClawTurnForm.Festive || turn.Festive is not { } state) return;
        FestiveTrickOrTreatData? data = null;
        foreach (var item in turn.Results.SelectMany(static r => r.Items))
        {
            if (item.ItemType != (int)ITEM_TYPE.FESTIVE_TRICK_OR_TREAT) continue;
            item.IsHeld = true;
            data ??= FestiveTrickOrTreatData.Read(turn.Call.LiveEvents.Open(turn.Call.NowMs).Find(i => i.EventId == state.EventId)?.EventData?["trickOrTreat"]);
            var left = RaidTargets.PickRandom(turn.Call);
            var right = RaidTargets.PickRandom(turn.Call, left?.Username);
            item.Extra["targets"] = new JsonArray([.. new[] { left, right }.OfType<RaidTarget>().Select(static t => (JsonNode)t.Card())]);
            state.PendingTrickOrTreats.Add(data.Decide(turn.Call.Random, turn.Request.Multiplier));
            if (state.PendingTrickOrTreats.Count > MAX_PENDING) state.PendingTrickOrTreats.RemoveAt(0);
        }
    }
}
