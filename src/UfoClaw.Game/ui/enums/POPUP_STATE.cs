namespace UfoClaw.UI;

/// <summary>Where a popup is in its life; only a first show and a permanent hide move it.</summary>
public enum POPUP_STATE
{
    NONE = 0,
    ON_ENTER = 1,
    ON_ENTER_COMPLETED = 2,
    ON_EXIT = 3,
    ON_EXIT_COMPLETED = 4,
}
