/*
 * Builds the download popup from PopupKit parts and attaches a PopupAssetDownloader holding the
 * references it needs.
 */
namespace UfoClaw.UI;

/// <summary>The download popup: a title, the size in the description and the download button.</summary>
public sealed class PopupAssetDownloaderTemplate : PopupTemplate
{
    public PopupAssetDownloaderTemplate() : base("PopupAssetDownloader") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.ASSET_DOWNLOADER;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = PopupKit.Frame(root);
        // The title is fixed and set here, while the description waits for SetDownloadSize because
        // it contains the size.
        PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true).Text(UiText.Get("download_asset_title", UiText.SHEET_POPUP), true);
        var desc = PopupKit.Text(frame.Node, "Description");
        var row = PopupKit.ButtonRow(frame.Node);
        var download = PopupKit.Button(row.Node, "DownloadButton", PopupArt.OkButton, out var downloadLabel);
        // The button's label comes from the out argument above, and the base class's
        // InitController expects a Canvas and CanvasGroup on this same node.
        root.AddComponent(new PopupAssetDownloader { DescLabel = desc, DownloadLabel = downloadLabel, DownloadButton = download });
    }
}
