using System.Text.Json.Nodes;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Turns;

/// <summary>
/// While a pinata race runs for the player, every race ball a home-planet claw turn grabs is a race token worth the
/// race's "pinataScore" meters, and every orb brings "pinataTokenFromOrb" meters more as a token beside what it holds.
/// The meters join his run (joining a room at the join score, the checkpoint's reward paid in the same transaction);
/// the client never reports a distance. Without a running race a race ball pays what balls.json gives it.
/// </summary>
internal sealed class PinataRaceTurnRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        var call = turn.Call;
        if (turn.IsEventPlanet || Tournaments.Running(call, (int)LIVE_EVENT_TYPE.PINATA_RACE) is not { } instance) return;
        var race = PinataRaceData.Read(instance.EventData);
        long gained = 0;
        foreach (var result in turn.Results)
        {
            bool isToken = result.Ball.Kind == (int)GACHA_TYPE.PINATA_RACE_TOKEN;
            int meters = isToken ? race.PinataScore : result.Ball.Kind == (int)GACHA_TYPE.ORBS ? race.PinataTokenFromOrb : 0;
            if (meters <= 0) continue;
            if (isToken) result.Items.Clear();
            // Settled here, not by the turn's credit: the meters are the run's, not the player's stock.
            result.Items.Add(new TurnItem { ItemType = (int)ITEM_TYPE.PINATA_RACE_TOKEN, Base = meters, Value = meters, IsHeld = true });
            gained += meters;
        }

        if (gained == 0) return;
        int points = (int)Math.Min(gained, int.MaxValue / 2);
        var data = TournamentData.Read(instance.EventData);
        var entry = PinataRaces.AddDistance(call, instance, data, race, points);
        entry["score"] = new JsonObject { ["current"] = points, ["base"] = points, ["total"] = Tournaments.State(call, instance).Score };
        Tournaments.AddEntry(turn.Reply, entry);
    }
}
