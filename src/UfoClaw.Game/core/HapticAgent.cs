using UfoClaw.Platform.Haptics;

namespace UfoClaw.Core;

/// <summary>
/// A process-wide wrapper around the haptic client: it refuses to vibrate until the client is initialised
/// and while vibration is switched off.
/// </summary>
public sealed class HapticAgent
{
    private static HapticAgent? mInstance;

    private readonly IHapticClient m_client;
    private bool m_isInitialize;
    private bool m_isEnable = true;

    private HapticAgent()
    {
        m_client = HapticClientFactory.buildHapticClient();
    }

    public static HapticAgent Instance => mInstance ??= new HapticAgent();

    public static void createInstanceIfNeeded() => mInstance ??= new HapticAgent();

    public void initClient()
    {
        if (m_isInitialize)
        {
            Log.Warning("Already Initialized!");
            return;
        }
        m_client.initialize();
        m_isInitialize = true;
    }

    public void setEnable(bool enable) => m_isEnable = enable;

    public bool isHapticEnable() => m_isEnable;

    public void vibrate(long milliseconds, int amplitude)
    {
        if (!m_isInitialize || !m_isEnable) return;
        m_client.vibrate(milliseconds, amplitude);
    }

    public bool isVibrationSupported() => m_isInitialize && m_client.isVibrationSupported();

    public bool hasAmplitudeControl() => m_isInitialize && m_client.hasAmplitudeControl();

    /// <summary>Forgets the agent so the next use builds a new client (tests start from scratch with it).</summary>
    internal static void Discard() => mInstance = null;
}
