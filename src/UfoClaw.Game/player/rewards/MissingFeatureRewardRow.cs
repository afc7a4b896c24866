namespace UfoClaw.Player;

/// <summary>
/// The row of an item whose feature is not on this screen (its live event has ended, the claw field is gone): the
/// server has paid it already, so the item only completes, with a warning, and the turn goes on.
/// </summary>
public sealed class MissingFeatureRewardRow : IRewardItemRow
{
    public static readonly MissingFeatureRewardRow Instance = new();

    public void Process(RewardItemCall call)
    {
        Log.Warning($"{call.Item.ItemType}: its feature is not on this screen; completed without its effect.");
        call.Complete();
    }
}
