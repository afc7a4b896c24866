/*
 * Gives tests a real D-Bus session bus that is separate from the user's own, so desktop
 * notifications can be checked over the wire. StartAsync launches the daemon, waits until it
 * listens, connects to it and, if asked, takes the notification service's name with a recorder
 * behind it. Code under test connects to Address, and the test then reads Calls or waits on them
 * with WaitForAsync. Check Unavailable first, because StartAsync relies on the daemon being found.
 * DisposeAsync stops the daemon and removes its folder.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>
/// A session bus of the test's own (dbus-daemon on a socket in a temporary folder) with a recording
/// "org.freedesktop.Notifications" service on it: every "Notify" and "CloseNotification" is written down, and
/// each notification gets the next id from 1. Made only where dbus-daemon is installed.
/// </summary>
public sealed class PrivateSessionBus : IAsyncDisposable
{
    public const string SERVICE = "org.freedesktop.Notifications";

    private readonly Process m_daemon;
    private readonly string m_folder;
    private readonly DBusConnection m_service;
    /// <summary>
    /// Always created, but attached to the bus only when the service is wanted; otherwise Calls
    /// stays empty.
    /// </summary>
    private readonly Recorder m_recorder = new();

    private PrivateSessionBus(Process daemon, string folder, string address, DBusConnection service)
    {
        m_daemon = daemon;
        m_folder = folder;
        Address = address;
        m_service = service;
    }

    /// <summary>Why no private bus can be had here; none where one can.</summary>
    public static string? Unavailable { get; } = FindDaemon() is null ? "dbus-daemon is not installed (Debian package dbus-daemon)" : null;

    public string Address { get; }

    /// <summary>What the service was asked, one line each: "Notify app|icon|title|message" or "CloseNotification id".</summary>
    public IReadOnlyList<string> Calls => m_recorder.Calls;

    /// <summary>Waits (real time, bounded) until <paramref name="condition"/> holds of the calls.</summary>
    public async Task<bool> WaitForAsync(Func<IReadOnlyList<string>, bool> condition, TimeSpan within)
    {
        var deadline = DateTime.UtcNow + within;
        // The condition is tested before the deadline, so one that already holds succeeds even
        // with no time allowed. Each round takes a fresh copy of the calls.
        while (!condition(Calls))
        {
            if (DateTime.UtcNow > deadline) return false;
            await Task.Delay(20);
        }
        return true;
    }

    /// <param name="withService">Whether the recording notification service takes its name on the bus.</param>
    public static async Task<PrivateSessionBus> StartAsync(bool withService = true)
    {
        string folder = Directory.CreateTempSubdirectory("ufoclaw-bus-").FullName;
        string address = "unix:path=" + Path.Combine(folder, "bus");
        // The nofork option keeps the daemon as this very process, so that killing it on disposal
        // really stops the bus.
        var daemon = Process.Start(new ProcessStartInfo(FindDaemon()!, ["--session", "--nofork", "--nopidfile", "--address=" + address, "--print-address=1"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        // The daemon prints its address once it listens.
        var printed = await daemon.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
        // No line means that the output closed before an address was printed; the error stream
        // then supplies the reason.
        if (string.IsNullOrEmpty(printed)) throw new InvalidOperationException("dbus-daemon did not start: " + await daemon.StandardError.ReadToEndAsync());
        var service = new DBusConnection(address);
        await service.ConnectAsync();
        var bus = new PrivateSessionBus(daemon, folder, address, service);
        if (withService)
        {
            // The handler is added before the name is requested, so a client that sees the name
            // owned never meets a service that cannot answer.
            service.AddMethodHandler(bus.m_recorder);
            await service.RequestNameAsync(SERVICE, RequestNameOptions.Default);
        }
        return bus;
    }

    public async ValueTask DisposeAsync()
    {
        // The connection is closed while the daemon still runs; the daemon is then killed and
        // waited for before its folder is deleted.
        m_service.Dispose();
        try
        {
            m_daemon.Kill();
            await m_daemon.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(10));
        }
        catch (InvalidOperationException) { }
        m_daemon.Dispose();
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Returns the first path that exists, or null when neither does; the search path is not
    /// consulted.
    /// </summary>
    private static string? FindDaemon() =>
        new[] { "/usr/bin/dbus-daemon", "/bin/dbus-daemon" }.FirstOrDefault(File.Exists);

    private sealed class Recorder : IPathMethodHandler
    {
        private readonly List<string> m_calls = [];
        private uint m_lastId;

        public IReadOnlyList<string> Calls
        {
            // Returns a copy under the lock, since calls are handled on the connection's side
            // while the test reads, and a live list could change during enumeration.
            get { lock (m_calls) return m_calls.ToArray(); }
        }

        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            // Calls to other interfaces on this path get an error reply, so the caller is not left
            // waiting for an answer.
            if (request.InterfaceAsString != SERVICE)
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            switch (request.MemberAsString)
            {
                case "Notify":
                {
                    var reader = request.GetBodyReader();
                    string app = reader.ReadString();
                    // The id of a notification to replace is read and dropped: fields must be read
                    // in wire order, or the strings after it would be misread. As the value is
                    // ignored, a replacement also gets a new id.
                    reader.ReadUInt32();
                    string icon = reader.ReadString();
                    string title = reader.ReadString();
                    string body = reader.ReadString();
                    uint id;
                    // The id and its line are made under one lock, so the nth "Notify" line
                    // belongs to id n even when calls overlap.
                    lock (m_calls)
                    {
                        id = ++m_lastId;
                        m_calls.Add($"Notify {app}|{icon}|{title}|{body}");
                    }
                    // "u" declares one unsigned 32-bit value, the id that the client later passes
                    // to CloseNotification.
                    using var writer = context.CreateReplyWriter("u");
                    writer.WriteUInt32(id);
                    context.Reply(writer.CreateMessage());
                    break;
                }
                case "CloseNotification":
                {
                    uint id = request.GetBodyReader().ReadUInt32();
                    // Recorded whatever the id is, even one that was never given out.
                    lock (m_calls) m_calls.Add($"CloseNotification {id}");
                    // A reply without a signature has no body, yet it still has to be sent to
                    // complete the caller's request.
                    using var writer = context.CreateReplyWriter(null);
                    context.Reply(writer.CreateMessage());
                    break;
                }
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return ValueTask.CompletedTask;
        }
    }
}
