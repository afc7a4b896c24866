namespace UfoClaw.UI;

/// <summary>The claw screen's floating menu of side buttons.</summary>
public interface IFloatingMenu
{
    /// <summary>Adds the side button once; a second call for the same type does nothing.</summary>
    void ShowSideButton(SIDE_BUTTON_TYPE type);
}
