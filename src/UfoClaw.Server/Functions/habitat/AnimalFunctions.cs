using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// Animals the player pays for: the ransom of a kidnapped one, and the veteran's next animal once every building is
/// finished. Prices come from the planet's tuning and the stored coins, never from what the game sends.
/// </summary>
internal sealed class AnimalFunctions : ICloudFunctionGroup
{
    /// <summary>The building level at which the veteran offers animals (the game shows him at the same level).</summary>
    public const int VETERAN_BUILDING_LEVEL = 5;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.RescueKidnappedAnimal, RescueKidnappedAnimal);
        registry.Add(CloudFunctionName.BuyAnimal, BuyAnimal);
    }

    /// <summary>
    /// Pays the ransom of a robbed slot: the normal or jumbo price by the kidnap's kind, stepped by how many of the
    /// habitat's animals are kidnapped now. The animal is home again with a new schedule and no love.
    /// </summary>
    private static JsonObject RescueKidnappedAnimal(CloudParams args, CloudContext call)
    {
        var world = WorldFunctions.CurrentWorld(call);
        var habitat = WorldFunctions.CurrentHabitat(call);
        int slot = args.GetInt32("animalSlotIndex");
        var mark = habitat.KidnapMarkOf(slot)
            ?? throw new CloudException(RESPONSE_ERROR_CODE.INCORRECT_GAME_DATA, $"Slot {slot} holds no kidnapped animal; fetch the habitat again.");

        long cost = RansomOf(world, mark.Type, habitat.KidnapMarks.Count(m => m is not null));
        var player = call.Player;
        if (player.Coins < cost)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_COINS, $"The ransom is {cost} coins; {player.Coins} are held.");
        }

        player.Coins -= cost;
        habitat.SetKidnapMark(slot, null);
        habitat.PlaceAnimal(slot, mark.Animal, call.NowMs);
        var reply = HabitatAnimals.Result(call, habitat, world, slot, mark.Animal, new LoveCollection.Outcome(0, 0, 1));
        reply["cost"] = cost;
        if (HabitatAnimals.CompleteIfFinished(call, habitat, world) is { } info) reply["worldCompleteInfo"] = info;
        return reply;
    }

    /// <summary>The entry at min(count − 1, last) of the planet's normal or jumbo ransom list; nothing without one.</summary>
    public static long RansomOf(WorldTuning world, int kidnapType, int kidnappedCount)
    {
        var prices = kidnapType == (int)KIDNAP_TYPE.JUMBO ? world.JumboKidnapCost : world.KidnapCost;
        return prices.Count == 0 ? 0 : prices[Math.Clamp(kidnappedCount - 1, 0, prices.Count - 1)];
    }

    /// <summary>
    /// The veteran's next animal: only while his offer holds (every building at the veteran level, a slot free). The
    /// price is the planet's for the number of animals found, paid from the stored coins with the rest in rubies; the
    /// game sends the split it showed, and one that differs is refused with nothing charged, so it fetches the
    /// habitat and shows the price again.
    /// </summary>
    private static JsonObject BuyAnimal(CloudParams args, CloudContext call)
    {
        var world = WorldFunctions.CurrentWorld(call);
        var habitat = WorldFunctions.CurrentHabitat(call);
        int slot = HabitatAnimals.FreeSlot(habitat);
        var missing = HabitatAnimals.Missing(habitat);
        int found = HabitatAnimals.Found(habitat);
        bool finished = habitat.BuildingLevels.Count > 0 && habitat.BuildingLevels.All(level => level >= VETERAN_BUILDING_LEVEL);
        if (!finished || slot < 0 || missing.Count == 0 || found >= world.AnimalCost.Count)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INCORRECT_GAME_DATA, "The veteran has no animal to offer now; fetch the habitat again.");
        }

        var player = call.Player;
        var (coin, ruby) = Split(world.AnimalCost[found], player.Coins, world.CoinsPerRuby);
        long sentCoin = args.TryGetInt64("coin", 0);
        long sentRuby = args.TryGetInt64("ruby", 0);
        if (sentCoin != coin || sentRuby != ruby)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INCORRECT_GAME_DATA,
                $"The animal costs {coin} coins and {ruby} rubies now, not {sentCoin} and {sentRuby}; fetch the habitat again.");
        }

        if (player.Ruby < ruby)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_RUBY, $"The animal costs {ruby} rubies besides the coins; {player.Ruby} are held.");
        }

        player.Coins -= coin;
        player.Ruby -= (int)ruby;
        int animal = missing[0];
        var reply = HabitatAnimals.ComeHome(call, habitat, world, slot, animal, HabitatAnimals.TunedLove(call, world));
        reply["starGained"] = HabitatAnimals.STARS_PER_ANIMAL;
        // A revealed ball of that animal in the field turns back into the orb it was.
        var field = PlayerField.Current(player, world);
        if (field.AnimalIds.Remove(animal))
        {
            field.Counts[PlayerField.ORBS] = field.Counts.GetValueOrDefault(PlayerField.ORBS) + 1;
            reply["convertedResourceType"] = int.Parse(PlayerField.ORBS, System.Globalization.CultureInfo.InvariantCulture);
        }

        if (HabitatAnimals.CompleteIfFinished(call, habitat, world) is { } info) reply["worldCompleteInfo"] = info;
        return reply;
    }

    /// <summary>
    /// The price in coins and rubies: all of it in coins when they cover it, else every coin held and the rest in
    /// rubies, rounded up, in whole numbers so no price drifts.
    /// </summary>
    public static (long Coin, long Ruby) Split(long price, long coins, int coinsPerRuby)
    {
        if (price < 1) return (0, 0);
        coins = Math.Max(0, coins);
        if (coins >= price) return (price, 0);
        long rest = price - coins;
        return (coins, (rest + coinsPerRuby - 1) / coinsPerRuby);
    }
}
