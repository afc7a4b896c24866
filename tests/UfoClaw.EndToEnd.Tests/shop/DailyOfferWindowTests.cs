using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The daily offers in the real window: a guest whose homeland is open and its tutorial done comes back, the
/// day's first offer pops up by itself, is taken through the purchase sheet and its side button goes, and the
/// server keeps it taken with its items paid.
/// </summary>
public sealed class DailyOfferWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout: the offer's price button and the store sheet's buy button.
    private const int PRICE_X = 540, PRICE_Y = 1484;
    private const int SHEET_BUY_X = 730, SHEET_BUY_Y = 1766;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-daily-offer-").FullName;

    [WindowFact]
    public void The_first_offer_pops_up_once_is_taken_through_the_purchase_sheet_and_the_server_keeps_it_taken()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        StoredGuest.Create(data);
        JsonObject before = [];
        StoredGuest.Change(data, state =>
        {
            state["isHomeLearned"] = true;
            StoredGuest.CompleteClawScreenTutorials(state);
            before = (JsonObject)state.DeepClone();
        });

        using var game = GameSession.Start(data);
        game.LeaveTitle();
        var shown = game.WaitFor(@"Daily offer shown: (\S+) animal p\d{3}_anm_\d{2}");
        string offerId = shown.Groups[1].Value;
        game.Screenshot(Shot("offer"));
        game.TapUntil(PRICE_X, PRICE_Y, "Store sheet shown: com.ufoclaw.daily." + offerId);
        game.WaitFor("Store sheet ready");
        game.Screenshot(Shot("sheet"));
        game.Click(SHEET_BUY_X, SHEET_BUY_Y);
        game.WaitFor(@"Store purchase granted: com\.ufoclaw\.daily\." + offerId);
        // Taken: its side button goes at once, then its items are revealed one after another.
        game.WaitFor("Daily offer side button removed: " + offerId);
        game.WaitFor("Reward shown: ");
        game.Screenshot(Shot("rewards"));
        game.TapUntil(540, 1000, "Daily offer closed: " + offerId);
        // The day's second offer follows, once; closing it leaves its button alone on the claw screen.
        var second = game.WaitFor(@"Daily offer shown: (?!" + offerId + @"\b)(\S+) animal");
        game.BackUntil("Daily offer closed: " + second.Groups[1].Value);
        game.Screenshot(Shot("claw-screen"));
        Assert.Equal(0, game.Quit());
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(game.Log, "Daily offer shown: " + offerId + " "));

        // The server's side: the offer taken today, one purchase of it, and its items paid (energy refills on its own, so not compared).
        var state = StoredGuest.Read(data);
        Assert.NotEqual(second.Groups[1].Value, offerId);
        Assert.Equal([offerId], state["dailyOffers"]!["takenOfferIds"]!.AsArray().Select(n => n!.GetValue<string>()));
        Assert.Equal("com.ufoclaw.daily." + offerId, Assert.Single(StoredGuest.Purchases(data)).ProductId);
        var tuning = JsonNode.Parse(File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "data", "server", "dailyOffers.json")))!;
        var offer = tuning["offers"]!.AsArray().Single(o => o!["dailyOfferId"]!.GetValue<string>() == offerId)!;
        foreach (var item in offer["items"]!.AsArray())
        {
            if (!s_resourceKeys.TryGetValue(item!["rewardType"]!.GetValue<int>(), out var key)) continue;
            Assert.Equal(before[key]!.GetValue<long>() + item["value"]!.GetValue<long>(), state[key]!.GetValue<long>());
        }
    }

    // The countable rewards the offers hold, by reward type, as the stored player names them.
    private static readonly Dictionary<int, string> s_resourceKeys = new() { [1] = "coins", [2] = "bigClaw", [4] = "food", [7] = "ruby" };

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(m_dir, "*.png")) File.Copy(file, Path.Combine(keep, "daily-offer-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
