/*
 * Drives the Parse user and installation endpoints over HTTP and checks both the answer and what
 * the server kept. UserRestClient sends the requests and makes identity tokens for the running
 * server; the outcome is then read from the reply, through another endpoint or a cloud function,
 * or from the store behind m_server.Backend. Many tests open accounts first, send requests that
 * differ in one point, and assert on the error codes at the end. Some run over a short path and
 * its classes/ form, which have to behave alike.
 */
using System.Net;
using System.Text.Json.Nodes;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The Parse user endpoints: what auth data and passwords sign in, what a session may change, the id count, log-out, installations.</summary>
public sealed class UserEndpointTests : IAsyncLifetime
{
    private TestBackend m_server = null!;
    private UserRestClient m_users = null!;

    public async Task InitializeAsync()
    {
        m_server = await TestBackend.StartAsync();
        // The client is bound to the started server, so the order of these two lines matters. A
        // session opened through it also works for the cloud functions called through
        // m_server.Client.
        m_users = new UserRestClient(m_server);
    }

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// Each row is a request body and the Parse code that refuses it. TOKEN(provider,id) stands for
    /// a token that cannot be written here, as it depends on the secret of the server the test
    /// starts; the test fills it in. 101 answers auth data that does not prove the id, 250 a
    /// missing id, 252 a provider that is not served or two at once, and 105 a field that sign-up
    /// does not take. The anonymous row with coins has good auth data, so its extra field is what
    /// fails.
    /// </summary>
    public static TheoryData<string, int> RefusedAuthData => new()
    {
        { """{"authData":{"facebook":{"id":"ID","access_token":"forged"}}}""", 101 },
        { """{"authData":{"facebook":{"id":"ID","access_token":"TOKEN(facebook,OTHER)"}}}""", 101 },
        { """{"authData":{"facebook":{"id":"ID","access_token":"TOKEN(google,ID)"}}}""", 101 },
        { """{"authData":{"facebook":{"id":"ID"}}}""", 101 },
        { """{"authData":{"facebook":{"id":"","access_token":"TOKEN(facebook,)"}}}""", 101 },
        { """{"authData":{"facebook":{"access_token":"TOKEN(facebook,ID)"}}}""", 250 },
        { """{"authData":{"facebook":"ID"}}""", 101 },
        { """{"authData":{"xiaomi":{"id":"ID","mode":"Beta","login_token":"TOKEN(xiaomi,ID)"}}}""", 101 },
        { """{"authData":{"gcenter":{"id":"ID","pKeyUrl":"u","sig":"TOKEN(gcenter,ID)","salt":"s","timeStamp":"1"}}}""", 101 },
        { """{"authData":{"twitter":{"id":"ID","auth_token":"x"}}}""", 252 },
        { """{"authData":{"anonymous":{"id":"ID"},"facebook":{"id":"ID","access_token":"TOKEN(facebook,ID)"}}}""", 252 },
        { """{"authData":{"anonymous":{"id":"ID"}},"coins":5000}""", 105 },
    };

