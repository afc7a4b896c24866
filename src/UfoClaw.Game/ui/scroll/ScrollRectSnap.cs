/*
 * Holds the page geometry of a carousel and turns drags and page requests into content positions.
 * The page count and page size must be set before moving, because targets, drag limits and the
 * normalised step are computed from them. BeginDrag stops a running snap and fixes the limits,
 * Dragged keeps the content within them, and EndDrag picks a page and hands it to MoveToPage.
 * MoveToPage then updates the indicator and buttons, moves the content and raises the events.
 */
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// Page snapping for a horizontal carousel: page p sits at content x = −page width × p. A quick flick turns
/// one page, a slow drag needs half a page, anything less snaps back; the snap runs at a fixed speed on real
/// time. A carousel of one page has no distance between pages and never moves.
/// </summary>
public sealed class ScrollRectSnap : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private ScrollView? m_scrollRect;
    private RectTransform? m_scrollRectRect;
    private Vector2 m_pageSize;
    /// <summary>
    /// Only its X is used, as extra content width; it does not shift the page positions that
    /// MoveToPage computes.
    /// </summary>
    private Vector2 m_contentOffset;
    private float m_lastDragTime;
    private Vector2 m_beginDragPos;
    private int m_currentPageIndex;
    private int m_totalPages;
    private Tween? m_snapTweener;
    private Vector2 m_clampHorizontalMinMaxThreshold;
    private float m_scrollStep;

    /// <summary>Raised with the normalised position and the normalised distance of one page while the content moves.</summary>
    public event Action<Vector2, float>? OnScroll;

    public event Action<int>? OnPageChange;

    public PageIndicator? PageIndicator { get; set; }

    public Node? LeftPageButton { get; set; }

    public Node? RightPageButton { get; set; }

    /// <summary>
    /// Longest pause in seconds, on unscaled time, between the last drag movement and the release
    /// that still counts as a flick. It does not limit the length of the whole drag.
    /// </summary>
    public float FastSwipeMaxTime { get; set; } = 0.05f;

    public float FastSwipeThresholdDistance { get; set; } = 50f;

    /// <summary>Units a second.</summary>
    public float SnappingSpeed { get; set; } = 800f;

    public bool AutoHidePageButton { get; set; }

    public int CurrentPageIndex => m_currentPageIndex;

    public int TotalPages => m_totalPages;

    public Vector2 PageSize => m_pageSize;

    public float ScrollStep => m_scrollStep;

    public bool IsTweening => m_snapTweener is { IsPlaying: true };

    private ScrollView? Scroll => m_scrollRect ??= GetComponent<ScrollView>();

    protected override void Awake()
    {
        m_scrollRect = GetComponent<ScrollView>();
        m_scrollRectRect = base.RectTransform;
        m_pageSize = m_scrollRectRect?.Size ?? Vector2.Zero;
        m_contentOffset = Vector2.Zero;
        m_clampHorizontalMinMaxThreshold = Vector2.Zero;
    }

    protected override void Start()
    {
        // The size is known once the layout has run.
        if (m_pageSize == Vector2.Zero && m_scrollRectRect is not null) m_pageSize = m_scrollRectRect.Size;
    }

    protected override void LateUpdate()
    {
        // The snap writes the content position itself, so the scroll view's own movement is
        // stopped each frame to keep the two from competing.
        if (IsTweening) Scroll?.StopMovement();
    }

    public Vector2 GetScrollRectSize() => m_scrollRectRect?.Size ?? Vector2.Zero;

    public void SetTotalPages(int totalPages, bool updateContentSize)
    {
        m_totalPages = totalPages;
        // Normalised positions run from 0 to 1 across the gaps between pages, so 5 pages give a
        // step of 0.25. One page or none gives 0, which also avoids dividing by zero.
        m_scrollStep = totalPages > 1 ? 1f / (totalPages - 1) : 0f;
        if (updateContentSize) UpdateContentSize(totalPages);
        PageIndicator?.Init(totalPages);
    }

    public void SetPageSizeWithLayoutGroup(RectTransform content, int totalPages)
    {
        SetTotalPages(totalPages, false);
        if (totalPages <= 0) return;
        if (content.Node.GetComponent<HorizontalLayout>() is { } row)
        {
            float s = row.Spacing;
            // Takes the content as n pages with n + 1 gaps, counting one at each end, and yields
            // page plus gap as the step. With 3 pages, spacing 10 and width 640: (640 - 40) / 3 =
            // 200, plus 10 gives 210.
            m_pageSize.X = s + (content.Size.X - s * (totalPages + 1)) / totalPages;
        }
        else if (content.Node.GetComponent<VerticalLayout>() is { } column)
        {
            float s = column.Spacing;
            m_pageSize.Y = s + (content.Size.Y - s * (totalPages + 1)) / totalPages;
        }
    }

    public void SetContentOffset(Vector2 offset, bool updateContentSize)
    {
        m_contentOffset = offset;
        if (updateContentSize) UpdateContentSize(m_totalPages);
    }

    public void UpdateContentSize(int totalPages)
    {
        if (Scroll?.Content is { } content) content.SizeDelta = new Vector2(m_contentOffset.X + m_pageSize.X * totalPages, 0);
    }

    public void SetPageWidth(float width)
    {
        m_pageSize.X = width;
        UpdateContentSize(m_totalPages);
    }

    public void SetPageHeight(float height)
    {
        m_pageSize.Y = height;
        UpdateContentSize(m_totalPages);
    }

    public void SetPageSize(Vector2 size)
    {
        m_pageSize = size;
        UpdateContentSize(m_totalPages);
    }

    public void SetPageSize(float width, float height, bool updateContentSize)
    {
        m_pageSize = new Vector2(width, height);
        if (updateContentSize) UpdateContentSize(m_totalPages);
    }

    /// <summary>
    /// Does not check the page against the range, so callers must pass 0 to m_totalPages - 1, as
    /// MoveToNextPage, MoveToPrevPage and EndDrag do.
    /// </summary>
    public void MoveToPage(int page, bool animated)
    {
        if (PageIndicator is { } indicator && indicator.CurrentPageIndex != page) indicator.SetCurrentPage(page);
        if (AutoHidePageButton)
        {
            LeftPageButton?.SetActive(page > 0);
            RightPageButton?.SetActive(page < m_totalPages - 1);
        }

        float target = -m_pageSize.X * page;
        if (Scroll is { Content: { } content } scroll)
        {
            if (animated)
            {
                m_snapTweener?.Kill();
                float distance = MathF.Abs(target - content.AnchoredPosition.X);
                // Duration follows distance to keep the speed constant: 400 units at 800 a second
                // take 0.5 s. A speed of zero or less gives a duration of 0 instead of a division
                // by zero.
                float duration = SnappingSpeed > 0 ? distance / SnappingSpeed : 0f;
                m_snapTweener = content.AnchorPosXTo(target, duration).SetEase(Ease.OutSine).SetUpdate(true).SetTarget(this)
                    .OnUpdate(() => OnScroll?.Invoke(scroll.NormalizedPosition, m_scrollStep))
                    .OnComplete(() => m_snapTweener = null);
            }
            else
            {
                content.AnchoredPosition = content.AnchoredPosition with { X = target };
                OnScroll?.Invoke(scroll.NormalizedPosition, m_scrollStep);
            }
        }
        // The index changes as soon as the snap starts, so OnPageChange listeners run before an
        // animated move has arrived, and a drag that interrupts it counts from the target page.
        m_currentPageIndex = page;
        OnPageChange?.Invoke(page);
    }

    public void MoveToNextPage()
    {
        if (m_currentPageIndex + 1 < m_totalPages) MoveToPage(m_currentPageIndex + 1, true);
    }

    public void MoveToPrevPage()
    {
        if (m_currentPageIndex > 0) MoveToPage(m_currentPageIndex - 1, true);
    }

    /// <summary>
    /// Records the page and raises OnPageChange without moving the content or touching the
    /// indicator and buttons.
    /// </summary>
    public void SetCurrentPage(int page)
    {
        m_currentPageIndex = page;
        OnPageChange?.Invoke(page);
    }

    public void OnBeginDrag(PointerEventData data) => BeginDrag();

    public void OnDrag(PointerEventData data) => Dragged();

    public void OnEndDrag(PointerEventData data) => EndDrag();

    internal void BeginDrag()
    {
        m_lastDragTime = GameTime.UnscaledTime;
        if (Scroll is { Content: { } content } scroll)
        {
            m_beginDragPos = content.AnchoredPosition;
            scroll.StopMovement();
        }
        m_snapTweener?.Kill();
        m_snapTweener = null;
        // Limits one drag to the neighbouring pages, in normalised units. On page 2 of 5 the range
        // is 0.25 to 0.75; on page 0 it is 0 to 0.25, as the indices are held within the first and
        // last page.
        m_clampHorizontalMinMaxThreshold = new Vector2(
            m_scrollStep * Math.Max(m_currentPageIndex - 1, 0),
            m_scrollStep * Math.Min(m_currentPageIndex + 1, m_totalPages - 1));
    }

    internal void Dragged()
    {
        // Refreshed on every movement, so EndDrag measures how long the pointer rested before
        // release.
        m_lastDragTime = GameTime.UnscaledTime;
        if (Scroll is not { } scroll) return;
        scroll.ClampNormalizedHorizontalOvershoot(m_clampHorizontalMinMaxThreshold.X, m_clampHorizontalMinMaxThreshold.Y);
        OnScroll?.Invoke(scroll.NormalizedPosition, m_scrollStep);
    }

    internal void EndDrag()
    {
        if (Scroll is not { Content: { } content } scroll) return;
        float dx = content.AnchoredPosition.X - m_beginDragPos.X;
        float elapsed = GameTime.UnscaledTime - m_lastDragTime;
        int page = m_currentPageIndex;
        // With pages 600 wide and the default settings, a 60 unit drag turns the page if released
        // within 0.05 s of the last movement and snaps back after a longer rest; 300 units turn it
        // either way.
        bool turn = (elapsed < FastSwipeMaxTime && MathF.Abs(dx) >= FastSwipeThresholdDistance) || MathF.Abs(dx) >= m_pageSize.X * 0.5f;
        if (turn)
        {
            // Content dragged to the right (positive dx) uncovers the page before the current one,
            // hence the lower index.
            page = dx > 0 ? m_currentPageIndex - 1 : m_currentPageIndex + 1;
            if (page < 0 || page > m_totalPages - 1)
            {
                scroll.StopMovement();
                return;
            }
        }
        // Also runs when the page stays the same, to bring the content back, so OnPageChange can
        // repeat the current index.
        MoveToPage(page, true);
        scroll.StopMovement();
    }
}
