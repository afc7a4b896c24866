using System.Numerics;
using System.Text;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class RightToLeftTests
{
    private const string SENTENCE = "سجل 25 <color=#FF3030>نقطة</color>";

    // The same sentence with joined letter forms, in reading order, as a right-to-left label is given it.
    private const string SENTENCE_FOR_LABEL = "\uFEB3\uFEA0\uFEDE 25 <color=#FF3030>\uFEE7\uFED8\uFEC4\uFE94</color>";

    [Theory]
    [InlineData("سلام", "\uFEB3\uFEFC\uFEE1")]            // lam-alef after a joining letter takes its final form
    [InlineData("لا", "\uFEFB")]                          // alone it is isolated
    [InlineData("لأن", "\uFEF7\uFEE5")]                   // the hamza ligature; nun after alef cannot join back
    [InlineData("ب", "\uFE8F")]
    [InlineData("بب", "\uFE91\uFE90")]
    [InlineData("ببب", "\uFE91\uFE92\uFE90")]
    [InlineData("دب", "\uFEA9\uFE8F")]                    // dal joins only to the letter before it
    [InlineData("ب<b>ب</b>", "\uFE91<b>\uFE90</b>")]      // a formatting tag does not break the word
    [InlineData("ب<sprite=1>ب", "\uFE8F<sprite=1>\uFE8F")] // a picture does
    [InlineData("بـب", "\uFE91\u0640\uFE90")]             // tatweel joins on both sides
    [InlineData("پیک", "\uFB58\uFBFF\uFB8F")]             // Persian letters
    public void LettersTakeTheirJoinedForms(string logical, string expectedForLabel)
    {
        using var scope = new LocalizationScope();
        Assert.Equal(expectedForLabel, TextWrapperExtension.PrepareForRightToLeftLabel(logical, fix: true));
    }

    [Fact]
    public void AnArabicSentenceWithATagAndDigitsReadsRightToLeftOnItsLabel()
    {
        using var scope = new LocalizationScope();
        Language.SwitchLanguage(LanguageCode.AR);
        var label = NewLabel(rightToLeft: true);

        label.Text(SENTENCE, true);

        Assert.Equal(SENTENCE_FOR_LABEL, label.Text);
        // What the player sees, from the left: the last word (in red) first, the number as written, the first word at the right.
        Assert.Equal("\uFE94\uFEC4\uFED8\uFEE7 25 \uFEDE\uFEA0\uFEB3", VisibleLeftToRight(label));
        var redRuns = label.Layout.Runs.Where(r => r.HasColor).Select(r => r.Text).ToArray();
        Assert.Equal(["\uFE94\uFEC4\uFED8\uFEE7"], redRuns);
        // Read back, the text is the shaped sentence in reading order.
        Assert.Equal(SENTENCE_FOR_LABEL, label.Text());
    }

    [Fact]
    public void LeftToRightWordsAndTheirTagsStayReadableInsideArabic()
    {
        using var scope = new LocalizationScope();
        Language.SwitchLanguage(LanguageCode.AR);
        var label = NewLabel(rightToLeft: true);

        label.Text("Get <b>25</b> coins", true);
        Assert.Equal("Get <b>25</b> coins", label.Text);
        Assert.Equal("Get 25 coins", VisibleLeftToRight(label));

        label.Text("مرحبا Bob و 10%", true);
        Assert.Equal("\uFEE3\uFEAE\uFEA3\uFE92\uFE8E Bob \uFEED 10%", label.Text);
        Assert.Equal("10% \uFEED Bob \uFE8E\uFE92\uFEA3\uFEAE\uFEE3", VisibleLeftToRight(label));
    }

    [Fact]
    public void EmojiSurrogatePairsSurviveShapingAndReversal()
    {
        using var scope = new LocalizationScope();
        Language.SwitchLanguage(LanguageCode.AR);
        var label = NewLabel(rightToLeft: true);

        label.Text("نجم \U0001F600 Zoë\U0001F680", true);

        AssertWellFormed(label.Text);
        AssertWellFormed(label.Text());
        Assert.Contains("\U0001F600", label.Text);
        Assert.Contains("\U0001F680Zoë", VisibleLeftToRight(label));
        Assert.Equal("\U0001F680\U0001F600ab", RtlShaper.Reverse("ba\U0001F600\U0001F680"));
    }

    [Fact]
    public void LinesKeepTheirOrder()
    {
        using var scope = new LocalizationScope();
        Assert.Equal("\uFEB3\uFEA0\uFEDE\n\uFEE7\uFED8\uFEC4\uFE94", TextWrapperExtension.PrepareForRightToLeftLabel("سجل\nنقطة", true));
        var sb = new StringBuilder("ab\ncd");
        RtlShaper.Reverse(sb);
        Assert.Equal("ba\ndc", sb.ToString());
    }

    [Fact]
    public void OutsideArabicLabelsGetTheTextAsItIsButPlainTextsAreStillShaped()
    {
        using var scope = new LocalizationScope();
        var label = NewLabel(rightToLeft: true);
        label.Text("سلام", true);
        Assert.Equal("سلام", label.Text);
        Assert.Equal("سلام", label.Text());

        var plain = NewLabel(rightToLeft: false);
        plain.SetLegacyText("سلام 12", true);
        // Laid out from the right like every Arabic label, whatever the language.
        Assert.True(plain.RightToLeft);
        Assert.Equal("12 \uFEE1\uFEFC\uFEB3", VisibleLeftToRight(plain));
        plain.SetLegacyText("Hello", true);
        Assert.False(plain.RightToLeft);
        Assert.Equal("Hello", plain.Text);
    }

    [Fact]
    public void InArabicAnInactiveLabelIsTurnedRightToLeftForArabicText()
    {
        using var scope = new LocalizationScope();
        Language.SwitchLanguage(LanguageCode.AR);
        var label = NewLabel(rightToLeft: false);
        label.Node.SetActive(false);

        label.Text("Hello", true);
        Assert.False(label.RightToLeft);
        label.Text("سلام", true);
        Assert.True(label.RightToLeft);
        Assert.Equal("\uFEB3\uFEFC\uFEE1", label.Text);
    }

    [Fact]
    public void ArabicDetectionAndAlignmentSwitch()
    {
        Assert.True(TextWrapperExtension.ContainArabic("abc \u0628"));
        Assert.True(TextWrapperExtension.ContainArabic("\uFEFB"));
        Assert.False(TextWrapperExtension.ContainArabic("abc 123"));
        Assert.False(TextWrapperExtension.ContainArabic(null));

        using var scope = new LocalizationScope();
        var label = NewLabel(false);
        foreach (var (from, to) in new[] { (TextAlignment.TopLeft, TextAlignment.TopRight), (TextAlignment.CaplineLeft, TextAlignment.CaplineRight), (TextAlignment.Center, TextAlignment.Center), (TextAlignment.BottomRight, TextAlignment.BottomRight) })
        {
            label.Alignment = from;
            label.SwitchRTLAlignment();
            Assert.Equal(to, label.Alignment);
        }
        label.Alignment = TextAlignment.BaselineLeft;
        label.SwitchLegacyRTLAlignment();
        Assert.Equal(TextAlignment.BaselineLeft, label.Alignment);
    }

    [Fact]
    public void TheArabicFontsDrawThePresentationForms()
    {
        var family = FontRegistry.ForLanguage("AR");
        foreach (int cp in new[] { 0xFEB3, 0xFEA0, 0xFEDE, 0xFEFB, 0xFEFC, 0xFE94 })
            Assert.True(family.Regular.HasGlyph(cp) || FontRegistry.Resolve(family.Regular, cp) is not null, $"U+{cp:X4}");
    }

    [Fact]
    public void AWrappedArabicLabelBreaksOnTheLogicalTextAndShowsEachLineFromTheRight()
    {
        using var scope = new LocalizationScope();
        Language.SwitchLanguage(LanguageCode.AR);
        // A label built for left-to-right text, as most popups' are.
        var label = NewLabel(rightToLeft: false);
        label.RectTransform!.Stretch();
        label.RectTransform.SizeDelta = new Vector2(0, 0);
        label.RectTransform.Place(UiAnchors.Center, new Vector2(520, 400), Vector2.Zero);
        const string TEXT = "قيّمنا في المتجر واحصل على هدية شكر!";

        label.Text(TEXT, true);

        Assert.True(label.RightToLeft);
        Assert.Equal(TextAlignment.Right, label.Alignment);
        var lines = label.Layout.Characters.GroupBy(c => c.Line).OrderBy(g => g.Key).ToList();
        Assert.Equal(2, lines.Count);
        // Read from the right, line after line, the words come in the sentence's order, their letters joined.
        string ReadFromTheRight(IEnumerable<TextCharInfo> line) =>
            string.Concat(line.OrderByDescending(c => c.X).ThenBy(c => c.SourceIndex).Select(c => label.Text[c.SourceIndex])).Trim();
        string shaped = TextWrapperExtension.PrepareForRightToLeftLabel(TEXT, true);
        var read = lines.Select(ReadFromTheRight).ToList();
        Assert.Equal(shaped, read[0] + " " + read[1]);
        Assert.StartsWith("\uFED7", read[0]);      // the first letter, qaf, in its initial form, stands rightmost on top
        Assert.EndsWith("!", read[1]);
        // The first line is the longer one: the break was chosen from the start of the sentence.
        Assert.True(read[0].Length > read[1].Length, string.Join(" | ", read));
    }

    internal static Label NewLabel(bool rightToLeft)
    {
        var canvas = Ui.Canvas("Canvas");
        var label = Ui.Label(canvas.Node, "Label", "", 40, TextAlignment.Left);
        label.RectTransform!.Stretch();
        label.RightToLeft = rightToLeft;
        label.Font = FontRegistry.ForLanguage("AR");
        return label;
    }

    /// <summary>The characters the label shows, from the left.</summary>
    internal static string VisibleLeftToRight(Label label)
    {
        var text = label.Text;
        var sb = new StringBuilder();
        foreach (var c in label.Layout.Characters.OrderBy(c => c.X))
        {
            int cp = char.ConvertToUtf32(text, c.SourceIndex);
            sb.Append(char.ConvertFromUtf32(cp));
        }
        return sb.ToString();
    }

    private static void AssertWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]))
            {
                Assert.True(i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]), $"lone high surrogate at {i}");
                i++;
            }
            else Assert.False(char.IsLowSurrogate(text[i]), $"lone low surrogate at {i}");
        }
    }
}
