namespace UfoClaw.Stamps;

/// <summary>
/// One cell of the album list: cover, progress or completed mark, badge, and the lock of an album the player has
/// not reached. A locked cell's panel lies over the tap area and takes the tap, so a locked album cannot be opened.
/// </summary>
public sealed class StampAlbumUIButton : Behaviour
{
    public const string UNLOCK_REQUIREMENT_KEY = "stamp_album_unlock_requirement";

    public StampAlbumUI? m_albumUI;
    public CustomButton? m_button;
    public StampProgressUI? m_progressUI;
    public Image? m_completedProgressUI;
    public NotificationBadge? m_notifBadge;
    public Node? m_lockedUI;
    public Label? m_lockedLabel;
    public Label? m_lockedAlbumLabel;
    public Color m_defaultBaseColor = Color.White;
    public Color m_shinyBaseColor = Color.White;

    private StampAlbumResult? m_albumResult;
    private int m_unlockedWorldIndex;
    private bool m_hooked;

    public event Action<StampAlbumUIButton>? OnAlbumClick;

    public StampAlbumResult? StampAlbumResult => m_albumResult;

    public int AlbumIndex => m_albumUI?.AlbumIndex ?? 0;

    public bool IsLocked => m_lockedUI?.ActiveSelf ?? false;

    protected override void Awake() => Hook();

    public void Hook()
    {
        if (m_hooked) return;
        m_hooked = true;
        if (m_button is not null) m_button.OnClick += Click;
        m_lockedUI?.SetActive(false);
        m_completedProgressUI?.Node.SetActive(false);
    }

    /// <summary>The tap, for owners and tests acting as the finger; a locked cell ignores it.</summary>
    public void Click()
    {
        if (!IsLocked) OnAlbumClick?.Invoke(this);
    }

    public void SetStampAlbumData(StampAlbumData? data, int albumIndex)
    {
        m_albumUI?.SetStampAlbumData(data, albumIndex);
        m_lockedAlbumLabel?.Text(m_albumUI?.m_nameLabel?.Text() ?? "", false);
    }

    public void SetWorldUnlocked(int worldIndex)
    {
        m_unlockedWorldIndex = worldIndex;
        m_lockedLabel?.Text(string.Format(UiText.Get(UNLOCK_REQUIREMENT_KEY, UiText.SHEET_POPUP), worldIndex + 1), true);
    }

    public bool UpdateAlbumUnlockedState(int playerProgress)
    {
        bool unlocked = playerProgress >= m_unlockedWorldIndex;
        m_albumUI?.Node.SetActive(unlocked);
        m_lockedUI?.SetActive(!unlocked);
        return unlocked;
    }

    public void SetAlbumResult(StampAlbumResult? result)
    {
        m_albumResult = result;
        bool shiny = result is { StampList.Count: > 0 } && result.StampList[0].StampType == STAMP_ALBUM_TYPE.SHINY;
        m_albumUI?.SetStampAlbumType(shiny ? STAMP_ALBUM_TYPE.SHINY : STAMP_ALBUM_TYPE.NORMAL);
        var tint = shiny ? m_shinyBaseColor : m_defaultBaseColor;
        if (m_completedProgressUI is not null) m_completedProgressUI.Color = tint;
        if (m_progressUI?.m_progressBarFilledImage is { } fill) fill.Color = tint;
        if (result is not null) m_progressUI?.SetProgress(result.GetUnlockedStampCount(), result.StampList.Count);
        else m_progressUI?.SetProgress(0, DataManager.StampAlbumDataCollection?.GetStampAlbumData(AlbumIndex)?.m_stampDataList.Count ?? 0);
        UpdateProgressDisplay();
        UpdateNotificationBadge();
    }

    public void UpdateProgressDisplay()
    {
        bool full = m_progressUI?.GetIsFull() ?? false;
        m_progressUI?.Node.SetActive(!full);
        m_completedProgressUI?.Node.SetActive(full);
    }

    public void UpdateNotificationBadge()
    {
        if (m_notifBadge is null) return;
        if (m_albumResult is not { } album)
        {
            m_notifBadge.SetIsVisible(false);
            return;
        }
        if (album.GetIsRewardClaimable())
        {
            m_notifBadge.SetIsVisible(true);
            m_notifBadge.SetNotificationBadgeType(NOTIFICATION_BADGE_TYPE.SPACESHIP);
            return;
        }
        var player = PlayerManager.Instance;
        m_notifBadge.SetCount(player is null ? 0 : album.StampList.Count(player.GetIsNewStamp));
    }

    /// <summary>Which badge shows: none, the ship of a claimable reward, or a count of new stamps.</summary>
    public NOTIFICATION_BADGE_TYPE? BadgeShown =>
        m_notifBadge is { } badge && badge.Node.ActiveSelf ? (badge.Icon?.Node.ActiveSelf ?? false ? NOTIFICATION_BADGE_TYPE.SPACESHIP : NOTIFICATION_BADGE_TYPE.NUMBER) : null;
}
