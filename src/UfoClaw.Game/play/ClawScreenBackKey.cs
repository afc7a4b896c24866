using UfoClaw.Login;

namespace UfoClaw.Play;

/// <summary>
/// The back key on the claw screen: the developer menu closes first; the screen manager routes the rest once the game
/// is announced. Before that, or in a scene without one, the top popup answers it, an open side panel closes, and
/// with nothing open the game offers to quit.
/// </summary>
public sealed class ClawScreenBackKey : Behaviour
{
    /// <summary>The side panel when the scene has no screen manager to route the key to it.</summary>
    public ISidePanel? SidePanel { get; set; }

    protected override void Update()
    {
        if (!Input.BackPressed) return;
        // The screen manager routes the key once the game is announced; the claw screen already plays before that.
        if (MenuEnvironment.IsGameInitialized() && MenuManager.Find() is not null)
        {
            // Only the developer menu, which the screen manager leaves alone, closes here.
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
