/*
 * Names each operation in a table of delegates and pairs those names with the answer expected from
 * the first guard that fails. The two theories run the rows with the scope offline and online, and
 * comparing an operation's rows shows the order of its guards. AgentScope supplies the agent and
 * records each callback: code, error number, text, and whether it came before the call returned.
 * Two further tests cover the functions that also hand back content, and an operation that passes
 * its guards and fails later.
 */
using UfoClaw.Backend.Account;
using UfoClaw.Backend.Parse;

namespace UfoClaw.Game.Tests.Backend.Account;

/// <summary>
/// The guards of every kind of operation, in their order: each failing guard answers at once, with error code -1
/// (104 for the account functions' missing ids), and sends nothing. The client points at a closed port, so an
/// operation that went past its guards would answer later, with a connection error, instead.
/// </summary>
public sealed class AgentGuardTests
{
    /// <summary>
    /// The theories look operations up here by name, so a row whose name is missing fails with a
    /// KeyNotFoundException. Rows carry strings rather than delegates, which xUnit can serialise
    /// and so list as separate cases. A key with "without" calls the operation with that one value
    /// empty or null and the others filled in.
    /// </summary>
    private static readonly Dictionary<string, Action<ParseAgent, onPFDelegate>> Operations = new()
    {
        ["signUpFacebook"] = (a, cb) => a.signUpFacebook("id", "token", cb),
        ["signInGoogle"] = (a, cb) => a.signInGoogle("id", "code", cb),
        ["signUpAnonymous"] = (a, cb) => a.signUpAnonymous(cb),
        ["signUp"] = (a, cb) => a.signUp("name", "password", "", cb),
        ["signInWithSessionToken"] = (a, cb) => a.signInWithSessionToken("r:token", cb),
        ["syncConfigFile"] = (a, cb) => a.syncConfigFile(cb),
        ["syncCurrentUser"] = (a, cb) => a.syncCurrentUser(cb),
        ["saveUserData"] = (a, cb) => a.saveUserData(cb),
        ["checkAccountIsNull"] = (a, cb) => a.checkAccountIsNull(ParseAccountType.FACEBOOK, "id", cb),
        ["extendSessionToken"] = (a, cb) => a.extendSessionToken(cb),
        ["linkUserFacebook"] = (a, cb) => a.linkUserFacebook("id", "token", cb),
        ["updateGPGamesAuthData"] = (a, cb) => a.updateGPGamesAuthData("id", "code", cb),
        ["unlinkUser"] = (a, cb) => a.unlinkUser(ParseAccountType.GOOGLE, cb),
        ["linkUser"] = (a, cb) => a.linkUser(ParseAccountType.GOOGLE, new Dictionary<string, object?> { ["id"] = "x" }, cb),
        ["unlinkUserXiaoMi"] = (a, cb) => a.unlinkUserXiaoMi(cb),
        ["logoutCurrentUser"] = (a, cb) => a.logoutCurrentUser(cb),
        ["signUpGameCenter without bundle id"] = (a, cb) => a.signUpGameCenter("id", "url", "sig", "salt", "1", "", cb),
        ["signUpXiaoMi without token"] = (a, cb) => a.signUpXiaoMi("id", false, null, cb),
        ["signInSignInWithApple without token"] = (a, cb) => a.signInSignInWithApple("id", "", cb),
        ["signUp without password"] = (a, cb) => a.signUp("name", "", "mail@example.org", cb),
        ["signIn without name"] = (a, cb) => a.signIn("", "password", cb),
        ["signInWithSessionToken without token"] = (a, cb) => a.signInWithSessionToken("", cb),
        ["signUpAnonymous without id"] = (a, cb) => a.signUpAnonymous("", cb),
        ["signInAnonymous without id"] = (a, cb) => a.signInAnonymous(null, cb),
        ["checkAccountIsNull without id"] = (a, cb) => a.checkAccountIsNull(ParseAccountType.GOOGLE, "", cb),
        ["mergeAccount without primary"] = (a, cb) => a.mergeAccount("", "b", null, cb),
        ["mergeAccount without secondary"] = (a, cb) => a.mergeAccount("a", null, null, cb),
    };

