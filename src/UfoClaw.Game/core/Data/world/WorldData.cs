namespace UfoClaw.Core;

/// <summary>One world: its claw-screen art and its habitat.</summary>
public sealed class WorldData
{
    public WorldAssetData m_assetData = new();
    public HabitatData m_habitatData = new();
}
