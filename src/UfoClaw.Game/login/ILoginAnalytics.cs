namespace UfoClaw.Login;

/// <summary>The sign-in happenings the analytics record.</summary>
public interface ILoginAnalytics
{
    /// <summary>A debug happening of the social-network sign-in, with the network's user id.</summary>
    void DebugUserFB(string text, string? fbId);

    /// <summary>A social-network sign-in after playing as a guest, with the number of guest starts.</summary>
    void SendLoginFB(int guestAttempCount);

    void SendSettingLoginPromptOption(bool isFBLogin, int guestAttempCount);

    void SendEnergyDepletedLoginPromptOption(bool isFBLogin, int guestAttempCount);

    void SendAfterPurchaseLoginPromptOption(bool isFBLogin, int guestAttempCount);
}
