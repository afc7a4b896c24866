using System.Text.Json;
using UfoClaw.Platform.Common;

namespace UfoClaw.Platform.GameServices;

/// <summary>
/// Sign in with Apple, on the shared "Plugins" object. It keeps the last Apple user in the preferences, enciphered
/// with the game agent's cipher, and holds the one pending sign-in and credential callback. A native Apple sign-in
/// answers through <see cref="LoginCompletedCallback"/> and <see cref="CheckCredentialCompletedCallback"/>; off Apple's
/// platform nothing answers, and the agent says it is not supported. Main thread only.
/// </summary>
public sealed class SiwaAgent : PluginsAgent<SiwaAgent>
{
    public const string USER_CREDENTIAL = "SIWA_CRED";

    private SiwaUserInfo? m_userInfo;
    private readonly PendingCallback<Action<GSCode, string>> m_signInCallback = new();
    private readonly PendingCallback<Action<UserCredentialState>> m_credentialCallback = new();

    public static SiwaAgent Instance => Ensure();

    public static bool getIsInitialized() => IsRegistered;

    public static void createInstanceIfNeed() => Ensure();

    protected override void SetUp() => m_userInfo = ReadStoredUser();

    public bool isSupported => DevicePlatform.IsApple;

    /// <summary>Holds <paramref name="callback"/> for the native sign-in's answer.</summary>
    public void Login(Action<GSCode, string>? callback) => m_signInCallback.Hold(callback);

    /// <summary>Holds <paramref name="callback"/> for the native answer about <paramref name="userId"/>'s credential.</summary>
    public void CheckCredential(string userId, Action<UserCredentialState>? callback) => m_credentialCallback.Hold(callback);

    /// <summary>The auth data of the held user; none (not an empty object) when no user is held.</summary>
    public string? GetAuthData() =>
        m_userInfo is { } user ? AuthDataText.Write("", ("id", user.userId), ("idToken", user.idToken)) : null;

    public string? GetUserId() => m_userInfo?.userId;

    public string? GetIdToken() => m_userInfo?.idToken;

    public string? GetEmail() => m_userInfo?.email;

    public string? GetDisplayName() => m_userInfo?.displayName;

    public void resetUserInfo()
    {
        m_userInfo = null;
        Preferences.DeleteKey(USER_CREDENTIAL);
    }

    /// <summary>
    /// The native sign-in ended. On success the user of <paramref name="data"/> is held and stored; for the user
    /// already held only the token changes, as the e-mail and name come with the first sign-in alone.
    /// </summary>
    public static void LoginCompletedCallback(bool result, string data)
    {
        var agent = Instance;
        // The data carry the user's token: only the result is logged.
        if (GServiceSetting.isLogging) Log.Info("LoginCompletedCallback, result: " + (result ? "true" : "false"));
        bool success = result;
        if (success)
        {
            var received = Parse(data);
            if (received is null)
            {
                Log.Warning("The Apple sign-in answered a user record that does not read; the sign-in counts as failed");
                success = false;
            }
            else
            {
                if (agent.m_userInfo is { } held && held.userId == received.userId) held.idToken = received.idToken;
                else agent.m_userInfo = received;
                Preferences.SetString(USER_CREDENTIAL, GameAgent.Instance.Sec.EncryptS(JsonSerializer.Serialize(agent.m_userInfo)));
                Preferences.Flush();
            }
        }
        agent.m_signInCallback.Take()?.Invoke(success ? GSCode.SUCCESS : GSCode.FAIL, data);
    }

    /// <summary>The native credential check ended: a user no longer authorised is forgotten.</summary>
    public static void CheckCredentialCompletedCallback(string error, UserCredentialState state)
    {
        var agent = Instance;
        if (GServiceSetting.isLogging) Log.Info($"CheckCredentialCompletedCallback, error:{error}, state: {state}");
        if (state != UserCredentialState.Authorized)
        {
            agent.resetUserInfo();
            Preferences.Flush();
        }
        agent.m_credentialCallback.Take()?.Invoke(state);
    }

    private static SiwaUserInfo? ReadStoredUser()
    {
        var stored = Preferences.GetString(USER_CREDENTIAL, "");
        if (stored.Length == 0) return null;
        if (GServiceSetting.isLogging) Log.Info("UserPreference: " + stored);
        return GameAgent.Instance.Sec.TryDecryptS(stored, out var json) ? Parse(json) : null;
    }

    private static SiwaUserInfo? Parse(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<SiwaUserInfo>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
