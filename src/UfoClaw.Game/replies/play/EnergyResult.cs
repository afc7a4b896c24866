namespace UfoClaw.Replies;

/// <summary>The claw energy state that every energy-changing reply carries.</summary>
public sealed class EnergyResult
{
    /// <summary>Reads the energy map; an absent map fails the decode.</summary>
    public EnergyResult(IDictionary<string, object?>? map)
    {
        Energy = ParseUtils.GetInt32(map, "value");
        MaxEnergy = ParseUtils.GetInt32(map, "max");
        RecoverTimeInMs = ParseUtils.GetDouble(map, "regenPeriod");
        EnergyRefillPerTime = ParseUtils.GetInt32(map, "regenPerPeriod");
        LastEnergyUpdatedDate = ParseUtils.GetDateTime(map, "lastUpdated");
    }

    /// <summary>Claws held.</summary>
    public int Energy { get; }

    public int MaxEnergy { get; }

    /// <summary>Milliseconds per regeneration step.</summary>
    public double RecoverTimeInMs { get; }

    /// <summary>Claws regained per step.</summary>
    public int EnergyRefillPerTime { get; }

    public DateTime LastEnergyUpdatedDate { get; }

    /// <summary>The record of the map, or none when the map is absent.</summary>
    internal static EnergyResult? From(IDictionary<string, object?>? map) => map is null ? null : new EnergyResult(map);
}
