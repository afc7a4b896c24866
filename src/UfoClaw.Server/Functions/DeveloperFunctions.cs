using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Stamps;

namespace UfoClaw.Server.Functions;

/// <summary>Cheats of the developer menu; registered as developer functions, so refused unless the server runs in developer mode.</summary>
internal sealed class DeveloperFunctions : ICloudFunctionGroup
{
    private const int MAX_SKIN_COPIES = PlayerSkins.MAX_COPIES;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddDeveloper(CloudFunctionName.ManipulateResources, ManipulateResources);
        registry.AddDeveloper(CloudFunctionName.RemoveUser, RemoveUser);
        registry.AddDeveloper(CloudFunctionName.ManipulateHelperDNA, ManipulateHelperDna);
        registry.AddDeveloper(CloudFunctionName.FillAllNormalAnimals, FillAllNormalAnimals);
        registry.AddDeveloper(CloudFunctionName.AlmostCompleteWorld, AlmostCompleteWorld);
        registry.AddDeveloper(CloudFunctionName.ObtainSkin, ObtainSkin);
        registry.AddDeveloper(CloudFunctionName.ManipulateTutorialCondition, ManipulateTutorialCondition);
        registry.AddDeveloper(CloudFunctionName.ManipulateBooster, ManipulateBooster);
        registry.AddDeveloper(CloudFunctionName.FillAllStamps, FillAllStamps);
        registry.AddDeveloper(CloudFunctionName.AddLiveEvent, AddLiveEvent);
    }

    /// <summary>Sets or adds to resources: "resources" maps resource keys to amounts, "isIncrement" says which.</summary>
    private static JsonObject ManipulateResources(CloudParams args, CloudContext call)
    {
        var resources = args.GetMap("resources");
        var isIncrement = args.GetBoolean("isIncrement");
        foreach (var key in resources.Keys.ToList())
        {
            var amount = resources.GetInt64(key);
            if (key == "energy")
            {
                var energy = call.Player.Energy;
                var target = isIncrement ? energy.Value + amount : amount;
                PlayerClock.SetEnergy(energy, (int)Math.Clamp(target, 0, int.MaxValue), call.NowMs);
            }
            else if (PlayerResources.IsKnown(key))
            {
                if (isIncrement)
                {
                    PlayerResources.Add(call.Player, key, amount);
                }
                else
                {
                    PlayerResources.Set(call.Player, key, amount);
                }
            }
            else if (key == "love")
            {
                var habitat = WorldFunctions.CurrentHabitat(call);
                var target = isIncrement ? habitat.Love + amount : amount;
                habitat.Love = (int)Math.Clamp(target, 0, call.Tuning.GameData.MaxLoveCapacity);
            }
            else
            {
                throw CloudException.BadParameter($"Unknown resource \"{key}\".");
            }
        }

        return Done();
    }

    private static JsonObject RemoveUser(CloudParams args, CloudContext call)
    {
        call.DeleteAccount();
        return Done();
    }

    /// <summary>Sets or adds to one helper's DNA; it never goes below zero.</summary>
    private static JsonObject ManipulateHelperDna(CloudParams args, CloudContext call)
    {
        var helperIndex = NotNegative(args, "helperIndex");
        var dna = args.GetInt32("dna");
        var isIncrement = args.GetBoolean("isIncrement");
        var held = call.Player.HelperDna.GetValueOrDefault(helperIndex);
        call.Player.HelperDna[helperIndex] = (int)Math.Clamp(isIncrement ? (long)held + dna : dna, 0, int.MaxValue);
        return Done();
    }

    /// <summary>Puts an animal into every empty, unrobbed slot of the current planet: the missing animals, lowest id first.</summary>
    private static JsonObject FillAllNormalAnimals(CloudParams args, CloudContext call)
    {
        var habitat = WorldFunctions.CurrentHabitat(call);
        var missing = new Queue<int>(HabitatAnimals.Missing(habitat));
        for (int i = 0; i < habitat.AnimalSlots.Count; i++)
        {
            if (habitat.AnimalSlots[i] < 0 && habitat.KidnapMarkOf(i) is null) habitat.PlaceAnimal(i, missing.Dequeue(), call.NowMs);
        }

        AddOnce(call.Player.DeveloperFills.FilledAnimalWorlds, call.Player.WorldIndex);
        return Done();
    }

    /// <summary>
    /// Puts the current planet one upgrade short of finished: the last building one level below the top, the rest
    /// done, no barricade or kidnap left. Empty slots get their animals but the last one, so a planet whose animals
    /// were not filled is one animal short too, which the veteran can bring once that upgrade is built.
    /// </summary>
    private static JsonObject AlmostCompleteWorld(CloudParams args, CloudContext call)
    {
        AddOnce(call.Player.DeveloperFills.AlmostCompleteWorlds, call.Player.WorldIndex);
        var world = WorldFunctions.CurrentWorld(call);
        var habitat = WorldFunctions.CurrentHabitat(call);
        var buildings = world.BuildingPrice.Count;
        habitat.BuildingLevels = [.. world.BuildingPrice.Select((prices, i) => i == buildings - 1 ? prices.Count - 1 : prices.Count)];
        habitat.Barricades.Clear();
        habitat.KidnapMarks.Clear();
        var lastEmpty = habitat.AnimalSlots.LastIndexOf(-1);
        var missing = new Queue<int>(HabitatAnimals.Missing(habitat));
        for (var slot = 0; slot < lastEmpty; slot++)
        {
            if (habitat.AnimalSlots[slot] < 0) habitat.PlaceAnimal(slot, missing.Dequeue(), call.NowMs);
        }

        return Done();
    }

    /// <summary>Hands the player copies of one skin of a kind (1 avatar, 2 ship, 3 joystick, 4 character); each copy of an NFT skin is a new token.</summary>
    private static JsonObject ObtainSkin(CloudParams args, CloudContext call)
    {
        var categoryIndex = NotNegative(args, "categoryIndex");
        var skinIndex = NotNegative(args, "skinIndex");
        var skinType = args.GetInt32("skinType");
        var amount = args.GetInt32("amount");
        if (skinType is < (int)SKIN_TYPE.AVATAR or > (int)SKIN_TYPE.CHARACTER)
        {
            throw CloudException.BadParameter("\"skinType\" must be 1 (avatar), 2 (ship), 3 (joystick) or 4 (character).");
        }

        if (amount is < 1 or > MAX_SKIN_COPIES)
        {
            throw CloudException.BadParameter($"\"amount\" must be 1 to {MAX_SKIN_COPIES}.");
        }

        var (owned, added) = PlayerSkins.Add(call.Player, skinType, categoryIndex, skinIndex, amount);
        if (PlayerSkins.IsNft(owned)) PlayerSkins.MintTokens(call.Account, owned, added);
        return Done();
    }

    private static JsonObject ManipulateTutorialCondition(CloudParams args, CloudContext call)
    {
        call.Player.TutorialConditionUnlocked = args.GetBoolean("condition");
        return Done();
    }

    /// <summary>Puts each listed booster at a level of its level table; a booster the player lacks is added.</summary>
    private static JsonObject ManipulateBooster(CloudParams args, CloudContext call)
    {
        var list = args.GetList("boosters");
        var changes = new List<(int Type, int Level)>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not JsonObject entry)
            {
                throw CloudException.BadParameter($"\"boosters\" item {i} must be a map.");
            }

            var booster = new CloudParams(entry);
            var type = booster.GetInt32("type");
            var level = booster.GetInt32("level");
            if (call.Tuning.Boosters.Level(type, 1) is null)
            {
                throw CloudException.BadParameter($"Booster {type} is not in the booster table.");
            }

            if (call.Tuning.Boosters.Level(type, level) is null)
            {
                throw CloudException.BadParameter($"Booster {type} has no level {level}.");
            }

            changes.Add((type, level));
        }

        // Checked first, then applied, so a bad entry changes nothing.
        foreach (var (type, level) in changes)
        {
            var state = call.Player.Boosters.Find(b => b.Type == type);
            if (state is null)
            {
                state = new BoosterState { Type = type };
                call.Player.Boosters.Add(state);
            }

            state.Level = level;
            state.Exp = 0;
        }

        return Done();
    }

    /// <summary>Fills one stamp album of a kind (1 normal, 2 shiny): every stamp not owned yet gets one copy.</summary>
    private static JsonObject FillAllStamps(CloudParams args, CloudContext call)
    {
        var albumIndex = NotNegative(args, "albumIndex");
        var type = args.GetInt32("type");
        if (!StampService.IsKind(type))
        {
            throw CloudException.BadParameter("\"type\" must be 1 (normal album) or 2 (shiny album).");
        }

        var stamps = StampService.For(call);
        var album = stamps.Album(albumIndex) ?? throw CloudException.BadParameter($"There is no stamp album {albumIndex}.");
        for (var i = 0; i < album.Stamps.Count; i++)
        {
            var stamp = new StampId(type, albumIndex, i);
            if (stamps.GetStampCount(call.Player, stamp) == 0)
            {
                stamps.AddStamp(call.Player, stamp);
            }
        }

        return Done();
    }

    /// <summary>
    /// Adds a one-off instance of a live-event kind: "liveEventType", "startInSeconds" from now (negative: already
    /// running), "durationSeconds" and, for kinds with one, "rewardPhaseSeconds"; answers the instance as listed.
    /// </summary>
    private static JsonObject AddLiveEvent(CloudParams args, CloudContext call)
    {
        var type = args.GetInt32("liveEventType");
        // Clamped before scaling, so a huge number cannot wrap round into an allowed one.
        static long Ms(long seconds) => Math.Clamp(seconds, -int.MaxValue, int.MaxValue) * 1000;
        var startsInMs = Ms(args.GetInt64("startInSeconds"));
        var durationMs = Ms(args.GetInt64("durationSeconds"));
        var rewardPhaseMs = Ms(args.TryGetInt64("rewardPhaseSeconds", 0));
        if (LiveEvents.LiveEventSchedule.CheckOneOff(type, startsInMs, durationMs, rewardPhaseMs) is { } error)
        {
            throw CloudException.BadParameter(error);
        }

        var instance = call.LiveEvents.AddOneOff(type, call.NowMs + startsInMs, durationMs, rewardPhaseMs, call.NowMs);
        var reply = Done();
        reply["event"] = instance.ToWire();
        return reply;
    }

    private static int NotNegative(CloudParams args, string key)
    {
        var value = args.GetInt32(key);
        return value >= 0 ? value : throw CloudException.BadParameter($"\"{key}\" must not be negative.");
    }

    private static void AddOnce(List<int> list, int value)
    {
        if (!list.Contains(value))
        {
            list.Add(value);
        }
    }

    private static JsonObject Done() => new() { ["isSuccess"] = true };

    /// <summary>The refusal of a cheat whose player state the server does not keep yet.</summary>
    public static CloudException NotAvailable(string function, string state) =>
        new(RESPONSE_ERROR_CODE.COMMAND_UNAVAILABLE, $"\"{function}\" is not available yet: the server keeps no {state} yet.");
}
