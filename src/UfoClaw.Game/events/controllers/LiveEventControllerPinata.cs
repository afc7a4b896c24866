using System.Globalization;
using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>
/// The pinata event: its start drops the token balls, each token the claw brings in fills the side button towards
/// the pinata's count, the last one ends the collecting once (the token balls left turn into another kind), and
/// from then on the glowing button opens the tapping game, whose close ends the controller. An event over with
/// tokens short of the count leaves the consolation on the card.
/// </summary>
public sealed class LiveEventControllerPinata : LiveEventControllerBase
{
    private LiveEventPinata? m_pinataData;
    private PopupPinata? m_pinataPopup;
    private PinataTokenRewardRow? m_tokenRow;

    public LiveEventPinata? PinataData => m_pinataData;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.PINATA;

    public override void InitController(LiveEvent liveEvent)
    {
        ArgumentNullException.ThrowIfNull(liveEvent);
        m_pinataData = liveEvent as LiveEventPinata ?? throw new ArgumentException("The pinata's controller runs a pinata event.", nameof(liveEvent));
        // Tokens won as items fly to this pinata's button; the row goes with the controller.
        m_tokenRow = new PinataTokenRewardRow(this);
        RewardEnvironment.Rows[ITEM_TYPE.PINATA_TOKEN] = m_tokenRow;
        base.InitController(liveEvent);
        var record = m_pinataData;
        EventSideButton?.SetTimer(record.EndDate);
        EventSideButton?.ShowProgressOnHold(record.TokenCollected, record.TokenCollected, record.TokenRequired, false, null);
        if (record.IsInitialTokensSpawned)
        {
            if (record.IsCollectedEnoughToken() || record.HasConsolationReward) EventSideButton?.Glow(true);
        }
        else if (GameController is not { } game || !game.GetIsProcessing())
        {
            StartPinataEvent();
        }
        Log.Info($"Pinata controller ready: {record.EventId}, {record.TokenCollected} of {record.TokenRequired} tokens");
    }

