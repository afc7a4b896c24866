namespace UfoClaw.UI;

/// <summary>Turns a label's designer text into right-to-left text when it holds Arabic letters.</summary>
public sealed class OnStartArabFix : Behaviour
{
    public Label? Text { get; set; }

    protected override void Start()
    {
        var label = Text ?? GetComponent<Label>();
        if (label is null) return;
        if (!RtlText.ContainArabic(label.Text))
        {
            label.RightToLeft = false;
            return;
        }
        label.RightToLeft = true;
        label.Text = RtlText.Shape(label.Text);
    }
}
