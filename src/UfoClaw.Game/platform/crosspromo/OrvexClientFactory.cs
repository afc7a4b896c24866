namespace UfoClaw.Platform.CrossPromo;

/// <summary>Makes the platform's cross-promotion client: the Android library where the engine has an Android bridge, else the desktop's.</summary>
public static class OrvexClientFactory
{
    public static IOrvexClient buildOrvexClient() =>
        AndroidBridge.Current is { } bridge ? new OrvexClient(bridge) : new DesktopOrvexClient();
}
