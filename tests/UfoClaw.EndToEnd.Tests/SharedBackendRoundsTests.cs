using System.Text;
using System.Text.Json;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Two windows started side by side on one stand-alone backend, round after round, as a player tries it: a crash on
/// the way into the game scene shows up only now and then, so one round proves little. A window that crashes leaves
/// the runtime's crash report, whose crashed thread the failure shows.
/// </summary>
public sealed class SharedBackendRoundsTests : IDisposable
{
    private const int ROUNDS = 10;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-rounds-").FullName;

    private string CrashFolder => Path.Combine(m_dir, "crashes");

    /// <summary>The runtime writes a small dump and a readable report of every thread when the process crashes.</summary>
    private Dictionary<string, string> CrashReporting() => new()
    {
        ["DOTNET_DbgEnableMiniDump"] = "1",
        ["DOTNET_DbgMiniDumpType"] = "1",
        ["DOTNET_EnableCrashReport"] = "1",
        ["DOTNET_DbgMiniDumpName"] = Path.Combine(CrashFolder, "window-%p.dmp"),
    };

    [WindowFact]
    public void Two_windows_reach_the_game_scene_and_quit_cleanly_ten_times_running()
    {
        Directory.CreateDirectory(CrashFolder);
        using var backend = StandaloneBackend.Start(Path.Combine(m_dir, "server"));
        foreach (string folder in new[] { "first", "second" }) StoredGuest.SkipFirstStepsOnDevice(Path.Combine(m_dir, folder));
        for (int round = 1; round <= ROUNDS; round++)
        {
            // The same two data folders each round: new guests the first time, returning players after.
            using var first = GameSession.Start(Path.Combine(m_dir, "first"), CrashReporting(), "--backend", backend.ParseUrl);
            using var second = GameSession.Start(Path.Combine(m_dir, "second"), CrashReporting(), "--backend", backend.ParseUrl);
            var windows = new[] { (Game: first, Name: "first"), (Game: second, Name: "second") };
            try
            {
                foreach (var (game, _) in windows) game.WaitFor("Title screen ready");
                foreach (var (game, _) in windows) game.TapUntil(540, 1425, "Running Cloud \"getServerStatus\"");
                foreach (var (game, _) in windows) game.WaitFor("Game screen started");
                foreach (var (game, name) in windows)
                {
                    int code = game.Quit();
                    Assert.True(code == 0, $"round {round}: the {name} window ended with code {code}\n{game.Console}\n{Tail(game.Log)}");
                }
            }
            catch (Exception e) when (CrashReports() is { Length: > 0 } reports)
            {
                throw new Xunit.Sdk.XunitException($"round {round}: a window crashed\n{string.Join("\n", reports)}\n{e.Message}");
            }
        }
    }

    /// <summary>The crashed thread of each crash report written so far: its frames, managed and native.</summary>
    private string[] CrashReports()
    {
        KeepCrashFiles();
        return [.. Directory.GetFiles(CrashFolder, "*.crashreport.json").Select(CrashedThread)];
    }

    private static string CrashedThread(string path)
    {
        var text = new StringBuilder(path).Append(":\n");
        using var report = JsonDocument.Parse(File.ReadAllText(path));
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

    /// <summary>Copies the crash files to $UFOCLAW_E2E_KEEP when it is set, for a look with a debugger after the run.</summary>
    private void KeepCrashFiles()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (string.IsNullOrEmpty(keep) || !Directory.Exists(CrashFolder)) return;
        Directory.CreateDirectory(keep);
        foreach (var file in Directory.GetFiles(CrashFolder)) File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), true);
    }

    private static string Tail(string log) => string.Join('\n', log.Split('\n').TakeLast(40));

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
