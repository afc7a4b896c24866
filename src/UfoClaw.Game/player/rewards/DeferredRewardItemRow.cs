namespace UfoClaw.Player;

/// <summary>
/// The row of an item kind whose feature comes later (power cards, bombs, raids, animals, events, ...): the server
/// hands out none before that feature, so such an item only completes, with a warning.
/// </summary>
public sealed class DeferredRewardItemRow : IRewardItemRow
{
    public static readonly DeferredRewardItemRow Instance = new();

    public void Process(RewardItemCall call)
    {
        Log.Warning($"{call.Item.ItemType} has no reward effect yet; completed without it.");
        call.Complete();
    }
}
