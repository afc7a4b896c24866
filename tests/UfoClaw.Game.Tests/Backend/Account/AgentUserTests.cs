/*
 * Drives the account agent through real requests to a local backend and checks the callback's
 * code, error number and text along with the client's state afterwards. Each test opens its own
 * AgentScope, which points the settings at the fixture's port and starts from a shut-down client;
 * its Call steps frames until the callback has come, so a test reads as a plain sequence. The
 * tests share the fixture's backend, so the password account gets a fresh name from TestIdentity.
 * The order of steps matters, because signing in, logging out and init all change the one current
 * client.
 */
using UfoClaw.Backend;
using UfoClaw.Backend.Account;
using UfoClaw.Backend.Parse;

namespace UfoClaw.Game.Tests.Backend.Account;

/// <summary>Password and session sign-in, the user's own fields, cloud calls, config and the session extension against the real local backend.</summary>
public sealed class AgentUserTests(AccountBackendFixture server) : IClassFixture<AccountBackendFixture>
{
    /// <summary>
    /// Leaves out the two timing flags, so a comparison of the whole tuple does not depend on
    /// whether the callback came before the operation returned.
    /// </summary>
    private static (PFCode, int, string) Of(AgentResult result) => (result.Code, result.ErrorCode, result.Text);

    [Fact]
    public void A_password_account_keeps_its_fields_across_sign_ins_and_refuses_a_wrong_password()
    {
        using var scope = new AgentScope(server);
        var agent = scope.Agent;
        var name = TestIdentity.NewId("pilot");

        Assert.Equal(PFCode.SUCCESS, scope.Call(cb => agent.signUp(name, "correct horse", "", cb)).Code);
        Assert.Null(scope.User!.Email);

        scope.Online = false;
        // The refused call must leave no local trace either. The null read back after going online
        // shows that, so the "teal" found later comes from the second call.
        Assert.False(agent.setUserData("favouriteColour", "teal"));
        scope.Online = true;
        Assert.Null(agent.getUserData("favouriteColour"));
        Assert.True(agent.setUserData("favouriteColour", "teal"));
        Assert.Equal("teal", agent.getUserData("favouriteColour"));
        // The value read after the next sign-in has to come from the server, so the change must be
        // saved before the log-out drops the local user.
        Assert.Equal(PFCode.SUCCESS, scope.Call(agent.saveUserData).Code);
        scope.LogOut();

        var wrong = scope.Call(cb => agent.signIn(name, "battery staple", cb));
        Assert.Equal((PFCode.PF_ERRORCODE, 101, "Invalid username/password."), Of(wrong));
        Assert.Null(scope.User);

        Assert.Equal(PFCode.SUCCESS, scope.Call(cb => agent.signIn(name, "correct horse", cb)).Code);
        Assert.Equal("teal", agent.getUserData("favouriteColour"));
        Assert.True(agent.IsUserDataAuthenticated);
    }

    [Fact]
    public void A_session_token_signs_in_only_while_no_one_is_and_only_when_the_server_knows_it()
    {
        using var scope = new AgentScope(server);
        var agent = scope.Agent;
        Assert.Equal(PFCode.SUCCESS, scope.Call(agent.signUpAnonymous).Code);
        // The user and token are kept in locals because init below leaves the scope without a
        // current user, and both are needed after that.
        var user = scope.User!;
        var token = user.SessionToken!;

        var whileSignedIn = scope.Call(cb => agent.signInWithSessionToken(token, cb));
        Assert.Equal((PFCode.USER_ALREADY_LOGIN, -1, "User already Login"), Of(whileSignedIn));
        Assert.Same(user, scope.User);

        // A fresh client, as after a restart: the session is still valid on the server.
        var set = ParseSetting.Instance.CurrentServerSet;
        agent.init(set.appId, set.dotNetKey, set.server);
        Assert.Null(scope.User);
        var unknown = scope.Call(cb => agent.signInWithSessionToken("r:0000", cb));
        Assert.Equal((PFCode.PF_ERRORCODE, 209), (unknown.Code, unknown.ErrorCode));
        Assert.Equal(PFCode.SUCCESS, scope.Call(cb => agent.signInWithSessionToken(token, cb)).Code);
        Assert.Equal(user.ObjectId, scope.User!.ObjectId);

        scope.LogOut();
        agent.init(set.appId, set.dotNetKey, set.server);
        // The same token signed in a moment ago, so 209 now shows that logging out ended the
        // session on the server and not just in the client.
        var revoked = scope.Call(cb => agent.signInWithSessionToken(token, cb));
        Assert.Equal((PFCode.PF_ERRORCODE, 209), (revoked.Code, revoked.ErrorCode));
    }

