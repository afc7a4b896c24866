/*
 * Passes vibration requests to the shared HapticAgent, which holds the on/off state and drops them
 * until InitInstance has initialised its client; Start applies the stored setting to that agent.
 */
namespace UfoClaw.Core;

/// <summary>The game's entry to vibration: three strengths and the player's on/off setting.</summary>
public sealed class HapticManager : MonoSingleton<HapticManager>
{
    public const string HAPTIC_ACTIVE_KEY = "isHapticEnabled";

    public enum HAPTIC_STRENGTH
    {
        LIGHT = 0,
        MEDIUM = 1,
        STRONG = 2,
    }

    public bool IsEnable => HapticAgent.Instance.isHapticEnable();

    /// <summary>
    /// Also false while the agent is uninitialised, whatever the device can do.
    /// </summary>
    public bool IsHapticSupported => HapticAgent.Instance.isVibrationSupported();

    /// <summary>Switches vibration and stores the setting; the next flush of the preferences keeps it.</summary>
    public void SetEnableHaptic(bool enable)
    {
        HapticAgent.Instance.setEnable(enable);
        Preferences.SetInt(HAPTIC_ACTIVE_KEY, enable ? 1 : 0);
    }

    /// <summary>
    /// STRONG and undefined values share the last arm, so (HAPTIC_STRENGTH)7 gives 255.
    /// </summary>
    public static int GetHapticStrength(HAPTIC_STRENGTH strength) => strength switch
    {
        HAPTIC_STRENGTH.LIGHT => 150,
        HAPTIC_STRENGTH.MEDIUM => 200,
        _ => 255,
    };

    public void PlayHaptic(int milliseconds, HAPTIC_STRENGTH strength) =>
        HapticAgent.Instance.vibrate(milliseconds, GetHapticStrength(strength));

    public void PlayHaptic(int milliseconds, int amplitude) => HapticAgent.Instance.vibrate(milliseconds, amplitude);

    protected override void InitInstance() => HapticAgent.Instance.initClient();

    /// <summary>
    /// A missing key reads as 1, so vibration is on until the player switches it off.
    /// </summary>
    protected override void Start() => HapticAgent.Instance.setEnable(Preferences.GetInt(HAPTIC_ACTIVE_KEY, 1) != 0);
}
