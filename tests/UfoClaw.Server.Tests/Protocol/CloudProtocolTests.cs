/*
 * Checks the protocol around the cloud functions: which keys, bodies and sessions are let through,
 * how replies are wrapped, and what is logged. Each test has its own backend, started before it
 * and disposed after it. Most requests go through CallAsync or CallAsAsync, which adds a player's
 * token; PostAsync sends a raw body with chosen keys for the cases those two cannot express.
 * Refusals are checked by HTTP status, by the code in the body, or by both.
 */
using System.Net;
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The Parse REST surface: envelope, keys, malformed requests and the game's error codes.</summary>
public sealed class CloudProtocolTests : IAsyncLifetime
{
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    [Fact]
    public async Task ServerStatusComesInTheEnvelopeWithStampVersionAndServerTime()
    {
        var reply = await m_server.Client.CallAsync("getServerStatus", new JsonObject { ["requestKey"] = "getServerStatus_1" });

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        var envelope = reply.Envelope;
        Assert.False(envelope["isMaintenance"]!.GetValue<bool>());
        // The stamp is compared with the one the loaded tuning holds, so the test needs no change
        // when the game data does.
        Assert.Equal(m_server.Backend.Services.Tuning.DataCheck, envelope["dataCheck"]!["android"]!.GetValue<string>());
        Assert.Equal("1.0.0", reply.Result["version"]!["android"]!.GetValue<string>());
        // The time comes from the test clock, which makes an exact comparison possible.
        Assert.Equal(m_server.Clock.NowMs, reply.Result["serverTime"]!.GetValue<long>());
        // Outside maintenance the envelope still carries its flag as false, but the result leaves
        // the maintenance key out altogether.
        Assert.False(reply.Result.ContainsKey("maintenance"));
    }

    [Fact]
    public async Task EveryReplyCarriesTheSameDataCheckStamp()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();
        var status = await m_server.Client.CallAsync("getServerStatus");
        var user = await m_server.Client.CallAsAsync(token, "getUser");
        var gameData = await m_server.Client.CallAsAsync(token, "getGameData");

