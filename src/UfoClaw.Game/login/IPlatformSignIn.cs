namespace UfoClaw.Login;

/// <summary>Game-services and Apple-ID sign-in as the login screen uses them. Result code 0 is success.</summary>
public interface IPlatformSignIn
{
    public const int SUCCESS = 0;

    bool IsAppleSignInSupported { get; }

    /// <summary>Game-services sign-in is offered only on an Android device.</summary>
    bool IsAndroidDevice { get; }

    /// <summary>Checks the stored credential; calls back once when done.</summary>
    void CheckCredential(Action onDone);

    /// <summary>Asks for auth data; calls back once with the result code and the auth data (empty unless successful).</summary>
    void SignIn(bool withApple, Action<int, string> onResult);

    void SignOut(Action<int> onResult);
}
