namespace UfoClaw.Login;

/// <summary>
/// The four device settings of the settings popup, kept in the preference store as 1 and 0: music and sound
/// count as on only at 1, vibration at any value but 0, and automatic movement defaults to whether the
/// claw-tap tutorial is done.
/// </summary>
public static class DeviceSettings
{
    public static bool IsMusicOn => Preferences.GetInt(LoginPreferences.MUSIC_KEY, 1) == 1;

    public static bool IsSoundOn => Preferences.GetInt(LoginPreferences.SOUND_KEY, 1) == 1;

    public static bool IsHapticOn => Preferences.GetInt(LoginPreferences.HAPTIC_KEY, 1) != 0;

    public static bool IsAutoMoveOn(bool tapClawTutorialDone) =>
        Preferences.HasKey(LoginPreferences.AUTO_MOVE_KEY) ? Preferences.GetInt(LoginPreferences.AUTO_MOVE_KEY, 0) != 0 : tapClawTutorialDone;

    public static void SetMusic(bool on)
    {
        if (AudioManager.Instance is { } audio) audio.SetChannelTypeEnabled(AudioManager.ChannelType.BGM, on);
        else Store(LoginPreferences.MUSIC_KEY, on);
    }

    public static void SetSound(bool on)
    {
        if (AudioManager.Instance is { } audio) audio.SetChannelTypeEnabled(AudioManager.ChannelType.SFX, on);
        else Store(LoginPreferences.SOUND_KEY, on);
    }

    public static void SetHaptic(bool on)
    {
        if (HapticManager.Instance is { } haptic) haptic.SetEnableHaptic(on);
        else Store(LoginPreferences.HAPTIC_KEY, on);
        Preferences.Flush();
    }

    public static void SetAutoMove(bool on) => Store(LoginPreferences.AUTO_MOVE_KEY, on);

    private static void Store(string key, bool on)
    {
        Preferences.SetInt(key, on ? 1 : 0);
        Preferences.Flush();
    }
}
