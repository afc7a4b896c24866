using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// The rule every event function starts with: its "eventId" names an instance of the function's kind that runs
/// or is in its reward phase, and the caller meets its requirements; otherwise LIVE_EVENT_NOT_FOUND.
/// </summary>
internal static class LiveEventCheck
{
    public static LiveEventInstance RequireOpen(CloudParams args, CloudContext call, params ReadOnlySpan<int> liveEventTypes)
    {
        var eventId = args.GetString("eventId");
        var instance = call.LiveEvents.FindOpen(eventId, call.NowMs);
        if (instance is null || !liveEventTypes.Contains(instance.LiveEventType))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, $"No live event \"{eventId}\" of this kind is running.");
        }

        if (!instance.IsOpenTo(call.Player))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, $"The live event \"{eventId}\" is not open to this player yet.");
        }

        return instance;
    }
}
