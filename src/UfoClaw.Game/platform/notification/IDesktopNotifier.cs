namespace UfoClaw.Platform.Notification;

/// <summary>The desktop's own notifications: show one by the game's id (replacing an earlier one of that id) and close it.</summary>
public interface IDesktopNotifier
{
    void Show(int id, string title, string message);

    void Close(int id);
}
