namespace UfoClaw.Events;

/// <summary>A converter's button with its two faces: the active one while it may be pressed, the inactive one otherwise.</summary>
public sealed class FestiveCustomButton
{
    public CustomButton? m_button;
    public Sprite? m_activeSprite;
    public Sprite? m_inactiveSprite;

    /// <summary>The state last set; the converters' tests read it.</summary>
    public bool IsActive { get; private set; } = true;

    public void SetButtonState(bool isActive)
    {
        IsActive = isActive;
        if (m_button is null) return;
        m_button.SetIsInteractable(isActive);
        if ((isActive ? m_activeSprite : m_inactiveSprite) is { } face && m_button.ButtonImages is [{ } image, ..]) image.Sprite = face;
    }
}
