/*
 * Describes an attack on one building of another player, with the building's details nested in a
 * map of their own.
 */
namespace UfoClaw.Backend;

/// <summary>"attackBuilding": the target, then "buildingInfo" with exactly the building's index and its barricades.</summary>
public sealed class AttackBuildingParam : ParseParam
{
    public AttackBuildingParam(string? sessionToken, string targetUsername, int buildingIndex, int barricadeCount) : base(sessionToken)
    {
        TargetUsername = targetUsername;
        BuildingIndex = buildingIndex;
        BarricadeCount = barricadeCount;
        AddEntry("targetUsername", targetUsername);
        // Building 2 with one barricade gives index 2 and attackBarricadesCount 1. Zero barricades
        // are sent as 0, not left out.
        AddEntry("buildingInfo", new OrderedDictionary<string, object?>(StringComparer.Ordinal)
        {
            ["index"] = buildingIndex,
            ["attackBarricadesCount"] = barricadeCount,
        });
    }

    public string TargetUsername { get; }

    public int BuildingIndex { get; }

    public int BarricadeCount { get; }
}
