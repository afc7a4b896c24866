using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The smaller account popups against an in-process local backend in developer mode, one every
/// <see cref="STEP"/> seconds from <see cref="FIRST_AT"/> (or at once on <see cref="NEXT_KEY"/>): news, languages, the language confirmation,
/// credits, review request, screenshot share, login reminder, account deletion, account retrieval and the
/// developer menu, then the notification explanation.
/// </summary>
public static class Settings2Showcase
{
    public const float FIRST_AT = 1.5f;
    public const int DEV_MENU_STEP = 9;
    public const float STEP = 2.5f;
    public const string NEXT_KEY = ShowcaseMoment.NEXT_KEY;

    public static void Build(Scene scene) => AccountShowcaseScene.Build<Settings2ShowcaseDirector>("Settings2Showcase");
}
