/*
 * Extends a raid action with the coins taken, the resulting gain and a list of simulation numbers.
 * Whether the steal was perfect is computed on demand from these and the base's multiplier.
 */
namespace UfoClaw.Player;

public class GachaResultItemActionSteal : GachaResultItemActionBase
{
    public GachaResultItemActionSteal(IDictionary<string, object?> map) : base(map) { }

    public int StealCoins { get; private set; }

    /// <summary>
    /// Null when the reply has no "coinsGained"; IsPerfectHack is then false. With 500 target coins
    /// and a multiplier of 3, a jumbo steal is perfect at 1500 base coins.
    /// </summary>
    public CoinGainedResult? StealCoinGainedResult { get; private set; }

    public List<int>? StealCoinSimulationList { get; private set; }

    /// <summary>The whole target's coins were taken: a jumbo steal takes them times its multiplier.</summary>
    public bool IsPerfectHack => StealCoinGainedResult is not null
        && (ItemType == ITEM_TYPE.STEAL
            ? StealCoins == StealCoinGainedResult.BaseCoins
            : (long)StealCoins * JumboMultiplier == StealCoinGainedResult.BaseCoins);

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        StealCoins = ParseUtils.TryGetInt32(map, "targetCoins", 0);
        StealCoinGainedResult = ParseUtils.TryGetDictionary(map, "coinsGained") is { } gained ? new CoinGainedResult(gained) : null;
        StealCoinSimulationList = ParseUtils.TryGetIntList(map, "simulation");
    }
}
