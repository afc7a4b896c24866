/*
 * Starts two installs one after the other against a single running backend and checks that it sees
 * two separate players. Each install has its own data folder and reaches the backend by address
 * instead of by port. The name and token of each are kept for comparison, and the backend's log
 * lines then show which calls and live connections belong to which player.
 */
using UfoClaw.Player;
using System.Text.RegularExpressions;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Login;

namespace UfoClaw.Game.Tests.Login;

/// <summary>Two installs, each with its own data folder, join one running backend by its address (--backend).</summary>
public sealed partial class SharedBackendTests : IDisposable
{
    private readonly string m_root = Directory.CreateTempSubdirectory("ufoclaw-shared-").FullName;

    /// <summary>
    /// Group 1 is the function and group 2 the player: "cloud createUser player=p1 ok" gives
    /// createUser and p1. The closing space is required, so a line ending right after the player
    /// does not match.
    /// </summary>
    [GeneratedRegex(@"^cloud (\w+) player=(\S+) ")]
    private static partial Regex CloudLine();

    public void Dispose() => Directory.Delete(m_root, recursive: true);

    [Fact]
    public async Task Two_installs_on_one_backend_are_two_guests_and_the_backend_hears_both()
    {
        await using var server = await StartupBackend.StartAsync();
        var address = BackendAddress.Parse($"http://127.0.0.1:{server.Port}/parse/");
        var players = new List<(string Name, string Token)>();
        foreach (var install in new[] { "first", "second" })
        {
            // Disposed at the end of each round, so the first install is closed before the second
            // starts.
            using var scope = new LoginScope(0, Directory.CreateDirectory(Path.Combine(m_root, install)).FullName, joined: address);
            scope.Start();
            scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER).CreateGuestButtonClick();
            scope.PumpUntil(() => scope.IsGameInitialized, "the game scene of the " + install + " install");
            // Read inside the loop because both sources are static and the next install puts its
            // own values there.
            players.Add((PlayerManager.Instance!.Username!, Preferences.GetString(LoginMenuController.SESSION_TOKEN_KEY)));
        }

        Assert.NotEqual(players[0].Name, players[1].Name);
        Assert.NotEqual(players[0].Token, players[1].Token);
        var calls = server.LogLines.Select(l => CloudLine().Match(l)).Where(m => m.Success).Select(m => (Function: m.Groups[1].Value, Player: m.Groups[2].Value)).ToList();
        var creators = calls.Where(c => c.Function == "createUser").Select(c => c.Player).ToList();
        // Counts distinct players, so one player creating two accounts' worth of calls would not
        // pass as two.
        Assert.Equal(2, creators.Distinct().Count());
        // Each player's whole start reached the backend, his live connection included.
        foreach (var player in creators)
        {
            Assert.Contains(calls, c => c.Player == player && c.Function == "claimPendingLiveEventRewards");
            Assert.Contains(server.LogLines, l => l.StartsWith($"livequery connect player={player}", StringComparison.Ordinal));
        }
    }
}
