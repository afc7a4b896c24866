using UfoClaw.Events;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>The festive event's tutorials: the running festive event and its controller, and the helper's place they speak from.</summary>
public abstract class TutorialFestiveScript : TutorialScript
{
    /// <summary>Beside the helper figure, a little closer than the usual place.</summary>
    public static readonly DialogPlacement FestiveHelper = new(0.5f, 3.5f, 175, DIALOG_TYPE.BIG);

    protected LiveEventControllerFestive? m_controller;
    protected LiveEventFestive? m_festive;

    /// <summary>
    /// Takes the running festive event and its controller; false, with the tutorial cancelled, when either is
    /// missing (the event ended between the trigger and the start): there is nothing to show then.
    /// </summary>
    protected bool TakeFestiveEvent()
    {
        var events = LiveEventManager.Find();
        m_controller = events?.GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE) as LiveEventControllerFestive;
        m_festive = events?.GetLiveEvent(LIVE_EVENT_TYPE.FESTIVE) as LiveEventFestive;
        if (m_controller is not null && m_festive is not null) return true;
        Log.Warning($"{Name}: no festive event runs; the tutorial ends");
        ForceCancel();
        return false;
    }
}
