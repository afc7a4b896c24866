namespace UfoClaw.UI;

/// <summary>
/// A look for message boxes: colours of the three texts and sprites of the frame and the two buttons. A value
/// counts only when its override flag is set; otherwise the box's default style gives it.
/// </summary>
public sealed class MessageBoxStyle
{
    public bool m_overrideTitleColor;
    public Color m_titleColor = Color.White;
    public bool m_overrideDescColor;
    public Color m_descColor = Color.White;
    public bool m_overrideSubDescColor;
    public Color m_subDescColor = Color.White;
    public bool m_overrideFrameSprite;
    public Sprite? m_frameSprite;
    public bool m_overrideButtonOKSprite;
    public Sprite? m_buttonOKSprite;
    public bool m_overrideButtonCancelSprite;
    public Sprite? m_buttonCancelSprite;
}
