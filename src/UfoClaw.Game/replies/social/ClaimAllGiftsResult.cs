namespace UfoClaw.Replies;

/// <summary>Claiming every gift at once (no cloud function answers with this shape).</summary>
public sealed class ClaimAllGiftsResult : ResultBase
{
    public ClaimAllGiftsResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        EnergyGained = ParseUtils.TryGetInt32(root, "energyGained", 0);
        CoinGained = ParseUtils.TryGetInt32(root, "coinGained", 0);
    }

    public int EnergyGained { get; }

    public int CoinGained { get; }
}
