/*
 * Fills the request's entries once, in the constructor: the caller supplies the session and push
 * tokens, while platform and version are read from global state at that moment.
 */
namespace UfoClaw.Backend;

/// <summary>"setDeviceToken": the push token with the platform and the build's version.</summary>
public sealed class SetDeviceTokenParam : ParseParam
{
    public SetDeviceTokenParam(string? sessionToken, string deviceToken) : base(sessionToken)
    {
        DeviceToken = deviceToken;
        PlatformType = (PLATFORM_TYPE)Global.GetPlatformType();
        AppVersion = Application.Version;
        AddEntry("deviceToken", deviceToken);
        // The cast enters the enum's number, not its name.
        AddEntry("platformType", (int)PlatformType);
        AddEntry("appVersion", AppVersion);
    }

    public string DeviceToken { get; }

    public PLATFORM_TYPE PlatformType { get; }

    public string AppVersion { get; }
}
