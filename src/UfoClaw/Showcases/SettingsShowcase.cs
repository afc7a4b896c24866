using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Login;
using UfoClaw.Server.Hosting;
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

    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera2D>();
        var canvas = Ui.Canvas("BackgroundCanvas");
        var back = Ui.Panel(canvas.Node, "Background", new Color(40, 52, 110));
        back.RaycastTarget = false;
        var title = Ui.Label(canvas.Node, "Title", "Account screens", 64);
        title.RectTransform!.Band(1, 140, -40);

        Application.IsDebugBuild = true;
        var data = Path.Combine(Path.GetTempPath(), "ufoclaw-settings-showcase-" + Guid.NewGuid().ToString("N"));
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
        var director = new Node("SettingsShowcase").AddComponent<SettingsShowcaseDirector>();
        director.Backend = backend;
        director.DataDirectory = data;
    }
}
