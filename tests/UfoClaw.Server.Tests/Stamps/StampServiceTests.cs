/*
 * Checks the stamp rules at two levels. The first two tests call StampService directly on a
 * PlayerState held in memory, with no server or store involved. The last one goes through a
 * running server and compares the published albums with the player's own, before using the same
 * service on the stored state. The expected numbers come from the tuning data, so a change to
 * albums, stars or world limits there needs a change here too.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Stamps;
using UfoClaw.Server.Tests.Support;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Tests;

/// <summary>The one stamp service: its rules for adding and taking stamps, and the album replies built from it.</summary>
public sealed class StampServiceTests
{
    /// <summary>
    /// Shared by the tests, each of which brings its own player. The tuning is read from
    /// data/server under the test's output folder, which must hold it.
    /// </summary>
    private static readonly StampService Stamps =
        new(GameTuning.Load(Path.Combine(AppContext.BaseDirectory, "data", "server")).Stamps);

    [Fact]
    public void Stamps_are_counted_per_kind_kept_between_none_and_the_cap_and_only_listed_stamps_are_taken()
    {
        var player = new PlayerState();
        var normal = new StampId((int)STAMP_PACK_TYPE.NORMAL, 1, 11);
        // Same album and index, only the type differs, so a count that ignored the type would show
        // up below.
        var shiny = normal with { Type = (int)STAMP_PACK_TYPE.SHINY };

        // AddStamp returns the new number of copies, not the number added: 1, then 1 + 2 = 3.
        Assert.Equal(1, Stamps.AddStamp(player, normal));
        Assert.Equal(3, Stamps.AddStamp(player, normal, 2));
        Assert.Equal(0, Stamps.GetStampCount(player, shiny));
        // Adding past the cap does not throw; the count stops at MAX_COPIES.
        Assert.Equal(StampService.MAX_COPIES, Stamps.AddStamp(player, shiny, 5000));

        // Taking more than he owns takes nothing.
        Assert.False(Stamps.RemoveStamp(player, normal, 4));
        // Removing all three succeeds only because the refused removal of four left them
        // untouched.
        Assert.True(Stamps.RemoveStamp(player, normal, 3));
        Assert.Equal(0, Stamps.GetStampCount(player, normal));
        Assert.False(Stamps.RemoveStamp(player, new StampId((int)STAMP_PACK_TYPE.NORMAL, 0, 0)));

        // The list has one entry per stamp of the album, at the stamp's index, with zero for those
        // not owned.
        var counts = Stamps.GetStampCounts(player, (int)STAMP_PACK_TYPE.SHINY, 1);
        Assert.Equal(12, counts.Count);
        Assert.Equal(StampService.MAX_COPIES, counts[11]);
        Assert.Equal(11, counts.Count(count => count == 0));

        // Each id breaks one bound: types are 1 and 2, albums 0 to 2, stamps 0 to 11. Adding such
        // a stamp throws, while asking for its count just gives zero.
        foreach (var unknown in new[] { new StampId(0, 0, 0), new StampId(3, 0, 0), new StampId(1, 3, 0), new StampId(1, -1, 0), new StampId(1, 0, 12), new StampId(1, 0, -1) })
        {
            Assert.False(Stamps.IsStamp(unknown));
            Assert.Throws<ArgumentOutOfRangeException>(() => Stamps.AddStamp(player, unknown));
            Assert.Equal(0, Stamps.GetStampCount(player, unknown));
        }

        // The stamp is a listed one, so it is the negative amount that throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => Stamps.AddStamp(player, normal, -1));
        Assert.Empty(Stamps.GetStampCounts(player, (int)STAMP_PACK_TYPE.NORMAL, 3));
    }

    [Fact]
    public void Duplicate_stars_count_each_copy_beyond_the_first_at_its_stamps_stars()
    {
        var player = new PlayerState();
        // Album 0: stamp 0 has one star, stamp 11 five.
        Stamps.AddStamp(player, new StampId((int)STAMP_PACK_TYPE.SHINY, 0, 0), 3);
        Stamps.AddStamp(player, new StampId((int)STAMP_PACK_TYPE.SHINY, 0, 11), 2);
        Stamps.AddStamp(player, new StampId((int)STAMP_PACK_TYPE.SHINY, 0, 5), 1);

        // Three copies of stamp 0 give two duplicates at 1 star, two copies of stamp 11 give one
        // at 5, and the single stamp 5 gives nothing: 7 in all.
        Assert.Equal(2 * 1 + 1 * 5, Stamps.DuplicateStars(player, (int)STAMP_PACK_TYPE.SHINY, 0));
        Assert.Equal(0, Stamps.DuplicateStars(player, (int)STAMP_PACK_TYPE.NORMAL, 0));
        // Six copies, but of only three of the twelve stamps; a full set needs each stamp, not a
        // number of copies.
        Assert.False(Stamps.IsFullSet(player, (int)STAMP_PACK_TYPE.SHINY, 0));
    }

    [Fact]
    public async Task The_album_replies_publish_the_tuning_and_the_players_own_copies_after_a_fill()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.Client.CreateGuestAsync();

        var albums = (await server.Client.CallAsAsync(token, "getStampAlbums")).Result;
        // In album order: the first is open from world 0, the next from world 2, the last from
        // world 4.
        Assert.Equal([0, 2, 4], albums["stampAlbums"]!.AsArray().Select(a => a!["worldUnlocked"]!.GetValue<int>()));
        var first = albums["stampAlbums"]![0]!;
        Assert.Equal(12, first["stamps"]!.AsArray().Count);
        Assert.True(first["stamps"]![11]!["isLimitSend"]!.GetValue<bool>());
        Assert.Equal(1, first["reward"]!["requirement"]!["type"]!.GetValue<int>());
        Assert.Equal(2, albums["shinyStampAlbums"]![0]!["reward"]!["requirement"]!["type"]!.GetValue<int>());
        // With albumIndexes given, only the listed albums come back, still carrying their own
        // index.
        var some = (await server.Client.CallAsAsync(token, "getStampAlbums", new JsonObject { ["albumIndexes"] = new JsonArray(2) })).Result;
        Assert.Equal([2], some["stampAlbums"]!.AsArray().Select(a => a!["index"]!.GetValue<int>()));

        // The value is dropped, but reading Result asserts that the call succeeded.
        _ = (await server.Client.CallAsAsync(token, "fillAllStamps", new JsonObject { ["albumIndex"] = 0, ["type"] = 1 })).Result;
        // A second fill leaves every stamp at one copy.
        _ = (await server.Client.CallAsAsync(token, "fillAllStamps", new JsonObject { ["albumIndex"] = 0, ["type"] = 1 })).Result;

        var mine = (await server.Client.CallAsAsync(token, "getUserStampAlbums")).Result;
        Assert.Equal(Enumerable.Repeat(1, 12), mine["stampAlbums"]![0]!["stamps"]!.AsArray().Select(c => c!.GetValue<int>()));
        Assert.Equal(Enumerable.Repeat(0, 12), mine["stampAlbums"]![1]!["stamps"]!.AsArray().Select(c => c!.GetValue<int>()));
        // Filling a set does not claim its reward; that takes a separate call.
        Assert.False(mine["stampAlbums"]![0]!["reward"]!["isClaimed"]!.GetValue<bool>());
        Assert.Equal(3, mine["shinyStampAlbums"]!.AsArray().Count);
        Assert.True(Stamps.IsFullSet(await server.StateAsync(username), (int)STAMP_PACK_TYPE.NORMAL, 0));
    }
}
