namespace UfoClaw.Play;

/// <summary>
/// The bomb item's row of reward processing: the bomb's icon flies from the reward popup to where the bomb drops,
/// the bomb drops when it gets there, and the item completes when the bomb is over.
/// </summary>
public sealed class BombRewardRow(BombDropController bombs) : IRewardItemRow
{
    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        float flight = RewardEnvironment.Effects.PlayBombEffect(call.Item.ItemType, call.IconCentre, bombs.GetBombSpawnPoint());
        bombs.InitBomb(flight, null, call.Complete);
    }
}
