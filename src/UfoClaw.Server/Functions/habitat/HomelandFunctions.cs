using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The homeland tower: the stored record of its floors and props, the daily reward of each floor's resting
/// animal, the one-off reward of a fully decorated floor, the skin a prop shows, and the developer's fills.
/// </summary>
internal sealed class HomelandFunctions : ICloudFunctionGroup
{
    private const long DAY_MS = 86_400_000L;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetUserHome, GetUserHome);
        registry.Add(CloudFunctionName.ClaimHomeReward, ClaimHomeReward);
        registry.Add(CloudFunctionName.ClaimHomeCompleteReward, ClaimHomeCompleteReward);
        registry.Add(CloudFunctionName.ChangePropSkin, ChangePropSkin);
        registry.AddDeveloper(CloudFunctionName.FillAllProps, FillAllProps);
        registry.AddDeveloper(CloudFunctionName.UnlockHomeFloor, UnlockHomeFloor);
    }

    private static long ResetOffsetMs(CloudContext call) => call.Tuning.Player.Gifting.ResetHourUtc * 3_600_000L;

    /// <summary>The daily reset the floors' animal rewards renewed at last.</summary>
    private static long LastDailyReset(CloudContext call) => PlayerClock.NextDailyReset(call.NowMs, ResetOffsetMs(call)) - DAY_MS;

    private static bool IsAnimalRewardClaimed(HomeFloorState floor, CloudContext call) =>
        floor.AnimalRewardClaimedAtMs > 0 && floor.AnimalRewardClaimedAtMs >= LastDailyReset(call);

    private static JsonObject GetUserHome(CloudParams args, CloudContext call)
    {
        var floors = new JsonArray();
        foreach (var floor in call.Player.HomeFloors)
        {
            var props = new JsonArray();
            foreach (var prop in floor.Props)
            {
                var owned = new JsonArray();
                foreach (var skin in prop.Owned) owned.Add(skin);
                props.Add(new JsonObject
                {
                    ["index"] = prop.Index,
                    ["skin"] = new JsonObject { ["current"] = prop.Current, ["owned"] = owned },
                });
            }

            floors.Add(new JsonObject
            {
                ["index"] = floor.Index,
                ["props"] = props,
                ["isAnimalRewardClaimed"] = IsAnimalRewardClaimed(floor, call),
                ["isCompletionRewardClaimed"] = floor.IsCompletionRewardClaimed,
            });
        }

        return new JsonObject
        {
            ["floors"] = floors,
            ["nextAnimalRewardTime"] = PlayerClock.NextDailyReset(call.NowMs, ResetOffsetMs(call)),
        };
    }

    /// <summary>The floor's animal reward, once per day, for an unlocked floor only.</summary>
    private static JsonObject ClaimHomeReward(CloudParams args, CloudContext call)
    {
        var (floor, tuning) = UnlockedFloor(args, call);
        if (IsAnimalRewardClaimed(floor, call))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The floor's animal reward was already taken today.");
        }

        floor.AnimalRewardClaimedAtMs = call.NowMs;
        return new JsonObject { ["rewardReceived"] = Grant(tuning.AnimalRewards, call) };
    }

    /// <summary>The floor's completion reward, once, when every prop of the floor is owned.</summary>
    private static JsonObject ClaimHomeCompleteReward(CloudParams args, CloudContext call)
    {
        var (floor, tuning) = UnlockedFloor(args, call);
        if (floor.IsCompletionRewardClaimed)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The floor's completion reward was already taken.");
        }

        if (!IsComplete(floor, tuning))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The floor still misses props.");
        }

        floor.IsCompletionRewardClaimed = true;
        return new JsonObject { ["rewardReceived"] = Grant(tuning.CompletionRewards, call) };
    }

    /// <summary>Shows another skin the player owns on one of his props.</summary>
    private static JsonObject ChangePropSkin(CloudParams args, CloudContext call)
    {
        var (floor, _) = UnlockedFloor(args, call);
        var propIndex = args.GetInt32("propIndex");
        var skinIndex = args.GetInt32("skinIndex");
        var prop = floor.Props.Find(p => p.Index == propIndex)
            ?? throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The player does not own that prop.");
        if (!prop.Owned.Contains(skinIndex))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The player does not own that skin of the prop.");
        }

        prop.Current = skinIndex;
        return new JsonObject { ["success"] = true };
    }

    /// <summary>Owns every prop of a floor (first skin), unlocking the floors up to it, and opens the homeland.</summary>
    private static JsonObject FillAllProps(CloudParams args, CloudContext call)
    {
        var floorIndex = args.TryGetInt32("floorIndex", 0, 0, Math.Max(0, call.Tuning.Catalogue.HomeFloors.Count - 1));
        var tuning = FloorTuning(call, floorIndex);
        while (call.Player.HomeFloors.Count <= floorIndex) UnlockNextFloor(call.Player);
        var floor = call.Player.HomeFloors[floorIndex];
        for (var prop = 0; prop < tuning.PropSkins.Count; prop++) AddProp(floor, prop, 0);
        if (!call.Player.DeveloperFills.FilledHomeFloors.Contains(floorIndex)) call.Player.DeveloperFills.FilledHomeFloors.Add(floorIndex);
        // Until the tutorials open the homeland, the developer's fill does, or its button would stay shut.
        call.Player.IsHomeLearned = true;
        return new JsonObject { ["success"] = true };
    }

    /// <summary>What a blueprint does: the next floor of the tower, empty; answers its index.</summary>
    private static JsonObject UnlockHomeFloor(CloudParams args, CloudContext call)
    {
        if (call.Player.HomeFloors.Count >= call.Tuning.Catalogue.HomeFloors.Count)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "Every floor of the tower is already unlocked.");
        }

        var floor = UnlockNextFloor(call.Player);
        call.Player.IsHomeLearned = true;
        return new JsonObject { ["floorIndex"] = floor.Index };
    }

    /// <summary>The next floor of the tower; false when the tower has no more floors.</summary>
    public static bool TryUnlockNextFloor(PlayerState player, GameTuning tuning)
    {
        if (player.HomeFloors.Count >= tuning.Catalogue.HomeFloors.Count) return false;
        UnlockNextFloor(player);
        return true;
    }

    /// <summary>
    /// Adds a prop (or a further skin of it) to an unlocked floor; false when the floor is locked or the prop or
    /// skin is not in the catalogue, or the skin is owned already.
    /// </summary>
    public static bool TryAddProp(PlayerState player, GameTuning tuning, int floorIndex, int propIndex, int skinIndex)
    {
        if (floorIndex < 0 || floorIndex >= player.HomeFloors.Count || floorIndex >= tuning.Catalogue.HomeFloors.Count) return false;
        var skins = tuning.Catalogue.HomeFloors[floorIndex].PropSkins;
        if (propIndex < 0 || propIndex >= skins.Count || skinIndex < 0 || skinIndex >= skins[propIndex]) return false;
        return AddProp(player.HomeFloors[floorIndex], propIndex, skinIndex);
    }

    private static HomeFloorState UnlockNextFloor(PlayerState player)
    {
        var floor = new HomeFloorState { Index = player.HomeFloors.Count };
        player.HomeFloors.Add(floor);
        return floor;
    }

    private static bool AddProp(HomeFloorState floor, int propIndex, int skinIndex)
    {
        var prop = floor.Props.Find(p => p.Index == propIndex);
        if (prop is null)
        {
            floor.Props.Add(new HomePropState { Index = propIndex, Current = skinIndex, Owned = [skinIndex] });
            return true;
        }

        if (prop.Owned.Contains(skinIndex)) return false;
        prop.Owned.Add(skinIndex);
        return true;
    }

    private static bool IsComplete(HomeFloorState floor, HomeFloorTuning tuning)
    {
        for (var prop = 0; prop < tuning.PropSkins.Count; prop++)
        {
            if (!floor.Props.Exists(p => p.Index == prop)) return false;
        }

        return true;
    }

    private static (HomeFloorState Floor, HomeFloorTuning Tuning) UnlockedFloor(CloudParams args, CloudContext call)
    {
        var floorIndex = args.GetInt32("floorIndex");
        if (floorIndex < 0 || floorIndex >= call.Player.HomeFloors.Count || floorIndex >= call.Tuning.Catalogue.HomeFloors.Count)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "That floor of the tower is not unlocked.");
        }

        return (call.Player.HomeFloors[floorIndex], call.Tuning.Catalogue.HomeFloors[floorIndex]);
    }

    private static HomeFloorTuning FloorTuning(CloudContext call, int floorIndex) =>
        floorIndex < call.Tuning.Catalogue.HomeFloors.Count
            ? call.Tuning.Catalogue.HomeFloors[floorIndex]
            : throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The tower has no such floor.");

    private static JsonArray Grant(List<RewardTuning> rewards, CloudContext call)
    {
        var granted = new List<RewardGrant>();
        foreach (var reward in rewards)
        {
            var grant = new RewardGrant { RewardType = reward.RewardType, Value = reward.Value };
            grant.Apply(call);
            granted.Add(grant);
        }

        return RewardGrant.ToWire(granted);
    }
}
