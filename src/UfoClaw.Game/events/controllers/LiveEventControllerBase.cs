using System.Collections;
using UfoClaw.Hud;
using UfoClaw.Play.Turn;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Events;

/// <summary>
/// The controller of one running event: the manager makes it from its kind's template, hands it the claw-turn
/// hooks, and destroys it when the event ends (never during a claw turn). The base puts the kind's button on the
/// claw screen's side menu, queues the once-only automatic popup and opens the popup again on each tap; each kind
/// overrides what it needs, and the base does nothing in the claw-turn hooks.
/// </summary>
public abstract class LiveEventControllerBase : NetworkBaseController
{
    private bool m_isShown;

    /// <summary>The kind's side button; designer data. None makes a controller without a button.</summary>
    public Template? SideButtonTemplate { get; set; }

    /// <summary>The kind's artwork, loaded while the event runs; designer data.</summary>
    public AssetReference? SpriteAtlas { get; set; }

    /// <summary>The button made by <see cref="InitController(LiveEvent)"/>; none once it was hidden.</summary>
    public LiveEventSideButton? EventSideButton { get; set; }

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

    /// <summary>Called once by the manager right after the controller was made: the side button, then the automatic popup's task.</summary>
    public virtual void InitController(LiveEvent liveEvent)
    {
        ArgumentNullException.ThrowIfNull(liveEvent);
        LiveEvent = liveEvent;
        InitSideButton();
        // The queue runs it between claw turns; a task of the kind already queued or running drops this one.
        TaskManager.Ensure().QueueTask(new LiveEventTask(liveEvent.LiveEventType, AutoPromptRoutine, () => !IsDestroyed));
    }

    /// <summary>Keeps the record without a button or an automatic popup (an event over whose controller still has work).</summary>
    protected void SetRecord(LiveEvent liveEvent) => LiveEvent = liveEvent ?? throw new ArgumentNullException(nameof(liveEvent));

    /// <summary>Makes the kind's button at the end of the side menu's right column.</summary>
    public void InitSideButton()
    {
        if (SideButtonTemplate is null || LiveEvent is not { } record) return;
        var menu = GameController?.m_floatingMenu;
        var node = Node.Instantiate(SideButtonTemplate, menu?.RightSideButtonContainer?.Node ?? Node);
        EventSideButton = node.GetComponent<LiveEventSideButton>();
        if (EventSideButton is null)
        {
            Log.Warning($"LiveEventSideButton component not found in {node.Name}");
            Node.Destroy(node);
            return;
        }
        menu?.AddSideButton(node.Transform, true, -1);
        EventSideButton.Init(record, OnSideButtonClicked);
    }

    // A tap on the button before this ran opened the popup without setting the flag, so it still opens once here.
    private IEnumerator AutoPromptRoutine()
    {
        if (IsDestroyed || AutoPromptController() is not { } popup) yield break;
        while (!popup.IsDestroyed && popup.PopupState != POPUP_STATE.ON_EXIT && !popup.IsExitCompleted) yield return null;
    }

    /// <summary>Opens the popup as an automatic prompt and waits until the player leaves it: the routine of a popup task.</summary>
    protected IEnumerator ShowAutoPromptAndWait()
    {
        if (IsDestroyed || ShowController(true) is not { } popup) yield break;
        while (!popup.IsDestroyed && popup.PopupState != POPUP_STATE.ON_EXIT && !popup.IsExitCompleted) yield return null;
    }

    /// <summary>No automatic popup for this controller (a kind whose player has nothing left to see).</summary>
    protected void MarkAsShown() => m_isShown = true;

    /// <summary>The end countdown ran out between claw turns: true to be destroyed now, false to end itself later.</summary>
    public virtual bool OnLiveEventEnded()
    {
        HideAndDestroySideButton();
        return true;
    }

    /// <summary>Hides the button and destroys it after its animation; forgotten at once, so a second call does nothing.</summary>
    public virtual void HideAndDestroySideButton()
    {
        if (EventSideButton is not { } button) return;
        EventSideButton = null;
        if (button.IsDestroyed) return;
        button.Hide(static hidden =>
        {
            if (!hidden.IsDestroyed) Node.Destroy(hidden.Node);
        });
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

    /// <summary>The assets the event needs loaded while it runs: its artwork.</summary>
    public virtual List<AssetReference> GetAssetReferences() => SpriteAtlas is { } atlas ? [atlas] : [];

    /// <summary>The button's tap opens the popup; the automatic popup's flag stays as it is.</summary>
    public virtual void OnSideButtonClicked() => ShowController(false);

    /// <summary>Where the event's side button stands on the claw screen; none while it shows none.</summary>
    public virtual Transform? GetSideButtonTransform() => EventSideButton is { IsDestroyed: false, Node.ActiveInHierarchy: true } button ? button.Transform : null;

    /// <summary>Tells the listeners the record's new end (after the kind moved it).</summary>
    public void InvokeEndDateChangedEvent(DateTime newEndDate)
    {
        if (LiveEvent is { } record) OnLiveEventEndDateChanged?.Invoke(record, newEndDate);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The button lives in the side menu, not under the controller: it goes with it.
        if (EventSideButton is { IsDestroyed: false } button) Node.Destroy(button.Node);
        EventSideButton = null;
    }

    /// <summary>The automatic popup, once per controller: none when it has been shown.</summary>
    public PopupBaseController? AutoPromptController()
    {
        if (m_isShown) return null;
        m_isShown = true;
        return ShowController(true);
    }
}
