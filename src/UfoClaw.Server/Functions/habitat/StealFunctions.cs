using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;
using UfoClaw.Server.Turns;

namespace UfoClaw.Server.Functions;

/// <summary>
/// Commits the steal a claw turn drew: the thief gains what the outcome the game showed pays, and the next steal target
/// is chosen. The victim's side (his coins, his revenge list, his news) was written by the turn that drew it
/// (<see cref="TakeFromVictim"/>), so a victim who spends his coins meanwhile cannot make the steal pay more than he
/// lost.
/// </summary>
internal sealed class StealFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.ApplyStealResult, ApplyStealResult);
    }

    /// <summary>
    /// The victim's side of a steal, in the transaction of the turn that draws it (the victim's row locked): he loses
    /// what the attempts take, never more than he holds, hears of it, and may pay the thief back.
    /// </summary>
    public static void TakeFromVictim(CloudContext call, PlayerAccount victim, PendingSteal steal)
    {
        long lost = Math.Min(steal.BaseCoins, Math.Max(0, victim.State.Coins));
        victim.State.Coins -= lost;
        RaidTargets.RecordRaid(victim.State, call.Account.Username, (int)LIVE_NOTIFICATION_TYPE.STEAL, call.NowMs);
        call.Store.Players.Save(victim, PlayerStateJson.Write(victim.State), call.NowMs);
        RaidNotifications.Save(call, victim, (int)LIVE_NOTIFICATION_TYPE.STEAL, RaidNotifications.Steal(call.Account, lost, steal.IsJumbo));
    }

    /// <summary>Pays the thief what the steal pays, within the coin cap.</summary>
    public static void PayThief(CloudContext call, PendingSteal steal) => PayThief(call, steal.TotalCoins);

    private static void PayThief(CloudContext call, long total)
    {
        PlayerResources.Add(call.Player, "coins", (int)Math.Min(total, int.MaxValue));
        var cap = call.Tuning.GameData.CoinCap;
        if (cap >= 0 && call.Player.Coins > cap) call.Player.Coins = Math.Max(cap, call.Player.Coins - total);
    }

    private static JsonObject ApplyStealResult(CloudParams args, CloudContext call)
    {
        var pending = call.Player.PendingSteals;
        if (pending.Count == 0) throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "There is no steal to commit.");
        var steal = pending[0];
        pending.RemoveAt(0);
        Friends.RaidItemLearning.Carried(call.Player, (int)ACTIVE_ITEM_TYPE.STEAL);
        // A committed steal teaches stealing for good: the header keeps showing the next target after a restart.
        call.Player.IsStealLearned = true;

        long paid;
        if (steal.IsTaken)
        {
            paid = steal.TotalCoins;
            PayThief(call, steal);
        }
        else
        {
            // Drawn before steals took their coins at once: the victim loses them now, and the thief is paid in the
            // share he could still lose. A victim who is gone costs the thief nothing and pays nothing.
            var victim = RaidTargets.Find(call, steal.TargetUsername);
            long lost = victim is null ? 0 : steal.BaseCoins;
            if (victim?.Player is { } stored)
            {
                long held = stored.State.Coins;
                TakeFromVictim(call, stored, steal);
                lost = held - stored.State.Coins;
            }

            paid = steal.BaseCoins > 0 ? steal.TotalCoins * lost / steal.BaseCoins : 0;
            PayThief(call, paid);
        }

        // The next target: the one a further pending steal robs, else someone new other than the one just robbed.
        if (pending.Count == 0)
        {
            call.Player.StealTargetUsername = StealTargets.Pick(call, except: steal.TargetUsername)?.Username ?? "";
        }

        // Whether coins were taken, and the steal's size: what the league's rule scores.
        var reply = new JsonObject { ["coins"] = call.Player.Coins, ["isSuccess"] = paid > 0, ["isJumbo"] = steal.IsJumbo };
        if (StealTurnRule.Shown(call, keep: true) is { } shown) reply["steal"] = shown;
        return reply;
    }
}
