namespace UfoClaw.Replies;

/// <summary>One floor of the homeland tower with its decorations and reward flags.</summary>
public sealed class HomeFloorResult : IResultList
{
    public HomeFloorResult() { }

    public HomeFloorResult(IDictionary<string, object?> map) => Init(map);

    /// <summary>A newly unlocked, empty floor.</summary>
    public HomeFloorResult(int floorIndex) => FloorIndex = floorIndex;

    public int FloorIndex { get; set; }

    /// <summary>The floor's periodic animal reward has been taken.</summary>
    public bool IsAnimalRewardClaimed { get; set; }

    /// <summary>The reward for a fully decorated floor has been taken.</summary>
    public bool IsHomeCompleteRewardClaimed { get; set; }

    public List<HomePropResult> HomePropList { get; set; } = [];

    public void Init(IDictionary<string, object?> map)
    {
        FloorIndex = ParseUtils.GetInt32(map, "index");
        IsAnimalRewardClaimed = ParseUtils.GetBoolean(map, "isAnimalRewardClaimed");
        IsHomeCompleteRewardClaimed = ParseUtils.GetBoolean(map, "isCompletionRewardClaimed");
        HomePropList = ParseUtils.GetTypedList<HomePropResult>(map, "props") ?? [];
    }

    /// <summary>
    /// Records a bought skin: a decoration already on the floor gains the skin (keeping the one on show),
    /// otherwise the decoration is added showing it.
    /// </summary>
    public void AddNewProp(int propIndex, int skinIndex)
    {
        var prop = HomePropList.Find(p => p.PropIndex == propIndex);
        if (prop is not null) prop.AddNewSkin(skinIndex);
        else HomePropList.Add(new HomePropResult(propIndex, skinIndex));
    }

    public void SetIsAnimalRewardClaimed(bool claimed) => IsAnimalRewardClaimed = claimed;

    public void SetIsHomeCompleteRewardClaimed(bool claimed) => IsHomeCompleteRewardClaimed = claimed;
}
