/*
 * Decodes the upgrade reply in a single pass through the constructor. Oxygem and stars come
 * straight from the result root, while the booster block goes through a temporary BoosterResult
 * whose values are copied out, leaving one flat, read-only reply.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "upgradeBooster": the booster after the upgrade and the oxygem left.</summary>
public sealed class UpgradeBoosterResult : ResultBase
{
    public UpgradeBoosterResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        PlayerOxygem = ParseUtils.GetInt32(root, "oxygem");
        // Optional key: a reply without it gives 0.
        StarGained = ParseUtils.TryGetInt32(root, "starGained", 0);
        var booster = new BoosterResult();
        // A null block throws here, so no reply is ever built with its booster values unset.
        booster.Init(ParseUtils.GetDictionary(root, "booster") ?? throw ReplyDecodeException.MissingBlock("booster"));
        BoosterType = booster.BoosterType;
        BoosterLevel = booster.BoosterLevel;
        Exp = booster.Exp;
        NextExp = booster.NextExp;
        BoostValue = booster.BoostValue;
        NextBoostValue = booster.NextBoostValue;
    }

    /// <summary>The player's oxygem after paying.</summary>
    public int PlayerOxygem { get; }

    public int StarGained { get; }

    public BOOSTER_TYPE BoosterType { get; }

    public int BoosterLevel { get; }

    public int Exp { get; }

    public int NextExp { get; }

    public float BoostValue { get; }

    public float NextBoostValue { get; }
}
