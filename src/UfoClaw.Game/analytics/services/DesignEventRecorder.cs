/*
 * Forwards each service call to the inherited Record under a fixed call name, with the arguments
 * in the order the log keeps them, so reordering them changes the log's format.
 */
namespace UfoClaw.Analytics.Services;

/// <summary>The design-event service on the desktop: every call recorded, in order, by its role.</summary>
public sealed class DesignEventRecorder(Action<AnalyticRecord> write) : AnalyticRecorder(write), IDesignEventService
{
    public void Initialize() => Record("initialize");

    public void SetCustomId(string id) => Record("setCustomId", id);

    public void DesignEvent(string eventId, float value) => Record("designEvent", eventId, value);

    /// <summary>
    /// The amount is recorded as given and never negated; the flow, written by name, tells a gain
    /// from a spend.
    /// </summary>
    public void ResourceEvent(ResourceFlowType flow, string currency, float amount, string itemType, string itemId) =>
        Record("resourceEvent", flow, currency, amount, itemType, itemId);

    public void BusinessEvent(string currency, int amount, string itemType, string itemId, string cartType) =>
        Record("businessEvent", currency, amount, itemType, itemId, cartType);

    public void ErrorEvent(ErrorSeverity severity, string message) => Record("errorEvent", severity, message);
}
