namespace UfoClaw.Login;

/// <summary>Platform sign-in on the desktop: neither Apple ID nor game services; every sign-in reports failure.</summary>
public sealed class DesktopPlatformSignIn : IPlatformSignIn
{
    public const int NOT_SUPPORTED = 16;

    public bool IsAppleSignInSupported => false;

    public bool IsAndroidDevice => false;

    public void CheckCredential(Action onDone) => onDone();

    public void SignIn(bool withApple, Action<int, string> onResult) => MainThread.Post(() => onResult(NOT_SUPPORTED, ""));

    public void SignOut(Action<int> onResult) => onResult(NOT_SUPPORTED);
}
