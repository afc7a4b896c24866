namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Two windows started side by side on one stand-alone backend, round after round, as a player tries it: a crash on
/// the way into the game scene shows up only now and then, so one round proves little. A window that crashes leaves
/// the runtime's crash report (every game of the window tests does), whose crashed thread the failure shows.
/// </summary>
public sealed class SharedBackendRoundsTests : IDisposable
{
    private const int ROUNDS = 10;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-rounds-").FullName;

    [WindowFact]
    public void Two_windows_reach_the_game_scene_and_quit_cleanly_ten_times_running()
    {
        using var backend = StandaloneBackend.Start(Path.Combine(m_dir, "server"));
        foreach (string folder in new[] { "first", "second" }) StoredGuest.SkipFirstStepsOnDevice(Path.Combine(m_dir, folder));
        for (int round = 1; round <= ROUNDS; round++)
        {
            // The same two data folders each round: new guests the first time, returning players after.
            using var first = GameSession.Start(Path.Combine(m_dir, "first"), "--backend", backend.ParseUrl);
            using var second = GameSession.Start(Path.Combine(m_dir, "second"), "--backend", backend.ParseUrl);
            var windows = new[] { (Game: first, Name: "first"), (Game: second, Name: "second") };
            try
            {
                foreach (var (game, _) in windows) game.WaitFor("Title screen ready");
                foreach (var (game, _) in windows) game.TapTitleButtonUntil("Running Cloud \"getServerStatus\"");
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

    /// <summary>The crashed thread of each crash report the two windows left so far (see <see cref="GameProcess.CrashReportOf"/>).</summary>
    private string[] CrashReports() =>
        [.. new[] { "first", "second" }.Select(folder => GameProcess.CrashReportOf(Path.Combine(m_dir, folder))).Where(r => r.Length > 0)];

    private static string Tail(string log) => string.Join('\n', log.Split('\n').TakeLast(40));

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
