namespace UfoClaw.Core;

/// <summary>A language and the built-in version of a sprite for it.</summary>
public sealed record BuiltInTextureSettingsPair(LanguageCode m_languageCode, Sprite? m_sprite);
