using UfoClaw.Stamps;

namespace UfoClaw.Social;

/// <summary>
/// The three requests of the squadron view: a stamp (chosen in the stamp request popup), claws, and a festive photo
/// (through the photo album, shown only while its event runs for the player); the first two count down to the next
/// time they are allowed.
/// </summary>
public sealed partial class PopupSquadron
{
    public void OnRequestClawBtnClicked()
    {
        CheckViewIfStale();
        Log.Info("Squadron screen: asking for claws");
        Squadrons?.RequestSquadronActivity(SQUADRON_ACTIVITY_TYPE.ENERGY, _ =>
        {
            Log.Info("Squadron screen: asked for claws");
            UpdateRequestButtons();
        }, null, null);
    }

    /// <summary>The stamp request popup, first told the five-star stamps while their trade event runs.</summary>
    public void OnRequestStampBtnClicked()
    {
        if (Popups is not { } popups) return;
        if (FiveStarStampTrade.TradeableStamps() is { } tradeable && popups.GetPopupController(POPUP_TYPE.REQUEST_STAMP) is PopupRequestStamp pending)
        {
            var albums = PlayerManager.IsRegistered ? PlayerManager.Instance!.m_stampAlbumResult : null;
            pending.Set5CentStamps(tradeable.ConvertAll(stamp => albums?.GetStampResult(stamp.AlbumIndex, stamp.StampIndex, stamp.StampAlbumType)));
        }

        popups.ShowPopup(POPUP_TYPE.REQUEST_STAMP, POPUP_OVERLAY_TYPE.DEFAULT, true);
    }

    /// <summary>The photo album, which brings the player back here to ask for a photo; without its event the button goes.</summary>
    public void OnRequestPhotoBtnClicked()
    {
        if (!SquadronManager.PhotoAlbum.ShowAlbumForRequest(POPUP_TYPE.SQUADRON)) UpdatePhotoRequestButton();
    }

    private void UpdateRequestButtons()
    {
        UpdateStampRequestButton();
        UpdateEnergyRequestButton();
        UpdatePhotoRequestButton();
        if (Squadrons is not { } manager || !TimeManager.IsInitialized) return;
        TimeManager.Instance!.AddCountdownListener(STAMP_REQ_TIMER_KEY, manager.NextStampRequestTime, true, OnStampRequestTimeTickHandler);
        TimeManager.Instance.AddCountdownListener(ENERGY_REQ_TIMER_KEY, manager.NextEnergyRequestTime, true, OnEnergyRequestTimeTickHandler);
    }

    private bool UpdateStampRequestButton() => UpdateRequestButton(m_stampReqButton, m_stampReqButtonLabel, Squadrons?.NextStampRequestTime);

    private bool UpdateEnergyRequestButton() => UpdateRequestButton(m_energyReqButton, m_energyReqButtonLabel, Squadrons?.NextEnergyRequestTime);

    /// <summary>Shown while a festive album event runs that the player has joined.</summary>
    private bool UpdatePhotoRequestButton()
    {
        bool shown = SquadronManager.PhotoAlbum.CanRequestPhoto;
        m_photoReqButton?.SetActive(shown);
        return shown;
    }

    /// <summary>Pressable once the next request time lies before now (none is the earliest date), then reading "request".</summary>
    private static bool UpdateRequestButton(CustomButton? button, Label? label, DateTime? next)
    {
        bool allowed = (next ?? DateTime.MinValue) < TimeManager.DateTimeNow;
        button?.SetIsInteractable(allowed);
        if (allowed) label?.Text(UiText.Get("request", UiText.SHEET_COMMON), true);
        return allowed;
    }

    internal void OnStampRequestTimeTickHandler(string id, TimeSpan timeLeft, bool isEnded) => OnRequestTimeTick(m_stampReqButtonLabel, timeLeft, isEnded, UpdateStampRequestButton);

    internal void OnEnergyRequestTimeTickHandler(string id, TimeSpan timeLeft, bool isEnded) => OnRequestTimeTick(m_energyReqButtonLabel, timeLeft, isEnded, UpdateEnergyRequestButton);

    private static void OnRequestTimeTick(Label? label, TimeSpan timeLeft, bool isEnded, Func<bool> refresh)
    {
        if (isEnded) refresh();
        else label?.Text(GameUtils.GetTimeDisplayString(timeLeft, true, true, true), false);
    }

    /// <summary>New next-request times: both buttons again, and the countdown of each not yet allowed.</summary>
    private void OnNextRequestTimeUpdateHandler()
    {
        if (Squadrons is not { } manager) return;
        bool energy = UpdateEnergyRequestButton();
        bool stamp = UpdateStampRequestButton();
        if (!TimeManager.IsInitialized) return;
        if (!energy) TimeManager.Instance!.AddCountdownListener(ENERGY_REQ_TIMER_KEY, manager.NextEnergyRequestTime, true, OnEnergyRequestTimeTickHandler);
        if (!stamp) TimeManager.Instance!.AddCountdownListener(STAMP_REQ_TIMER_KEY, manager.NextStampRequestTime, true, OnStampRequestTimeTickHandler);
    }

    private static void RemoveRequestCountdowns()
    {
        if (!TimeManager.IsInitialized) return;
        var clock = TimeManager.Instance!;
        foreach (var key in new[] { STAMP_REQ_TIMER_KEY, ENERGY_REQ_TIMER_KEY })
        {
            if (clock.HasCountdownListener(key)) clock.RemoveCountdownListener(key);
        }
    }
}
