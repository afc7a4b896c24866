/*
 * Drives the download popup: its button goes through the ordinary close path, so whoever opened
 * the popup learns of the press from its exit.
 */
namespace UfoClaw.UI;

/// <summary>Announces new content with its size; closing it is the player's go-ahead for the download.</summary>
public sealed class PopupAssetDownloader : PopupBaseController
{
    public Label? DescLabel { get; set; }
    public Label? DownloadLabel { get; set; }
    public CustomButton? DownloadButton { get; set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.ASSET_DOWNLOADER;

    public override void InitController()
    {
        base.InitController();
        // Subscribed once per InitController call; running that twice would make one press close
        // twice.
        if (DownloadButton is not null) DownloadButton.OnClick += PopupCloseButtonClick;
    }

    /// <summary>
    /// Fills both labels, which the template leaves without text, so call it before the player
    /// reads the popup.
    /// </summary>
    public void SetDownloadSize(long downloadSize)
    {
        string size = FileUtils.SizeSuffix(downloadSize, 2);
        if (DownloadLabel is not null) DownloadLabel.Text(UiText.Get("download", UiText.SHEET_COMMON), true);
        if (DescLabel is not null) DescLabel.Text(LoadingIndicator.SafeFormat(UiText.Get("download_asset_desc", UiText.SHEET_POPUP), size), true);
    }
}
