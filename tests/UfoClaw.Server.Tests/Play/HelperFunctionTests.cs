/*
 * Exercises boosters, feeding and evolving through client calls, and reads the results from the
 * replies and from "getUser". Each test starts its own backend in developer mode, since the
 * "manipulate" calls are used to give a new guest the stars, oxygem, food or DNA he needs. Small
 * readers at the end of the class turn the JSON into tuples, so that a level, its progress and the
 * next requirement are compared together. Time-based checks move the server's clock by hand
 * instead of waiting.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The helper screen's calls on the real backend: what they refuse, pay and move.</summary>
public sealed class HelperFunctionTests
{
    /// <summary>
    /// One food, paid or free, keeps the helper awake for this long.
    /// </summary>
    private const long HOUR_MS = 3_600_000;

    [Fact]
    public async Task Refusals_answer_their_code_and_store_nothing()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, _) = await server.Client.CreateGuestAsync();
        var before = Snapshot((await server.Client.CallAsAsync(token, "getUser")).Result);

        // A fresh guest: no stars, no oxygem, no helper, no DNA.
        var cases = new (string Function, string Args, int Code)[]
        {
            ("changeHelperAndBooster", "{}", 100000),
            ("changeHelperAndBooster", """{"helperIndex": 0}""", 100000),
            ("changeHelperAndBooster", """{"boosterType": 1}""", 100000),
            ("changeHelperAndBooster", """{"boosterType": 5}""", 100000),
            ("upgradeBooster", """{"boosterType": 1}""", 100000),
            ("feedHelper", "{}", 100000),
            ("feedFreeFood", "{}", 100000),
            ("evolveHelper", """{"helperIndex": 0}""", 110002),
            ("evolveHelper", """{"helperIndex": 99}""", 100000),
        };
        // The cases run one after another on the same guest, which works because a refused call
        // leaves him as he was.
        foreach (var (function, args, code) in cases)
        {
            var reply = await server.Client.CallAsAsync(token, function, Args(args));
            Assert.True(code == reply.ErrorCode, $"{function} {args}: {reply.Body}");
        }

        // Stars unlock every booster; then oxygem and food decide.
        await Set(server, token, ("star", 20), ("oxygem", 5), ("food", 0));
        // Gives exactly the 10 DNA that creating the helper costs. Evolving then uses it up, so
        // the later "evolveHelper" case is refused for lack of DNA.
        await server.Client.CallAsAsync(token, "manipulateHelperDNA", Args("""{"helperIndex": 0, "dna": 10, "isIncrement": false}"""));
        _ = (await server.Client.CallAsAsync(token, "evolveHelper", Args("""{"helperIndex": 0}"""))).Result;
        _ = (await server.Client.CallAsAsync(token, "changeHelperAndBooster", Args("""{"helperIndex": 0}"""))).Result;
        // Uses up the free food now, so that the "feedFreeFood" case below is refused because the
        // next one is not due yet.
        _ = (await server.Client.CallAsAsync(token, "feedFreeFood")).Result;
        var held = (await server.Client.CallAsAsync(token, "getUser")).Result;
        var afterSetUp = Snapshot(held);

        // Each case fails on one thing now that the boosters are unlocked and a helper is chosen:
        // 6 oxygem asked with 5 held, a sum of 0, no food, free food taken too early, no DNA left.
        var funded = new (string Function, string Args, int Code)[]
        {
            ("upgradeBooster", """{"boosterType": 1, "oxygemSpent": 6}""", 110003),
            ("upgradeBooster", """{"boosterType": 1, "oxygemSpent": 0}""", 100000),
            ("feedHelper", "{}", 110006),
            ("feedFreeFood", "{}", 100000),
            ("evolveHelper", """{"helperIndex": 0}""", 110002),
        };
        foreach (var (function, args, code) in funded)
        {
            var reply = await server.Client.CallAsAsync(token, function, Args(args));
            Assert.True(code == reply.ErrorCode, $"{function} {args}: {reply.Body}");
        }

        Assert.Equal(afterSetUp, Snapshot((await server.Client.CallAsAsync(token, "getUser")).Result));
        // Guards the check above: the set-up did change the snapshot, so the snapshot is able to
        // show a difference.
        Assert.NotEqual(before, afterSetUp);

        // A top-level booster takes no more oxygem.
        await server.Client.CallAsAsync(token, "manipulateBooster", Args("""{"boosters": [{"type": 2, "level": 10}]}"""));
        // The player still holds 5 oxygem and has the stars, so 100000 here comes from the level
        // of 10 and not from an empty purse, which would answer 110003.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "upgradeBooster", Args("""{"boosterType": 2}"""))).ErrorCode);
    }

    [Fact]
    public async Task An_upgrade_pays_only_what_the_level_needs_and_levels_the_booster()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, _) = await server.Client.CreateGuestAsync();
        await Set(server, token, ("star", 20), ("oxygem", 45));

        // Level 1 needs 10: all 45 sent, 10 taken; the level-up gives a star and starts the next level at 0.
        var first = (await server.Client.CallAsAsync(token, "upgradeBooster", Args("""{"boosterType": 1, "oxygemSpent": 45}"""))).Result;
        // 45 - 10 = 35 oxygem stay with the player; the surplus is neither taken nor carried into
        // the next level.
        Assert.Equal((35, 1), (first["oxygem"]!.GetValue<int>(), first["starGained"]!.GetValue<int>()));
        Assert.Equal((2, 0, 40), Booster(first["booster"]!));

        // Without a sum the server takes what the level needs as far as the player holds it.
        var second = (await server.Client.CallAsAsync(token, "upgradeBooster", Args("""{"boosterType": 1}"""))).Result;
        Assert.Equal((0, 0), (second["oxygem"]!.GetValue<int>(), second["starGained"]!.GetValue<int>()));
        // Level 2 needs 40 but only 35 are held, so all 35 go in and the level stays at 2, without
        // a star.
        Assert.Equal((2, 35, 40), Booster(second["booster"]!));
        // With 0 oxygem left there is nothing to pay in, so the same call is now refused.
        Assert.Equal(110003, (await server.Client.CallAsAsync(token, "upgradeBooster", Args("""{"boosterType": 1}"""))).ErrorCode);

        var user = (await server.Client.CallAsAsync(token, "getUser")).Result;
        // The 20 stars set at the start plus the one won by the level-up make 21.
        Assert.Equal((0, 21), (user["oxygem"]!.GetValue<int>(), user["star"]!.GetValue<int>()));
        Assert.Equal((2, 35, 40), Booster(user["boosterMachines"]![0]!));
    }

    [Fact]
    public async Task Feeding_and_free_food_move_the_helpers_times()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, _) = await server.Client.CreateGuestAsync();
        await Set(server, token, ("food", 2));
        await server.Client.CallAsAsync(token, "manipulateHelperDNA", Args("""{"helperIndex": 1, "dna": 10, "isIncrement": false}"""));
        _ = (await server.Client.CallAsAsync(token, "evolveHelper", Args("""{"helperIndex": 1}"""))).Result;
        var change = (await server.Client.CallAsAsync(token, "changeHelperAndBooster", Args("""{"helperIndex": 1}"""))).Result;
        Assert.Equal((1, 1), (change["helper"]!["index"]!.GetValue<int>(), change["helper"]!["level"]!.GetValue<int>()));
        // All expected times count from this moment. They are compared to the millisecond, which
        // works only while the server's clock moves by Advance alone.
        var now = server.Clock.NowMs;

        // Asleep, the first food counts from now; awake, the next one adds on.
        var fed = (await server.Client.CallAsAsync(token, "feedHelper")).Result;
        Assert.Equal((now + HOUR_MS, now), Times(fed["helper"]!));
        Assert.Equal(1, fed["food"]!.GetValue<int>());
        // Half an hour later the helper is still awake, so the second hour is added to his sleep
        // time, giving now + 2 hours, and the wake time stays at the first feeding.
        server.Clock.Advance(TimeSpan.FromMinutes(30));
        fed = (await server.Client.CallAsAsync(token, "feedHelper")).Result;
        Assert.Equal((now + 2 * HOUR_MS, now), Times(fed["helper"]!));

        var free = (await server.Client.CallAsAsync(token, "feedFreeFood")).Result["helper"]!;
        Assert.Equal((now + 3 * HOUR_MS, now), Times(free));
        var due = free["nextFreeFoodTime"]!.GetValue<long>();
        // The wait for the next free food runs from the moment it was given, not from the sleep
        // time: 30 minutes in, plus 4 hours, is now + 4.5 hours.
        Assert.Equal(server.Clock.NowMs + 4 * HOUR_MS, due);
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "feedFreeFood")).ErrorCode);

        // Moves the clock exactly to the due time, which must already be accepted. The helper was
        // awake until now + 3 hours, so at 4.5 hours he has been asleep for 1.5.
        server.Clock.Advance(TimeSpan.FromMilliseconds(due - server.Clock.NowMs));
        _ = (await server.Client.CallAsAsync(token, "feedFreeFood")).Result;
        var helper = (await server.Client.CallAsAsync(token, "getUser")).Result["helper"]!;
        // He had fallen asleep by then, so this food counts from the moment it was given.
        Assert.Equal(due + HOUR_MS, helper["sleepTime"]!.GetValue<long>());
        Assert.Equal(due + 4 * HOUR_MS, helper["nextFreeFoodTime"]!.GetValue<long>());
    }

    [Fact]
    public async Task Evolving_pays_the_stage_dna_and_getHelpers_reads_the_new_level()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, _) = await server.Client.CreateGuestAsync();
        await server.Client.CallAsAsync(token, "manipulateHelperDNA", Args("""{"helperIndex": 2, "dna": 45, "isIncrement": false}"""));

        var listed = (await server.Client.CallAsAsync(token, "getHelpers")).Result["helpers"]![0]!;
        // A helper with DNA is listed at level 0 before he is created. He is at position 0
        // although his helperIndex is 2, so the position in the list is not the index.
        Assert.Equal((0, 45, 10), Helper(listed));

        // Creation (0 to 1) needs 10, the next stage 30; each pays and wins its stars.
        var created = (await server.Client.CallAsAsync(token, "evolveHelper", Args("""{"helperIndex": 2}"""))).Result;
        // 45 - 10 = 35 DNA remain, and the next stage asks 30, so a second step is possible at
        // once.
        Assert.Equal((1, 35, 30), Helper(created["helper"]!));
        Assert.Equal(1, created["starGained"]!.GetValue<int>());
        var evolved = (await server.Client.CallAsAsync(token, "evolveHelper", Args("""{"helperIndex": 2}"""))).Result;
        // 35 - 30 = 5 remain against a requirement of 60, which is why the third attempt is
        // refused with 110002.
        Assert.Equal((2, 5, 60), Helper(evolved["helper"]!));
        Assert.Equal(110002, (await server.Client.CallAsAsync(token, "evolveHelper", Args("""{"helperIndex": 2}"""))).ErrorCode);

        Assert.Equal((2, 5, 60), Helper((await server.Client.CallAsAsync(token, "getHelpers")).Result["helpers"]![0]!));
        Assert.Equal(2, (await server.Client.CallAsAsync(token, "getUser")).Result["star"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_booster_reads_as_locked_until_the_stars_unlock_it_and_then_shows_its_stored_level()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, _) = await server.Client.CreateGuestAsync();
        // Fetches the player anew on each call, so it shows the levels after the latest change of
        // stars.
        async Task<int[]> Levels() =>
            [.. (await server.Client.CallAsAsync(token, "getUser")).Result["boosterMachines"]!.AsArray().Select(b => b!["level"]!.GetValue<int>())];

        // The stored machines start at level 1, but without stars the server refuses them, so they read 0.
        Assert.Equal(new[] { 0, 0, 0, 0 }, await Levels());
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "upgradeBooster", Args("""{"boosterType": 1}"""))).ErrorCode);

        // The game data's requirements (3, 6, ...): 6 stars unlock the first two, which the server then accepts.
        await Set(server, token, ("star", 6), ("oxygem", 5));
        // 6 stars meet the second requirement of 6 exactly, so reaching the number is enough to
        // unlock.
        Assert.Equal(new[] { 1, 1, 0, 0 }, await Levels());
        var upgraded = (await server.Client.CallAsAsync(token, "upgradeBooster", Args("""{"boosterType": 2}"""))).Result;
        // The 5 oxygem held are taken as part payment towards the 10 that level 1 needs, so the
        // level does not change yet.
        Assert.Equal((1, 5, 10), Booster(upgraded["booster"]!));
        // The player has no oxygem left either, but the answer is 100000 and not 110003: a locked
        // booster is refused before the purse is looked at.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "upgradeBooster", Args("""{"boosterType": 3}"""))).ErrorCode);
    }

    /// <summary>
    /// Writes the given amounts as absolute values, because isIncrement is false: ("star", 20)
    /// makes the player hold 20 stars, whatever he had before.
    /// </summary>
    private static async Task Set(TestBackend server, string token, params (string Key, int Value)[] values)
    {
        var resources = new JsonObject();
        foreach (var (key, value) in values)
        {
            resources[key] = value;
        }

        _ = (await server.Client.CallAsAsync(token, "manipulateResources", new JsonObject { ["resources"] = resources, ["isIncrement"] = false })).Result;
    }

    /// <summary>
    /// Picks the parts of the player that the helper calls can change and turns them into text for
    /// comparison. A JsonNode that already has a parent cannot be put into another object, so each
    /// part is cloned. A change to any other key goes unseen here.
    /// </summary>
    private static string Snapshot(JsonObject user) => new JsonObject
    {
        ["oxygem"] = user["oxygem"]!.DeepClone(),
        ["star"] = user["star"]!.DeepClone(),
        ["food"] = user["food"]!.DeepClone(),
        ["helper"] = user["helper"]!.DeepClone(),
        ["boosterMachines"] = user["boosterMachines"]!.DeepClone(),
    }.ToJsonString();

    /// <summary>
    /// nextExp is what the current level needs in total, not what is still missing: 35 paid in at
    /// level 2 still reads 40.
    /// </summary>
    private static (int Level, int Exp, int NextExp) Booster(JsonNode booster) =>
        (booster["level"]!.GetValue<int>(), booster["exp"]!.GetValue<int>(), booster["nextExp"]!.GetValue<int>());

    private static (long Sleep, long Wake) Times(JsonNode helper) =>
        (helper["sleepTime"]!.GetValue<long>(), helper["wakeTime"]!.GetValue<long>());

    /// <summary>
    /// dna is what is left after the stages already paid, and nextDna is the price of the next one.
    /// </summary>
    private static (int Level, int Dna, int NextDna) Helper(JsonNode helper) =>
        (helper["level"]!.GetValue<int>(), helper["dna"]!.GetValue<int>(), helper["nextDna"]!.GetValue<int>());

    private static JsonObject Args(string json) => JsonNode.Parse(json)!.AsObject();
}
