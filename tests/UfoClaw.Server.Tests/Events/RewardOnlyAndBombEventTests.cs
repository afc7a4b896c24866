/*
 * Checks two kinds of timed event against a test backend: a daily gift that a player claims by
 * hand, and a bomb event that raises the minerals of bombs won while it runs. Each test writes its
 * tuning, starts a server and moves the server's clock to open or close the event. For the gift,
 * replies are compared with the skins, coins and claimed events in the player's state. For the
 * bomb, the multiplier is followed from the turn that wins it to the blast that pays it.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The reward-only event's one claim per player and event, and the bomb event's mineral multiplier on won bombs, on the server's clock.</summary>
public sealed class RewardOnlyAndBombEventTests : IDisposable
{
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;

    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// The event id is the slot's name and the number of the occurrence, counted from 0: the first
    /// day's gift is gift-0, the next day's gift-1.
    /// </summary>
    private static Task<CloudReply> CallAsync(TestBackend server, string token, string function, string eventId) =>
        server.Client.CallAsAsync(token, function, new JsonObject { ["eventId"] = eventId });

    /// <summary>
    /// The three numbers must match the ship in the gift's tuning. The result is null while the
    /// player does not own it.
    /// </summary>
    private static OwnedSkin? GiftedShip(PlayerState state) => state.OwnedSkins.Find(s => s.SkinType == 2 && s.CategoryIndex == 3 && s.SkinIndex == 1);

    [Fact]
    public async Task A_reward_only_gift_is_granted_once_per_player_and_event_and_only_while_the_event_is_open()
    {
        // A gift of a ship and coins every day, two hours long.
        await using var server = await TestBackend.StartAsync(tuningDirectory: m_folder.With($$"""
            { "slotId": "gift", "liveEventType": 25, "firstStartMs": {{Start}}, "periodMs": {{24 * HOUR}}, "durationMs": {{2 * HOUR}},
              "eventData": { "appUrl": "https://example.invalid/app", "rewards": [
                { "rewardType": 14, "value": 1, "type": 2, "categoryIndex": 3, "skinIndex": 1 }, { "rewardType": 1, "value": 50 } ] } }
            """));
        var (token, username) = await server.Client.CreateGuestAsync();
        var coins = (await server.StateAsync(username)).Coins;

        Assert.False((await CallAsync(server, token, "getRewardOnlyProgress", "gift-0")).Result["isRewardClaimed"]!.GetValue<bool>());
        var claim = await CallAsync(server, token, "claimRewardOnly", "gift-0");
        // The reply lists the rewards in the order of the tuning and with the same fields,
        // compared as exact text.
        Assert.Equal(
            """[{"rewardType":14,"value":1,"type":2,"categoryIndex":3,"skinIndex":1},{"rewardType":1,"value":50}]""",
            claim.Result["rewardReceived"]!.ToJsonString());
        Assert.True((await CallAsync(server, token, "getRewardOnlyProgress", "gift-0")).Result["isRewardClaimed"]!.GetValue<bool>());

        var again = await CallAsync(server, token, "claimRewardOnly", "gift-0");
        // A second claim is an error, not a repeated reply, and the state below still shows one
        // ship and 50 coins, not two and 100.
        Assert.Equal(100000, again.ErrorCode);
        var state = await server.StateAsync(username);
        Assert.Equal(1, GiftedShip(state)!.Count);
        Assert.Equal(coins + 50, state.Coins);

        // Another player's claim is his own.
        var (other, _) = await server.Client.CreateGuestAsync();
        Assert.False((await CallAsync(server, other, "getRewardOnlyProgress", "gift-0")).Result["isRewardClaimed"]!.GetValue<bool>());

        // An event that does not exist gives 120000 from both functions, which differs from the
        // 100000 of a gift already claimed.
        foreach (var function in new[] { "getRewardOnlyProgress", "claimRewardOnly" })
        {
            Assert.Equal(120000, (await CallAsync(server, token, function, "nothing-0")).ErrorCode);
        }

        // At its end the gift is gone; the next day's is a new one.
        server.Clock.Advance(TimeSpan.FromHours(2));
        foreach (var function in new[] { "getRewardOnlyProgress", "claimRewardOnly" })
        {
            Assert.Equal(120000, (await CallAsync(server, token, function, "gift-0")).ErrorCode);
        }

        Assert.Equal(1, GiftedShip(await server.StateAsync(username))!.Count);
        // 2 and 22 hours make the 24 of the period, so the second occurrence opens now.
        server.Clock.Advance(TimeSpan.FromHours(22));
        Assert.False((await CallAsync(server, token, "getRewardOnlyProgress", "gift-1")).Result["isRewardClaimed"]!.GetValue<bool>());
        Assert.Single((await CallAsync(server, token, "claimRewardOnly", "gift-1")).Result["rewardReceived"]!.AsArray(), r => r!["rewardType"]!.GetValue<int>() == 14);
        state = await server.StateAsync(username);
        // The same ship won again raises the count of the skin already owned.
        Assert.Equal(2, GiftedShip(state)!.Count);
        // The claim of gift-0 is no longer in the list, so it cannot be read as a full history of
        // claims.
        Assert.Equal(["gift-1"], state.ClaimedRewardOnlyEvents);
    }

    /// <summary>
    /// The first case has the event open to the player, giving 3. In the second a new player does
    /// not meet the requirement of five stars, and in the third the one-hour event is over; both
    /// give the plain 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(5, 0, 1)]
    [InlineData(0, 1, 1)]
    public async Task A_bomb_won_while_a_bomb_event_runs_for_the_player_pays_its_blast_with_the_event_multiplier(int starRequirement, int hoursLater, int multiplier)
    {
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: m_folder.With($$"""
            { "slotId": "bomb", "liveEventType": 6, "firstStartMs": {{Start}}, "durationMs": {{HOUR}}, "starRequirement": {{starRequirement}},
              "eventData": { "mineralMultiplier": 3 } }
            """));
        var (token, username) = await server.NewPlayerWithFieldAsync();
        // The clock moves before the bomb is won, since it is the moment of winning that decides
        // the multiplier.
        server.Clock.Advance(TimeSpan.FromHours(hoursLater));

        await server.Client.CallAsAsync(token, "collectResourcesManipulation", new JsonObject
        {
            ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = 2 }),
            ["energyMultiplier"] = 1,
            ["clawType"] = 1,
            ["resultItemType"] = 10,
        });
        // The multiplier is stored with the pending bomb, which is why the blast can come after
        // the event.
        Assert.Equal(multiplier, Assert.Single((await server.StateAsync(username)).PendingBombs).MineralMultiplier);
        // Minerals start from zero, so that what is found after the blast comes from the blast
        // alone.
        await server.EditAsync(username, s =>
        {
            s.Field.Counts["14"] = 2;
            s.Mineral = 0;
        });
        var before = await server.StateAsync(username);

        // The blast comes after the event's end: the bomb keeps what it was won with.
        server.Clock.Advance(TimeSpan.FromHours(2));
        var blast = (await server.Client.CallAsAsync(token, "destroyStones", new JsonObject { ["stoneCount"] = 3, ["jumboStoneCount"] = 1 })).Result;

        // Three stones at 2 and one jumbo stone at 10 minerals.
        var minerals = 16 * multiplier;
        // 3 times 2 plus 10 is 16, so the blast gives 48 with the event and 16 without it.
        Assert.Equal(minerals, blast["mineralsGained"]!.GetValue<int>());
        var after = await server.StateAsync(username);
        var cost = server.Backend.Services.Tuning.GameData.Reply["claimBigClawCost"]!.GetValue<double>();
        // Minerals are exchanged for big claws, so the gain is the rest plus the price of the new
        // claws. If a claw cost 20, for example, 48 minerals would appear as 2 claws and a rest of
        // 8.
        Assert.Equal(minerals, after.Mineral + ((after.BigClaw - before.BigClaw) * (int)cost));
        Assert.Equal(blast["bigClawGained"]!.GetValue<int>(), after.BigClaw - before.BigClaw);
    }
}
