using System.Globalization;

namespace UfoClaw.Core;

/// <summary>Dates as texts, by fixed pattern in the device's culture or in the culture of a game language.</summary>
public static class DateUtils
{
    public static string ToFormat_ddMMMMyyyy(DateTime date) => date.ToString("dd MMMM yyyy", CultureInfo.CurrentCulture);

    public static string ToFormat_ddMMM(DateTime date) => date.ToString("dd MMM", CultureInfo.CurrentCulture);

    /// <summary>The date in the general format of the language's culture.</summary>
    public static string ToFormat_Localization(DateTime date, LanguageCode languageCode) =>
        Checked(date.ToString(LocalizationManager.GetCultureInfo(languageCode)));

    /// <summary>The short-date pattern of the language's culture, with the device culture's names and separators.</summary>
    public static string ToFormat_LocalizationDate(DateTime date, LanguageCode languageCode) =>
        Checked(date.ToString(WithoutEra(LocalizationManager.GetCultureInfo(languageCode).DateTimeFormat.ShortDatePattern), CultureInfo.CurrentCulture));

    /// <summary>The short-time pattern of the language's culture, with the device culture's names and separators.</summary>
    public static string ToFormat_LocalizationTime(DateTime date, LanguageCode languageCode) =>
        Checked(date.ToString(LocalizationManager.GetCultureInfo(languageCode).DateTimeFormat.ShortTimePattern, CultureInfo.CurrentCulture));

    /// <summary>
    /// The pattern without its era marker: some cultures end their short date with one, which the device's
    /// culture then writes in its own language ("A.D.") after the language's own date.
    /// </summary>
    internal static string WithoutEra(string pattern)
    {
        var kept = new System.Text.StringBuilder(pattern.Length);
        char quote = '\0';
        for (int i = 0; i < pattern.Length; i++)
        {
            char c = pattern[i];
            if (quote != '\0') { if (c == quote) quote = '\0'; }
            else if (c is '\'' or '"') quote = c;
            else if (c == '\\' && i + 1 < pattern.Length) { kept.Append(c).Append(pattern[++i]); continue; }
            else if (c == 'g') continue;
            kept.Append(c);
        }
        return kept.ToString().Trim();
    }

    private static string Checked(string text)
    {
        if (string.IsNullOrEmpty(text)) Log.Warning("Language not found to format the date!!!");
        return text;
    }
}
