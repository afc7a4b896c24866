namespace UfoClaw.Events;

/// <summary>The full-size photo popup (PHOTO_PREVIEW), which the photo albums supply.</summary>
public interface IPhotoPreview
{
    void SetPhotoResult(PhotoResult result, bool showNewIndicator, bool showLock);

    /// <summary>The photo as a reward received: no OK button, the reward display on.</summary>
    void SetAsPhotoReward(PhotoResult result);
}
