namespace UfoClaw.Core;

/// <summary>A language and the font settings it downloads.</summary>
public sealed class FontSettingsPair
{
    public LanguageCode m_languageCode = LanguageCode.EN;
    public AssetReferenceFontSettings FontSettingsReference = new("");
}
