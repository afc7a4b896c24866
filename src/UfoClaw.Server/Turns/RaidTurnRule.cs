using UfoClaw.Server.Functions;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// Attack items: the turn does not credit them. The server picks the target and a random second choice, tells the
/// game whom and with what barricade, and keeps the raid pending until "attackBuilding" carries it out. Targets are real players first, the
/// tuning's bots otherwise. With nobody at all to attack the item pays the attack's coins at once instead, so a ball is never lost.
/// </summary>
internal sealed class RaidTurnRule : IClawTurnRule
{
    // ITEM_TYPE numbers of the client.
    public const int ATTACK = 2;
    public const int JUMBO_ATTACK = 14;

    // ATTACK_BARRICADE_TYPE numbers of the client.
    public const int NORMAL_BARRICADE = 1;
    public const int JUMBO_BARRICADE = 2;

    // BOOSTER_TYPE.ATTACK of the client.
    public const int ATTACK_BOOSTER = 2;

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
                item.Extra["target"] = target.Card();
                item.Extra["randomTarget"] = random.Card();
                item.Extra["barricadeType"] = jumbo ? JUMBO_BARRICADE : NORMAL_BARRICADE;
                if (jumbo) item.Extra["jumboMultiplier"] = jumboMultiplier;
                var helper = HelperPart(call);
                if (helper is { } part)
                {
                    item.Extra["userHelper"] = new System.Text.Json.Nodes.JsonObject
                    {
                        ["isActivated"] = true, ["helper"] = call.Player.Helper.Selected, ["level"] = part.Level,
                    };
                }

                var pending = call.Player.PendingRaids;
                pending.Add(new PendingRaid
                {
                    ItemType = item.ItemType,
                    BarricadeType = jumbo ? JUMBO_BARRICADE : NORMAL_BARRICADE,
                    JumboMultiplier = jumboMultiplier,
                    EnergyMultiplier = Math.Max(1, turn.Request.Multiplier),
                    HelperBonusPercent = helper?.BonusPercent ?? 0,
                    TargetUsername = target.Username,
                    RandomTargetUsername = random.Username,
                    DateMs = call.NowMs,
                });
                if (pending.Count > MAX_PENDING) pending.RemoveRange(0, pending.Count - MAX_PENDING);
            }
        }
    }

    /// <summary>
    /// The player's helper joins an attack when it is chosen, awake and running the attack booster, and that booster
    /// is unlocked by his stars (a locked one counts as level 0): it adds its level's value in percent to the coins.
    /// </summary>
    public static (int Level, double BonusPercent)? HelperPart(Cloud.CloudContext call)
    {
        var player = call.Player;
        var helper = player.Helper;
        if (helper.Selected < 0 || helper.SleepTimeMs <= call.NowMs || helper.BoosterControlling != ATTACK_BOOSTER) return null;
        if (player.Star < call.Tuning.GameData.BoosterUnlockStars(ATTACK_BOOSTER)) return null;
        int level = player.Boosters.Find(b => b.Type == ATTACK_BOOSTER)?.Level ?? 0;
        if (level < 1 || call.Tuning.Boosters.Level(ATTACK_BOOSTER, level) is not { } tuned) return null;
        return (level, tuned.Value);
    }
}
