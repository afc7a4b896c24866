using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// A finished planet, inside the call that finished it: the player moves on to the next planet, with its start
/// habitat, a fresh field and the welcome chest due again; on the last planet he stays and is marked there.
/// </summary>
internal static class WorldCompletion
{
    /// <summary>Moves the player on and answers the "worldCompleteInfo" of the reply.</summary>
    public static JsonObject CompleteWorld(CloudContext call, WorldTuning world)
    {
        var player = call.Player;
        var info = new JsonObject
        {
            ["loveGained"] = 0,
            ["loveLost"] = 0,
            ["currentWorldTotalClawCount"] = Math.Max(0, player.TotalClawCount - player.WorldArrivalClawCount),
            ["currentWorldTotalBigClawCount"] = 0,
        };

        var next = NextWorld(call, world);
        if (next is null)
        {
            player.IsMaxWorld = true;
            info["nextWorldIndex"] = world.Index;
            return info;
        }

        player.WorldIndex = next.Index;
        player.WorldArrivalClawCount = player.TotalClawCount;
        // A habitat kept from an earlier stay on that planet is started afresh: the player arrives as a newcomer.
        player.Habitats.RemoveAll(h => h.WorldIndex == next.Index);
        player.Habitats.Add(NewPlayerFactory.HabitatOn(next, call.NowMs));
        player.Field = PlayerField.FreshOn(next, player);
        player.IsWelcomeChestClaimed = false;
        info["nextWorldIndex"] = next.Index;
        return info;
    }

    /// <summary>The planet after <paramref name="world"/>, or null when it is the last one tuned or the game's final one.</summary>
    private static WorldTuning? NextWorld(CloudContext call, WorldTuning world)
    {
        // The game data names the final planet ("finalWorld", which the client reads too); it is checked a number at load.
        var finalWorld = call.Tuning.GameData.Reply["finalWorld"]?["worldIndex"]?.GetValue<int>() ?? int.MaxValue;
        if (world.Index >= finalWorld) return null;
        return call.Tuning.Worlds.Find(world.Index + 1);
    }
}
