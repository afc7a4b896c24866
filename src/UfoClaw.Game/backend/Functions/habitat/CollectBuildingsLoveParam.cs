/*
 * Sends a list of building ids under "buildings"; null throws, but neither an empty list nor
 * repeated ids are refused.
 */
namespace UfoClaw.Backend;

/// <summary>"collectBuildingLove": the buildings whose love is collected.</summary>
public sealed class CollectBuildingsLoveParam : ParseParam
{
    public CollectBuildingsLoveParam(string? sessionToken, IReadOnlyList<int> buildingIds) : base(sessionToken)
    {
        ArgumentNullException.ThrowIfNull(buildingIds);
        BuildingIds = buildingIds;
        AddEntry("buildings", buildingIds);
    }

    public IReadOnlyList<int> BuildingIds { get; }
}
