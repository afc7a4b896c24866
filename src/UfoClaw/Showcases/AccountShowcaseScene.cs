using UfoClaw.Server.Hosting;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// What the account showcases share: a backdrop, an in-process local backend in developer mode on a
/// throw-away folder, the backend client pointed at it, and the popup manager; the director runs the rest.
/// </summary>
public static class AccountShowcaseScene
{
    /// <summary>Builds the scene; <paramref name="time"/> is the backend's clock (the system's when none).</summary>
    public static TDirector Build<TDirector>(string name, TimeProvider? time = null, string heading = "Account screens") where TDirector : AccountShowcaseDirector, new()
    {
        new Node("Main Camera").AddComponent<Camera2D>();
        var canvas = Ui.Canvas("BackgroundCanvas");
        var back = Ui.Panel(canvas.Node, "Background", new Color(40, 52, 110));
        back.RaycastTarget = false;
        var title = Ui.Label(canvas.Node, "Title", heading, 64);
        title.RectTransform!.Band(1, 140, -40);

        Application.IsDebugBuild = true;
        var data = Path.Combine(Path.GetTempPath(), "ufoclaw-" + name.ToLowerInvariant() + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var backend = LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = data,
            DeveloperMode = true,
            ServerSetName = ParseSetting.Instance.debugServerSet,
            Time = time ?? TimeProvider.System,
        }).GetAwaiter().GetResult();
        ParseSetting.Instance.SetLocalBackendPort(backend.Port);
        ParseSetup.createInstanceIfNeed();

        new Node("ParseManager").AddComponent<ParseManager>();
        new Node("DataManager").AddComponent<UfoClaw.Core.DataManager>();
        new Node("PopupManager").AddComponent<PopupManager>();
        // A claimed mailbox gift shows its rewards through the screen manager's reward display.
        new Node("MenuManager").AddComponent<MenuManager>();
        var director = new Node(name).AddComponent<TDirector>();
        director.Backend = backend;
        director.DataDirectory = data;
        return director;
    }
}
