namespace UfoClaw.Login;

/// <summary>
/// The social-network sign-in until the platform services arrive: a local sign-in that answers at once with a
/// stable test identity, accepted by developer servers only.
/// </summary>
public sealed class LocalSocialSignIn : ISocialSession
{
    public const string DEFAULT_USER_ID = "1001";
    public const string TOKEN_PREFIX = "local-token-";

    private static LocalSocialSignIn s_instance = new();

    public static LocalSocialSignIn Instance
    {
        get => s_instance;
        set => s_instance = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The identity the next sign-in returns.</summary>
    public string TestUserId { get; set; } = DEFAULT_USER_ID;

    /// <summary>Set: the next sign-in is cancelled.</summary>
    public bool CancelNextLogin { get; set; }

    public bool IsLoggedIn { get; private set; }

    public string? UserId { get; private set; }

    public string? AccessToken { get; private set; }

    public void LoginFB(Action<string, string> onSuccess, Action onError)
    {
        if (CancelNextLogin)
        {
            CancelNextLogin = false;
            onError();
            return;
        }
        UserId = TestUserId;
        AccessToken = TOKEN_PREFIX + TestUserId;
        IsLoggedIn = true;
        onSuccess(UserId, AccessToken);
    }

    public void LogoutFB()
    {
        IsLoggedIn = false;
        UserId = null;
        AccessToken = null;
    }
}
