namespace UfoClaw.Login;

/// <summary>
/// F1, the desktop's form of the dashboard's cheat button: off the release set it toggles the developer menu,
/// which is built the first time it is asked for. While scenes change two scenes may hold a key: only the
/// active scene's answers, so one press toggles once and the menu lands in the scene that stays.
/// </summary>
public sealed class DeveloperMenuKey : Behaviour
{
    public const string KEY = "f1";

    protected override void Update()
    {
        if (!Input.KeyPressed(KEY) || !DebugMenuController.IsMenuAllowed()) return;
        if (Node.Scene is { } own && own != EngineRuntime.Require().Scenes.ActiveScene) return;
        var menu = DebugMenuController.Instance ?? Create();
        menu.CheatButtonClick();
        Log.Info(menu.IsOpen ? "Developer menu opened" : "Developer menu closed");
    }

    /// <summary>The menu with its overlay, closed, in the active scene.</summary>
    public static DebugMenuController Create()
    {
        var menu = new Node("DebugMenu").AddComponent<DebugMenuController>();
        DebugMenuOverlay.Create(menu);
        menu.SetDebugMenuActive(false);
        return menu;
    }
}
