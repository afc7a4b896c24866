namespace UfoClaw.Events;

/// <summary>The race's one-time offer after the race track's reward; calls back when it leaves.</summary>
public interface IPinataRaceOfferPopup
{
    void Setup(LiveEventPinataRace race, Action onComplete);
}