    [Fact]
    public void Cloud_calls_run_as_the_signed_in_user_and_the_session_extension_reads_the_status()
    {
        using var scope = new AgentScope(server);
        var agent = scope.Agent;
        // Both calls send the same keys, so the signed-in user is the only difference between the
        // refusal and the answer.
        var keys = new Dictionary<string, object?> { ["keys"] = new List<object?> { "coins" } };

        var anonymous = scope.Call<IDictionary<string, object?>>(cb => agent.callCloudFunction("getUserInfo", keys, cb));
        Assert.Equal((PFCode.PF_ERRORCODE, 209), (anonymous.Result.Code, anonymous.Result.ErrorCode));
        Assert.Null(anonymous.Content);

        Assert.Equal(PFCode.SUCCESS, scope.Call(agent.signUpAnonymous).Code);
        var info = scope.Call<IDictionary<string, object?>>(cb => agent.callCloudFunction("getUserInfo", keys, cb));
        var extended = scope.Call(agent.extendSessionToken);

        // A reply may already be in at the call's first look, so only the thread is certain, not the frame.
        Assert.Equal((PFCode.SUCCESS, true), (info.Result.Code, info.Result.OnMainThread));
        var result = Assert.IsAssignableFrom<IDictionary<string, object?>>(info.Content["result"]);
        Assert.True(result.ContainsKey("coins"));
        Assert.Equal((PFCode.SUCCESS, -1, "Session extended"), Of(extended));
    }

    [Fact]
    public void The_config_fetch_becomes_the_current_config()
    {
        using var scope = new AgentScope(server);

        Assert.Empty(scope.Agent.currentParseConfig);
        Assert.Equal(PFCode.SUCCESS, scope.Call(scope.Agent.syncConfigFile).Code);

        Assert.True(scope.Agent.currentParseConfig.ContainsKey("debugFBCode"));
    }

    /// <summary>
    /// Null for pushType and deviceType means the field is absent: the OTHER row lists only the two
    /// common keys, and the installation's indexer is expected to give null for a missing one.
    /// </summary>
    [Theory]
    [InlineData(PLATFORM_TYPE.ANDROID, new[] { "deviceToken", "parseVersion", "GCMSenderId", "pushType", "deviceType" }, "gcm", "android")]
    [InlineData(PLATFORM_TYPE.IOS, new[] { "deviceToken", "parseVersion", "pushType", "deviceType" }, "aps", "ios")]
    [InlineData(PLATFORM_TYPE.OTHER, new[] { "deviceToken", "parseVersion" }, null, null)]
    public void The_device_token_fills_the_installation_fields_of_the_platform(PLATFORM_TYPE platform, string[] fields, string? pushType, string? deviceType)
    {
        using var scope = new AgentScope(server);
        // This must follow the scope's construction, which sets ANDROID; the scope's Dispose puts
        // the real platform back.
        ParseAgent.DevicePlatform = platform;

        scope.Agent.setDeviceToken("sender-1", "device-token-1");

        var installation = ParseClient.Current!.CurrentInstallation;
        Assert.Equal(fields, installation.Keys);
        Assert.Equal("device-token-1", installation["deviceToken"]);
        Assert.Equal(ParseSetting.VERSION, installation["parseVersion"]);
        Assert.Equal(pushType, installation["pushType"]);
        Assert.Equal(deviceType, installation["deviceType"]);
        // No frame is stepped after setDeviceToken, so the installation must already be on disk
        // when that call returns.
        Assert.True(File.Exists(Path.Combine(scope.Folder, "Parse.settings")));
    }
}
