/*
 * Checks who may use the developer cheats and what they do to a player. The first tests cover the
 * gate: the server's mode, the server set whose keys the client uses, and a standalone process
 * that must refuse to start. The others call cheats on a developer server with arguments written
 * as JSON text, then compare the replies, the stored PlayerState, or both. Stored state matters
 * because some replies show a value differently from how it is kept. Tests that start their own
 * backend or process also own its data directory and delete it at the end.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The developer menu's cheats: refused outside developer mode, checked like any call, and real changes to the player's state.</summary>
public sealed class DeveloperCheatTests
{
    /// <summary>
    /// Throws when the text is not a JSON object, so a typing mistake in a test fails here and not
    /// as a puzzling server error.
    /// </summary>
    private static JsonObject Args(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>
    /// Goes around the API and reads the player through the database's own RunAsync, which gives
    /// access to fields such as DeveloperFills. The username must belong to an existing player.
    /// </summary>
    private static Task<PlayerState> StateAsync(TestBackend server, string username) =>
        server.Backend.Services.Database.RunAsync(store => store.Players.FindByUsername(username)!.State);

    /// <summary>
    /// The theory runs once per name in this list, so a new cheat is covered by the refusal test
    /// after its name is added here.
    /// </summary>
    public static TheoryData<string> Cheats => new()
    {
        "manipulateHelperDNA", "fillAllNormalAnimals", "almostCompleteWorld", "obtainSkin", "manipulateTutorialCondition", "manipulateBooster",
        "fillAllProps", "unlockHomeFloor", "fillAllStamps", "collectResourcesManipulation", "collectResourcesCapsuleManipulation", "addLiveEvent",
        "getRandomAttackTarget", "addFestiveItems",
    };

    [Theory]
    [MemberData(nameof(Cheats))]
    public async Task Every_cheat_is_refused_outside_developer_mode(string function)
    {
        await using var server = await TestBackend.StartAsync(developer: false);
        var (token, _) = await server.Client.CreateGuestAsync();

        // Sends no arguments, so the 119 also shows that the mode is checked before any missing
        // argument is noticed.
        var reply = await server.Client.CallAsAsync(token, function);

        Assert.Equal(119, reply.ErrorCode);
        Assert.Contains("developer mode", reply.ErrorMessage);
    }

    [Fact]
    public async Task A_developer_server_answers_cheats_on_a_development_set_only_never_on_the_release_keys()
    {
        // A unique directory keeps parallel or repeated runs from sharing a database.
        var data = Path.Combine(Path.GetTempPath(), "ufoclaw-server-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // One backend accepts two key sets, its own development set and the release set.
            // Because it is declared inside the try, it is disposed before the finally block
            // deletes its files.
            await using var backend = await Hosting.LocalBackend.StartAsync(new Hosting.LocalBackendOptions
            {
                DataDirectory = data, DeveloperMode = true, ServerSetName = "Dev Server", AcceptedServerSets = ["Release Set"],
            });
            // Index 0 is the server's own set and index 1 the additional accepted one, as the
            // refusal for the second client confirms.
            var sets = backend.Services.AcceptedSets;
            using var dev = new CloudClient(backend.BaseAddress, sets[0].AppId, sets[0].DotNetKey);
            using var release = new CloudClient(backend.BaseAddress, sets[1].AppId, sets[1].DotNetKey);
            // The guest's token is used with both clients below. Player, server and arguments stay
            // the same, so the keys are the one thing that can change the answer.
            var (token, username) = await release.CreateGuestAsync();
            var rubies = Args("""{"resources": {"ruby": 999999}, "isIncrement": false}""");

            var refused = await release.CallAsAsync(token, "manipulateResources", rubies);
            Assert.Equal(119, refused.ErrorCode);
            Assert.Contains("release server set", refused.ErrorMessage);
            // The error code alone would not show that the refused call left the rubies untouched,
            // so the stored state is read as well.
            Assert.NotEqual(999999, (await backend.Services.Database.RunAsync(store => store.Players.FindByUsername(username)!.State)).Ruby);

            Assert.Equal(200, (int)(await dev.CallAsAsync(token, "manipulateResources", rubies)).Status);
            Assert.Equal(999999, (await backend.Services.Database.RunAsync(store => store.Players.FindByUsername(username)!.State)).Ruby);
        }
        finally
        {
            // A file still in use must not turn a passed test into a failure or hide the real one,
            // so an IOException during cleanup is ignored.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public async Task Developer_mode_on_the_release_set_alone_stops_the_start_with_the_reason()
    {
        var data = Path.Combine(Path.GetTempPath(), "ufoclaw-server-tests", Guid.NewGuid().ToString("N"));
        // Runs the server as a real process because the exit code and the text on standard error
        // are what is being tested. Port 0 lets the system pick a free port.
        using var server = StandaloneServer.Start("--port", "0", "--data", data, "--developer");
        try
        {
            // Without a limit, a server that wrongly started would run on and the test would hang.
            // After 60 seconds the wait is cancelled and the finally block stops the process.
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            // Reading begins before the wait for exit. If nobody drained the pipe, a long error
            // text could fill it, and the process would block without ever exiting.
            var error = server.StandardError.ReadToEndAsync(patience.Token);
            await server.WaitForExitAsync(patience.Token);

            Assert.Equal(1, server.ExitCode);
            Assert.Contains("Developer mode is refused on the release server set \"Release Set\"", await error);
            Assert.Contains("--server-set \"Dev Server\"", await error);
        }
        finally
        {
            // The process has to be stopped before its data directory is deleted, as open files
            // could prevent the deletion.
            StandaloneServer.KillIfRunning(server);
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public async Task Helper_dna_set_by_the_cheat_is_read_back_by_getHelpers()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, _) = await server.Client.CreateGuestAsync();

        await server.Client.CallAsAsync(token, "manipulateHelperDNA", Args("""{"helperIndex": 4, "dna": 35, "isIncrement": false}"""));
        // Sets helper 2 to zero explicitly. The reply must still contain helper 4 alone, so a
        // helper without DNA is left out of getHelpers.
        await server.Client.CallAsAsync(token, "manipulateHelperDNA", Args("""{"helperIndex": 2, "dna": 0, "isIncrement": false}"""));

        var helpers = (await server.Client.CallAsAsync(token, "getHelpers")).Result["helpers"]!.AsArray();
        var helper = Assert.Single(helpers)!;
        Assert.Equal((4, 35), (helper["index"]!.GetValue<int>(), helper["dna"]!.GetValue<int>()));
    }

    [Fact]
    public async Task Cheats_change_the_players_state()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.Client.CreateGuestAsync();
        async Task Call(string function, string args) => _ = (await server.Client.CallAsAsync(token, function, Args(args))).Result;

        // Helper 1 is set to 50 and then raised by 20, giving 70. Helper 2 starts with none and is
        // lowered by 9, which stops at 0 and does not become -9, though its entry remains in the
        // dictionary.
        await Call("manipulateHelperDNA", """{"helperIndex": 1, "dna": 50, "isIncrement": false}""");
        await Call("manipulateHelperDNA", """{"helperIndex": 1, "dna": 20, "isIncrement": true}""");
        await Call("manipulateHelperDNA", """{"helperIndex": 2, "dna": -9, "isIncrement": true}""");
        await Call("obtainSkin", """{"categoryIndex": 3, "skinIndex": 4, "skinType": 2, "amount": 1}""");
        // The same skin again with amount 2: the copies add up in one entry, 1 + 2 = 3, which
        // Single and the count check further down.
        await Call("obtainSkin", """{"categoryIndex": 3, "skinIndex": 4, "skinType": 2, "amount": 2}""");
        await Call("manipulateTutorialCondition", """{"condition": true}""");
        await Call("manipulateBooster", """{"boosters": [{"type": 2, "level": 4}, {"type": 3, "level": 2}]}""");
        await Call("fillAllNormalAnimals", "{}");
        await Call("almostCompleteWorld", "{}");
        await Call("fillAllProps", """{"floorIndex": 2}""");
        // The repeated call is deliberate. The floor must appear once in FilledHomeFloors, so
        // filling it twice records nothing new.
        await Call("fillAllProps", """{"floorIndex": 2}""");
        await Call("fillAllStamps", """{"albumIndex": 2, "type": 2}""");

        var state = await StateAsync(server, username);
        Assert.Equal(new Dictionary<int, int> { [1] = 70, [2] = 0 }, state.HelperDna);
        // A new player's wardrobe holds his four applied skins; the cheat adds one more.
        var skin = Assert.Single(state.OwnedSkins, s => s.CategoryIndex == 3);
        Assert.Equal((2, 3, 4, 3), (skin.SkinType, skin.CategoryIndex, skin.SkinIndex, skin.Count));
        Assert.Equal(5, state.OwnedSkins.Count);
        Assert.True(state.TutorialConditionUnlocked);
        // The world cheats take no index; they act on the player's current world, which is 0 for a
        // new player.
        Assert.Equal([0], state.DeveloperFills.FilledAnimalWorlds);
        Assert.Equal([0], state.DeveloperFills.AlmostCompleteWorlds);
        Assert.Equal([2], state.DeveloperFills.FilledHomeFloors);
        var filled = Assert.Single(state.StampAlbums);
        // The album keeps a list of counts, and the fill must leave exactly twelve of them at 1.
        Assert.Equal((2, 2, 12), (filled.AlbumIndex, filled.Type, filled.Counts.Count(count => count == 1)));
        // The stored levels: getUser shows a booster as locked (0) until the player's stars unlock it.
        Assert.Equal([1, 4, 2, 1], state.Boosters.Select(b => b.Level));
    }

    [Fact]
    public async Task A_cheat_with_a_bad_entry_changes_nothing()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.Client.CreateGuestAsync();

        // The first entry is valid and the second is not. The level checked below is still 1, not
        // 3, so the list is validated as a whole before any of it is applied.
        var booster = await server.Client.CallAsAsync(token, "manipulateBooster", Args("""{"boosters": [{"type": 2, "level": 3}, {"type": 2, "level": 999}]}"""));
        var skin = await server.Client.CallAsAsync(token, "obtainSkin", Args("""{"categoryIndex": 0, "skinIndex": 0, "skinType": 9, "amount": 1}"""));
        var album = await server.Client.CallAsAsync(token, "fillAllStamps", Args("""{"albumIndex": -1, "type": 1}"""));
        // A negative index and one that is merely absent, 3, get the same 141, and neither leaves
        // an empty album behind.
        var missingAlbum = await server.Client.CallAsAsync(token, "fillAllStamps", Args("""{"albumIndex": 3, "type": 1}"""));

        Assert.Equal((141, 141, 141, 141), (booster.ErrorCode, skin.ErrorCode, album.ErrorCode, missingAlbum.ErrorCode));
        Assert.Contains("no level 999", booster.ErrorMessage);
        var state = await StateAsync(server, username);
        Assert.Equal(1, state.Boosters.Single(b => b.Type == 2).Level);
        // Only the four applied skins a new player starts with.
        Assert.Equal(4, state.OwnedSkins.Count);
        Assert.Empty(state.StampAlbums);
    }

    [Fact]
    public async Task A_forced_claw_turn_pays_the_claw_and_yields_the_forced_items()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, _) = await server.Client.CreateGuestAsync();
        _ = (await server.Client.CallAsAsync(token, "getUserWorld")).Result;

        var coins = (await server.Client.CallAsAsync(token, "collectResourcesManipulation", Args("""
            {"collectedResources": [{"type": 2}, {"type": 5}], "energyMultiplier": 1, "clawType": 1, "resultItemType": 1}
            """))).Result;
        var capsule = (await server.Client.CallAsAsync(token, "collectResourcesCapsuleManipulation", Args("""
            {"collectedResources": [{"type": 3}, {"type": 5}], "energyMultiplier": 1, "clawType": 1, "specifiedAction": 2}
            """))).Result;
        // A stone can only fly minerals to the counter: a forced bomb comes out of the orb alone.
        var bomb = (await server.Client.CallAsAsync(token, "collectResourcesManipulation", Args("""
            {"collectedResources": [{"type": 2}, {"type": 4}], "energyMultiplier": 1, "clawType": 1, "resultItemType": 10}
            """))).Result;
        // Asks for a kind of resource that the player's field does not contain, which answers
        // 100000.
        var notInField = await server.Client.CallAsAsync(token, "collectResourcesManipulation", Args("""
            {"collectedResources": [{"type": 8, "animal": 3}], "energyMultiplier": 1, "clawType": 1, "resultItemType": 19}
            """));
        // Here the number of objects is the problem: four of type 6 in one turn are more than the
        // claw accepts, which answers 800000.
        var overloaded = await server.Client.CallAsAsync(token, "collectResourcesManipulation", Args("""
            {"collectedResources": [{"type": 6}, {"type": 6}, {"type": 6}, {"type": 6}], "energyMultiplier": 1, "clawType": 1, "resultItemType": 19}
            """));

        // Both resources must yield the forced item 1, not just the first.
        Assert.Equal([1, 1], coins["collectedResources"]!.AsArray().Select(r => r!["itemsReceived"]![0]!["itemType"]!.GetValue<int>()));
        Assert.Equal(100, coins["collectedResources"]![0]!["itemsReceived"]![0]!["value"]!.GetValue<int>());
        // One turn at multiplier 1 costs one energy, so a start of 30 leaves 29.
        Assert.Equal(29, coins["energy"]!["value"]!.GetValue<int>());
        // The coin ball comes first; the capsule yields the forced steal.
        Assert.Equal([(5, 1), (3, 3)], capsule["collectedResources"]!.AsArray()
            .Select(r => (r!["resourceType"]!.GetValue<int>(), r["itemsReceived"]![0]!["itemType"]!.GetValue<int>())));
        // The order is part of the check: the orb, sent second, is reported first, and the stone's
        // entry follows with the forced item 10.
        Assert.Equal([(4, 13), (2, 10)], bomb["collectedResources"]!.AsArray()
            .Select(r => (r!["resourceType"]!.GetValue<int>(), r["itemsReceived"]![0]!["itemType"]!.GetValue<int>())));
        Assert.Equal(100000, notInField.ErrorCode);
        Assert.Equal(800000, overloaded.ErrorCode);

        var player = (await server.Client.CallAsAsync(token, "getUser")).Result;
        // Coins are the starting 500, plus 200 from the first turn (100 per resource), plus 50
        // from the coin ball in the capsule turn. Energy is 30 - 3 = 27 with three claws counted,
        // so the two refused calls cost nothing and do not count as turns.
        Assert.Equal((500 + 200 + 50, 27, 3), (player["coins"]!.GetValue<long>(),
            player["energy"]!["value"]!.GetValue<int>(), player["totalClawCount"]!.GetValue<int>()));
    }

    [Fact]
    public async Task Forced_avatar_tokens_name_the_avatar_groups_open_on_the_players_world()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, _) = await server.Client.CreateGuestAsync();
        _ = (await server.Client.CallAsAsync(token, "getUserWorld")).Result;
        // The expected list is taken from the server's own answer and not written out. The player
        // is on world 0, so the groups open to them are those with worldUnlocked of 0 or less.
        var groups = (await server.Client.CallAsAsync(token, "getAvatarGroups")).Result["avatarGroups"]!.AsArray()
            .Where(g => g!["worldUnlocked"]!.GetValue<int>() <= 0).Select(g => g!["index"]!.GetValue<int>()).ToList();

        var tokens = (await server.Client.CallAsAsync(token, "collectResourcesManipulation", Args("""
            {"collectedResources": [{"type": 2}], "energyMultiplier": 1, "clawType": 1, "resultItemType": 17}
            """))).Result;

        var item = tokens["collectedResources"]![0]!["itemsReceived"]![0]!;
        Assert.Equal(17, item["itemType"]!.GetValue<int>());
        // Guards the comparison that follows: two empty lists would be equal and the test would
        // pass without having checked anything.
        Assert.NotEmpty(groups);
        Assert.Equal(groups, item["avatarGroupIndexes"]!.AsArray().Select(g => g!.GetValue<int>()));
    }
}
