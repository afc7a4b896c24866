namespace UfoClaw.UI;

/// <summary>A progress bar whose label is drawn twice (two colours, set in the scene); both show the same text.</summary>
public sealed class ProgressBarDualColor : ProgressBar
{
    public Label? CloneText { get; set; }

    public override void OverwriteLabel(string text)
    {
        Text?.Text(text, false);
        CloneText?.Text(text, false);
    }

    public override void UpdateLabel()
    {
        base.UpdateLabel();
        if (Text is not null) CloneText?.Text(Text.Text(), false);
    }
}
