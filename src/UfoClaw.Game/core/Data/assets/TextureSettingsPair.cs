namespace UfoClaw.Core;

/// <summary>A language and the sprite it downloads.</summary>
public sealed class TextureSettingsPair
{
    public LanguageCode m_languageCode = LanguageCode.EN;
    public AssetReferenceSprite m_spriteReference = new("");
}
