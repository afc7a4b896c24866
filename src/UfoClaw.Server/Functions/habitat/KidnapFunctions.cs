using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Turns;

namespace UfoClaw.Server.Functions;

/// <summary>
/// Kidnaps: the raid the player won carries an animal out of the target's habitat, unless the target's helper or one
/// of his drones breaks the cage. The kidnapper, the victim and the victim's news change in one transaction.
/// </summary>
internal sealed class KidnapFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.KidnapAnimal, KidnapAnimal);
        registry.AddReadOnly(CloudFunctionName.GetKidnapRevengeList, GetKidnapRevengeList);
    }

    private static JsonObject GetKidnapRevengeList(CloudParams args, CloudContext call) => RaidTargets.RevengeList(call, (int)LIVE_NOTIFICATION_TYPE.KIDNAP);

    private static JsonObject KidnapAnimal(CloudParams args, CloudContext call)
    {
        var targetName = args.GetString("targetUsername");
        int animal = args.GetInt32("animal");

        var kidnaps = call.Player.PendingRaids.FindAll(r => r.ItemType is (int)ITEM_TYPE.KIDNAP or (int)ITEM_TYPE.JUMBO_KIDNAP);
        if (kidnaps.Count == 0) throw Forbidden("There is no kidnap to carry out.");
        var raid = targetName == call.Account.Username ? null : kidnaps.Find(r => RaidTargets.IsAllowed(call, r, targetName));
        if (raid is null) throw Forbidden($"\"{targetName}\" is not a target of this kidnap.");

        // Locks the victim's row until the commit: two raids on him are applied one after the other.
        var victim = RaidTargets.Find(call, targetName)
            ?? throw new CloudException(RESPONSE_ERROR_CODE.USER_NOT_EXISTS, $"No player is called \"{targetName}\".");
        RaidTargets.RequireUnprotected(call, victim);
        var habitat = victim.Habitat(call);
        int slot = SlotOf(habitat, animal);
        if (slot < 0)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INCORRECT_GAME_DATA, "That animal is not in the habitat any more; fetch the habitat again.");
        }

        var stored = victim.Player;
        var targetHelper = DefendingHelper(call, victim);
        bool droneBlocks = targetHelper is null && stored is not null && stored.State.Drone > 0;
        bool isSuccess = targetHelper is null && !droneBlocks;
        int kidnapType = raid.BarricadeType == (int)ATTACK_BARRICADE_TYPE.JUMBO ? 2 : 1;
        if (droneBlocks) stored!.State.Drone--;
        if (isSuccess && stored is not null)
        {
            var kidnapperId = call.Store.Users.Ensure(call.Account.Id, call.NowMs).ObjectId;
            habitat.SetKidnapMark(slot, new KidnapMark { Animal = animal, Type = kidnapType, KidnapperId = kidnapperId, DateMs = call.NowMs });
        }

        var world = call.Tuning.Worlds.Find(call.Player.WorldIndex) ?? call.Tuning.Worlds.Find(0)!;
        long baseCoins = (long)(isSuccess ? world.KidnapCoins : world.BlockedKidnapCoins) * raid.JumboMultiplier;
        long helperCoins = (long)Math.Floor(baseCoins * raid.HelperBonusPercent / 100.0);
        int total = (int)Math.Min((baseCoins + helperCoins) * raid.EnergyMultiplier, int.MaxValue);
        PlayerResources.Add(call.Player, "coins", total);
        var cap = call.Tuning.GameData.CoinCap;
        if (cap >= 0 && call.Player.Coins > cap) call.Player.Coins = Math.Max(cap, call.Player.Coins - total);
        call.Player.PendingRaids.Remove(raid);
        Friends.RaidItemLearning.Carried(call.Player, (int)ACTIVE_ITEM_TYPE.KIDNAP);

        bool isJumbo = kidnapType == 2;
        // A bot keeps nothing of the raid and hears of it from nobody.
        if (stored is not null)
        {
            RaidTargets.RecordRaid(stored.State, call.Account.Username, (int)LIVE_NOTIFICATION_TYPE.KIDNAP, call.NowMs);
            call.Store.Players.Save(stored, PlayerStateJson.Write(stored.State), call.NowMs);
            RaidNotifications.Save(call, stored, (int)LIVE_NOTIFICATION_TYPE.KIDNAP,
                RaidNotifications.Kidnap(call.Account, isSuccess, habitat.WorldIndex, slot, animal, kidnapType, isJumbo));
        }

        var notActivated = new JsonObject { ["isActivated"] = false };
        var userHelper = raid.HelperBonusPercent > 0 ? new JsonObject { ["isActivated"] = true, ["helper"] = call.Player.Helper.Selected } : notActivated.DeepClone();
        return new JsonObject
        {
            ["isSuccess"] = isSuccess,
            ["isJumbo"] = isJumbo,
            ["coinsGained"] = new JsonObject
            {
                ["total"] = total,
                ["base"] = (int)Math.Min(baseCoins, int.MaxValue),
                ["helper"] = (int)Math.Min(helperCoins, int.MaxValue),
                ["multiplier"] = new JsonObject { ["energy"] = raid.EnergyMultiplier, ["coin"] = 1 },
            },
            ["userHelper"] = userHelper,
            ["targetHelper"] = targetHelper ?? notActivated,
            ["coins"] = call.Player.Coins,
        };
    }

    /// <summary>The slot the animal stands on now (a robbed slot holds nobody); -1 when it stands on none.</summary>
    private static int SlotOf(HabitatState habitat, int animal)
    {
        for (int i = 0; i < habitat.AnimalSlots.Count; i++)
        {
            if (habitat.AnimalSlots[i] == animal && animal >= 0 && habitat.KidnapMarkOf(i) is null) return i;
        }

        return -1;
    }

    /// <summary>
    /// The target's helper breaks the cage by chance when it guards with the shield booster: for a player, chosen,
    /// awake and set on that booster; the chance is the booster level's value in percent, and a booster his stars have
    /// not unlocked counts as level 0. Returns the helper's block for the reply, or null when it does not defend.
    /// </summary>
    private static JsonObject? DefendingHelper(CloudContext call, RaidTarget target)
    {
        int helperIndex, helperLevel, boosterLevel, star;
        if (target.Player is { } player)
        {
            var helper = player.State.Helper;
            if (helper.Selected < 0 || helper.SleepTimeMs <= call.NowMs || helper.BoosterControlling != (int)BOOSTER_TYPE.SHIELD) return null;
            helperIndex = helper.Selected;
            helperLevel = Math.Max(1, helper.Level);
            boosterLevel = player.State.Boosters.Find(b => b.Type == (int)BOOSTER_TYPE.SHIELD)?.Level ?? 0;
            star = player.State.Star;
        }
        else
        {
            var bot = target.Bot!;
            if (bot.HelperLevel < 1) return null;
            helperIndex = 0;
            helperLevel = bot.HelperLevel;
            boosterLevel = bot.BoosterLevels.GetValueOrDefault((int)BOOSTER_TYPE.SHIELD);
            star = bot.Star;
        }

        if (star < call.Tuning.GameData.BoosterUnlockStars((int)BOOSTER_TYPE.SHIELD)) boosterLevel = 0;
        if (boosterLevel < 1 || call.Tuning.Boosters.Level((int)BOOSTER_TYPE.SHIELD, boosterLevel) is not { } tuned) return null;
        if (call.Random.Next(10_000) >= (int)(tuned.Value * 100)) return null;
        return new JsonObject { ["isActivated"] = true, ["helper"] = helperIndex, ["level"] = helperLevel };
    }

    private static CloudException Forbidden(string message) => new(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, message);
}
