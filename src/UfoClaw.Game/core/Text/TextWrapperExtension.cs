using System.Text;

namespace UfoClaw.Core;

/// <summary>
/// How the game writes texts into labels so that Arabic reads right: with the language Arabic, a label whose
/// right-to-left flag is on gets its text shaped, in reading order;
/// labels that stand for plain texts get the same treatment whenever their text holds Arabic. The label breaks its
/// lines on that logical text and lays each line out from the right, so wrapped lines read in order too.
/// Every conversion shares one builder.
/// </summary>
public static class TextWrapperExtension
{
    private static readonly StringBuilder s_builder = new(2048);

    /// <summary>Writes <paramref name="text"/> into a rich-text label, prepared for right to left when the language is Arabic.</summary>
    public static void Text(this Label label, string? text, bool fix)
    {
        ArgumentNullException.ThrowIfNull(label);
        text ??= "";
        if (!LocalizationManager.CurrLangIsArabic())
        {
            label.Text = text;
            return;
        }
        // Every label showing Arabic reads from the right, whether or not it was built for it.
        if (ContainArabic(text)) TurnRightToLeft(label);
        if (label.RightToLeft) text = PrepareForRightToLeftLabel(text, fix, fixTags: label.RichText);
        label.Text = text;
    }

    /// <summary>Writes a player's or the server's text (no tags take effect), prepared for right to left as <see cref="Text(Label, string?, bool)"/>.</summary>
    public static void PlainText(this Label label, string? text, bool fix)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.RichText = false;
        label.Text(text, fix);
    }

    /// <summary>The label's text in reading order (a right-to-left label keeps it so; it orders only what it shows).</summary>
    public static string Text(this Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        return label.Text;
    }

    /// <summary>Writes an input field's text: shaped (not reversed) when the language is Arabic and the text holds Arabic.</summary>
    public static void Text(this InputField field, string? text, bool fix)
    {
        ArgumentNullException.ThrowIfNull(field);
        text ??= "";
        if (LocalizationManager.CurrLangIsArabic() && ContainArabic(text)) text = Shape(text, fix, farsi: false);
        field.Text = text;
    }

    /// <summary>An input field's text in reading order.</summary>
    public static string Text(this InputField field)
    {
        ArgumentNullException.ThrowIfNull(field);
        string text = field.Text;
        return LocalizationManager.CurrLangIsArabic() && ContainArabic(text) ? RtlShaper.Reverse(text) : text;
    }

    /// <summary>
    /// Writes into a label that stands for a plain UI text: a text holding Arabic is shaped and laid out from
    /// the right whatever the language.
    /// </summary>
    public static void SetLegacyText(this Label label, string? text, bool fix)
    {
        ArgumentNullException.ThrowIfNull(label);
        text ??= "";
        // The direction follows the text: a label that showed Arabic reads from the left again for other texts.
        bool arabic = ContainArabic(text);
        if (arabic) TurnRightToLeft(label);
        else label.RightToLeft = false;
        label.Text = arabic ? PrepareForRightToLeftLabel(text, fix, fixTags: label.RichText, farsi: false) : text;
    }

    /// <summary>Switches the label's right-to-left flag on; a left-aligned label then aligns to the right.</summary>
    private static void TurnRightToLeft(Label label)
    {
        if (label.RightToLeft) return;
        label.RightToLeft = true;
        label.SwitchRTLAlignment();
    }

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

    /// <summary>Left alignments of a rich-text label become the right alignments of the same line.</summary>
    public static void SwitchRTLAlignment(this Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Alignment = label.Alignment switch
        {
            TextAlignment.TopLeft => TextAlignment.TopRight,
            TextAlignment.Left => TextAlignment.Right,
            TextAlignment.BottomLeft => TextAlignment.BottomRight,
            TextAlignment.BaselineLeft => TextAlignment.BaselineRight,
            TextAlignment.MidlineLeft => TextAlignment.MidlineRight,
            TextAlignment.CaplineLeft => TextAlignment.CaplineRight,
            var other => other,
        };
    }

    /// <summary>For a label standing for a plain UI text: only upper-, middle- and lower-left become right.</summary>
    public static void SwitchLegacyRTLAlignment(this Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Alignment = label.Alignment switch
        {
            TextAlignment.TopLeft => TextAlignment.TopRight,
            TextAlignment.Left => TextAlignment.Right,
            TextAlignment.BottomLeft => TextAlignment.BottomRight,
            var other => other,
        };
    }

    /// <summary>
    /// Shaped (with <paramref name="fix"/>) or copied, in reading order: what a right-to-left label is given.
    /// The label breaks its lines on it and then puts each line in display order.
    /// </summary>
    public static string PrepareForRightToLeftLabel(string text, bool fix, bool fixTags = true, bool farsi = true)
    {
        if (!fix) return text;
        s_builder.Clear();
        RtlShaper.Shared.Shape(text, s_builder, farsi, fixTextTags: fixTags, preserveNumbers: true);
        return s_builder.ToString();
    }

    /// <summary>Shaped into display order for a label that reads from the left; copied unchanged without <paramref name="fix"/>.</summary>
    internal static string Shape(string text, bool fix, bool farsi)
    {
        if (!fix) return text;
        s_builder.Clear();
        RtlShaper.Shared.ShapeForDisplay(text, s_builder, farsi, fixTextTags: true, preserveNumbers: true);
        return s_builder.ToString();
    }

    /// <summary>Shaped for a right-to-left label, into <paramref name="into"/> (the size-tag wrapper uses it).</summary>
    internal static string ShapeInto(StringBuilder into, string text)
    {
        into.Clear();
        RtlShaper.Shared.Shape(text, into, farsi: false, fixTextTags: true, preserveNumbers: true);
        return into.ToString();
    }
}
