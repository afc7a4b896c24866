/*
 * Turns the stone counts a client reports for a bomb into a mineral credit. DestroyStones needs a
 * waiting bomb and checks both counts against the stored field, then uses up the first bomb in the
 * list, takes the stones off the field through Take and credits the minerals. Both refusals come
 * before these steps, so a refused call leaves the bomb waiting and the stones in place.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Turns;

namespace UfoClaw.Server.Functions;

/// <summary>A won bomb's blast: the stones it destroyed leave the stored field and pay minerals, crafted into big claws.</summary>
internal sealed class BombFunctions : ICloudFunctionGroup
{
    // GACHA_TYPE numbers of the client, as the stored field keys them.
    private static readonly string Stone = 4.ToString(CultureInfo.InvariantCulture);
    private static readonly string JumboStone = 14.ToString(CultureInfo.InvariantCulture);

    public void Register(CloudFunctionRegistry registry) => registry.Add(CloudFunctionName.DestroyStones, DestroyStones);

    private static JsonObject DestroyStones(CloudParams args, CloudContext call)
    {
        int stones = args.GetInt32("stoneCount");
        int jumboStones = args.GetInt32("jumboStoneCount");
        var player = call.Player;
        if (player.PendingBombs.Count == 0)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "There is no bomb waiting to explode.");
        }

        var field = PlayerField.Current(player, WorldFunctions.CurrentWorld(call));
        // A kind missing from the field counts as 0. Zero stones of both kinds passes: the bomb is
        // used up and pays 0 minerals.
        if (stones < 0 || jumboStones < 0 || stones > field.Counts.GetValueOrDefault(Stone) || jumboStones > field.Counts.GetValueOrDefault(JumboStone))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The field does not hold that many stones.");
        }

        var bomb = player.PendingBombs[0];
        player.PendingBombs.RemoveAt(0);
        Take(field, Stone, stones);
        Take(field, JumboStone, jumboStones);

        var tuning = call.Tuning.Balls.Bomb;
        // Summed as long and capped below, since the item's value is an int. With 3 stones at 10,
        // 1 jumbo stone at 50 and multiplier 2 this gives (30 + 50) * 2 = 160; a multiplier below
        // 1 counts as 1.
        long minerals = ((long)stones * tuning.MineralsPerStone + (long)jumboStones * tuning.MineralsPerJumboStone) * Math.Max(1, bomb.MineralMultiplier);
        var item = new TurnItem { ItemType = (int)ITEM_TYPE.MINERAL, Value = (int)Math.Min(minerals, int.MaxValue) };
        // Must run before the reply is built, which reads "bigClawGained" from the item's Extra,
        // or 0 when it is absent.
        TurnCredit.Credit(call, item);
        return new JsonObject
        {
            ["mineralsGained"] = item.Value,
            ["bigClawGained"] = item.Extra["bigClawGained"]?.GetValue<int>() ?? 0,
            ["events"] = new JsonArray(),
        };
    }

    private static void Take(FieldState field, string kind, int count)
    {
        // A count of 0 may belong to a kind with no entry, which the subtraction below could not
        // read. An entry that reaches 0 is removed rather than kept.
        if (count == 0) return;
        if ((field.Counts[kind] -= count) == 0) field.Counts.Remove(kind);
    }
}
