using System.Text.RegularExpressions;
using UfoClaw.Replies;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.LiveQuery;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Two windows on one backend: a raid on A written while A's claw is out waits for the turn's end, then shows
/// on A's screen as a plate with the raider's name; B sees nothing of it.
/// </summary>
public sealed partial class RaidPushWindowTests : IAsyncLifetime
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-raid-").FullName;
    private readonly List<string> m_backendLog = [];
    private LocalBackend m_backend = null!;

    [GeneratedRegex(@"cloud createUser player=(\S+) \S+ ok")]
    private static partial Regex CreateUser();

    public async Task InitializeAsync()
    {
        // Hosted here rather than as its own process, so the test can write the raid's row as the raid call will.
        var data = Path.Combine(GameProcess.RepositoryRoot, "data");
        m_backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = Path.Combine(m_dir, "server"),
            RandomSeed = 5,
            TuningDirectory = Path.Combine(data, "server"),
            SettingsFile = Path.Combine(data, "settings", "parseSettings.json"),
            Log = line => { lock (m_backendLog) m_backendLog.Add(line); },
        });
    }

    [WindowFact]
    public async Task An_attack_on_A_during_his_claw_turn_shows_on_As_screen_after_the_wind_up_with_Bs_name_and_not_on_Bs()
    {
        string Shot(string name) => Path.Combine(m_dir, "raid-" + name + ".png");
        string url = m_backend.ParseServerUrl.ToString();
        foreach (string folder in new[] { "a", "b" }) StoredGuest.SkipFirstStepsOnDevice(Path.Combine(m_dir, folder));
        using var a = GameSession.Start(Path.Combine(m_dir, "a"), "--backend", url);
        using var b = GameSession.Start(Path.Combine(m_dir, "b"), "--backend", url);
        a.WaitFor("Title screen ready");
        b.WaitFor("Title screen ready");
        // One after the other, so the backend's first new player is A.
        a.TapTitleButton();
        a.WaitFor("Game screen started");
        b.TapTitleButton();
        string bName = b.WaitFor(@"Signed in as ""(.*)"" \(picture \d+\)").Groups[1].Value;
        b.WaitFor("Game screen started");
        var players = BackendPlayers();
        Assert.Equal(2, players.Count);

        // A's home mission tells the new guest what to do once a run, on his first clear screen.
        a.CloseHomeMission();
        ClawGrabs.Press(a);
        a.WaitFor("ON GRAB COUNT: ");
        await new LiveRowPusher(m_backend).PushRaidNotificationAsync(players[0], players[1], (int)LIVE_NOTIFICATION_TYPE.ATTACK,
            raider => RaidNotifications.Attack(raider, true, 0, 1, false));
        a.WaitFor("INCOMING LIVE NOTIFICATION");
        bool heldDuringTurn = !a.Log.Contains("Claw turn wound up", StringComparison.Ordinal);
        Assert.DoesNotContain("Event plate shown", a.Log);
        var during = a.Screenshot(Shot("a-during-turn"));

        var shown = a.WaitFor(@"Event plate shown: (\w+) from ""(.*)""");
        a.WaitFor("Event plate in place");
        var plate = a.Screenshot(Shot("a-plate"));
        var bShot = b.Screenshot(Shot("b"));

        Assert.True(heldDuringTurn, "the push arrived only after the turn; the test proves nothing about holding it");
        Assert.Equal(("ATTACK", bName), (shown.Groups[1].Value, shown.Groups[2].Value));
        string log = a.Log;
        // Held through the turn: the plate follows the turn's reply and its last reward, as the wind-up lets pushes through.
        // "Done process all rewards" comes before the pushes resume whether or not the claw grabbed anything; a turn
        // that grabbed nothing says so only after they have resumed.
        int windUp = log.IndexOf("Done process all rewards", StringComparison.Ordinal);
        Assert.True(windUp > log.IndexOf("RECEIVE RESULT!", StringComparison.Ordinal), "the turn did not wind up");
        Assert.True(log.IndexOf("Event plate shown", StringComparison.Ordinal) > windUp, "the plate showed before the turn's wind-up");
        Assert.True(plate.CountChanged(during, 60, 20, 960, 150) > 40_000, "no plate slid in at the top of A's screen");
        Assert.DoesNotContain("INCOMING LIVE NOTIFICATION", b.Log);
        Assert.DoesNotContain("Event plate shown", b.Log);
        Assert.True(bShot.DistinctColors() > 200, "B's screen looks blank");
        Assert.Equal(0, a.Quit());
        Assert.Equal(0, b.Quit());
    }

    private List<string> BackendPlayers()
    {
        lock (m_backendLog)
            return m_backendLog.Select(line => CreateUser().Match(line)).Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();
    }

    public async Task DisposeAsync()
    {
        await m_backend.DisposeAsync();
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
