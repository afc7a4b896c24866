using UfoClaw.Server.Functions;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// Fool-stone items: the turn does not credit their minerals. The server picks whom the stone is for and a random
/// second choice, tells the game, and keeps the stone pending until "applyZevoVoziz" sends it and pays its minerals.
/// With nobody at all to send it to the item pays its minerals at once, so a ball is never lost.
/// </summary>
internal sealed class FoolStoneTurnRule : IClawTurnRule
{
    /// <summary>Stones left unsent are dropped oldest first beyond this many.</summary>
    public const int MAX_PENDING = 5;

    public void Apply(ClawTurn turn)
    {
        var call = turn.Call;
        foreach (var item in turn.Results.SelectMany(result => result.Items))
        {
            if (item.ItemType != (int)ITEM_TYPE.FOOL_STONE) continue;
            var target = RaidTargets.PickRandom(call);
            if (target is null)
            {
                item.ItemType = (int)ITEM_TYPE.MINERAL;
                continue;
            }

            var random = RaidTargets.PickRandom(call, except: target.Username) ?? target;
            item.IsHeld = true;
            item.Extra["target"] = target.Card();
            item.Extra["randomTarget"] = random.Card();
            var pending = call.Player.PendingFoolStones;
            pending.Add(new PendingFoolStone
            {
                TargetUsername = target.Username, RandomTargetUsername = random.Username, Minerals = item.Value, DateMs = call.NowMs,
            });
            if (pending.Count > MAX_PENDING) pending.RemoveRange(0, pending.Count - MAX_PENDING);
        }
    }
}
