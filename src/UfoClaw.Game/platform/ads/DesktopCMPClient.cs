using UfoClaw.Platform.Common;

namespace UfoClaw.Platform.Ads;

/// <summary>
/// The desktop's consent client. The desktop sends no player data to any third party, so it shows no dialog:
/// "initConsent" answers through the main-thread dispatcher in the next frame, given unless the advert settings
/// say declined; the tracking step is settled at once, as on Android.
/// </summary>
public sealed class DesktopCMPClient : ICMPClient
{
    public event Action<bool>? OnConsentReturned;

    public event Action? OnATTReturned;

    /// <summary>The URL the last "initConsent" was handed, trimmed.</summary>
    public string LastPrivacyPolicyUrl { get; private set; } = "";

    public void setTestGoogleCMP(string hashedDeviceId) => Log.Info("Consent test device set");

    public void initConsent(string privacyPolicyUrl)
    {
        LastPrivacyPolicyUrl = (privacyPolicyUrl ?? "").Trim();
        bool given = SSSettings.Instance.desktopConsentGiven;
        MainThreadDispatcher.Instance.enqueue(() =>
        {
            if (SSSettings.isLogging) Log.Info("onConsentDone: " + (given ? "True" : "False"));
            OnConsentReturned?.Invoke(given);
        });
    }

    public void showATTPopUp(bool fromConsent) => OnATTReturned?.Invoke();

    public void resetContent()
    {
    }
}
