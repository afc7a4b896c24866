namespace UfoClaw.Core;

/// <summary>The social-network sign-in as the game reset sees it.</summary>
public interface ISocialSession
{
    bool IsLoggedIn { get; }

    void LogoutFB();
}
