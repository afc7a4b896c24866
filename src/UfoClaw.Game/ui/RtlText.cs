namespace UfoClaw.UI;

/// <summary>
/// The right-to-left aware text setter of labels. In Arabic a label holding Arabic letters is switched to
/// right-to-left and its text joined into positional forms. The engine lays right-to-left lines out from the
/// right itself, so the text is never reversed here.
/// </summary>
public static class RtlText
{
    /// <summary>Joins Arabic letters into their positional forms; plain until the localization's shaper is plugged in.</summary>
    public static Func<string, string> Shape { get; set; } = static s => s;

    public static bool ContainArabic(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        foreach (char c in text)
        {
            if (c is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\uFB50' and <= '\uFC3F' or >= '\uFE70' and <= '\uFEFC')
                return true;
        }
        return false;
    }

    /// <summary>Sets a label's text; <paramref name="fix"/> shapes it for right-to-left labels in Arabic.</summary>
    public static void SetText(Label label, string? text, bool fix = true)
    {
        ArgumentNullException.ThrowIfNull(label);
        text ??= "";
        if (UiText.IsRightToLeftLanguage())
        {
            if (!label.Node.ActiveSelf && ContainArabic(text)) label.RightToLeft = true;
            if (label.RightToLeft && fix) text = Shape(text);
        }
        label.Text = text;
    }

    /// <summary>The label's logical text.</summary>
    public static string GetText(Label label) => label.Text;
}
