using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>The real game on a fresh data folder: a new guest plays into the game scene, and the next start is the same player.</summary>
public sealed partial class StartupTests : IDisposable
{
    private static readonly string[] s_gameDataGroup =
    [
        "getGameData", "getHelpers", "getAvatarGroups", "getUserSkins", "getUserSkins", "getUserSkins", "getUserSkins",
        "getStampAlbums", "getUserPhotoAlbums", "getUserHome", "getFriends", "getShopItems", "getUserNotifications",
        "getClientTutorial", "getUserAvailableDevGift", "getDailyLogin", "getDailyOffer", "getBubbleSeasonInfo", "getLiveEvents", "getSquadron",
    ];

    private static readonly string[] s_playerDataGroup =
        ["getUserWorld", "getWorldGameData", "getUserHabitat", "getUserMission", "getUserStampAlbums", "getGifts"];

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-start-").FullName;

    [GeneratedRegex(@"\[server\] cloud (\w+) player=(\S+) \S+ (\w+)")]
    private static partial Regex ServerCall();

    [WindowFact]
    public void A_new_guest_plays_into_the_game_scene_and_the_next_start_is_the_same_player()
    {
        var data = Path.Combine(m_dir, "data");
        var shots = Path.Combine(m_dir, "shots");
        Directory.CreateDirectory(shots);
        string Shot(string name) => Path.Combine(shots, name + ".png");

        string firstLog, firstConsole;
        Screenshot login, game;
        var loading = new List<Screenshot>();
        StoredGuest.SkipFirstStepsOnDevice(data);
        // Another build's start-up profiles, left in the machine's cache: the start tidies them away.
        var profiles = Path.Combine(GameProcess.CacheOf(data), "UfoClaw", "startup");
        Directory.CreateDirectory(profiles);
        string[] otherBuild = ["game-0123456789abcdef.lock", "game-0123456789abcdef.jitprofile", "game-0123456789abcdef.game.jitprofile"];
        foreach (var file in otherBuild) File.WriteAllText(Path.Combine(profiles, file), "");
        using (var first = GameSession.Start(data, "--seed", "7"))
        {
            first.WaitFor("Title screen ready");
            login = first.Screenshot(Shot("login"));
            first.TapTitleButton();
            // The sequence runs in well under a second on the loopback backend: shots on its way catch the bar.
            first.WaitFor("Signed in as");
            loading.Add(first.Screenshot(Shot("loading1")));
            loading.Add(first.Screenshot(Shot("loading2")));
            first.WaitFor("Scene Game loaded");
            game = first.Screenshot(Shot("game"));
            // The screen manager runs the start-up queue once the claw screen has started.
            first.WaitFor("Added task to startup queue - REGEN_CLAW_EXTRA_AD");
            Assert.Equal(0, first.Quit());
            firstLog = first.Log;
            firstConsole = first.Console;
        }

        Assert.Contains("Goodbye", firstLog);
        // This build's profiles: the start's own, and the game scene's, begun when it was asked for.
        var kept = Directory.GetFiles(profiles).Select(Path.GetFileName).Order().ToList();
        Assert.DoesNotContain(kept, otherBuild.Contains);
        string build = Path.GetFileNameWithoutExtension(Assert.Single(kept, f => f!.EndsWith(".lock", StringComparison.Ordinal)))!;
        Assert.Equal(new[] { build + ".game.jitprofile", build + ".jitprofile", build + ".lock" }, kept);
        Assert.Contains("Start-up profile recorded this time", firstLog);
        // With no profile of the game scene yet, the claw screen's code was compiled on another core instead.
        Assert.Contains("Code of the claw screen compiled ahead", firstLog);
        var calls = Calls(firstLog);
        Assert.All(calls, c => Assert.Equal("ok", c.Outcome));
        Assert.Equal(["getServerStatus", "createUser", "updateProfile"], calls.Take(3).Select(c => c.Function));
        Assert.Equal(s_gameDataGroup.Order(), calls.Skip(3).Take(20).Select(c => c.Function).Order());
        Assert.Equal(s_playerDataGroup.Order(), calls.Skip(23).Take(6).Select(c => c.Function).Order());
        // Last, the device's record of the tutorials it has seen goes to the new player's stored one. The push token
        // goes on its own 2 s after sign-in, wherever that falls among them, once at most.
        Assert.Equal(["claimPendingLiveEventRewards", "updateClientTutorial"], calls.Skip(29).Select(c => c.Function).Where(f => f != "setDeviceToken"));
        Assert.InRange(calls.Count(c => c.Function == "setDeviceToken"), 0, 1);
        string player = calls[1].Player;
        Assert.All(calls.Skip(2), c => Assert.Equal(player, c.Player));
        // The live connection of the signed-in player, with his notifications subscribed.
        Assert.Contains($"livequery connect player={player}", firstLog);
        Assert.Contains("\"op\":\"subscribed\",\"clientId\":1,\"requestId\":1001", firstLog);
        // The console keeps to steps, warnings and errors: no reply bodies, no per-call lines.
        Assert.DoesNotContain("RESULT", firstConsole);
        Assert.DoesNotContain("[server] cloud", firstConsole);
        Assert.Contains("[step] Scene Game loaded", firstConsole);

        // The session token is kept in the user's data folder, readable by him alone, and never logged.
        var preferences = Path.Combine(data, "preferences.json");
        var token = JsonNode.Parse(File.ReadAllText(preferences))!["__session_token__"]!["string"]!.GetValue<string>();
        Assert.False(string.IsNullOrEmpty(token));
        Assert.DoesNotContain(token, firstLog);
        Assert.DoesNotContain(token, firstConsole);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(preferences));
        Assert.True(File.Exists(Path.Combine(data, "server", "ufoclaw.db")) || Directory.GetFiles(Path.Combine(data, "server")).Length > 0,
            "the local backend keeps its data in the user's data folder");

