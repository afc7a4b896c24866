using UfoClaw.Platform.CrossPromo;

namespace UfoClaw.Platform;

/// <summary>
/// The device services the game scene's screens use: the pending deep link comes from the cross-promotion agent.
/// Local notifications are not scheduled yet.
/// </summary>
public sealed class GameScreenPlatform : IScreenPlatform
{
    public static GameScreenPlatform Instance { get; } = new();

    public void ScheduleLocalNotifications() { }

    public void UnscheduleLocalNotifications() { }

    public string GetDeepLinkData() => OrvexAgent.Instance.getDeepLinkData();

    public void RemoveDeepLinkData() => OrvexAgent.Instance.removeDeepLinkData();
}
