using System.Text.Json;

namespace UfoClaw.Platform.Notification;

/// <summary>
/// The notification package's settings, read once from data/settings/NotificationData.json; a missing or unreadable
/// file gives the defaults of a fresh object for the rest of the run.
/// </summary>
public sealed class NotificationSettings
{
    public const string RESOURCE_PATH = "settings/" + NotificationDefine.DATA_NAME + ".json";

    private static NotificationSettings? s_instance;

    public bool isLoggingEnabled { get; set; }

    public bool isPushEnabled { get; set; }

    public string gcmSenderId { get; set; } = "";

    public bool isiOSPushProduction { get; set; } = true;

    /// <summary>The settings in force (tests put their own in place).</summary>
    public static NotificationSettings Instance
    {
        get => s_instance ??= Load();
        set => s_instance = value;
    }

    public static bool isLogging => Instance.isLoggingEnabled;

    public static bool isPushNotificationEnabled => Instance.isPushEnabled;

    public static bool isPushNotificationProductionMode => Instance.isiOSPushProduction;

    public static string GCMSenderId => Instance.gcmSenderId;

    public static void enableiOSPushProduction(bool enabled) => Instance.isiOSPushProduction = enabled;

    public static NotificationSettings Load()
    {
        if (!Resources.Exists(RESOURCE_PATH)) return new NotificationSettings();
        try
        {
            var text = Resources.LoadText(RESOURCE_PATH);
            var settings = text is null ? null : JsonSerializer.Deserialize<NotificationSettings>(text);
            if (settings is null) return new NotificationSettings();
            settings.gcmSenderId ??= "";
            return settings;
        }
        catch (JsonException e)
        {
            Log.Error($"{RESOURCE_PATH} could not be read ({e.Message}); the default notification settings are used");
            return new NotificationSettings();
        }
    }
}
