using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Turns;

namespace UfoClaw.Server.Functions;

/// <summary>
/// Commits the steal a claw turn drew: the thief gains what it pays, the target loses what the attempts took (never
/// more than he holds), and the next steal target is chosen. Thief, victim and the victim's news change in one transaction.
/// </summary>
internal sealed class StealFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add("applyStealResult", ApplyStealResult);
    }

    private static JsonObject ApplyStealResult(CloudParams args, CloudContext call)
    {
        var pending = call.Player.PendingSteals;
        if (pending.Count == 0) throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "There is no steal to commit.");
        var steal = pending[0];
        pending.RemoveAt(0);
        Friends.RaidItemLearning.Carried(call.Player, Friends.RaidItemLearning.STEAL);

        // Locks the victim's row until the commit; a victim who is gone costs the thief nothing and pays nothing.
        var victim = RaidTargets.Find(call, steal.TargetUsername);
        long total = victim is null ? 0 : steal.TotalCoins;
        if (victim?.Player is { } stored)
        {
            long lost = Math.Min(steal.BaseCoins, Math.Max(0, stored.State.Coins));
            stored.State.Coins -= lost;
            RaidTargets.RecordRaid(stored.State, call.Account.Username, RaidNotifications.STEAL, call.NowMs);
            call.Store.Players.Save(stored, PlayerStateJson.Write(stored.State), call.NowMs);
            RaidNotifications.Save(call, stored, RaidNotifications.STEAL, RaidNotifications.Steal(call.Account, lost, steal.IsJumbo));
        }

        PlayerResources.Add(call.Player, "coins", (int)Math.Min(total, int.MaxValue));
        var cap = call.Tuning.GameData.CoinCap;
        if (cap >= 0 && call.Player.Coins > cap) call.Player.Coins = Math.Max(cap, call.Player.Coins - total);

        // The next target: the one a further pending steal robs, else someone new other than the one just robbed.
        if (pending.Count == 0)
        {
            call.Player.StealTargetUsername = StealTargets.Pick(call, except: steal.TargetUsername)?.Username ?? "";
        }

        var reply = new JsonObject { ["coins"] = call.Player.Coins };
        if (StealTurnRule.Shown(call, keep: true) is { } shown) reply["steal"] = shown;
        return reply;
    }
}
