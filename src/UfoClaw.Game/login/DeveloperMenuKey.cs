namespace UfoClaw.Login;

/// <summary>
/// F1, the desktop's form of the dashboard's cheat button: off the release set it toggles the developer menu,
/// which is built the first time it is asked for.
/// </summary>
public sealed class DeveloperMenuKey : Behaviour
{
    public const string KEY = "f1";

    protected override void Update()
    {
        if (!Input.KeyPressed(KEY) || !DebugMenuController.IsMenuAllowed()) return;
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
