/*
 * Holds a friend, an index and a chosen flag for one picker row. A click only raises
 * OnContentSelected and leaves the flag alone; the listener decides and answers through
 * SetIsSelected, which shows the tick and tweens the background.
 */
namespace UfoClaw.Social.Friends;

/// <summary>A row of the friend picker: a friend's portrait and name, tinted and ticked while chosen.</summary>
public sealed class SelectFriendContent : Behaviour, ISearchBoxTarget
{
    public const float TWEEN_COLOR_DURATION = 0.2f;

    public event Action<SelectFriendContent>? OnContentSelected;

    public Image? m_contentBg;
    public ProfileDisplayUI? m_profileDisplay;
    public Image? m_statusImage;
    public Color m_defaultBgColor = Color.White;
    public Color m_selectedBgColor = Color.White;

    private bool m_isSelected;
    private OtherUser? m_user;
    private int m_contentIndex;
    private Tween? m_tweener;

    public OtherUser? ContentUser => m_user;

    public int ContentIndex => m_contentIndex;

    public bool IsSelected => m_isSelected;

    protected override void Awake()
    {
        // The unchosen look is set at once, without a tween, to agree with m_isSelected, which
        // starts false.
        if (m_contentBg is not null) m_contentBg.Color = m_defaultBgColor;
        m_statusImage?.Node.SetActive(false);
    }

    public void SetContentIndex(int index) => m_contentIndex = index;

    public void SetUser(OtherUser user)
    {
        m_user = user;
        m_profileDisplay?.SetProfile(user);
    }

    public void SetIsSelected(bool selected)
    {
        m_isSelected = selected;
        m_statusImage?.Node.SetActive(selected);
        // A second change within the 0.2 seconds would otherwise leave two tweens writing the same
        // colour. The field is cleared again on completion, so it holds only a running tween.
        m_tweener?.Kill();
        m_tweener = null;
        if (m_contentBg is null) return;
        m_tweener = m_contentBg.ColorTo(selected ? m_selectedBgColor : m_defaultBgColor, TWEEN_COLOR_DURATION).OnComplete(() => m_tweener = null);
    }

    /// <summary>Whether the display name holds the key, in any mix of cases; never for a player without one.</summary>
    public bool Contains(string searchKey) =>
        m_user?.DisplayName is { Length: > 0 } name && name.ToLowerInvariant().Contains((searchKey ?? "").ToLowerInvariant(), StringComparison.Ordinal);

    public void FriendContentClick() => OnContentSelected?.Invoke(this);
}
