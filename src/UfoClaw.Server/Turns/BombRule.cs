using System.Text.Json.Nodes;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// Bomb items: the turn does not credit them; each is stored as a pending bomb that the player's
/// "destroyStones" call later pays for. A bomb that hits no stone is never reported, and the game holds the next drop
/// until a reported blast is answered, so every bomb of an earlier turn is over once a turn comes in: this turn's
/// bombs replace them. A bomb won while a bomb event runs for the player keeps the event's mineral multiplier, even
/// when it explodes after the event.
/// </summary>
internal sealed class BombRule : IClawTurnRule
{
    public const string MINERAL_MULTIPLIER = "mineralMultiplier";

    public void Apply(ClawTurn turn)
    {
        var call = turn.Call;
        call.Player.PendingBombs.Clear();
        int? multiplier = null;
        foreach (var result in turn.Results)
        {
            foreach (var item in result.Items)
            {
                if (item.ItemType != (int)ITEM_TYPE.BOMB) continue;
                item.IsHeld = true;
                multiplier ??= EventMultiplier(call);
                call.Player.PendingBombs.Add(new PendingBomb { MineralMultiplier = multiplier.Value });
            }
        }
    }

    /// <summary>The largest multiplier of the bomb events running for the player; 1 without one.</summary>
    private static int EventMultiplier(Cloud.CloudContext call)
    {
        var best = 1;
        foreach (var instance in call.LiveEvents.Open(call.NowMs))
        {
            if (instance.LiveEventType == (int)LIVE_EVENT_TYPE.SPECIAL_BOMB && instance.IsRunning(call.NowMs) && instance.IsOpenTo(call.Player)
                && instance.EventData?[MINERAL_MULTIPLIER] is JsonValue value && value.TryGetValue(out int factor))
            {
                best = Math.Max(best, factor);
            }
        }

        return best;
    }
}
