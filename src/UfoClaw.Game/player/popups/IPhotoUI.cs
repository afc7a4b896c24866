namespace UfoClaw.Player;

/// <summary>A photo cell as the claw reward popup shows one: the photo's picture and name, and its new badge.</summary>
public interface IPhotoUI
{
    Node Node { get; }

    /// <summary>The photo's designer data and the colour of a common photo's name.</summary>
    void SetPhotoData(PhotoData data, Color commonNameColor);

    void SetPhotoResult(PhotoResult result, bool showNewIndicator, bool showLock);

    void ShowIsNewIndicator();
}
