namespace UfoClaw.Play;

/// <summary>The bomb item's row of reward processing: the bomb drops, and the item completes when the bomb is over.</summary>
public sealed class BombRewardRow(BombDropController bombs) : IRewardItemRow
{
    /// <summary>The wait between the popup's close and the drop, while the bomb's icon flies to the claw.</summary>
    public const float DROP_DELAY = 0.5f;

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        bombs.InitBomb(DROP_DELAY, null, call.Complete);
    }
}