    [Theory]
    [MemberData(nameof(RefusedAuthData))]
    public async Task Auth_data_signs_in_only_when_the_server_can_verify_it(string template, int code)
    {
        var id = UserRestClient.NewId("user");
        // The token texts hold ID without quotes, so the last replacement, which looks for the
        // quoted form, touches just the id values. OTHER becomes a real token for id + x: well
        // made, but for another id.
        var body = template.Replace("TOKEN(facebook,ID)", m_users.Token("facebook", id))
            .Replace("TOKEN(facebook,OTHER)", m_users.Token("facebook", id + "x"))
            .Replace("TOKEN(facebook,)", m_users.Token("facebook", ""))
            .Replace("TOKEN(google,ID)", m_users.Token("google", id))
            .Replace("TOKEN(xiaomi,ID)", m_users.Token("xiaomi", id))
            .Replace("TOKEN(gcenter,ID)", m_users.Token("gcenter", id))
            .Replace("\"ID\"", "\"" + id + "\"");

        var reply = await m_users.SendAsync(HttpMethod.Post, "users", JsonNode.Parse(body));
        // Asks through the count query whether the facebook id is now taken; 0 shows that the
        // refused request linked it to no account.
        var count = await m_users.SendAsync(HttpMethod.Get, $"users?where={Uri.EscapeDataString($$"""{"authData.facebook.id":"{{id}}"}""")}&count=1&limit=0");

        Assert.Equal(code, reply.Error.Code);
        Assert.Equal(0, count.Ok["count"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_provider_id_signs_in_to_the_player_holding_it_and_its_token_is_never_kept()
    {
        var id = UserRestClient.NewId("gp");

        var first = await m_users.SignInAsync("gpgames", id);
        // The same id once more: the first call creates the account and answers 201, the second
        // finds it and answers 200 with the same objectId but a session of its own.
        var second = await m_users.SignInAsync("gpgames", id);

        Assert.Equal(HttpStatusCode.Created, first.Status);
        // The path begins with a slash, so it replaces the path of ParseServerUrl and keeps just
        // its scheme, host and port.
        Assert.Equal(new Uri(m_server.Backend.ParseServerUrl, "/parse/users/" + first.Ok["objectId"]!.GetValue<string>()).ToString(), first.Location);
        Assert.Equal(HttpStatusCode.OK, second.Status);
        Assert.Equal(first.Ok["objectId"]!.GetValue<string>(), second.Ok["objectId"]!.GetValue<string>());
        Assert.NotEqual(first.Ok["sessionToken"]!.GetValue<string>(), second.Ok["sessionToken"]!.GetValue<string>());
        // Three dollar signs make three braces the mark of an inserted value, so the braces of the
        // JSON can stand as they are. The whole text is compared, so an access token beside the id
        // would fail.
        Assert.Equal($$$"""{"gpgames":{"id":"{{{id}}}"}}""", second.Ok["authData"]!.ToJsonString());
        // Goes from the public objectId to the user row, from there to the internal player id, and
        // then to the provider links; Single below demands exactly one link.
        var kept = await m_server.Backend.Services.Database.RunAsync(store =>
            store.AuthLinks.ForPlayer(store.Users.FindByObjectId(first.Ok["objectId"]!.GetValue<string>())!.PlayerId));
        Assert.DoesNotContain(m_users.Token("gpgames", id), Assert.Single(kept).DataJson, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Without_an_identity_secret_only_anonymous_accounts_sign_in()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ufoclaw-server-tests", Guid.NewGuid().ToString("N"));
        // LocalBackend is started directly, in a folder of its own, to set IdentitySecret. Neither
        // m_server nor m_users takes part, so the requests and their key headers are built by
        // hand.
        await using var backend = await LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = folder, IdentitySecret = "" });
        using var http = new HttpClient { BaseAddress = backend.BaseAddress };
        // Returns the raw status and body, as one sign-in is expected to fail and the other to
        // succeed.
        async Task<(int Status, JsonNode? Body)> SignIn(string authData)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "parse/users") { Content = new StringContent(authData) };
            request.Headers.Add("X-Parse-Application-Id", backend.Services.ServerSet.AppId);
            request.Headers.Add("X-Parse-Client-Key", backend.Services.ServerSet.DotNetKey);
            using var response = await http.SendAsync(request);
            return ((int)response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync()));
        }

        var facebook = await SignIn("""{"authData":{"facebook":{"id":"1","access_token":"anything"}}}""");
        var anonymous = await SignIn("""{"authData":{"anonymous":{"id":"9b2f6c1e-0000-4000-8000-000000000001"}}}""");

        // 252 is the code of a provider that is not served, as for twitter above, and not the 101
        // of a token that does not fit.
        Assert.Equal((400, 252), (facebook.Status, facebook.Body!["code"]!.GetValue<int>()));
        Assert.Equal(201, anonymous.Status);
        // The backend is still running here, as await using disposes it at the end of the method,
        // so a file in use can stop the delete. The IOException is swallowed because the
        // assertions are done and a leftover temp folder does not change the result.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData("users")]
    [InlineData("classes/_User")]
    public async Task The_count_query_tells_only_whether_an_id_is_taken(string users)
    {
        var id = UserRestClient.NewId("fb");
        await m_users.NewAccountAsync("facebook", id);
        // The default tail, count=1 with limit=0, is the form that gets an answer; the checks
        // below vary either the condition or this tail.
        Task<UserReply> Count(string where, string rest = "&count=1&limit=0") =>
            m_users.SendAsync(HttpMethod.Get, users + "?where=" + Uri.EscapeDataString(where) + rest);

        var taken = await Count($$"""{"authData.facebook.id":"{{id}}"}""");
        // The same id under another provider: an id is taken per provider, so this one is free.
        var free = await Count($$"""{"authData.google.id":"{{id}}"}""");

        // The list stays empty although one account matches, so the reply carries the number and
        // nothing about the user.
        Assert.Equal("""{"results":[],"count":1}""", taken.Ok.ToJsonString());
        Assert.Equal(0, free.Ok["count"]!.GetValue<int>());
        // Without limit=0 the query would ask for users and not just for their number, which gets
        // 119.
        Assert.Equal(119, (await Count($$"""{"authData.facebook.id":"{{id}}"}""", "&count=1")).Error.Code);
        Assert.Equal(119, (await Count($$"""{"authData.facebook.id":"{{id}}"}""", "&count=1&limit=5")).Error.Code);
        // 102 meets a condition other than one provider id equal to a text: another field, an
        // operator in place of the value, a second field beside the id, or text that is not JSON.
        Assert.Equal(102, (await Count("""{"username":"someone"}""")).Error.Code);
        Assert.Equal(102, (await Count("""{"authData.facebook.id":{"$exists":true}}""")).Error.Code);
        Assert.Equal(102, (await Count($$"""{"authData.facebook.id":"{{id}}","username":"x"}""")).Error.Code);
        Assert.Equal(102, (await Count("{not json")).Error.Code);
    }

    [Fact]
    public async Task An_anonymous_id_is_confirmed_only_to_a_session_of_its_own_account()
    {
        var id = Guid.NewGuid().ToString();
        var (_, own) = await m_users.NewAccountAsync("anonymous", id);
        var (_, other) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());
        // One path for the three askers, so that the session is the one difference between their
        // requests.
        var path = "users?where=" + Uri.EscapeDataString($$"""{"authData.anonymous.id":"{{id}}"}""") + "&count=1&limit=0";

        var (anyone, otherAccount, itself) = (await m_users.SendAsync(HttpMethod.Get, path),
            await m_users.SendAsync(HttpMethod.Get, path, session: other), await m_users.SendAsync(HttpMethod.Get, path, session: own));

        // 0 is also what a free id gets, so an outsider cannot tell an existing anonymous id from
        // an unused one.
        Assert.Equal(0, anyone.Ok["count"]!.GetValue<int>());
        Assert.Equal(0, otherAccount.Ok["count"]!.GetValue<int>());
        Assert.Equal(1, itself.Ok["count"]!.GetValue<int>());
    }

    [Fact]
    public async Task Passwords_are_kept_as_PBKDF2_and_a_wrong_name_answers_like_a_wrong_password()
    {
        var name = UserRestClient.NewId("pilot");
        var signUp = await m_users.SendAsync(HttpMethod.Post, "users", new JsonObject { ["username"] = name, ["password"] = "s3cret pass", ["email"] = "Pilot@Example.org" });
        var objectId = signUp.Ok["objectId"]!.GetValue<string>();
        var stored = await m_server.Backend.Services.Database.RunAsync(store => store.Users.FindByObjectId(objectId)!);

        // The stored text begins with the scheme and its 210000 rounds, so a change of either
        // shows here.
        Assert.StartsWith("pbkdf2-sha512$210000$", stored.PasswordHash, StringComparison.Ordinal);
        Assert.DoesNotContain("s3cret", stored.PasswordHash, StringComparison.Ordinal);
        Assert.Equal("pilot@example.org", stored.Email);

        // One letter short of the right password, so a comparison of beginnings would let it
        // through.
        var wrongPassword = await m_users.SendAsync(HttpMethod.Post, "login", new JsonObject { ["username"] = name, ["password"] = "s3cret pas" });
        var wrongName = await m_users.SendAsync(HttpMethod.Post, "login", new JsonObject { ["username"] = name + "x", ["password"] = "s3cret pass" });
        var right = await m_users.SendAsync(HttpMethod.Post, "login", new JsonObject { ["username"] = name, ["password"] = "s3cret pass" });

        Assert.Equal((101, "Invalid username/password."), wrongPassword.Error);
        // Code and message are compared together; a difference in either would tell a caller which
        // names exist.
        Assert.Equal(wrongPassword.Error, wrongName.Error);
        Assert.Equal(objectId, right.Ok["objectId"]!.GetValue<string>());
        Assert.StartsWith("r:", right.Ok["sessionToken"]!.GetValue<string>(), StringComparison.Ordinal);

        // Each sign-up below breaks one rule: the name is taken, the address is taken, the address
        // is malformed, the name is missing, the password is missing. The digits added to the name
        // keep a 202 from answering in place of the expected code.
        async Task<int> SignUpCode(JsonObject body) => (await m_users.SendAsync(HttpMethod.Post, "users", body)).Error.Code;
        Assert.Equal(202, await SignUpCode(new JsonObject { ["username"] = name, ["password"] = "other" }));
        Assert.Equal(203, await SignUpCode(new JsonObject { ["username"] = name + "2", ["password"] = "other", ["email"] = "pilot@example.org" }));
        Assert.Equal(125, await SignUpCode(new JsonObject { ["username"] = name + "3", ["password"] = "other", ["email"] = "not an address" }));
        Assert.Equal(200, await SignUpCode(new JsonObject { ["password"] = "other" }));
        Assert.Equal(201, await SignUpCode(new JsonObject { ["username"] = name + "4" }));
    }

    [Theory]
    [InlineData("users")]
    [InlineData("classes/_User")]
    public async Task A_session_saves_only_its_own_user_and_its_free_fields_never_reach_the_game_state(string users)
    {
        var (mine, session) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());
        var (theirs, _) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());

        // Five saves that differ in the target, the session or the field. Four are refused, each
        // with a code of its own, and the last one goes through.
        var other = await m_users.SendAsync(HttpMethod.Put, $"{users}/{theirs}", new JsonObject { ["note"] = "hi" }, session);
        var noSession = await m_users.SendAsync(HttpMethod.Put, $"{users}/{mine}", new JsonObject { ["note"] = "hi" });
        var reserved = await m_users.SendAsync(HttpMethod.Put, $"{users}/{mine}", new JsonObject { ["_hashed_password"] = "x" }, session);
        var rename = await m_users.SendAsync(HttpMethod.Put, $"{users}/{mine}", new JsonObject { ["username"] = "admin" }, session);
        // coins is also the name of an amount in the game. Here it is kept as a free field of the
        // user, so users/me shows 999999 while getUserInfo, which reads the game state, still
        // gives the starting 500.
        var saved = await m_users.SendAsync(HttpMethod.Put, $"{users}/{mine}", new JsonObject { ["coins"] = 999999, ["note"] = "hi" }, session);
        var me = await m_users.SendAsync(HttpMethod.Get, "users/me", session: session);
        var info = await m_server.Client.CallAsAsync(session, "getUserInfo", new JsonObject { ["keys"] = new JsonArray("coins") });

        Assert.Equal((206, $"Cannot modify user {theirs}."), other.Error);
        Assert.Equal(209, noSession.Error.Code);
        Assert.Equal(105, reserved.Error.Code);
        Assert.Equal(119, rename.Error.Code);
        Assert.True(saved.Ok.AsObject().ContainsKey("updatedAt"));
        Assert.Equal("hi", me.Ok["note"]!.GetValue<string>());
        Assert.Equal(999999, me.Ok["coins"]!.GetValue<int>());
        Assert.Equal(500, info.Result["coins"]!.GetValue<long>());
    }

    [Fact]
    public async Task A_user_keeps_64_free_fields_over_several_saves_and_one_more_is_refused_with_116()
    {
        var (mine, session) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());
        // Fields(40, 24) gives f40 to f63, each holding its own number.
        static JsonObject Fields(int from, int count) => new(Enumerable.Range(from, count).Select(i => KeyValuePair.Create($"f{i}", (JsonNode?)i)));

        Assert.Equal(HttpStatusCode.OK, (await m_users.SendAsync(HttpMethod.Put, "users/" + mine, Fields(0, 40), session)).Status);
        // 40 and 24 make exactly 64 over two saves, so the limit is on what the user holds and not
        // on one request.
        Assert.Equal(HttpStatusCode.OK, (await m_users.SendAsync(HttpMethod.Put, "users/" + mine, Fields(40, 24), session)).Status);
        var past = await m_users.SendAsync(HttpMethod.Put, "users/" + mine, Fields(64, 1), session);
        // One let go makes room for another.
        var swapped = await m_users.SendAsync(HttpMethod.Put, "users/" + mine, new JsonObject { ["f0"] = null, ["f64"] = 64 }, session);
        var me = (await m_users.SendAsync(HttpMethod.Get, "users/me", session: session)).Ok.AsObject();

        Assert.Equal(116, past.Error.Code);
        // A null removes a field. The save drops f0 and adds f64, 64 - 1 + 1 = 64, so the limit
        // has to be applied to the result; counted before the removal it would be 65 and refused.
        Assert.Equal(HttpStatusCode.OK, swapped.Status);
        // Counts just the names made of f and digits, so that other fields of the reply beginning
        // with f do not get in.
        Assert.Equal(64, me.Count(p => p.Key.StartsWith('f') && p.Key.Skip(1).All(char.IsAsciiDigit)));
        Assert.False(me.ContainsKey("f0"));
    }

    [Theory]
    [InlineData("users")]
    [InlineData("classes/_User")]
    public async Task A_user_is_fetched_by_his_id_by_himself_only_with_his_own_session(string users)
    {
        var (mine, session) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());
        var (theirs, theirSession) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());

        var own = await m_users.SendAsync(HttpMethod.Get, $"{users}/{mine}", session: session);
        var other = await m_users.SendAsync(HttpMethod.Get, $"{users}/{theirs}", session: session);
        var none = await m_users.SendAsync(HttpMethod.Get, $"{users}/{mine}");

        Assert.Equal(mine, own.Ok["objectId"]!.GetValue<string>());
        Assert.Equal(["anonymous"], own.Ok["authData"]!.AsObject().Select(p => p.Key));
        Assert.Equal(session, own.Ok["sessionToken"]!.GetValue<string>());
        // The other user exists, yet the answer is 101, the code an unknown installation id gets
        // further down, so it does not confirm the id.
        Assert.Equal(101, other.Error.Code);
        Assert.DoesNotContain(theirSession, other.Body!.ToJsonString(), StringComparison.Ordinal);
        // Without a session the refusal is 209, even for an id that exists.
        Assert.Equal(209, none.Error.Code);
    }

    [Theory]
    [InlineData("GET", "classes/GameScore")]
    [InlineData("POST", "classes/_Session")]
    [InlineData("DELETE", "users/me")]
    [InlineData("GET", "nothing/here")]
    [InlineData("PATCH", "functions/getUser")]
    public async Task A_path_nothing_serves_answers_404_with_a_Parse_error_and_without_keys_403(string method, string path)
    {
        var reply = await m_users.SendAsync(new HttpMethod(method), path, new JsonObject());
        // Sent through the bare HttpClient, without the key headers. The answer is 403 and not
        // 404, so the keys are checked before the path is.
        using var bare = new HttpRequestMessage(new HttpMethod(method), "parse/" + path);
        using var unkeyed = await m_server.Client.Http.SendAsync(bare);

        Assert.Equal(HttpStatusCode.NotFound, reply.Status);
        Assert.Equal(101, reply.ErrorCode);
        Assert.Contains(path, reply.ErrorMessage, StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.Forbidden, unkeyed.StatusCode);
        Assert.Equal("""{"error":"unauthorized"}""", await unkeyed.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_health_check_answers_ok_without_keys()
    {
        // withKeys: false leaves out the headers whose lack gives 403 on the paths above; the
        // health path has to stay exempt from that check.
        var health = await m_server.Client.GetAsync("parse/health", withKeys: false);

        Assert.Equal(HttpStatusCode.OK, health.Status);
        Assert.Equal("""{"status":"ok"}""", health.Body!.ToJsonString());
    }

    [Fact]
    public async Task A_link_of_an_id_another_player_holds_is_refused_whole_but_proves_the_id()
    {
        var facebook = UserRestClient.NewId("fb");
        await m_users.NewAccountAsync("facebook", facebook);
        var (guest, session) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());

        // The body mixes a link that has to fail with a field that would be fine on its own, to
        // show that no field of a refused save is kept.
        var body = new JsonObject
        {
            ["authData"] = new JsonObject { ["facebook"] = m_users.AuthData("facebook", facebook) },
            ["note"] = "kept?",
        };
        var refused = await m_users.SendAsync(HttpMethod.Put, "users/" + guest, body, session);
        var me = await m_users.SendAsync(HttpMethod.Get, "users/me", session: session);
        // The proof is looked up by the hash of the session token, the provider and the id. It
        // outlives the refused save, so a change that undoes the whole request on a 208 would have
        // to spare it.
        var proven = await m_server.Backend.Services.Database.RunAsync(store =>
            store.OwnershipProofs.Has(Store.TokenHash.Of(session), "facebook", facebook, 0));

        Assert.Equal((208, "this auth is already used"), refused.Error);
        Assert.False(me.Ok.AsObject().ContainsKey("note"));
        Assert.Equal(["anonymous"], me.Ok["authData"]!.AsObject().Select(p => p.Key));
        Assert.True(proven);
    }

    [Fact]
    public async Task Log_out_ends_the_session_for_the_user_endpoints_and_the_cloud_functions()
    {
        var (_, session) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());

        var logout = await m_users.SendAsync(HttpMethod.Post, "logout", new JsonObject(), session);
        // The user endpoints and the cloud functions accept the same session, so one log-out has
        // to close both.
        var me = await m_users.SendAsync(HttpMethod.Get, "users/me", session: session);
        var cloud = await m_server.Client.CallAsAsync(session, "getUserInfo", new JsonObject { ["keys"] = new JsonArray("coins") });
        // The session is gone, so a second log-out is refused like other uses of it and does not
        // answer {} again.
        var again = await m_users.SendAsync(HttpMethod.Post, "logout", new JsonObject(), session);

        Assert.Equal("{}", logout.Ok.ToJsonString());
        Assert.Equal(209, me.Error.Code);
        Assert.Equal(209, cloud.ErrorCode);
        Assert.Equal(209, again.Error.Code);
    }

    [Theory]
    [InlineData("installations")]
    [InlineData("classes/_Installation")]
    public async Task Installations_are_kept_by_device_id_take_only_installation_fields_and_bind_to_the_session(string installations)
    {
        var (_, session) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());
        var device = Guid.NewGuid().ToString();

        // The first save has no session; the second brings one, and that binds the installation to
        // its player.
        var created = await m_users.SendAsync(HttpMethod.Post, installations, new JsonObject { ["installationId"] = device, ["parseVersion"] = "1.0.0" });
        var updated = await m_users.SendAsync(HttpMethod.Post, installations,
            new JsonObject { ["installationId"] = device, ["deviceToken"] = "tok", ["pushType"] = "gcm", ["deviceType"] = "android", ["GCMSenderId"] = "42" }, session);
        // Sent without a session although the device is bound by now, and still answered with 105:
        // the fields are checked before the owner. The same goes for the wrong type below, with
        // 111.
        var unknownField = await m_users.SendAsync(HttpMethod.Post, installations, new JsonObject { ["installationId"] = device, ["coins"] = 5 });
        var badId = await m_users.SendAsync(HttpMethod.Post, installations, new JsonObject { ["installationId"] = "../../etc" });
        var wrongType = await m_users.SendAsync(HttpMethod.Post, installations, new JsonObject { ["installationId"] = device, ["deviceToken"] = 5 });
        var badSession = await m_users.SendAsync(HttpMethod.Post, installations, new JsonObject { ["installationId"] = device }, "r:unknown");
        var stored = await m_server.Backend.Services.Database.RunAsync(store => store.Installations.Find(device)!);

        Assert.Equal(HttpStatusCode.Created, created.Status);
        Assert.Equal(HttpStatusCode.OK, updated.Status);
        // The installationId finds the stored row, so the second save updates it: the same
        // objectId, and 200 in place of 201.
        Assert.Equal(created.Ok["objectId"]!.GetValue<string>(), updated.Ok["objectId"]!.GetValue<string>());
        Assert.Equal(105, unknownField.Error.Code);
        Assert.Equal(142, badId.Error.Code);
        Assert.Equal(111, wrongType.Error.Code);
        Assert.Equal(209, badSession.Error.Code);
        Assert.NotNull(stored.PlayerId);
        var data = JsonNode.Parse(stored.DataJson)!;
        // parseVersion came with the first save and the other two with the second, so a save
        // merges into the stored fields and does not replace them.
        Assert.Equal(("1.0.0", "tok", "42"), (data["parseVersion"]!.GetValue<string>(), data["deviceToken"]!.GetValue<string>(), data["GCMSenderId"]!.GetValue<string>()));
    }

    [Theory]
    [InlineData("installations")]
    [InlineData("classes/_Installation")]
    public async Task A_known_installation_is_saved_by_its_object_id_under_the_same_rules(string installations)
    {
        var (_, owner) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());
        var (_, stranger) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());
        var device = Guid.NewGuid().ToString();
        // Made with the owner's session, so the installation is bound from the start. The saves
        // below address it by this objectId and not by the device id.
        var objectId = (await m_users.SendAsync(HttpMethod.Post, installations, new JsonObject { ["installationId"] = device }, owner)).Ok["objectId"]!.GetValue<string>();

        var saved = await m_users.SendAsync(HttpMethod.Put, $"{installations}/{objectId}", new JsonObject { ["timeZone"] = "Europe/Berlin" }, owner);
        var byStranger = await m_users.SendAsync(HttpMethod.Put, $"{installations}/{objectId}", new JsonObject { ["timeZone"] = "UTC" }, stranger);
        // The objectId is right but the body names another device: an installation cannot be moved
        // to a new installationId, and the attempt gets the same 101 as an unknown objectId.
        var otherDevice = await m_users.SendAsync(HttpMethod.Put, $"{installations}/{objectId}", new JsonObject { ["installationId"] = Guid.NewGuid().ToString() }, owner);
        var unknown = await m_users.SendAsync(HttpMethod.Put, $"{installations}/nosuchobj", new JsonObject { ["timeZone"] = "UTC" }, owner);
        var stored = await m_server.Backend.Services.Database.RunAsync(store => store.Installations.Find(device)!);

        Assert.Equal(objectId, saved.Ok["objectId"]!.GetValue<string>());
        Assert.Equal(119, byStranger.Error.Code);
        Assert.Equal(101, otherDevice.Error.Code);
        Assert.Equal(101, unknown.Error.Code);
        // The refused save of the stranger asked for UTC, so this also shows that it changed
        // nothing.
        Assert.Equal("Europe/Berlin", JsonNode.Parse(stored.DataJson)!["timeZone"]!.GetValue<string>());
    }

    [Fact]
    public async Task An_installation_holds_32_channels_and_a_player_his_16_newest_installations()
    {
        var (_, session) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());
        // Builds c0, c1 and so on. 32 channels are still accepted, and 33 get 111.
        static JsonArray Channels(int count) => [.. Enumerable.Range(0, count).Select(i => (JsonNode)$"c{i}")];
        var device = Guid.NewGuid().ToString();

        var full = await m_users.SendAsync(HttpMethod.Post, "installations", new JsonObject { ["installationId"] = device, ["channels"] = Channels(32) }, session);
        var past = await m_users.SendAsync(HttpMethod.Post, "installations", new JsonObject { ["installationId"] = device, ["channels"] = Channels(33) }, session);
        Assert.Equal(HttpStatusCode.Created, full.Status);
        Assert.Equal(111, past.Error.Code);

        var devices = new List<string> { device };
        for (int i = 1; i <= 16; i++)
        {
            // Steps the clock so that the installations have different times, which is what makes
            // one of them the oldest.
            m_server.Clock.Advance(TimeSpan.FromSeconds(1));
            devices.Add(Guid.NewGuid().ToString());
            // Past the limit a new installation is still accepted, and the oldest makes room for
            // it. With the first device the player comes to 17, one over the limit of 16.
            Assert.Equal(HttpStatusCode.Created, (await m_users.SendAsync(HttpMethod.Post, "installations", new JsonObject { ["installationId"] = devices[^1] }, session)).Status);
        }

        // Looked up in the order of devices: index 0 is the first device, which has to be gone,
        // and 1 to 16 have to be there.
        var kept = await m_server.Backend.Services.Database.ReadAsync(store => devices.Select(d => store.Installations.Find(d) is not null).ToList());
        Assert.False(kept[0]);
        Assert.All(kept.Skip(1), Assert.True);
    }
}
