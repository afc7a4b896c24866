using System.Collections;
using UfoClaw.Events.Screens;
using UfoClaw.Play.Turn;

namespace UfoClaw.Events;

/// <summary>
/// The collectible campaign: its button counts down to the join end and then shows the event as ended, glows while a
/// completed mission waits for its contact, and fetches the missions before the card first opens. Claw turns move
/// the missions on. Past the end the controller stays while the card is open; closing the card ends it.
/// </summary>
public sealed class LiveEventControllerNftCampaign : LiveEventControllerBase
{
    public const string JOIN_END_TIMER_KEY = "nft_join_end_timer";

    private LiveEventNftCampaign? m_nftData;
    private PopupBaseController? m_popup;

    /// <summary>The look of the campaign's message boxes; designer data (none: the common look).</summary>
    public MessageBoxStyle? m_messageBoxStyle;

    public LiveEventNftCampaign? NftData => m_nftData;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.NFT_CAMPAIGN;

    public override void InitController(LiveEvent liveEvent)
    {
        base.InitController(liveEvent);
        m_nftData = liveEvent as LiveEventNftCampaign;
        // The card's exit refreshes the glow: the player may have just left his contact.
        m_popup = PopupManager.Find()?.GetPopupController(POPUP_TYPE.LIVE_EVENT_NFT_CAMPAIGN);
        if (m_popup is not null) m_popup.OnPopupExit += OnCampaignPopupExit;
        if (m_nftData is null) return;
        EventSideButton?.SetTimer(m_nftData.JoinEndDate);
        TimeManager.Instance?.AddCountdownListener(JOIN_END_TIMER_KEY, m_nftData.JoinEndDate, true, OnJoinEndTimer);
        UpdateSideButton();
    }

    private void OnCampaignPopupExit(PopupBaseController popup) => UpdateSideButton();

    private void OnJoinEndTimer(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        if (isEnd) UpdateSideButton();
    }

    /// <summary>The glow for a mission waiting for its contact, and the ended look from the join end on.</summary>
    public void UpdateSideButton()
    {
        if (EventSideButton is not { IsDestroyed: false } button || m_nftData is null) return;
        button.Glow(m_nftData.HasMissionToSubmit);
        button.SetButtonStatus(m_nftData.GetIsJoinEndDateOver());
    }

    public override void OnSideButtonClicked()
    {
        if (m_nftData is null) return;
        if (m_nftData.HasFetchedProgress) base.OnSideButtonClicked();
        else FetchProgress(() => base.OnSideButtonClicked());
    }

    /// <summary>Asks the server for both missions; a failure leaves them unfetched, so the next tap asks again.</summary>
    public void FetchProgress(Action? onComplete)
    {
        if (m_nftData?.EventId is not { } id || ParseManager.Instance is not { } parse) return;
        ShowLoadingIndicator();
        var record = m_nftData;
        StartRoutine(RunCloudCommand(parse.GetNftCampaignInfo(id), result =>
        {
            record.SetUserInfo(result);
            Log.Info("INIT NFT CAMPAIGN PROGRESS");
            UpdateSideButton();
            onComplete?.Invoke();
            HideLoadingIndicator();
        }, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }

    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (m_nftData is null) return null;
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.LIVE_EVENT_NFT_CAMPAIGN, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupLiveEventNftCampaign popup) return null;
        popup.Setup(m_nftData, isAutoPrompt);
        return popup;
    }

    public override bool OnLiveEventEnded()
    {
        base.OnLiveEventEnded();
        return PopupManager.Instance?.IsPopupInStack(POPUP_TYPE.LIVE_EVENT_NFT_CAMPAIGN) != true;
    }

    public override IEnumerator UpdateGachaResult(GachaResultLiveEvent result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        if (trigger == GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.POST_UPDATE || m_nftData is null) yield break;
        if (result is GachaResultLiveEventNftCampaign campaign)
        {
            // A missing count comes as -1: only a negative one leaves its mission as it stands.
            if (campaign.CurrentWorldIndex >= 0) m_nftData.UpdateCurrentWorldIndex(campaign.CurrentWorldIndex);
            if (campaign.CurrentProps >= 0) m_nftData.UpdateCurrentProps(campaign.CurrentProps);
        }
        UpdateSideButton();
    }

    /// <summary>A confirmation box in the campaign's look; a null caption keeps the common "ok" or "cancel".</summary>
    public PopupMessageBox? ShowMessageBox(string desc, string title, Action<bool>? onBtnClickCb, BUTTON_LAYOUT layout, string? ok, string? cancel) =>
        ShowCampaignMessageBox(m_messageBoxStyle, desc, title, onBtnClickCb, layout, ok, cancel);

    /// <summary>The box in a given look: the form's resubmission asks with the common look when the controller is gone.</summary>
    public static PopupMessageBox? ShowCampaignMessageBox(MessageBoxStyle? style, string desc, string title, Action<bool>? onBtnClickCb, BUTTON_LAYOUT layout, string? ok, string? cancel)
    {
        var box = PopupManager.Instance?.ShowConfirmationMessageBox(desc, layout, onBtnClickCb, style, title, "");
        box?.SetButtonsText(ok ?? UiText.Get("ok", UiText.SHEET_COMMON), cancel ?? UiText.Get("cancel", UiText.SHEET_COMMON));
        return box;
    }

    protected override void OnDestroy()
    {
        if (m_popup is not null) m_popup.OnPopupExit -= OnCampaignPopupExit;
        m_popup = null;
        if (TimeManager.Instance is { } clock && clock.HasCountdownListener(JOIN_END_TIMER_KEY)) clock.RemoveCountdownListener(JOIN_END_TIMER_KEY);
        base.OnDestroy();
    }
}
