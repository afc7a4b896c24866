namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Two windows started side by side on one stand-alone backend, round after round, as a player tries it: a crash on
/// the way into the game scene shows up only now and then, so one round proves little.
/// </summary>
public sealed class SharedBackendRoundsTests : IDisposable
{
    private const int ROUNDS = 10;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-rounds-").FullName;

    [WindowFact]
    public void Two_windows_reach_the_game_scene_and_quit_cleanly_ten_times_running()
    {
        using var backend = StandaloneBackend.Start(Path.Combine(m_dir, "server"));
        for (int round = 1; round <= ROUNDS; round++)
        {
            // The same two data folders each round: new guests the first time, returning players after.
            using var first = GameSession.Start(Path.Combine(m_dir, "first"), "--backend", backend.ParseUrl);
            using var second = GameSession.Start(Path.Combine(m_dir, "second"), "--backend", backend.ParseUrl);
            var windows = new[] { first, second };
            foreach (var game in windows) game.WaitFor("Title screen ready");
            foreach (var game in windows) game.TapUntil(540, 1425, "Running Cloud \"getServerStatus\"");
            foreach (var game in windows) game.WaitFor("Game screen started");
            foreach (var (game, name) in windows.Zip(["first", "second"]))
            {
                int code = game.Quit();
                Assert.True(code == 0, $"round {round}: the {name} window ended with code {code}\n{game.Console}\n{Tail(game.Log)}");
            }
        }
    }

    private static string Tail(string log) => string.Join('\n', log.Split('\n').TakeLast(40));

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
