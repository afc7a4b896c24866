namespace UfoClaw.Events;

/// <summary>
/// While it runs, Lumis float near the UFO's arc after claw turns the server allows; each one the UFO touches
/// gives claws. The record holds the event's ranges (times in milliseconds) and draws within them.
/// </summary>
public sealed class LiveEventLumi : LiveEvent
{
    public LiveEventLumi(IDictionary<string, object?> map) : base(map)
    {
        var data = KindData;
        MinEnergyGain = ParseUtils.GetInt32(data, "minEnergyGain");
        MaxEnergyGain = ParseUtils.GetInt32(data, "maxEnergyGain");
        MinSpawnCount = ParseUtils.GetInt32(data, "minSpawnCount");
        MaxSpawnCount = ParseUtils.GetInt32(data, "maxSpawnCount");
        MinRespawnCooldown = ParseUtils.GetInt32(data, "minRespawnCooldown");
        MaxRespawnCooldown = ParseUtils.GetInt32(data, "maxRespawnCooldown");
        StayDuration = ParseUtils.GetInt32(data, "stayDuration");
        MaxLumiOnScreen = ParseUtils.GetInt32(data, "maxSimultaneousSpawn");
        EnergyGainCap = ParseUtils.GetInt32(data, "energyCap");
    }

    public int MinEnergyGain { get; }

    public int MaxEnergyGain { get; }

    public int MinSpawnCount { get; }

    public int MaxSpawnCount { get; }

    public int MinRespawnCooldown { get; }

    public int MaxRespawnCooldown { get; }

    public int StayDuration { get; }

    /// <summary>The pool's size: the most Lumis on the field at once.</summary>
    public int MaxLumiOnScreen { get; }

    public int EnergyGainCap { get; }

    public int GetRandomSpawnCount() => Draw(MinSpawnCount, MaxSpawnCount);

    public int GetRandomEnergyGain() => Draw(MinEnergyGain, MaxEnergyGain);

    public int GetRandomRespawnCooldown() => Draw(MinRespawnCooldown, MaxRespawnCooldown);

    // Whole numbers, both bounds included; bounds given the wrong way round draw between them all the same.
    private static int Draw(int min, int max) => GameRandom.Range(Math.Min(min, max), Math.Max(min, max) + 1);
}
