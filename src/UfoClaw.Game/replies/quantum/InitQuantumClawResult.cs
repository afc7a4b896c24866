/*
 * Unwraps the result root of the reply and keeps its one integer, fixed from then on.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "initQuantumClaw".</summary>
public sealed class InitQuantumClawResult : ResultBase
{
    public InitQuantumClawResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        QuantumClaw = ParseUtils.GetInt32(root, "quantumClaw");
    }

    public int QuantumClaw { get; }
}
