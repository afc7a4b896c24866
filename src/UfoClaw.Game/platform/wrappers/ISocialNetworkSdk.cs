namespace UfoClaw.Platform.Wrappers;

/// <summary>
/// The social network's SDK as the game uses it: set-up, the app-activation event, the signed-in user's token, login
/// with read permissions, logout and the network's API GET. Answers arrive on the main thread.
/// </summary>
public interface ISocialNetworkSdk
{
    bool IsInitialized { get; }

    /// <summary>Sets the SDK up and runs <paramref name="onInitComplete"/> when done (whether or not it worked).</summary>
    void Init(Action onInitComplete);

    void ActivateApp();

    bool IsLoggedIn { get; }

    /// <summary>The signed-in user's token; none without one.</summary>
    SocialAccessToken? CurrentAccessToken { get; }

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback);

    void LogOut();

    /// <summary>A GET of the network's API path with form fields.</summary>
    void Get(string path, IReadOnlyDictionary<string, string> formData, Action<SocialApiResult> callback);
}
