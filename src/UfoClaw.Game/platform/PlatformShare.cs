namespace UfoClaw.Platform;

/// <summary>The share service in use; the desktop form until a platform brings its own.</summary>
public static class PlatformShare
{
    public static IPlatformShare Current { get; set; } = new DesktopShare();

    public static void ResetToDefaults() => Current = new DesktopShare();
}
