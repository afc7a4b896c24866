namespace UfoClaw.Core;

/// <summary>The look of a message box; each value applies only where its flag is set, the default style giving the rest.</summary>
public sealed class MessageBoxStyle
{
    public bool m_overrideTitleColor;
    public Color m_titleColor = Color.White;
    public bool m_overrideDescColor;
    public Color m_descColor = Color.White;
    public bool m_overrideSubDescColor;
    public Color m_subDescColor = Color.White;
    public bool m_overrideFrameSprite;
    public SpriteData m_frameSprite = new();
    public bool m_overrideButtonOKSprite;
    public SpriteData m_buttonOKSprite = new();
    public bool m_overrideButtonCancelSprite;
    public SpriteData m_buttonCancelSprite = new();
}
