namespace UfoClaw.Platform.Haptics;

/// <summary>A desktop has no vibrator: vibration is reported unsupported and requests are ignored.</summary>
public sealed class DesktopHapticClient : IHapticClient
{
    public void initialize() { }

    public void vibrate(long miliseconds, int amplitude) { }

    public bool isVibrationSupported() => false;

    public bool hasAmplitudeControl() => false;
}
