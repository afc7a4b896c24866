using UfoClaw.Platform.CrossPromo;
using UfoClaw.Platform.Wrappers;

namespace UfoClaw.Platform;

/// <summary>
/// The device services the game scene's screens use: the daily-login reminder of the push-notification manager
/// while the game is in the background, and the pending deep link of the cross-promotion agent.
/// </summary>
public sealed class GameScreenPlatform : IScreenPlatform
{
    public static GameScreenPlatform Instance { get; } = new();

    public void ScheduleLocalNotifications() => PushNotificationManager.Find()?.ScheduleLocalNotifications();

    public void UnscheduleLocalNotifications() => PushNotificationManager.Find()?.UnscheduleLocalNotifications();

    public string GetDeepLinkData() => OrvexAgent.Instance.getDeepLinkData();

    public void RemoveDeepLinkData() => OrvexAgent.Instance.removeDeepLinkData();
}
