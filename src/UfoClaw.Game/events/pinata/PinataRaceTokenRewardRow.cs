namespace UfoClaw.Events;

/// <summary>A race token won as an item (an orb's): it flies to the race's side button, then its meters join the race.</summary>
public sealed class PinataRaceTokenRewardRow : IRewardItemRow
{
    private readonly LiveEventControllerPinataRace m_controller;

    public PinataRaceTokenRewardRow(LiveEventControllerPinataRace controller) => m_controller = controller;

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        int meters = call.Item.Value;
        RewardEnvironment.Effects.PlayCollectCurrencyEffect(call.IconCentre, ITEM_TYPE.PINATA_RACE_TOKEN, meters, () =>
        {
            call.Complete();
            if (!m_controller.IsDestroyed) m_controller.AddPlayerScore(meters);
        }, 1);
    }
}
