namespace UfoClaw.Replies;

/// <summary>Reply of "convertQuantumClaw".</summary>
public sealed class ConvertQuantumClawResult : ResultBase
{
    public ConvertQuantumClawResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        QuantumClawGained = ParseUtils.GetInt32(root, "quantumClawGained");
        EnergyResult = EnergyResult.From(ParseUtils.GetDictionary(root, "energy"));
    }

    public int QuantumClawGained { get; }

    /// <summary>None (after the log) when the reply has no energy state.</summary>
    public EnergyResult? EnergyResult { get; }
}
