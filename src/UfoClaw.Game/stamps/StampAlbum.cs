namespace UfoClaw.Stamps;

/// <summary>
/// The album book: page 0 is the closed book, page p shows album p − 1. It asks its flip controller for cover and
/// leaf flips and, on their two events, fills the staying page and the turning clone page.
/// </summary>
public sealed class StampAlbum : Behaviour
{
    public const string ANIM_TO_LEFT_TRIGGER_KEY = BookFlipController.FLIP_TO_LEFT_KEY;
    public const string ANIM_TO_RIGHT_TRIGGER_KEY = BookFlipController.FLIP_TO_RIGHT_KEY;
    public const string ANIM_PAGE_INDEX_KEY = BookFlipController.PAGE_INDEX_KEY;

    public RectTransform? m_leftCover;
    public Transform? m_albumCover;
    public StampPage? m_currentPage;
    public StampPage? m_animPage;
    public BookFlipController? m_animator;
    public Transform? m_animRoot;

    private int m_currentPageIndex;
    private int m_toPageIndex;
    private InputBlockOverlay? m_flipBlock;
    private bool m_hooked;

    public event Action<int>? OnBookFlipping;
    public event Action<int>? OnBookUpdated;

    public bool IsFlipping { get; private set; }

    public int CurrentPageIndex => m_currentPageIndex;

    protected override void Awake() => Hook();

    /// <summary>Listens to the flip controller's two events; the builder calls it once the parts are wired.</summary>
    public void Hook()
    {
        if (m_hooked || m_animator is null) return;
        m_hooked = true;
        m_animator.OnFlipStart += OnFlipPageStart;
        m_animator.OnFlipEnd += OnFlipPageEnded;
    }

    /// <summary>The closed book without animation.</summary>
    public void Reset()
    {
        m_animator?.Rewind();
        m_animator?.ResetTrigger(ANIM_TO_LEFT_TRIGGER_KEY);
        m_animator?.ResetTrigger(ANIM_TO_RIGHT_TRIGGER_KEY);
        m_leftCover?.Node.SetActive(false);
        m_animPage?.Node.SetActive(false);
        m_currentPage?.Node.SetActive(false);
        m_albumCover?.Node.SetActive(true);
        ReleaseBlock();
        m_currentPage?.SetIsFlipping(false);
        IsFlipping = false;
    }

    public void SetPage(int page)
    {
        m_animator?.SetInteger(ANIM_PAGE_INDEX_KEY, page);
        m_animator?.Snap(page >= 1);
        m_currentPageIndex = page;
        m_toPageIndex = page;
    }

    public void GoToPage(int pageIndex)
    {
        m_toPageIndex = pageIndex;
        m_animator?.SetInteger(ANIM_PAGE_INDEX_KEY, pageIndex);
        if (pageIndex >= 1)
        {
            if (m_currentPageIndex >= pageIndex) m_animator?.SetTrigger(ANIM_TO_RIGHT_TRIGGER_KEY);
            else if (m_currentPageIndex >= 1) m_animator?.SetTrigger(ANIM_TO_LEFT_TRIGGER_KEY);
        }
        OnBookFlipping?.Invoke(m_currentPageIndex);
    }

    public void OnFlipPageStart(float flipCover)
    {
        m_flipBlock ??= PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
        m_currentPage?.SetIsFlipping(true);
        if (flipCover > 0)
        {
            m_albumCover?.Node.SetActive(true);
            if (m_toPageIndex != 0 && m_currentPage is not null)
            {
                m_currentPage.Node.SetActive(true);
                m_currentPage.SetAlbumIndex(m_toPageIndex - 1, STAMP_ALBUM_TYPE.NONE);
            }
        }
        else if (m_toPageIndex < m_currentPageIndex)
        {
            m_animPage?.SetAlbumIndex(m_toPageIndex - 1, STAMP_ALBUM_TYPE.NONE);
            m_animPage?.DisableShinyFx();
        }
        else
        {
            if (m_currentPage is not null) m_animPage?.CopyDisplay(m_currentPage);
            m_animPage?.EnableShinyFx();
            m_currentPage?.SetAlbumIndex(m_toPageIndex - 1, STAMP_ALBUM_TYPE.NONE);
        }
        IsFlipping = true;
    }

    public void OnFlipPageEnded(float flipCover)
    {
        m_currentPage?.SetIsFlipping(false);
        if (flipCover > 0)
        {
            if (m_toPageIndex != 0) m_albumCover?.Node.SetActive(false);
            else m_currentPage?.Node.SetActive(false);
        }
        else
        {
            if (m_toPageIndex < m_currentPageIndex) m_currentPage?.SetAlbumIndex(m_toPageIndex - 1, STAMP_ALBUM_TYPE.NONE);
            m_animator?.ResetTrigger(ANIM_TO_LEFT_TRIGGER_KEY);
            m_animator?.ResetTrigger(ANIM_TO_RIGHT_TRIGGER_KEY);
        }
        m_currentPageIndex = m_toPageIndex;
        OnBookUpdated?.Invoke(m_toPageIndex);
        IsFlipping = false;
        ReleaseBlock();
    }

    private void ReleaseBlock()
    {
        if (m_flipBlock is not null) PopupManager.Instance?.HideInputBlockOverlay(m_flipBlock);
        m_flipBlock = null;
    }
}
