using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Login;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The account screens against an in-process local backend in developer mode: a fresh guest with a few
/// mailbox gifts; the settings popup opens <see cref="FIRST_AFTER"/> seconds after the sign-in, the profile editor
/// and the mailbox each <see cref="STEP"/> seconds later (or at once on the showcase's next key).
/// </summary>
public static class SettingsShowcase
{
    public const float FIRST_AFTER = 1f;
    public const float STEP = 3f;

    public static void Build(Scene scene) => AccountShowcaseScene.Build<SettingsShowcaseDirector>("SettingsShowcase");
}
