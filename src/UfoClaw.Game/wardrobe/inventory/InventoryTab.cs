/*
 * Switches one tab between its focused and unfocused shape and lets its tab and bar pictures be
 * replaced together. SetIsFocused applies the widths and label heights at once, without a tween,
 * and records the state in IsFocused.
 */
using System.Numerics;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>A tab of the wardrobe: wide with its label lowered while focused, narrow otherwise.</summary>
public sealed class InventoryTab : Behaviour
{
    public const float SELECTED_TAB_WIDTH = 730;
    public const float UNSELECT_TAB_WIDTH = 412;
    public const float SELECTED_LABEL_POS_Y = -8;
    public const float UNSELECT_LABEL_POS_Y = 0;

    public Image? m_tab;
    public Image? m_bar;
    public RectTransform? m_button;
    public RectTransform? m_labelRect;

    private RectTransform? m_rectTransform;

    public RectTransform Rect => m_rectTransform ??= RectTransform!;

    public bool IsFocused { get; private set; }

    public void SetSpriteData(TabSpriteData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (m_tab is not null) m_tab.Sprite = data.m_tab;
        if (m_bar is not null) m_bar.Sprite = data.m_bar;
    }

    public void SetIsFocused(bool isFocus)
    {
        IsFocused = isFocus;
        // Only the width changes (730 focused, 412 not); the height set by the layout is kept. The
        // label below likewise keeps its X and moves only between -8 and 0.
        if (m_button is not null) m_button.SizeDelta = m_button.SizeDelta with { X = isFocus ? SELECTED_TAB_WIDTH : UNSELECT_TAB_WIDTH };
        if (m_labelRect is not null) m_labelRect.AnchoredPosition = new Vector2(m_labelRect.AnchoredPosition.X, isFocus ? SELECTED_LABEL_POS_Y : UNSELECT_LABEL_POS_Y);
    }
}
