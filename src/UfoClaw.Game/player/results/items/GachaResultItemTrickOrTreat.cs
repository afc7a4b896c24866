/*
 * Reads the players to choose between and the rewards, and exposes the first two targets as the
 * left and right user. Both are the same objects as in TargetList, not copies.
 */
namespace UfoClaw.Player;

public class GachaResultItemTrickOrTreat : GachaResultItem
{
    public GachaResultItemTrickOrTreat(IDictionary<string, object?> map) : base(map) { }

    public List<OtherUser>? TargetList { get; private set; }

    public OtherUser? LeftUser { get; private set; }

    public OtherUser? RightUser { get; private set; }

    public List<RewardItem?>? RewardList { get; set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        TargetList = ParseUtils.TryGetTypedList<OtherUser>(map, "targets");
        // The server sends two targets; a shorter list leaves the missing side empty.
        LeftUser = TargetList is { Count: > 0 } ? TargetList[0] : null;
        // With one target, LeftUser is set and this is null; a third would be found in TargetList
        // alone.
        RightUser = TargetList is { Count: > 1 } ? TargetList[1] : null;
        // Null means the map had no rewards list, which stays distinct from a list without
        // entries.
        RewardList = ParseUtils.TryGetList(map, "rewards") is null ? null : ParseUtils.GetRewardItemList(map, "rewards");
    }
}
