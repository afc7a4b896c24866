namespace UfoClaw.Tutorial;

/// <summary>The size of a tutorial dialog box.</summary>
public enum DIALOG_TYPE
{
    SMALL = 0,
    BIG = 1,
}
