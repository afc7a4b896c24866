using System.Net;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Tests.Support;

/// <summary>
/// A cloud call sent as the game sends it, with the game's own retries: a 503 with a Retry-After is sent again after
/// that wait (at most 3 s, 3 times, as its Parse client does), and a call that still failed (a proxy's 502, a broken
/// connection, a 5xx) is sent again twice after 0.5 to 1 s (as its cloud commands do). The same body each time, so the
/// same request key.
/// </summary>
public static class GameRetry
{
    private const int UNAVAILABLE_RETRIES = 3;
    private const int AUTO_RETRIES = 2;
    private static readonly TimeSpan MAX_RETRY_AFTER = TimeSpan.FromSeconds(3);

    /// <summary>The reply the game ends with, and how many sends it took past the first.</summary>
    public static async Task<(CloudReply Reply, int Resends)> CallAsync(HttpClient http, string appId, string clientKey, string function, JsonObject args)
    {
        var resends = 0;
        for (var auto = 0; ; auto++)
        {
            CloudReply? reply = null;
            for (var unavailable = 0; ; unavailable++)
            {
                try
                {
                    reply = await ProxyHostingTests.CallAsync(http, appId, clientKey, function, args);
                }
                catch (HttpRequestException)
                {
                    reply = null;
                }

                if (reply is { Status: HttpStatusCode.ServiceUnavailable } refused && refused.RetryAfter is { } wait && unavailable < UNAVAILABLE_RETRIES)
                {
                    resends++;
                    await Task.Delay(wait < MAX_RETRY_AFTER ? wait : MAX_RETRY_AFTER);
                    continue;
                }

                break;
            }

            if ((reply is null || (int)reply.Status >= 500) && auto < AUTO_RETRIES)
            {
                resends++;
                await Task.Delay(TimeSpan.FromMilliseconds(500 + Random.Shared.Next(500)));
                continue;
            }

            return (reply ?? new CloudReply(HttpStatusCode.BadGateway, null), resends);
        }
    }
}
