using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Turns;

/// <summary>
/// Steals in the pinata race: while the player races in a room, the turn's first ball that opens as items (an orb, a
/// capsule: the game flies a currency ball's items to their counter, a race ball's too) carries a steal beside what it
/// holds by the race's "robBallPercent", and a steal item (a developer's forced one too) lists whom it may rob; it is held until
/// "robPinataToken" uses it. One steal per turn: the server keeps one pending. A steal with nobody to rob, or a
/// second one in the turn, pays the planet's fallback coins instead, as a steal of coins does.
/// </summary>
internal sealed class PinataRaceRobRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        var call = turn.Call;
        var instance = turn.IsEventPlanet ? null : Tournaments.Running(call, (int)LIVE_EVENT_TYPE.PINATA_RACE);
        var race = instance is null ? null : PinataRaceData.Read(instance.EventData);
        if (instance is not null && race is { RobBallPercent: > 0 } && Tournaments.Peek(call, instance.EventId) is { IsJoined: true })
        {
            foreach (var result in turn.Results)
            {
                if (ClawTurnPipeline.IsCurrencyBall(result.Ball.Kind)) continue;
                if (call.Random.Next(100) < race.RobBallPercent) result.Items.Add(BallDraw.Item((int)ITEM_TYPE.PINATA_RACE_ROB, race.RobCandidates, 1));
                break;
            }
        }

        bool offered = false;
        foreach (var item in turn.Results.SelectMany(r => r.Items))
        {
            if (item.ItemType != (int)ITEM_TYPE.PINATA_RACE_ROB) continue;
            var candidates = offered || instance is null ? null : PinataRaceRobbery.Offer(call, instance, race!, turn.Request.Multiplier);
            if (candidates is null)
            {
                item.ItemType = (int)ITEM_TYPE.COINS;
                item.Base = turn.World.StealFallbackCoins;
                item.Value = (int)Math.Min((long)item.Base * Math.Max(1, turn.Request.Multiplier), int.MaxValue);
                continue;
            }

            offered = true;
            item.Base = candidates.Count - 1;
            item.Value = item.Base;
            item.IsHeld = true;
            item.Extra["robList"] = candidates;
        }
    }
}
