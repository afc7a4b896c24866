/*
 * Turns the balls grabbed in an event into a request. Both constructors build the ball list, and
 * the longer one runs the shorter first, then adds multiplier and claw type.
 */
namespace UfoClaw.Backend;

/// <summary>"collectResourceFestive" (all keys) and "quantumCollectResourceFestive" (the event and the balls); never a "tokenIndex".</summary>
public sealed class GetFestiveGachaBallResultParam : LiveEventParam
{
    public GetFestiveGachaBallResultParam(string? sessionToken, string eventId, IReadOnlyList<IGachaBall> gachaBallList, int energyMultiplier, CLAW_TYPE clawType)
        : this(sessionToken, eventId, gachaBallList)
    {
        EnergyMultiplier = energyMultiplier;
        ClawType = clawType;
        AddEntry("energyMultiplier", energyMultiplier);
        AddEntry("clawType", (int)clawType);
    }

    public GetFestiveGachaBallResultParam(string? sessionToken, string eventId, IReadOnlyList<IGachaBall> gachaBallList) : base(sessionToken, eventId)
    {
        GachaBallList = gachaBallList;
        AddEntry("collectedResources", CollectedResourceList.Build(gachaBallList, withTokenIndex: false));
    }

    public IReadOnlyList<IGachaBall> GachaBallList { get; }

    /// <summary>
    /// Stays 0 after the shorter constructor, which also omits the key, so 0 here means "not sent".
    /// </summary>
    public int EnergyMultiplier { get; }

    public CLAW_TYPE ClawType { get; }
}
