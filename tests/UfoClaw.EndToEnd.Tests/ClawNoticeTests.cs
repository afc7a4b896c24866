using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A guest comes back after claws grew back: the claw screen offers to double them, he watches the desktop
/// advert to the end and gets what the server stored; with --no-adverts he is told no advert is available.
/// The backend's tuning regenerates a claw every second from an empty stock, so an absence of a few
/// seconds already counts.
/// </summary>
public sealed partial class ClawNoticeTests : IDisposable
{
    private const int GUEST_X = 540, GUEST_Y = 1425;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-notice-").FullName;

    [GeneratedRegex(@"Extra claws received: (\d+)")]
    private static partial Regex ExtraClaws();

    [GeneratedRegex(@"cloud claimAdsReward player=\S+ \S+ ok")]
    private static partial Regex ClaimOk();

    /// <summary>A copy of the backend's tuning where claws start empty and grow back fast.</summary>
    private string FastRegenTuning()
    {
        var tuning = Path.Combine(m_dir, "tuning");
        var source = Path.Combine(GameProcess.RepositoryRoot, "data", "server");
        Directory.CreateDirectory(tuning);
        foreach (var file in Directory.GetFiles(source, "*.json")) File.Copy(file, Path.Combine(tuning, Path.GetFileName(file)), true);
        var player = JsonNode.Parse(File.ReadAllText(Path.Combine(source, "player.json")))!;
        player["energy"]!["start"] = 0;
        player["energy"]!["regenPeriodMs"] = 1000;
        File.WriteAllText(Path.Combine(tuning, "player.json"), player.ToJsonString());
        return tuning;
    }

    /// <summary>First run: a new guest reaches the claw screen and quits; his claws keep growing back while he is away.</summary>
    private static void PlayOnceAndLeave(string data, string backend)
    {
        using var first = GameSession.Start(data, "--backend", backend);
        first.WaitFor("Title screen ready");
        first.Click(GUEST_X, GUEST_Y);
        first.WaitFor("Game screen started");
        Assert.Equal(0, first.Quit());
        // The absence itself: the time away is what the offer is about, so it is waited out, not signalled.
        Thread.Sleep(AWAY);
    }

    private static readonly TimeSpan AWAY = TimeSpan.FromSeconds(3);

    [WindowFact]
    public void A_returning_guest_watches_the_advert_and_gets_his_regenerated_claws_again()
    {
        var data = Path.Combine(m_dir, "game");
        using var backend = StandaloneBackend.Start(Path.Combine(m_dir, "server"), 5, "--tuning", FastRegenTuning());
        PlayOnceAndLeave(data, backend.ParseUrl);

        using var game = GameSession.Start(data, "--backend", backend.ParseUrl);
        game.WaitFor("Title screen ready");
        game.Click(GUEST_X, GUEST_Y);
        try { game.WaitFor("PopupExtraClawAd entered"); } finally { File.WriteAllText("/tmp/s35b/game.log", game.Log); }
        Assert.True(game.Screenshot(Path.Combine(m_dir, "notice-extra-claw.png")).DistinctColors() > 100, "the offer looks blank");
        game.Click(WATCH_X, WATCH_Y);
        game.WaitFor("Advert shown: extra_claw_regen");
        Assert.True(game.Screenshot(Path.Combine(m_dir, "notice-advert.png")).DistinctColors() > 100, "the advert looks blank");
        game.WaitFor("Advert watched to the end");
        game.Screenshot(Path.Combine(m_dir, "notice-advert-earned.png"));
        game.Click(ADVERT_CLOSE_X, ADVERT_CLOSE_Y);
        game.WaitFor("Advert closed: watched");
        var received = int.Parse(game.WaitFor(ExtraClaws().ToString()).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(received > 0, "no claws were doubled");
        Assert.Matches(ClaimOk(), backend.Log);
        game.Screenshot(Path.Combine(m_dir, "notice-reward.png"));
        Assert.Equal(0, game.Quit());
        Screenshot.KeepForLooking(m_dir);
    }

    [WindowFact]
    public void Without_adverts_the_offer_says_none_is_available()
    {
        var data = Path.Combine(m_dir, "game");
        using var backend = StandaloneBackend.Start(Path.Combine(m_dir, "server"), 5, "--tuning", FastRegenTuning());
        PlayOnceAndLeave(data, backend.ParseUrl);

        using var game = GameSession.Start(data, "--backend", backend.ParseUrl, "--no-adverts");
        game.WaitFor("Title screen ready");
        game.Click(GUEST_X, GUEST_Y);
        game.WaitFor("PopupExtraClawAd entered");
        game.Click(WATCH_X, WATCH_Y);
        game.WaitFor("No rewarded video for extra_claw_regen");
        game.WaitFor("No-advert message shown");
        game.Screenshot(Path.Combine(m_dir, "notice-no-advert.png"));
        Assert.DoesNotContain("claimAdsReward", backend.Log);
        Assert.Equal(0, game.Quit());
        Screenshot.KeepForLooking(m_dir);
    }

    // Design pixels of the 1080 x 1920 layout.
    private const int WATCH_X = 540, WATCH_Y = 1240;
    private const int ADVERT_CLOSE_X = 890, ADVERT_CLOSE_Y = 95;

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
