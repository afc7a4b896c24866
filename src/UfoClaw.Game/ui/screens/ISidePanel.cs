namespace UfoClaw.UI;

/// <summary>The slide-in side menu of the claw screen.</summary>
public interface ISidePanel
{
    /// <summary>Whether its object is shown (it is while the panel is open).</summary>
    bool IsShown { get; }

    void InitController();

    void Show();

    void Hide();

    /// <summary>Whether the panel's button that leads to that screen exists and can be pressed.</summary>
    bool GetIsNavigationInteractable(MENU_TYPE target);
}
