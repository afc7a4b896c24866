/*
 * Adds the big claws gained, 0 when the map has none, to the target users that
 * GachaResultItemTargetBase.Init reads; base.Init must therefore stay in the chain.
 */
namespace UfoClaw.Player;

/// <summary>A fool stone the player throws at another player.</summary>
public class GachaResultItemZevoVozizSender : GachaResultItemTargetBase
{
    public GachaResultItemZevoVozizSender(IDictionary<string, object?> map) : base(map) { }

    public int BigClawGained { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        BigClawGained = ParseUtils.TryGetInt32(map, "bigClawGained", 0);
    }

    /// <summary>
    /// A fixed 0, whatever the item's Value is.
    /// </summary>
    public override int GetBaseDisplayCount() => 0;
}
