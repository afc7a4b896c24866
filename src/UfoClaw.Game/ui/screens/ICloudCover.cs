namespace UfoClaw.UI;

/// <summary>A cover of clouds that closes over the screen and opens again.</summary>
public interface ICloudCover
{
    /// <summary>Closes over <paramref name="duration"/> seconds, then calls back.</summary>
    void Show(float duration, Action? onCloudShownCb);

    /// <summary>After <paramref name="delay"/> seconds opens over <paramref name="duration"/>, then calls back.</summary>
    void Hide(float duration, float delay, Action? onCloudHiddenCb);
}
