/*
 * Signs players up or in with outside accounts and links, refreshes or unlinks those accounts. The
 * methods named after a kind hold no logic: they pass a ProviderFamily, the values to test and a
 * ParseAuthUtils call to SignUpOrIn, LinkFamily, UnlinkFamily or UpdateFamily. There the guards
 * run in order, the first refusal ends the call, and Run launches the request last. The request
 * travels as a lambda, so nothing is sent while a guard can still refuse. Signing up or in
 * requires that no user is signed in; linking, updating and unlinking require one. The anonymous
 * and generic forms carry their own guards and go to Run directly.
 */
namespace UfoClaw.Backend.Account;

/// <summary>
/// The agent's outside accounts: per kind sign-up, sign-in, link, unlink and an update that re-sends fresh
/// credentials for the account already linked; the generic forms by account type; the linked test and id; and
/// the server check whether an id is still free.
/// </summary>
public sealed partial class ParseAgent
{

    // ---- Facebook ----

    public void signUpFacebook(string? _id, string? _accesstoken, onPFDelegate? _callback) =>
        SignUpOrIn(ProviderFamily.Facebook, [_id, _accesstoken], () => ParseAuthUtils.SignUpFacebookAsync(_id, _accesstoken), _callback);

    /// <summary>
    /// Passes the same guards as the sign-up; the launched call is what differs. The array serves
    /// the test for empty values, while the lambda captures the values it sends.
    /// </summary>
    public void signInFacebook(string? _id, string? _accesstoken, onPFDelegate? _callback) =>
        SignUpOrIn(ProviderFamily.Facebook, [_id, _accesstoken], () => ParseAuthUtils.LogInFacebookAsync(_id, _accesstoken), _callback);

    /// <summary>
    /// Needs an account kind that is not linked yet; to send a new token for a linked one, use
    /// updateFacebookAuthData.
    /// </summary>
    public void linkUserFacebook(string? _id, string? _accesstoken, onPFDelegate? _callback) =>
        LinkFamily(ProviderFamily.Facebook, [_id, _accesstoken], () => ParseAuthUtils.LinkFacebookAsync(_id, _accesstoken), _callback);

    /// <summary>
    /// Takes no id, since the account type alone names the link to remove.
    /// </summary>
    public void unlinkUserFacebook(onPFDelegate? _callback) => UnlinkFamily(ProviderFamily.Facebook, _callback);

    /// <summary>
    /// The id is passed twice: alone, to be compared with the linked id, and in the array, to be
    /// tested for being empty. The launched call is the same one that linking uses.
    /// </summary>
    public void updateFacebookAuthData(string? _id, string? _accesstoken, onPFDelegate? _callback) =>
        UpdateFamily(ProviderFamily.Facebook, _id, [_id, _accesstoken], () => ParseAuthUtils.LinkFacebookAsync(_id, _accesstoken), _callback);

    // ---- GameCenter ----

    public void signUpGameCenter(string? _id, string? _publicKeyUrl, string? _signature, string? _salt, string? _timeStamp, string? _bundleIdentifier, onPFDelegate? _callback) =>
        SignUpOrIn(ProviderFamily.GameCenter, [_id, _publicKeyUrl, _signature, _salt, _timeStamp, _bundleIdentifier], () => ParseAuthUtils.SignUpGameCenterAsync(_id, _publicKeyUrl, _signature, _salt, _timeStamp, _bundleIdentifier), _callback);

    /// <summary>
    /// All six values must be filled: an empty salt alone ends in MISSING_CREDENTIAL before
    /// anything is sent.
    /// </summary>
    public void signInGameCenter(string? _id, string? _publicKeyUrl, string? _signature, string? _salt, string? _timeStamp, string? _bundleIdentifier, onPFDelegate? _callback) =>
        SignUpOrIn(ProviderFamily.GameCenter, [_id, _publicKeyUrl, _signature, _salt, _timeStamp, _bundleIdentifier], () => ParseAuthUtils.LoginGameCenterAsync(_id, _publicKeyUrl, _signature, _salt, _timeStamp, _bundleIdentifier), _callback);

