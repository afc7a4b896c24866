using DIRECTION = UfoClaw.UI.DIRECTION;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The special row's pager: one page in place at a time, moved by the arrows, a horizontal swipe that starts on a
/// page, or a pick from the drop-down; every change slides the pages and wipes the background in 0.3 s.
/// </summary>
public abstract class SpecialSkinScrollRectBase : Behaviour
{
    public const float SCROLL_DURATION = 0.3f;

    /// <summary>Element 0 is the background in place, element 1 the one that slides in.</summary>
    public RectTransform[] m_backgrounds = [];
    public Label? m_title;
    public RectTransform? m_content;
    public RectTransform? m_rectTransform;
    public SwipeInputDetector? m_swipeInput;
    public Node? m_prevBtn;
    public Node? m_nextBtn;
    public ScrollArrowAnim? m_prevBtnAnim;
    public ScrollArrowAnim? m_nextBtnAnim;
    public ClickableUI? m_dropDownBtn;
    public SpecialSkinDropDown? m_dropDown;
    public int m_currentIndex;
    public Sequence? m_sequence;

    private readonly OwnedInputBlocks m_blocks = new();
    // A held swipe reports every frame: one page per press.
    private bool m_swipeTaken;

    public RectTransform? Content => m_content;

    public RectTransform? PagerRect => m_rectTransform;

    public bool IsScrolling => m_sequence is not null;

    public int CurrentIndex => m_currentIndex;

    public abstract void SetTitle(int categoryIndex, int skinIndex);

    public abstract void GoTo(int index);

    public abstract int GetTotalSkins();

    /// <summary>Page <paramref name="index"/> takes taps or not.</summary>
    protected abstract void SetPageInteractable(int index, bool interactable);

    /// <summary>The title of page <paramref name="index"/>.</summary>
    protected abstract void ShowPageTitle(int index);

    protected override void Awake()
    {
        if (m_swipeInput is null) return;
        m_swipeInput.RequireTags.Add(WardrobeTags.SPECIAL_SKIN);
        m_swipeInput.OnSwipe += OnSwipeHandler;
        m_swipeInput.OnSwipeCancel += OnSwipeEnded;
    }

    /// <summary>The pages are set: page 0 takes taps, the drop-down lists them, and the pager rests on page 0.</summary>
    protected void InitPages()
    {
        SetPageInteractable(0, true);
        ResetDropDownBtn();
        FillDropDown();
        Reset();
    }

    protected abstract void FillDropDown();

    public void Reset()
    {
        if (m_sequence is { } running)
        {
            m_sequence = null;
            running.Kill();
            m_blocks.PopAll(PopupManager.Instance);
        }
        SetShown(m_prevBtn, false);
        SetShown(m_nextBtn, false);
        m_currentIndex = 0;
        if (m_content is not null) m_content.AnchoredPosition = m_content.AnchoredPosition with { X = 0 };
        // Page 0's own name: the default theme's index is not 0 on every tab.
        if (GetTotalSkins() > 0) ShowPageTitle(0);
        else SetTitle(0, 0);
        if (m_backgrounds is [var inPlace, var incoming, ..])
        {
            incoming.Node.SetActive(false);
            inPlace.AnchoredPosition = inPlace.AnchoredPosition with { X = 0 };
        }
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        bool prev = m_currentIndex > 0, next = m_currentIndex < GetTotalSkins() - 1;
        SetShown(m_prevBtn, prev);
        if (prev) m_prevBtnAnim?.Play();
        SetShown(m_nextBtn, next);
        if (next) m_nextBtnAnim?.Play();
        m_dropDown?.UpdateSelected(m_currentIndex);
    }

    public void HideButtons()
    {
        if (m_prevBtn is { ActiveSelf: true })
        {
            m_prevBtnAnim?.Pause();
            m_prevBtn.SetActive(false);
        }
        if (m_nextBtn is { ActiveSelf: true })
        {
            m_nextBtnAnim?.Pause();
            m_nextBtn.SetActive(false);
        }
    }

    public void ResetDropDownBtn()
    {
        m_dropDown?.Clear();
        m_dropDownBtn?.SetIsInteractable(GetTotalSkins() > 1);
    }

    public void MoveToPrev()
    {
        if (m_currentIndex > 0) GoTo(m_currentIndex - 1);
    }

    public void MoveToNext()
    {
        if (m_currentIndex < GetTotalSkins() - 1) GoTo(m_currentIndex + 1);
    }

    public void OnSwipeHandler(DIRECTION direction)
    {
        if (m_swipeTaken || direction is not (DIRECTION.LEFT or DIRECTION.RIGHT)) return;
        m_swipeTaken = true;
        if (direction == DIRECTION.RIGHT) MoveToPrev();
        else MoveToNext();
    }

    /// <summary>The press is lifted: the next swipe may page again.</summary>
    public void OnSwipeEnded() => m_swipeTaken = false;

    public void OnClickDropDown()
    {
        if (m_dropDown is null || IsScrolling) return;
        if (m_dropDown.IsActive) m_dropDown.Hide();
        else m_dropDown.Show();
    }

    /// <summary>
    /// Starts a page change to <paramref name="index"/>: the arrows go, input is held, and the content move the kind
    /// adds to <paramref name="sequence"/> runs with the background wipe; the page in place changes at once.
    /// </summary>
    protected void StartChange(int index, Sequence sequence)
    {
        HideButtons();
        m_blocks.Push(PopupManager.Instance);
        SetPageInteractable(m_currentIndex, false);
        bool forward = index > m_currentIndex;
        if (m_backgrounds is [var inPlace, var incoming, ..])
        {
            float width = inPlace.Size.X;
            incoming.Node.SetActive(true);
            incoming.AnchoredPosition = incoming.AnchoredPosition with { X = forward ? width : -width };
            sequence.Join(incoming.AnchorPosXTo(0f, SCROLL_DURATION).SetEase(Ease.Linear));
            sequence.Join(inPlace.AnchorPosXTo(forward ? -width : width, SCROLL_DURATION).SetEase(Ease.Linear));
        }
        m_currentIndex = index;
        m_sequence = sequence.SetTarget(this).OnComplete(() => CompleteChange(index));
    }

    private void CompleteChange(int index)
    {
        if (m_backgrounds is [var inPlace, var incoming, ..])
        {
            float width = inPlace.Size.X;
            inPlace.AnchoredPosition = inPlace.AnchoredPosition with { X = 0 };
            incoming.AnchoredPosition = incoming.AnchoredPosition with { X = width };
        }
        ShowPageTitle(index);
        UpdateButtons();
        SetPageInteractable(index, true);
        m_blocks.Pop(PopupManager.Instance);
        m_sequence = null;
        Log.Info($"Wardrobe special row at page {index} of {GetTotalSkins()}");
    }

    /// <summary>A page's left edge in the content, where the formulas of the page changes measure from.</summary>
    protected static float LeftOf(RectTransform? page) => page is null ? 0f : page.AnchoredPosition.X - page.Pivot.X * page.Size.X;

    private static void SetShown(Node? node, bool shown) => node?.SetActive(shown);

    protected override void OnDestroy()
    {
        m_sequence?.Kill();
        m_blocks.PopAll(PopupManager.Instance);
    }
}
