namespace UfoClaw.UI;

/// <summary>The device services the screen manager uses: local notifications and the cross-promotion deep link.</summary>
public interface IScreenPlatform
{
    void ScheduleLocalNotifications();

    void UnscheduleLocalNotifications();

    /// <summary>The pending deep-link data, empty when none (a JSON object with "host" and "path").</summary>
    string GetDeepLinkData();

    void RemoveDeepLinkData();
}
