namespace UfoClaw.Hud;

/// <summary>A pair of sprites for an on and an off look.</summary>
public sealed record OnOffSprite(Sprite? m_on, Sprite? m_off);