        Assert.True(login.DistinctColors() > 200, "the login screen looks blank");
        Assert.True(IsGreen(login.At(100, 712)), $"no guest button at the primary place: {login.At(100, 712):X8}");
        // A desktop has neither platform sign-in: no Play Games button (white, design y 1085) and no Apple one (dark
        // grey, y 915) on a new player's title screen, and the start did not wait for a credential check.
        Assert.True(login.Share(IsWhite, 170, 527, 200, 30) < 0.1, "a game-services button shows on the title screen");
        Assert.True(login.Share(IsGrey, 170, 442, 200, 30) < 0.1, "an Apple button shows on the title screen");
        Assert.Contains(firstLog.Split('\n'), line => line.TrimEnd().EndsWith("Login layout NEW_USER: social guest", StringComparison.Ordinal));
        Assert.EndsWith("Platform account: not signed in", LineAfter(firstLog, "Account type: OTHER"));
        // The progress bar's track spans design x 130..950 at y 1130; its fill starts at the left.
        Assert.Contains(loading, shot => IsCyan(shot.At(80, 565)));
        // The coin counter's icon sits at the header's left: gold.
        Assert.True(IsGold(game.At(40, 40)), $"no coin counter in the header: {game.At(40, 40):X8}");

        string secondLog;
        using (var second = GameSession.Start(data, "--seed", "7"))
        {
            second.LeaveTitle();
            second.WaitFor("Scene Game loaded");
            Assert.True(IsGold(second.Screenshot(Shot("game-again")).At(40, 40)), "the second start did not reach the game scene");
            Assert.Equal(0, second.Quit());
            secondLog = second.Log;
        }

        Assert.Contains("Start-up profile: ", secondLog);
        Assert.Contains($"Start-up profile of the game scene: {Path.Combine(profiles, build + ".game.jitprofile")}", secondLog);
        Assert.DoesNotContain("Code of the claw screen compiled ahead", secondLog);
        var again = Calls(secondLog);
        Assert.Equal(["getUserInfo", "getServerStatus", "login", "updateProfile"], again.Take(4).Select(c => c.Function));
        Assert.DoesNotContain(again, c => c.Function == "createUser");
        // The status call carries no session; every other call is the same player's.
        Assert.All(again.Where(c => c.Function != "getServerStatus"), c => Assert.Equal(player, c.Player));
        Assert.Contains("claimPendingLiveEventRewards", again.Select(c => c.Function));
        // Each start begins a fresh log file and keeps the one before.
        Assert.True(File.Exists(Path.Combine(data, "logs", "ufoclaw.1.log")), "the first start's log was not kept");
    }

    public void Dispose()
    {
        // Keep the screenshots for a look when asked.
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(Path.Combine(m_dir, "shots"))) File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }

    private static List<(string Function, string Player, string Outcome)> Calls(string output) =>
        ServerCall().Matches(output).Select(m => (m.Groups[1].Value, m.Groups[2].Value, m.Groups[3].Value)).ToList();

    private static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 24), (int)((pixel >> 16) & 0xFF), (int)((pixel >> 8) & 0xFF));

    private static bool IsGreen(uint pixel) => Rgb(pixel) is var (r, g, b) && g > 120 && g > r + 30 && g > b + 30;

    private static bool IsCyan(uint pixel) => Rgb(pixel) is var (r, g, b) && b > 180 && g > 160 && r < 150;

    private static bool IsWhite(uint pixel) => Rgb(pixel) is var (r, g, b) && r > 190 && g > 190 && b > 190;

    private static bool IsGrey(uint pixel) => Rgb(pixel) is var (r, g, b) && r < 90 && Math.Abs(r - g) < 15 && Math.Abs(b - r) < 20;

    /// <summary>The log line right after the first one that holds <paramref name="text"/>.</summary>
    private static string LineAfter(string log, string text)
    {
        var lines = log.Split('\n').Select(l => l.TrimEnd()).ToList();
        int at = lines.FindIndex(line => line.Contains(text, StringComparison.Ordinal));
        Assert.True(at >= 0 && at + 1 < lines.Count, $"no line after \"{text}\" in the log");
        return lines[at + 1];
    }

    private static bool IsGold(uint pixel) => Rgb(pixel) is var (r, g, b) && r > 160 && g > 110 && r > b + 70;
}
