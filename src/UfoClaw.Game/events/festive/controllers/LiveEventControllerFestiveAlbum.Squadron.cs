/*
 * Answers the squadron's photo calls from the controller's m_festiveAlbumData, reached through
 * SquadronManager.PhotoAlbum from InstallHooks until OnDestroy; with no record, queries give
 * false, null or 0 and changes do nothing.
 */
using UfoClaw.Social;

namespace UfoClaw.Events;

/// <summary>What the squadron asks of the running album: photo requests open the book, photos given go out of it and received ones in.</summary>
public sealed partial class LiveEventControllerFestiveAlbum : ISquadronPhotoAlbum
{
    bool ISquadronPhotoAlbum.IsActive => m_festiveAlbumData is { } record && record.GetIsLive();

    bool ISquadronPhotoAlbum.CanRequestPhoto => m_festiveAlbumData is { IsJoined: true } record && !record.GetIsEndDateOver();

    bool ISquadronPhotoAlbum.ShowAlbumForRequest(POPUP_TYPE origin)
    {
        // False also when the popup that came up is not the album book, so nothing is set up.
        if (m_festiveAlbumData is not { } record || PopupManager.Instance?.ShowPopup(POPUP_TYPE.PHOTO_ALBUM, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupPhotoAlbum book) return false;
        book.Setup(record, origin);
        return true;
    }

    void ISquadronPhotoAlbum.RemovePhoto(PhotoResult photo)
    {
        m_festiveAlbumData?.RemovePhoto(photo);
        // The badge is recounted from the record, so this must follow the removal.
        UpdateSideButton();
    }

    /// <summary>
    /// Both claw counts are ignored; AddPhoto books the copy, reports it and refreshes the badge.
    /// </summary>
    void ISquadronPhotoAlbum.ReceivePhoto(PhotoResult photo, int clawsUsed, int giantClawsUsed) => AddPhoto(photo, LOCATION_DONATION);

    void ISquadronPhotoAlbum.SendGainPhoto(PhotoResult photo, string location) =>
        m_festiveAlbumData?.AM_SendEventGainPhoto(photo.PhotoIndex, (int)photo.AlbumIndex, location);

    PhotoResult? ISquadronPhotoAlbum.GetOwnedPhoto(PhotoResult requested) =>
        requested is null ? null : m_festiveAlbumData?.GetPhotoResult(requested.AlbumIndex, requested.PhotoIndex);

    int ISquadronPhotoAlbum.SupportRubyEarn => m_festiveAlbumData?.SupportRubyEarn ?? 0;
}
