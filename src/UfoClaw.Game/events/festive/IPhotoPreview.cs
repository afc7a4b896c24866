namespace UfoClaw.Events;

/// <summary>The full-size photo popup (PHOTO_PREVIEW), which the photo albums supply.</summary>
public interface IPhotoPreview
{
    void SetPhotoResult(PhotoResult result, bool showNewIndicator, bool showLock);
}