    /// <summary>
    /// Both the connection and the user are missing here, so the code shows which guard is asked
    /// first. For example, saveUserData answers NO_CONNECTION here but USER_NO_LOGIN in the online
    /// table, so its connection guard comes before its user guard. The Xiao Mi unlink reports a
    /// missing link where the generic unlink reports a missing user.
    /// </summary>
    public static TheoryData<string, PFCode, string> Offline => new()
    {
        { "signUpFacebook", PFCode.NO_CONNECTION, "No Internet Connection" },
        { "signInGoogle", PFCode.NO_CONNECTION, "No Internet Connection" },
        { "signUpAnonymous", PFCode.NO_CONNECTION, "No Internet Connection" },
        { "signUp", PFCode.NO_CONNECTION, "No Internet Connection" },
        { "signInWithSessionToken", PFCode.NO_CONNECTION, "No Internet Connection" },
        { "syncConfigFile", PFCode.NO_CONNECTION, "No Internet Connection" },
        { "syncCurrentUser", PFCode.NO_CONNECTION, "No Internet Connection" },
        { "saveUserData", PFCode.NO_CONNECTION, "No Internet Connection" },
        { "checkAccountIsNull", PFCode.NO_CONNECTION, "No Internet Connection" },
        { "extendSessionToken", PFCode.NO_CONNECTION, "No Internet Connection" },
        { "logoutCurrentUser", PFCode.NO_CONNECTION, "No Internet Connection" },
        // The generic link tests the route before the user; the provider links and updates the other way round.
        { "linkUser", PFCode.NO_CONNECTION, "No Internet Connection" },
        { "linkUserFacebook", PFCode.USER_NO_LOGIN, "User no Login" },
        { "updateGPGamesAuthData", PFCode.USER_NO_LOGIN, "User no Login" },
        { "unlinkUser", PFCode.USER_NO_LOGIN, "User no Login" },
        { "unlinkUserXiaoMi", PFCode.USER_NOT_LINKED, "User Not Linked to XIAO_MI" },
    };

    /// <summary>
    /// With the connection guard satisfied, the next one becomes visible. Here linkUserFacebook
    /// gives the same answer as it does offline, because its user guard comes first either way. The
    /// sign-up without a password still answers with the username text: one message serves both
    /// fields, so callers cannot tell from it which was missing.
    /// </summary>
    public static TheoryData<string, PFCode, string> OnlineWithoutUser => new()
    {
        { "linkUserFacebook", PFCode.USER_NO_LOGIN, "User no Login" },
        { "saveUserData", PFCode.USER_NO_LOGIN, "User no Login" },
        { "logoutCurrentUser", PFCode.USER_NO_LOGIN, "User no Login" },
        { "extendSessionToken", PFCode.USER_NO_LOGIN, "User no Login" },
        { "signUpGameCenter without bundle id", PFCode.MISSING_CREDENTIAL, "Missing Game Center Login Credentials" },
        { "signUpXiaoMi without token", PFCode.MISSING_CREDENTIAL, "Missing Xiao Mi Login Credentials" },
        { "signInSignInWithApple without token", PFCode.MISSING_CREDENTIAL, "Missing SignInWithApple Login Credentials" },
        { "signUp without password", PFCode.MISSING_CREDENTIAL, "Username cannot be null/empty" },
        { "signIn without name", PFCode.MISSING_CREDENTIAL, "Username cannot be null/empty" },
        { "signInWithSessionToken without token", PFCode.MISSING_CREDENTIAL, "Session Token Empty!" },
        { "signUpAnonymous without id", PFCode.MISSING_CREDENTIAL, "Anonymous Id is null" },
        { "signInAnonymous without id", PFCode.MISSING_CREDENTIAL, "Missing Anonymous ID" },
        { "checkAccountIsNull without id", PFCode.MISSING_CREDENTIAL, "ID is null/empty" },
    };

    [Theory]
    [MemberData(nameof(Offline))]
    public void Offline_and_signed_out_each_operation_stops_at_its_first_guard(string operation, PFCode code, string text)
    {
        using var scope = new AgentScope { Online = false };

        var result = scope.Call(cb => Operations[operation](scope.Agent, cb));

        // The synchronous flag is compared along with the code, so a right answer that arrives
        // only after the call has returned fails too. The error number is -1 because no server or
        // client error lies behind the result.
        Assert.Equal((code, -1, text, true), (result.Code, result.ErrorCode, result.Text, result.Synchronous));
    }

