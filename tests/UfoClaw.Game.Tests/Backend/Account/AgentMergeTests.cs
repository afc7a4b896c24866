/*
 * Runs the account checks and the merge against a real local backend, as a guest whose refused
 * link has proved one foreign Facebook account. Arrange builds that state and leaves the guest
 * signed in, and the tests then ask about his own account, the proven one and a stranger's. The
 * backend is shared by the class and keeps its accounts between tests, so each test arranges
 * accounts of its own. The order matters: the refused link has to come before any check or merge
 * of the proven account.
 */
using UfoClaw.Backend.Account;

namespace UfoClaw.Game.Tests.Backend.Account;

/// <summary>
/// The server's account checks through the agent: a guest whose link of a Facebook account was refused (so his
/// session proved that account) may look at and merge it, and nothing else.
/// </summary>
public sealed class AgentMergeTests(AccountBackendFixture server) : IClassFixture<AccountBackendFixture>
{
    /// <summary>
    /// Guest, Proven and Stranger are the users' object ids; the other two are the Facebook ids
    /// linked to those accounts. The linkage check and the merge take object ids, while
    /// checkMergeAccount takes an object id and a Facebook id.
    /// </summary>
    private sealed record Situation(string Guest, string Proven, string ProvenFacebook, string Stranger, string StrangerFacebook);

    private static (PFCode, int, string) Of(AgentResult result) => (result.Code, result.ErrorCode, result.Text);

    /// <summary>Two Facebook accounts, then a signed-in guest who tried to link the first one's Facebook id.</summary>
    private static Situation Arrange(AgentScope scope)
    {
        var provenFacebook = scope.SignUpFacebook();
        var proven = scope.User!.ObjectId!;
        // Signing out between the steps is required, because the agent refuses a sign-up while a
        // user is signed in.
        scope.LogOut();
        var strangerFacebook = scope.SignUpFacebook();
        var stranger = scope.User!.ObjectId!;
        scope.LogOut();
        Assert.Equal(PFCode.SUCCESS, scope.Call(scope.Agent.signUpAnonymous).Code);
        var guest = scope.User!.ObjectId!;
        // The token is valid for an id that belongs to someone else. The link fails with 208 since
        // the id is taken, but the attempt shows that the guest controls that account.
        var refused = scope.Call(cb => scope.Agent.linkUserFacebook(provenFacebook, TestIdentity.Token("facebook", provenFacebook), cb));
        // Checked here because every later expectation rests on it: a link failing for another
        // reason would prove nothing to the server.
        Assert.Equal(208, refused.ErrorCode);
        return new Situation(guest, proven, provenFacebook, stranger, strangerFacebook);
    }

    [Fact]
    public void A_session_sees_and_merges_only_the_accounts_it_owns()
    {
        using var scope = new AgentScope(server);
        var agent = scope.Agent;
        var s = Arrange(scope);

        var own = scope.Call<string[]>(cb => agent.checkAccountLinkage(s.Guest, cb));
        var proven = scope.Call<string[]>(cb => agent.checkAccountLinkage(s.Proven, cb));
        var stranger = scope.Call<string[]>(cb => agent.checkAccountLinkage(s.Stranger, cb));
        var unproven = scope.Call<IDictionary<string, object?>?>(cb => agent.checkMergeAccount(s.Guest, s.StrangerFacebook, ["coins"], cb));
        var mergeStranger = scope.Call(cb => agent.mergeAccount(s.Guest, s.Stranger, null, cb));
        // The stranger is tried as the secondary account and then as the primary one, so the
        // session must own both sides of a merge.
        var mergeStrangerInto = scope.Call(cb => agent.mergeAccount(s.Stranger, s.Guest, null, cb));

        Assert.Equal((PFCode.SUCCESS, -1, ""), Of(own.Result));
        Assert.Equal(["anonymous"], own.Content);
        Assert.Equal(["facebook"], proven.Content);
        Assert.Equal((PFCode.PF_ERRORCODE, 119), (stranger.Result.Code, stranger.Result.ErrorCode));
        Assert.Empty(stranger.Content);
        // An unproven Facebook id gets its own code, SECOND_AUTH_FAIL, with an empty map, where
        // the linkage check and the merge answer 119.
        Assert.Equal(PFCode.SECOND_AUTH_FAIL, unproven.Result.Code);
        Assert.Empty(unproven.Content!);
        Assert.Equal((PFCode.PF_ERRORCODE, 119), (mergeStranger.Code, mergeStranger.ErrorCode));
        Assert.Equal((PFCode.PF_ERRORCODE, 119), (mergeStrangerInto.Code, mergeStrangerInto.ErrorCode));
    }

    [Fact]
    public void A_proven_account_is_compared_then_merged_keeping_only_values_either_account_holds()
    {
        using var scope = new AgentScope(server);
        var agent = scope.Agent;
        var s = Arrange(scope);

        var check = scope.Call<IDictionary<string, object?>?>(cb => agent.checkMergeAccount(s.Guest, s.ProvenFacebook, ["coins", "displayName"], cb));
        Assert.Equal(PFCode.SUCCESS, check.Result.Code);
        var user = Assert.IsAssignableFrom<IDictionary<string, object?>>(check.Content!["user"]);
        var facebookUser = Assert.IsAssignableFrom<IDictionary<string, object?>>(check.Content!["facebookUser"]);
        Assert.Equal(s.Guest, user["objectId"]);
        Assert.Equal(s.Proven, facebookUser["objectId"]);
        // Takes the name from the Facebook account's side, so that the merge below can pass a
        // value one of the accounts really holds.
        var facebookName = Assert.IsType<string>(facebookUser["displayName"]);

        var itself = scope.Call(cb => agent.mergeAccount(s.Guest, s.Guest, null, cb));
        // Neither account holds this number of coins, so the server refuses the value. The refusal
        // must change nothing, since the next call merges the same pair.
        var invented = scope.Call(cb => agent.mergeAccount(s.Guest, s.Proven, new Dictionary<string, object?> { ["coins"] = 999_999_999L }, cb));
        var merged = scope.Call(cb => agent.mergeAccount(s.Guest, s.Proven, new Dictionary<string, object?> { ["displayName"] = facebookName }, cb));

        Assert.Equal(PFCode.INVALID_ID, itself.Code);
        Assert.Equal(PFCode.PRIMARY_UPDATE_FAIL, invented.Code);
        Assert.Equal((PFCode.SUCCESS, -1, "The accounts are merged."), Of(merged));
        // In the order the ids were first linked: the Facebook id came with the other account's sign-up.
        Assert.Equal(["facebook", "anonymous"], scope.Call<string[]>(cb => agent.checkAccountLinkage(s.Guest, cb)).Content);

        // After the merge the guest carries the Facebook link himself, so the same question now
        // stops at FACEBOOK_DETECTED with an empty map.
        var again = scope.Call<IDictionary<string, object?>?>(cb => agent.checkMergeAccount(s.Guest, s.ProvenFacebook, [], cb));
        Assert.Equal((PFCode.FACEBOOK_DETECTED, "This account is already linked to Facebook."), (again.Result.Code, again.Result.Text));
        Assert.Empty(again.Content!);

        scope.LogOut();
        Assert.Equal(PFCode.SUCCESS, scope.Call(cb => agent.signInFacebook(s.ProvenFacebook, TestIdentity.Token("facebook", s.ProvenFacebook), cb)).Code);
        // Signing in with the merged Facebook id lands on the guest: the primary account keeps its
        // object id and takes over the other's login.
        Assert.Equal(s.Guest, scope.User!.ObjectId);
    }
}
