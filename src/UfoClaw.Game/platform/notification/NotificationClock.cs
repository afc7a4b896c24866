namespace UfoClaw.Platform.Notification;

/// <summary>
/// The device's local time as the notification package reads it: fire times are local times, and whether one is
/// due is asked of the wall clock, not of the server's. Tests put a clock of their own in place.
/// </summary>
public static class NotificationClock
{
    private static readonly Func<DateTime> s_wall = static () => DateTime.Now;

    public static Func<DateTime> LocalNow { get; set; } = s_wall;

    /// <summary>Back to the wall clock (tests).</summary>
    internal static void Reset() => LocalNow = s_wall;
}
