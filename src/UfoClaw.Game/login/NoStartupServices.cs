namespace UfoClaw.Login;

/// <summary>
/// Until analytics, notifications, collaborations and live events are in: sign-in happenings go to the log,
/// and nothing is started or queued.
/// </summary>
public sealed class NoStartupServices : ILoginAnalytics, IPushNotificationStart, IStartupAssetSource
{
    public static readonly NoStartupServices Instance = new();

    public void DebugUserFB(string text, string? fbId) => Log.Info(text);

    public void SendLoginFB(int guestAttempCount) => Log.Info($"Social login after {guestAttempCount} guest starts");

    public void SendSettingLoginPromptOption(bool isFBLogin, int guestAttempCount) => LogPrompt("settings", isFBLogin, guestAttempCount);

    public void SendEnergyDepletedLoginPromptOption(bool isFBLogin, int guestAttempCount) => LogPrompt("energy depleted", isFBLogin, guestAttempCount);

    public void SendAfterPurchaseLoginPromptOption(bool isFBLogin, int guestAttempCount) => LogPrompt("after purchase", isFBLogin, guestAttempCount);

    public void CheckForInitialization(PlayerManager player) { }

    public void PrepareAssets(AssetManager assets, PlayerManager player) { }

    private static void LogPrompt(string where, bool isFBLogin, int guestAttempCount) =>
        Log.Info($"Login prompt ({where}): social login {isFBLogin}, guest attempts {guestAttempCount}");
}
