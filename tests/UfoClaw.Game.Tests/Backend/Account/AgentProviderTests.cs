/*
 * Takes outside accounts through sign-up, sign-in, linking, unlinking and credential updates, with
 * the agent talking to a real local backend. Each test opens an AgentScope on the class's shared
 * server, makes tokens with TestIdentity and checks both the callback's result and the state left
 * on the current user. Accounts outlive the test that made them, so tests ask for new ids instead
 * of fixed ones. Several tests finish by signing out and in again, or by syncing, to check what
 * the server holds and not just the client's copy.
 */
using UfoClaw.Backend.Account;
using UfoClaw.Backend.Parse;

namespace UfoClaw.Game.Tests.Backend.Account;

/// <summary>Outside accounts through the agent against the real local backend: sign-up, sign-in, link, unlink and updates.</summary>
public sealed class AgentProviderTests(AccountBackendFixture server) : IClassFixture<AccountBackendFixture>
{
    private static (PFCode, int, string) Of(AgentResult result) => (result.Code, result.ErrorCode, result.Text);

    [Fact]
    public void A_provider_id_signs_up_once_then_only_signs_in_to_the_same_user()
    {
        using var scope = new AgentScope(server);
        var agent = scope.Agent;
        var id = scope.SignUpFacebook();
        var objectId = scope.User!.ObjectId;
        var token = TestIdentity.Token("facebook", id);

        Assert.Equal(id, agent.getLinkedID(ParseAccountType.FACEBOOK));
        Assert.True(agent.isUserLinked(ParseAccountType.FACEBOOK));
        // SUCCESS from this check means that no account holds the id, and LOGIN_CREDENTIAL_USED
        // that one does, so success here is not a sign that an account was found.
        Assert.Equal((PFCode.LOGIN_CREDENTIAL_USED, -1, ""), Of(scope.Call(cb => agent.checkAccountIsNull(ParseAccountType.FACEBOOK, id, cb))));
        Assert.Equal((PFCode.SUCCESS, -1, ""), Of(scope.Call(cb => agent.checkAccountIsNull(ParseAccountType.FACEBOOK, TestIdentity.NewId("free"), cb))));
        // The signed-in guard answers before the id is considered: the same id and token give 208
        // below, once the user has signed out.
        Assert.Equal((PFCode.USER_ALREADY_LOGIN, -1, "User already Login"), Of(scope.Call(cb => agent.signUpFacebook(id, token, cb))));

        scope.LogOut();
        Assert.Null(scope.User);
        Assert.Equal("", agent.getLinkedID(ParseAccountType.FACEBOOK));

        var again = scope.Call(cb => agent.signUpFacebook(id, token, cb));
        Assert.Equal((PFCode.PF_ERRORCODE, 208, "Account already Linked!"), Of(again));
        // Signing up with a known id must not turn into a sign-in, even with a valid token. Only
        // the explicit sign-in below restores the user.
        Assert.Null(scope.User);

        var signIn = scope.Call(cb => agent.signInFacebook(id, token, cb));
        Assert.Equal(PFCode.SUCCESS, signIn.Code);
        Assert.Equal(objectId, scope.User!.ObjectId);
    }

    [Fact]
    public void Credentials_the_server_cannot_verify_sign_nobody_in()
    {
        using var scope = new AgentScope(server);
        var agent = scope.Agent;
        var id = TestIdentity.NewId("fb");

        // The three attempts fail for different reasons: a token that is no token, a valid token
        // made for another provider, and a valid Xiao Mi token sent with an unknown mode. All of
        // them come back as 101.
        var forged = scope.Call(cb => agent.signInFacebook(id, "forged", cb));
        var otherProvidersToken = scope.Call(cb => agent.signUpFacebook(id, TestIdentity.Token("google", id), cb));
        var badXiaoMiMode = scope.Call(cb => agent.signIn(ParseAccountType.XIAO_MI, new Dictionary<string, object?>
        {
            ["id"] = id, ["mode"] = "Staging", ["login_token"] = TestIdentity.Token("xiaomi", id),
        }, cb));

        Assert.Equal((PFCode.PF_ERRORCODE, 101), (forged.Code, forged.ErrorCode));
        Assert.Equal((PFCode.PF_ERRORCODE, 101), (otherProvidersToken.Code, otherProvidersToken.ErrorCode));
        Assert.Equal((PFCode.PF_ERRORCODE, 101), (badXiaoMiMode.Code, badXiaoMiMode.ErrorCode));
        Assert.Null(scope.User);
        // The refused attempts must not have created an account on the side, so the Facebook id
        // still counts as free.
        Assert.Equal((PFCode.SUCCESS, -1, ""), Of(scope.Call(cb => agent.checkAccountIsNull(ParseAccountType.FACEBOOK, id, cb))));
    }

