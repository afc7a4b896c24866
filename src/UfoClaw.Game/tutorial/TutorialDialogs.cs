namespace UfoClaw.Tutorial;

/// <summary>The dialog box every screen uses; the simple box stands in until the tutorial manager brings its own.</summary>
public static class TutorialDialogs
{
    private static ITutorialDialogBox? s_current;

    public static ITutorialDialogBox Current
    {
        get => s_current ??= new SimpleDialogBox();
        set => s_current = value;
    }

    public static void ResetToDefaults() => s_current = null;
}
