using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The festive event's shop and assemble hub in the real window, for a player on the event planet with the
/// developer's grant of tokens, parts and core parts: the shop opens from its side button, a currency converter buys
/// rubies (the reveal, the header's rubies up, the server's tokens down by price times amount), a stamp-pack prize
/// opens the pack reveal and fills the album; the hub shows the skin cards with their bars and assembles a complete one.
/// </summary>
public sealed class FestiveShopWindowTests : IDisposable
{
    private const int FESTIVE = 18;
    private const int VISIT_X = 540, VISIT_Y = 1195;
    // The event planet's side buttons: the assemble hub and the shop at the top of the right column.
    private const int HUB_X = 1004, HUB_Y = 236, SHOP_X = 1004, SHOP_Y = 360;
    // In the shop: the rubies' converter (its plus and claim buttons) and the stamp pack's claim button.
    private const int RUBY_Y = 1504, RUBY_ADD_X = 570, RUBY_CLAIM_X = 810, PACK_CLAIM_X = 840, PACK_CLAIM_Y = 666;
    // The hub's first card's assemble button, and the confirming button of the box that asks.
    private const int ASSEMBLE_X = 540, ASSEMBLE_Y = 1112, CONFIRM_X = 350, CONFIRM_Y = 1146;
    // A stored returning guest's rubies.
    private const int RUBIES_BEFORE = 20;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-festive-shop-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void The_shop_sells_rubies_and_a_stamp_pack_for_tokens_and_the_hub_shows_the_skin_cards()
    {
        string server = Path.Combine(m_dir, "server");
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreateReturning(server, data);
        using var backend = StandaloneBackend.Start(server, "--developer", "--live-event", $"{FESTIVE},0,900");
        string session = StoredGuest.SessionToken(data);
        string eventId = backend.CallAsPlayer(session, "getLiveEvents", new JsonObject { ["platformType"] = 2 })["events"]!.AsArray()
            .Single(e => e!["liveEventType"]!.GetValue<int>() == FESTIVE)!["eventId"]!.GetValue<string>();
        backend.CallAsPlayer(session, "addFestiveItems", new JsonObject
        {
            ["eventId"] = eventId, ["rockets"] = 1, ["token"] = 100,
            // Enough for the spaceship (material B, wires, its five core parts); a start on the spacesuit.
            ["items"] = new JsonArray(new JsonObject { ["itemType"] = 1400, ["value"] = 12 }, new JsonObject { ["itemType"] = 1402, ["value"] = 25 },
                new JsonObject { ["itemType"] = 1401, ["value"] = 30 }, new JsonObject { ["itemType"] = 1403, ["value"] = 10 }),
            ["coreParts"] = new JsonArray([new JsonObject { ["type"] = 1, ["categoryIndex"] = 1, ["partIndex"] = 0 },
                .. Enumerable.Range(0, 5).Select(static p => (JsonNode)new JsonObject { ["type"] = 2, ["categoryIndex"] = 1, ["partIndex"] = p })]),
        });
        using var game = GameSession.Start(data, "--backend", backend.ParseUrl);
        game.EnterClawScreen();
        game.WaitFor("Popup shown: LIVE_EVENT_FESTIVE");
        game.TapUntil(VISIT_X, VISIT_Y, "Festive planet entered: " + eventId);
        game.WaitFor("Festive event planet reached");
        game.WaitFor("Festive tier offer open");
        game.BackUntil("Festive tier offer closed");
        var planet = game.Screenshot(Shot("1-planet"));
        game.TapUntil(SHOP_X, SHOP_Y, @"Festive shop ready: \d+ prizes, 100 tokens");
        game.WaitFor("Festive shop open");
        var shop = game.Screenshot(Shot("2-shop"));

        // Two lots of five rubies at ten tokens each.
        game.TapAndSettle(RUBY_ADD_X, RUBY_Y);
        game.TapUntil(RUBY_CLAIM_X, RUBY_Y, "Festive shop item 3 bought 2 times for 20 tokens; 80 left");
        game.WaitFor("Popup shown: REWARD_DISPLAY");
        var reveal = game.Screenshot(Shot("3-ruby-reveal"));
        game.TapUntil(540, 1700, "Festive shop refreshed: 80 tokens");
        var rubies = game.Screenshot(Shot("4-rubies-up"));

        // The stamp pack of five, the first limited prize: the pack's reveal, then the shop again.
        game.TapUntil(PACK_CLAIM_X, PACK_CLAIM_Y, "Festive shop item 2 bought 1 times for 15 tokens; 65 left");
        game.WaitFor("Popup shown: STAMP_REVEAL");
        var pack = game.Screenshot(Shot("5-pack-reveal"));
        game.TapUntil(540, 1700, "Festive shop refreshed: 65 tokens", attempts: 30);
        game.BackUntil("Festive shop closed");

        game.TapUntil(HUB_X, HUB_Y, "Assemble hub open");
        var hub = game.Screenshot(Shot("6-hub"));

        // The spaceship's card, complete: asked first (another skin is left), then assembled, revealed and booked.
        game.TapUntil(ASSEMBLE_X, ASSEMBLE_Y, "Message box shown");
        game.TapUntil(CONFIRM_X, CONFIRM_Y, "Festive skin 1 assembled");
        // The card's model kit flies together in the reveal popup before the prize shows.
        game.WaitFor("Model kit assembled and revealed");
        var kit = game.Screenshot(Shot("7-kit-revealed"));
        game.TapUntil(540, 1700, "Skin assembled and booked: SKIN, 1 bonus rewards", attempts: 30);
        var assembled = game.Screenshot(Shot("8-assembled"));
        Assert.Equal(0, game.Quit());

        foreach (var s in new[] { planet, shop, reveal, rubies, pack, hub, kit, assembled }) Assert.True(s.DistinctColors() > 100, "a screenshot looks blank");
        var state = StoredGuest.Read(server);
        Assert.Equal(100 - 20 - 15, state["festiveEvents"]!.AsArray().Single()!["token"]!.GetValue<int>());
        Assert.Equal(RUBIES_BEFORE + 10, state["ruby"]!.GetValue<int>());
        Assert.Equal(5, state["stampAlbums"]!.AsArray().Sum(a => a!["counts"]!.AsArray().Sum(c => c!.GetValue<int>())));
        Assert.Equal([1], state["festiveEvents"]!.AsArray().Single()!["claimedSkins"]!.AsArray().Select(static i => i!.GetValue<int>()));
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
