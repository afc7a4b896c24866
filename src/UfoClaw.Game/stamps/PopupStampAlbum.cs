/*
 * Drives the album list and the book, where page 0 is the closed book and album n is on page n +
 * 1. InitController builds the cells and hooks the events of the book and the page; a new opening
 * then resets the book and shows the list without animation. Taps on a cell, the arrows or the
 * close button turn the book and move the bookmarks, while SetView keeps the current view and
 * reports its changes. UpdateAlbums binds the cells to the player's records and sets the page
 * count, and runs again whenever those may have changed.
 */
using System.Globalization;

namespace UfoClaw.Stamps;

/// <summary>
/// The stamp collection: the album list beside the closed book (<see cref="STAMP_ALBUM_VIEW.ALBUM"/>) or one album
/// open in it (<see cref="STAMP_ALBUM_VIEW.STAMP"/>), the claim of an album's reward, and the reveal of the shiny
/// stamps that follow it. Tutorials follow it through its events and may hold the reveal.
/// </summary>
public sealed partial class PopupStampAlbum : PopupBaseController
{
    public const float BOOKMARK_HIDDEN_POS_Y = -220f;
    public const float BOOKMARK_STAMP_FRAME_HIDDEN_POS_Y = -90f;
    public const float BOOKMARK_OVERSHOOT = 1.5f;
    public const string ALBUM_ENTER_TRIGGER = "POPUP_STAMP_ALBUM_ENTER";
    public const string PAGE_ENTER_TRIGGER = "POPUP_STAMP_PAGE_ENTER";

    public Template? m_cellTemplate;
    public StampAlbum? m_stampAlbum;
    public StampPage? m_currentPage;
    public RectTransform? m_albumBookmark;
    public RectTransform? m_scrollContent;
    public RectTransform? m_shopButton;
    public RectTransform? m_stampBookmark;
    public RectTransform? m_stampBookmarkLabelFrame;
    public Label? m_stampBookmarkLabel;

    /// <summary>
    /// A cell's position equals its album index, which GetStampAlbumUI and UpdateAlbums rely on.
    /// </summary>
    private readonly List<StampAlbumUIButton> m_albumList = [];
    private STAMP_ALBUM_VIEW m_view;
    /// <summary>
    /// Read once in InitController, before any tween moves the frame, so that TurnToAlbum can bring
    /// it back to its resting height.
    /// </summary>
    private float m_defaultBookmarkFramePosY;
    private float m_bookmarkTweenDuration;
    /// <summary>
    /// Collect reads it to decide whether the bonus stamp joins the cache at once, and
    /// RevealRoutine waits for it to clear.
    /// </summary>
    private bool m_pauseRevealShinyStamp;

    /// <summary>
    /// Raised while View still returns the old value; the new one comes as the argument.
    /// </summary>
    public event Action<STAMP_ALBUM_VIEW>? OnViewAboutToChange;
    /// <summary>
    /// Raised once the incoming bookmark has arrived, or at once when the change is not animated.
    /// </summary>
    public event Action<STAMP_ALBUM_VIEW>? OnViewChanged;
    /// <summary>
    /// When the completion popup could be shown, this is raised before the player collects, so the
    /// cache does not hold the reward yet.
    /// </summary>
    public event Action<ClaimStampAlbumRewardResult>? OnRewardClaimed;

    /// <summary>
    /// Also true during the wait before the first flight, not just while stamps fly.
    /// </summary>
    public bool IsRevealingShinyStamp { get; private set; }

    public STAMP_ALBUM_VIEW View => m_view;

    public IReadOnlyList<StampAlbumUIButton> AlbumCells => m_albumList;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.STAMP_ALBUM;

