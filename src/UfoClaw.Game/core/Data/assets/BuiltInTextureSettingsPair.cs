namespace UfoClaw.Core;

/// <summary>A language and its built-in sprite.</summary>
public sealed class BuiltInTextureSettingsPair
{
    public LanguageCode m_languageCode = LanguageCode.EN;
    public HeldSprite? m_sprite;
}