    /// <summary>
    /// All six arguments are strings, so the compiler does not notice two that are swapped; keep
    /// their order in the launched call.
    /// </summary>
    public void linkUserGameCenter(string? _id, string? _publicKeyUrl, string? _signature, string? _salt, string? _timeStamp, string? _bundleIdentifier, onPFDelegate? _callback) =>
        LinkFamily(ProviderFamily.GameCenter, [_id, _publicKeyUrl, _signature, _salt, _timeStamp, _bundleIdentifier], () => ParseAuthUtils.LinkGameCenterAsync(_id, _publicKeyUrl, _signature, _salt, _timeStamp, _bundleIdentifier), _callback);

    public void unlinkUserGameCenter(onPFDelegate? _callback) => UnlinkFamily(ProviderFamily.GameCenter, _callback);

    /// <summary>
    /// Of the six values the id alone must equal the linked one; the signature, salt and time stamp
    /// may be new.
    /// </summary>
    public void updateGameCenterAuthData(string? _id, string? _publicKeyUrl, string? _signature, string? _salt, string? _timeStamp, string? _bundleIdentifier, onPFDelegate? _callback) =>
        UpdateFamily(ProviderFamily.GameCenter, _id, [_id, _publicKeyUrl, _signature, _salt, _timeStamp, _bundleIdentifier], () => ParseAuthUtils.LinkGameCenterAsync(_id, _publicKeyUrl, _signature, _salt, _timeStamp, _bundleIdentifier), _callback);

    // ---- Google ----

    public void signUpGoogle(string? _id, string? _authCode, onPFDelegate? _callback) =>
        SignUpOrIn(ProviderFamily.Google, [_id, _authCode], () => ParseAuthUtils.SignUpGoogleAsync(_id, _authCode), _callback);

    /// <summary>
    /// The second value is an auth code, which the Google provider's map keeps under "auth_code",
    /// not an access token as for Facebook.
    /// </summary>
    public void signInGoogle(string? _id, string? _authCode, onPFDelegate? _callback) =>
        SignUpOrIn(ProviderFamily.Google, [_id, _authCode], () => ParseAuthUtils.LoginGoogleAsync(_id, _authCode), _callback);

    public void linkUserGoogle(string? _id, string? _authCode, onPFDelegate? _callback) =>
        LinkFamily(ProviderFamily.Google, [_id, _authCode], () => ParseAuthUtils.LinkGoogleAsync(_id, _authCode), _callback);

    public void unlinkUserGoogle(onPFDelegate? _callback) => UnlinkFamily(ProviderFamily.Google, _callback);

    /// <summary>
    /// A new code for the same Google id passes; another id is refused with INVALID_ID, so
    /// switching accounts takes an unlink and a link.
    /// </summary>
    public void updateGoogleAuthData(string? _id, string? _authCode, onPFDelegate? _callback) =>
        UpdateFamily(ProviderFamily.Google, _id, [_id, _authCode], () => ParseAuthUtils.LinkGoogleAsync(_id, _authCode), _callback);

    // ---- GPGames ----

    public void signUpGPGames(string? _id, string? _authCode, onPFDelegate? _callback) =>
        SignUpOrIn(ProviderFamily.GPGames, [_id, _authCode], () => ParseAuthUtils.SignUpGPGamesAsync(_id, _authCode), _callback);

    /// <summary>
    /// Shares its parameter types with signInGoogle, so a call to the wrong one compiles; the
    /// family and the ParseAuthUtils method must name the same kind.
    /// </summary>
    public void signInGPGames(string? _id, string? _authCode, onPFDelegate? _callback) =>
        SignUpOrIn(ProviderFamily.GPGames, [_id, _authCode], () => ParseAuthUtils.LogInGPGamesAsync(_id, _authCode), _callback);

    public void linkUserGPGames(string? _id, string? _authCode, onPFDelegate? _callback) =>
        LinkFamily(ProviderFamily.GPGames, [_id, _authCode], () => ParseAuthUtils.LinkGPGamesAsync(_id, _authCode), _callback);

    public void unlinkUserGPGames(onPFDelegate? _callback) => UnlinkFamily(ProviderFamily.GPGames, _callback);

