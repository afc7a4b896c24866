namespace UfoClaw.Events;

/// <summary>A pinata token won as an item: its end time joins the player, it flies to the pinata's side button, then counts.</summary>
public sealed class PinataTokenRewardRow : IRewardItemRow
{
    private readonly LiveEventControllerPinata m_controller;

    public PinataTokenRewardRow(LiveEventControllerPinata controller) => m_controller = controller;

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        int tokens = call.Item.Value;
        if (call.Item is GachaResultItemPinata { EndDate: not null } token && !m_controller.IsDestroyed) m_controller.UpdatePinataEvent(token);
        RewardEnvironment.Effects.PlayCollectCurrencyEffect(call.IconCentre, ITEM_TYPE.PINATA_TOKEN, tokens, () =>
        {
            call.Complete();
            if (!m_controller.IsDestroyed) m_controller.AddToken(tokens);
        }, 1);
    }
}
