using System.Numerics;
using UfoClaw.Core;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The game's texts: one sentence with a coloured number in English (left to right) and in Arabic (shaped,
/// right to left, right-aligned), read from the language sheets, and the number, size, duration and ordinal
/// formats below them.
/// </summary>
public static class TextShowcase
{
    public const string SENTENCE_KEY = "chest_collect_coins";

    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera2D>();
        new Node("LocalizationManager").AddComponent<LocalizationManager>();

        var canvas = Ui.Canvas("TextCanvas");
        Ui.Panel(canvas.Node, "Background", new Color(24, 28, 48));
        var title = Ui.Label(canvas.Node, "Title", "Texts", 72);
        title.RectTransform!.Band(1, 120, -30);

        // English, from the left.
        var english = Panel(canvas.Node, "English", 200);
        var en = Ui.Label(english.Node, "Sentence", Language.GetSpecial(LanguageCode.EN, "common", SENTENCE_KEY), 56, TextAlignment.Left);
        en.RectTransform!.Stretch(40, 20, 40, 20);

        // Arabic, shaped and laid out from the right.
        var arabic = Panel(canvas.Node, "Arabic", 480);
        var ar = Ui.Label(arabic.Node, "Sentence", "", 56, TextAlignment.Right);
        ar.RectTransform!.Stretch(40, 20, 40, 20);
        ar.Font = FontRegistry.ForLanguage("AR");
        ar.RightToLeft = true;
        ar.Text = TextWrapperExtension.PrepareForRightToLeftLabel(Language.GetSpecial(LanguageCode.AR, "common", SENTENCE_KEY), true);

        var formats = Ui.Label(canvas.Node, "Formats", string.Join("\n",
            "1234 → " + 1234.ToShortDisplayedString() + "     2147483647 → " + int.MaxValue.ToShortDisplayedString(),
            "1,500,000 bytes → " + FileUtils.SizeSuffix(1_500_000, 2),
            "1 h 5 min 3 s → " + GameUtils.GetTimeDisplayString(new TimeSpan(1, 5, 3), true, true, true),
            "21 → " + UIUtils.AppendLocalizedOrdinal(21) + "     112 → " + UIUtils.AppendLocalizedOrdinal(112)), 44, TextAlignment.Left, new Color(200, 210, 230));
        formats.RectTransform!.Place(UiAnchors.Top, new Vector2(1000, 400), new Vector2(0, -800));
    }

    private static Image Panel(Node parent, string name, float top)
    {
        var panel = Ui.Panel(parent, name, new Color(44, 52, 84), cornerRadius: 24);
        panel.RectTransform!.Place(UiAnchors.Top, new Vector2(1000, 220), new Vector2(0, -top));
        return panel;
    }
}
