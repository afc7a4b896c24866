namespace UfoClaw.Player;

/// <summary>Minerals, with the big claws the server crafted from them.</summary>
public class GachaResultItemMineral : GachaResultItem
{
    public GachaResultItemMineral(IDictionary<string, object?> map) : base(map) { }

    public int BigClawGained { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        BigClawGained = ParseUtils.TryGetInt32(map, "bigClawGained", 0);
    }
}
