namespace UfoClaw.UI;

/// <summary>The photo reveal popup, as the reward display fills it.</summary>
public interface IPhotoRevealPopup
{
    void SetPhotoResults(RewardItemPhoto photos, bool skipIntroTransition);

    /// <summary>The photos themselves, in the order they fly out; at least one.</summary>
    void SetPhotoResults(List<PhotoResult> photos, bool skipIntroTransition);

    /// <summary>The world height the count widget starts at.</summary>
    void SetPhotoIconStartPositionY(float worldY);
}
