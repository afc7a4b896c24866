using System.Diagnostics;
using System.Text;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>Runs the built game executable on the virtual screen with command-line automation, and waits for it to quit.</summary>
public sealed class GameProcess
{
    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "UfoClaw.sln"))) return dir.FullName;
            throw new InvalidOperationException("The repository root (UfoClaw.sln) was not found above " + AppContext.BaseDirectory);
        }
    }

    public static string ExecutablePath
    {
        get
        {
            // The tests run from tests/UfoClaw.EndToEnd.Tests/bin/<Configuration>/net10.0.
            var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
            var path = Path.Combine(RepositoryRoot, "src", "UfoClaw", "bin", configuration, "net10.0", "UfoClaw.dll");
            return File.Exists(path) ? path : throw new FileNotFoundException("The game has not been built", path);
        }
    }

    public int ExitCode { get; private set; }

    public string Output { get; private set; } = "";

    /// <summary>How to start the game with its data in <paramref name="dataDir"/> on <paramref name="display"/>.</summary>
    public static ProcessStartInfo StartInfo(string dataDir, string display, IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ExecutablePath);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        info.Environment["UFOCLAW_DATA_DIR"] = dataDir;
        // Shared pictures stay in the test's folder, never in the user's own pictures.
        info.Environment["UFOCLAW_PICTURES_DIR"] = Path.Combine(dataDir, "pictures");
        // Software rendering works on any machine with Mesa, with or without a GPU.
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        // The machine's cache (start-up profile, shader cache) lies in the data folder: the starts of one test share
        // it, tests running at once never see each other's, it goes when the test removes its folder, and nothing
        // lands in the user's cache.
        info.Environment["XDG_CACHE_HOME"] = CacheOf(dataDir);
        // A game that crashes (seen rarely, in native code, under a loaded machine) leaves the runtime's report of its
        // threads' stacks in the data folder, which a failing test then shows (CrashReportOf).
        info.Environment["DOTNET_DbgEnableMiniDump"] = "1";
        info.Environment["DOTNET_DbgMiniDumpType"] = "1";
        info.Environment["DOTNET_DbgMiniDumpName"] = Path.Combine(Path.GetFullPath(dataDir), CRASH_FOLDER, "game-%p.dmp");
        info.Environment["DOTNET_EnableCrashReport"] = "1";
        Directory.CreateDirectory(Path.Combine(dataDir, CRASH_FOLDER));
        return info;
    }

    private const string CRASH_FOLDER = "crash";

    /// <summary>The cache folder of the machine a game on <paramref name="dataDir"/> runs on (inside that folder).</summary>
    public static string CacheOf(string dataDir) => Path.Combine(Path.GetFullPath(dataDir), "machine-cache");

    /// <summary>
    /// The crashed thread of each crash report a game on <paramref name="dataDir"/> left (its frames, managed and
    /// native), or nothing when none crashed there. The crash files are copied to $UFOCLAW_E2E_KEEP when it is set,
    /// for a look with a debugger after the run.
    /// </summary>
    public static string CrashReportOf(string dataDir)
    {
        var folder = Path.Combine(dataDir, CRASH_FOLDER);
        if (!Directory.Exists(folder)) return "";
        KeepCrashFiles(folder);
        var text = new StringBuilder();
        foreach (var path in Directory.GetFiles(folder, "*.crashreport.json"))
        {
            try
            {
                text.Append(CrashedThread(path));
            }
            catch (Exception e) when (e is IOException or System.Text.Json.JsonException or InvalidOperationException or KeyNotFoundException)
            {
                text.Append(path).Append(" unreadable: ").Append(e.Message).Append('\n');
            }
        }
        return text.ToString();
    }

    private static string CrashedThread(string path)
    {
        var text = new StringBuilder("Crash report ").Append(path).Append(", the crashed thread:\n");
        using var report = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        foreach (var thread in report.RootElement.GetProperty("payload").GetProperty("threads").EnumerateArray())
        {
            if (thread.GetProperty("crashed").GetString() != "true") continue;
            foreach (var frame in thread.GetProperty("stack_frames").EnumerateArray().Take(40))
            {
                string Field(string name) => frame.TryGetProperty(name, out var value) ? value.GetString() ?? "" : "";
                string method = Field("method_name") is { Length: > 0 } managed ? managed : Field("unmanaged_name");
                text.Append("  ").Append(method.Length > 0 ? method : Field("native_address")).Append(" in ").Append(Field("native_module")).Append(Field("filename")).Append('\n');
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// The native stacks of a game still running when a test gave up on it, where gdb is installed: a game whose
    /// native heap was corrupted can hang in its abort before the runtime writes a crash report. The threads in an
    /// abort, a signal or the allocator's check are shown whole; without one, the main thread. Nothing without gdb.
    /// </summary>
    public static string NativeStacksOf(Process process)
    {
        if (process.HasExited || VirtualScreen.FindOnPath("gdb") is not { } gdb) return "";
        try
        {
            var info = new ProcessStartInfo(gdb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-p", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "-batch", "-nx", "-ex", "thread apply all bt 40" })
                info.ArgumentList.Add(a);
            using var debugger = Process.Start(info)!;
            var read = debugger.StandardOutput.ReadToEndAsync();
            _ = debugger.StandardError.ReadToEndAsync();
            if (!debugger.WaitForExit(30_000))
            {
                debugger.Kill(entireProcessTree: true);
                return "gdb did not answer within 30 s\n";
            }
            var threads = read.Result.Split("\nThread ").Skip(1).Select(t => "Thread " + t.TrimEnd()).ToList();
            string[] signs = ["abort", "raise", "malloc_printerr", "__libc_message", "sigsegv", "signal handler called", "PROCAbort", "PROCCreateCrashDump"];
            var chosen = threads.Where(t => signs.Any(s => t.Contains(s, StringComparison.OrdinalIgnoreCase))).ToList();
            if (chosen.Count == 0) chosen = threads.Where(t => t.Contains("(LWP " + process.Id + ")", StringComparison.Ordinal)).ToList();
            return chosen.Count == 0 ? "" : "Native stacks of the game, still running:\n" + string.Join('\n', chosen) + "\n";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return "gdb could not be run: " + e.Message + "\n";
        }
    }

    private static void KeepCrashFiles(string folder)
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (string.IsNullOrEmpty(keep)) return;
        Directory.CreateDirectory(keep);
        foreach (var file in Directory.GetFiles(folder)) File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), true);
    }

    /// <summary>
    /// Starts the game with the arguments, waits up to <paramref name="timeout"/> for it to end, and returns its exit
    /// code and its output: the console followed by the log file of that run. New tests use <see cref="GameSession"/>,
    /// which waits for the game's signals instead of fixed times.
    /// </summary>
    public static GameProcess Run(TimeSpan timeout, string dataDir, params string[] arguments)
    {
        using var screen = VirtualScreen.Borrow();
        var info = StartInfo(dataDir, screen.Display, arguments);
        var output = new StringBuilder();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The game did not quit within {timeout.TotalSeconds} s. Output:\n{output}{LogOf(dataDir)}");
        }
        process.WaitForExit();
        lock (output) return new GameProcess { ExitCode = process.ExitCode, Output = output.ToString() + LogOf(dataDir) + CrashReportOf(dataDir) };
    }

    /// <summary>Ends a child process still running (a test that failed half-way) and releases it.</summary>
    public static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
        catch (InvalidOperationException)
        {
            // It ended by itself meanwhile.
        }
        process.Dispose();
    }

    /// <summary>The log file the last run wrote in the data folder, or nothing.</summary>
    public static string LogOf(string dataDir)
    {
        var path = Path.Combine(dataDir, "logs", "ufoclaw.log");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }
}
