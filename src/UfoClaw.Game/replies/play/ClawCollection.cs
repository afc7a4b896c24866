using System.Globalization;

namespace UfoClaw.Replies;

/// <summary>The claw tuning of the game configuration, by claw kind.</summary>
public sealed class ClawCollection
{
    /// <summary>Far beyond any world and animal count, so an unknown claw never unlocks.</summary>
    public const int LOCKED_REQUIREMENT = 999;

    private readonly Dictionary<string, ClawData> m_clawDict = new(StringComparer.Ordinal);

    /// <summary>From the "clawData" block: one map per claw kind, keyed by the kind's number.</summary>
    public ClawCollection(IDictionary<string, object?>? map)
    {
        if (map is null) throw ReplyDecodeException.MissingBlock("clawData");
        foreach (var key in map.Keys) m_clawDict[key] = new ClawData(ParseUtils.GetDictionary(map, key));
    }

    public int GetClawCapacity(CLAW_TYPE clawType)
    {
        if (m_clawDict.TryGetValue(Key(clawType), out var claw)) return claw.Capacity;
        Log.Warning("Claw " + clawType + " capacity not found!");
        return 0;
    }

    /// <summary>The claw's requirement, none when it has none; an unknown claw stays locked (world and animals 999).</summary>
    public UnlockRequirement? GetClawUnlockRequirement(CLAW_TYPE clawType)
    {
        if (m_clawDict.TryGetValue(Key(clawType), out var claw)) return claw.UnlockRequirement;
        Log.Warning("Claw " + clawType + " unlock requirement not found!");
        return new UnlockRequirement(LOCKED_REQUIREMENT, LOCKED_REQUIREMENT);
    }

    private static string Key(CLAW_TYPE clawType) => ((int)clawType).ToString(CultureInfo.InvariantCulture);
}
