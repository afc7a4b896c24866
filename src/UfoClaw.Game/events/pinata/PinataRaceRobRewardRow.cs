using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>
/// A race steal won in a claw turn: once the claw reward popup has closed, the steal popup opens with the racers the
/// item lists, and the turn goes on once the steal has played out and its popup has closed.
/// </summary>
public sealed class PinataRaceRobRewardRow : IRewardItemRow
{
    private readonly LiveEventControllerPinataRace m_controller;

    public PinataRaceRobRewardRow(LiveEventControllerPinataRace controller) => m_controller = controller;

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        // A steal needs someone else to rob; the server lists the player with the others.
        if (call.Item is not GachaResultItemPinataRace { RobParticipantList: { Count: > 1 } racers } || !PopupManager.IsRegistered
            || m_controller.IsDestroyed || m_controller.RaceEventData is not { } race)
        {
            Log.Warning("A race steal without racers to rob or without a race; it completes unused.");
            call.Complete();
            return;
        }
        call.AfterPopupExit(() =>
        {
            race.SetRobList(racers);
            if (PopupManager.Instance!.ShowPopup(POPUP_TYPE.LIVE_EVENT_PINATA_RACE_STEAL, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupPinataRaceSteal popup)
            {
                race.ClearRobList();
                call.Complete();
                return;
            }
            popup.Setup(race, () => call.CompleteOnceClosed(popup));
        });
    }
}
