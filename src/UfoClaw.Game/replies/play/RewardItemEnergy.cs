namespace UfoClaw.Replies;

/// <summary>An energy reward with the energy state after it, when the server sent one.</summary>
public sealed class RewardItemEnergy : RewardItem
{
    public RewardItemEnergy() { }

    public RewardItemEnergy(IDictionary<string, object?> map) : base(map) { }

    public EnergyResult? EnergyResult { get; set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        EnergyResult = EnergyResult.From(ParseUtils.TryGetDictionary(map, "energy"));
    }
}
