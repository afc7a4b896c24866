using System.Text;

namespace UfoClaw.UI;

/// <summary>Turns a label's designer text into right-to-left text when it holds Arabic letters.</summary>
public sealed class OnStartArabFix : Behaviour
{
    public Label? Text { get; set; }

    protected override void Start()
    {
        var label = Text ?? GetComponent<Label>();
        if (label is null) return;
        if (!TextWrapperExtension.ContainArabic(label.Text))
        {
            label.RightToLeft = false;
            return;
        }
        label.RightToLeft = true;
        // Shaped into joined letters with tags and numbers kept, in reading order: what a right-to-left label takes.
        var builder = new StringBuilder(2048);
        RtlShaper.Shared.Shape(label.Text, builder, farsi: false, fixTextTags: true, preserveNumbers: true);
        label.Text = builder.ToString();
    }
}
