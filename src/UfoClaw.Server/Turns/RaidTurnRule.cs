using UfoClaw.Server.Functions;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// Attack items: the turn does not credit them. The server picks the target and a random second choice, tells the
/// game whom and with what barricade, and keeps the raid pending until "attackBuilding" carries it out. With nobody
/// to attack the item pays the attack's coins at once instead, so a ball is never lost.
/// </summary>
internal sealed class RaidTurnRule : IClawTurnRule
{
    // ITEM_TYPE numbers of the client.
    public const int ATTACK = 2;
    public const int JUMBO_ATTACK = 14;

    // ATTACK_BARRICADE_TYPE numbers of the client.
    public const int NORMAL_BARRICADE = 1;
    public const int JUMBO_BARRICADE = 2;

    /// <summary>Raids left undone are dropped oldest first beyond this many.</summary>
    public const int MAX_PENDING = 5;

    public void Apply(ClawTurn turn)
    {
        var call = turn.Call;
        foreach (var result in turn.Results)
        {
            foreach (var item in result.Items)
            {
                if (item.ItemType is not (ATTACK or JUMBO_ATTACK)) continue;
                bool jumbo = item.ItemType == JUMBO_ATTACK;
                int jumboMultiplier = jumbo ? Math.Max(1, turn.World.JumboRaidMultiplier) : 1;
                var target = RaidTargets.PickRandom(call);
                if (target is null)
                {
                    item.ItemType = TurnCredit.COINS;
                    item.Base = turn.World.AttackCoins * jumboMultiplier;
                    item.Value = (int)Math.Min((long)item.Base * Math.Max(1, turn.Request.Multiplier), int.MaxValue);
                    continue;
                }

                var random = RaidTargets.PickRandom(call, except: target.Username) ?? target;
                item.IsHeld = true;
                item.Extra["target"] = RaidNotifications.Card(target);
                item.Extra["randomTarget"] = RaidNotifications.Card(random);
                item.Extra["barricadeType"] = jumbo ? JUMBO_BARRICADE : NORMAL_BARRICADE;
                if (jumbo) item.Extra["jumboMultiplier"] = jumboMultiplier;

                var pending = call.Player.PendingRaids;
                pending.Add(new PendingRaid
                {
                    ItemType = item.ItemType,
                    BarricadeType = jumbo ? JUMBO_BARRICADE : NORMAL_BARRICADE,
                    JumboMultiplier = jumboMultiplier,
                    EnergyMultiplier = Math.Max(1, turn.Request.Multiplier),
                    TargetUsername = target.Username,
                    RandomTargetUsername = random.Username,
                    DateMs = call.NowMs,
                });
                if (pending.Count > MAX_PENDING) pending.RemoveRange(0, pending.Count - MAX_PENDING);
            }
        }
    }
}
