using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Turns;

/// <summary>
/// While a gold rush runs, every grabbed ball scores its kind's points ("resourceScores"), and a turn whose points
/// reach a "bonusScore" threshold earns the bonus of the highest one it reached. Every form of turn scores; the
/// client never reports a score.
/// </summary>
internal sealed class GoldRushTurnRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        var call = turn.Call;
        if (Tournaments.Running(call, (int)LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT) is not { } instance) return;
        var data = TournamentData.Read(instance.EventData);
        long points = 0;
        foreach (var result in turn.Results)
        {
            if (data.BallScores.TryGetValue(result.Ball.Kind, out int score)) points += score;
        }

        if (points <= 0) return;
        int basePoints = (int)Math.Min(points, int.MaxValue / 2);
        int bonus = data.BonusFor(basePoints);
        var entry = Tournaments.AddScore(call, instance, data, basePoints + bonus);
        entry["score"] = new System.Text.Json.Nodes.JsonObject
        {
            ["base"] = basePoints,
            ["bonus"] = bonus,
            ["total"] = Tournaments.State(call, instance).Score,
        };
        Tournaments.AddEntry(turn.Reply, entry);
    }
}
