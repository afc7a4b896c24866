namespace UfoClaw.Core;

/// <summary>A language and the built-in font settings (by name) it uses.</summary>
public sealed class BuiltInFontSettingsPair
{
    public LanguageCode m_languageCode = LanguageCode.EN;
    public string m_fontSettings = "";
}
