namespace UfoClaw.Platform.Ads;

/// <summary>Makes the platform's consent client: the Android library where the engine has an Android bridge, else the desktop's.</summary>
public static class CMPClientFactory
{
    public static ICMPClient buildCMPClient() =>
        AndroidBridge.Current is { } bridge ? new CMPClient(bridge, SSSettings.isLogging) : new DesktopCMPClient();
}
