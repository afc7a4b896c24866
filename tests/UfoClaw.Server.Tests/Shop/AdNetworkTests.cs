using System.Net;
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The advert network stand-in on the real backend, and the view every advert reward needs: a view is taken once,
/// only after the clip's length on the server's clock, only from its own player; a claim uses one unused view of
/// its kind from the last ten minutes, and without one pays nothing.
/// </summary>
public sealed class AdNetworkTests : IAsyncLifetime
{
    private const int DOUBLE_REGEN_ENERGY = 6;

    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>A guest with five claws grown back while he was away, waiting to be doubled.</summary>
    private async Task<(string Token, string Username)> GuestWithClawsToDoubleAsync()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        await m_server.EditAsync(username, s =>
        {
            s.Energy.Value = 25;
            s.Energy.RegenWhileAway = 5;
        });
        return (token, username);
    }

    private Task<CloudReply> ClaimAsync(string token) =>
        m_server.Client.CallAsAsync(token, "claimAdsReward", new JsonObject { ["adsType"] = DOUBLE_REGEN_ENERGY });

    public static TheoryData<string, string> BadStarts => new()
    {
        { "0", "extra_claw_regen" },
        { "7", "extra_claw_regen" },
        { "\"6\"", "extra_claw_regen" },
        { "null", "extra_claw_regen" },
        { "6", "" },
        { "6", "../free_claw" },
    };

    [Theory]
    [MemberData(nameof(BadStarts))]
    public async Task A_start_outside_the_advert_kinds_or_placements_is_refused(string adsType, string placement)
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();
        var reply = await AdNetworkCalls.StartAsync(m_server, token, JsonNode.Parse(adsType), placement);
        Assert.Equal((HttpStatusCode.BadRequest, 100000), (reply.Status, reply.ErrorCode));
    }

    [Fact]
    public async Task A_view_is_taken_once_after_its_clip_and_only_from_its_own_player()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        var (otherToken, otherName) = await m_server.Client.CreateGuestAsync();
        var noSession = await m_server.Client.PostRestAsync("adnetwork/start", "r:nobody", new JsonObject { ["adsType"] = 6, ["placement"] = "free_claw" });
        Assert.Equal(209, noSession.ErrorCode);

        var viewId = await AdNetworkCalls.StartViewAsync(m_server, token, DOUBLE_REGEN_ENERGY);
        m_server.Clock.Advance(TimeSpan.FromMilliseconds(AdNetworkCalls.CLIP_MS - 1));
        var tampered = viewId.Replace("6.", "1.", StringComparison.Ordinal);
        foreach (var (who, id, what) in new[] { (token, viewId, "early"), (otherToken, viewId, "another player's"), (token, tampered, "tampered"), (token, "nothing", "unknown") })
        {
            if (what != "early") m_server.Clock.Advance(TimeSpan.FromMilliseconds(1));
            var refused = await AdNetworkCalls.RewardedAsync(m_server, who, id);
            Assert.True(refused.ErrorCode == 400000, $"{what}: {refused.Body?.ToJsonString()}");
        }

        Assert.Empty((await m_server.StateAsync(username)).AdViews);
        Assert.Empty((await m_server.StateAsync(otherName)).AdViews);

        Assert.Equal(HttpStatusCode.OK, (await AdNetworkCalls.RewardedAsync(m_server, token, viewId)).Status);
        Assert.Equal(400000, (await AdNetworkCalls.RewardedAsync(m_server, token, viewId)).ErrorCode);
        var view = Assert.Single((await m_server.StateAsync(username)).AdViews);
        Assert.Equal((DOUBLE_REGEN_ENERGY, false), (view.AdsType, view.Used));

        // Started more than ten minutes ago: too late to report.
        var late = await AdNetworkCalls.StartViewAsync(m_server, token, DOUBLE_REGEN_ENERGY);
        m_server.Clock.Advance(TimeSpan.FromMinutes(10) + TimeSpan.FromMilliseconds(1));
        Assert.Equal(400000, (await AdNetworkCalls.RewardedAsync(m_server, token, late)).ErrorCode);
    }

    [Fact]
    public async Task A_claim_needs_an_unused_view_of_its_kind_from_the_last_ten_minutes()
    {
        var (token, username) = await GuestWithClawsToDoubleAsync();

        // No view, a view of another kind, a view gone stale: refused, nothing paid.
        Assert.Equal(400000, (await ClaimAsync(token)).ErrorCode);
        await AdNetworkCalls.WatchAsync(m_server, token, 1);
        Assert.Equal(400000, (await ClaimAsync(token)).ErrorCode);
        await AdNetworkCalls.WatchAsync(m_server, token, DOUBLE_REGEN_ENERGY);
        m_server.Clock.Advance(TimeSpan.FromMinutes(10) + TimeSpan.FromMilliseconds(1));
        Assert.Equal(400000, (await ClaimAsync(token)).ErrorCode);
        var state = await m_server.StateAsync(username);
        Assert.Equal((25, 5), (state.Energy.Value, state.Energy.RegenWhileAway));
        Assert.DoesNotContain(state.AdClaims.Values, c => c.Count > 0);

        // One view, one claim: it is used up, and the next claim (its wait over, claws to double again) needs another.
        await AdNetworkCalls.WatchAsync(m_server, token, DOUBLE_REGEN_ENERGY);
        Assert.Equal(5, (await ClaimAsync(token)).Result["rewardReceived"]!["value"]!.GetValue<int>());
        Assert.Contains((await m_server.StateAsync(username)).AdViews, v => v.AdsType == DOUBLE_REGEN_ENERGY && v.Used);
        await m_server.EditAsync(username, s => s.Energy.RegenWhileAway = 5);
        m_server.Clock.Advance(TimeSpan.FromMinutes(5));
        var before = (await m_server.StateAsync(username)).Energy.Value;
        Assert.Equal(400000, (await ClaimAsync(token)).ErrorCode);
        Assert.Equal((before, 5), ((await m_server.StateAsync(username)).Energy.Value, (await m_server.StateAsync(username)).Energy.RegenWhileAway));
    }
}
