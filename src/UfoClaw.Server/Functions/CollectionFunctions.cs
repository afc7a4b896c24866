using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Functions;

/// <summary>What the player collects: helpers, avatar groups, skins, stamp albums and photo albums.</summary>
internal sealed class CollectionFunctions : ICloudFunctionGroup
{
    // SKIN_TYPE numbers of the client.
    private const int SKIN_TYPE_FIRST = 1;
    private const int SKIN_TYPE_LAST = 4;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add("getHelpers", GetHelpers);
        registry.AddReadOnly("getAvatarGroups", GetAvatarGroups);
        registry.Add("getUserSkins", GetUserSkins);
        registry.AddReadOnly("getStampAlbums", GetStampAlbums);
        registry.Add("getUserStampAlbums", GetUserStampAlbums);
        registry.Add("getUserPhotoAlbums", GetUserPhotoAlbums);
    }

    /// <summary>
    /// The selected helper, and every other helper the player holds DNA of (the developer cheat gives DNA before
    /// helpers can be caught), each with its DNA.
    /// </summary>
    private static JsonObject GetHelpers(CloudParams args, CloudContext call)
    {
        var helper = call.Player.Helper;
        var dna = call.Player.HelperDna;
        var helpers = new JsonArray();
        if (helper.Selected >= 0)
        {
            var entry = new JsonObject
            {
                ["index"] = helper.Selected,
                ["level"] = helper.Level,
                ["dna"] = dna.GetValueOrDefault(helper.Selected),
                ["nextDna"] = -1,
                ["sleepTime"] = helper.SleepTimeMs,
            };
            if (helper.WakeTimeMs > 0)
            {
                entry["wakeTime"] = helper.WakeTimeMs;
            }

            helpers.Add(entry);
        }

        foreach (var (index, held) in dna.Where(d => d.Key != helper.Selected && d.Value > 0).OrderBy(d => d.Key))
        {
            helpers.Add(new JsonObject { ["index"] = index, ["level"] = 1, ["dna"] = held, ["nextDna"] = -1, ["sleepTime"] = 0 });
        }

        return new JsonObject { ["selectedHelperIndex"] = helper.Selected, ["helpers"] = helpers };
    }

    private static JsonObject GetAvatarGroups(CloudParams args, CloudContext call)
    {
        var wanted = args.Has("groupIndexes") ? args.GetIntList("groupIndexes") : null;
        var groups = new JsonArray();
        foreach (var group in call.Tuning.Catalogue.AvatarGroups)
        {
            if (wanted is not null && !wanted.Contains(group.Index))
            {
                continue;
            }

            groups.Add(new JsonObject { ["index"] = group.Index, ["type"] = group.Type, ["worldUnlocked"] = group.WorldUnlocked });
        }

        return new JsonObject { ["avatarGroups"] = groups };
    }

    private static JsonObject GetUserSkins(CloudParams args, CloudContext call)
    {
        int? type = null;
        if (args.Has("skinType"))
        {
            var value = args.GetInt32("skinType");
            if (value is < SKIN_TYPE_FIRST or > SKIN_TYPE_LAST)
            {
                throw CloudException.BadParameter($"Parameter \"skinType\" must be a skin kind from {SKIN_TYPE_FIRST} to {SKIN_TYPE_LAST}.");
            }

            type = value;
        }

        var skins = new JsonArray();
        foreach (var skin in call.Player.OwnedSkins)
        {
            if (type is not null && skin.SkinType != type)
            {
                continue;
            }

            skins.Add(new JsonObject
            {
                ["type"] = skin.SkinType,
                ["categoryIndex"] = skin.CategoryIndex,
                ["skinIndex"] = skin.SkinIndex,
                ["totalObtained"] = skin.Count,
            });
        }

        return new JsonObject { ["skins"] = skins };
    }

    private static JsonObject GetStampAlbums(CloudParams args, CloudContext call)
    {
        if (args.Has("albumIndexes"))
        {
            args.GetIntList("albumIndexes");
        }

        // No stamp albums are published on this server yet.
        return new JsonObject { ["stampAlbums"] = new JsonArray(), ["shinyStampAlbums"] = new JsonArray() };
    }

    private static JsonObject GetUserStampAlbums(CloudParams args, CloudContext call) =>
        new() { ["stampAlbums"] = new JsonArray(), ["shinyStampAlbums"] = new JsonArray() };

    private static JsonObject GetUserPhotoAlbums(CloudParams args, CloudContext call) =>
        new() { ["groups"] = new JsonArray() };
}
