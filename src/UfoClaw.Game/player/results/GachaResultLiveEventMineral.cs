namespace UfoClaw.Player;

/// <summary>Minerals multiplied by the special bomb event.</summary>
public sealed class GachaResultLiveEventMineral : GachaResultLiveEvent
{
    public GachaResultLiveEventMineral(IDictionary<string, object?> map) : base(map)
    {
        MineralMultiplier = ParseUtils.GetInt32(map, "mineralMultiplier");
    }

    public int MineralMultiplier { get; }
}
