/*
 * Turns grabbed balls into a request outside the festive events, with the longer constructor
 * adding multiplier and claw type after the shorter has built the list.
 */
namespace UfoClaw.Backend;

/// <summary>"collectResources" (all keys) and "quantumCollectResources" (the balls alone).</summary>
public sealed class GetGachaBallResultParam : ParseParam
{
    public GetGachaBallResultParam(string? sessionToken, IReadOnlyList<IGachaBall> gachaBallList, int energyMultiplier, CLAW_TYPE clawType)
        : this(sessionToken, gachaBallList)
    {
        EnergyMultiplier = energyMultiplier;
        ClawType = clawType;
        AddEntry("energyMultiplier", energyMultiplier);
        AddEntry("clawType", (int)clawType);
    }

    public GetGachaBallResultParam(string? sessionToken, IReadOnlyList<IGachaBall> gachaBallList) : base(sessionToken)
    {
        GachaBallList = gachaBallList;
        // With true, a valentine chocolate also sends its "tokenIndex", and one without a custom
        // id makes Build throw.
        AddEntry("collectedResources", CollectedResourceList.Build(gachaBallList, withTokenIndex: true));
    }

    public IReadOnlyList<IGachaBall> GachaBallList { get; }

    public int EnergyMultiplier { get; }

    public CLAW_TYPE ClawType { get; }
}
