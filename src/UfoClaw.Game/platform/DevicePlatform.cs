namespace UfoClaw.Platform;

/// <summary>The kinds of device the platform sign-ins tell apart.</summary>
public enum DeviceKind
{
    Other = 0,
    Android = 1,
    Apple = 2,
}

/// <summary>
/// Which kind of device the game runs on, as the platform packages ask it: Android where the engine has an Android
/// bridge, otherwise another platform (the desktop). Tests put a kind in place to run the phone paths.
/// </summary>
public static class DevicePlatform
{
    private static DeviceKind? s_override;

    public static DeviceKind Current
    {
        get => s_override ?? (AndroidBridge.IsAvailable ? DeviceKind.Android : DeviceKind.Other);
        set => s_override = value;
    }

    public static bool IsAndroid => Current == DeviceKind.Android;

    public static bool IsApple => Current == DeviceKind.Apple;

    /// <summary>Back to the kind the running build has (tests).</summary>
    public static void Reset() => s_override = null;
}
