namespace UfoClaw.Tutorial;

/// <summary>The size of a tutorial dialog box.</summary>
public enum DIALOG_TYPE
{
    SMALL = 0,
    BIG = 1,
    SHORT = 2,
    /// <summary>The big box with a text field and a submit button.</summary>
    INPUT = 3,
}
