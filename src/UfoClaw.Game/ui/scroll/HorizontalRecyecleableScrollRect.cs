using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// The left-to-right recycling list: the same ring and spawn rules along x. Cells sit at 0 and to the right;
/// the content moves left as the list scrolls towards later entries, so the distance scrolled is −x.
/// </summary>
public abstract class HorizontalRecyecleableScrollRect : RecyecleableScrollRectBase
{
    public override bool IsCellVisible(IRecycleableCell cell, bool isNegative)
    {
        var content = ScrollRect.Content;
        if (content is null) return true;
        float c = -content.AnchoredPosition.X;
        var rect = cell.GetRectTransform();
        float t = MathF.Abs(rect.AnchoredPosition.X);
        float w = rect.Size.X;
        return isNegative ? c <= t + w : c >= t - ViewPortSize.X;
    }

    public override void OnScrollValueChangedHandler(Vector2 eventData)
    {
        if (!m_isInitiated || m_cellList.Count == 0 || ScrollRect.Content is not { } content) return;
        float x = content.AnchoredPosition.X;
        if (x == m_lastScrollPos.X) return;
        if (x < m_lastScrollPos.X)
        {
            if (!IsCellVisible(m_cellList[m_currCellIndex], true)) SpawnNextCell();
        }
        else if (!IsCellVisible(m_cellList[GetLastCellIndex()], false))
        {
            SpawnPrevCell();
        }
        m_lastScrollPos = content.AnchoredPosition;
    }
}
