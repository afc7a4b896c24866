namespace UfoClaw.Login;

/// <summary>The social network on the desktop: no session, and a sign-in that reports it is not available here.</summary>
public sealed class DesktopSocialSignIn : ISocialSignIn
{
    public const string NOT_AVAILABLE = "Social-network sign-in is not available on this device";

    public bool IsLoggedIn => false;

    public string? UserId => null;

    public string? AccessToken => null;

    public DateTime? AccessTokenExpiry => null;

    public void LoginFB(Action<string, string> onSuccess, Action<string> onError) => MainThread.Post(() => onError(NOT_AVAILABLE));

    public void LogoutFB()
    {
    }
}
