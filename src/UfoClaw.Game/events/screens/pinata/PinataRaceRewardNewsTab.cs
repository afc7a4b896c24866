/*
 * Holds the two looks of a tab and switches between them. SwitchTab records the state, then
 * applies size, colour, draw order and icon scale to whichever parts are set; a missing part is
 * skipped. Draw order is changed among siblings, so tabs overlap correctly only under a common
 * parent.
 */
using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>
/// One tab of the race's news popup: larger, white and drawn over its neighbour when selected, smaller and grey
/// when not, its name shown only when selected.
/// </summary>
public sealed class PinataRaceRewardNewsTab
{
    public const float UNSELECTED_ICON_SCALE = 0.825f;

    public RectTransform? m_rect;
    public Image? m_tabImage;
    public Transform? m_iconTransform;
    public Node? m_tabName;
    public bool m_isSelected;
    /// <summary>
    /// False until the first SwitchTab. Without it a first call with false would match the default
    /// of m_isSelected and return before the unselected look was applied.
    /// </summary>
    public bool m_isInitialized;
    public Vector2 m_selectedSize = new(340, 95);
    public Vector2 m_unselectedSize = new(190, 80);
    public Color m_selectedColor = Color.White;
    public Color m_unselectedColor = new(212, 212, 212);

    public bool IsSelected => m_isSelected;

    public void SwitchTab(bool isSelected)
    {
        if (m_isInitialized && m_isSelected == isSelected) return;
        m_isInitialized = true;
        m_isSelected = isSelected;
        m_tabName?.SetActive(isSelected);
        var size = isSelected ? m_selectedSize : m_unselectedSize;
        if (m_tabImage is not null)
        {
            m_tabImage.Color = isSelected ? m_selectedColor : m_unselectedColor;
            if (m_tabImage.RectTransform is { } image) image.SizeDelta = size;
        }
        if (m_rect is not null)
        {
            m_rect.SizeDelta = size;
            if (isSelected) m_rect.Node.SetAsLastSibling();
            else m_rect.Node.SetAsFirstSibling();
        }
        if (m_iconTransform is not null) m_iconTransform.LocalScale = new Vector3(isSelected ? 1f : UNSELECTED_ICON_SCALE);
    }
}