        // Replies with and without a session are mixed on purpose; the three stamps must reduce to
        // a single distinct value.
        var stamps = new[] { status, user, gameData }.Select(reply => reply.Envelope["dataCheck"]!["android"]!.GetValue<string>()).Distinct();
        Assert.Single(stamps);
    }

    /// <summary>
    /// In the two key columns null stands for the right key and an empty text for sending none. The
    /// first row therefore sends a wrong application id with the right client key.
    /// </summary>
    public static TheoryData<string, string?, string?> WrongKeys => new()
    {
        { "wrong application id", "not-the-app", null },
        { "wrong client key", null, "not-the-key" },
        { "no keys at all", "", "" },
    };

    [Theory]
    [MemberData(nameof(WrongKeys))]
    public async Task WrongKeysAreRefusedWithUnauthorized(string why, string? appId, string? clientKey)
    {
        // Turns the row into headers: "" becomes null, which sends no key, and null falls back to
        // the server's own key.
        var reply = await m_server.Client.PostAsync(
            "getServerStatus", "{}", appId == "" ? null : appId ?? m_server.AppId, clientKey == "" ? null : clientKey ?? m_server.ClientKey);

        Assert.True(reply.Status == HttpStatusCode.Forbidden, why);
        Assert.Equal("unauthorized", reply.Body!["error"]!.GetValue<string>());
    }

    /// <summary>
    /// The first body is cut off, while the other two are valid JSON but no object. All three get
    /// the same answer, and the keys are right, so only the body can be the cause.
    /// </summary>
    [Theory]
    [InlineData("{\"sessionToken\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"text\"")]
    public async Task MalformedBodiesAnswerInvalidJson(string body)
    {
        var reply = await m_server.Client.PostAsync("getServerStatus", body, m_server.AppId, m_server.ClientKey);

        Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        Assert.Equal(107, reply.ErrorCode);
    }

    [Fact]
    public async Task AnUnknownFunctionIsNamedInTheError()
    {
        var reply = await m_server.Client.CallAsync("summonUfo");

        Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        Assert.Equal(141, reply.ErrorCode);
        Assert.Equal("Invalid function: \"summonUfo\"", reply.ErrorMessage);
    }

    /// <summary>
    /// A token of the wrong kind is treated as a bad session with 209 and not as a bad parameter
    /// with 141.
    /// </summary>
    public static TheoryData<string, JsonObject> BadSessions => new()
    {
        { "no token", new JsonObject() },
        { "empty token", new JsonObject { ["sessionToken"] = "" } },
        { "unknown token", new JsonObject { ["sessionToken"] = "r:00000000000000000000000000000000" } },
        { "token of the wrong kind", new JsonObject { ["sessionToken"] = 42 } },
    };

    [Theory]
    [MemberData(nameof(BadSessions))]
    public async Task SessionCallsWithoutAValidTokenAnswer209(string why, JsonObject args)
    {
        // login is in the list because without any sign-in data it depends on the session token
        // like the others.
        foreach (var function in new[] { "getUser", "getGameData", "getUserInfo", "login" })
        {
            // Each call gets its own copy, so nothing done to the arguments in one call can reach
            // the next or the shared row.
            var reply = await m_server.Client.CallAsync(function, (JsonObject)args.DeepClone());

            Assert.True(reply.Status == HttpStatusCode.BadRequest, $"{function}, {why}");
            Assert.Equal(209, reply.ErrorCode);
        }
    }

    [Fact]
    public async Task DeveloperFunctionsAreRefusedOutsideDeveloperMode()
    {
        // The server was started without developer mode; the guest's valid session shows that
        // signing in is not enough for this function.
        var (token, _) = await m_server.Client.CreateGuestAsync();
        var reply = await m_server.Client.CallAsAsync(token, "manipulateResources", new JsonObject
        {
            ["resources"] = new JsonObject { ["coins"] = 1_000_000 },
            ["isIncrement"] = true,
        });

        Assert.Equal(119, reply.ErrorCode);
        Assert.Contains("developer mode", reply.ErrorMessage);
        // A new guest's 500 coins are unchanged, so the call was refused before it touched the
        // state.
        Assert.Equal(500, (await m_server.Client.CallAsAsync(token, "getUser")).Result["coins"]!.GetValue<long>());
    }

    [Fact]
    public async Task SignInWithAnUnverifiedSocialTokenIsRefused()
    {
        var reply = await m_server.Client.CallAsync("login", new JsonObject
        {
            ["facebookId"] = "123",
            ["facebookAccessToken"] = "abc",
            ["isCreateUser"] = true,
        });

        Assert.Equal(251, reply.ErrorCode);
    }

    [Fact]
    public async Task ConfigAnswersItsParamsAndNeedsTheKeys()
    {
        var config = await m_server.Client.GetAsync("parse/config");
        // The same request without keys, so the refusal can only come from their absence.
        var refused = await m_server.Client.GetAsync("parse/config", withKeys: false);

        Assert.Equal(HttpStatusCode.OK, config.Status);
        Assert.Equal("", config.Body!["params"]!["debugFBCode"]!.GetValue<string>());
        Assert.Equal(HttpStatusCode.Forbidden, refused.Status);
    }

    [Fact]
    public async Task VersionCheckAnswersTheLatestVersionAsText()
    {
        // The version is answered without keys, and the body is the bare text itself, with no
        // envelope around it.
        var reply = await m_server.Client.GetAsync("latest-ver?platformType=2", withKeys: false);
        // The platform has to be given as a number; its name is answered with 400.
        var wrong = await m_server.Client.GetAsync("latest-ver?platformType=android", withKeys: false);

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Equal("1.0.0", reply.Body!.GetValue<string>());
        Assert.Equal(HttpStatusCode.BadRequest, wrong.Status);
    }

    [Fact]
    public async Task LogLinesNameFunctionPlayerAndCodeButNeverTheToken()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        await m_server.Client.CallAsAsync(token, "getUser");
        // The added letter makes the token unknown, which produces the failed log line checked
        // below.
        await m_server.Client.CallAsync("getUser", new JsonObject { ["sessionToken"] = token + "x" });

        var log = m_server.LogLines;
        // Only the start and end of the line are fixed, leaving the middle free. The space after
        // the username keeps a longer name with the same beginning from matching.
        Assert.Contains(log, line => line.StartsWith($"cloud getUser player={username} ", StringComparison.Ordinal) && line.EndsWith(" ok", StringComparison.Ordinal));
        Assert.Contains(log, line => line.StartsWith("cloud getUser player=- ", StringComparison.Ordinal) && line.EndsWith(" code=209", StringComparison.Ordinal));
        // Skips the first two characters, the "r:" prefix, so a token logged without it would be
        // found too. The altered token contains the same text and is covered as well.
        Assert.DoesNotContain(log, line => line.Contains(token[2..], StringComparison.Ordinal));
    }
}
