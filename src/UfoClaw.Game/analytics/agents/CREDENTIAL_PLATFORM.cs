namespace UfoClaw.Analytics.Agents;

/// <summary>The platforms the custom-event service has app keys for.</summary>
public enum CREDENTIAL_PLATFORM
{
    ANDROID = 0,
    IOS = 1,
    MAC_OS = 2,
    WINDOWS_STANDALONE = 3,
    UWP = 4,
}
