using System.Text.Json;

namespace UfoClaw.Platform.Ads;

/// <summary>
/// The advert network stand-in that the local backend hosts beside the Parse mount: a view of an advert is started
/// for the signed-in player (POST /adnetwork/start, answered with a view id), and reported watched to its end (POST
/// /adnetwork/rewarded) as a network's server-to-server callback would. Only a view so reported lets the backend pay
/// an advert's reward; the server decides whether the clip has played long enough, by its own clock.
/// </summary>
public static class AdNetworkClient
{
    public const string START_PATH = "/adnetwork/start";
    public const string REWARDED_PATH = "/adnetwork/rewarded";

    /// <summary>Starts a view of the advert kind at the placement; its id, or the reason there is none.</summary>
    public static async Task<(string? ViewId, string? Failure)> StartAsync(int adsType, string placement, CancellationToken cancellation = default)
    {
        var body = JsonSerializer.Serialize(new Dictionary<string, object> { ["adsType"] = adsType, ["placement"] = placement });
        var (reply, failure) = await PostAsync(START_PATH, body, cancellation).ConfigureAwait(false);
        if (failure is not null) return (null, failure);
        return reply is IDictionary<string, object?> map && map.TryGetValue("viewId", out var id) && id is string { Length: > 0 } viewId
            ? (viewId, null)
            : (null, "the advert network answered no view");
    }

    /// <summary>Reports the view watched to its end; null when the network took it, else why not.</summary>
    public static async Task<string?> RewardedAsync(string viewId, CancellationToken cancellation = default)
    {
        var body = JsonSerializer.Serialize(new Dictionary<string, string> { ["viewId"] = viewId });
        return (await PostAsync(REWARDED_PATH, body, cancellation).ConfigureAwait(false)).Failure;
    }

    private static async Task<(object? Reply, string? Failure)> PostAsync(string path, string body, CancellationToken cancellation)
    {
        var client = ParseClient.Current;
        var session = ParseManager.Instance?.SessionToken;
        if (client is null || string.IsNullOrEmpty(session)) return (null, "not signed in");
        try
        {
            return (await client.SendAsync(HttpMethod.Post, path, body, cancellation, session).ConfigureAwait(false), null);
        }
        catch (ParseException e)
        {
            return (null, e.Message);
        }
    }
}
