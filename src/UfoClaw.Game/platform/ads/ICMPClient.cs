namespace UfoClaw.Platform.Ads;

/// <summary>The consent client of the advert package: the data-consent dialog and, after it, the tracking step.</summary>
public interface ICMPClient
{
    /// <summary>The player's consent answer; on the library's thread for the Android client.</summary>
    event Action<bool>? OnConsentReturned;

    /// <summary>The tracking step is settled.</summary>
    event Action? OnATTReturned;

    void setTestGoogleCMP(string hashedDeviceId);

    void initConsent(string privacyPolicyUrl);

    void showATTPopUp(bool fromConsent);

    void resetContent();
}
