namespace UfoClaw.Core;

/// <summary>Until the popup framework is up: each popup is logged and counts as closed at once.</summary>
public sealed class LoggingCorePopups : ICorePopups
{
    public IShownPopup ShowAssetDownloader(long downloadSize)
    {
        Log.Info($"Popup ASSET_DOWNLOADER: {downloadSize} bytes to download");
        return ClosedPopup.Instance;
    }

    public IShownPopup ShowLanguagePopup()
    {
        Log.Info("Popup LANGUAGE");
        return ClosedPopup.Instance;
    }
}
