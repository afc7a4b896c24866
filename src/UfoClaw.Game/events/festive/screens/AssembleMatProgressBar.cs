/*
 * Compares the amount of one material held with the amount needed and shows the result on a bar.
 * SetStyle paints the images at once but only stores the two label colours; Init picks one of
 * them, so a style set after Init leaves the label as it was until the next Init.
 */
namespace UfoClaw.Events;

/// <summary>One material's bar: its icon, the amount held against the amount needed, the label's colour turning once the need is met.</summary>
public sealed class AssembleMatProgressBar : Behaviour
{
    public ProgressBar? m_progressBar;
    public Image? m_fill;
    public Image? m_icon;
    public Image? m_qtyBase;
    public Image? m_iconBase;

    private Color m_defaultFontColor = Color.White;
    private Color m_filledFontColor = Color.White;

    public bool IsFilled { get; private set; }

    public void SetStyle(Color defaultFontColor, Color filledFontColor, Color fillColor, Color baseColor)
    {
        if (m_fill is not null) m_fill.Color = fillColor;
        if (m_iconBase is not null) m_iconBase.Color = fillColor;
        if (m_qtyBase is not null) m_qtyBase.Color = baseColor;
        m_defaultFontColor = defaultFontColor;
        m_filledFontColor = filledFontColor;
    }

    public void SetWidth(float width)
    {
        // The bar, its mask, its fill and the amount's base take one width together so they stay
        // aligned; a part not set is skipped.
        foreach (var rect in (ReadOnlySpan<RectTransform?>)[Node.RectTransform, m_progressBar?.MaskRectTransform, m_fill?.RectTransform, m_qtyBase?.RectTransform])
            rect?.SetSizeWithCurrentAnchors(Axis.Horizontal, width);
    }

    public void Init(ITEM_TYPE type, int currValue, int maxValue)
    {
        FestiveIcons.Show(m_icon, FestiveIcons.Of(type));
        // Meeting the need exactly counts: 5 of 5 is filled, 4 of 5 is not, and a need of 0 is
        // filled with nothing held.
        IsFilled = currValue >= maxValue;
        m_progressBar?.Init(currValue, maxValue);
        if (m_progressBar?.Text is { } label) label.Color = IsFilled ? m_filledFontColor : m_defaultFontColor;
    }
}
