using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// Drones and helper DNA from a claw turn. A player holds at most three drones; the drones beyond them become claws,
/// as many as the client shows breaking (held + received − 3). DNA goes to one of the game's helpers, drawn with
/// the turn's randomness, and the item names that helper and the DNA its next stage needs.
/// </summary>
internal sealed class HelperTurnRule : IClawTurnRule
{
    public const int DRONE_CAPACITY = 3;

    public void Apply(ClawTurn turn)
    {
        var call = turn.Call;
        var player = call.Player;
        var helpers = call.Tuning.Boosters.Helpers;
        foreach (var item in turn.Results.SelectMany(r => r.Items))
        {
            if (item.ItemType == (int)ITEM_TYPE.DRONE)
            {
                var held = Math.Clamp(player.Drone, 0, DRONE_CAPACITY);
                var refund = Math.Max(0, item.Value + held - DRONE_CAPACITY);
                player.Drone = held + item.Value - refund;
                if (refund > 0)
                {
                    PlayerClock.SetEnergy(player.Energy, (int)Math.Min((long)player.Energy.Value + refund, int.MaxValue), call.NowMs);
                }

            }
            else if (item.ItemType == (int)ITEM_TYPE.DNA && helpers.Count > 0)
            {
                var index = call.Random.Next(helpers.Count);
                player.HelperDna[index] = (int)Math.Min((long)player.HelperDna.GetValueOrDefault(index) + item.Value, int.MaxValue);
                var level = player.Helpers.Find(h => h.Index == index)?.Level ?? 0;
                item.Extra["helperIndex"] = index;
                item.Extra["nextDna"] = helpers.NextDna(level);
            }
        }
    }
}
