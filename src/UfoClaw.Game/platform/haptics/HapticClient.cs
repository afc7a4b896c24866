namespace UfoClaw.Platform.Haptics;

/// <summary>
/// The vibrator of a phone build: the haptics library's Android class, reached through the engine's Android bridge;
/// every operation is one static method of that class and answers at once.
/// </summary>
public sealed class HapticClient : IHapticClient
{
    private readonly IAndroidBridge m_bridge;
    private readonly IAndroidObject hapticObject;

    public HapticClient(IAndroidBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        m_bridge = bridge;
        hapticObject = bridge.NewObject(HapticUtils.HAPTIC_CLIENT_CLASS);
    }

    public void initialize() => hapticObject.CallStatic("initialize", m_bridge.CurrentActivity);

    public void vibrate(long miliseconds, int amplitude) => hapticObject.CallStatic("vibrate", miliseconds, amplitude);

    /// <summary>The library's basic check: any vibrator at all.</summary>
    public bool isVibrationSupported() => hapticObject.CallStaticBool("isBasicVibrationSupported");

    public bool hasAmplitudeControl() => hapticObject.CallStaticBool("hasAmplitudeControl");
}
