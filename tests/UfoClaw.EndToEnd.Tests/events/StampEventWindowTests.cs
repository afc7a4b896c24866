using System.Text.Json;
using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The stamp events in the real window: a stand-alone backend in developer mode runs a schedule of its own holding
/// the shipped stamp swap and five-star trade, both already running when the window starts. The guest's stored state
/// holds spare stamps and two swaps of one pack, which sold it out. The swap's card opens by itself with its offers and
/// their stock; the trade's card follows with its featured stamp; both side buttons stay on the claw screen.
/// </summary>
public sealed class StampEventWindowTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-stamp-events-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    /// <summary>The shipped tuning, with the shipped stamp swap and trade as its only events, started an hour ago for a day, open to everyone.</summary>
    private string StampEventTuning()
    {
        var tuning = StandaloneBackend.CopyShippedTuning(Path.Combine(m_dir, "tuning"), out var events);
        long start = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - 3_600_000;
        var slots = new JsonArray();
        foreach (var slot in events["slots"]!.AsArray().Where(s => s!["slotId"]!.GetValue<string>() is "stamp_swap" or "star_trade"))
        {
            var copy = slot!.DeepClone().AsObject();
            copy["firstStartMs"] = start;
            copy["periodMs"] = 0;
            copy["durationMs"] = 86_400_000;
            copy["worldRequirement"] = 0;
            copy["starRequirement"] = 0;
            slots.Add(copy);
        }
        Assert.Equal(2, slots.Count);
        File.WriteAllText(Path.Combine(tuning, "events.json"), new JsonObject { ["slots"] = slots }.ToJsonString());
        return tuning;
    }

    [WindowFact]
    public void The_swap_card_shows_its_offers_with_their_stock_and_the_trade_card_its_featured_stamp()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        var tuning = StampEventTuning();
        StoredGuest.CreatePastTutorials(data, server);
        using (var first = StandaloneBackend.Start(server))
        using (var run = GameSession.Start(data, "--backend", first.ParseUrl))
        {
            run.EnterClawScreen();
            Assert.Equal(0, run.Quit());
        }
        // Album 0: two copies of the first five-star stamp, the trade's first; spare one- and two-star stamps; the
        // second pack (three a player) taken three times; the first twice of five.
        StoredGuest.Change(server, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            state["stampAlbums"] = JsonNode.Parse("""[{"type": 1, "albumIndex": 0, "counts": [3, 2, 1, 2, 0, 0, 0, 0, 0, 0, 2, 1], "isRewardClaimed": false}]""");
            state["stampPackExchanges"] = JsonNode.Parse("""[{"eventId": "stamp_swap-0", "exchanged": {"0": 2, "1": 3}}]""");
        });

        using var backend = StandaloneBackend.Start(server, "--developer", "--tuning", tuning);
        using var game = GameSession.Start(data, "--backend", backend.ParseUrl);
        game.EnterClawScreen();
        game.WaitFor(@"PopupLiveEventStampPackExchange offers: 3/5, 0/3, 2/2");
        game.WaitFor(@"PopupLiveEventStampPackExchange entered \(automatic\)");
        var swap = game.Screenshot(Shot("1-stamp-swap"));
        game.Back();
        game.WaitFor(@"Stamp trade card: 5 stamps, featured album 0 stamp 10 x2");
        game.WaitFor(@"PopupLiveEventStampTrade entered \(automatic\)");
        var trade = game.Screenshot(Shot("2-star-trade"));
        game.Back();
        game.WaitFor("PopupLiveEventStampTrade closed");
        var buttons = game.Screenshot(Shot("3-side-buttons"));
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { swap, trade, buttons }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        LogOrder.AssertInOrder(game.Log, "INIT STAMP PACK EXCHANGE STATUS", "Live event side button shown: STAMP_PACK_EXCHANGE",
            "Live event side button shown: FIVE_STAR_STAMP_TRADE", "Game screen started");
        Assert.Contains("cloud getStampPackExchangeStatus", backend.Log);
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