    [Fact]
    public void A_credential_map_without_an_id_fails_with_250_naming_the_provider()
    {
        using var scope = new AgentScope(server);
        var noId = new Dictionary<string, object?> { ["auth_code"] = "code" };

        var signUp = ParseAuthUtils.SignUpGPGamesAsync(noId);
        // The task is already faulted when the call returns, without a frame stepped or an answer
        // awaited, so the refusal comes from the client.
        Assert.True(signUp.IsFaulted, "the toolkit refuses before any request");
        var mapped = ParseAgent.checkTaskComplete(signUp, out var error, out var text);
        // The same map sent through the agent must give the same code and text, so the toolkit's
        // error reaches the callback unchanged.
        var signIn = scope.Call(cb => scope.Agent.signIn(ParseAccountType.GOOGLE_PLAY_GAMES, noId, cb));

        Assert.Equal((PFCode.PF_ERRORCODE, 250, "Id is not provided for this service: gpgames"), (mapped, error, text));
        Assert.Equal((PFCode.PF_ERRORCODE, 250, "Id is not provided for this service: gpgames"), Of(signIn));
    }

    [Fact]
    public void A_link_the_server_refuses_is_undone_and_a_free_id_links_to_the_same_user()
    {
        using var scope = new AgentScope(server);
        var agent = scope.Agent;
        var taken = scope.SignUpFacebook();
        scope.LogOut();
        Assert.Equal(PFCode.SUCCESS, scope.Call(agent.signUpAnonymous).Code);
        var guest = scope.User!.ObjectId;

        var refused = scope.Call(cb => agent.linkUserFacebook(taken, TestIdentity.Token("facebook", taken), cb));

        // The code is 208 as for a refused sign-up, but the text differs, so callers should tell
        // the cases apart by operation and code.
        Assert.Equal((PFCode.PF_ERRORCODE, 208, "this auth is already used"), Of(refused));
        Assert.False(agent.isUserLinked(ParseAccountType.FACEBOOK));
        Assert.Equal("", agent.getLinkedID(ParseAccountType.FACEBOOK));
        // Fetches the user again, so the next line checks the server's record as well: the guest
        // is left with nothing but his anonymous link.
        Assert.Equal(PFCode.SUCCESS, scope.Call(agent.syncCurrentUser).Code);
        Assert.Equal(["anonymous"], scope.User!.LinkedProviders);

        var free = TestIdentity.NewId("fb");
        // Linking another id now succeeds, which shows that the refused one left nothing behind to
        // block the provider.
        Assert.Equal(PFCode.SUCCESS, scope.Call(cb => agent.linkUserFacebook(free, TestIdentity.Token("facebook", free), cb)).Code);
        Assert.Equal(free, agent.getLinkedID(ParseAccountType.FACEBOOK));
        scope.LogOut();
        Assert.Equal(PFCode.SUCCESS, scope.Call(cb => agent.signInFacebook(free, TestIdentity.Token("facebook", free), cb)).Code);
        // Linking adds a way to sign in and keeps the user: the new Facebook id opens the former
        // guest's account.
        Assert.Equal(guest, scope.User!.ObjectId);
    }

