/*
 * Drives the album claim over HTTP and then compares the stored player state with what the replies
 * said. Each test has its own server and guest: the fixture starts a server before the test and
 * disposes it after. Stamps are put in place either by the "fillAllStamps" call or by editing the
 * stored state directly through a StampService. One test walks through the refusals up to both
 * tiers being paid, the other follows a single paid claim and its retry.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Stamps;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>"claimAlbumReward" checks the claim against the stored copies and pays a tier once, in one transaction.</summary>
public sealed class StampAlbumClaimTests : IAsyncLifetime
{
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync(developer: true);

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    private Task<CloudReply> ClaimAsync(string token, int albumIndex, int type, string? requestKey = null)
    {
        // The type selects both the kind of stamp and the tier: 1 claims on the normal set, 2 on
        // the shiny duplicates.
        var args = new JsonObject { ["albumIndex"] = albumIndex, ["type"] = type };
        // Without a key a repeated claim is judged afresh and refused; with the same key the first
        // reply comes back.
        if (requestKey is not null)
        {
            args["requestKey"] = requestKey;
        }

        return m_server.Client.CallAsAsync(token, "claimAlbumReward", args);
    }

    private Task FillAsync(string token, int albumIndex, int type) =>
        m_server.Client.CallAsAsync(token, "fillAllStamps", new JsonObject { ["albumIndex"] = albumIndex, ["type"] = type });

    /// <summary>
    /// Built from the server's own tuning, so stars and album sizes computed in a test agree with
    /// those the server uses.
    /// </summary>
    private static StampService Stamps(TestBackend server) => new(server.Backend.Services.Tuning.Stamps);

    [Fact]
    public async Task Each_claim_the_stored_state_does_not_allow_is_refused_and_changes_nothing()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        var stamps = Stamps(m_server);
        // Taken before the first refused claim, as the baseline for skins and coins further down.
        var before = await m_server.StateAsync(username);

        // An unknown album; an album of a world not reached (album 1 opens at world 2); an incomplete set.
        Assert.Equal(100000, (await ClaimAsync(token, 3, 1)).ErrorCode);
        Assert.Equal(100000, (await ClaimAsync(token, -1, 1)).ErrorCode);
        // Album 1 is filled first so that its set is complete and only the unreached world is left
        // to refuse the claim.
        await FillAsync(token, 1, 1);
        Assert.Equal(100000, (await ClaimAsync(token, 1, 1)).ErrorCode);
        // One stamp of the twelve leaves album 0 incomplete.
        await m_server.EditAsync(username, state => stamps.AddStamp(state, new StampId(1, 0, 0)));
        Assert.Equal(100000, (await ClaimAsync(token, 0, 1)).ErrorCode);
        // Tier 2 before tier 1, even with enough shiny duplicates.
        await m_server.EditAsync(username, state => stamps.AddStamp(state, new StampId(2, 0, 11), 10));
        Assert.Equal(100000, (await ClaimAsync(token, 0, 2)).ErrorCode);
        // A type beyond the two tiers is answered with a code of its own, not the 100000 of the
        // other refusals.
        Assert.Equal(141, (await ClaimAsync(token, 0, 3)).ErrorCode);

        var state = await m_server.StateAsync(username);
        // The edits above did change the stamps, so only what a claim would pay or mark is
        // compared.
        Assert.Equal(before.OwnedSkins.Count, state.OwnedSkins.Count);
        Assert.Equal(before.Coins, state.Coins);
        Assert.False(stamps.IsRewardClaimed(state, 1, 0));

        // The set filled: tier 1 pays once; a second claim is refused.
        await FillAsync(token, 0, 1);
        // Reading Result also asserts status 200, so a refused claim fails here with the server's
        // answer in the message.
        Assert.NotEmpty((await ClaimAsync(token, 0, 1)).Result["extraRewards"]!.AsArray());
        Assert.Equal(100000, (await ClaimAsync(token, 0, 1)).ErrorCode);

        // Tier 2 counts the shiny duplicates' stars: 10 duplicates of a 5-star stamp make 50, but after taking
        // all but four copies only 15 of the 30 needed are left.
        await m_server.EditAsync(username, state => stamps.RemoveStamp(state, new StampId(2, 0, 11), stamps.GetStampCount(state, new StampId(2, 0, 11)) - 4));
        // Four copies are three duplicates, 3 * 5 = 15 stars. The removal is worked out from the
        // current count, so a bonus copy of this stamp from the tier 1 claim cannot shift the sum.
        Assert.Equal(100000, (await ClaimAsync(token, 0, 2)).ErrorCode);
        // Three more make seven copies, thus six duplicates: 6 * 5 = 30, exactly the requirement,
        // which shows that the limit itself is enough.
        await m_server.EditAsync(username, state => stamps.AddStamp(state, new StampId(2, 0, 11), 3));
        var tier2 = (await ClaimAsync(token, 0, 2)).Result;
        Assert.Equal(1, tier2["skinReward"]!["skinIndex"]!.GetValue<int>());
        // The bonus shiny stamp comes with tier 1 only.
        Assert.Null(tier2["shinyStampReceived"]);
        Assert.Equal(100000, (await ClaimAsync(token, 0, 2)).ErrorCode);
        Assert.True(stamps.IsRewardClaimed(await m_server.StateAsync(username), 2, 0));
    }

    [Fact]
    public async Task A_normal_claim_grants_the_ship_the_extras_and_a_bonus_shiny_stamp_and_its_retry_replays_the_reply()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        var stamps = Stamps(m_server);
        await FillAsync(token, 0, 1);
        // Read after the fill, so that the differences checked below come from the claim alone.
        var before = await m_server.StateAsync(username);

        var first = await ClaimAsync(token, 0, 1, "claimAlbumReward_1");
        var again = await ClaimAsync(token, 0, 1, "claimAlbumReward_1");
        // Equal bodies show the replay; the single increase in ships, coins, rubies and stars
        // below shows that the retry paid nothing more.
        Assert.Equal(first.Body!.ToJsonString(), again.Body!.ToJsonString());

        var reply = first.Result;
        Assert.Equal("""{"skinType":2,"categoryIndex":1,"skinIndex":0}""", reply["skinReward"]!.ToJsonString());
        Assert.Equal("""[{"rewardType":1,"value":5000},{"rewardType":7,"value":20}]""", reply["extraRewards"]!.ToJsonString());
        var bonus = reply["shinyStampReceived"]!;
        Assert.Equal((2, 0), (bonus["type"]!.GetValue<int>(), bonus["albumIndex"]!.GetValue<int>()));
        // The test does not fix which stamp is given, so it takes the index from the reply and
        // checks stars and stored count against that stamp.
        var bonusId = new StampId(2, 0, bonus["stampIndex"]!.GetValue<int>());
        Assert.Equal(stamps.StarsOf(bonusId), bonus["stars"]!.GetValue<int>());
        Assert.Equal(bonus["stars"]!.GetValue<int>(), reply["totalStarGained"]!.GetValue<int>());

        var state = await m_server.StateAsync(username);
        Assert.True(stamps.IsRewardClaimed(state, 1, 0));
        Assert.Equal(1, stamps.GetStampCount(state, bonusId));
        // The triple is the skin named in the reply: skinType 2, categoryIndex 1, skinIndex 0. A
        // player without an entry for it counts as owning none.
        static int Ships(PlayerState state) => state.OwnedSkins.Find(s => (s.SkinType, s.CategoryIndex, s.SkinIndex) == (2, 1, 0))?.Count ?? 0;
        Assert.Equal(Ships(before) + 1, Ships(state));
        Assert.Equal((before.Coins + 5000, before.Ruby + 20, before.Star + stamps.StarsOf(bonusId)), (state.Coins, state.Ruby, state.Star));

        var mine = (await m_server.Client.CallAsAsync(token, "getUserStampAlbums")).Result;
        Assert.True(mine["stampAlbums"]![0]!["reward"]!["isClaimed"]!.GetValue<bool>());
        // The guest had no shiny stamps before, so the whole album adds up to the one bonus copy.
        Assert.Equal(1, mine["shinyStampAlbums"]![0]!["stamps"]!.AsArray().Sum(c => c!.GetValue<int>()));
    }
}
