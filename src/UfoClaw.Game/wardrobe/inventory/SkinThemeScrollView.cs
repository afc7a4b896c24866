using System.Numerics;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// What the wardrobe's lists share: one recycled row per theme from the first spawned one on (in the regular lists the
/// first theme, the default, lives in the special row above them, in the top padding), the content sized for those
/// rows, the theme in view reported as the list scrolls, and a scroll to a theme's row.
/// </summary>
public abstract class SkinThemeScrollView<TRow> : VerticalRecyecleableScrollView where TRow : RecycleableScrollCellBase
{
    public const int POOL_SIZE = 10;
    public const float GO_TO_DURATION = 0.3f;
    public const float GO_TO_OFFSET = 60f;

    protected readonly MonoPool<TRow> m_itemPool = new();
    protected readonly List<TRow> m_rowList = [];

    public event Action<int>? OnScrollValueChanged;

    /// <summary>The rows in spawn order.</summary>
    public IReadOnlyList<TRow> Rows => m_rowList;

    public float RowHeight => m_cellHeight;

    public float TopPadding => VerticalLayoutGroup?.Padding.Top ?? 0f;

    public float BottomPadding => VerticalLayoutGroup?.Padding.Bottom ?? 0f;

    public float RowSpacing => VerticalLayoutGroup?.Spacing ?? 0f;

    public float ContentHeight => ScrollRect.Content?.SizeDelta.Y ?? 0f;

    /// <summary>The regular themes in list order; the first is the default one.</summary>
    protected abstract int ThemeCount { get; }

    protected abstract int ThemeIdAt(int index);

    /// <summary>A row just taken from the pool for the list.</summary>
    protected virtual void OnRowSpawned(TRow row) { }

    /// <summary>A row going back to the pool.</summary>
    protected virtual void OnRowCleared(TRow row) { }

    /// <summary>The rows' pool, with the row height taken from the template.</summary>
    protected void InitRowPool(int poolSize, Action<TRow> wire)
    {
        if (CellPrefab is null || PoolParent is null || ScrollRect.Content is null) return;
        m_itemPool.Init(CellPrefab, poolSize, PoolParent, ScrollRect.Content.Node, wire);
        if (m_itemPool.Pool.TryPeek(out var row)) m_cellHeight = row.GetRectTransform().Size.Y;
    }

    public override int GetTotalCells() => ThemeCount;

    /// <summary>The regular lists' first theme has no row: it is the special row's default.</summary>
    public override int GetMinSpawnIndex() => 1;

    /// <summary>top + bottom + h × n + s × (n − 1) for the n rows (every theme but the default one in the regular lists).</summary>
    public override void InitContentSize()
    {
        if (ScrollRect.Content is not { } content) return;
        int n = ThemeCount - GetMinSpawnIndex();
        float height = TopPadding + BottomPadding + m_cellHeight * n + RowSpacing * (n - 1);
        content.SizeDelta = content.SizeDelta with { Y = height };
    }

    /// <summary>Rows for the first themes with a row until one ends below the viewport; the ring starts at the top.</summary>
    protected void SpawnRows()
    {
        m_currCellIndex = 0;
        int maxVisible = GetMaxVisibleCell();
        for (int i = GetMinSpawnIndex(); i < ThemeCount; i++)
        {
            var row = m_itemPool.Get();
            OnRowSpawned(row);
            SetCellData(row, i);
            InitCellPosition(row);
            m_rowList.Add(row);
            m_cellList.Add(row);
            m_lastSpawnCellIndex = i;
            var rect = row.GetRectTransform();
            if (m_rowList.Count >= maxVisible && MathF.Abs(rect.AnchoredPosition.Y) + rect.Size.Y - TopPadding > ViewPortSize.Y) break;
        }
    }

    /// <summary>Scrolled to the top; recycling starts once a row is there.</summary>
    protected void FinishCells()
    {
        if (ScrollRect.Content is { } content) content.AnchoredPosition = Vector2.Zero;
        m_lastScrollPos = Vector2.Zero;
        m_isInitiated = m_cellList.Count > 0;
    }

    /// <summary>Every row back to its pool and the content back to the top.</summary>
    protected void ClearRows()
    {
        foreach (var row in m_rowList)
        {
            OnRowCleared(row);
            m_itemPool.Add(row);
        }
        m_rowList.Clear();
        m_cellList.Clear();
        m_currCellIndex = 0;
        m_lastSpawnCellIndex = 0;
        m_isInitiated = false;
        if (ScrollRect.Content is { } content)
        {
            Tween.Kill(content);
            content.AnchoredPosition = Vector2.Zero;
        }
        m_lastScrollPos = Vector2.Zero;
    }

    public override void OnScrollValueChangedHandler(Vector2 eventData)
    {
        base.OnScrollValueChangedHandler(eventData);
        if (GetThemeInView() is { } themeId) OnScrollValueChanged?.Invoke(themeId);
    }

    /// <summary>The theme whose row is at the top: the first index i with offset &lt; top + (h + s) × i; none past the last.</summary>
    public int? GetThemeInView()
    {
        if (ScrollRect.Content is not { } content) return null;
        float y = content.AnchoredPosition.Y;
        for (int i = 0; i < ThemeCount; i++)
            if (y < TopPadding + (m_cellHeight + RowSpacing) * i) return ThemeIdAt(i);
        return null;
    }

    /// <summary>Where <see cref="GoTo"/> scrolls for a theme of row r (i − 1 in the regular lists): top + h × r + s × max(0, r − 1) + 60, kept within the content; 0 for the default or an unknown theme.</summary>
    public float GetGoToOffset(int themeId)
    {
        int index = -1;
        for (int i = 0; i < ThemeCount; i++)
        {
            if (ThemeIdAt(i) != themeId) continue;
            index = i;
            break;
        }
        int row = index - GetMinSpawnIndex();
        if (row < 0) return 0f;
        float d = TopPadding + m_cellHeight * row + RowSpacing * Math.Max(0, row - 1) + GO_TO_OFFSET;
        return d < 0 ? 0f : MathF.Min(d, ContentHeight - ViewPortSize.Y);
    }

    public void GoTo(int themeId)
    {
        if (ScrollRect.Content is not { } content) return;
        Tween.Kill(content);
        ScrollRect.StopMovement();
        content.AnchorPosYTo(GetGoToOffset(themeId), GO_TO_DURATION).SetTarget(content).OnComplete(() => Log.Info($"Wardrobe list at theme {themeId}"));
    }

    /// <summary>An indicator behind the item it marks (its first child, at its centre), or hidden under the content.</summary>
    protected void Mark(RectTransform? indicator, RectTransform? item)
    {
        if (indicator is null) return;
        if (item is null)
        {
            indicator.Node.SetActive(false);
            if (ScrollRect.Content is { } content) indicator.Node.SetParent(content.Node, worldPositionStays: false);
            return;
        }
        indicator.Node.SetParent(item.Node, worldPositionStays: false);
        indicator.Node.SetAsFirstSibling();
        indicator.AnchoredPosition = Vector2.Zero;
        indicator.Node.SetActive(true);
    }
}
