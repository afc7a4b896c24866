namespace UfoClaw.Login;

/// <summary>
/// The platform services the login scene reaches, each plugged in by its owner; the desktop stand-ins until then.
/// </summary>
public static class LoginPlatform
{
    private static ISocialSignIn? s_social;

    /// <summary>The social network's sign-in: the one <see cref="Platform.Wrappers.FBManager"/> unless a test puts its own.</summary>
    public static ISocialSignIn Social
    {
        get => s_social ?? Platform.Wrappers.FBManager.Ensure();
        set => s_social = value;
    }

    public static IPushNotificationStart PushNotifications { get; set; } = NoStartupServices.Instance;

    /// <summary>The active collaborations' assets.</summary>
    public static IStartupAssetSource CollaborationAssets { get; set; } = NoStartupServices.Instance;

    /// <summary>The live events' assets.</summary>
    public static IStartupAssetSource LiveEventAssets { get; set; } = NoStartupServices.Instance;

    /// <summary>Back to the stand-ins (tests).</summary>
    public static void ResetToDefaults()
    {
        s_social = null;
        PushNotifications = NoStartupServices.Instance;
        CollaborationAssets = NoStartupServices.Instance;
        LiveEventAssets = NoStartupServices.Instance;
    }
}
