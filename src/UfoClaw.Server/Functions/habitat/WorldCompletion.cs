using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// A finished planet, inside the call that finished it: the love still waiting on its buildings and animals is
/// collected, then the player moves on to the next planet, with its start habitat, a fresh field and the welcome
/// chest due again; on the last planet he stays and is marked there.
/// </summary>
internal static class WorldCompletion
{
    /// <summary>Collects the planet's love, moves the player on and answers the "worldCompleteInfo" of the reply.</summary>
    public static JsonObject CompleteWorld(CloudContext call, HabitatState habitat, WorldTuning world)
    {
        var player = call.Player;
        var love = CollectRemainingLove(call, habitat, world);
        var info = new JsonObject
        {
            ["loveGained"] = love.Gained,
            ["loveLost"] = love.Lost,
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

    /// <summary>
    /// The love every building and animal has earned, taken into the habitat as a collection takes it (a running love
    /// event multiplies it, love past the cap is lost), and every unit's schedule started again: the planet-complete
    /// show flies all of it to the counter and resets every timer.
    /// </summary>
    private static LoveCollection.Outcome CollectRemainingLove(CloudContext call, HabitatState habitat, WorldTuning world)
    {
        int multiplier = LoveCollection.EventMultiplier(call);
        int gained = 0, lost = 0;
        void Take(int earned)
        {
            if (earned <= 0) return;
            var outcome = LoveCollection.Take(call, habitat, earned, multiplier);
            gained += outcome.Gained;
            lost = (int)Math.Min(int.MaxValue, (long)lost + outcome.Lost);
        }

        for (int i = 0; i < habitat.BuildingLevels.Count; i++)
        {
            // A barricaded building earns nothing until it is repaired, as its own collection says.
            if (habitat.BarricadesOn(i).Count == 0)
            {
                Take(LoveCollection.Earned(call, habitat.BuildingLoveOf(i), HabitatReport.LoveGain(world, habitat.BuildingLevels[i]), world));
            }

            habitat.SetBuildingLove(i, LoveSchedule.StartingAt(call.NowMs));
        }

        for (int slot = 0; slot < habitat.AnimalSlots.Count; slot++)
        {
            if (habitat.AnimalSlots[slot] < 0 || habitat.KidnapMarkOf(slot) is not null) continue;
            Take(LoveCollection.Earned(call, habitat.AnimalLoveOf(slot), 1, world));
            habitat.SetAnimalLove(slot, LoveSchedule.StartingAt(call.NowMs));
        }

        return new LoveCollection.Outcome(gained, lost, multiplier);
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
