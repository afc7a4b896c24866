using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The first live events on the claw screen: a stand-alone backend in developer mode runs a love event and a
/// reward-only gift (one-offs taking the shipped slots' data: love x2, the royal fleet's moon ship). Both side buttons
/// show, the love card opens by itself once, then the gift's card; its claim reveals the ship and turns the button
/// to "claimed"; the love button opens its card again; the server holds the ship once.
/// </summary>
public sealed class LiveEventCardsWindowTests : IDisposable
{
    private const int LOVE = 1, REWARD_ONLY = 25;
    // Design pixels of the 1080 x 1920 layout: the gift card's claim button, the love event's side button.
    private const int CLAIM_X = 540, CLAIM_Y = 1314;
    private const int LOVE_BUTTON_X = 1004, LOVE_BUTTON_Y = 236;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-event-cards-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void The_love_card_opens_once_by_itself_and_again_from_its_button_and_the_gift_is_claimed_once()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        // A guest who has been here before: his claw-screen tutorials, which hold the task queue while they play, are done.
        StoredGuest.CreatePastTutorials(data, server);
        using (var first = StandaloneBackend.Start(server))
        using (var run = GameSession.Start(data, "--backend", first.ParseUrl))
        {
            run.EnterClawScreen();
            Assert.Equal(0, run.Quit());
        }
        StoredGuest.Change(server, StoredGuest.CompleteClawScreenTutorials);

        using var backend = StandaloneBackend.Start(server, "--developer", "--live-event", $"{LOVE},0,600", "--live-event", $"{REWARD_ONLY},0,600");
        using var game = GameSession.Start(data, "--backend", backend.ParseUrl);
        // The buttons come with the claw screen's start, before it reports it has started.
        game.EnterClawScreen();
        game.WaitFor(@"PopupLiveEventLove entered \(automatic\): x2");
        var love = game.Screenshot(Shot("1-love-card"));
        game.Back();
        game.WaitFor(@"PopupLiveEventRewardOnly entered \(automatic\)");
        var gift = game.Screenshot(Shot("2-gift-card"));
        game.TapUntil(CLAIM_X, CLAIM_Y, "Running Cloud \"claimRewardOnly\"");
        game.WaitFor("Reward-only gift claimed");
        game.WaitFor("Reward-only gift revealed");
        var reveal = game.Screenshot(Shot("3-ship-revealed"));
        // The reveal closes by itself; the gift is credited once it has gone.
        game.WaitFor("Reward-only gift received");
        var claimed = game.Screenshot(Shot("4-gift-claimed"));
        game.Back();
        game.WaitFor("PopupLiveEventRewardOnly closed");
        var buttons = game.Screenshot(Shot("5-side-buttons"));
        game.TapUntil(LOVE_BUTTON_X, LOVE_BUTTON_Y, @"PopupLiveEventLove entered \(asked for\): x2");
        var again = game.Screenshot(Shot("6-love-card-again"));
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { love, gift, reveal, claimed, buttons, again }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(game.Log, @"PopupLiveEventLove entered \(automatic\)"));
        LogOrder.AssertInOrder(game.Log, "Live event side button shown: MULTIPLY_LOVE", "Live event side button shown: REWARD_ONLY",
            "Game screen started", "Execute task - MULTIPLY_LOVE", "PopupLiveEventLove entered (automatic): x2",
            "Execute task - REWARD_ONLY", "PopupLiveEventRewardOnly entered (automatic)", "Reward-only gift claimed", "PopupLiveEventLove entered (asked for): x2");
        var ships = StoredGuest.Read(server)["ownedSkins"]!.AsArray()
            .Where(s => s!["skinType"]!.GetValue<int>() == 2 && s["categoryIndex"]!.GetValue<int>() == 101 && s["skinIndex"]!.GetValue<int>() == 1).ToList();
        Assert.Equal(1, Assert.Single(ships)!["count"]!.GetValue<int>());
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        if (Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP") is { Length: > 0 } keep)
        {
            foreach (var file in Directory.GetFiles(m_dir, "*.log", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(keep, "event-cards-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
