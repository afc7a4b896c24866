using UfoClaw.Login;

namespace UfoClaw.Play;

/// <summary>The back key on the claw screen: the top popup answers it, and with nothing open the game offers to quit.</summary>
public sealed class ClawScreenBackKey : Behaviour
{
    protected override void Update()
    {
        if (Input.BackPressed && PopupManager.Instance is { } popups) BackKeyRouter.Route(popups);
    }
}
