/*
 * Sends the claw count under the key "amount", which differs from the property's name; zero is
 * sent too.
 */
namespace UfoClaw.Backend;

/// <summary>"convertQuantumClaw": how many quantum claws to exchange.</summary>
public sealed class ConvertQuantumClawParam : ParseParam
{
    public ConvertQuantumClawParam(string? sessionToken, int quantumClawCount) : base(sessionToken)
    {
        QuantumClawCount = quantumClawCount;
        AddEntry("amount", quantumClawCount);
    }

    public int QuantumClawCount { get; }
}
