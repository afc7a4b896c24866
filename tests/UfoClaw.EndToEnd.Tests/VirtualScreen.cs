/*
 * Finds or starts one X display and shares it for the life of the test process. The first read of
 * Display runs Start, and the lazy value keeps its answer, null included, so a failed search is
 * not repeated. A server started here is held in a static field and killed when the process exits.
 */
using System.Diagnostics;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A display for the game window: the one the session already has, or a private Xvfb server started for
/// the test run. When neither can be had, end-to-end tests are skipped with <see cref="Unavailable"/>.
/// </summary>
public static class VirtualScreen
{
    private static readonly Lazy<string?> s_display = new(Start);
    private static Process? s_xvfb;

    public static string? Display => s_display.Value;

    public static string Unavailable =>
        "No display: set DISPLAY or install Xvfb (apt-get install xvfb) to run the end-to-end tests";

    private static string? Start()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        // The variable's presence counts, not its value: even "0" forces a private server.
        if (!string.IsNullOrEmpty(existing) && Environment.GetEnvironmentVariable("UFOCLAW_E2E_OWN_XVFB") is null) return existing;
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null) return null;
        // The process id spreads parallel runs over first numbers 90 to 139; id 12345 starts at
        // 135 and counts up to 199.
        for (int number = 90 + Environment.ProcessId % 50; number < 200; number++)
        {
            if (XDisplayLock.InUse(number)) continue;
            var process = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1080x1920x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (process is null) continue;
            // Both redirected streams are read and discarded, since a full pipe could block the
            // server.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            // Waits up to about five seconds (50 times 100 ms) for the display's socket, and gives
            // up early if the server exits.
            for (int i = 0; i < 50 && !process.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                {
                    s_xvfb = process;
                    AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
                    return $":{number}";
                }
                Thread.Sleep(100);
            }
            // A server that never became ready is killed before the next number is tried.
            if (!process.HasExited) process.Kill();
        }
        return null;
    }

    private static void Stop()
    {
        try
        {
            if (s_xvfb is { HasExited: false }) s_xvfb.Kill();
        }
        catch (InvalidOperationException)
        {
        }
    }

    private static string? FindOnPath(string name)
    {
        // The first match in PATH order wins; null makes Start report no display.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
