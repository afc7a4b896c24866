namespace UfoClaw.Events;

/// <summary>
/// The kind a controller runs for an event type. The four festive types keep their own numbers on their records,
/// but one festive controller runs them all and reports <see cref="LIVE_EVENT_TYPE.FESTIVE"/>.
/// </summary>
public static class LiveEventKind
{
    public static LIVE_EVENT_TYPE GetControllerType(LIVE_EVENT_TYPE type) => IsFestive(type) ? LIVE_EVENT_TYPE.FESTIVE : type;

    public static bool IsFestive(LIVE_EVENT_TYPE type) =>
        type is LIVE_EVENT_TYPE.HALLOWEEN or LIVE_EVENT_TYPE.XMAS or LIVE_EVENT_TYPE.LNY or LIVE_EVENT_TYPE.FESTIVE;

    /// <summary>Whether two types are run by the same controller.</summary>
    public static bool SameKind(LIVE_EVENT_TYPE a, LIVE_EVENT_TYPE b) => GetControllerType(a) == GetControllerType(b);
}
