namespace UfoClaw.Analytics.Services;

/// <summary>
/// The design-event analytics service as the design-event agent drives it: design events (an id of parts joined
/// by colons, and a number), resource events (a currency flowing into or out of the player's stock), business
/// events (a real-money purchase) and error events. On the desktop it is a local recorder.
/// </summary>
public interface IDesignEventService
{
    void Initialize();

    void SetCustomId(string id);

    void DesignEvent(string eventId, float value);

    void ResourceEvent(ResourceFlowType flow, string currency, float amount, string itemType, string itemId);

    /// <summary>A purchase of <paramref name="amount"/> in the currency's cents.</summary>
    void BusinessEvent(string currency, int amount, string itemType, string itemId, string cartType);

    void ErrorEvent(ErrorSeverity severity, string message);
}
