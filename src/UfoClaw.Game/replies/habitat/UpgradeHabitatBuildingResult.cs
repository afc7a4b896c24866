/*
 * Decodes a building's new state from the result root in a single pass. The index, level and cost
 * are read as required numbers, while the star, love and globe numbers are read as optional ones.
 * The properties have no setters, so the record stays as decoded, though its lists and love dates
 * can still be changed in place.
 */
namespace UfoClaw.Replies;

/// <summary>A building after an upgrade or a repair.</summary>
public sealed class UpgradeHabitatBuildingResult : ResultBase
{
    public UpgradeHabitatBuildingResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        BuildingIndex = ParseUtils.GetInt32(root, "buildingIndex");
        Level = ParseUtils.GetInt32(root, "level");
        Cost = ParseUtils.GetInt32(root, "cost");
        StarGained = ParseUtils.TryGetInt32(root, "starGained");
        Love = ParseUtils.TryGetInt32(root, "love");
        LoveGained = ParseUtils.TryGetInt32(root, "loveGained");
        LoveLost = ParseUtils.TryGetInt32(root, "loveLost");
        MysteriousGlobeGained = ParseUtils.TryGetInt32(root, "mysteriousGlobeGained");
        // Null when the key is missing, unlike a present but empty list, which gives a record
        // whose MaxLove is 0 and whose next date is DateTime.MaxValue.
        NextLoveTimeResult = LoveTimeResult.TryRead(root, "nextLoveTimes");
        AttackBarricadeResultList = ParseUtils.TryGetTypedList<AttackBarricadeResult>(root, "attackBarricades");
        // Only a reply that carries this block yields a WorldCompletedInfo; otherwise the property
        // is null.
        var worldComplete = ParseUtils.TryGetDictionary(root, "worldCompleteInfo");
        WorldCompletedInfo = worldComplete is null ? null : new WorldCompletedInfo(worldComplete);
        LiveEventInfoList = ReplyFactories.CreateGachaResultLiveEventList(root);
    }

    public int BuildingIndex { get; }

    /// <summary>The new level.</summary>
    public int Level { get; }

    /// <summary>The price paid.</summary>
    public int Cost { get; }

    public int StarGained { get; }

    public int Love { get; }

    public int LoveGained { get; }

    public int LoveLost { get; }

    public int MysteriousGlobeGained { get; }

    public LoveTimeResult? NextLoveTimeResult { get; }

    public List<AttackBarricadeResult>? AttackBarricadeResultList { get; }

    public WorldCompletedInfo? WorldCompletedInfo { get; }

    public List<GachaResultLiveEvent>? LiveEventInfoList { get; }
}
