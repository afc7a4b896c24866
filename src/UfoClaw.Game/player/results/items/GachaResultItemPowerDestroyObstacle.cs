/*
 * Carries the outcome of a power on obstacles: Init takes the count and both gains from the
 * power's dictionary as given, deriving none of them from another.
 */
namespace UfoClaw.Player;

public class GachaResultItemPowerDestroyObstacle : GachaResultItemPower
{
    public GachaResultItemPowerDestroyObstacle(IDictionary<string, object?> map) : base(map) { }

    public int Count { get; private set; }

    public int MineralsGained { get; private set; }

    public int BigClawGained { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        Count = ParseUtils.GetInt32(m_powerDict, "value");
        MineralsGained = ParseUtils.GetInt32(m_powerDict, "mineralsGained");
        // Optional, unlike the two values above: a dictionary without this key gives 0.
        BigClawGained = ParseUtils.TryGetInt32(m_powerDict, "bigClawGained", 0);
    }

    public override string GetDescription() => NOT_IMPLEMENTED;
}
