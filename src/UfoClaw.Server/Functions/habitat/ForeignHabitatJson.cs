using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>A habitat as the game reads it, with the barricades raids left and who left them.</summary>
internal static class ForeignHabitatJson
{
    public static JsonObject Write(CloudContext call, HabitatState habitat)
    {
        var buildings = new JsonArray();
        for (int i = 0; i < habitat.BuildingLevels.Count; i++)
        {
            // A barricaded building yields no love until it is repaired.
            buildings.Add(new JsonObject
            {
                ["level"] = habitat.BuildingLevels[i],
                ["love"] = 0,
                ["attackBarricades"] = Barricades(call, habitat.BarricadesOn(i)),
            });
        }

        var slots = new JsonArray();
        for (int i = 0; i < habitat.AnimalSlots.Count; i++)
        {
            var animal = habitat.AnimalSlots[i];
            if (habitat.KidnapMarkOf(i) is { } mark) slots.Add(KidnappedSlot(call, mark));
            else if (animal < 0) slots.Add(new JsonObject { ["status"] = (int)ANIMAL_STATUS.EMPTY });
            else slots.Add(new JsonObject { ["status"] = (int)ANIMAL_STATUS.OCCUPIED, ["animal"] = animal, ["love"] = 0 });
        }

        return new JsonObject
        {
            ["worldIndex"] = habitat.WorldIndex,
            ["love"] = habitat.Love,
            ["buildings"] = buildings,
            ["animalSlots"] = slots,
        };
    }

    /// <summary>A robbed slot: the animal taken, the kind of kidnap, when, and the kidnapper's card (a blank one when he is gone).</summary>
    public static JsonObject KidnappedSlot(CloudContext call, KidnapMark mark) => new()
    {
        ["status"] = (int)ANIMAL_STATUS.KIDNAPPED,
        ["animal"] = mark.Animal,
        ["love"] = 0,
        ["kidnapType"] = mark.Type,
        ["kidnappedDate"] = mark.DateMs,
        ["kidnapper"] = Attacker(call, mark.KidnapperId) ?? new JsonObject
        {
            ["username"] = "", ["displayName"] = "", ["pictureIndex"] = 0, ["pictureUrl"] = "", ["star"] = 0,
        },
    };

    /// <summary>The barricades of one building, oldest first, each with its attacker's card when he still exists.</summary>
    public static JsonArray Barricades(CloudContext call, IEnumerable<StoredBarricade> barricades)
    {
        var list = new JsonArray();
        foreach (var barricade in barricades)
        {
            var entry = new JsonObject { ["type"] = barricade.Type };
            if (Attacker(call, barricade.AttackerId) is { } card) entry["attacker"] = card;
            list.Add(entry);
        }

        return list;
    }

    private static JsonObject? Attacker(CloudContext call, string objectId)
    {
        if (objectId == call.Store.Users.FindByPlayer(call.Account.Id)?.ObjectId) return RaidNotifications.Card(call.Account);
        var user = string.IsNullOrEmpty(objectId) ? null : call.Store.Users.FindByObjectId(objectId);
        var account = user is null ? null : call.Store.Players.FindById(user.PlayerId);
        return account is null ? null : RaidNotifications.Card(account);
    }
}
