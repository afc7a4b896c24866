using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The squadron nefarious event on the server: raids score for the member and his squadron, the standing with the made-up squadrons, and the reward paid once.</summary>
public sealed class SquadronEventFunctionTests : IDisposable
{
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;
    private const string EVENT = "sqd-0";

    // An attack scores 30 on success; 50 qualifies; tiers at 50 and 100; every made-up squadron ends on 100.
    private const string Data = """
        "qualificationScore": 50,
        "tierRewards": [ { "scoreRequired": 50, "rewards": [ { "rewardType": 1, "value": 500 } ] },
                         { "scoreRequired": 100, "rewards": [ { "rewardType": 1, "value": 1000 }, { "rewardType": 7, "value": 5 } ] } ],
        "squadronRankingRewards": [ { "rankFrom": 1, "rankTo": 1, "rewards": [ { "rewardType": 7, "value": 40 } ] },
                                    { "topPercent": 50, "rewards": [ { "rewardType": 7, "value": 9 } ] } ],
        "scoringRules": { "activeItemScore": [ { "activeItemType": 1, "successScore": 30, "failScore": 10, "isJumbo": false } ] },
        "botSquadronScores": { "finalMin": 100, "finalMax": 100, "curve": 1 }
        """;

    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    private string Tuning() => m_folder.With($$"""
        { "slotId": "sqd", "liveEventType": 22, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}}, "rewardPhaseMs": {{HOUR}}, "eventData": { {{Data}} } }
        """);

    internal static async Task<(string Token, string Username)> MemberAsync(TestBackend server, string? squadronId)
    {
        var player = await server.GuestWithFirstBuildingAsync();
        await server.EditAsync(player.Username, s => (s.WorldIndex, s.Ruby, s.Star) = (2, 1000, 10));
        if (squadronId is not null) Assert.Equal(200, (int)(await server.Client.CallAsAsync(player.Token, "joinSquadron", new JsonObject { ["squadronId"] = squadronId })).Status);
        return player;
    }

    internal static async Task<string> FoundAsync(TestBackend server, string token, string name) =>
        (await server.Client.CallAsAsync(token, "createSquadron", new JsonObject
        {
            ["squadronInfo"] = new JsonObject { ["description"] = "", ["name"] = name, ["emblem"] = new JsonArray(1, 2, 3), ["joinType"] = 1 },
        })).Result["squadronId"]!.GetValue<string>();

    // A successful attack on a fresh victim's first building.
    internal static async Task<CloudReply> AttackAsync(TestBackend server, (string Token, string Username) attacker)
    {
        var (_, victim) = await server.GuestWithFirstBuildingAsync();
        await server.EditAsync(attacker.Username, state => state.PendingRaids.Add(new PendingRaid
        {
            ItemType = 2, BarricadeType = 1, JumboMultiplier = 1, EnergyMultiplier = 1, TargetUsername = victim, RandomTargetUsername = victim,
        }));
        var reply = await server.Client.CallAsAsync(attacker.Token, "attackBuilding", new JsonObject
        {
            ["targetUsername"] = victim, ["buildingInfo"] = new JsonObject { ["index"] = 0, ["attackBarricadesCount"] = 0 },
        });
        Assert.Equal(200, (int)reply.Status);
        return reply;
    }

    // Attacks one after the other, each on a fresh victim.
    internal static async Task AttacksAsync(TestBackend server, (string Token, string Username) attacker, int count)
    {
        for (int i = 0; i < count; i++) await AttackAsync(server, attacker);
    }

    private static JsonObject? Entry(CloudReply reply) =>
        reply.Result["events"]?.AsArray().SingleOrDefault(e => e!["liveEventType"]!.GetValue<int>() == 22)?.AsObject();

    private static async Task<JsonObject> InfoAsync(TestBackend server, string token) =>
        (await server.Client.CallAsAsync(token, "getSquadronNefariousInfo", new JsonObject { ["eventId"] = EVENT, ["isEventEnded"] = false })).Result;

    private static Task<CloudReply> ClaimAsync(TestBackend server, string token, string? squadronId = null)
    {
        var args = new JsonObject { ["eventId"] = EVENT };
        if (squadronId is not null) args["squadronId"] = squadronId;
        return server.Client.CallAsAsync(token, "claimSquadronNefariousReward", args);
    }

