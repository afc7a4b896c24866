using UfoClaw.Login;

namespace UfoClaw.Play;

/// <summary>
/// The back key on the claw screen: the top popup answers it, an open side panel closes, and with nothing open
/// the game offers to quit.
/// </summary>
public sealed class ClawScreenBackKey : Behaviour
{
    /// <summary>The side panel when the scene has no screen manager to route the key to it.</summary>
    public ISidePanel? SidePanel { get; set; }

    protected override void Update()
    {
        if (!Input.BackPressed || PopupManager.Instance is not { } popups) return;
        if (popups.PopupCount == 0 && !popups.IsLoading && SidePanel is { IsShown: true } panel)
        {
            panel.Hide();
            return;
        }
        BackKeyRouter.Route(popups);
    }
}
