using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.LiveQuery;

/// <summary>
/// The live notification a resolved raid leaves for its target: one row, received by the target only, with
/// the raider's card and the keys the client's attack, kidnap and steal records read. The raid functions call
/// <see cref="Save"/> at the moment the raid resolves, inside their own call.
/// </summary>
internal static class RaidNotifications
{

    public static JsonObject Attack(PlayerAccount raider, bool isSuccess, int buildingIndex, int barricadeType, bool isJumbo)
    {
        var data = Base(raider, isSuccess, isJumbo);
        data["building"] = new JsonObject
        {
            ["index"] = buildingIndex,
            ["attackBarricade"] = new JsonObject { ["type"] = barricadeType, ["attacker"] = Card(raider) },
        };
        return data;
    }

    public static JsonObject Kidnap(PlayerAccount raider, bool isSuccess, int worldIndex, int animalSlotIndex, int animal, int kidnapType, bool isJumbo)
    {
        var data = Base(raider, isSuccess, isJumbo);
        data["worldIndex"] = worldIndex;
        data["animalSlotIndex"] = animalSlotIndex;
        data["animal"] = animal;
        data["kidnapType"] = kidnapType;
        return data;
    }

    public static JsonObject Steal(PlayerAccount raider, long coinsLost, bool isJumbo)
    {
        var data = Base(raider, true, isJumbo);
        data["coinsLost"] = coinsLost;
        return data;
    }

    /// <summary>The row's fields for <paramref name="target"/>; the raider is named beside the data as well.</summary>
    public static JsonObject Fields(PlayerAccount target, PlayerAccount raider, int type, JsonObject data, long nowMs) => new()
    {
        ["receiver"] = target.Username,
        ["type"] = type,
        ["data"] = data,
        ["createdDate"] = LiveRow.DateMap(nowMs),
        ["activator"] = raider.Username,
    };

    /// <summary>Writes the notification inside a raid call; it is pushed once the call's changes are stored.</summary>
    public static LiveRow Save(CloudContext call, PlayerAccount target, int type, JsonObject data) =>
        call.SaveLiveRow(LiveQueryAccess.LIVE_NOTIFICATION, null, Fields(target, call.Account, type, data, call.NowMs));

    /// <summary>Only what another player may see of a player: the card raids, targets and revenge lists show.</summary>
    public static JsonObject Card(PlayerAccount raider) =>
        Card(raider.Username, raider.State.DisplayName, raider.State.PictureIndex, raider.State.PictureUrl, raider.State.Star);

    public static JsonObject Card(string username, string displayName, int pictureIndex, string pictureUrl, int star) => new()
    {
        ["username"] = username,
        ["displayName"] = displayName,
        ["pictureIndex"] = pictureIndex,
        ["pictureUrl"] = pictureUrl,
        ["star"] = star,
    };

    private static JsonObject Base(PlayerAccount raider, bool isSuccess, bool isJumbo) => new()
    {
        ["isSuccess"] = isSuccess,
        ["isJumbo"] = isJumbo,
        ["activator"] = Card(raider),
    };
}
