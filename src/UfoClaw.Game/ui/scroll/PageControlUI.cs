/*
 * Keeps a zero-based page index; InitPageControlUI and both button handlers go through SetPage,
 * which updates the buttons and label before raising OnPageChanged.
 */
using System.Globalization;

namespace UfoClaw.UI;

/// <summary>A page counter with previous and next buttons, optionally wrapping round; the label counts from 1.</summary>
public sealed class PageControlUI : Behaviour
{
    private int m_pageIndex;
    private int m_maxPage;

    public event Action<int>? OnPageChanged;

    public Label? PageLabel { get; set; }

    public Node? PrevPageButton { get; set; }

    public Node? NextPageButton { get; set; }

    public bool IsRecyclePage { get; set; }

    public bool AutoHideNavigationButton { get; set; }

    public int PageIndex => m_pageIndex;

    public int MaxPage => m_maxPage;

    public void InitPageControlUI(int maxPage)
    {
        m_maxPage = maxPage;
        SetPage(0);
    }

    /// <summary>
    /// Stores the index unclamped, and raises the event even when the page is unchanged.
    /// </summary>
    public void SetPage(int pageIndex)
    {
        m_pageIndex = pageIndex;
        if (!IsRecyclePage && AutoHideNavigationButton)
        {
            PrevPageButton?.SetActive(pageIndex > 0);
            NextPageButton?.SetActive(pageIndex < m_maxPage - 1);
        }
        PageLabel?.Text(string.Format(CultureInfo.CurrentCulture, "{0}", pageIndex + 1), false);
        OnPageChanged?.Invoke(pageIndex);
    }

    public void NextPageButtonClick()
    {
        int page = m_pageIndex + 1;
        // With 3 pages, next from index 2 gives 0 when wrapping, otherwise 2 again.
        if (page >= m_maxPage) page = IsRecyclePage ? 0 : m_maxPage - 1;
        SetPage(Math.Max(0, page));
    }

    public void PrevPageButtonClick()
    {
        int page = m_pageIndex - 1;
        if (page < 0) page = IsRecyclePage ? m_maxPage - 1 : 0;
        // With no pages, wrapping back gives -1, which Math.Max lifts to 0.
        SetPage(Math.Max(0, page));
    }
}
