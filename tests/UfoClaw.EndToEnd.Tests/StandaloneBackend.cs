using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The backend started alone (src/UfoClaw.Server) on a free loopback port with its own data folder and a fixed
/// seed, as several game windows join it with --backend. Its console is its log: one line per cloud call.
/// </summary>
public sealed partial class StandaloneBackend : IDisposable
{
    private readonly Process m_process;
    private readonly StringBuilder m_log = new();
    private readonly TaskCompletionSource<string> m_ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private StandaloneBackend(string dataDir, long seed, IEnumerable<string> options)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(ServerPath);
        foreach (var a in new[] { "--port", "0", "--data", dataDir, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        foreach (var option in options) info.ArgumentList.Add(option);
        m_process = new Process { StartInfo = info };
        m_process.OutputDataReceived += (_, e) => OnLine(e.Data);
        m_process.ErrorDataReceived += (_, e) => OnLine(e.Data);
        m_process.Start();
        m_process.BeginOutputReadLine();
        m_process.BeginErrorReadLine();
        if (!m_ready.Task.Wait(GameSession.DefaultTimeout) )
            throw new TimeoutException("The stand-alone backend did not start:\n" + Log);
        ParseUrl = m_ready.Task.Result;
    }

    /// <summary>The address a game joins with --backend.</summary>
    public string ParseUrl { get; }

    public string Log
    {
        get { lock (m_log) return m_log.ToString(); }
    }

    public static StandaloneBackend Start(string dataDir, long seed = 5) => new(dataDir, seed, []);

    /// <summary>Started with further options of its command line (--developer, --live-event …).</summary>
    public static StandaloneBackend Start(string dataDir, params string[] options) => new(dataDir, 5, options);

    /// <summary>
    /// Holds every reply: the server process is stopped until <see cref="Resume"/>, so a test can look at the game while
    /// one of its calls is in flight.
    /// </summary>
    public void Pause() => Signal("STOP");

    public void Resume() => Signal("CONT");

    private void Signal(string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, m_process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    public void Dispose()
    {
        // A stopped process does not answer the stop request.
        if (!m_process.HasExited) Resume();
        GameProcess.Stop(m_process);
    }

    private static string ServerPath
    {
        get
        {
            var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
            var path = Path.Combine(GameProcess.RepositoryRoot, "src", "UfoClaw.Server", "bin", configuration, "net10.0", "UfoClaw.Server.dll");
            return File.Exists(path) ? path : throw new FileNotFoundException("The backend has not been built", path);
        }
    }

    [GeneratedRegex(@"LiveQuery on ws://127\.0\.0\.1:(\d+)/parse")]
    private static partial Regex ReadyLine();

    private void OnLine(string? line)
    {
        if (line is null) return;
        lock (m_log) m_log.AppendLine(line);
        if (ReadyLine().Match(line) is { Success: true } ready) m_ready.TrySetResult($"http://127.0.0.1:{ready.Groups[1].Value}/parse");
    }
}
