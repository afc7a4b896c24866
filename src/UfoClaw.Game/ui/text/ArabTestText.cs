/*
 * Switches the interface to Arabic on start, then fills one label from the first configured source
 * that applies: the raw format text, a one-hour countdown, or a localized text with optional
 * arguments. The language switch has to come before the lookups, which go through UiText. Static
 * texts take their arguments through FormatString, while the countdown rewrites the label every
 * second through LoadingIndicator.SafeFormat.
 */
using System.Collections;
using System.Text;

namespace UfoClaw.UI;

/// <summary>A test label that switches the interface to Arabic and shows a localized text built several ways, to check Arabic rendering.</summary>
public sealed class ArabTestText : Behaviour
{
    private readonly StringBuilder m_finalText = new(2048);

    public Label? TextMesh { get; set; }
    public string Key { get; set; } = "";
    public string Sheet { get; set; } = UiText.SHEET_COMMON;
    public bool UseArabicFix { get; set; }
    public bool TestTimer { get; set; }
    public string InputKey { get; set; } = "";
    public string InputSheet { get; set; } = UiText.SHEET_COMMON;
    public string CustomString { get; set; } = "";
    public string Stat1 { get; set; } = "";
    public string Stat2 { get; set; } = "";
    public string FormatStr { get; set; } = "";

    protected override void Start()
    {
        // Runs before the guard, so the language changes even when UseArabicFix is off or no label
        // is set.
        Language.SwitchLanguage(LanguageCode.AR);
        if (!UseArabicFix || TextMesh is null) return;
        TextMesh.RightToLeft = true;
        if (!string.IsNullOrEmpty(FormatStr))
        {
            TextMesh.Text = FormatStr;
            return;
        }
        if (TestTimer)
        {
            StartRoutine(Countdown());
            return;
        }
        string main = GetLanguage(Key, Sheet);
        string text;
        // InputKey wins over CustomString, which wins over the two stats. With only one stat
        // filled in, the text is shown unformatted, so its placeholders stay visible.
        if (!string.IsNullOrEmpty(InputKey)) text = FormatString(main, [GetLanguage(InputKey, InputSheet)]);
        else if (!string.IsNullOrEmpty(CustomString)) text = FormatString(main, [CustomString]);
        else if (string.IsNullOrEmpty(Stat1) || string.IsNullOrEmpty(Stat2)) text = main;
        else text = FormatString(main, [Stat1, Stat2]);
        TextMesh.Text(text, true);
    }

    public string GetLanguage(string key, string sheet) => UiText.Get(key, sheet);

    public bool IsArabic(string strCompare) => TextWrapperExtension.ContainArabic(strCompare);

    /// <summary>Formats with the arguments, each one without Arabic letters reversed in place first.</summary>
    public string FormatString(string mainString, string[] args)
    {
        // The reversed strings replace the entries of the caller's array: "12:30" becomes "03:21",
        // while an argument with any Arabic letter stays as it is.
        for (int i = 0; i < args.Length; i++)
        {
            if (IsArabic(args[i])) continue;
            m_finalText.Clear();
            for (int c = args[i].Length - 1; c >= 0; c--) m_finalText.Append(args[i][c]);
            args[i] = m_finalText.ToString();
        }
        // A text that asks for more arguments than given, such as {1} with a single one, throws
        // here and is shown raw instead.
        try { return string.Format(mainString, args); }
        catch (FormatException) { return mainString; }
    }

    private IEnumerator Countdown()
    {
        // The end is fixed once and the rest is measured against the clock on each turn, so late
        // wake-ups do not add up.
        var end = DateTime.Now.AddHours(1);
        string main = GetLanguage(Key, Sheet);
        while (true)
        {
            var left = end - DateTime.Now;
            // Past the end the loop goes on and keeps showing 0:00:00.
            if (left < TimeSpan.Zero) left = TimeSpan.Zero;
            string time = $"{(int)left.TotalHours}:{left.Minutes:00}:{left.Seconds:00}";
            if (TextMesh is not null) TextMesh.Text(LoadingIndicator.SafeFormat(main, time), true);
            yield return Wait.Seconds(1f);
        }
    }
}
