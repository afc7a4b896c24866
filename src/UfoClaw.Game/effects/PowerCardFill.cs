namespace UfoClaw.Effects;

/// <summary>
/// The "_Fill" of one card picture: the light drawn over it, 0 (none) to 1 (the card glows white). The engine draws
/// it as a lit copy of the picture whose opacity is the fill, so no shader is needed.
/// </summary>
public sealed class PowerCardFill(SpriteRenderer card, SpriteRenderer light) : IHasFillAmount
{
    public const string PROPERTY_FILL = "_Fill";

    private float m_fill;

    public SpriteRenderer Card { get; } = card;

    public SpriteRenderer Light { get; } = light;

    public float FillAmount
    {
        get => m_fill;
        set
        {
            m_fill = Math.Clamp(value, 0f, 1f);
            Light.Sprite = Card.Sprite;
            Light.Color = Light.Color.WithAlpha(m_fill * Card.Color.AF);
        }
    }
}
