using UfoClaw.Server.Functions;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// Attack and kidnap items: the turn does not credit them. The server picks the target and a random second choice,
/// tells the game whom (and, for an attack, with what barricade), and keeps the raid pending until "attackBuilding" or
/// "kidnapAnimal" carries it out. Targets are real players first, the tuning's bots otherwise. With nobody at all to
/// raid, or on a quantum sweep, the item pays the raid's coins at once instead, so a ball is never lost.
/// </summary>
internal sealed class RaidTurnRule : IClawTurnRule
{
    /// <summary>Raids left undone are dropped oldest first beyond this many.</summary>
    public const int MAX_PENDING = 5;

    public void Apply(ClawTurn turn)
    {
        if (turn.IsEventPlanet) return;
        var call = turn.Call;
        foreach (var result in turn.Results)
        {
            foreach (var item in result.Items)
            {
                if (item.ItemType is not ((int)ITEM_TYPE.ATTACK or (int)ITEM_TYPE.JUMBO_ATTACK or (int)ITEM_TYPE.KIDNAP or (int)ITEM_TYPE.JUMBO_KIDNAP)) continue;
                bool kidnap = item.ItemType is (int)ITEM_TYPE.KIDNAP or (int)ITEM_TYPE.JUMBO_KIDNAP;
                bool jumbo = item.ItemType is (int)ITEM_TYPE.JUMBO_ATTACK or (int)ITEM_TYPE.JUMBO_KIDNAP;
                int jumboMultiplier = jumbo ? Math.Max(1, turn.World.JumboRaidMultiplier) : 1;
                // A kidnap is only offered on a habitat with an animal to carry off: the game has nothing to tap on an empty one.
                Func<RaidTarget, bool>? fits = kidnap ? t => t.HasAnimalToKidnap(call) : null;
                var target = turn.IsQuantum ? null : RaidTargets.PickRandom(call, fits: fits);
                if (target is null)
                {
                    item.ItemType = (int)ITEM_TYPE.COINS;
                    item.Base = (kidnap ? turn.World.KidnapCoins : turn.World.AttackCoins) * jumboMultiplier;
                    item.Value = (int)Math.Min((long)item.Base * Math.Max(1, turn.Request.Multiplier), int.MaxValue);
                    continue;
                }

                var random = RaidTargets.PickRandom(call, except: target.Username, fits) ?? target;
                item.IsHeld = true;
                item.Extra["target"] = target.Card();
                item.Extra["randomTarget"] = random.Card();
                if (!kidnap) item.Extra["barricadeType"] = jumbo ? (int)ATTACK_BARRICADE_TYPE.JUMBO : (int)ATTACK_BARRICADE_TYPE.NORMAL;
                if (jumbo) item.Extra["jumboMultiplier"] = jumboMultiplier;
                var helper = HelperPart(call, kidnap ? (int)BOOSTER_TYPE.KIDNAP : (int)BOOSTER_TYPE.ATTACK);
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
                    BarricadeType = jumbo ? (int)ATTACK_BARRICADE_TYPE.JUMBO : (int)ATTACK_BARRICADE_TYPE.NORMAL,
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
    /// The player's helper joins a raid when it is chosen, awake and running the raid's booster, and that booster
    /// is unlocked by his stars (a locked one counts as level 0): it adds its level's value in percent to the coins.
    /// </summary>
    public static (int Level, double BonusPercent)? HelperPart(Cloud.CloudContext call, int boosterType)
    {
        var player = call.Player;
        var helper = player.Helper;
        if (helper.Selected < 0 || helper.SleepTimeMs <= call.NowMs || helper.BoosterControlling != boosterType) return null;
        if (player.Star < call.Tuning.GameData.BoosterUnlockStars(boosterType)) return null;
        int level = player.Boosters.Find(b => b.Type == boosterType)?.Level ?? 0;
        if (level < 1 || call.Tuning.Boosters.Level(boosterType, level) is not { } tuned) return null;
        return (level, tuned.Value);
    }
}
