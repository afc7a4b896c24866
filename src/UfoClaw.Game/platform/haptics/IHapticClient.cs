namespace UfoClaw.Platform.Haptics;

/// <summary>The device's vibrator as the haptic agent drives it.</summary>
public interface IHapticClient
{
    void initialize();

    void vibrate(long miliseconds, int amplitude);

    bool isVibrationSupported();

    bool hasAmplitudeControl();
}
