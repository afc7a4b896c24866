/*
 * Init tops up the dots and selects page 0; SetCurrentPage then moves the highlight by restyling
 * the whole row through UpdateIconList.
 */
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>A row of dots, one per page, the current one larger (and in its own colour). Dots are made as needed and never removed.</summary>
public sealed class PageIndicator : Behaviour
{
    private readonly List<Image> m_iconList = [];
    private int m_currentPageIndex;

    public Template? IconPrefab { get; set; }

    public float ActiveScale { get; set; } = 1f;

    public Color ActiveColor { get; set; } = Color.White;

    public float InactiveScale { get; set; } = 0.7f;

    public Color InactiveColor { get; set; } = Color.White;

    public IReadOnlyList<Image> IconList => m_iconList;

    public int CurrentPageIndex => m_currentPageIndex;

    public void Init(int totalPages)
    {
        // Without a prefab the count could not grow, so the null test also ends the loop. Going
        // from 5 pages to 3 leaves 5 dots.
        while (m_iconList.Count < totalPages && IconPrefab is not null)
        {
            var icon = IconPrefab.Instantiate(Node);
            m_iconList.Add(icon.GetComponent<Image>() ?? icon.AddComponent<Image>());
        }
        m_currentPageIndex = 0;
        // Called directly because SetCurrentPage(0) would return early, leaving new dots unstyled.
        UpdateIconList(0);
    }

    /// <summary>
    /// Leaves m_currentPageIndex alone; an index outside the list styles every dot as inactive.
    /// </summary>
    public void UpdateIconList(int selectedPage)
    {
        for (int i = 0; i < m_iconList.Count; i++)
        {
            bool active = i == selectedPage;
            var icon = m_iconList[i];
            icon.Transform.LocalScale = new Vector3(active ? ActiveScale : InactiveScale);
            icon.Color = active ? ActiveColor : InactiveColor;
        }
    }

    public void SetCurrentPage(int page)
    {
        if (page == m_currentPageIndex) return;
        m_currentPageIndex = page;
        UpdateIconList(page);
    }
}
