using System.Collections.Concurrent;
using System.Diagnostics;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Displays for game windows: each window borrows a private Xvfb server of its own for as long as it runs, so
/// tests running at once never share a screen, its input or its focus. A server given back is kept for the next
/// window (nothing of the last window stays on it) and all are stopped when the test run ends. Without Xvfb the
/// session's own display is shared; when neither can be had, end-to-end tests are skipped with
/// <see cref="Unavailable"/>.
/// </summary>
public static class VirtualScreen
{
    private static readonly string? s_xvfb = FindOnPath("Xvfb");
    private static readonly ConcurrentBag<Server> s_free = [];
    private static readonly ConcurrentBag<Server> s_all = [];
    private static int s_stopHooked;

    /// <summary>Whether a window can be shown at all: Xvfb is installed, or the session has a display.</summary>
    public static bool Available =>
        s_xvfb is not null || !string.IsNullOrEmpty(SessionDisplay) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(CHOSEN_DISPLAY_VARIABLE));

    public static string Unavailable =>
        "No display: install Xvfb (apt-get install xvfb) or set DISPLAY to run the end-to-end tests";

    private static string? SessionDisplay => Environment.GetEnvironmentVariable("DISPLAY");

    /// <summary>
    /// A display named to be used for every window (a measurement watched on a screen of one's own, say), instead
    /// of a private Xvfb server each.
    /// </summary>
    public const string CHOSEN_DISPLAY_VARIABLE = "UFOCLAW_DISPLAY";

    /// <summary>A display for one window until the lease is disposed.</summary>
    public static Lease Borrow()
    {
        if (Environment.GetEnvironmentVariable(CHOSEN_DISPLAY_VARIABLE) is { Length: > 0 } chosen) return new Lease(chosen, null);
        if (s_xvfb is null)
            return new Lease(SessionDisplay is { Length: > 0 } shared ? shared : throw new InvalidOperationException(Unavailable), null);
        while (s_free.TryTake(out var server))
            if (!server.Process.HasExited) return new Lease(server.Display, server);
        var started = Server.Start(s_xvfb);
        s_all.Add(started);
        if (Interlocked.Exchange(ref s_stopHooked, 1) == 0) AppDomain.CurrentDomain.ProcessExit += (_, _) => StopAll();
        return new Lease(started.Display, started);
    }

    /// <summary>One window's display; disposing it gives the display back.</summary>
    public sealed class Lease : IDisposable
    {
        private Server? m_server;

        internal Lease(string display, Server? server)
        {
            Display = display;
            m_server = server;
        }

        /// <summary>The value for the window's DISPLAY.</summary>
        public string Display { get; }

        public void Dispose()
        {
            if (Interlocked.Exchange(ref m_server, null) is { } server) s_free.Add(server);
        }
    }

    internal sealed class Server(string display, Process process)
    {
        public string Display { get; } = display;

        public Process Process { get; } = process;

        /// <summary>
        /// Starts Xvfb on a number it finds free itself (-displayfd), so runs beside this one on the machine never
        /// race for a number.
        /// </summary>
        public static Server Start(string xvfb)
        {
            var info = new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1080x1920x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            var process = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            // Xvfb writes its number once it accepts clients.
            var number = process.StandardOutput.ReadLineAsync();
            if (!number.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(number.Result, out int display))
            {
                GameProcess.Stop(process);
                throw new InvalidOperationException("Xvfb did not report a display");
            }
            return new Server($":{display}", process);
        }
    }

    // Every server is sent its kill before any is waited for: the test runner ends this process soon after the last
    // test, and a server still waiting its turn then would live on after the run.
    private static void StopAll()
    {
        foreach (var server in s_all)
        {
            try
            {
                if (!server.Process.HasExited) server.Process.Kill();
            }
            catch (InvalidOperationException)
            {
                // It ended by itself meanwhile.
            }
        }

        foreach (var server in s_all)
        {
            try
            {
                server.Process.WaitForExit(2000);
                // Killed, the server leaves its lock and socket behind; the number is free for the next run.
                string number = server.Display.TrimStart(':');
                File.Delete($"/tmp/.X{number}-lock");
                File.Delete($"/tmp/.X11-unix/X{number}");
            }
            catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>The program of that name in a folder of PATH, or none.</summary>
    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
