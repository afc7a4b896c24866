using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Stamps;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Squadrons;

/// <summary>The help a player received and has yet to claim, as the squadron reply and the news list it.</summary>
internal static class SquadronHelp
{
    /// <summary>A requested stamp as requests, pushes and claims carry it, with the server's own stars.</summary>
    public static JsonObject StampItem(StampService stamps, StampId stamp) => new()
    {
        ["albumIndex"] = stamp.AlbumIndex,
        ["stampIndex"] = stamp.StampIndex,
        ["stampAlbumType"] = stamp.Type,
        ["stars"] = stamps.StarsOf(stamp),
    };

    public static StampId StampOf(JsonObject item) =>
        new(item["stampAlbumType"]!.GetValue<int>(), item["albumIndex"]!.GetValue<int>(), item["stampIndex"]!.GetValue<int>());

    /// <summary>"pendingClaimActivities": each gift's number, giver, request and kind, with the stamp or photo.</summary>
    public static JsonArray PendingClaims(CloudContext call)
    {
        var list = new JsonArray();
        foreach (var claim in call.Store.SquadronClaims.PendingOf(call.Account.Id))
        {
            var entry = new JsonObject
            {
                ["index"] = claim.Index,
                ["donor"] = JsonNode.Parse(claim.DonorJson),
                ["activityId"] = claim.ActivityId,
                ["squadronActivityType"] = claim.Type,
            };
            AddItem(entry, claim);
            list.Add(entry);
        }

        return list;
    }

    /// <summary>"news": the same gifts as the giver's card with the kind and the stamp or photo.</summary>
    public static JsonArray News(CloudContext call)
    {
        var list = new JsonArray();
        foreach (var claim in call.Store.SquadronClaims.PendingOf(call.Account.Id))
        {
            var entry = JsonNode.Parse(claim.DonorJson) as JsonObject ?? [];
            entry["type"] = claim.Type;
            AddItem(entry, claim);
            list.Add(entry);
        }

        return list;
    }

    private static void AddItem(JsonObject entry, StoredClaim claim)
    {
        if (claim.ItemJson is null) return;
        var key = claim.Type == (int)SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO ? "photoRequested" : "stampRequested";
        entry[key] = JsonNode.Parse(claim.ItemJson);
    }
}
