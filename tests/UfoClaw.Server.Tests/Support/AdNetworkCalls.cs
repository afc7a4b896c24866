using System.Net;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Tests.Support;

/// <summary>The advert network stand-in as the game's advert uses it: start a view, let the clip play on the server's clock, report it watched.</summary>
public static class AdNetworkCalls
{
    public const long CLIP_MS = 5_000;

    public static Task<CloudReply> StartAsync(TestBackend server, string token, JsonNode? adsType, string placement = "extra_claw_regen") =>
        server.Client.PostRestAsync("adnetwork/start", token, new JsonObject { ["adsType"] = adsType, ["placement"] = placement });

    public static Task<CloudReply> RewardedAsync(TestBackend server, string token, string viewId) =>
        server.Client.PostRestAsync("adnetwork/rewarded", token, new JsonObject { ["viewId"] = viewId });

    public static async Task<string> StartViewAsync(TestBackend server, string token, int adsType)
    {
        var started = await StartAsync(server, token, adsType);
        Assert.True(started.Status == HttpStatusCode.OK, started.Body?.ToJsonString());
        return started.Body!["viewId"]!.GetValue<string>();
    }

    /// <summary>A whole advert of the kind, watched to the end: the server's clock moves on by the clip's length.</summary>
    public static async Task WatchAsync(TestBackend server, string token, int adsType)
    {
        var viewId = await StartViewAsync(server, token, adsType);
        server.Clock.Advance(TimeSpan.FromMilliseconds(CLIP_MS));
        var rewarded = await RewardedAsync(server, token, viewId);
        Assert.True(rewarded.Status == HttpStatusCode.OK, rewarded.Body?.ToJsonString());
    }
}
