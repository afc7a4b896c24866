namespace UfoClaw.Events;

/// <summary>
/// One photo shown large: an owned one from the album book, a tier's guaranteed photo, or a photo a squad mate sent
/// (as a reward, without the OK button). A tap outside closes it.
/// </summary>
public sealed class PopupPhotoPreview : PopupBaseController, IPhotoPreview
{
    public PhotoUI? m_photoUI;
    public Node? m_okbuttonGO;
    public Node? m_rewardDisplayRoot;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.PHOTO_PREVIEW;

    public override bool GetIsClickInputBlockOverlayToHide() => true;

    public void SetPhotoResult(PhotoResult photo, bool markNew, bool lockWhenNotOwned)
    {
        m_okbuttonGO?.SetActive(true);
        m_rewardDisplayRoot?.SetActive(false);
        Bind(photo, markNew, lockWhenNotOwned);
    }

    public void SetAsPhotoReward(PhotoResult photo)
    {
        m_okbuttonGO?.SetActive(false);
        m_rewardDisplayRoot?.SetActive(true);
        Bind(photo, photo?.IsNew == true, false);
    }

    private void Bind(PhotoResult photo, bool markNew, bool lockWhenNotOwned)
    {
        ArgumentNullException.ThrowIfNull(photo);
        var group = DataManager.PhotoAlbumDataCollection?.GetPhotoAlbumGroupData(photo.GroupIndex, true);
        if (m_photoUI is null || group?.GetPhotoAlbumData((int)photo.AlbumIndex)?.GetPhotoData(photo.PhotoIndex) is not { } data) return;
        m_photoUI.SetPhotoData(data, group.m_photoLabelColor);
        m_photoUI.SetPhotoResult(photo, markNew, lockWhenNotOwned);
        Log.Info($"Photo preview: {photo.AlbumIndex} {photo.PhotoIndex}");
    }
}
