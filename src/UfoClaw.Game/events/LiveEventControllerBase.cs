using System.Collections;
using UfoClaw.Play.Turn;

namespace UfoClaw.Events;

/// <summary>
/// The controller of one running event: the manager makes it from its kind's template, hands it the claw-turn
/// hooks, and destroys it when the event ends (never during a claw turn). Each kind overrides what it needs; the
/// base does nothing in the hooks, shows no popup and needs no assets.
/// </summary>
public abstract class LiveEventControllerBase : NetworkBaseController
{
    private bool m_isShown;

    /// <summary>Raised when the controller moved its event's end; the manager moves its end countdown.</summary>
    public event Action<LiveEvent, DateTime>? OnLiveEventEndDateChanged;

    /// <summary>The claw screen's controller, given by the manager before <see cref="InitController(LiveEvent)"/>.</summary>
    public GameManager? GameController { get; private set; }

    /// <summary>The record this controller runs: the same object as in the manager's list.</summary>
    public LiveEvent? LiveEvent { get; private set; }

    public string? EventId => LiveEvent?.EventId;

    public DateTime EndDate => LiveEvent?.EndDate ?? DateTime.MinValue;

    /// <summary>Whether the automatic popup has been shown.</summary>
    public bool IsShown => m_isShown;

    public void SetReferences(GameManager? gameController) => GameController = gameController;

    /// <summary>Opens the event's popup: from its side button, automatically, or from another screen.</summary>
    public virtual PopupBaseController? ShowController(bool isAutoPrompt) => null;

    /// <summary>The kind this controller runs; the manager matches templates and keys its controllers by it.</summary>
    public abstract LIVE_EVENT_TYPE GetLiveEventType();

    /// <summary>Called once by the manager right after the controller was made.</summary>
    public virtual void InitController(LiveEvent liveEvent)
    {
        ArgumentNullException.ThrowIfNull(liveEvent);
        LiveEvent = liveEvent;
    }

    /// <summary>The end countdown ran out between claw turns: true to be destroyed now, false to end itself later.</summary>
    public virtual bool OnLiveEventEnded()
    {
        HideAndDestroySideButton();
        return true;
    }

    public virtual void HideAndDestroySideButton()
    {
    }

    /// <summary>The world changed; <paramref name="isEvent"/> when the change came from the event planet.</summary>
    public virtual void OnGameWorldChanged(bool isEvent)
    {
    }

    public virtual void AddClawsUsed(int smallClaws, int bigClaws)
    {
    }

    /// <summary>A refill of the ball field on the event planet.</summary>
    public virtual void AddRefillUsed(int amount)
    {
    }

    /// <summary>Applies one of the server's results for this event; <paramref name="trigger"/> tells when it runs.</summary>
    public virtual IEnumerator UpdateGachaResult(GachaResultLiveEvent result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        yield break;
    }

    /// <summary>The assets the event needs loaded while it runs.</summary>
    public virtual List<AssetReference> GetAssetReferences() => [];

    public virtual void OnSideButtonClicked()
    {
    }

    /// <summary>Where the event's side button stands on the claw screen; none while it shows none.</summary>
    public virtual Transform? GetSideButtonTransform() => null;

    /// <summary>Tells the listeners the record's new end (after the kind moved it).</summary>
    public void InvokeEndDateChangedEvent(DateTime newEndDate)
    {
        if (LiveEvent is { } record) OnLiveEventEndDateChanged?.Invoke(record, newEndDate);
    }

    /// <summary>The automatic popup, once per controller: none when it has been shown.</summary>
    public PopupBaseController? AutoPromptController()
    {
        if (m_isShown) return null;
        m_isShown = true;
        return ShowController(true);
    }
}
