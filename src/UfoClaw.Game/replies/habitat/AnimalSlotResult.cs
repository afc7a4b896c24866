namespace UfoClaw.Replies;

/// <summary>One animal slot of a habitat: empty, holding an animal, or robbed by a kidnapper.</summary>
public sealed class AnimalSlotResult
{
    public const int NO_ANIMAL = -1;

    /// <summary>Reads a slot whose index is its position in the habitat's slot list.</summary>
    public AnimalSlotResult(int slotIndex, IDictionary<string, object?> map)
    {
        SlotIndex = slotIndex;
        Status = (ANIMAL_STATUS)ParseUtils.GetInt32(map, "status");
        Animal = ParseUtils.TryGetInt32(map, "animal", NO_ANIMAL);
        Love = ParseUtils.TryGetInt32(map, "love");
        NextLoveTimeResult = LoveTimeResult.TryRead(map, "nextLoveTimes");
        KidnappedDate = DateTime.MinValue;
        if (Status == ANIMAL_STATUS.KIDNAPPED)
        {
            KidnapType = (KIDNAP_TYPE)ParseUtils.TryGetInt32(map, "kidnapType", (int)KIDNAP_TYPE.NORMAL);
            KidnappedDate = ParseUtils.TryGetDateTime(map, "kidnappedDate");
            Kidnapper = new OtherUser();
            Kidnapper.Init(ReplyBlocks.Require(map, "kidnapper"));
        }
    }

    /// <summary>Reads a slot that names its own index under "animalSlotIndex".</summary>
    public AnimalSlotResult(IDictionary<string, object?> map) : this(ReadSlotIndex(map), map) { }

    public int SlotIndex { get; }

    public ANIMAL_STATUS Status { get; set; }

    /// <summary>The animal's id; <see cref="NO_ANIMAL"/> for none.</summary>
    public int Animal { get; set; }

    public int Love { get; set; }

    public LoveTimeResult? NextLoveTimeResult { get; set; }

    public DateTime KidnappedDate { get; }

    public KIDNAP_TYPE KidnapType { get; set; }

    public OtherUser? Kidnapper { get; set; }

    private static int ReadSlotIndex(IDictionary<string, object?> map)
    {
        if (!map.TryGetValue("animalSlotIndex", out var value)) throw new ReplyDecodeException("An animal slot names no \"animalSlotIndex\"");
        return ParseUtils.ToInt32(value, "animalSlotIndex");
    }
}
