namespace UfoClaw.Core;

/// <summary>A language and the built-in font settings it uses.</summary>
public sealed record BuiltInFontSettingsPair(LanguageCode m_languageCode, FontSettings m_fontSettings);
