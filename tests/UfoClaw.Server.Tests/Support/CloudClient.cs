/*
 * Sends requests to a test server and turns each answer into a CloudReply, without throwing on an
 * error status, so tests can assert on refusals. Cloud functions go through CallAsync or, for a
 * signed-in player, CallAsAsync, and both end in PostAsync. PostRestAsync and GetAsync serve the
 * other routes. AddKeys puts the application headers on requests of each kind.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Tests.Support;

/// <summary>Calls the server over real HTTP the way the game's Parse client does.</summary>
public sealed class CloudClient : IDisposable
{
    private readonly HttpClient m_http;
    private readonly string m_appId;
    private readonly string m_clientKey;

    public CloudClient(Uri baseAddress, string appId, string clientKey)
    {
        // A server that does not answer fails the test with a cancellation after 20 seconds. The
        // paths used here have no leading slash, so they resolve relative to the base address.
        m_http = new HttpClient { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(20) };
        m_appId = appId;
        m_clientKey = clientKey;
    }

    public HttpClient Http => m_http;

    /// <summary>
    /// Without arguments an empty JSON object is sent, not an empty body.
    /// </summary>
    public Task<CloudReply> CallAsync(string function, JsonObject? args = null) =>
        PostAsync(function, (args ?? []).ToJsonString(), m_appId, m_clientKey);

    /// <summary>
    /// Takes the body as raw text and the keys as nullable, so a test can send malformed JSON or
    /// wrong or missing keys.
    /// </summary>
    public async Task<CloudReply> PostAsync(string function, string body, string? appId, string? clientKey)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "parse/functions/" + function)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        AddKeys(request, appId, clientKey);
        using var response = await m_http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // An empty body becomes null, and text that is not JSON throws in Parse. Delta is set only
        // when Retry-After is given in seconds; a date leaves it null.
        return new CloudReply(response.StatusCode, text.Length == 0 ? null : JsonNode.Parse(text), response.Headers.RetryAfter?.Delta);
    }

    /// <summary>POSTs a JSON body to a route beside the Parse mount with the keys and the player's session header.</summary>
    public async Task<CloudReply> PostRestAsync(string path, string token, JsonObject body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        AddKeys(request, m_appId, m_clientKey);
        // Here the session travels as a header, whereas CallAsAsync puts it among the function's
        // arguments.
        request.Headers.Add("X-Parse-Session-Token", token);
        using var response = await m_http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return new CloudReply(response.StatusCode, text.Length == 0 ? null : JsonNode.Parse(text));
    }

    public async Task<CloudReply> GetAsync(string path, bool withKeys = true)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        if (withKeys)
        {
            AddKeys(request, m_appId, m_clientKey);
        }

        using var response = await m_http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // These routes may answer with something other than JSON; such text, even when empty, is
        // wrapped as a JSON string so that Body still holds it.
        var isJson = response.Content.Headers.ContentType?.MediaType == "application/json";
        return new CloudReply(response.StatusCode, isJson && text.Length > 0 ? JsonNode.Parse(text) : JsonValue.Create(text));
    }

    /// <summary>Creates a guest and returns his session token and username.</summary>
    public async Task<(string Token, string Username)> CreateGuestAsync()
    {
        // Result asserts status 200, so a failed creation stops the test here rather than at a
        // missing field.
        var record = (await CallAsync("createUser", new JsonObject { ["requestKey"] = "createUser_1" })).Result;
        return (record["sessionToken"]!.GetValue<string>(), record["username"]!.GetValue<string>());
    }

    public Task<CloudReply> CallAsAsync(string token, string function, JsonObject? args = null)
    {
        var map = new JsonObject { ["sessionToken"] = token };
        // Arguments are copied after the token, so a "sessionToken" among them replaces the one
        // passed in.
        foreach (var (key, value) in args ?? [])
        {
            // A JsonNode can have only one parent, and adding one that still belongs to args would
            // throw. The clone also leaves the caller's object intact for another call.
            map[key] = value?.DeepClone();
        }

        return CallAsync(function, map);
    }

    public void Dispose() => m_http.Dispose();

    private static void AddKeys(HttpRequestMessage request, string? appId, string? clientKey)
    {
        // A null key leaves its header out altogether, which is not the same as sending it empty.
        if (appId is not null)
        {
            request.Headers.Add("X-Parse-Application-Id", appId);
        }

        if (clientKey is not null)
        {
            request.Headers.Add("X-Parse-Client-Key", clientKey);
        }

        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
    }
}
