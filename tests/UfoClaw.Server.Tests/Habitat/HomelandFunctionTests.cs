/*
 * Drives the homeland calls of a running test backend as a guest, then checks both the JSON
 * replies and the stored player state. Each test starts its own server and guest, so no state
 * passes between tests. The usual path is to open a floor with unlockHomeFloor or fillAllProps,
 * take a snapshot of the state, claim, and compare the balances with that snapshot. Order matters:
 * a claim on a floor that is not open, or not yet complete, is refused with 100000. The last test
 * adds a prop and a floor through forced claw turns.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The homeland tower over loopback: its stored record, the two claims once each, and the developer's fills.</summary>
public sealed class HomelandFunctionTests
{
    private static JsonObject Floor(int index) => new() { ["floorIndex"] = index };

    /// <summary>
    /// Reads the player record straight from the store, past the cloud calls, so an assertion on it
    /// checks what was committed and not what a reply claimed. The username must exist, since a
    /// missing player would fail on the State access.
    /// </summary>
    private static Task<PlayerState> StateAsync(TestBackend server, string username) =>
        server.Backend.Services.Database.RunAsync(store => store.Players.FindByUsername(username)!.State);

    [Fact]
    public async Task A_new_player_has_no_floors_and_cannot_claim()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, _) = await server.Client.CreateGuestAsync();

        var home = (await server.Client.CallAsAsync(token, "getUserHome")).Result;
        Assert.Empty(home["floors"]!.AsArray());
        Assert.True(home["nextAnimalRewardTime"]!.GetValue<long>() > server.Clock.NowMs);
        // No floor is open yet, so index 0, which is valid after the first unlock, is refused by
        // both claims.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "claimHomeReward", Floor(0))).ErrorCode);
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "claimHomeCompleteReward", Floor(0))).ErrorCode);
    }

    [Fact]
    public async Task The_animal_reward_is_granted_once_a_day()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.Client.CreateGuestAsync();
        // The first unlock takes no floor argument and opens index 0. The snapshot follows it, so
        // whatever the unlock did to the balances stays out of the comparison below.
        Assert.Equal(0, (await server.Client.CallAsAsync(token, "unlockHomeFloor")).Result["floorIndex"]!.GetValue<int>());
        var before = await StateAsync(server, username);

        var first = await server.Client.CallAsAsync(token, "claimHomeReward", Floor(0));
        // The clock has not moved since the first claim, so this one falls on the same day and
        // must be refused.
        var second = await server.Client.CallAsAsync(token, "claimHomeReward", Floor(0));

        var rewards = first.Result["rewardReceived"]!.AsArray();
        Assert.Equal((1, 500), (rewards[0]!["rewardType"]!.GetValue<int>(), rewards[0]!["value"]!.GetValue<int>()));
        Assert.Equal(100000, second.ErrorCode);
        var after = await StateAsync(server, username);
        // The balances rise by one grant, not two: 500 coins, as in the first reward entry, and 2
        // rubies.
        Assert.Equal((before.Coins + 500, before.Ruby + 2), (after.Coins, after.Ruby));
        var floor = (await server.Client.CallAsAsync(token, "getUserHome")).Result["floors"]![0]!;
        Assert.True(floor["isAnimalRewardClaimed"]!.GetValue<bool>());

        // The next daily reset renews it.
        server.Clock.Advance(TimeSpan.FromDays(1));
        // Nothing is claimed between the advance and this read, so the flag goes back to false
        // through the passing of time alone.
        floor = (await server.Client.CallAsAsync(token, "getUserHome")).Result["floors"]![0]!;
        Assert.False(floor["isAnimalRewardClaimed"]!.GetValue<bool>());
        Assert.NotNull((await server.Client.CallAsAsync(token, "claimHomeReward", Floor(0))).Result["rewardReceived"]);
    }

    [Fact]
    public async Task The_completion_reward_needs_every_prop_and_is_granted_once()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.Client.CreateGuestAsync();
        await server.Client.CallAsAsync(token, "unlockHomeFloor");
        // The floor is open here but its props are not filled, so this refusal is about
        // completeness and not about a locked floor.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "claimHomeCompleteReward", Floor(0))).ErrorCode);

        _ = (await server.Client.CallAsAsync(token, "fillAllProps", Floor(0))).Result;
        // Taken after the fill, so the 5000 coins and 25 rubies measured below come from the claim
        // alone. The fill also marks the home as learned.
        var before = await StateAsync(server, username);
        Assert.True(before.IsHomeLearned);
        var first = await server.Client.CallAsAsync(token, "claimHomeCompleteReward", Floor(0));
        var again = await server.Client.CallAsAsync(token, "claimHomeCompleteReward", Floor(0));

        Assert.Equal(2, first.Result["rewardReceived"]!.AsArray().Count);
        Assert.Equal(100000, again.ErrorCode);
        var after = await StateAsync(server, username);
        Assert.Equal((before.Coins + 5000, before.Ruby + 25), (after.Coins, after.Ruby));
        var floor = (await server.Client.CallAsAsync(token, "getUserHome")).Result["floors"]![0]!;
        Assert.True(floor["isCompletionRewardClaimed"]!.GetValue<bool>());
        // Claiming leaves the floor's six props in place, and the first still wears skin 0.
        Assert.Equal(6, floor["props"]!.AsArray().Count);
        Assert.Equal(0, floor["props"]![0]!["skin"]!["current"]!.GetValue<int>());
    }

    [Fact]
    public async Task Filling_a_higher_floor_unlocks_the_floors_below_and_skins_change_only_to_owned_ones()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, _) = await server.Client.CreateGuestAsync();
        // Floor 2 is filled on a new account with no unlock call before it, so floors 0 and 1 must
        // be opened by the fill itself.
        _ = (await server.Client.CallAsAsync(token, "fillAllProps", Floor(2))).Result;

        var floors = (await server.Client.CallAsAsync(token, "getUserHome")).Result["floors"]!.AsArray();
        Assert.Equal([0, 1, 2], floors.Select(f => f!["index"]!.GetValue<int>()));
        // The lower floors are opened but not filled. Floor 1 having no props is what makes the
        // later skin change on it a request for a missing prop.
        Assert.Empty(floors[1]!["props"]!.AsArray());
        // Prop 1 of floor 2 exists after the fill, so the refusal comes from skin 1 not being
        // owned.
        var notOwned = await server.Client.CallAsAsync(token, "changePropSkin", new JsonObject { ["floorIndex"] = 2, ["propIndex"] = 1, ["skinIndex"] = 1 });
        Assert.Equal(100000, notOwned.ErrorCode);
        var missing = await server.Client.CallAsAsync(token, "changePropSkin", new JsonObject { ["floorIndex"] = 1, ["propIndex"] = 1, ["skinIndex"] = 0 });
        Assert.Equal(100000, missing.ErrorCode);
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "fillAllProps", Floor(99))).ErrorCode);
    }

    /// <summary>
    /// Builds a claw turn whose outcome is fixed by resultItemType, which keeps the test free of
    /// the draw: 25 yields a home prop and 24 a blueprint.
    /// </summary>
    private static JsonObject ForcedTurn(int itemType) => new()
    {
        ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = 2 }),
        ["energyMultiplier"] = 1,
        ["clawType"] = 1,
        ["resultItemType"] = itemType,
    };

    [Fact]
    public async Task A_claw_turns_home_prop_joins_the_lowest_floor_and_a_blueprint_unlocks_the_next()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.NewPlayerWithFieldAsync();
        // Floor 0 has to be open before the turn, because the won prop is placed on an existing
        // floor.
        await server.Client.CallAsAsync(token, "unlockHomeFloor");

        var won = (await server.Client.CallAsAsync(token, "collectResourcesManipulation", ForcedTurn(25))).Result;
        var item = won["collectedResources"]![0]!["itemsReceived"]![0]!;
        Assert.Equal(25, item["itemType"]!.GetValue<int>());
        Assert.Equal(0, item["floorIndex"]!.GetValue<int>());
        Assert.Equal(0, item["skinIndex"]!.GetValue<int>());
        Assert.False(item["isFloorCompleted"]!.GetValue<bool>());
        var state = await StateAsync(server, username);
        var prop = Assert.Single(state.HomeFloors[0].Props);
        // The turn fixes the item type but not which prop is won, so the stored index is compared
        // with the one in the reply instead of a constant.
        Assert.Equal(item["propIndex"]!.GetValue<int>(), prop.Index);

        _ = (await server.Client.CallAsAsync(token, "collectResourcesManipulation", ForcedTurn(24))).Result;
        state = await StateAsync(server, username);
        // Floor 0 holds one prop and is not complete, yet the blueprint opens floor 1, so
        // unlocking this way does not wait for the floor below to be finished.
        Assert.Equal([0, 1], state.HomeFloors.Select(f => f.Index));
    }
}
