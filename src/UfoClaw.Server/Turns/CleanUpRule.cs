using System.Text.Json.Nodes;

namespace UfoClaw.Server.Turns;

/// <summary>
/// The planet's clean-up: a turn that takes the field below the first clean-up mark asks the game to show its
/// message, and the first turn that leaves fewer balls than the last mark pays the clean-up rewards, once per field.
/// A festive event planet's field is not the planet's: its clean-up is the event's.
/// </summary>
internal sealed class CleanUpRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        if (turn.IsEventPlanet) return;
        var tuning = turn.Call.Tuning.Balls.World(turn.World.Index);
        if (tuning.CleanUpMarks.Count == 0) return;
        var field = turn.Field;
        int after = field.Total();
        int before = after + turn.Results.Count;
        int first = tuning.CleanUpMarks[0], last = tuning.CleanUpMarks[^1];

        bool display = before >= first && after < first;
        JsonArray? rewards = null;
        if (after < last && !field.IsCleanUpRewarded)
        {
            field.IsCleanUpRewarded = true;
            rewards = [];
            foreach (var reward in tuning.CleanUpRewards)
            {
                reward.Apply(turn.Call);
                rewards.Add(reward.ToWire());
            }
        }

        if (!display && rewards is null) return;
        var block = new JsonObject { ["display"] = display };
        if (rewards is not null)
        {
            block["rewards"] = rewards;
            if (OpenMoleOffer(turn) is { } iap) block["iap"] = iap;
        }

        turn.Reply["cleanUp"] = block;
    }

    // The clean-up mole's offer opens with the clean-up's rewards, unless one is still open.
    private static JsonObject? OpenMoleOffer(ClawTurn turn)
    {
        if (turn.Call.Tuning.GameData.Reply["cleanUpIAP"] is not JsonObject iap) return null;
        var offer = turn.Call.Player.MoleOffer;
        long now = turn.Call.NowMs;
        if (!offer.IsOpen(now))
        {
            offer.EndMs = now + (iap["durationMs"]?.GetValue<long>() ?? Players.DailyOfferSelection.DAY_MS);
            offer.IsPurchased = false;
        }

        return offer.ToWire();
    }
}
