/*
 * Checks vibration from the agent that wraps the platform client up to the manager that applies
 * the stored switch and the strength. The constructor makes the factory hand out one recording
 * client, so a test reads what reached the device from its list. A test that wants another client
 * has to replace the factory before it spawns the manager. Manager tests write the preference
 * first, then spawn, then step one frame, and only then read the state.
 */
using UfoClaw.Platform.Haptics;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class HapticManagerTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();
    private readonly RecordingClient m_client = new();

    public HapticManagerTests()
    {
        // The same recorder is returned at each call, so whatever the agent sends ends up in
        // m_client.
        HapticClientFactory.Create = () => m_client;
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Claims full support, so a call that is missing from the list was held back by the code above
    /// the client and not for lack of hardware.
    /// </summary>
    internal sealed class RecordingClient : IHapticClient
    {
        public readonly List<(long Ms, int Amplitude)> Vibrations = [];
        public int Initialised;
        public void initialize() => Initialised++;
        public void vibrate(long miliseconds, int amplitude) => Vibrations.Add((miliseconds, amplitude));
        public bool isVibrationSupported() => true;
        public bool hasAmplitudeControl() => true;
    }

    [Fact]
    public void Nothing_vibrates_before_the_client_is_initialised()
    {
        var agent = HapticAgent.Instance;
        Assert.False(agent.isVibrationSupported());
        Assert.False(agent.hasAmplitudeControl());

        // This call is dropped, not queued: after the initialisation below, only the second
        // vibrate is in the list.
        agent.vibrate(100, 200);
        Assert.Empty(m_client.Vibrations);

        agent.initClient();
        // The repeat only logs the warning; the client's own counter stays at 1.
        agent.initClient();
        Assert.Equal(1, m_client.Initialised);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Already Initialized!"));
        agent.vibrate(100, 200);
        Assert.Single(m_client.Vibrations);
    }

    [Fact]
    public void A_stored_off_switch_keeps_the_device_still_until_switched_on_again()
    {
        Preferences.SetInt(HapticManager.HAPTIC_ACTIVE_KEY, 0);
        var haptics = CoreTestScope.Spawn<HapticManager>("HapticManager");
        m_scope.Runtime.Step(0.016f);

        Assert.True(haptics.IsHapticSupported);
        Assert.False(haptics.IsEnable);
        haptics.PlayHaptic(100, HapticManager.HAPTIC_STRENGTH.MEDIUM);
        Assert.Empty(m_client.Vibrations);

        haptics.SetEnableHaptic(true);
        haptics.PlayHaptic(50, HapticManager.HAPTIC_STRENGTH.LIGHT);
        haptics.PlayHaptic(100, HapticManager.HAPTIC_STRENGTH.MEDIUM);

        // The 100 ms call made while switched off is not replayed, so just the two later ones
        // arrive, with 150 for LIGHT and 200 for MEDIUM.
        Assert.Equal([(50L, 150), (100L, 200)], m_client.Vibrations);
        Assert.Equal(1, Preferences.GetInt(HapticManager.HAPTIC_ACTIVE_KEY));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void Any_stored_value_but_zero_switches_vibration_on(int stored, bool on)
    {
        Preferences.SetInt(HapticManager.HAPTIC_ACTIVE_KEY, stored);
        var haptics = CoreTestScope.Spawn<HapticManager>("HapticManager");
        m_scope.Runtime.Step(0.016f);
        Assert.Equal(on, haptics.IsEnable);
    }

    /// <summary>
    /// The cast value 7 gets 255, the same as STRONG.
    /// </summary>
    [Theory]
    [InlineData(HapticManager.HAPTIC_STRENGTH.LIGHT, 150)]
    [InlineData(HapticManager.HAPTIC_STRENGTH.MEDIUM, 200)]
    [InlineData(HapticManager.HAPTIC_STRENGTH.STRONG, 255)]
    [InlineData((HapticManager.HAPTIC_STRENGTH)7, 255)]
    public void Strengths_map_to_amplitudes(HapticManager.HAPTIC_STRENGTH strength, int amplitude)
    {
        Assert.Equal(amplitude, HapticManager.GetHapticStrength(strength));
    }

    [Fact]
    public void On_the_desktop_vibration_is_unsupported_but_the_setting_still_persists()
    {
        HapticClientFactory.Create = static () => new DesktopHapticClient();
        var haptics = CoreTestScope.Spawn<HapticManager>("HapticManager");
        m_scope.Runtime.Step(0.016f);

        Assert.False(haptics.IsHapticSupported);
        Assert.True(haptics.IsEnable);
        haptics.SetEnableHaptic(false);
        // The fresh store below reads the file, so the change has to be on disk first. Its
        // fallback of 1 makes an unwritten key fail the test.
        Preferences.Flush();

        Assert.Equal(0, new PreferenceStore(m_scope.PreferencesPath).GetInt(HapticManager.HAPTIC_ACTIVE_KEY, 1));
    }
}