    [Theory]
    [MemberData(nameof(OnlineWithoutUser))]
    public void Online_and_signed_out_the_user_and_credential_guards_answer_at_once(string operation, PFCode code, string text)
    {
        using var scope = new AgentScope();

        var result = scope.Call(cb => Operations[operation](scope.Agent, cb));

        // The credential rows hold without a signed-in user, since signing in is what those
        // operations are for; the user rows show operations that need one.
        Assert.Equal((code, -1, text, true), (result.Code, result.ErrorCode, result.Text, result.Synchronous));
    }

    [Fact]
    public void The_account_functions_refuse_missing_ids_with_104_and_empty_content_without_a_request()
    {
        // Staying offline makes the order visible: the calls with a missing id answer 104 rather
        // than NO_CONNECTION, so their id guards come before any connection guard.
        using var scope = new AgentScope { Online = false };
        var agent = scope.Agent;

        // The only call here with no id to miss, and so the one that reaches the connection guard.
        // Its text is "No Internet", shorter than that of the other operations.
        var cloud = scope.Call<IDictionary<string, object?>?>(cb => agent.callCloudFunction("getServerStatus", null, cb));
        var linkage = scope.Call<string[]>(cb => agent.checkAccountLinkage("", cb));
        // This call and the next each leave out one id and supply the other, so the text must name
        // the one that is missing.
        var noUser = scope.Call<IDictionary<string, object?>?>(cb => agent.checkMergeAccount(null, "fb", [], cb));
        var noFacebook = scope.Call<IDictionary<string, object?>?>(cb => agent.checkMergeAccount("user", "", [], cb));
        var noPrimary = scope.Call(cb => agent.mergeAccount("", "b", null, cb));
        var noSecondary = scope.Call(cb => agent.mergeAccount("a", "", null, cb));

        Assert.Equal((PFCode.NO_CONNECTION, -1, "No Internet", true), (cloud.Result.Code, cloud.Result.ErrorCode, cloud.Result.Text, cloud.Result.Synchronous));
        Assert.Null(cloud.Content);
        Assert.Equal((PFCode.MISSING_CREDENTIAL, 104, "User Id Field is Null", true), (linkage.Result.Code, linkage.Result.ErrorCode, linkage.Result.Text, linkage.Result.Synchronous));
        // A refused linkage check hands back an empty array, which callers can loop over, whereas
        // a refused cloud function hands back null.
        Assert.Empty(linkage.Content);
        Assert.Equal((PFCode.MISSING_CREDENTIAL, 104, "User Id is Null"), (noUser.Result.Code, noUser.Result.ErrorCode, noUser.Result.Text));
        Assert.Equal((PFCode.MISSING_CREDENTIAL, 104, "Facebook Id is Null"), (noFacebook.Result.Code, noFacebook.Result.ErrorCode, noFacebook.Result.Text));
        Assert.Equal((PFCode.MISSING_CREDENTIAL, 104, "Primary Id is Null", true), (noPrimary.Code, noPrimary.ErrorCode, noPrimary.Text, noPrimary.Synchronous));
        Assert.Equal((PFCode.MISSING_CREDENTIAL, 104, "Secondary Id is Null"), (noSecondary.Code, noSecondary.ErrorCode, noSecondary.Text));
    }

    [Fact]
    public void An_operation_past_its_guards_answers_later_on_the_main_thread_with_the_clients_error()
    {
        using var scope = new AgentScope();

        var result = scope.Call(cb => scope.Agent.signUpAnonymous(cb));

        // The answer comes after the call has returned, which shows that the guards let the
        // operation through to the client.
        Assert.False(result.Synchronous);
        // Callbacks may touch game objects, so a late answer has to be brought back to the main
        // thread first.
        Assert.True(result.OnMainThread);
        // An unreachable server is reported as PF_ERRORCODE with the client's code 100, while
        // NO_CONNECTION stands for a guard that found no route. Code that handles lost connections
        // has to expect both.
        Assert.Equal((PFCode.PF_ERRORCODE, 100), (result.Code, result.ErrorCode));
        // A failed sign-up must not leave a half-made current user behind.
        Assert.Null(scope.User);
    }
}
