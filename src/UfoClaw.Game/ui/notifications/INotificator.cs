namespace UfoClaw.UI;

/// <summary>Something that shows the count of one or more badge kinds.</summary>
public interface INotificator
{
    void OnNotificationUpdate(NOTIFICATION_TYPE notifType, int count);
}
