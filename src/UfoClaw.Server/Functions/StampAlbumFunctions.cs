/*
 * Serves the stamp albums through a StampService obtained for each call. One read writes the
 * tuning's albums, the other the player's counts and claimed marks; both identify an album by its
 * position in the service's list, the index under which claims are marked too. Each album is
 * written twice, normal and shiny, with the same stamps but a reward tier of its own. A claim
 * makes its checks first, then marks the reward as claimed, pays it and builds the reply.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Stamps;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>The stamp albums: what the tuning publishes and the player's own copies and claims.</summary>
internal sealed class StampAlbumFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetStampAlbums, GetStampAlbums);
        registry.AddReadOnly(CloudFunctionName.GetUserStampAlbums, GetUserStampAlbums);
        registry.Add(CloudFunctionName.ClaimAlbumReward, ClaimAlbumReward);
    }

    /// <summary>
    /// Pays an album's reward of a tier ("type" 1: the normal album's full set, 2: the shiny twin's stars), checked
    /// against the stored copies: its ship (skin 0 of the album's theme for tier 1, skin 1 for tier 2), its extra
    /// rewards and, for tier 1, one bonus shiny stamp of the album, whose stars count when it is new to him.
    /// </summary>
    private static JsonObject ClaimAlbumReward(CloudParams args, CloudContext call)
    {
        var albumIndex = args.GetInt32("albumIndex");
        var type = args.GetInt32("type");
        // Must come first, because the code below treats any type other than NORMAL as shiny when
        // it picks the tier and the skin.
        if (!StampService.IsKind(type))
        {
            throw CloudException.BadParameter("\"type\" must be 1 (normal album) or 2 (shiny album).");
        }

        var stamps = StampService.For(call);
        var player = call.Player;
        var album = stamps.Album(albumIndex) ?? throw Invalid($"There is no stamp album {albumIndex}.");
        if (!stamps.IsAlbumOpen(player, albumIndex))
        {
            throw Invalid($"Stamp album {albumIndex} opens at world {album.WorldUnlocked}.");
        }

        if (stamps.IsRewardClaimed(player, type, albumIndex))
        {
            throw Invalid($"The reward of stamp album {albumIndex} of kind {type} is already claimed.");
        }

        // Type 2 is refused while type 1 of the same album is unclaimed, even if its own
        // requirement is met. A normal claim skips this test.
        if (type == (int)STAMP_PACK_TYPE.SHINY && !stamps.IsRewardClaimed(player, (int)STAMP_PACK_TYPE.NORMAL, albumIndex))
        {
            throw Invalid($"The shiny reward of stamp album {albumIndex} follows its normal reward.");
        }

        var tier = type == (int)STAMP_PACK_TYPE.NORMAL ? album.Tier1 : album.Tier2;
        // The tier's tuning picks the test, not the claimed type: a full set, or for any other
        // requirement type enough duplicate stars. With RequiredStars at 10, 9 stars fail and 10
        // pass.
        var met = tier.RequirementType == (int)REWARD_REQUIREMENT_TYPE.FULL_SET_COLLECTION
            ? stamps.IsFullSet(player, type, albumIndex)
            : stamps.DuplicateStars(player, type, albumIndex) >= tier.RequiredStars;
        if (!met)
        {
            throw Invalid($"Stamp album {albumIndex} of kind {type} does not meet its reward's requirement yet.");
        }

        // Marked only after the last check, so a refused claim can be tried again. The checks
        // above read this mark on later calls, for both the repeat test and the shiny reward's
        // order.
        stamps.MarkRewardClaimed(player, type, albumIndex);
        var skinIndex = type == (int)STAMP_PACK_TYPE.NORMAL ? 0 : 1;
        Players.PlayerSkins.Add(player, (int)SKIN_TYPE.SHIP, album.SpaceshipThemeId, skinIndex, 1);
        var extras = new JsonArray();
        foreach (var reward in tier.ExtraRewards)
        {
            // The tuning entry becomes a RewardGrant so that one object both pays the player and
            // writes the reply's entry.
            var grant = new Players.RewardGrant { RewardType = reward.RewardType, Value = reward.Value };
            grant.Apply(call);
            extras.Add(grant.ToWire());
        }

        var reply = new JsonObject
        {
            ["skinReward"] = new JsonObject { ["skinType"] = (int)SKIN_TYPE.SHIP, ["categoryIndex"] = album.SpaceshipThemeId, ["skinIndex"] = skinIndex },
            ["extraRewards"] = extras,
        };
        if (type == (int)STAMP_PACK_TYPE.NORMAL)
        {
            // The pick runs from 0 to Count - 1, so an album of 9 stamps gives a position from 0
            // to 8. Stamps the player already holds are not left out.
            var bonus = new StampId((int)STAMP_PACK_TYPE.SHINY, albumIndex, call.Random.Next(album.Stamps.Count));
            // A result of 1 marks a first copy, whose stars count; for a stamp already held the
            // gain is 0, though the copy is still added.
            var starGained = stamps.AddStamp(player, bonus) == 1 ? stamps.StarsOf(bonus) : 0;
            // Added as long and then capped, since an int sum could wrap to a negative number:
            // 2,147,483,646 stars plus 5 become 2,147,483,647.
            player.Star = (int)Math.Min(int.MaxValue, (long)player.Star + starGained);
            var wire = StampWire.Stamp(stamps, bonus);
            wire["starGained"] = starGained;
            reply["shinyStampReceived"] = wire;
            reply["totalStarGained"] = starGained;
        }

        return reply;
    }

    /// <summary>The albums of the tuning (or those of "albumIndexes"), normal and shiny, as the game reads an album.</summary>
    private static JsonObject GetStampAlbums(CloudParams args, CloudContext call)
    {
        // Null means no filter. A list that is present but empty matches no album and answers two
        // empty arrays, and an index beyond the albums is ignored.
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
            ["stampAlbums"] = UserAlbumsWire(stamps, call, (int)STAMP_PACK_TYPE.NORMAL),
            ["shinyStampAlbums"] = UserAlbumsWire(stamps, call, (int)STAMP_PACK_TYPE.SHINY),
        };
    }

    private static CloudException Invalid(string message) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, message);

    /// <summary>
    /// Covers every album, including those not yet open to the player. "starExchanged" holds the
    /// duplicate stars for the shiny kind and is 0 for the normal one.
    /// </summary>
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
                    ["starExchanged"] = type == (int)STAMP_PACK_TYPE.SHINY ? stamps.DuplicateStars(call.Player, type, i) : 0,
                },
            });
        }

        return albums;
    }

    /// <summary>
    /// Called twice per album with the same index and stamps, so the normal and shiny versions
    /// differ only in the requirement and extra rewards taken from the tier.
    /// </summary>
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
                ["skinType"] = (int)SKIN_TYPE.SHIP,
                ["requirement"] = new JsonObject { ["type"] = tier.RequirementType, ["star"] = tier.RequiredStars },
                ["extraRewards"] = extras,
            },
        };
    }
}