    /// <summary>The card, or its consolation view; with the pinata full nothing opens by itself, and a tap opens the tapping game.</summary>
    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (m_pinataData is not { } record) return null;
        if (record.IsCollectedEnoughToken())
        {
            if (!isAutoPrompt) SpawnPinata();
            return null;
        }
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.LIVE_EVENT_PINATA, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupLiveEventPinata popup) return null;
        if (record.HasConsolationReward)
        {
            HideAndDestroySideButton();
            popup.SetConsolationReward(record);
            return popup;
        }
        popup.Setup(record, isAutoPrompt);
        // An empty reward list shows no amount.
        popup.SetRewardLabel(record.RewardItem is { } reward ? string.Format(CultureInfo.InvariantCulture, "+{0}", reward.Value) : "");
        return popup;
    }

    public override void OnSideButtonClicked()
    {
        if (m_pinataData?.IsCollectedEnoughToken() == true) SpawnPinata();
        else ShowController(false);
    }

    /// <summary>The start call: the reply's token balls drop onto the home field; the spawned flag waits for the first token.</summary>
    public void StartPinataEvent()
    {
        if (m_pinataData is not { EventId: { } id } record || ParseManager.Instance is not { } parse) return;
        StartRoutine(RunCloudCommand(parse.StartPinataEvent(id), result =>
        {
            record.SetEndDate(result.EndDate);
            EventSideButton?.SetTimer(result.EndDate);
            LiveEventManager.Find()?.RefillEventTickets(null, result.PinataBallRateLists, null);
            Log.Info("Pinata tokens dropped");
        }, OnExceptionHandler));
    }

    /// <summary>A token item with its end time: the player has joined, and the event's end becomes his.</summary>
    public void UpdatePinataEvent(GachaResultItemPinata item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (m_pinataData is not { } record) return;
        record.SetIsInitialTokensSpawned(true);
        if (item.EndDate is { } end)
        {
            record.SetEndDate(end);
            EventSideButton?.SetTimer(end);
            InvokeEndDateChangedEvent(end);
        }
        AnalyticManager.Instance.SendLiveOpsJoinPinata();
    }

    /// <summary>Tokens that reached the side button: the bar counts them in, and the token reaching the count ends the collecting, once.</summary>
    public void AddToken(int increment)
    {
        if (m_pinataData is not { } record) return;
        EventSideButton?.ShowProgressOnHold(record.TokenCollected, record.TokenCollected + increment, record.TokenRequired, false, null);
        record.AddTokenCollected(increment);
        Log.Info($"Pinata tokens: {record.TokenCollected} of {record.TokenRequired}");
        if (record.IsCollectedEnoughToken() && !record.IsEndPinataEventCalled) EndPinataEvent(record, null);
    }

    // The flag goes up before the call and stays on a failure: the end is sent once.
    private void EndPinataEvent(LiveEventPinata record, Action? onConverted)
    {
        record.SetIsEndPinataEventCalled(true);
        if (record.EventId is not { } id || ParseManager.Instance is not { } parse) return;
        StartRoutine(RunCloudCommand(parse.EndPinataEvent(id), result =>
        {
            LiveEventManager.Find()?.ConvertTicketToGacha(GACHA_TYPE.PINATA_TOKEN, record.TokenReplacementGachaType, result.TokenConverted, true);
            Log.Info($"Pinata collecting ended: {result.TokenConverted} token balls turned");
            onConverted?.Invoke();
        }, OnExceptionHandler));
    }

    /// <summary>
    /// The event's end: the end call once; a player without a single token loses the button, one with tokens short
    /// of the count gets the consolation on a glowing button, and a full pinata keeps its button to be opened.
    /// </summary>
    public override bool OnLiveEventEnded()
    {
        if (m_pinataData is not { } record) return base.OnLiveEventEnded();
        if (!record.IsEndPinataEventCalled)
        {
            EndPinataEvent(record, () =>
            {
                if (record.TokenCollected == 0) base.OnLiveEventEnded();
            });
        }
        else if (record.TokenCollected == 0)
        {
            base.OnLiveEventEnded();
            return true;
        }
        // No token at all earns no consolation: the server makes none for him either.
        if (record.TokenCollected > 0 && !record.IsCollectedEnoughToken())
        {
            record.SetHasConsolationReward(true);
            EventSideButton?.Glow(true);
        }
        return false;
    }

    /// <summary>Back on a normal world while still collecting: the start is asked again for the new field's token balls.</summary>
    public override void OnGameWorldChanged(bool isEvent)
    {
        base.OnGameWorldChanged(isEvent);
        if (!isEvent && m_pinataData is { IsEndPinataEventCalled: false } record && !record.GetIsEndDateOver() && !record.IsCollectedEnoughToken()) StartPinataEvent();
    }

    /// <summary>Opens the tapping game with the event's limits; its close ends this controller.</summary>
    public void SpawnPinata()
    {
        if (m_pinataData is not { } record || m_pinataPopup is { IsDestroyed: false }) return;
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.PINATA, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupPinata popup) return;
        m_pinataPopup = popup;
        popup.Setup(record.TotalTapTime, record.MinTap, record.MaxTap, OnPinataAboutToExplode);
        popup.OnPopupExit += OnPinataPopupClosedHandler;
    }

    /// <summary>The pinata bursts: the claim with the taps (sent only for 1 or more), its reply handed to the tapping game.</summary>
    public void OnPinataAboutToExplode(int count)
    {
        if (m_pinataData is not { EventId: { } id } record || ParseManager.Instance is not { } parse) return;
        var popup = PopupManager.Instance?.GetPopupController(POPUP_TYPE.PINATA) as PopupPinata ?? m_pinataPopup;
        StartRoutine(RunCloudCommand(parse.ClaimPinataRewards(id, count), result =>
        {
            record.SetIsRewardClaimed(true);
            popup?.SetReward(result, id, record.IAPItem);
            var analytics = AnalyticManager.Instance;
            analytics.SendRubySourceFromPinataReward(result.GetTotalRewardValue());
            analytics.SendLiveOpsPinataCompleted();
            analytics.SendLiveOpsPinataTokenCollected(record.TokenCollected, record.TokenRequired);
            Log.Info($"Pinata claimed with {count} taps: {result.GetTotalRewardValue()}");
        }, error =>
        {
            // The pinata stays claimable: the tapping game closes, and the next controller's button opens it again.
            OnExceptionHandler(error);
            popup?.OnClaimFailed();
        }));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_tokenRow is not null && RewardEnvironment.Rows.TryGetValue(ITEM_TYPE.PINATA_TOKEN, out var row) && ReferenceEquals(row, m_tokenRow))
        {
            RewardEnvironment.Rows.Remove(ITEM_TYPE.PINATA_TOKEN);
        }
    }

    private void OnPinataPopupClosedHandler(PopupBaseController popup)
    {
        // A popup opened over it hides it for a while; only its own close ends the event.
        if (popup.GetIsTemporaryHidden()) return;
        popup.OnPopupExit -= OnPinataPopupClosedHandler;
        m_pinataPopup = null;
        LiveEventManager.Find()?.DestroyControllerAndFetchLiveEvents(LIVE_EVENT_TYPE.PINATA);
        HideAndDestroySideButton();
    }
}
