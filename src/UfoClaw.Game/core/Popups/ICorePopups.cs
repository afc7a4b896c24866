namespace UfoClaw.Core;

/// <summary>The popups the core services open; the popup framework plugs its own in through <see cref="CorePopups.Current"/>.</summary>
public interface ICorePopups
{
    /// <summary>The download consent popup, told the size to download. It offers no refusal: it only closes.</summary>
    IShownPopup ShowAssetDownloader(long downloadSize);

    /// <summary>The language screen as a popup.</summary>
    IShownPopup ShowLanguagePopup();
}
