using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Stamps;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>The stamp albums: what the tuning publishes and the player's own copies and claims.</summary>
internal sealed class StampAlbumFunctions : ICloudFunctionGroup
{
    // SKIN_TYPE.SHIP of the client: album rewards are spaceships.
    private const int SHIP_SKIN_TYPE = 2;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly("getStampAlbums", GetStampAlbums);
        registry.AddReadOnly("getUserStampAlbums", GetUserStampAlbums);
    }

    /// <summary>The albums of the tuning (or those of "albumIndexes"), normal and shiny, as the game reads an album.</summary>
    private static JsonObject GetStampAlbums(CloudParams args, CloudContext call)
    {
        var wanted = args.Has("albumIndexes") ? args.GetIntList("albumIndexes") : null;
        var stamps = StampService.For(call);
        var normal = new JsonArray();
        var shiny = new JsonArray();
        for (var i = 0; i < stamps.Albums.Count; i++)
        {
            if (wanted is not null && !wanted.Contains(i))
            {
                continue;
            }

            normal.Add(AlbumWire(i, stamps.Albums[i], stamps.Albums[i].Tier1));
            shiny.Add(AlbumWire(i, stamps.Albums[i], stamps.Albums[i].Tier2));
        }

        return new JsonObject { ["stampAlbums"] = normal, ["shinyStampAlbums"] = shiny };
    }

    /// <summary>The player's copies of every stamp and the claimed mark of every album, normal and shiny.</summary>
    private static JsonObject GetUserStampAlbums(CloudParams args, CloudContext call)
    {
        var stamps = StampService.For(call);
        return new JsonObject
        {
            ["stampAlbums"] = UserAlbumsWire(stamps, call, StampService.NORMAL),
            ["shinyStampAlbums"] = UserAlbumsWire(stamps, call, StampService.SHINY),
        };
    }

    private static JsonArray UserAlbumsWire(StampService stamps, CloudContext call, int type)
    {
        var albums = new JsonArray();
        for (var i = 0; i < stamps.Albums.Count; i++)
        {
            var counts = new JsonArray();
            foreach (var count in stamps.GetStampCounts(call.Player, type, i))
            {
                counts.Add(count);
            }

            albums.Add(new JsonObject
            {
                ["index"] = i,
                ["stamps"] = counts,
                ["reward"] = new JsonObject
                {
                    ["isClaimed"] = stamps.IsRewardClaimed(call.Player, type, i),
                    ["starExchanged"] = type == StampService.SHINY ? stamps.DuplicateStars(call.Player, type, i) : 0,
                },
            });
        }

        return albums;
    }

    private static JsonObject AlbumWire(int index, StampAlbumTuning album, StampTierTuning tier)
    {
        var stamps = new JsonArray();
        foreach (var stamp in album.Stamps)
        {
            stamps.Add(new JsonObject { ["stars"] = stamp.Stars, ["isLimitSend"] = stamp.IsLimitSend });
        }

        var extras = new JsonArray();
        foreach (var reward in tier.ExtraRewards)
        {
            extras.Add(new JsonObject { ["rewardType"] = reward.RewardType, ["value"] = reward.Value });
        }

        return new JsonObject
        {
            ["index"] = index,
            ["worldUnlocked"] = album.WorldUnlocked,
            ["stamps"] = stamps,
            ["reward"] = new JsonObject
            {
                ["skinType"] = SHIP_SKIN_TYPE,
                ["requirement"] = new JsonObject { ["type"] = tier.RequirementType, ["star"] = tier.RequiredStars },
                ["extraRewards"] = extras,
            },
        };
    }
}