    public override void InitController()
    {
        base.InitController();
        m_bookmarkTweenDuration = 0.25f;
        if (m_stampAlbum is not null)
        {
            m_stampAlbum.OnBookUpdated += OnBookUpdated;
            m_stampAlbum.OnBookFlipping += OnBookFlipping;
        }
        m_defaultBookmarkFramePosY = m_stampBookmarkLabelFrame?.AnchoredPosition.Y ?? 0f;
        BuildAlbumList();
        if (m_currentPage is not null)
        {
            m_currentPage.CreatePage();
            m_currentPage.OnPrevAlbumClick += OnPrevAlbumClick;
            m_currentPage.OnNextAlbumClick += OnNextAlbumClick;
            m_currentPage.OnClaimAlbumReward += OnClaimAlbumReward;
        }
    }

    /// <summary>One cell per album up to the first one the player has no normal record of; built once.</summary>
    private void BuildAlbumList()
    {
        if (m_cellTemplate is null || m_scrollContent is null) return;
        int count = DataManager.StampAlbumDataCollection?.m_albumDataList.Count ?? 0;
        var albums = PlayerManager.Instance?.m_stampAlbumResult;
        for (int i = 0; i < count; i++)
        {
            var record = albums?.GetAlbumResult(i, STAMP_ALBUM_TYPE.NORMAL);
            // Stops instead of skipping, which keeps positions and album indexes equal: with
            // records for albums 0, 1 and 3, only cells 0 and 1 are made.
            if (record is null) break;
            var node = m_cellTemplate.Instantiate(m_scrollContent.Node);
            node.Name = string.Format(CultureInfo.InvariantCulture, "Album_{0}", i);
            var cell = node.GetComponent<StampAlbumUIButton>()!;
            cell.Hook();
            cell.SetWorldUnlocked(record.WorldUnlocked);
            cell.OnAlbumClick += OnAlbumClick;
            m_albumList.Add(cell);
        }
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (!isNew)
        {
            // Back from a popup opened over it (the shop's pack reveal among them): the counts may have changed.
            UpdateAlbums();
            return;
        }
        // Comes before UpdateAlbums so that the cells are drawn without pending marks from
        // earlier.
        ClearPendingShinyStamps();
        m_stampAlbum?.Reset();
        m_stampAlbum?.SetPage(0);
        SetView(STAMP_ALBUM_VIEW.ALBUM, false);
        UpdateAlbums();
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info($"Stamp album opened: {m_albumList.Count} albums, {m_currentPage?.TotalPages ?? 0} open");
        // Not limited to a new opening: returning from a popup above triggers it too, with the
        // trigger of the view that is showing.
        PlayerTutorials.Current.TriggerTutorial(m_view == STAMP_ALBUM_VIEW.STAMP ? PAGE_ENTER_TRIGGER : ALBUM_ENTER_TRIGGER);
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        // A popup opened over the album leaves the counts alone; they are refreshed when the album
        // itself closes.
        if (!isPermanent) return;
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.NEW_STAMP);
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.NEW_SHINY_STAMP);
    }

    /// <summary>Gone for good: the albums' page and stamp atlases are let go until the next opening asks for them again.</summary>
    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // The asset manager may already be destroyed, for instance while the game shuts down, and
        // then nothing is released.
        if (!isPermanent || AssetManager.Instance is not { IsDestroyed: false } assets || DataManager.StampAlbumDataCollection is not { } catalogue) return;
        foreach (var album in catalogue.m_albumDataList)
        {
            assets.ReleaseAsset(album.m_albumAsset);
            assets.ReleaseAsset(album.m_stampAsset);
        }
    }

    /// <summary>
    /// Steps back one level at a time: an open album returns to the list, and the list closes the
    /// popup through the base. A press during a page turn is dropped.
    /// </summary>
    public override void AndroidBackButtonClick()
    {
        if (IsBookFlipping) return;
        if (m_view == STAMP_ALBUM_VIEW.STAMP)
        {
            StampCloseButtonClick();
            return;
        }
        base.AndroidBackButtonClick();
    }

    public StampAlbumUIButton? GetStampAlbumUI(int index)
    {
        if (index >= 0 && index < m_albumList.Count) return m_albumList[index];
        Log.Warning("Album Index out of range!");
        return null;
    }

    public RectTransform? GetStampPageSpaceshipTransform() => m_currentPage?.StampRewardUIControl?.m_spaceshipDisplay?.RectTransform;

    public StampProgressUI? GetStampPageRewardProgressUI() => m_currentPage?.StampRewardUIControl?.m_progressUI;

    /// <summary>
    /// Has to be called before the reward is collected to keep the bonus stamp out of the cache;
    /// the tutorial then adds it itself.
    /// </summary>
    public void PauseShinyStampReveal() => m_pauseRevealShinyStamp = true;

    public void ResumeShinyStampReveal() => m_pauseRevealShinyStamp = false;

    public void UpdateAlbums()
    {
        var albums = PlayerManager.Instance?.m_stampAlbumResult;
        int progress = PlayerManager.Instance?.m_progress ?? 0;
        int unlocked = 0;
        for (int i = 0; i < m_albumList.Count; i++)
        {
            var cell = m_albumList[i];
            cell.SetStampAlbumData(DataManager.StampAlbumDataCollection?.GetStampAlbumData(i), i);
            var normal = albums?.GetAlbumResult(i, STAMP_ALBUM_TYPE.NORMAL);
            // Once the normal reward is claimed the cell switches to the shiny record. A normal
            // record can only come from a loaded album result, hence the null-forgiving access.
            cell.SetAlbumResult(normal is not null && normal.GetIsClaimed() ? albums!.GetAlbumResult(i, STAMP_ALBUM_TYPE.SHINY) : normal);
            if (cell.UpdateAlbumUnlockedState(progress)) unlocked++;
        }
        // Only albums the progress has unlocked get a page: five cells with three unlocked give 3.
        SetTotalPages(unlocked);
    }

    public void UpdateAlbumsNotificationBadge()
    {
        foreach (var cell in m_albumList) cell.UpdateNotificationBadge();
    }

    public void SetTotalPages(int totalPages) => m_currentPage?.SetTotalPages(totalPages);

    public void ClearPendingShinyStamps()
    {
        if (PlayerManager.Instance is not { } player) return;
        int total = player.m_stampAlbumResult?.GetTotalAlbums() ?? 0;
        for (int i = 0; i < total; i++) player.RemovePendingShinyStampPack(i);
    }

    /// <summary>
    /// Animated, the old bookmark leaves first and the new one starts after a delay of the same
    /// length, so OnViewChanged comes after 0.25 + 0.25 = 0.5. View changes at once in both cases.
    /// </summary>
    public void SetView(STAMP_ALBUM_VIEW view, bool animated)
    {
        OnViewAboutToChange?.Invoke(view);
        m_view = view;
        var (incoming, outgoing) = view == STAMP_ALBUM_VIEW.STAMP ? (m_stampBookmark, m_albumBookmark) : (m_albumBookmark, m_stampBookmark);
        if (!animated)
        {
            if (incoming is not null)
            {
                // A tween still running from an earlier change would go on moving the bookmark
                // after it is put in place. Kill finds it by its target, which is why the tweens
                // below set one.
                Tween.Kill(incoming);
                incoming.AnchoredPosition = incoming.AnchoredPosition with { Y = 0 };
                incoming.Node.SetActive(true);
            }
            if (outgoing is not null)
            {
                Tween.Kill(outgoing);
                outgoing.AnchoredPosition = outgoing.AnchoredPosition with { Y = BOOKMARK_HIDDEN_POS_Y };
                outgoing.Node.SetActive(false);
            }
            ViewChanged(view);
            return;
        }
        outgoing?.AnchorPosYTo(BOOKMARK_HIDDEN_POS_Y, m_bookmarkTweenDuration).SetTarget(outgoing).OnComplete(() => outgoing.Node.SetActive(false));
        // With no bookmark to animate there is no completion to wait for, so the change is
        // reported now.
        if (incoming is null)
        {
            ViewChanged(view);
            return;
        }
        incoming.Node.SetActive(true);
        incoming.AnchorPosYTo(0, m_bookmarkTweenDuration).SetTarget(incoming).SetDelay(m_bookmarkTweenDuration)
            .SetEase(Ease.OutBack, BOOKMARK_OVERSHOOT).OnComplete(() => ViewChanged(view));
    }

    private void ViewChanged(STAMP_ALBUM_VIEW view)
    {
        Log.Info("Stamp album view: " + view);
        OnViewChanged?.Invoke(view);
    }

    public void InfoButtonClick() { }

    public void ShopButtonClick()
    {
        if (IsBookFlipping) return;
        Hud.HudServices.Screens.OpenShop(SHOP_ITEM_TYPE.STAMP_PACK);
    }

    public void StampCloseButtonClick()
    {
        if (IsBookFlipping) return;
        m_stampAlbum?.GoToPage(0);
        // The turn away from an album clears its new-stamp marks, so the badges on the cells are
        // drawn again for the list.
        UpdateAlbumsNotificationBadge();
        SetView(STAMP_ALBUM_VIEW.ALBUM, true);
        AudioManager.Instance?.PlayAudio(AudioItem.STAMP_FLIP_PAGE);
    }

    private bool IsBookFlipping => m_stampAlbum?.IsFlipping ?? false;

    private void OnAlbumClick(StampAlbumUIButton cell)
    {
        if (IsBookFlipping) return;
        m_stampAlbum?.GoToPage(cell.AlbumIndex + 1);
        m_stampBookmarkLabel?.Text(AlbumName(cell.AlbumIndex), true);
        SetView(STAMP_ALBUM_VIEW.STAMP, true);
        AudioManager.Instance?.PlayAudio(AudioItem.STAMP_FLIP_PAGE);
    }

    /// <summary>
    /// Album n is on page n + 1, so from album 2 (page 3) this goes to album 1 on page 2, and
    /// OnNextAlbumClick to album 3 on page 4.
    /// </summary>
    private void OnPrevAlbumClick(int albumIndex) => TurnToAlbum(albumIndex - 1, albumIndex);

    private void OnNextAlbumClick(int albumIndex) => TurnToAlbum(albumIndex + 1, albumIndex + 2);

    private void TurnToAlbum(int album, int bookPage)
    {
        if (m_stampBookmarkLabelFrame is { } frame)
        {
            // The name changes at the end of this tween, while the frame is down; the second tween
            // waits just as long and then lifts it with the new name.
            frame.AnchorPosYTo(BOOKMARK_STAMP_FRAME_HIDDEN_POS_Y, m_bookmarkTweenDuration).SetTarget(frame)
                .OnComplete(() => m_stampBookmarkLabel?.Text(AlbumName(album), true));
            frame.AnchorPosYTo(m_defaultBookmarkFramePosY, m_bookmarkTweenDuration).SetTarget(frame).SetDelay(m_bookmarkTweenDuration);
        }
        else m_stampBookmarkLabel?.Text(AlbumName(album), true);
        m_stampAlbum?.GoToPage(bookPage);
        AudioManager.Instance?.PlayAudio(AudioItem.STAMP_FLIP_PAGE);
    }

    private void OnBookFlipping(int page)
    {
        // Page 0 is the closed book, which has no indicators to clear.
        if (page > 0) m_currentPage?.UncheckNewStampIndicators();
    }

    private void OnBookUpdated(int page)
    {
        Log.Info(page > 0 ? $"Stamp book open at album {page - 1}, {m_currentPage?.AlbumType}" : "Stamp book closed");
        // Covers albums opened or turned to while the popup is already up, which OnEnterCompleted
        // does not see.
        if (page > 0) PlayerTutorials.Current.TriggerTutorial(PAGE_ENTER_TRIGGER);
    }

    private static string AlbumName(int albumIndex) => DataManager.StampAlbumDataCollection?.GetStampAlbumName(albumIndex) ?? "";
}
