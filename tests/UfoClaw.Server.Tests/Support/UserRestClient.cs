using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Tests.Support;

/// <summary>The Parse user, login and installation endpoints over real HTTP, with the application keys and an optional session header.</summary>
public sealed class UserRestClient
{
    private readonly TestBackend m_server;

    public UserRestClient(TestBackend server)
    {
        m_server = server;
    }

    /// <summary>The development identity token of an id, under the server's own secret.</summary>
    public string Token(string provider, string id) => UfoClaw.Server.Users.IdentityToken.Compute(m_server.Backend.Services.IdentitySecret, provider, id);

    public static string NewId(string prefix) => prefix + "-" + Guid.NewGuid().ToString("N")[..12];

    public Task<UserReply> SendAsync(HttpMethod method, string path, JsonNode? body = null, string? session = null)
    {
        var request = new HttpRequestMessage(method, "parse/" + path);
        if (body is not null)
        {
            request.Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        }

        return SendAsync(request, session);
    }

    public async Task<UserReply> SendAsync(HttpRequestMessage request, string? session = null)
    {
        using (request)
        {
            request.Headers.Add("X-Parse-Application-Id", m_server.AppId);
            request.Headers.Add("X-Parse-Client-Key", m_server.ClientKey);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            if (session is not null)
            {
                request.Headers.Add("X-Parse-Session-Token", session);
            }

            using var response = await m_server.Client.Http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            return new UserReply(response.StatusCode, text.Length == 0 ? null : JsonNode.Parse(text), response.Headers.Location?.ToString());
        }
    }

    /// <summary>Signs in (or up) with one provider's verified auth data.</summary>
    public Task<UserReply> SignInAsync(string provider, string id) =>
        SendAsync(HttpMethod.Post, "users", new JsonObject { ["authData"] = new JsonObject { [provider] = AuthData(provider, id) } });

    /// <summary>Valid auth data of the provider for the id.</summary>
    public JsonObject AuthData(string provider, string id) => provider switch
    {
        "anonymous" => new JsonObject { ["id"] = id },
        "facebook" => new JsonObject { ["id"] = id, ["access_token"] = Token(provider, id) },
        "gcenter" => new JsonObject
        {
            ["id"] = id, ["pKeyUrl"] = "https://keys.example/k", ["sig"] = Token(provider, id), ["salt"] = "s", ["timeStamp"] = "1", ["bid"] = "com.ufoclaw",
        },
        "xiaomi" => new JsonObject { ["id"] = id, ["mode"] = "Release", ["login_token"] = Token(provider, id) },
        "siwa" => new JsonObject { ["id"] = id, ["idToken"] = Token(provider, id) },
        _ => new JsonObject { ["id"] = id, ["auth_code"] = Token(provider, id) },
    };

    /// <summary>A new account of the provider: its object id and session token.</summary>
    public async Task<(string ObjectId, string Session)> NewAccountAsync(string provider, string id)
    {
        var reply = await SignInAsync(provider, id);
        Assert.True((int)reply.Status is 200 or 201, reply.Body?.ToJsonString());
        return (reply.Body!["objectId"]!.GetValue<string>(), reply.Body!["sessionToken"]!.GetValue<string>());
    }

    /// <summary>Links the provider id to the session's user.</summary>
    public Task<UserReply> LinkAsync(string objectId, string session, string provider, string id) =>
        SendAsync(HttpMethod.Put, "users/" + objectId, new JsonObject { ["authData"] = new JsonObject { [provider] = AuthData(provider, id) } }, session);

    /// <summary>Calls one of the account functions with the session in the header, as the Parse client does.</summary>
    public Task<UserReply> FunctionAsync(string name, JsonObject args, string? session) =>
        SendAsync(HttpMethod.Post, "functions/" + name, args, session);
}
