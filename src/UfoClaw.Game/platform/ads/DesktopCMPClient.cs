using UfoClaw.Platform.Common;

namespace UfoClaw.Platform.Ads;

/// <summary>
/// The desktop's consent client. On a first start "initConsent" asks the player in a popup whether adverts may use
/// what they learn about him; the answer is kept on the device and every later start answers with it, without asking.
/// The title never waits for the player: until he has answered, the consent counts as refused (the ad SDK is told
/// so in the next frame), and his answer, when it comes, is reported once more. Advert settings that say declined
/// refuse without asking. The tracking step is settled at once, as on Android.
/// </summary>
public sealed class DesktopCMPClient : ICMPClient
{
    /// <summary>The player's kept answer: 1 given, 0 refused; absent until he has answered.</summary>
    public const string CONSENT_KEY = "_advert_consent";

    public const string TITLE_KEY = "advert_consent_title";
    public const string DESC_KEY = "advert_consent_desc";
    public const string ALLOW_KEY = "advert_consent_allow";
    public const string REFUSE_KEY = "advert_consent_refuse";

    public event Action<bool>? OnConsentReturned;

    public event Action? OnATTReturned;

    /// <summary>The URL the last "initConsent" was handed, trimmed.</summary>
    public string LastPrivacyPolicyUrl { get; private set; } = "";

    /// <summary>Whether the player has answered on this device.</summary>
    public static bool HasAnswer => Preferences.HasKey(CONSENT_KEY);

    public void setTestGoogleCMP(string hashedDeviceId) => Log.Info("Consent test device set");

    public void initConsent(string privacyPolicyUrl)
    {
        LastPrivacyPolicyUrl = (privacyPolicyUrl ?? "").Trim();
        bool ask = SSSettings.Instance.desktopConsentGiven && !HasAnswer;
        bool given = SSSettings.Instance.desktopConsentGiven && Preferences.GetInt(CONSENT_KEY, 0) == 1;
        MainThreadDispatcher.Instance.enqueue(() =>
        {
            Answer(given);
            if (ask) Ask();
        });
    }

    public void showATTPopUp(bool fromConsent) => OnATTReturned?.Invoke();

    public void resetContent()
    {
    }

    private void Answer(bool given)
    {
        if (SSSettings.isLogging) Log.Info("onConsentDone: " + (given ? "True" : "False"));
        OnConsentReturned?.Invoke(given);
    }

    // Over whatever shows then; closed without an answer (the back key), it asks again at the next start.
    private void Ask()
    {
        if (!PopupManager.IsRegistered) return;
        var box = PopupManager.Instance!.ShowConfirmationMessageBox(UiText.Get(DESC_KEY, UiText.SHEET_POPUP), BUTTON_LAYOUT.OK_CANCEL, given =>
        {
            Preferences.SetInt(CONSENT_KEY, given ? 1 : 0);
            Preferences.Flush();
            Log.Info("Advert consent " + (given ? "given" : "refused"));
            Answer(given);
        }, null, UiText.Get(TITLE_KEY, UiText.SHEET_POPUP));
        if (box is null) return;
        box.SetButtonsText(UiText.Get(ALLOW_KEY, UiText.SHEET_POPUP), UiText.Get(REFUSE_KEY, UiText.SHEET_POPUP));
        box.EnableAndroidBackButton();
        Log.Info("Advert consent asked");
    }
}
