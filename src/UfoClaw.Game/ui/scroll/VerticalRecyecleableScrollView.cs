using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// The top-to-bottom recycling list: cells sit at 0 and below inside the content, whose y grows as the list
/// scrolls towards later entries. The layout group gives the top margin and the spacing; it places nothing.
/// </summary>
public abstract class VerticalRecyecleableScrollView : RecyecleableScrollRectBase
{
    /// <summary>The nominal cell height, set by the derived list.</summary>
    protected float m_cellHeight;

    public VerticalLayout? VerticalLayoutGroup { get; set; }

    private float TopPadding => VerticalLayoutGroup?.Padding.Top ?? 0f;

    private float Spacing => VerticalLayoutGroup?.Spacing ?? 0f;

    public override void InitCellPosition(IRecycleableCell cell)
    {
        var rect = cell.GetRectTransform();
        if (m_cellList.Count == 0)
        {
            rect.AnchoredPosition = new Vector2(0, -TopPadding);
            return;
        }
        var last = m_cellList[^1].GetRectTransform();
        rect.AnchoredPosition = new Vector2(0, last.AnchoredPosition.Y - last.Size.Y - Spacing);
    }

    /// <summary>Enough cells to cover the viewport and one more; a list without a cell height needs one.</summary>
    public override int GetMaxVisibleCell() =>
        m_cellHeight > 0 ? (int)MathF.Ceiling(ViewPortSize.Y / m_cellHeight) + 1 : 1;

    public override bool IsCellVisible(IRecycleableCell cell, bool isNegative)
    {
        var content = ScrollRect.Content;
        if (content is null) return true;
        float c = content.AnchoredPosition.Y;
        var rect = cell.GetRectTransform();
        float t = MathF.Abs(rect.AnchoredPosition.Y);
        float h = rect.Size.Y;
        return isNegative ? c <= t + h : c >= t - ViewPortSize.Y;
    }

    public override void OnScrollValueChangedHandler(Vector2 eventData)
    {
        if (!m_isInitiated || m_cellList.Count == 0 || ScrollRect.Content is not { } content) return;
        float y = content.AnchoredPosition.Y;
        if (y == m_lastScrollPos.Y) return;
        if (y > m_lastScrollPos.Y)
        {
            if (!IsCellVisible(m_cellList[m_currCellIndex], true)) SpawnNextCell();
        }
        else if (!IsCellVisible(m_cellList[GetLastCellIndex()], false))
        {
            SpawnPrevCell();
        }
        m_lastScrollPos = content.AnchoredPosition;
    }

    public override void SpawnNextCell()
    {
        if (m_lastSpawnCellIndex + 1 >= GetTotalCells()) return;
        var top = m_cellList[m_currCellIndex];
        var bottom = m_cellList[GetLastCellIndex()].GetRectTransform();
        m_lastSpawnCellIndex++;
        SetCellData(top, m_lastSpawnCellIndex);
        var rect = top.GetRectTransform();
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, bottom.AnchoredPosition.Y - bottom.Size.Y - Spacing);
        m_currCellIndex = (m_currCellIndex + 1) % m_cellList.Count;
    }

    public override void SpawnPrevCell()
    {
        int n = m_cellList.Count;
        if (m_lastSpawnCellIndex - n < GetMinSpawnIndex()) return;
        var top = m_cellList[m_currCellIndex].GetRectTransform();
        var bottom = m_cellList[GetLastCellIndex()];
        SetCellData(bottom, m_lastSpawnCellIndex - n);
        m_lastSpawnCellIndex--;
        var rect = bottom.GetRectTransform();
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, top.AnchoredPosition.Y + rect.Size.Y + Spacing);
        m_currCellIndex = GetPrevCellIndex(m_currCellIndex);
    }
}
