namespace UfoClaw.Replies;

/// <summary>A planet's habitat, the player's own or another player's: buildings, animal slots and love.</summary>
public sealed class GetUserHabitatResult : ResultBase
{
    public GetUserHabitatResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        WorldIndex = ParseUtils.GetInt32(root, "worldIndex");
        Love = ParseUtils.TryGetInt32(root, "love");
        BuildingResultList = ParseUtils.GetTypedList<BuildingResult>(root, "buildings");
        var slots = ReplyBlocks.RequireList(root, "animalSlots");
        AnimalSlotList = new List<AnimalSlotResult>(slots.Count);
        for (int i = 0; i < slots.Count; i++) AnimalSlotList.Add(new AnimalSlotResult(i, ReplyBlocks.Element(slots, i, "animalSlots")));
    }

    /// <summary>The planet.</summary>
    public int WorldIndex { get; }

    /// <summary>The owner's love; the player's own habitat sets the player's love from it.</summary>
    public int Love { get; }

    public List<BuildingResult>? BuildingResultList { get; }

    /// <summary>One slot per element of the reply, indexed by position.</summary>
    public List<AnimalSlotResult> AnimalSlotList { get; }
}
