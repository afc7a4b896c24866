using System.Diagnostics;
using UfoClaw.EndToEnd.Tests;

namespace UfoClaw.Bench.Startup;

/// <summary>
/// What the window measurements share: a private Xvfb display (software rendering, as on a machine without a
/// GPU), the repository's built game, and child processes started on that display.
/// </summary>
internal sealed class BenchDisplay : IDisposable
{
    private readonly Process? m_xvfb;

    private BenchDisplay(string display, Process? xvfb)
    {
        Display = display;
        m_xvfb = xvfb;
    }

    public string Display { get; }

    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "UfoClaw.sln"))) return dir.FullName;
            throw new DirectoryNotFoundException("The repository (UfoClaw.sln) was not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The game built with this benchmark (the same configuration: building the benchmark builds it).</summary>
    public static string GamePath
    {
        get
        {
            // Another build of the game (a published one, say) is measured by naming its UfoClaw.dll.
            if (Environment.GetEnvironmentVariable("UFOCLAW_BENCH_GAME") is { Length: > 0 } other) return other;
            var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
            var path = Path.Combine(RepositoryRoot, "src", "UfoClaw", "bin", configuration, "net10.0", "UfoClaw.dll");
            return File.Exists(path) ? path : throw new FileNotFoundException($"Build the game first (dotnet build -c {configuration} bench/UfoClaw.Bench)", path);
        }
    }

    /// <summary>
    /// A fresh Xvfb display of its own, so other windows on the machine do not share its server; or the display the
    /// run was told to use (--display), left running after it.
    /// </summary>
    public static BenchDisplay Start()
    {
        if (Environment.GetEnvironmentVariable(VirtualScreen.CHOSEN_DISPLAY_VARIABLE) is { Length: > 0 } chosen) return new BenchDisplay(chosen, null);
        for (int number = 300 + Environment.ProcessId % 100; number < 500; number++)
        {
            if (XDisplayLock.InUse(number)) continue;
            var xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            xvfb.ErrorDataReceived += (_, _) => { };
            xvfb.BeginErrorReadLine();
            for (int i = 0; i < 50 && !xvfb.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}")) return new BenchDisplay($":{number}", xvfb);
                Thread.Sleep(100);
            }
            if (!xvfb.HasExited) xvfb.Kill();
        }
        throw new InvalidOperationException("No Xvfb display could be started (apt-get install xvfb)");
    }

    /// <summary>A dotnet child on this display with software rendering; output collected into <paramref name="output"/>.</summary>
    public Process StartChild(string dll, IEnumerable<string> arguments, string? dataDir, Action<string> output, string? cacheDir = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Display;
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        if (dataDir is not null) info.Environment["UFOCLAW_DATA_DIR"] = dataDir;
        if (cacheDir is not null) info.Environment["XDG_CACHE_HOME"] = cacheDir;
        var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) output(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) output(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    public void Dispose()
    {
        if (m_xvfb is { HasExited: false }) m_xvfb.Kill();
        m_xvfb?.Dispose();
    }
}
