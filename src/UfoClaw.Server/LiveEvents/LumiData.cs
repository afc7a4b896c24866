using System.Text.Json.Nodes;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// A Lumi event's settings as the server acts on them: the energy one Lumi gives, how many may appear per spawn and
/// how long the server waits between spawns (ms), how many float at once, and the energy the event gives at most.
/// </summary>
internal sealed class LumiData
{
    private static readonly string[] Keys =
        ["minEnergyGain", "maxEnergyGain", "minSpawnCount", "maxSpawnCount", "minRespawnCooldown", "maxRespawnCooldown", "stayDuration", "maxSimultaneousSpawn", "energyCap"];

    public int MinEnergyGain { get; private init; }

    public int MaxEnergyGain { get; private init; }

    public int MinSpawnCount { get; private init; }

    public int MaxSpawnCount { get; private init; }

    public int MinRespawnCooldown { get; private init; }

    public int MaxRespawnCooldown { get; private init; }

    public int MaxSimultaneousSpawn { get; private init; }

    public int EnergyCap { get; private init; }

    /// <summary>Why the settings cannot be used; null when they can.</summary>
    public static string? Problem(JsonObject? eventData)
    {
        if (eventData is null) return "a Lumi event needs its \"eventData\"";
        foreach (var key in Keys)
        {
            if (LiveEventDataCheck.WholeNumber(eventData, key) is not >= 0) return $"\"{key}\" must be a whole number of 0 or more";
        }

        var data = Read(eventData);
        if (data.MinEnergyGain > data.MaxEnergyGain || data.MinSpawnCount > data.MaxSpawnCount || data.MinRespawnCooldown > data.MaxRespawnCooldown)
        {
            return "each least value (energy gain, spawn count, respawn cooldown) must not exceed its most";
        }

        return data.MaxSimultaneousSpawn < 1 ? "\"maxSimultaneousSpawn\" must be 1 or more" : null;
    }

    /// <summary>The settings, read as the load check passed them; a missing key reads as 0.</summary>
    public static LumiData Read(JsonObject? eventData)
    {
        int Get(string key) => eventData is null ? 0 : LiveEventDataCheck.WholeNumber(eventData, key) ?? 0;
        return new LumiData
        {
            MinEnergyGain = Get("minEnergyGain"),
            MaxEnergyGain = Get("maxEnergyGain"),
            MinSpawnCount = Get("minSpawnCount"),
            MaxSpawnCount = Get("maxSpawnCount"),
            MinRespawnCooldown = Get("minRespawnCooldown"),
            MaxRespawnCooldown = Get("maxRespawnCooldown"),
            MaxSimultaneousSpawn = Get("maxSimultaneousSpawn"),
            EnergyCap = Get("energyCap"),
        };
    }
}
