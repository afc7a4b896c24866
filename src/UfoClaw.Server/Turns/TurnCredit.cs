using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// Credits a turn's items to the player. Minerals are crafted into big claws as they arrive, at the game data's
/// "claimBigClawCost", and the mineral item reports the big claws gained. Kinds of features that keep their own
/// state (raids, animals, events) are left to those features' rules.
/// </summary>
internal static class TurnCredit
{
    public static void Credit(CloudContext call, TurnItem item)
    {
        var player = call.Player;
        switch (item.ItemType)
        {
            case (int)ITEM_TYPE.COINS:
                var cap = call.Tuning.GameData.CoinCap;
                PlayerResources.Add(player, "coins", item.Value);
                if (cap >= 0 && player.Coins > cap) player.Coins = Math.Max(cap, player.Coins - item.Value);
                break;
            case (int)ITEM_TYPE.ENERGY:
                PlayerClock.SetEnergy(player.Energy, (int)Math.Min((long)player.Energy.Value + item.Value, int.MaxValue), call.NowMs);
                break;
            case (int)ITEM_TYPE.OXYGEM:
                PlayerResources.Add(player, "oxygem", item.Value);
                break;
            case (int)ITEM_TYPE.FOOD:
                PlayerResources.Add(player, "food", item.Value);
                break;
            case (int)ITEM_TYPE.RUBY:
                PlayerResources.Add(player, "ruby", item.Value);
                break;
            case (int)ITEM_TYPE.AVATAR_TOKEN:
                PlayerResources.Add(player, "avatarToken", item.Value);
                break;
            case (int)ITEM_TYPE.DAILY_KEY:
                // The field's keys fill up to the daily spin's cap; keys held beyond it (a chest's, a gift's) stay.
                int max = call.Tuning.DailySpin.MaxDailyKey;
                player.DailyKey = Math.Max(player.DailyKey, (int)Math.Min((long)player.DailyKey + item.Value, max));
                break;
            case (int)ITEM_TYPE.MINERAL:
                PlayerResources.Add(player, "mineral", item.Value);
                var cost = BigClawCost(call);
                var gained = cost > 0 ? player.Mineral / cost : 0;
                player.Mineral -= gained * cost;
                PlayerResources.Add(player, "bigClaw", gained);
                item.Extra["bigClawGained"] = gained;
                break;
        }
    }

    private static int BigClawCost(CloudContext call) =>
        call.Tuning.GameData.Reply["claimBigClawCost"] is System.Text.Json.Nodes.JsonValue value && value.TryGetValue(out double cost) ? (int)cost : 0;
}