    /// <summary>
    /// The family decides which linked id is compared and the lambda which account is sent, so both
    /// must stay on GPGames.
    /// </summary>
    public void updateGPGamesAuthData(string? _id, string? _authCode, onPFDelegate? _callback) =>
        UpdateFamily(ProviderFamily.GPGames, _id, [_id, _authCode], () => ParseAuthUtils.LinkGPGamesAsync(_id, _authCode), _callback);

    // ---- SignInWithApple ----

    public void signUpSignInWithApple(string? _id, string? _idToken, onPFDelegate? _callback) =>
        SignUpOrIn(ProviderFamily.SignInWithApple, [_id, _idToken], () => ParseAuthUtils.SignUpSIWAAsync(_id, _idToken), _callback);

    /// <summary>
    /// The second value is the identity token; like the id it must not be empty.
    /// </summary>
    public void signInSignInWithApple(string? _id, string? _idToken, onPFDelegate? _callback) =>
        SignUpOrIn(ProviderFamily.SignInWithApple, [_id, _idToken], () => ParseAuthUtils.LoginSIWAAsync(_id, _idToken), _callback);

    public void linkUserSignInWithApple(string? _id, string? _idToken, onPFDelegate? _callback) =>
        LinkFamily(ProviderFamily.SignInWithApple, [_id, _idToken], () => ParseAuthUtils.LinkSIWAAsync(_id, _idToken), _callback);

    public void unlinkUserSignInWithApple(onPFDelegate? _callback) => UnlinkFamily(ProviderFamily.SignInWithApple, _callback);

    /// <summary>
    /// Re-sends the link with a new identity token, provided the id is the one already linked.
    /// </summary>
    public void updateSignInWithAppleAuthData(string? _id, string? _idToken, onPFDelegate? _callback) =>
        UpdateFamily(ProviderFamily.SignInWithApple, _id, [_id, _idToken], () => ParseAuthUtils.LinkSIWAAsync(_id, _idToken), _callback);

    // ---- XiaoMi ----

    public void signUpXiaoMi(string? _id, bool _isDebug, string? _loginToken, onPFDelegate? _callback) =>
        SignUpOrIn(ProviderFamily.XiaoMi, [_id, _loginToken], () => ParseAuthUtils.SignUpXiaoMiAsync(_id, XiaoMiMode(_isDebug), _loginToken), _callback);

    /// <summary>
    /// The debug flag is left out of the tested values because a bool cannot be missing; XiaoMiMode
    /// turns it into text when the call is launched.
    /// </summary>
    public void signInXiaoMi(string? _id, bool _debug, string? _loginToken, onPFDelegate? _callback) =>
        SignUpOrIn(ProviderFamily.XiaoMi, [_id, _loginToken], () => ParseAuthUtils.LogInXiaoMiAsync(_id, XiaoMiMode(_debug), _loginToken), _callback);

    public void linkUserXiaoMi(string? _id, bool _debug, string? _loginToken, onPFDelegate? _callback) =>
        LinkFamily(ProviderFamily.XiaoMi, [_id, _loginToken], () => ParseAuthUtils.LinkXiaoMiAsync(_id, XiaoMiMode(_debug), _loginToken), _callback);

    public void unlinkUserXiaoMi(onPFDelegate? _callback) => UnlinkFamily(ProviderFamily.XiaoMi, _callback);

    /// <summary>
    /// The mode is not compared with the one used for linking; a matching id is enough.
    /// </summary>
    public void updateXiaoMiAuthData(string? _id, bool _debug, string? _loginToken, onPFDelegate? _callback) =>
        UpdateFamily(ProviderFamily.XiaoMi, _id, [_id, _loginToken], () => ParseAuthUtils.LinkXiaoMiAsync(_id, XiaoMiMode(_debug), _loginToken), _callback);

    // ---- anonymous ----

    /// <summary>A new anonymous account with a fresh random id.</summary>
    public void signUpAnonymous(onPFDelegate? _callback)
    {
        if (!checkHasInternet(_callback) || !checkIsNoUser(_callback)) return;
        Run(() => ParseAuthUtils.SignUpAnonymousAsync(), _callback);
    }

