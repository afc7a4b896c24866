using UfoClaw.Platform.Notification;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>A desktop notifier that writes down what it was asked to show and close, one line each.</summary>
internal sealed class RecordingDesktopNotifier : IDesktopNotifier
{
    public List<string> Lines { get; } = [];

    public void Show(int id, string title, string message) => Lines.Add($"show {id} \"{title}\" \"{message}\"");

    public void Close(int id) => Lines.Add($"close {id}");
}