    [Fact]
    public async Task Raids_of_members_score_for_them_and_their_squadron_while_the_event_runs_and_a_leaver_keeps_his_points_there()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning());
        var founder = await MemberAsync(server, null);
        var squadron = await FoundAsync(server, founder.Token, "Raid Wing");
        var mate = await MemberAsync(server, squadron);
        var loner = await MemberAsync(server, null);

        Assert.Equal("""{"current":30,"squadronScore":30,"score":30}""", Entry(await AttackAsync(server, founder))!["score"]!.ToJsonString());
        Assert.Equal("""{"current":30,"squadronScore":60,"score":30}""", Entry(await AttackAsync(server, mate))!["score"]!.ToJsonString());
        Assert.Null(Entry(await AttackAsync(server, loner)));

        var info = await InfoAsync(server, mate.Token);
        Assert.Equal((squadron, 60, 30, false), (info["squadronId"]!.GetValue<string>(), info["squadronScore"]!.GetValue<int>(), info["score"]!.GetValue<int>(), info["isQualified"]!.GetValue<bool>()));
        Assert.False((await InfoAsync(server, loner.Token)).ContainsKey("squadronId"));

        // The mate leaves: his points stay with the squadron he scored for.
        Assert.Equal(200, (int)(await server.Client.CallAsAsync(mate.Token, "leaveSquadron")).Status);
        Assert.Equal(60, (await InfoAsync(server, founder.Token))["squadronScore"]!.GetValue<int>());

        server.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Null(Entry(await AttackAsync(server, founder)));
        var ended = await InfoAsync(server, mate.Token);
        Assert.Equal((squadron, 30, true), (ended["squadronId"]!.GetValue<string>(), ended["score"]!.GetValue<int>(), ended["isEnded"]!.GetValue<bool>()));
    }

    [Fact]
    public async Task The_standing_ranks_every_squadron_of_the_event_made_up_ones_included_by_score()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning());
        var strong = await MemberAsync(server, null);
        var strongSquadron = await FoundAsync(server, strong.Token, "Strong Wing");
        var weak = await MemberAsync(server, null);
        await FoundAsync(server, weak.Token, "Weak Wing");
        await AttacksAsync(server, strong, 4);
        await AttackAsync(server, weak);
        // A member of a made-up squadron adds to its own total.
        var botMember = await MemberAsync(server, "bot-moon-paws");
        await AttackAsync(server, botMember);

        server.Clock.Advance(TimeSpan.FromHours(2));

        // The seven made-up squadrons end on 100 (one of them on 130), above the weak wing's 30 and below the strong wing's 120.
        var ranks = new List<(int, int, int)>();
        foreach (var token in new[] { strong.Token, botMember.Token, weak.Token })
        {
            var info = await InfoAsync(server, token);
            ranks.Add((info["ranking"]!.GetValue<int>(), info["rankingPercent"]!.GetValue<int>(), info["squadronScore"]!.GetValue<int>()));
        }

        Assert.Equal([(2, 23, 120), (1, 12, 130), (9, 100, 30)], ranks);
        Assert.Equal(strongSquadron, (await InfoAsync(server, strong.Token))["squadronId"]!.GetValue<string>());
    }

    [Fact]
    public async Task Only_a_qualified_member_claims_after_the_end_once_and_a_later_claim_answers_the_same_without_paying()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning());
        var winner = await MemberAsync(server, null);
        var squadron = await FoundAsync(server, winner.Token, "Claim Wing");
        var idler = await MemberAsync(server, squadron);
        var outsider = await MemberAsync(server, null);
        await AttacksAsync(server, winner, 2);
        await AttacksAsync(server, idler, 2);
        await AttackAsync(server, winner);

        Assert.Equal(119, (await ClaimAsync(server, winner.Token)).ErrorCode);
        server.Clock.Advance(TimeSpan.FromHours(2));
        // The idler scored 60 too: he qualifies; the outsider is no member; a squadron the winner never scored for is not his.
        var before = (await server.StateAsync(winner.Username)).Coins;
        foreach (var (token, squadronId) in new[] { (outsider.Token, (string?)squadron), (outsider.Token, null), (winner.Token, "bot-moon-paws") })
        {
            Assert.Equal(119, (await ClaimAsync(server, token, squadronId)).ErrorCode);
        }

        // The squadron's 150 completed both tiers and ranks first above the made-up squadrons' 100.
        var (coins, rubies) = ((await server.StateAsync(winner.Username)).Coins, (await server.StateAsync(winner.Username)).Ruby);
        Assert.Equal(before, coins);
        var claim = await ClaimAsync(server, winner.Token, squadron);
        Assert.Equal("""[{"rewardType":1,"value":1000},{"rewardType":7,"value":5}]""", claim.Result["rewardReceived"]!.ToJsonString());
        Assert.Equal("""[{"rewardType":7,"value":40}]""", claim.Result["bonusRewards"]!.ToJsonString());
        var again = await ClaimAsync(server, winner.Token);
        Assert.Equal(claim.Result.ToJsonString(), again.Result.ToJsonString());
        var after = await server.StateAsync(winner.Username);
        Assert.Equal((coins + 1000, rubies + 45), (after.Coins, after.Ruby));
        Assert.True((await InfoAsync(server, winner.Token))["isRewardClaimed"]!.GetValue<bool>());
    }

    [Fact]
    public async Task A_member_who_did_not_qualify_takes_nothing_and_an_unclaimed_reward_becomes_pending_once()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning());
        var qualified = await MemberAsync(server, null);
        var squadron = await FoundAsync(server, qualified.Token, "Pending Wing");
        var shortOf = await MemberAsync(server, squadron);
        await AttacksAsync(server, qualified, 2);
        await AttackAsync(server, shortOf);
        server.Clock.Advance(TimeSpan.FromHours(2));

        // He scored short of the qualification score: his claim takes nothing and closes the event for him.
        var shortCoins = (await server.StateAsync(shortOf.Username)).Coins;
        Assert.Equal("""{"rewardReceived":[],"bonusRewards":[]}""", (await ClaimAsync(server, shortOf.Token)).Result.ToJsonString());
        Assert.Equal(shortCoins, (await server.StateAsync(shortOf.Username)).Coins);
        // The list shows the ended event to those who scored and have a reward left, to nobody else.
        async Task<bool> ListedAsync(string token) =>
            (await server.Client.CallAsAsync(token, "getLiveEvents", new JsonObject { ["platformType"] = 2 })).Result["events"]!.AsArray()
            .Any(e => e!["liveEventType"]!.GetValue<int>() == 22);
        Assert.True(await ListedAsync(qualified.Token));
        Assert.False(await ListedAsync((await MemberAsync(server, squadron)).Token));
        Assert.False(await ListedAsync(shortOf.Token));

        // 90 completes the first tier and ranks last, below the made-up squadrons: no band.
        var coins = (await server.StateAsync(qualified.Username)).Coins;
        var pending = (await server.Client.CallAsAsync(qualified.Token, "claimPendingLiveEventRewards")).Result["eventResults"]!.AsArray();
        var entry = Assert.Single(pending, e => e!["liveEventType"]!.GetValue<int>() == 22)!;
        Assert.Equal("""[{"rewardType":1,"value":500}]""", entry["claimResult"]!["rewardReceived"]!.ToJsonString());
        Assert.Equal("[]", entry["claimResult"]!["bonusRewards"]!.ToJsonString());
        Assert.Equal(coins + 500, (await server.StateAsync(qualified.Username)).Coins);
        Assert.Empty((await server.Client.CallAsAsync(qualified.Token, "claimPendingLiveEventRewards")).Result["eventResults"]!.AsArray());
        Assert.Equal(200, (int)(await ClaimAsync(server, qualified.Token)).Status);
        Assert.Equal(coins + 500, (await server.StateAsync(qualified.Username)).Coins);
        Assert.False(await ListedAsync(qualified.Token));
    }

    [PostgresFact]
    public async Task Two_members_raiding_at_once_through_two_instances_both_reach_the_squadron_total()
    {
        await using var twin = await SquadronTwinInstances.RaidAsync(Tuning(), rounds: 3);

        Assert.Equal(180, (await InfoAsync(twin.Second, twin.Founder.Token))["squadronScore"]!.GetValue<int>());
    }
}
