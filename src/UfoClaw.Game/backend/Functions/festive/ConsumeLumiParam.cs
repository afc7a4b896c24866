namespace UfoClaw.Backend;

/// <summary>"consumeLumi": the energy a collected Lumi gives.</summary>
public sealed class ConsumeLumiParam : ParseParam
{
    public ConsumeLumiParam(string? sessionToken, int energyGained) : base(sessionToken)
    {
        EnergyGained = energyGained;
        AddEntry("energyGained", energyGained);
    }

    public int EnergyGained { get; }
}
