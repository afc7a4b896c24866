namespace UfoClaw.Backend;

/// <summary>The claw-turn calls: the grabbed balls, the bet multiplier and the claw kind of one drop.</summary>
public sealed partial class ParseManager
{
    /// <summary>A small or big claw in the normal worlds.</summary>
    public CloudCommand<CollectResourcesResult> GetGachaBallResult(IReadOnlyList<IGachaBall> gachaBallList, int energyMultiplier, CLAW_TYPE clawType) =>
        new(CloudFunctionName.CollectResources, new GetGachaBallResultParam(m_sessionToken, gachaBallList, energyMultiplier, clawType), CachedConverter<CollectResourcesResult>());

    /// <summary>The quantum claw in the normal worlds: no multiplier, no claw kind.</summary>
    public CloudCommand<CollectResourcesQuantumResult> GetQuantumGachaBallResult(IReadOnlyList<IGachaBall> gachaBallList) =>
        new(CloudFunctionName.QuantumCollectResources, new GetGachaBallResultParam(m_sessionToken, gachaBallList), CachedConverter<CollectResourcesQuantumResult>());

    /// <summary>A small or big claw in a festive event.</summary>
    public CloudCommand<CollectResourcesResult> GetFestiveGachaBallResult(string eventId, IReadOnlyList<IGachaBall> gachaBallList, int energyMultiplier, CLAW_TYPE clawType) =>
        new(CloudFunctionName.CollectResourceFestive, new GetFestiveGachaBallResultParam(m_sessionToken, eventId, gachaBallList, energyMultiplier, clawType),
            CachedConverter<CollectResourcesResult>());

    /// <summary>The quantum claw in a festive event.</summary>
    public CloudCommand<CollectResourcesQuantumResult> GetQuantumFestiveGachaBallResult(string eventId, IReadOnlyList<IGachaBall> gachaBallList) =>
        new(CloudFunctionName.QuantumCollectResourceFestive, new GetFestiveGachaBallResultParam(m_sessionToken, eventId, gachaBallList),
            CachedConverter<CollectResourcesQuantumResult>());
}
