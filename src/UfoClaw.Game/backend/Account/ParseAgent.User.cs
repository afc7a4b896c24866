namespace UfoClaw.Backend.Account;

/// <summary>
/// Sign-up and sign-in with user name and password or a session token, the signed-in user's own fields, log-out,
/// the device's installation and the backend's config. Names, passwords and tokens go only to the client, never to the log.
/// </summary>
public sealed partial class ParseAgent
{
    public const string USERNAME_EMPTY_TEXT = "Username cannot be null/empty";
    public const string SESSION_TOKEN_EMPTY_TEXT = "Session Token Empty!";

    private static readonly IDictionary<string, object?> s_noConfig = new OrderedDictionary<string, object?>();

    /// <summary>The platform the installation describes itself as (the game presents itself to the backend as its platform number).</summary>
    public static PLATFORM_TYPE DevicePlatform { get; set; } = (PLATFORM_TYPE)Global.GetPlatformType();

    public void signUp(string? _user, string? _password, string? _email, onPFDelegate? _callback)
    {
        if (!checkHasInternet(_callback) || !checkIsNoUser(_callback)) return;
        if (string.IsNullOrEmpty(_user) || string.IsNullOrEmpty(_password))
        {
            Fail(_callback, PFCode.MISSING_CREDENTIAL, USERNAME_EMPTY_TEXT);
            return;
        }
        Run(() => WithClient(client => client.SignUpAsync(_user, _password, string.IsNullOrEmpty(_email) ? null : _email)), _callback);
    }

    public void signIn(string? _user, string? _password, onPFDelegate? _callback)
    {
        if (!checkHasInternet(_callback) || !checkIsNoUser(_callback)) return;
        if (string.IsNullOrEmpty(_user) || string.IsNullOrEmpty(_password))
        {
            Fail(_callback, PFCode.MISSING_CREDENTIAL, USERNAME_EMPTY_TEXT);
            return;
        }
        Run(() => WithClient(client => client.LogInAsync(_user, _password)), _callback);
    }

    /// <summary>The client's "become": the server checks the token and its user becomes the signed-in one.</summary>
    public void signInWithSessionToken(string? _sessionToken, onPFDelegate? _callback)
    {
        if (!checkHasInternet(_callback) || !checkIsNoUser(_callback)) return;
        if (string.IsNullOrEmpty(_sessionToken))
        {
            Fail(_callback, PFCode.MISSING_CREDENTIAL, SESSION_TOKEN_EMPTY_TEXT);
            return;
        }
        Run(() => WithClient(client => client.BecomeAsync(_sessionToken)), _callback);
    }

    /// <summary>Reloads the signed-in user's fields from the server.</summary>
    public void syncCurrentUser(onPFDelegate? _callback)
    {
        if (!checkHasInternet(_callback) || !checkIsUserLogin(_callback)) return;
        Run(() => WithClient(client => client.FetchCurrentUserAsync()), _callback);
    }

    /// <summary>Saves every field of the signed-in user changed since the last save.</summary>
    public void saveUserData(onPFDelegate? _callback)
    {
        if (!checkHasInternet(_callback) || !checkIsUserLogin(_callback) || !checkIsUserAuthenticated(_callback)) return;
        Run(() => WithClient(client => client.SaveCurrentUserAsync()), _callback);
    }

    public void logoutCurrentUser(onPFDelegate? _callback)
    {
        if (!checkHasInternet(_callback) || !checkIsUserLogin(_callback)) return;
        Run(() => WithClient(client => client.LogOutAsync()), _callback);
    }

    /// <summary>Fetches the backend's config; on success it is <see cref="currentParseConfig"/>.</summary>
    public void syncConfigFile(onPFDelegate? _callback)
    {
        if (!checkHasInternet(_callback)) return;
        Run(() => WithClient(client => client.GetConfigAsync()), _callback);
    }

    /// <summary>The config as last fetched and kept by the client (empty before).</summary>
    public IDictionary<string, object?> currentParseConfig => ParseClient.Current?.CurrentConfig ?? s_noConfig;

    /// <summary>
    /// Sets a field of the signed-in user locally (nothing is sent before <see cref="saveUserData"/>); false, with
    /// nothing changed, unless there is a route, a signed-in user and he is authenticated.
    /// </summary>
    public bool setUserData<T>(string _key, T _data)
    {
        if (!IsConnectionReachable || !IsUserDataAuthenticated || CurrentUser is not { } user) return false;
        try
        {
            user.Set(_key, _data);
            return true;
        }
        catch (ArgumentException e)
        {
            Log.Warning("[ParseAgent]" + e.Message);
            return false;
        }
    }

    /// <summary>The signed-in user's value of a field, read locally; none without route, user, authentication or field.</summary>
    public object? getUserData(string _key)
    {
        if (!IsConnectionReachable || !IsUserDataAuthenticated || CurrentUser is not { } user) return null;
        return user.TryGetValue(_key, out var value) ? value : null;
    }

    /// <summary>
    /// Writes the push registration into the installation and saves it; the outcome is not reported. Android sends the
    /// sender id with "gcm", iOS "aps" without it; any other platform only the token and the package version.
    /// </summary>
    public void setDeviceToken(string? _gcmSenderId, string? _deviceToken)
    {
        if (ParseClient.Current is not { } client)
        {
            Log.Warning(ParseClient.NOT_INITIALIZED_MESSAGE);
            return;
        }
        var installation = client.CurrentInstallation;
        installation["deviceToken"] = _deviceToken;
        installation["parseVersion"] = ParseSetting.VERSION;
        switch (DevicePlatform)
        {
            case PLATFORM_TYPE.ANDROID:
                installation["GCMSenderId"] = _gcmSenderId;
                installation["pushType"] = "gcm";
                installation["deviceType"] = "android";
                break;
            case PLATFORM_TYPE.IOS:
                installation["pushType"] = "aps";
                installation["deviceType"] = "ios";
                break;
        }
        Forget(() => client.SaveInstallationAsync());
    }
}
