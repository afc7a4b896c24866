using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>
/// One category of the stamp request popup: a header with the album's name (or the five-star trade's) and the number
/// of stamps offered, then a grid of those stamps. The stamps offered are the ones the player lacks and may be given,
/// minus five-star stamps in an album (they come only in the trade's category), as <see cref="Offers"/> says, so the
/// popup sizes the list by the same rule it draws with.
/// </summary>
public sealed class RequestStampCategoryUI : Behaviour
{
    public const int POOL_COUNT = 12;
    public const int FIVE_STARS = 5;

    private readonly MonoPool<StampUIButtonSelect> m_stampPool = new();
    private readonly List<StampUIButtonSelect> m_stampList = [];
    private Action<StampUIButtonSelect>? m_onSelectStampCallback;

    public GridLayout? m_gridLayout;
    public RectTransform? m_content;
    public Node? m_lastStampLabel;
    public Label? m_albumName;
    public Label? m_quantity;
    public Template? m_stampTemplate;
    public Node? m_poolParent;
    public Image? m_header;
    public Color m_defaultHeaderColor = Color.White;
    public Color m_eventHeaderColor = Color.White;

    /// <summary>The buttons in use.</summary>
    public int TotalStamps => m_stampList.Count;

    public IReadOnlyList<StampUIButtonSelect> Stamps => m_stampList;

    /// <summary>The content's current height.</summary>
    public float Size => m_content?.SizeDelta.Y ?? 0;

    public string Title => m_albumName?.Text ?? "";

    protected override void Awake()
    {
        if (m_stampTemplate is null || m_poolParent is null || m_gridLayout is null) return;
        m_stampPool.Init(m_stampTemplate, POOL_COUNT, m_poolParent, m_gridLayout.Node, button =>
        {
            button.SetIsCountHidden(true);
            button.SetIsSelectOverlayVisible(false);
            button.OnStampClick += OnSelectStamp;
        });
    }

    /// <summary>Whether a stamp of an album is offered: not held, tradeable, and not of five stars.</summary>
    public static bool IsOffered(StampResult stamp) => stamp.Count == 0 && stamp.IsTradeable && stamp.Stars != FIVE_STARS;

    /// <summary>Whether an entry of the five-star trade's list is offered: a record, not held, tradeable.</summary>
    public static bool IsOfferedFiveStar(StampResult? stamp) => stamp is { Count: 0, IsTradeable: true };

    /// <summary>How many stamps an album's category offers.</summary>
    public static int Offers(StampAlbumResult album)
    {
        ArgumentNullException.ThrowIfNull(album);
        int offered = 0;
        foreach (var stamp in album.StampList) if (IsOffered(stamp)) offered++;
        return offered;
    }

    /// <summary>How many stamps the five-star category offers.</summary>
    public static int Offers(IReadOnlyList<StampResult?> fiveStarStamps)
    {
        ArgumentNullException.ThrowIfNull(fiveStarStamps);
        int offered = 0;
        foreach (var stamp in fiveStarStamps) if (IsOfferedFiveStar(stamp)) offered++;
        return offered;
    }

    /// <summary>An album's missing stamps that may be asked for; the last-stamp mark when it misses only that one.</summary>
    public void Init(StampAlbumResult album, StampResult? selected, Action<StampUIButtonSelect>? onSelect, string title, string quantity)
    {
        ArgumentNullException.ThrowIfNull(album);
        Clear();
        SetHeader(title, quantity, m_defaultHeaderColor);
        var albumData = DataManager.StampAlbumDataCollection?.GetStampAlbumData(album.AlbumIndex);
        int missing = 0;
        foreach (var stamp in album.StampList)
        {
            if (stamp.Count > 0) continue;
            missing++;
            if (IsOffered(stamp)) AddButton(stamp, albumData, selected, shiny: false);
        }

        UpdateSize();
        bool last = missing == 1 && m_stampList.Count == 1;
        m_lastStampLabel?.SetActive(last);
        if (last && m_lastStampLabel?.RectTransform is { } mark && m_stampList[0].RectTransform is { } first)
        {
            mark.Node.SetAsLastSibling();
            mark.AnchorMin = first.AnchorMin;
            mark.AnchorMax = first.AnchorMax;
            mark.Pivot = first.Pivot;
            mark.AnchoredPosition = first.AnchoredPosition;
        }

        m_onSelectStampCallback = onSelect;
    }

