using System.Collections;
using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>
/// The mini valentine event: its start drops the chocolates of the missing candies onto the field, each grabbed one
/// advances the side button, the last one opens the valentine popup where the set's rewards are collected, and the
/// end turns the chocolates left into plain balls. The manager never destroys it by its end: the popup does.
/// </summary>
public sealed class LiveEventControllerMiniValentine : LiveEventControllerBase
{
    public const float CANDY_DELAY = 0.45f;
    public const float POPUP_EXTRA_DELAY = 0.15f;

    private LiveEventMiniValentine? m_eventData;

    public LiveEventMiniValentine? EventData => m_eventData;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.MINI_VALENTINE;

    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (m_eventData is not { } record || PopupManager.Instance?.ShowPopup(POPUP_TYPE.LIVE_EVENT_VALENTINE, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupLiveEventValentine popup) return null;
        popup.Setup(record, isAutoPrompt);
        return popup;
    }

    public override void InitController(LiveEvent liveEvent)
    {
        base.InitController(liveEvent);
        m_eventData = liveEvent as LiveEventMiniValentine;
        if (m_eventData is not { } record)
        {
            Log.Warning("LiveEventControllerMiniValentine: the record is not a mini valentine event");
            return;
        }
        if (record.IsInitialTokenSpawned)
        {
            if (record.CollectedAllCandies()) EventSideButton?.Glow(true);
        }
        else if (GameController is not { } game || !game.GetIsProcessing())
        {
            if (!record.IsParticipating()) AnalyticManager.Instance.SendLiveOpsWhiteStatus("Seen");
            StartMiniValentineEvent();
        }
        EventSideButton?.SetTimer(record.EndDate);
        Log.Info($"Mini valentine controller ready: {record.EventId}, {record.GetCandyAmount()} of {record.CollectedCandies.Count} candies");
    }

    /// <summary>Starts the player's collecting on the server; its reply's chocolates drop onto the home field.</summary>
    public void StartMiniValentineEvent()
    {
        if (m_eventData is not { EventId: { } id } record || ParseManager.Instance is not { } parse) return;
        StartRoutine(RunCloudCommand(parse.StartMiniValentineEvent(id), result =>
        {
            record.SetEndDate(result.EndDate);
            record.SetJoinDate(result.JoinDate);
            EventSideButton?.SetTimer(result.EndDate);
            InvokeEndDateChangedEvent(result.EndDate);
            var drops = result.ValentineCandyRateList;
            if (drops is null or { Count: 0 })
            {
                record.SetIsInitialTokenSpawned(true);
                return;
            }
            LiveEventManager.Find()?.RefillEventTickets(null, drops, () => record.SetIsInitialTokenSpawned(true));
            Log.Info("Mini valentine chocolates dropped");
        }, OnExceptionHandler));
    }

    /// <summary>A grabbed chocolate's candy: marked, the button advanced, and on the last candy the popup after <paramref name="popupDelay"/>.</summary>
    public void UpdateCollectedCandies(int candyIndex, float popupDelay) => StartRoutine(CollectCandyRoutine(candyIndex, popupDelay));

    private IEnumerator CollectCandyRoutine(int candyIndex, float popupDelay)
    {
        if (m_eventData is not { } record || !record.UpdateCollectedCandies(candyIndex)) yield break;
        int count = record.GetCandyAmount(), total = record.CollectedCandies.Count;
        AnalyticManager.Instance.SendLiveOpsWhiteDayMilestones(count, record.EventDurationLeft(), record.TotalEventJoinTime());
        Log.Info($"Mini valentine candy {candyIndex} collected: {count} of {total}");
        yield return Wait.Seconds(CANDY_DELAY);
        EventSideButton?.ShowProgress(count - 1, count, total, false, null);
        if (!record.CollectedAllCandies() || record.IsEventEnded) yield break;
        // A complete set is over for the player: no end call for it.
        record.SetIsEventEndedCalled(true);
        EventSideButton?.Glow(true);
        yield return Wait.Seconds(popupDelay + POPUP_EXTRA_DELAY);
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.LIVE_EVENT_VALENTINE, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupLiveEventValentine popup) popup.Setup(record, false);
    }

    /// <summary>The player's time is up: one end call, which turns the chocolates left; the popup removes the controller later.</summary>
    public override bool OnLiveEventEnded()
    {
        if (m_eventData is not { } record || record.IsEventEnded) return false;
        // Set before the call and kept on a failure: the end is sent once.
        record.SetIsEventEndedCalled(true);
        if (ParseManager.Instance is not { } parse || record.EventId is not { } id) return false;
        StartRoutine(RunCloudCommand(parse.EndMiniValentineEvent(id), result =>
        {
            LiveEventManager.Find()?.ConvertTicketToGacha(GACHA_TYPE.VALENTINE_CHOCOLATE, record.TokenReplacementResourceType, result.TokenConverted, true);
            Log.Info($"Mini valentine event {id} ended: {result.TokenConverted} chocolates turned");
        }, OnExceptionHandler));
        return false;
    }

    /// <summary>Back on a normal world while collecting, the start is asked again: the server drops the chocolates the new field lacks.</summary>
    public override void OnGameWorldChanged(bool isEvent)
    {
        base.OnGameWorldChanged(isEvent);
        if (!isEvent && m_eventData is { IsEventEnded: false } record && !record.CollectedAllCandies()) StartMiniValentineEvent();
    }
}
