/*
 * Decodes the animal part of a reply from the map it is given. BuyAnimalResult passes its own
 * result root, so these keys sit beside that reply's star and mission keys.
 */
namespace UfoClaw.Replies;

/// <summary>An animal placed in (or rescued back to) a slot, with the love that changed.</summary>
public sealed class AnimalResult
{
    public AnimalResult(IDictionary<string, object?> map)
    {
        SlotIndex = ParseUtils.GetInt32(map, "animalSlotIndex");
        Id = ParseUtils.GetInt32(map, "animal");
        LoveGained = ParseUtils.GetInt32(map, "loveGained");
        LoveLost = ParseUtils.GetInt32(map, "loveLost");
        MysteriousGlobeGained = ParseUtils.TryGetInt32(map, "mysteriousGlobeGained");
        // LoveTimeResult throws a ReplyDecodeException on a null list, so this property is set
        // once construction succeeds.
        NextLoveTimeResult = new LoveTimeResult(ParseUtils.GetList(map, "nextLoveTimes"));
        // Optional block: without it WorldCompletedInfo stays null, so test it before use.
        var worldComplete = ParseUtils.TryGetDictionary(map, "worldCompleteInfo");
        WorldCompletedInfo = worldComplete is null ? null : new WorldCompletedInfo(worldComplete);
    }

    public int SlotIndex { get; }

    /// <summary>The animal's id.</summary>
    public int Id { get; }

    public int LoveGained { get; }

    public int LoveLost { get; }

    public int MysteriousGlobeGained { get; }

    public LoveTimeResult NextLoveTimeResult { get; }

    public WorldCompletedInfo? WorldCompletedInfo { get; }
}
