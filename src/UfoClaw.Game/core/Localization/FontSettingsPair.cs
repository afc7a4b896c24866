namespace UfoClaw.Core;

/// <summary>A language and the downloadable font settings it uses.</summary>
public sealed record FontSettingsPair(LanguageCode m_languageCode, AssetReferenceFontSettings? FontSettingsReference);
