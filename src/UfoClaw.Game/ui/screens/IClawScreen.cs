namespace UfoClaw.UI;

/// <summary>What the screen manager asks of the claw screen beyond the screen hooks.</summary>
public interface IClawScreen
{
    void ProcessDeepLinkData(string host, string path, bool fromStartup);

    /// <summary>Marks a place where an interstitial advertisement may be shown next.</summary>
    void FlagInterstitialLocation(string location);
}
