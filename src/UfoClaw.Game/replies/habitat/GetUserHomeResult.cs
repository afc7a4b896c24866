namespace UfoClaw.Replies;

/// <summary>
/// The homeland tower: its floors of decorations and when the floors' animal rewards renew. The player
/// state keeps it as a live cache; floors are only added at the top, decorations and skins only added.
/// </summary>
public sealed class GetUserHomeResult : ResultBase
{
    private bool m_isRewardRefreshed;

    public GetUserHomeResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        // A player without floors yet gets no "floors"; every floor operation needs a list to work on.
        HomeFloorList = ParseUtils.TryGetTypedList<HomeFloorResult>(root, "floors") ?? [];
        NextAnimalRewardDate = ParseUtils.GetDateTime(root, "nextAnimalRewardTime");
    }

    /// <summary>The floors, in floor order.</summary>
    public List<HomeFloorResult> HomeFloorList { get; }

    /// <summary>When the floors' animal rewards renew.</summary>
    public DateTime NextAnimalRewardDate { get; }

    /// <summary>The animal-reward flags of this record have already been cleared once.</summary>
    public bool IsRewardRefreshed => m_isRewardRefreshed;

    public void SetIsRewardRefreshed(bool refreshed) => m_isRewardRefreshed = refreshed;

    public void AddNewProp(int floorIndex, int propIndex, int skinIndex)
    {
        if (TryGetFloor(floorIndex, out var floor)) floor.AddNewProp(propIndex, skinIndex);
    }

    public void SetIsAnimalRewardClaimed(int floorIndex, bool claimed)
    {
        if (TryGetFloor(floorIndex, out var floor)) floor.SetIsAnimalRewardClaimed(claimed);
    }

    public void SetIsHomeCompleteRewardClaimed(int floorIndex, bool claimed)
    {
        if (TryGetFloor(floorIndex, out var floor)) floor.SetIsHomeCompleteRewardClaimed(claimed);
    }

    /// <summary>Adds an empty floor on top and returns it.</summary>
    public HomeFloorResult UnlockNewFloor()
    {
        var floor = new HomeFloorResult(HomeFloorList.Count);
        HomeFloorList.Add(floor);
        Log.Info($"Unlocked new FloorIndex: {floor.FloorIndex}");
        return floor;
    }

    public int GetTotalFloors() => HomeFloorList.Count;

    public int GetTotalProps() => HomeFloorList.Sum(floor => floor.HomePropList.Count);

    private bool TryGetFloor(int floorIndex, out HomeFloorResult floor)
    {
        if (floorIndex >= 0 && floorIndex < HomeFloorList.Count)
        {
            floor = HomeFloorList[floorIndex];
            return true;
        }
        Log.Warning($"FloorIndex {floorIndex} not yet unlocked!");
        floor = null!;
        return false;
    }
}
