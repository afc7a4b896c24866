namespace UfoClaw.Replies;

/// <summary>The multipliers that applied to a raid's gains.</summary>
public sealed class MultiplierResult
{
    public MultiplierResult(IDictionary<string, object?>? map)
    {
        EnergyMultiplier = ParseUtils.TryGetInt32(map, "energy", 0);
        CoinMultiplier = ParseUtils.TryGetInt32(map, "coin", 0);
    }

    public int EnergyMultiplier { get; }

    public int CoinMultiplier { get; }
}
