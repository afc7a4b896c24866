namespace UfoClaw.Player;

/// <summary>A raid action (attack, steal, kidnap), with the jumbo ball's multiplier and the player's helper's part in it.</summary>
public class GachaResultItemActionBase : GachaResultItemTargetBase
{
    public GachaResultItemActionBase(IDictionary<string, object?> map) : base(map) { }

    public int JumboMultiplier { get; private set; }

    public HelperActionResult? HelperActionResult { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        JumboMultiplier = ParseUtils.TryGetInt32(map, "jumboMultiplier", 0);
        HelperActionResult = ParseUtils.TryGetDictionary(map, "userHelper") is { } helper ? new HelperActionResult(helper) : null;
    }
}
