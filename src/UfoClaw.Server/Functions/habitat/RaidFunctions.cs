/*
 * Shows other players' habitats and carries out attacks on them. Every lookup by name goes through
 * RequireUser, which yields a RaidTarget wrapping either a stored player or a tuning bot, so the
 * handlers treat both alike until something has to be saved. AttackBuilding spends a raid already
 * waiting in the attacker's PendingRaids: it makes all its checks first, then changes the victim,
 * pays the attacker, removes the raid and saves the victim with his notification. A refusal is
 * thrown as a CloudException before any of those changes, so the raid stays available.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;
using UfoClaw.Server.Turns;

namespace UfoClaw.Server.Functions;

/// <summary>
/// Attacks on other players' habitats: the target's card and habitat, the attack itself and the list of raiders
/// to pay back. The attack is checked against the raid the player won and the target's stored habitat, and changes the
/// attacker, the victim and the victim's news in one transaction.
/// </summary>
internal sealed class RaidFunctions : ICloudFunctionGroup
{
    /// <summary>
    /// A building already holding this many barricades refuses the attack, so a successful one can
    /// bring it to this number but not past it.
    /// </summary>
    public const int MAX_BARRICADES = 3;
    /// <summary>
    /// Valid building indexes run from 0 to one less than this; the error message is derived from
    /// it too.
    /// </summary>
    public const int ATTACKABLE_BUILDINGS = 3;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetOtherUser, GetOtherUser);
        registry.AddReadOnly(CloudFunctionName.GetForeignHabitat, GetForeignHabitat);
        registry.AddReadOnly(CloudFunctionName.GetAttackRevengeList, GetAttackRevengeList);
        registry.Add(CloudFunctionName.AttackBuilding, AttackBuilding);
        registry.AddDeveloper(CloudFunctionName.GetRandomAttackTarget, GetRandomAttackTarget);
    }

    /// <summary>A player's habitat on the planet he is on now, made as he would find it when he has none there yet.</summary>
    public static HabitatState HabitatOf(CloudContext call, PlayerState player)
    {
        // An index no longer in the tuning falls back to planet 0, which must exist; the player's
        // own WorldIndex is left as it is.
        var world = call.Tuning.Worlds.Find(player.WorldIndex) ?? call.Tuning.Worlds.Find(0)!;
        var habitat = player.Habitats.Find(h => h.WorldIndex == world.Index);
        if (habitat is null)
        {
            habitat = NewPlayerFactory.HabitatOn(world, call.NowMs);
            // Added to the state so that later changes, such as a new barricade, are written when
            // that state is saved.
            player.Habitats.Add(habitat);
        }

        return habitat;
    }

    private static RaidTarget RequireUser(CloudContext call, string username) =>
        RaidTargets.Find(call, username)
        ?? throw new CloudException(RESPONSE_ERROR_CODE.USER_NOT_EXISTS, $"No player is called \"{username}\".");

    private static JsonObject GetForeignHabitat(CloudParams args, CloudContext call)
    {
        var target = RequireUser(call, args.GetString("username"));
        return ForeignHabitatJson.Write(call, target.Habitat(call));
    }

    /// <summary>The public card of any player or bot.</summary>
    private static JsonObject GetOtherUser(CloudParams args, CloudContext call)
    {
        var target = RequireUser(call, args.GetString("username"));
        var card = target.Card();
        // A bot's card goes out without these two fields, since they come from stored player
        // state.
        if (target.Player is { } player)
        {
            card["isVIP"] = Friends.PlayerCards.IsVip(player.State, call.NowMs);
            card["skinInfo"] = Friends.PlayerCards.SkinInfo(player.State.Skins);
        }

        return card;
    }

    /// <summary>
    /// RecordRaid keeps one record per raider whatever the kind, so an attacker who later steals
    /// from the player drops off this list.
    /// </summary>
    private static JsonObject GetAttackRevengeList(CloudParams args, CloudContext call) => RaidTargets.RevengeList(call, (int)LIVE_NOTIFICATION_TYPE.ATTACK);

    private static JsonObject GetRandomAttackTarget(CloudParams args, CloudContext call)
    {
        var target = RaidTargets.PickRandom(call)
            ?? throw new CloudException(RESPONSE_ERROR_CODE.USER_NOT_EXISTS, "No other player can be attacked now.");
        return target.Card();
    }

    private static JsonObject AttackBuilding(CloudParams args, CloudContext call)
    {
        var targetName = args.GetString("targetUsername");
        var info = args.GetMap("buildingInfo");
        int index = info.GetInt32("index");
        int claimedCount = info.GetInt32("attackBarricadesCount");

        // Other kinds of raid share the pending list and must not be spent here.
        var attacks = call.Player.PendingRaids.FindAll(r => r.ItemType is (int)ITEM_TYPE.ATTACK or (int)ITEM_TYPE.JUMBO_ATTACK);
        if (attacks.Count == 0) throw Forbidden("There is no attack to carry out.");
        // The oldest attack that may hit this target is the one carried out.
        var raid = targetName == call.Account.Username ? null : attacks.Find(r => RaidTargets.IsAllowed(call, r, targetName));
        // Null covers both a player naming himself, refused even in developer mode, and a target
        // no pending attack allows.
        if (raid is null) throw Forbidden($"\"{targetName}\" is not a target of this attack.");

        if (index is < 0 or >= ATTACKABLE_BUILDINGS)
        {
            throw CloudException.BadParameter($"\"buildingInfo\".\"index\" must be 0 to {ATTACKABLE_BUILDINGS - 1}.");
        }

        // Locks the victim's row until the commit: two raids on him are applied one after the other.
        var victim = RequireUser(call, targetName);
        RaidTargets.RequireUnprotected(call, victim);
        var habitat = victim.Habitat(call);
        var barricades = habitat.BarricadesOn(index);
        // The count the client saw must still hold. If two attackers both saw one barricade and
        // the first adds another, the second sends 1 against 2 and is refused.
        if (claimedCount != barricades.Count)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INCORRECT_GAME_DATA, "The building's barricades changed; fetch the habitat again.");
        }

        // Level 0 means there is nothing built to hit.
        if (index >= habitat.BuildingLevels.Count || habitat.BuildingLevels[index] < 1 || barricades.Count >= MAX_BARRICADES)
        {
            throw Forbidden("That building cannot be attacked.");
        }

        // The payout follows the attacker's planet, not the victim's.
        var world = call.Tuning.Worlds.Find(call.Player.WorldIndex) ?? call.Tuning.Worlds.Find(0)!;
        var stored = victim.Player;
        // One shield blocks one attack and is used up by it; a bot's shield comes from the tuning
        // and is not reduced.
        bool isSuccess = victim.HabitatShield <= 0;
        if (!isSuccess)
        {
            if (stored is not null) stored.State.HabitatShield--;
        }
        else if (stored is not null)
        {
            var attackerId = call.Store.Users.Ensure(call.Account.Id, call.NowMs).ObjectId;
            barricades.Add(new StoredBarricade { Type = raid.BarricadeType, AttackerId = attackerId, DateMs = call.NowMs });
        }

        // The helper's share is rounded down before the energy multiplier applies: base 1010 with
        // 25 percent gives 252, and energy 2 makes the total (1010 + 252) * 2 = 2524. The sums run
        // in long and are clamped to int at the end.
        long baseCoins = (long)(isSuccess ? world.AttackCoins : world.BlockedAttackCoins) * raid.JumboMultiplier;
        long helperCoins = (long)Math.Floor(baseCoins * raid.HelperBonusPercent / 100.0);
        int total = (int)Math.Min((baseCoins + helperCoins) * raid.EnergyMultiplier, int.MaxValue);
        PlayerResources.Add(call.Player, "coins", total);
        var cap = call.Tuning.GameData.CoinCap;
        // A negative cap means no limit. With cap 1000, a balance of 900 plus 300 ends at 1000,
        // while a balance of 1500, already above the cap, stays 1500 rather than being cut down.
        if (cap >= 0 && call.Player.Coins > cap) call.Player.Coins = Math.Max(cap, call.Player.Coins - total);

        call.Player.PendingRaids.Remove(raid);
        Friends.RaidItemLearning.Carried(call.Player, (int)ACTIVE_ITEM_TYPE.ATTACK);
        bool isJumbo = raid.BarricadeType == (int)ATTACK_BARRICADE_TYPE.JUMBO;
        // A bot keeps nothing of the raid and hears of it from nobody.
        if (stored is not null)
        {
            // A blocked attack is recorded and announced as well, so the victim may pay it back.
            // This must follow the shield or barricade change, because the save below writes the
            // whole state.
            RaidTargets.RecordRaid(stored.State, call.Account.Username, (int)LIVE_NOTIFICATION_TYPE.ATTACK, call.NowMs);
            call.Store.Players.Save(stored, PlayerStateJson.Write(stored.State), call.NowMs);
            RaidNotifications.Save(call, stored, (int)LIVE_NOTIFICATION_TYPE.ATTACK,
                RaidNotifications.Attack(call.Account, isSuccess, index, raid.BarricadeType, isJumbo));
        }

        var notActivated = new JsonObject { ["isActivated"] = false };
        // A JsonNode can have only one parent, so the object also used for "targetHelper" is
        // cloned; attaching it twice would throw.
        var userHelper = raid.HelperBonusPercent > 0 ? new JsonObject { ["isActivated"] = true, ["helper"] = call.Player.Helper.Selected } : notActivated.DeepClone();
        // Sent even when a shield blocked the attack, so "isSuccess" is what tells whether the
        // barricade was placed.
        var barricade = new JsonObject { ["type"] = raid.BarricadeType, ["attacker"] = RaidNotifications.Card(call.Account) };
        return new JsonObject
        {
            ["isSuccess"] = isSuccess,
            ["coinsGained"] = new JsonObject
            {
                ["total"] = total,
                ["base"] = (int)Math.Min(baseCoins, int.MaxValue),
                ["helper"] = (int)Math.Min(helperCoins, int.MaxValue),
                ["multiplier"] = new JsonObject { ["energy"] = raid.EnergyMultiplier, ["coin"] = 1 },
            },
            ["targetHelper"] = notActivated,
            ["userHelper"] = userHelper,
            ["building"] = new JsonObject { ["index"] = index, ["attackBarricade"] = barricade },
            ["coins"] = call.Player.Coins,
        };
    }

    private static CloudException Forbidden(string message) => new(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, message);
}
