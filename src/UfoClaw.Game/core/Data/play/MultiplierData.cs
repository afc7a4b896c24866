namespace UfoClaw.Core;

/// <summary>The bet button's look for the multipliers from <see cref="m_minMultiplier"/> to <see cref="m_maxMultiplier"/>.</summary>
public sealed class MultiplierData
{
    public int m_id;
    public int m_minMultiplier = 1;
    public int m_maxMultiplier = 1;
    public HeldSprite? m_betButtonNormal;
    public HeldSprite? m_betButtonPressed;
    public HeldSprite? m_multiplierPlate;
    public HeldSprite? m_multiplierPlateOutline;
    public Color m_textColorOutline = Color.Black;

    /// <summary>An entry whose maximum is below its minimum stands for its minimum alone.</summary>
    public bool IsWithinMultiplier(int multiplier)
    {
        if (m_maxMultiplier < m_minMultiplier) return multiplier == m_minMultiplier;
        return multiplier >= m_minMultiplier && multiplier <= m_maxMultiplier;
    }
}
