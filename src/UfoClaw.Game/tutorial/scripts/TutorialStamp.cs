using System.Collections;
using UfoClaw.Stamps;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The stamp album: from the dashboard into the first album, its spaceship reward, free browsing of its pages, back
/// to the album list and its shop. Synced once the spaceship was shown; it ends as the player closes the album.
/// </summary>
public sealed class TutorialStamp : TutorialScript
{
    private bool m_isBackToAlbum;
    private bool m_isViewChanged;

    public void OnViewChangedHandler(STAMP_ALBUM_VIEW view) => m_isViewChanged = true;

    public void OnViewChangedToAlbumHandler(STAMP_ALBUM_VIEW view)
    {
        if (view == STAMP_ALBUM_VIEW.ALBUM) m_isBackToAlbum = true;
    }

    private PopupStampAlbum? m_album;

    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        Dialog(Monitor, DialogPlacement.Monitor, true);
        m_album = PopupOf<PopupStampAlbum>(POPUP_TYPE.STAMP_ALBUM);
        yield return Tap(Dashboard?.StampButton, 0.5f, 0.5f);

        HideDialog();
        PopCover();
        m_album ??= PopupOf<PopupStampAlbum>(POPUP_TYPE.STAMP_ALBUM);
        var album = m_album;
        yield return WaitForState(album, POPUP_STATE.ON_ENTER_COMPLETED);
        if (album is null)
        {
            ForceCancel();
            yield break;
        }

        PushCover();
        // The view changes as the book opens: heard from the tap on, so a quick turn is not missed.
        m_isViewChanged = false;
        album.OnViewChanged += OnViewChangedHandler;
        yield return Tap(album.GetStampAlbumUI(0)?.m_button, 0.2f, -1.5f);
        yield return Wait.Until(() => m_isViewChanged);

        album.OnViewChanged -= OnViewChangedHandler;
        m_isViewChanged = false;
        yield return ShowHelper();

        HelperDialog(Helper);
        PointAt(album.GetStampPageSpaceshipTransform()?.Node, 0f, -0.5f);
        yield return WaitForDialog();

        HidePointer();
        yield return HideHelper();

        SyncToServer(true, null);
        PopCover();
        m_isViewChanged = false;
        album.OnViewAboutToChange += OnViewChangedHandler;
        yield return Wait.Until(() => m_isViewChanged);

        album.OnViewAboutToChange -= OnViewChangedHandler;
        PushCover();
        album.OnViewChanged += OnViewChangedToAlbumHandler;
        yield return Wait.Until(() => m_isBackToAlbum);

        album.OnViewChanged -= OnViewChangedToAlbumHandler;
        yield return ShowHelper();

        HelperDialog(Helper);
        PointAt(album.m_shopButton?.Node, 0f, -0.5f);
        yield return WaitForDialog();

        HidePointer();
        yield return HideHelper();

        PopCover();
        yield return WaitForState(album, POPUP_STATE.ON_EXIT);
        Complete(true);
    }

    protected override void OnDestroy()
    {
        if (m_album is { } album)
        {
            album.OnViewChanged -= OnViewChangedHandler;
            album.OnViewChanged -= OnViewChangedToAlbumHandler;
            album.OnViewAboutToChange -= OnViewChangedHandler;
        }
        base.OnDestroy();
    }
}
