using System.Text.Json;
using UfoClaw.Platform.Common;

namespace UfoClaw.Platform.Notification;

/// <summary>
/// The notification package's platform layer: local notifications by id, the push token and received push
/// messages. This base does nothing (no notifications on this device); a platform overrides what it can.
/// Main thread only, except where a library answers on a thread of its own (see <see cref="ReturnToken"/>).
/// </summary>
public class NotificationLibBase
{
    /// <summary>The pending token request; a later request replaces it. Written and cleared on the main thread.</summary>
    protected Action<string?>? m_tokenReturnCallback;

    /// <summary>Where received push messages go, on the main thread.</summary>
    protected readonly Action<Dictionary<string, string>> m_messageRetrievedCallback;

    public NotificationLibBase(Action<Dictionary<string, string>> messageRetrievedCallback)
    {
        ArgumentNullException.ThrowIfNull(messageRetrievedCallback);
        m_messageRetrievedCallback = messageRetrievedCallback;
    }

    public virtual void initialize() { }

    /// <summary>No token here: <paramref name="_tokenReturnCallback"/> hears none at once.</summary>
    public virtual void getDeviceToken(Action<string?> _tokenReturnCallback) => _tokenReturnCallback?.Invoke(null);

    public virtual bool isSupported() => false;

    public virtual bool isNotDetermineYet() => false;

    public virtual void scheduleLocalNotification(string _title, string _message, DateTime _fireTime, Dictionary<string, string>? _data,
        int _id, string _androidIconName, string _androidLargeIconName) { }

    public virtual void cancelScheduleLocalNotification(int _id) { }

    public virtual void cancelAllScheduleLocalNotifications() { }

    public virtual void removeAllDeliveredNotifications() { }

    public virtual void setApplicationPause(bool isPause) { }

    /// <summary>Once a frame from the agent, minimised or not; a layer that keeps its own schedule looks at it here.</summary>
    public virtual void onFrame(float unscaledDelta) { }

    /// <summary>The seconds from the device's local time to <paramref name="fireTime"/>, truncated, within 32 bits; negative when past.</summary>
    public static long SecondsUntil(DateTime fireTime)
    {
        double seconds = Math.Truncate((fireTime - NotificationClock.LocalNow()).TotalSeconds);
        return (long)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    /// <summary>Keeps <paramref name="callback"/> as the one pending token request (main thread).</summary>
    protected void HoldTokenCallback(Action<string?> callback) => m_tokenReturnCallback = callback;

    /// <summary>
    /// A token arrived, on any thread: on the main thread's next turn the pending request hears it once and is
    /// cleared; with none pending it is ignored.
    /// </summary>
    protected void ReturnToken(string? token) => MainThreadDispatcher.Instance.enqueue(() =>
    {
        var callback = m_tokenReturnCallback;
        m_tokenReturnCallback = null;
        callback?.Invoke(token);
    });

    /// <summary>
    /// A push message's text arrived, on any thread: a JSON object of texts with at least one entry goes to the
    /// message callback on the main thread's next turn; anything else is dropped. Only the keys are logged: the
    /// values may carry what the player would not want in a log.
    /// </summary>
    protected void ReceiveMessage(string? json)
    {
        var data = ParseMessage(json);
        if (NotificationSettings.isLogging) Log.Info("result: " + (data is null ? "none" : "keys " + string.Join(", ", data.Keys)));
        if (data is null || data.Count == 0) return;
        MainThreadDispatcher.Instance.enqueue(() => m_messageRetrievedCallback(data));
    }

    private static Dictionary<string, string>? ParseMessage(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var data = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String) data[entry.Name] = entry.Value.GetString()!;
            }
            return data;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The data map as the library takes it: a JSON object, or the text "null" for none.</summary>
    public static string DataJson(Dictionary<string, string>? data) => data is null ? "null" : JsonSerializer.Serialize(data);
}
