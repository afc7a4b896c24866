using System.Globalization;
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// A grid of X × Y item objects reused for a scroll view whose rows repeat: as the view scrolls one row,
/// the row that left the view takes the data of the row coming in at the other end. Objects past the last
/// entry are hidden.
/// </summary>
public sealed class ReuseableScrollContent : Behaviour
{
    private readonly List<Node> m_itemObjs = [];
    private readonly List<RectTransform> m_itemRectTransforms = [];
    private ScrollView? m_scrollRect;
    private int m_lastScrollIndex;
    private Action<RectTransform, int>? m_customPositionHandler;
    private float m_scrollerPivot = 1f;

    /// <summary>Raised when an item object is given a new entry.</summary>
    public event Action<Node, int>? OnScrollContentUpdated;

    public Template? ItemPrefab { get; set; }

    /// <summary>Columns (X) and rows (Y) of item objects.</summary>
    public (int X, int Y) VisibleItemCount { get; set; }

    /// <summary>The number of entries.</summary>
    public int MaxItemCount { get; set; }

    /// <summary>The local position of entry 0.</summary>
    public Vector2 InitialOffset { get; set; }

    /// <summary>The step between columns (x) and between rows (y).</summary>
    public Vector2 ItemOffset { get; set; }

    public IReadOnlyList<Node> ItemObjects => m_itemObjs;

    public int LastScrollIndex => m_lastScrollIndex;

    private int Columns => VisibleItemCount.X;

    private int SlotCount => VisibleItemCount.X * VisibleItemCount.Y;

    protected override void Awake()
    {
        m_scrollRect = GetComponent<ScrollView>();
        if (m_scrollRect is null)
        {
            Log.Warning("ReuseableScrollContent won't work without ScrollRect!");
            return;
        }
        InitContentItems();
        UpdateItemPositions();
        m_scrollerPivot = m_scrollRect.Content is { Pivot.Y: 0 } ? -1f : 1f;
        m_scrollRect.OnValueChanged += OnScrollValueChanged;
    }

    protected override void OnDestroy()
    {
        if (m_scrollRect is not null) m_scrollRect.OnValueChanged -= OnScrollValueChanged;
    }

    public void InitContentItems()
    {
        var content = m_scrollRect?.Content;
        if (ItemPrefab is not null && content is not null)
        {
            for (int i = 0; i < SlotCount; i++)
            {
                var item = ItemPrefab.Instantiate(content.Node);
                item.Name = "Item_" + i.ToString(CultureInfo.InvariantCulture);
                m_itemObjs.Add(item);
                m_itemRectTransforms.Add(item.RectTransform ?? throw new InvalidOperationException("Grid items must be UI objects"));
            }
        }
        SetMaxItemCount(MaxItemCount);
    }

    /// <summary>
    /// Sizes the content to hold <paramref name="count"/> entries. A last row that is not full still gets its
    /// room, so that its entries can be scrolled into view.
    /// </summary>
    public void SetMaxItemCount(int count)
    {
        int rows = Columns > 0 ? (count + Columns - 1) / Columns : 0;
        if (m_scrollRect?.Content is not { } content) return;
        float height = MathF.Abs(InitialOffset.Y + ItemOffset.Y * rows);
        content.SetSizeWithCurrentAnchors(Axis.Vertical, height);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Resizing scrolling content to ({0:0.0}, {1:0.0}) | count: {2})", content.Size.X, content.Size.Y, count));
    }

    public Vector3 GetItemPosition(int index)
    {
        if (Columns <= 0) return new Vector3(InitialOffset, 0);
        return new Vector3(InitialOffset.X + ItemOffset.X * (index % Columns), InitialOffset.Y + ItemOffset.Y * (index / Columns), 0);
    }

    /// <summary>Puts every object at the entry of its own slot number.</summary>
    public void UpdateItemPositions()
    {
        for (int i = 0; i < m_itemRectTransforms.Count; i++)
        {
            Place(m_itemRectTransforms[i], i);
            m_itemObjs[i].SetActive(i < MaxItemCount);
        }
    }

    /// <summary>The top row in view, never below 0.</summary>
    public int CalculateScrollerIndex()
    {
        if (m_scrollRect?.Content is not { } content || ItemOffset.Y == 0) return 0;
        float index = (content.AnchoredPosition.Y + InitialOffset.Y) * m_scrollerPivot / MathF.Abs(ItemOffset.Y);
        return Math.Max(0, (int)MathF.Floor(index));
    }

    public void UpdateScrollContent() => UpdateScrollContent(CalculateScrollerIndex());

    /// <summary>Moves one row at a time from the current top row to <paramref name="newScrollIndex"/>.</summary>
    public void UpdateScrollContent(int newScrollIndex)
    {
        int x = Columns, y = VisibleItemCount.Y, n = SlotCount;
        if (n <= 0 || m_itemObjs.Count < n) return;
        while (m_lastScrollIndex != newScrollIndex)
        {
            bool forward = newScrollIndex > m_lastScrollIndex;
            int row = forward ? m_lastScrollIndex : m_lastScrollIndex + y - 1;
            int firstSlot = (x * row) % n;
            for (int i = 0; i < x; i++)
            {
                int slot = (firstSlot + i) % n;
                int dataIndex = row * x + i + (forward ? n : -n);
                var item = m_itemObjs[slot];
                if (dataIndex >= 0 && dataIndex < MaxItemCount)
                {
                    Place(m_itemRectTransforms[slot], dataIndex);
                    item.SetActive(true);
                    OnScrollContentUpdated?.Invoke(item, dataIndex);
                }
                else
                {
                    item.SetActive(false);
                }
            }
            m_lastScrollIndex += forward ? 1 : -1;
        }
    }

    public void SetScrollIndex(int itemIndex)
    {
        if (Columns > 0) UpdateScrollContent(itemIndex / Columns);
    }

    public Node? GetItemObject(int index) => m_itemObjs.Count == 0 ? null : m_itemObjs[((index % m_itemObjs.Count) + m_itemObjs.Count) % m_itemObjs.Count];

    public void InitItemObjects(Action<Node, int> initializerCallback)
    {
        for (int i = 0; i < m_itemObjs.Count; i++) initializerCallback(m_itemObjs[i], i);
    }

    public void SetCustomPositionHandler(Action<RectTransform, int>? handler) => m_customPositionHandler = handler;

    public void SetItemOffset(Vector2 offset) => ItemOffset = offset;

    private void OnScrollValueChanged(Vector2 _) => UpdateScrollContent(CalculateScrollerIndex());

    private void Place(RectTransform rect, int dataIndex)
    {
        if (m_customPositionHandler is not null) m_customPositionHandler(rect, dataIndex);
        else rect.LocalPosition = GetItemPosition(dataIndex);
    }
}
