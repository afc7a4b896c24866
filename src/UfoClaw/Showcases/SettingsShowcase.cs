using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Login;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The account screens against an in-process local backend in developer mode: a fresh guest with a few
/// mailbox gifts; the settings popup opens at 1.5 s, the profile editor at 4.5 s and the mailbox at 7.5 s.
/// </summary>
public static class SettingsShowcase
{
    public const float SETTINGS_AT = 1.5f;
    public const float PROFILE_AT = 4.5f;
    public const float MAILBOX_AT = 7.5f;

    public static void Build(Scene scene) => AccountShowcaseScene.Build<SettingsShowcaseDirector>("SettingsShowcase");
}
