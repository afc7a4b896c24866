/*
 * Checks the REST surface in two styles of request. SdkAsync sends everything as a text/plain POST
 * with keys, method and session inside the JSON body, while UserRestClient passes the session
 * separately. One test walks a single guest through sign-up, calls, config and log-out, where each
 * step needs the session token from the first; the other compares a stale, a valid and a missing
 * session.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>What a current Parse server answers and how its JavaScript SDK sends: session header checks, log-out, the text/plain form.</summary>
public sealed class ParseConformanceTests : IAsyncLifetime
{
    private TestBackend m_server = null!;
    private UserRestClient m_users = null!;

    public async Task InitializeAsync()
    {
        m_server = await TestBackend.StartAsync();
        m_users = new UserRestClient(m_server);
    }

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>A request as the JavaScript SDK makes it: POST, text/plain, keys and method inside the body.</summary>
    private async Task<(HttpStatusCode Status, JsonNode? Body)> SdkAsync(string path, JsonObject body, string? method = null, string? session = null)
    {
        // The credentials are written into the caller's own object, so each call should be given a
        // fresh body.
        body["_ApplicationId"] = m_server.AppId;
        // Filled in only if absent, so that a test can put a wrong key in the body and have it
        // sent as it is.
        body["_JavaScriptKey"] ??= m_server.ClientKey;
        body["_ClientVersion"] = "js9.9.9";
        body["_InstallationId"] = Guid.NewGuid().ToString();
        // The real HTTP method stays POST; a read such as users/me is marked only by this field in
        // the body.
        if (method is not null)
        {
            body["_method"] = method;
        }

        if (session is not null)
        {
            body["_SessionToken"] = session;
        }

        using var request = new HttpRequestMessage(HttpMethod.Post, "parse/" + path) { Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "text/plain") };
        using var response = await m_server.Client.Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // An empty answer becomes null because JsonNode.Parse throws on empty text.
        return (response.StatusCode, text.Length == 0 ? null : JsonNode.Parse(text));
    }

    [Fact]
    public async Task The_javascript_sdks_text_form_signs_up_calls_reads_the_config_and_logs_out()
    {
        // Signing up with a random anonymous id creates a new user, and the reply carries the
        // session token used by the later steps.
        var signUp = await SdkAsync("users", new JsonObject { ["authData"] = new JsonObject { ["anonymous"] = new JsonObject { ["id"] = Guid.NewGuid().ToString() } } });
        var session = signUp.Body!["sessionToken"]!.GetValue<string>();
        // Called without a session, which shows that this function is open to callers who have not
        // logged in.
        var status = await SdkAsync("functions/getServerStatus", new JsonObject { ["requestKey"] = "getServerStatus_1" });
        var user = await SdkAsync("functions/getUser", new JsonObject(), session: session);
        var me = await SdkAsync("users/me", new JsonObject(), method: "GET", session: session);
        var config = await SdkAsync("config", new JsonObject(), method: "GET");
        var logout = await SdkAsync("logout", new JsonObject(), session: session);
        // Repeats the getUser call that succeeded before log-out with the same token, so the 209
        // asserted below can only come from the session having ended.
        var afterLogout = await SdkAsync("functions/getUser", new JsonObject(), session: session);
        var wrongKey = await SdkAsync("functions/getServerStatus", new JsonObject { ["_JavaScriptKey"] = "guess" });

        Assert.Equal(HttpStatusCode.Created, signUp.Status);
        Assert.Equal(HttpStatusCode.OK, status.Status);
        // The outer result is the envelope of a function call, the inner one belongs to the
        // function's own reply.
        Assert.True(status.Body!["result"]!["result"]!.AsObject().ContainsKey("serverTime"));
        Assert.Equal(HttpStatusCode.OK, user.Status);
        // The session sent in the body must lead back to the very user that signed up.
        Assert.Equal(signUp.Body!["objectId"]!.GetValue<string>(), me.Body!["objectId"]!.GetValue<string>());
        Assert.Equal(HttpStatusCode.OK, config.Status);
        Assert.NotNull(config.Body!["params"]);
        Assert.Equal(HttpStatusCode.OK, logout.Status);
        Assert.Equal(209, afterLogout.Body!["code"]!.GetValue<int>());
        Assert.Equal(HttpStatusCode.Forbidden, wrongKey.Status);
    }

    [Fact]
    public async Task A_bad_session_header_is_209_even_on_a_public_function_and_log_out_without_one_is_done()
    {
        var (_, session) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());
        // An HttpRequestMessage can be sent only once, so each of the calls needs its own.
        using var stale = new HttpRequestMessage(HttpMethod.Post, "parse/functions/getServerStatus") { Content = new StringContent("{}") };
        using var valid = new HttpRequestMessage(HttpMethod.Post, "parse/functions/getServerStatus") { Content = new StringContent("{}") };
        using var createWithStale = new HttpRequestMessage(HttpMethod.Post, "parse/functions/createUser") { Content = new StringContent("{}") };

        var staleReply = await m_users.SendAsync(stale, "r:stale");
        var validReply = await m_users.SendAsync(valid, session);
        var createReply = await m_users.SendAsync(createWithStale, "r:stale");
        // No session is passed here, so there is nothing to end, and the call still has to
        // succeed.
        var logout = await m_users.SendAsync(HttpMethod.Post, "logout");

        // The function needs no session, but one that is sent must be valid: the stale token fails
        // where the valid one gets 200.
        Assert.Equal(209, staleReply.Error.Code);
        Assert.Equal(HttpStatusCode.OK, validReply.Status);
        Assert.Equal(209, createReply.Error.Code);
        // Comparing both as a pair checks that log-out answers 200 with an empty object, not an
        // empty body.
        Assert.Equal((HttpStatusCode.OK, "{}"), (logout.Status, logout.Body!.ToJsonString()));
    }
}
