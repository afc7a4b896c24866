namespace UfoClaw.Backend;

/// <summary>"upgradeHabitatBuilding" and "repairHabitatBuilding": the building's index in the habitat.</summary>
public sealed class UpgradeHabitatBuildingParam : ParseParam
{
    public UpgradeHabitatBuildingParam(string? sessionToken, int buildingIndex) : base(sessionToken)
    {
        BuildingIndex = buildingIndex;
        AddEntry("buildingIndex", buildingIndex);
    }

    public int BuildingIndex { get; }
}
