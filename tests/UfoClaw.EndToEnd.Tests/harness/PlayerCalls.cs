using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>Cloud calls to a stand-alone backend as the player of a data folder, to set a scene up or read what it stored.</summary>
internal static class PlayerCalls
{
    /// <summary>A call as the player of <paramref name="data"/> (his stored session): its body and error code.</summary>
    public static (JsonNode? Body, int Code) Call(StandaloneBackend backend, string data, string function, JsonObject? args = null)
    {
        var preferences = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))!;
        var body = args ?? new JsonObject();
        body["sessionToken"] = preferences["__session_token__"]!["string"]!.GetValue<string>();
        body["requestKey"] = function + "_" + Guid.NewGuid().ToString("N");
        var sets = JsonNode.Parse(File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "data", "settings", "parseSettings.json")))!["serverSets"]!.AsArray();
        var release = sets.Single(s => s!["name"]!.GetValue<string>() == "Release Set")!;
        using var http = new HttpClient { Timeout = GameSession.DefaultTimeout };
        using var request = new HttpRequestMessage(HttpMethod.Post, backend.ParseUrl + "/functions/" + function)
        {
            Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("X-Parse-Application-Id", release["appId"]!.GetValue<string>());
        request.Headers.Add("X-Parse-Client-Key", release["dotNetKey"]!.GetValue<string>());
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        using var response = http.Send(request);
        var reply = JsonNode.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        return (reply, reply?["code"]?.GetValue<int>() ?? 0);
    }
}
