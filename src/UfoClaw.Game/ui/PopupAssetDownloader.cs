/*
 * Fills the popup's two labels from the common and popup text sheets and wires its button to the
 * inherited close handler. SetDownloadSize supplies the texts, and each missing control is
 * skipped.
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
        // The press runs only the popup's own close, and each call of this method adds one more
        // subscription.
        if (DownloadButton is not null) DownloadButton.OnClick += PopupCloseButtonClick;
    }

    public void SetDownloadSize(long downloadSize)
    {
        // The size becomes text first, because the translated description takes it as its format
        // argument.
        string size = ByteSizeText.SizeSuffix(downloadSize, 2);
        if (DownloadLabel is not null) RtlText.SetText(DownloadLabel, UiText.Get("download", UiText.SHEET_COMMON));
        if (DescLabel is not null) RtlText.SetText(DescLabel, LoadingIndicator.SafeFormat(UiText.Get("download_asset_desc", UiText.SHEET_POPUP), size));
    }
}
