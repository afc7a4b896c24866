/*
 * Shows a sprite at its native size and copies another label's text and style into its own.
 */
namespace UfoClaw.UI;

/// <summary>An icon with an optional caption copied from another label.</summary>
public sealed class IconWithLabel : Behaviour
{
    public Image? Image { get; set; }
    public Label? Label { get; set; }

    public void Clone(Sprite? sprite, Label? text)
    {
        if (Image is not null)
        {
            Image.Sprite = sprite;
            Image.SetNativeSize();
        }
        if (Label is null) return;
        // A null source hides the caption's node, and a later call with a source shows it again.
        Label.Node.SetActive(text is not null);
        if (text is null) return;
        Label.Text = text.Text;
        Label.FontSize = text.FontSize;
        Label.Font = text.Font;
        Label.Color = text.Color;
    }
}
