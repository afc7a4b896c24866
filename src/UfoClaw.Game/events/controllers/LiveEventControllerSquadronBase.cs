using System.Collections;
using UfoClaw.Social;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Events;

/// <summary>
/// What the squadron events share: the side button's ended state and countdown, a tap that fetches the event's info
/// before the card opens (so it always opens on a fresh reply), the automatic prompt as a popup task, and the
/// squadron service's leave and join, which disqualify the player or send the next opening to fetch again.
/// </summary>
public abstract class LiveEventControllerSquadronBase : LiveEventControllerBase
{
    private SquadronManager? m_squadrons;

    /// <summary>The event's score icon, flown by the point animation; designer data.</summary>
    public Sprite? m_scoreIcon { get; set; }

    public LiveEventSquadronBase? SquadronEventData => LiveEvent as LiveEventSquadronBase;

    public override void InitController(LiveEvent liveEvent)
    {
        base.InitController(liveEvent);
        m_squadrons = SquadronManager.Find();
        if (m_squadrons is not null)
        {
            m_squadrons.OnPlayerLeftSquadron += DisqualifyPlayer;
            m_squadrons.OnPlayerJoinSquadron += QualifyPlayer;
        }
    }

    /// <summary>The event's info call; the reply goes into the record before <paramref name="onComplete"/>.</summary>
    public abstract void FetchEventInfo(Action<GetSquadronLiveEventInfoResult>? onComplete);

    /// <summary>An info call failed for good (after its handling): a screen waiting on it can go on without it.</summary>
    public event Action? FetchEventInfoFailed;

    protected void RaiseFetchEventInfoFailed() => FetchEventInfoFailed?.Invoke();

    /// <summary>The player left or was removed from his squadron.</summary>
    public abstract void DisqualifyPlayer();

    /// <summary>The point animation of one turn.</summary>
    public abstract IEnumerator CollectPointsRoutine(GachaResultLiveEventSquadronBase result, Action? onComplete);

    public abstract POPUP_TYPE GetEventPopupType();

    /// <summary>The player joined a squadron: the next opening fetches the info again.</summary>
    public virtual void QualifyPlayer() => SquadronEventData?.FlagHasFetchInfo(false);

    public virtual void UpdateSideButton()
    {
        if (EventSideButton is not { } button || LiveEvent is not { } record) return;
        button.SetButtonStatus(record.GetIsEndDateOver());
        button.SetTimer(record.EndDate);
    }

    /// <summary>An ended event's button goes; otherwise the card opens once the info is fetched (a failed fetch opens nothing).</summary>
    public override void OnSideButtonClicked()
    {
        if (LiveEvent?.GetIsEndDateOver() == true) HideAndDestroySideButton();
        FetchEventInfo(_ => ShowController(false));
    }

    /// <summary>Queues the card's automatic prompt: one task per popup type, so a second one while it is queued or open is dropped.</summary>
    public void ScheduleAutoPromptPopup(Func<bool>? condition) =>
        TaskManager.Ensure().QueueTask(new ShowPopupTask(GetEventPopupType(), ShowAutoPromptAndWait, condition));

    protected override void OnDestroy()
    {
        // The service is gone at a scene's teardown: nothing to unsubscribe then.
        if (m_squadrons is not null && SquadronManager.Find() is { } squadrons && ReferenceEquals(squadrons, m_squadrons))
        {
            squadrons.OnPlayerLeftSquadron -= DisqualifyPlayer;
            squadrons.OnPlayerJoinSquadron -= QualifyPlayer;
        }
        m_squadrons = null;
        base.OnDestroy();
    }
}