    /// <summary>The five-star trade's stamps the player lacks, shining, under the event's header colour.</summary>
    public void Init5CentStamps(IReadOnlyList<StampResult?> fiveStarStamps, StampResult? selected, Action<StampUIButtonSelect>? onSelect, string title, string quantity)
    {
        ArgumentNullException.ThrowIfNull(fiveStarStamps);
        Clear();
        SetHeader(title, quantity, m_eventHeaderColor);
        foreach (var stamp in fiveStarStamps)
        {
            if (!IsOfferedFiveStar(stamp)) continue;
            AddButton(stamp!, DataManager.StampAlbumDataCollection?.GetStampAlbumData(stamp!.AlbumIndex), selected, shiny: true);
        }

        UpdateSize();
        m_lastStampLabel?.SetActive(false);
        m_onSelectStampCallback = onSelect;
    }

    public void Clear()
    {
        foreach (var button in m_stampList)
        {
            button.StampUI?.DisableShinyFx();
            button.SetIsSelectOverlayVisible(false);
            m_stampPool.Add(button);
        }

        m_stampList.Clear();
    }

    public void UpdateSize()
    {
        if (m_content is null) return;
        m_content.SizeDelta = new Vector2(m_content.SizeDelta.X, GetSize(m_stampList.Count));
        if (m_gridLayout?.RectTransform is { } grid) LayoutRebuilder.ForceRebuildLayoutImmediate(grid);
    }

    /// <summary>The height of a category of that many stamps: the header alone for none, else the grid's rows within its padding.</summary>
    public float GetSize(int stampCount)
    {
        if (stampCount <= 0 || m_gridLayout is not { } grid) return m_header?.RectTransform?.SizeDelta.Y ?? 0;
        int rows = GetTotalRow(stampCount);
        return grid.Padding.Top + grid.Padding.Bottom + grid.CellSize.Y * rows + grid.Spacing.Y * (rows - 1);
    }

    /// <summary>Grid rows for that many stamps; -1 counts the buttons in use.</summary>
    public int GetTotalRow(int stampCount = -1)
    {
        int count = stampCount < 0 ? m_stampList.Count : stampCount;
        int columns = Math.Max(1, m_gridLayout?.ConstraintCount ?? 1);
        return (count + columns - 1) / columns;
    }

    private void SetHeader(string title, string quantity, Color color)
    {
        if (m_albumName is not null && !ReferenceEquals(m_albumName.Text, title)) m_albumName.Text(title, true);
        if (m_quantity is not null && !ReferenceEquals(m_quantity.Text, quantity)) m_quantity.Text = quantity;
        if (m_header is not null) m_header.Color = color;
    }

    private void AddButton(StampResult stamp, StampAlbumData? albumData, StampResult? selected, bool shiny)
    {
        var button = m_stampPool.Get();
        button.Node.SetAsLastSibling();
        button.Init(stamp.StampType);
        if (button.StampUI is { } ui)
        {
            ui.SetStampData(albumData?.GetStampData(stamp.StampIndex));
            ui.SetStampResult(stamp, true);
            if (shiny) ui.EnableShinyFx();
        }

        button.SetIsSelectOverlayVisible(ReferenceEquals(stamp, selected));
        m_stampList.Add(button);
    }

    private void OnSelectStamp(StampUIButton button)
    {
        if (button is StampUIButtonSelect select) m_onSelectStampCallback?.Invoke(select);
    }
}
