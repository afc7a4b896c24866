using Tmds.DBus.Protocol;

namespace UfoClaw.Platform.Notification;

/// <summary>
/// Desktop notifications on Linux: "Notify" and "CloseNotification" of the session bus's
/// "org.freedesktop.Notifications", with the game's name, the title, the message and the painted icon as a PNG in
/// the data folder. The bus is spoken to off the main thread, one call after another. Where there is no session bus
/// or no notification service (a server, a virtual screen), or on another system, one log line says why and
/// nothing is shown; the game goes on.
/// </summary>
public sealed class DBusDesktopNotifier : IDesktopNotifier
{
    public const string SERVICE = "org.freedesktop.Notifications";
    public const string OBJECT_PATH = "/org/freedesktop/Notifications";
    public const string UNAVAILABLE = "Desktop notifications are not available: ";
    public const string ICON = "notif_icon";

    private readonly object m_lock = new();
    private readonly string? m_address;
    private readonly string m_iconPath;
    private readonly Dictionary<int, uint> m_serverIds = [];
    private Task m_chain = Task.CompletedTask;
    private DBusConnection? m_connection;
    private string? m_unavailable;

    /// <param name="address">The bus address; by default the session bus of the environment.</param>
    /// <param name="iconPath">Where the icon is written; by default the data folder.</param>
    public DBusDesktopNotifier(string? address = null, string? iconPath = null)
    {
        m_address = address ?? DBusAddress.Session;
        m_iconPath = iconPath ?? Path.Combine(Paths.PersistentDataPath, ICON + ".png");
        if (!OperatingSystem.IsLinux()) MarkUnavailable("this system has no session bus");
        else if (string.IsNullOrEmpty(m_address)) MarkUnavailable("no session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
    }

    /// <summary>Why nothing is shown; none while notifications may reach the desktop.</summary>
    public string? Unavailable
    {
        get { lock (m_lock) return m_unavailable; }
    }

    /// <summary>The calls made so far have ended (tests, and the quit).</summary>
    public Task Idle
    {
        get { lock (m_lock) return m_chain; }
    }

    public void Show(int id, string title, string message)
    {
        if (Unavailable is not null) return;
        // Painted on the main thread, before the bus work needs the file.
        string icon = WriteIcon();
        Queue(async connection =>
        {
            uint replaces;
            lock (m_lock) replaces = m_serverIds.GetValueOrDefault(id);
            var call = NotifyMessage(connection, replaces, icon, title, message);
            uint serverId = await connection.CallMethodAsync(call, static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null)
                .ConfigureAwait(false);
            lock (m_lock) m_serverIds[id] = serverId;
        });
    }

    public void Close(int id)
    {
        if (Unavailable is not null) return;
        Queue(async connection =>
        {
            uint serverId;
            lock (m_lock)
            {
                if (!m_serverIds.Remove(id, out serverId)) return;
            }
            await connection.CallMethodAsync(CloseMessage(connection, serverId)).ConfigureAwait(false);
        });
    }

    private static MessageBuffer NotifyMessage(DBusConnection connection, uint replaces, string icon, string title, string message)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: SERVICE, path: OBJECT_PATH, @interface: SERVICE, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(Application.ProductName);
        writer.WriteUInt32(replaces);
        writer.WriteString(icon);
        writer.WriteString(title);
        writer.WriteString(message);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        // The service's own time-out: the reminder stays until the player sees it or the game closes it.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection connection, uint serverId)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: SERVICE, path: OBJECT_PATH, @interface: SERVICE, member: "CloseNotification", signature: "u");
        writer.WriteUInt32(serverId);
        return writer.CreateMessage();
    }

    private string WriteIcon()
    {
        try
        {
            if (!File.Exists(m_iconPath)) UfoClaw.Art.ArtExport.WritePng(ICON, m_iconPath);
            return m_iconPath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The notification icon could not be written ({e.Message})");
            return "";
        }
    }

    private void Queue(Func<DBusConnection, Task> call)
    {
        lock (m_lock)
        {
            m_chain = m_chain.ContinueWith(_ => Run(call), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
        }
    }

    private async Task Run(Func<DBusConnection, Task> call)
    {
        if (Unavailable is not null) return;
        try
        {
            if (m_connection is null)
            {
                var connection = new DBusConnection(m_address!);
                try
                {
                    await connection.ConnectAsync().ConfigureAwait(false);
                }
                catch
                {
                    connection.Dispose();
                    throw;
                }
                m_connection = connection;
            }
            await call(m_connection).ConfigureAwait(false);
        }
        catch (DBusErrorReplyException e) when (e.ErrorName == "org.freedesktop.DBus.Error.ServiceUnknown")
        {
            MarkUnavailable("no notification service runs on the session bus");
        }
        // Any failure of the bus (no daemon at the address, a refused connection, a malformed address) ends the notifications.
        catch (Exception e)
        {
            MarkUnavailable(e.Message);
        }
    }

    private void MarkUnavailable(string reason)
    {
        lock (m_lock)
        {
            if (m_unavailable is not null) return;
            m_unavailable = reason;
        }
        Log.Info(UNAVAILABLE + reason);
        var connection = m_connection;
        m_connection = null;
        connection?.Dispose();
    }
}
