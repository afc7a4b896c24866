using UfoClaw.Login;

namespace UfoClaw.Play;

/// <summary>
/// The back key on the claw screen: the developer menu closes first; the screen manager routes the rest. In a
/// scene without one, the top popup answers it, an open side panel closes, and with nothing open the game offers to quit.
/// </summary>
public sealed class ClawScreenBackKey : Behaviour
{
    /// <summary>The side panel when the scene has no screen manager to route the key to it.</summary>
    public ISidePanel? SidePanel { get; set; }

    protected override void Update()
    {
        if (!Input.BackPressed) return;
        if (MenuManager.Find() is not null)
        {
            // The screen manager routes the key; only the developer menu, which it does not know, closes here.
            if (DebugMenuController.Instance is not { IsOpen: true } menu) return;
            menu.ToggleDebugMenu();
            EngineRuntime.Require().Input.BackPressed = false;
            return;
        }
        if (PopupManager.Instance is not { } popups) return;
        if (popups.PopupCount == 0 && !popups.IsLoading && SidePanel is { IsShown: true } panel)
        {
            panel.Hide();
            return;
        }
        BackKeyRouter.Route(popups);
    }
}
