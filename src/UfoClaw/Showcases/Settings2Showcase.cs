using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Server.Hosting;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The smaller account popups against an in-process local backend in developer mode, one every
/// <see cref="STEP"/> seconds from <see cref="FIRST_AT"/>: news, languages, the language confirmation,
/// credits, review request, screenshot share, login reminder, account deletion, account retrieval and the
/// developer menu.
/// </summary>
public static class Settings2Showcase
{
    public const float FIRST_AT = 1.5f;
    public const int DEV_MENU_STEP = 9;
    public const float STEP = 2.5f;

    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera2D>();
        var canvas = Ui.Canvas("BackgroundCanvas");
        var back = Ui.Panel(canvas.Node, "Background", new Color(40, 52, 110));
        back.RaycastTarget = false;
        var title = Ui.Label(canvas.Node, "Title", "Account screens", 64);
        title.RectTransform!.Band(1, 140, -40);

        Application.IsDebugBuild = true;
        var data = Path.Combine(Path.GetTempPath(), "ufoclaw-settings2-showcase-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var backend = LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = data,
            DeveloperMode = true,
            ServerSetName = ParseSetting.Instance.debugServerSet,
        }).GetAwaiter().GetResult();
        ParseSetting.Instance.SetLocalBackendPort(backend.Port);
        ParseSetup.createInstanceIfNeed();

        new Node("ParseManager").AddComponent<ParseManager>();
        new Node("PopupManager").AddComponent<PopupManager>();
        var director = new Node("Settings2Showcase").AddComponent<Settings2ShowcaseDirector>();
        director.Backend = backend;
        director.DataDirectory = data;
    }
}
