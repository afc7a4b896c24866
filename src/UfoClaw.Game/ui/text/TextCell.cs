namespace UfoClaw.UI;

/// <summary>A cell that shows one text.</summary>
public sealed class TextCell : Behaviour
{
    public Label? Text { get; set; }

    public void SetText(string text)
    {
        if (Text is not null) Text.Text(text, true);
    }
}