    /// <summary>A new anonymous account with this id, refused when the id is taken.</summary>
    public void signUpAnonymous(string? _id, onPFDelegate? _callback)
    {
        // These guards come before the id test, so an empty id is reported only when both have
        // passed.
        if (!checkHasInternet(_callback) || !checkIsNoUser(_callback)) return;
        if (string.IsNullOrEmpty(_id))
        {
            Fail(_callback, PFCode.MISSING_CREDENTIAL, "Anonymous Id is null");
            return;
        }
        Run(() => ParseAuthUtils.SignUpAnonymousAsync(_id), _callback);
    }

    public void signInAnonymous(string? _id, onPFDelegate? _callback)
    {
        // Same guards and id test as the sign-up with an id, but the launched call logs in to an
        // account instead of creating one.
        if (!checkHasInternet(_callback) || !checkIsNoUser(_callback)) return;
        if (string.IsNullOrEmpty(_id))
        {
            Fail(_callback, PFCode.MISSING_CREDENTIAL, "Missing Anonymous ID");
            return;
        }
        Run(() => ParseAuthUtils.LogInAnonymousAsync(_id), _callback);
    }

    // ---- generic forms ----

    /// <summary>Log-in with a ready credential map, passed on as it is.</summary>
    public void signIn(ParseAccountType _type, IDictionary<string, object?> _data, onPFDelegate? _callback)
    {
        if (!checkHasInternet(_callback) || !checkIsNoUser(_callback)) return;
        // Unlike SignUpOrIn this tests no values for being empty and gives Run no follow-up step,
        // so no user fetch is started from here.
        Run(() => ParseAuthUtils.LogInWithAuthDataAsync(ParseDefinition.convertParseTypeToString(_type), _data), _callback);
    }

    /// <summary>Link with a ready credential map: no linked test, no credential check and no undo on failure.</summary>
    public void linkUser(ParseAccountType _type, IDictionary<string, object?> _data, onPFDelegate? _callback)
    {
        if (!checkHasInternet(_callback) || !checkIsUserLogin(_callback)) return;
        Run(() => ParseAuthUtils.LinkWithAuthDataAsync(ParseDefinition.convertParseTypeToString(_type), _data), _callback);
    }

    /// <summary>
    /// Does not test whether the kind is linked; UnlinkFamily does that before it comes here.
    /// </summary>
    public void unlinkUser(ParseAccountType _type, onPFDelegate? _callback)
    {
        if (!checkIsUserLogin(_callback) || !checkHasInternet(_callback)) return;
        Run(() => ParseAuthUtils.UnlinkWithAuthProviderAsync(ParseDefinition.convertParseTypeToString(_type)), _callback);
    }

    /// <summary>SUCCESS when no user holds the id yet, LOGIN_CREDENTIAL_USED when one does.</summary>
    public void checkAccountIsNull(ParseAccountType _type, string? _id, onPFDelegate? _callback)
    {
        // There is no check on the user, so the question can be asked both before signing in and
        // while signed in.
        if (!checkHasInternet(_callback)) return;
        if (string.IsNullOrEmpty(_id))
        {
            Fail(_callback, PFCode.MISSING_CREDENTIAL, "ID is null/empty");
            return;
        }
        // The task yields true when the id is free. Its result is read only after the code is
        // SUCCESS, because reading the result of a failed task throws; other codes pass through
        // unchanged.
        Run(() => ParseAuthUtils.CheckAccountIsNull(ParseDefinition.convertParseTypeToString(_type), _id), _callback,
            static (task, result) => result.Code == PFCode.SUCCESS && !task.Result ? new Completion(PFCode.LOGIN_CREDENTIAL_USED, OtherCause, "") : result);
    }

    /// <summary>Whether the signed-in user is linked to the account kind; false when no one is signed in.</summary>
    public bool isUserLinked(ParseAccountType _type) =>
        IsCurrentUserAvailable && ParseAuthUtils.IsCurrentUserLinked(ParseDefinition.convertParseTypeToString(_type));

    /// <summary>The id the kind's provider holds for the signed-in user; the empty text for a number outside the seven kinds.</summary>
    public string? getLinkedID(ParseAccountType _type) => ParseAuthUtils.ProviderOf(_type)?.AuthID ?? "";

