namespace UfoClaw.Backend;

/// <summary>The buttons of a confirmation message box.</summary>
public enum BUTTON_LAYOUT
{
    NONE = 0,
    OK_ONLY = 1,
    CANCEL_ONLY = 2,
    OK_CANCEL = 3,
    CANCEL_OK = 4,
}
