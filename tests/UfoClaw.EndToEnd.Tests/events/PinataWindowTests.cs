using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The pinata event in the real window: a stand-alone backend in developer mode runs a one-off with the shipped
/// slot's settings; the start drops the token balls and the player's forced turns collect them all on the server.
/// The full pinata's button shows the count and opens the tapping game, clicks burst the pinata, and its reward
/// flies to its counter, paid once by the server.
/// </summary>
public sealed class PinataWindowTests : IDisposable
{
    private const int PINATA = 4, TOKEN_BALL = 200, DURATION_SECONDS = 900;
    // Design pixels of the 1080 x 1920 layout: the event's button, alone in the right column; the pinata in the
    // tapping game and its claim button.
    private const int BUTTON_X = 1004, BUTTON_Y = 236, PINATA_X = 540, PINATA_Y = 820, CLAIM_X = 540, CLAIM_Y = 1560;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-pinata-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void The_full_pinatas_button_opens_the_tapping_game_whose_clicks_burst_it_and_pay_its_reward_once()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        StoredGuest.CreateReturning(server, data);
        using var backend = StandaloneBackend.Start(server, "--developer", "--server-set", "Dev Server", "--accept-set", "Release Set", "--live-event", $"{PINATA},0,{DURATION_SECONDS}");
        string token = StoredGuest.SessionToken(data);
        string eventId = backend.CallAsPlayer(token, "getLiveEvents", new JsonObject { ["platformType"] = 2 })["events"]!.AsArray()
            .Single(e => e!["liveEventType"]!.GetValue<int>() == PINATA)!["eventId"]!.GetValue<string>();
        var start = backend.CallAsPlayer(token, "startPinataEvent", new JsonObject { ["eventId"] = eventId });
        int dropped = start["resourceAllocation"]![0]!.AsArray().Sum(zone => zone![TOKEN_BALL.ToString(System.Globalization.CultureInfo.InvariantCulture)]?.GetValue<int>() ?? 0);
        Assert.True(dropped > 0, "the start dropped no token balls");
        // The player grabs every dropped token ball in forced turns; the server counts them.
        backend.CallAsPlayer(token, "collectResourcesManipulation", new JsonObject
        {
            ["collectedResources"] = new JsonArray(Enumerable.Range(0, dropped).Select(_ => (JsonNode)new JsonObject { ["type"] = TOKEN_BALL }).ToArray()),
            ["energyMultiplier"] = 1, ["clawType"] = 1, ["resultItemType"] = 1,
        });
        var progress = backend.CallAsPlayer(token, "getPinataProgress", new JsonObject { ["eventId"] = eventId });
        Assert.Equal(dropped, progress["tokenCollected"]!.GetValue<int>());
        long rubiesBefore = StoredGuest.Read(server)["ruby"]!.GetValue<long>();

        using var game = GameSession.Start(data, "--developer", "--backend", backend.ParseUrl);
        game.EnterClawScreen();
        game.WaitForSince(0, @"Pinata controller ready: \S+, (\d+) of \1 tokens");
        // The full pinata opens nothing by itself: its automatic turn passes.
        game.WaitForSince(0, "Execute task - PINATA");
        var button = game.Screenshot(Shot("1-full-pinata-button"));
        game.TapUntil(BUTTON_X, BUTTON_Y, "Pinata ready to be tapped");
        var ready = game.Screenshot(Shot("2-pinata-ready"));
        var burst = game.TapUntil(PINATA_X, PINATA_Y, @"Pinata bursts after (\d+) taps", attempts: 40);
        game.WaitFor(@"Pinata claimed with \d+ taps: (\d+)");
        var reward = game.WaitFor(@"Pinata reward shown: (\d+)");
        var shown = game.Screenshot(Shot("3-pinata-burst-reward"));
        game.TapUntil(CLAIM_X, CLAIM_Y, "Pinata reward landed");
        game.WaitFor(@"Pinata offer shown: \d+ rubies");
        var offer = game.Screenshot(Shot("4-ruby-offer"));
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { button, ready, shown, offer }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        int taps = int.Parse(burst.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(taps, 10, 30);
        var state = StoredGuest.Read(server);
        var run = Assert.Single(state["pinatas"]!.AsArray())!;
        Assert.True(run["isPinataPaid"]!.GetValue<bool>());
        long total = long.Parse(reward.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(rubiesBefore + total, state["ruby"]!.GetValue<long>());
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
