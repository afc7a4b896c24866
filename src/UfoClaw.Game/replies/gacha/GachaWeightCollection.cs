using System.Globalization;

namespace UfoClaw.Replies;

/// <summary>The weight of each ball kind, once for the big claw and once for the others.</summary>
public sealed class GachaWeightCollection
{
    private readonly Dictionary<string, float> m_smallClawWeightDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> m_bigClawWeightDict = new(StringComparer.Ordinal);

    /// <summary>From the "resourceTypeData" block: one map per ball kind, keyed by the kind's number.</summary>
    public GachaWeightCollection(IDictionary<string, object?>? map)
    {
        if (map is null) throw ReplyDecodeException.MissingBlock("resourceTypeData");
        foreach (var key in map.Keys)
        {
            var ball = ParseUtils.GetDictionary(map, key);
            float weight = (float)ParseUtils.GetDouble(ball, "weightage");
            float bigClawWeight = (float)ParseUtils.TryGetDouble(ball, "bigClawWeightage", -1.0);
            m_smallClawWeightDict[key] = weight;
            // A negative big-claw weight means "as for the other claws".
            m_bigClawWeightDict[key] = bigClawWeight >= 0 ? bigClawWeight : weight;
        }
    }

    public float GetWeight(GACHA_TYPE gachaType, CLAW_TYPE clawType)
    {
        var weights = clawType == CLAW_TYPE.BIG ? m_bigClawWeightDict : m_smallClawWeightDict;
        if (weights.TryGetValue(((int)gachaType).ToString(CultureInfo.InvariantCulture), out float weight)) return weight;
        Log.Warning("Weightage " + gachaType + " not found!");
        return 0;
    }
}
