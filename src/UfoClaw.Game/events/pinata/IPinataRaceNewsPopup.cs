namespace UfoClaw.Events;

/// <summary>The race's news popup, opened from the race popup's news button with the race it lists.</summary>
public interface IPinataRaceNewsPopup
{
    void SetLiveEventData(LiveEventPinataRace race);
}
