namespace UfoClaw.UI;

/// <summary>A list cell on its own UI object.</summary>
public class RecycleableScrollCellBase : Behaviour, IRecycleableCell
{
    private RectTransform? m_rectTransform;

    public virtual RectTransform GetRectTransform() =>
        m_rectTransform ??= RectTransform ?? throw new InvalidOperationException($"The cell '{Name}' needs a UI object");
}
