using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>What the player collects: helpers, avatar groups, skins and photo albums (stamp albums: <see cref="StampAlbumFunctions"/>).</summary>
internal sealed class CollectionFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetHelpers, GetHelpers);
        registry.AddReadOnly(CloudFunctionName.GetAvatarGroups, GetAvatarGroups);
        registry.AddReadOnly(CloudFunctionName.GetUserSkins, GetUserSkins);
        registry.Add(CloudFunctionName.ApplySkin, ApplySkin);
        registry.AddReadOnly(CloudFunctionName.GetUserPhotoAlbums, GetUserPhotoAlbums);
    }

    /// <summary>
    /// Every helper the player has created or holds DNA of (the developer cheat gives DNA before helpers can be
    /// caught), by index, with its DNA and the DNA its next stage needs; one not yet created has level 0.
    /// </summary>
    private static JsonObject GetHelpers(CloudParams args, CloudContext call)
    {
        var player = call.Player;
        var tuning = call.Tuning.Boosters.Helpers;
        var indexes = player.Helpers.Select(h => h.Index)
            .Concat(player.HelperDna.Where(d => d.Value > 0).Select(d => d.Key))
            .Distinct()
            .Order();
        var helpers = new JsonArray();
        foreach (var index in indexes)
        {
            var owned = player.Helpers.Find(h => h.Index == index);
            var level = owned?.Level ?? 0;
            var entry = new JsonObject
            {
                ["index"] = index,
                ["level"] = level,
                ["dna"] = player.HelperDna.GetValueOrDefault(index),
                ["nextDna"] = tuning.NextDna(level),
                ["sleepTime"] = owned?.SleepTimeMs ?? 0,
            };
            if (owned is { WakeTimeMs: > 0 })
            {
                entry["wakeTime"] = owned.WakeTimeMs;
            }

            helpers.Add(entry);
        }

        return new JsonObject { ["selectedHelperIndex"] = player.Helper.Selected, ["helpers"] = helpers };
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

            var entry = new JsonObject { ["index"] = group.Index, ["type"] = group.Type, ["worldUnlocked"] = group.WorldUnlocked };
            if (group.CollabType > 0) entry["collabType"] = group.CollabType;
            groups.Add(entry);
        }

        return new JsonObject { ["avatarGroups"] = groups };
    }

    private static JsonObject GetUserSkins(CloudParams args, CloudContext call)
    {
        int? type = null;
        if (args.Has("skinType"))
        {
            var value = args.GetInt32("skinType");
            if (value is < (int)SKIN_TYPE.AVATAR or > (int)SKIN_TYPE.CHARACTER)
            {
                throw CloudException.BadParameter($"Parameter \"skinType\" must be a skin kind from {(int)SKIN_TYPE.AVATAR} to {(int)SKIN_TYPE.CHARACTER}.");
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

            var entry = new JsonObject
            {
                ["type"] = skin.SkinType,
                ["categoryIndex"] = skin.CategoryIndex,
                ["skinIndex"] = skin.SkinIndex,
                ["totalObtained"] = skin.Count,
            };
            if (skin.Tier >= 0)
            {
                entry["tier"] = skin.Tier;
            }

            if (skin.TokenIds is { Count: > 0 } tokens)
            {
                entry["tokenIds"] = new JsonArray([.. tokens.Select(t => JsonValue.Create(t))]);
            }

            skins.Add(entry);
        }

        return new JsonObject { ["skins"] = skins };
    }

    /// <summary>
    /// Wears a skin: "skinType" 1 to 4, "categoryIndex", "skinIndex", a suit's "skinTier" and an NFT skin's 64-bit
    /// "tokenId", both optional (never negative when sent); answers the four worn skins under "skinInfo".
    /// </summary>
    private static JsonObject ApplySkin(CloudParams args, CloudContext call)
    {
        int tier = args.Has("skinTier") ? args.TryGetInt32("skinTier", -1, 0, int.MaxValue) : -1;
        long tokenId = args.Has("tokenId") ? args.GetInt64("tokenId") : -1;
        if (args.Has("tokenId") && tokenId < 0)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "Parameter \"tokenId\" must not be negative.");
        }

        SkinChoice.Apply(call.Player, call.Tuning, args.GetInt32("skinType"), args.GetInt32("categoryIndex"), args.GetInt32("skinIndex"), tier, tokenId);
        return new JsonObject { ["skinInfo"] = AppliedSkinJson.Own(call.Player.Skins) };
    }

    /// <summary>The album groups of every album event the player took part in, kept after each event.</summary>
    private static JsonObject GetUserPhotoAlbums(CloudParams args, CloudContext call) =>
        new() { ["groups"] = LiveEvents.FestiveAlbums.UserGroups(call) };
}
