namespace UfoClaw.Platform.Haptics;

/// <summary>
/// Makes the platform's haptic client: the Android library where the engine has an Android bridge, the desktop's
/// (no vibrator) elsewhere. Tests put their own maker in place.
/// </summary>
public static class HapticClientFactory
{
    public static Func<IHapticClient> Create { get; set; } = Default;

    public static IHapticClient buildHapticClient() => Create();

    public static IHapticClient Default() =>
        AndroidBridge.Current is { } bridge ? new HapticClient(bridge) : new DesktopHapticClient();
}
