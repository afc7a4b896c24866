namespace UfoClaw.Core;

/// <summary>A language and the downloadable version of a sprite for it.</summary>
public sealed record TextureSettingsPair(LanguageCode m_languageCode, AssetReferenceSprite? m_spriteReference);
