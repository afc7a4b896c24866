namespace UfoClaw.Login;

/// <summary>
/// The platform services the login scene reaches, each plugged in by its owner; the desktop stand-ins until then.
/// </summary>
public static class LoginPlatform
{
    public static ISocialSignIn Social { get; set; } = new DesktopSocialSignIn();

    public static IPlatformSignIn PlatformSignIn { get; set; } = new DesktopPlatformSignIn();

    /// <summary>Back to the stand-ins (tests).</summary>
    public static void ResetToDefaults()
    {
        Social = new DesktopSocialSignIn();
        PlatformSignIn = new DesktopPlatformSignIn();
    }
}
