using UfoClaw.Analytics.Services;

namespace UfoClaw.Analytics.Agents;

/// <summary>
/// The agent of the design-event analytics service: it turns the game's happenings into design events (an id of
/// parts joined by colons, and a number), resource events (a currency into or out of the player's stock), business
/// events (a real-money purchase) and debug error events. Many happenings mean nothing to this service and send
/// nothing. The ids, currencies and item types are what the service's reports are keyed by, odd ones included.
/// It keeps no state, and never asks whether analytics is on: the facade decides that.
/// </summary>
public sealed partial class DesignEventAnalyticAgent : IAnalyticAgent
{
    /// <summary>The width of the claw-count ranges of a planet's completion above 120 claws.</summary>
    public const int WORLD_COMPLETION_CLAW_RANGE_STEP = 50;

    private readonly IDesignEventService m_service;

    public DesignEventAnalyticAgent(IDesignEventService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        m_service = service;
    }

    public void Initialize(bool isReleaseVersion) => m_service.Initialize();

    public void SetCustomId(string id) => m_service.SetCustomId(id);

    public void PrintCustomDebug(string debug) => m_service.ErrorEvent(ErrorSeverity.Debug, debug);

    private void Source(RESOURCE_TYPE currency, int value, RESOURCE_ITEM_TYPE itemType, string itemId) =>
        m_service.ResourceEvent(ResourceFlowType.Source, GetResourceTypeString(currency), value, GetResourceItemTypeString(itemType), itemId);

    private void Sink(RESOURCE_TYPE currency, int cost, RESOURCE_ITEM_TYPE itemType, string itemId) =>
        m_service.ResourceEvent(ResourceFlowType.Sink, GetResourceTypeString(currency), cost, GetResourceItemTypeString(itemType), itemId);

    private void Design(string eventId, float value = 1f) => m_service.DesignEvent(eventId, value);
}
