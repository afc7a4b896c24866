using System.Collections;
using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>
/// The preview of a coming event: its side button shows only once its picture has arrived from the server's link;
/// the banner is fetched after it, and the teaser card waits for both downloads (successful or not) before it shows.
/// </summary>
public sealed class LiveEventControllerPreview : LiveEventControllerBase
{
    private LiveEventPreview? m_previewData;

    public LiveEventPictures Pictures { get; set; } = LiveEventPictures.Shared;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.PREVIEW;

    public override void InitController(LiveEvent liveEvent)
    {
        base.InitController(liveEvent);
        m_previewData = liveEvent as LiveEventPreview;
        EventSideButton?.Node.SetActive(false);
        if (m_previewData is null)
        {
            Log.Warning("The preview's record is not a preview");
            return;
        }
        StartRoutine(DownloadPictures(m_previewData));
    }

    private IEnumerator DownloadPictures(LiveEventPreview preview)
    {
        Sprite? button = null;
        yield return Pictures.Fetch(preview.ButtonUrl, s => button = s);
        if (button is not null && EventSideButton is { IsDestroyed: false } side)
        {
            side.SetButtonImage(button);
            side.Node.SetActive(true);
            side.SetTimer(preview.EndDate);
            side.Show();
        }
        // The card takes the banner from the cache; its outcome does not matter here.
        yield return Pictures.Fetch(preview.BannerUrl, static _ => { });
        preview.FlagHasDownloadedImages();
        Log.Info("Preview pictures downloaded");
    }

    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (m_previewData is null || PopupManager.Instance is not { } popups) return null;
        if (popups.GetPopupController(POPUP_TYPE.LIVE_EVENT_PREVIEW, false) is not PopupLiveEventPreview popup) return null;
        popup.Pictures = Pictures;
        popup.Setup(m_previewData, isAutoPrompt);
        popups.ShowPopup(POPUP_TYPE.LIVE_EVENT_PREVIEW, POPUP_OVERLAY_TYPE.DEFAULT, true);
        if (!m_previewData.HasDownloadedImages) StartRoutine(WaitForPictures(m_previewData));
        return popup;
    }

    private IEnumerator WaitForPictures(LiveEventPreview preview)
    {
        ShowLoadingIndicator();
        while (!preview.HasDownloadedImages) yield return null;
        HideLoadingIndicator();
    }

    // No atlas: the preview's pictures come from the server.
    public override List<AssetReference> GetAssetReferences() => [];
}
