/*
 * Decodes a kidnap reply in the constructor, taking the balance and outcome from the result root
 * and handing nested blocks to their own result types. The object is read-only afterwards.
 */
namespace UfoClaw.Replies;

/// <summary>The outcome of a kidnap attempt.</summary>
public sealed class KidnapAnimalResult : ResultBase
{
    public KidnapAnimalResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        PlayerCoins = ParseUtils.GetInt64(root, "coins");
        IsSuccess = ParseUtils.GetBoolean(root, "isSuccess");
        CoinGainedResult = new CoinGainedResult(ReplyBlocks.Require(root, "coinsGained"));
        // Both helpers share one type, so swapping the two keys would still compile and would
        // credit each side with the other's action.
        UserHelperResult = new HelperActionResult(ReplyBlocks.Require(root, "userHelper"));
        TargetHelperResult = new HelperActionResult(ReplyBlocks.Require(root, "targetHelper"));
        // Both factories search the whole root, and either list can be null.
        GachaResultLiveEventList = ReplyFactories.CreateGachaResultLiveEventList(root);
        MissionResultList = ReplyFactories.CreateMissionResultList(root);
    }

    public long PlayerCoins { get; }

    public bool IsSuccess { get; }

    public CoinGainedResult CoinGainedResult { get; }

    public HelperActionResult UserHelperResult { get; }

    public HelperActionResult TargetHelperResult { get; }

    public List<GachaResultLiveEvent>? GachaResultLiveEventList { get; }

    public List<MissionResult>? MissionResultList { get; }
}
