namespace UfoClaw.Events;

/// <summary>
/// The festive bomb's row of reward processing: the bomb flies from the reward popup into the UFO and explodes, then
/// the festive controller offers the repair. A repair goes on with the turn's next item; after a declined one the
/// flight home changes the world, which ends the turn's reveal.
/// </summary>
public sealed class FestiveBombRewardRow(LiveEventControllerFestive festive) : IRewardItemRow
{
    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (call.Item is not GachaResultItemEventBomb bomb || festive.IsDestroyed)
        {
            MissingFeatureRewardRow.Instance.Process(call);
            return;
        }
        RewardEnvironment.Effects.PlayBombUFOEffect(ITEM_TYPE.FESTIVE_BOMB, call.IconCentre,
            () => festive.ShowGameOverPopup(bomb.ContinuePrice, bomb.BombLevel, call.Complete));
    }
}
