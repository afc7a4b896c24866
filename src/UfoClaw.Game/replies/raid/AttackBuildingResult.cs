namespace UfoClaw.Replies;

/// <summary>The outcome of an attack on a building.</summary>
public sealed class AttackBuildingResult : ResultBase
{
    public AttackBuildingResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        IsSuccess = ParseUtils.GetBoolean(root, "isSuccess");
        CoinGainedResult = new CoinGainedResult(ReplyBlocks.Require(root, "coinsGained"));
        TargetHelperResult = new HelperActionResult(ReplyBlocks.Require(root, "targetHelper"));
        UserHelperResult = new HelperActionResult(ReplyBlocks.Require(root, "userHelper"));
        var building = ReplyBlocks.Require(root, "building");
        // The attacked building's index is read without the logging getters: an attack reply that does
        // not say which building it hit cannot be applied.
        if (!building.TryGetValue("index", out var index)) throw new ReplyDecodeException("An attack reply names no building index");
        BuildingIndex = ParseUtils.ToInt32(index, "index");
        AttackBarricadeResult = new AttackBarricadeResult(ReplyBlocks.Require(building, "attackBarricade"));
        GachaResultLiveEventList = ReplyFactories.CreateGachaResultLiveEventList(root);
        MissionResultList = ReplyFactories.CreateMissionResultList(root);
    }

    public bool IsSuccess { get; }

    public CoinGainedResult CoinGainedResult { get; }

    /// <summary>What the target's helper did.</summary>
    public HelperActionResult TargetHelperResult { get; }

    /// <summary>What the player's helper did.</summary>
    public HelperActionResult UserHelperResult { get; }

    /// <summary>The building attacked.</summary>
    public int BuildingIndex { get; }

    public AttackBarricadeResult AttackBarricadeResult { get; }

    public List<GachaResultLiveEvent>? GachaResultLiveEventList { get; }

    public List<MissionResult>? MissionResultList { get; }
}
