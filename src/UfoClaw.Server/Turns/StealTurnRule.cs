using System.Text.Json.Nodes;
using UfoClaw.Server.Functions;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// Steal items: the turn draws the whole steal from the player's current steal target (what each of the three
/// attempts takes and what the steal pays), and the coins the attempts take leave a real target's vault at once, in
/// the turn's transaction: the game shows that outcome, and the thief is paid it, so the victim must not spend them
/// before "applyStealResult" commits the thief's side. With nobody holding coins, or on a quantum sweep, the item pays
/// the planet's fallback coins at once instead. Every turn's reply names the steal target the game shows: the one the
/// next pending steal robs, else the current one.
/// </summary>
internal sealed class StealTurnRule : IClawTurnRule
{
    public const int ATTEMPTS = 3;

    /// <summary>Steals left uncommitted are dropped oldest first beyond this many.</summary>
    public const int MAX_PENDING = 5;

    public void Apply(ClawTurn turn)
    {
        if (turn.IsEventPlanet) return;
        var call = turn.Call;
        foreach (var result in turn.Results)
        {
            foreach (var item in result.Items)
            {
                if (item.ItemType is not ((int)ITEM_TYPE.STEAL or (int)ITEM_TYPE.JUMBO_STEAL)) continue;
                bool jumbo = item.ItemType == (int)ITEM_TYPE.JUMBO_STEAL;
                int jumboMultiplier = jumbo ? Math.Max(1, turn.World.JumboRaidMultiplier) : 1;
                int bet = Math.Max(1, turn.Request.Multiplier);
                var target = turn.IsQuantum ? null : Target(call);
                long targetCoins = target is null ? 0 : StealTargets.Coins(target);
                if (target is null || targetCoins <= 0)
                {
                    item.ItemType = (int)ITEM_TYPE.COINS;
                    item.Base = turn.World.StealFallbackCoins * jumboMultiplier;
                    item.Value = (int)Math.Min((long)item.Base * bet, int.MaxValue);
                    continue;
                }

                var simulation = Simulate(call, turn.World, targetCoins, jumboMultiplier);
                long baseCoins = simulation.Where(s => s > 0).Sum(s => (long)s);
                var helper = RaidTurnRule.HelperPart(call, (int)BOOSTER_TYPE.HACK);
                long helperCoins = (long)Math.Floor(baseCoins * (helper?.BonusPercent ?? 0) / 100.0);
                long total = Math.Min((baseCoins + helperCoins) * bet, int.MaxValue);

                item.IsHeld = true;
                item.Extra["targetCoins"] = (int)Math.Min(targetCoins, int.MaxValue);
                item.Extra["simulation"] = new JsonArray([.. simulation.Select(s => (JsonNode)s)]);
                item.Extra["coinsGained"] = new JsonObject
                {
                    ["total"] = total,
                    ["base"] = (int)Math.Min(baseCoins, int.MaxValue),
                    ["helper"] = (int)Math.Min(helperCoins, int.MaxValue),
                    ["multiplier"] = new JsonObject { ["energy"] = bet, ["coin"] = 1 },
                };
                if (jumbo) item.Extra["jumboMultiplier"] = jumboMultiplier;
                if (helper is { } part)
                {
                    item.Extra["userHelper"] = new JsonObject { ["isActivated"] = true, ["helper"] = call.Player.Helper.Selected, ["level"] = part.Level };
                }

                var steal = new PendingSteal
                {
                    TargetUsername = target.Username, TargetCoins = targetCoins, IsJumbo = jumbo,
                    BaseCoins = baseCoins, HelperCoins = helperCoins, TotalCoins = total, EnergyMultiplier = bet, DateMs = call.NowMs,
                    IsTaken = true,
                };
                if (target.Player is { } victim) StealFunctions.TakeFromVictim(call, victim, steal);
                var pending = call.Player.PendingSteals;
                pending.Add(steal);
                // A steal left uncommitted that long is paid as it is dropped: its coins have left the victim.
                while (pending.Count > MAX_PENDING)
                {
                    StealFunctions.PayThief(call, pending[0]);
                    pending.RemoveAt(0);
                }
            }
        }

        var shown = Shown(call, keep: true);
        if (shown is not null) turn.Reply["steal"] = shown;
    }

    /// <summary>
    /// All steals of one turn rob the same target, the one the game shows; a real one is locked (in lock order) and
    /// his coins read under the lock, since the attempts take them now.
    /// </summary>
    private static RaidTarget? Target(Cloud.CloudContext call)
    {
        var pendingTarget = call.Player.PendingSteals.Count > 0 ? StealTargets.Peek(call, call.Player.PendingSteals[^1].TargetUsername) : null;
        var shownTarget = pendingTarget ?? StealTargets.Current(call, keep: true);
        return shownTarget is null ? null
            : shownTarget.Player is not null ? RaidTargets.Find(call, shownTarget.Username) : RaidTarget.Of(shownTarget.Bot!);
    }

    /// <summary>The steal target the game shows: the target of the oldest pending steal with its coins then, else the current one.</summary>
    public static JsonObject? Shown(Cloud.CloudContext call, bool keep)
    {
        if (call.Player.PendingSteals.Count > 0)
        {
            var next = call.Player.PendingSteals[0];
            if (StealTargets.Peek(call, next.TargetUsername) is { } robbed) return StealTargets.Json(robbed, next.TargetCoins);
        }

        return StealTargets.Json(StealTargets.Current(call, keep));
    }

    /// <summary>
    /// What each attempt takes (0 for a failed one), times the jumbo factor: a perfect hack splits the whole vault over
    /// the three attempts; otherwise each attempt succeeds by chance and takes a tuned share of the vault.
    /// </summary>
    private static List<int> Simulate(Cloud.CloudContext call, Tuning.WorldTuning world, long targetCoins, int jumboMultiplier)
    {
        var takes = new List<long>(ATTEMPTS);
        if (call.Random.Next(100) < world.PerfectHackPercent)
        {
            long share = targetCoins / ATTEMPTS;
            for (int i = 0; i < ATTEMPTS; i++) takes.Add(i < ATTEMPTS - 1 ? share : targetCoins - share * (ATTEMPTS - 1));
        }
        else
        {
            long left = targetCoins;
            for (int i = 0; i < ATTEMPTS; i++)
            {
                if (call.Random.Next(100) >= world.StealSuccessPercent) { takes.Add(0); continue; }
                int percent = world.StealMinPercent + call.Random.Next(Math.Max(1, world.StealMaxPercent - world.StealMinPercent + 1));
                long take = Math.Min(left, Math.Max(1, targetCoins * percent / 100));
                left -= take;
                takes.Add(take);
            }
        }

        return [.. takes.Select(t => (int)Math.Min(t * jumboMultiplier, int.MaxValue))];
    }
}
