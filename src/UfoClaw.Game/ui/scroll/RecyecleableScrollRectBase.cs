using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// A long list that keeps a small ring of cells: the cell that leaves one end of the view is moved to the
/// other end and filled with the next or previous entry, at most one per change of the scroll position.
/// The list that derives from it supplies the data, the pool and the first placement; it sets
/// <see cref="m_currCellIndex"/>, fills <see cref="m_cellList"/> and <see cref="m_lastSpawnCellIndex"/>, and
/// sets <see cref="m_isInitiated"/> once its cells are placed.
/// </summary>
public abstract class RecyecleableScrollRectBase : Behaviour
{
    /// <summary>The entry shown by the bottom (last) cell of the ring.</summary>
    protected int m_lastSpawnCellIndex;

    /// <summary>The ring index of the top (first) cell.</summary>
    protected int m_currCellIndex;

    protected bool m_isInitiated;

    protected Vector2 m_lastScrollPos;

    protected readonly List<IRecycleableCell> m_cellList = [];

    private RectTransform? m_rectTransform;
    private ScrollView? m_scrollRect;

    public Template? CellPrefab { get; set; }

    public Node? PoolParent { get; set; }

    public ScrollView ScrollRect => m_scrollRect ??= GetComponent<ScrollView>() ?? throw new InvalidOperationException($"'{Name}' needs a scroll view");

    /// <summary>Sets the scroll view to follow; its own one when none is set.</summary>
    public void SetScrollRect(ScrollView scrollRect)
    {
        if (m_scrollRect is not null) m_scrollRect.OnValueChanged -= OnScrollValueChangedHandler;
        m_scrollRect = scrollRect;
        m_scrollRect.OnValueChanged += OnScrollValueChangedHandler;
    }

    public new RectTransform RectTransform => m_rectTransform ??= base.RectTransform ?? throw new InvalidOperationException($"'{Name}' needs a UI object");

    public Vector2 ViewPortSize => RectTransform.Size;

    public IReadOnlyList<IRecycleableCell> Cells => m_cellList;

    public int CurrCellIndex => m_currCellIndex;

    public int LastSpawnCellIndex => m_lastSpawnCellIndex;

    public bool IsInitiated => m_isInitiated;

    public int GetLastCellIndex() => m_cellList.Count == 0 ? 0 : (m_currCellIndex + m_cellList.Count - 1) % m_cellList.Count;

    public int GetNextCellIndex(int index) => m_cellList.Count == 0 ? 0 : (index + 1) % m_cellList.Count;

    public int GetPrevCellIndex(int index) => index - 1 < 0 ? m_cellList.Count - 1 : index - 1;

    protected override void Awake()
    {
        if (m_scrollRect is null && GetComponent<ScrollView>() is { } own) SetScrollRect(own);
    }

    protected override void OnDestroy()
    {
        if (m_scrollRect is not null) m_scrollRect.OnValueChanged -= OnScrollValueChangedHandler;
    }

    public abstract void InitPool(int poolSize);

    public abstract void InitContentSize();

    public abstract void InitCells();

    public abstract bool IsCellVisible(IRecycleableCell cell, bool isNegative);

    public abstract void InitCellPosition(IRecycleableCell cell);

    public abstract void SetCellData(IRecycleableCell cell, int index);

    public abstract void SpawnNextCell();

    public abstract void SpawnPrevCell();

    public abstract int GetTotalCells();

    public abstract int GetMaxVisibleCell();

    public abstract void OnScrollValueChangedHandler(Vector2 eventData);

    public abstract void Clear();

    /// <summary>The first entry that may be recycled; 1 when a fixed entry sits above the recycled ones.</summary>
    public virtual int GetMinSpawnIndex() => 0;
}
