namespace UfoClaw.Platform.Haptics;

/// <summary>The haptics library's Android class.</summary>
public static class HapticUtils
{
    public const string HAPTIC_CLIENT_CLASS = "com.vantorel.haptic.HapticClient";
}
