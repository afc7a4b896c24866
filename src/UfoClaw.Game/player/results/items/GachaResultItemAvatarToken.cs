/*
 * Reads an avatar token's group indexes and an optional ad reward, and hands the groups to the
 * base through an override.
 */
namespace UfoClaw.Player;

public class GachaResultItemAvatarToken : GachaResultItem
{
    public GachaResultItemAvatarToken(IDictionary<string, object?> map) : base(map) { }

    public List<int>? AvatarGroupIndexList { get; private set; }

    public RewardItem? AdReward { get; private set; }

    /// <summary>
    /// Reads the property on each call, so it gives null until Init has filled the list.
    /// </summary>
    protected override IReadOnlyList<int>? AssetAvatarGroups => AvatarGroupIndexList;

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        AvatarGroupIndexList = ParseUtils.GetIntList(map, "avatarGroupIndexes");
        AdReward = ParseUtils.TryGetDictionary(map, "adsReward") is { } ad ? RewardItemFactory.CreateRewardItem(ad) : null;
    }
}
