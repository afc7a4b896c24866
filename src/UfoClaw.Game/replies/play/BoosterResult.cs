namespace UfoClaw.Replies;

/// <summary>One booster machine of the player; the player state changes it in place after upgrades.</summary>
public sealed class BoosterResult : IResultList
{
    public BOOSTER_TYPE BoosterType { get; set; }

    public int BoosterLevel { get; set; }

    public int Exp { get; set; }

    /// <summary>-1 at the highest level.</summary>
    public int NextExp { get; set; }

    public float BoostValue { get; set; }

    /// <summary>-1 at the highest level.</summary>
    public float NextBoostValue { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        BoosterType = (BOOSTER_TYPE)ParseUtils.GetInt32(map, "type");
        BoosterLevel = ParseUtils.GetInt32(map, "level");
        Exp = ParseUtils.GetInt32(map, "exp");
        NextExp = ParseUtils.TryGetInt32(map, "nextExp", -1);
        BoostValue = ParseUtils.GetFloat(map, "value");
        NextBoostValue = ParseUtils.TryGetFloat(map, "nextValue", -1f);
    }
}
