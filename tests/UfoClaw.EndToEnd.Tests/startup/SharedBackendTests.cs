using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>Two game windows, each with its own data folder, play side by side on one stand-alone backend.</summary>
public sealed partial class SharedBackendTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-shared-").FullName;

    [GeneratedRegex(@"cloud createUser player=(\S+) \S+ ok")]
    private static partial Regex CreateUser();

    [WindowFact]
    public void Two_windows_on_one_backend_are_two_guests_who_both_reach_the_game_scene()
    {
        using var backend = StandaloneBackend.Start(Path.Combine(m_dir, "server"));
        // Two windows of one machine: one cache, so they meet at its start-up profile.
        var machine = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = GameProcess.CacheOf(m_dir) };
        foreach (string folder in new[] { "first", "second" }) StoredGuest.SkipFirstStepsOnDevice(Path.Combine(m_dir, folder));
        using var first = GameSession.Start(Path.Combine(m_dir, "first"), machine, "--backend", backend.ParseUrl);
        using var second = GameSession.Start(Path.Combine(m_dir, "second"), machine, "--backend", backend.ParseUrl);
        var windows = new[] { first, second };

        foreach (var game in windows) game.WaitFor("Title screen ready");
        foreach (var game in windows) game.TapTitleButton();
        // Each a new guest of his own: name and picture are the backend's draw for him.
        var names = windows.Select(game => game.WaitFor(@"Signed in as ("".*"" \(picture \d+\))").Groups[1].Value).ToList();
        foreach (var (game, i) in windows.Select((g, i) => (g, i)))
        {
            game.WaitFor("Game screen started");
            var shot = game.Screenshot(Path.Combine(m_dir, $"game{i}.png"));
            Assert.True(IsGold(shot.At(40, 40)), $"window {i} shows no coin counter in the header: {shot.At(40, 40):X8}");
        }
        foreach (var game in windows) Assert.Equal(0, game.Quit());

        Assert.NotEqual(names[0], names[1]);
        // One window at a time records the start-up profile; the other starts without it.
        Assert.Single(windows, game => game.Log.Contains("Start-up profile in use by another game window", StringComparison.Ordinal));
        foreach (var game in windows)
        {
            Assert.Contains("Joining the backend at " + backend.ParseUrl, game.Log);
            // No backend of its own: the window never started one.
            Assert.DoesNotContain("Local backend on", game.Log);
            Assert.False(Directory.Exists(Path.Combine(game.DataDirectory, "server")), "a window kept a database of its own");
        }
        // The backend's log shows both players' calls, their live connections among them.
        var players = CreateUser().Matches(backend.Log).Select(m => m.Groups[1].Value).Distinct().ToList();
        Assert.Equal(2, players.Count);
        foreach (var player in players)
        {
            Assert.Contains($"cloud claimPendingLiveEventRewards player={player}", backend.Log);
            Assert.Contains($"livequery connect player={player}", backend.Log);
        }
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);

    private static bool IsGold(uint pixel)
    {
        int r = (int)(pixel >> 24), g = (int)((pixel >> 16) & 0xFF), b = (int)((pixel >> 8) & 0xFF);
        return r > 160 && g > 110 && r > b + 70;
    }
}
