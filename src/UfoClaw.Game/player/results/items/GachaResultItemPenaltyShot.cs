/*
 * Reads a penalty shot's outcome and its rewards from the reply's map. The two are read
 * independently: a failed shot does not clear the rewards.
 */
namespace UfoClaw.Player;

public class GachaResultItemPenaltyShot : GachaResultItem
{
    public GachaResultItemPenaltyShot(IDictionary<string, object?> map) : base(map) { }

    public bool IsSuccess { get; private set; }

    public List<RewardItem>? RewardItems { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        IsSuccess = ParseUtils.TryGetBoolean(map, "isSuccess", false);
        RewardItems = ParseUtils.TryGetTypedList<RewardItem>(map, "rewards");
    }
}