    [Fact]
    public void Google_accounts_know_their_id_and_refuse_a_second_link_then_unlink()
    {
        using var scope = new AgentScope(server);
        var agent = scope.Agent;
        var id = TestIdentity.NewId("google");
        var code = TestIdentity.Token("google", id);

        Assert.Equal(PFCode.SUCCESS, scope.Call(cb => agent.signUpGoogle(id, code, cb)).Code);
        Assert.Equal(id, agent.getLinkedID(ParseAccountType.GOOGLE));
        Assert.Equal(id, ParseAuthUtils.GetGoogleID());

        var second = scope.Call(cb => agent.linkUserGoogle(TestIdentity.NewId("google"), "code", cb));
        // The answer is synchronous and the meaningless code is never judged, so the
        // already-linked guard runs before anything is sent.
        Assert.Equal((PFCode.USER_ALREADY_LINKED, -1, "User already Linked to GOOGLE", true), (second.Code, second.ErrorCode, second.Text, second.Synchronous));

        Assert.Equal(PFCode.SUCCESS, scope.Call(agent.unlinkUserGoogle).Code);
        Assert.False(agent.isUserLinked(ParseAccountType.GOOGLE));
        Assert.Equal("", agent.getLinkedID(ParseAccountType.GOOGLE));
        // Unlinking also frees the id on the server, where it no longer belongs to any account.
        Assert.Equal((PFCode.SUCCESS, -1, ""), Of(scope.Call(cb => agent.checkAccountIsNull(ParseAccountType.GOOGLE, id, cb))));
    }

    [Fact]
    public void An_update_resends_credentials_only_for_the_linked_id_and_undoes_nothing_when_refused()
    {
        using var scope = new AgentScope(server);
        var agent = scope.Agent;
        var id = TestIdentity.NewId("gc");
        // The signature is made from the provider and the id alone, so it stays valid below while
        // the key address, salt and time stamp change.
        var signature = TestIdentity.Token("gcenter", id);
        Assert.Equal(PFCode.SUCCESS, scope.Call(cb => agent.signUpGameCenter(id, "https://keys.example/key", signature, "salt", "1700000000", "com.ufoclaw", cb)).Code);

        // An update may only renew the id already linked. Another id is turned down at once,
        // before the server sees it.
        var otherId = scope.Call(cb => agent.updateGameCenterAuthData(TestIdentity.NewId("gc"), "https://keys.example/key", "sig", "salt", "1", "com.ufoclaw", cb));
        var fresh = scope.Call(cb => agent.updateGameCenterAuthData(id, "https://keys.example/key2", signature, "salt2", "1700000100", "com.ufoclaw", cb));
        var forged = scope.Call(cb => agent.updateGameCenterAuthData(id, "https://keys.example/key3", "forged", "salt3", "1700000200", "com.ufoclaw", cb));

        Assert.Equal((PFCode.INVALID_ID, -1, "Update AuthData for Invalid GameCenter Id", true), (otherId.Code, otherId.ErrorCode, otherId.Text, otherId.Synchronous));
        Assert.Equal(PFCode.SUCCESS, fresh.Code);
        Assert.Equal((PFCode.PF_ERRORCODE, 101), (forged.Code, forged.ErrorCode));
        // A refused link is taken back, but a refused update leaves the existing link and id as
        // they were; otherwise one stale credential would cut the user off from his account.
        Assert.True(agent.isUserLinked(ParseAccountType.GAME_CENTER));
        Assert.Equal(id, agent.getLinkedID(ParseAccountType.GAME_CENTER));
    }

    [Fact]
    public void XiaoMi_sends_its_debug_flag_as_the_mode()
    {
        using var scope = new AgentScope(server);
        var agent = scope.Agent;
        var id = TestIdentity.NewId("mi");

        Assert.Equal(PFCode.SUCCESS, scope.Call(cb => agent.signUpXiaoMi(id, false, TestIdentity.Token("xiaomi", id), cb)).Code);

        var sent = ParseAuthUtils.xiaoMiAuthProvider.AuthData!;
        // Compares the keys in order, so a changed insertion order fails as well as a missing key.
        Assert.Equal(["id", "mode", "login_token"], sent.Keys);
        // The false passed as the debug flag above is sent as the text "Release".
        Assert.Equal("Release", sent["mode"]);
        Assert.Equal(PFCode.SUCCESS, scope.Call(agent.syncCurrentUser).Code);
        // Read after a sync, so the mode has been to the server and back.
        Assert.Equal("Release", scope.User!.GetAuthData("xiaomi")!["mode"]);
    }
}