    // ---- the patterns ----

    private void SignUpOrIn(ProviderFamily family, string?[] credentials, Func<Task> launch, onPFDelegate? callback)
    {
        // The order decides which failure is reported: offline with an empty id, the call ends at
        // the internet check and MISSING_CREDENTIAL is not reported.
        if (!checkHasInternet(callback) || !checkIsNoUser(callback)) return;
        if (!HasAll(credentials))
        {
            Fail(callback, PFCode.MISSING_CREDENTIAL, family.MissingText);
            return;
        }
        // For a family that fetches no user the follow-up is null and the result of the call
        // stands as it is.
        Run(launch, callback, family.FetchesUser ? FetchUserOnSuccess : null);
    }

    private void LinkFamily(ProviderFamily family, string?[] credentials, Func<Task> launch, onPFDelegate? callback)
    {
        // The unlinked check also protects the undo below: if a linked kind got through, a failed
        // second link would remove the link that was there before.
        if (!checkIsUserLogin(callback) || !checkHasInternet(callback) || !checkIsUserUnlinked(family.Type, callback)) return;
        if (!HasAll(credentials))
        {
            Fail(callback, PFCode.MISSING_CREDENTIAL, family.MissingText);
            return;
        }
        Run(launch, callback, (_, result) =>
        {
            // A failed link leaves no linked entry behind.
            if (result.Code != PFCode.SUCCESS) Forget(() => ParseAuthUtils.UnlinkWithAuthProviderAsync(family.AuthType));
            else if (family.FetchesUser) FetchUser();
            // The callback gets the outcome of the link itself; neither the undo nor the user
            // fetch can change it.
            return result;
        });
    }

    private void UnlinkFamily(ProviderFamily family, onPFDelegate? callback)
    {
        // Tests the link first and leaves the login and internet checks to unlinkUser.
        if (!checkIsUserLinked(family.Type, callback)) return;
        unlinkUser(family.Type, callback);
    }

    private void UpdateFamily(ProviderFamily family, string? id, string?[] credentials, Func<Task> launch, onPFDelegate? callback)
    {
        // The reverse of LinkFamily's last check: the kind must already be linked, since an update
        // only renews credentials.
        if (!checkIsUserLogin(callback) || !checkHasInternet(callback) || !checkIsUserLinked(family.Type, callback)) return;
        if (!HasAll(credentials))
        {
            Fail(callback, PFCode.MISSING_CREDENTIAL, family.MissingText);
            return;
        }
        // Compared by exact text, case included: with "123" linked, "456" ends in INVALID_ID and
        // nothing is sent. The given id is not empty at this point, so a linked id that is null or
        // empty never matches.
        if (id != getLinkedID(family.Type))
        {
            Fail(callback, PFCode.INVALID_ID, family.InvalidIdText);
            return;
        }
        // No undo here, unlike LinkFamily: after a failed update no unlink is launched, so the
        // existing link is not given up for a stale token.
        Run(launch, callback, family.FetchesUser ? FetchUserOnSuccess : null);
    }

    /// <summary>
    /// Has the shape Run expects of a follow-up step; the result goes back unchanged, so the fetch
    /// does not affect what the callback hears.
    /// </summary>
    private static Completion FetchUserOnSuccess(Task task, Completion result)
    {
        if (result.Code == PFCode.SUCCESS) FetchUser();
        return result;
    }

    /// <summary>
    /// Returns nothing to wait on, so callers cannot tell when the fetch ends or whether it failed;
    /// do not count on fresh user data in the callback.
    /// </summary>
    private static void FetchUser() => Forget(static () => WithClient(static client => client.FetchCurrentUserAsync()));

    /// <summary>
    /// Null and empty values fail, but a value of blanks passes.
    /// </summary>
    private static bool HasAll(string?[] credentials) => credentials.All(static c => !string.IsNullOrEmpty(c));

    /// <summary>
    /// These exact words are sent as the mode.
    /// </summary>
    private static string XiaoMiMode(bool debug) => debug ? "Debug" : "Release";
}
