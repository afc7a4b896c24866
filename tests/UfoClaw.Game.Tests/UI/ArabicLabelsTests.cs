using System.Text;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Hud;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI;

/// <summary>
/// Every popup the game registers and the claw screen's header, dashboard, menu and side panel, built in Arabic:
/// each label draws its Arabic in joined forms and from the right, whether a template, a builder, a counter or a
/// timer wrote it.
/// </summary>
public sealed class ArabicLabelsTests
{
    // As the claw timer writes it: a number, a word and a countdown.
    private const string TIMER = "+1 \u062E\u0644\u0627\u0644 01:19";
    // Kha initial, lam-alef final, lam isolated; the word shown from the right, the numbers as written.
    private const string TIMER_DRAWN = "01:19 \uFEDD\uFEFC\uFEA7 +1";

    private const float FRAME = 1f / 60f;

    [Fact]
    public void Every_popup_and_the_claw_screen_draw_their_arabic_joined_and_from_the_right()
    {
        using var scope = new LocalizationScope();
        Language.SwitchLanguage(LanguageCode.AR);
        PopupTemplateLibrary.ResetToDefaults();
        var canvas = Ui.Canvas("Canvas");
        var faults = new List<string>();
        int popups = 0, arabic = 0;

        void Check(Node root, string where)
        {
            scope.Runtime.Step(FRAME);
            foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
            {
                string path = where + "/" + label.Node.Name;
                string drawn = Drawn(label);
                if (HoldsArabic(label.Text))
                {
                    arabic++;
                    if (Unjoined(drawn) is { } letter) faults.Add($"{path}: \"{drawn}\" draws the bare letter U+{letter:X4}");
                    if (!label.IsLaidOutRightToLeft) faults.Add($"{path}: \"{drawn}\" is laid out from the left");
                }
                // Whatever writes into the label next (a counter, a timer) gets the same treatment; an input
                // field's line alone is kept in display order.
                if (label.DisplayOrder) continue;
                string kept = label.Text;
                label.Text = TIMER;
                if (label.Layout.Lines.Count == 1 && Drawn(label) is var timer && timer != TIMER_DRAWN)
                    faults.Add($"{path}: a timer's text drawn as \"{timer}\"");
                label.Text = kept;
            }
        }

        for (int i = 0; i < (int)POPUP_TYPE.TOTAL; i++)
        {
            if (PopupTemplateLibrary.ForType((POPUP_TYPE)i) is not { } template) continue;
            var root = template.Instantiate(canvas.Node);
            popups++;
            Check(root, template.Name);
            Node.Destroy(root);
        }
        var screen = Node.CreateUI("ClawScreen", canvas.Node);
        var header = GameHeaderBuilder.Build(screen);
        FloatingMenuBuilder.Build(header.Node);
        GameDashboardBuilder.Build(screen);
        Check(screen, "ClawScreen");
        var panel = GameSidePanelBuilder.Build();
        Check(panel.Node, "SidePanel");

        Assert.True(popups > 20, $"only {popups} popups were built");
        Assert.True(arabic > 50, $"only {arabic} labels showed Arabic");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The glyphs the label hands to the draw list, line by line, each from the left.</summary>
    private static string Drawn(Label label)
    {
        var sb = new StringBuilder();
        foreach (var line in label.Layout.Runs.GroupBy(r => r.Line).OrderBy(g => g.Key))
        {
            if (sb.Length > 0) sb.Append('\n');
            foreach (var run in line.OrderBy(r => r.Position.X)) sb.Append(run.Text);
        }
        return sb.ToString();
    }

    private static bool HoldsArabic(string text) => text.Any(c => c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFEFC');

    /// <summary>A letter that joins but is drawn in its bare form, or null.</summary>
    private static int? Unjoined(string drawn)
    {
        foreach (var rune in drawn.EnumerateRunes())
        {
            if (ArabicLetters.JoiningType(rune.Value) is ArabicLetters.DUAL or ArabicLetters.RIGHT) return rune.Value;
        }
        return null;
    }
}
