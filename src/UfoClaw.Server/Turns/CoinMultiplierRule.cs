using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// The stored coin multipliers of power cards: every turn off an event planet multiplies its coin items by them and
/// counts each down once; one with no turns left is gone. A card won in this turn is added after, so it starts
/// with the next turn.
/// </summary>
internal sealed class CoinMultiplierRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        var multipliers = turn.Call.Player.CoinMultipliers;
        multipliers.RemoveAll(m => m.TurnLeft <= 0);
        if (multipliers.Count == 0 || turn.IsEventPlanet) return;

        long factor = 1;
        foreach (var multiplier in multipliers) factor = Math.Min(factor * Math.Max(1, multiplier.Multiplier), int.MaxValue);
        foreach (var item in turn.Results.SelectMany(r => r.Items))
        {
            if (item.ItemType == (int)ITEM_TYPE.COINS) item.Value = (int)Math.Min(item.Value * factor, int.MaxValue);
        }

        foreach (var multiplier in multipliers) multiplier.TurnLeft--;
        multipliers.RemoveAll(m => m.TurnLeft <= 0);
    }

    /// <summary>The stored multiplier a card of <paramref name="multiplier"/> joins: the same value is topped up, another is added.</summary>
    public static CoinMultiplierState TopUp(PlayerState player, int multiplier, int turns)
    {
        var stored = player.CoinMultipliers.Find(m => m.Multiplier == multiplier);
        if (stored is null)
        {
            stored = new CoinMultiplierState { Multiplier = multiplier };
            player.CoinMultipliers.Add(stored);
        }

        stored.TurnLeft = (int)Math.Min((long)stored.TurnLeft + turns, int.MaxValue);
        return stored;
    }
}
