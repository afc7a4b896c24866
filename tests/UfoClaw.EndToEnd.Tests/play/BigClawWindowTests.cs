namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A player on his first planet, every claw-screen tutorial done, spends his last claw, buys the claw bundle the
/// game then offers, switches to the big claw and grabs with it: the turn is played and paid like any other.
/// </summary>
public sealed class BigClawWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout: the bundle's price button, the store sheet's buy button, the claw toggle
    // and the grab button.
    private const int BUNDLE_BUY_X = 540, BUNDLE_BUY_Y = 1224;
    private const int SHEET_BUY_X = 730, SHEET_BUY_Y = 1766;
    private const int TOGGLE_X = 326, TOGGLE_Y = 1676;
    private const int GRAB_X = 900, GRAB_Y = 1720;
    private const string CLAW_BUNDLE_TASK = "ShowClawBundlePopup", OFFER_READY = "Bundle offer ready: zimbrel.bundle.clawpack";

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-bigclaw-").FullName;

    [WindowFact]
    public void The_claw_bundle_bought_on_the_first_planet_gives_big_claws_that_grab()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        StoredGuest.Create(data);
        StoredGuest.Change(data, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            state["energy"]!["value"] = 1;
            state["energy"]!["lastUpdatedMs"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        });
        using var game = GameSession.Start(data);
        game.EnterClawScreen();
        int logStart = game.Log.Length;
        // A turn may win claws back; he plays on until none is left, and the game offers the bundle: after a turn that
        // brought balls by itself, after one that closed on nothing when he taps grab again.
        for (int turn = 0; ; turn++)
        {
            Assert.True(turn < 10, "ten turns and still claws left");
            int turnStart = game.Log.Length;
            ClawGrabs.Press(game);
            if (ClawGrabs.WaitPlayingRaids(game, "Claw turn wound up|Item gained ready").Value == "Item gained ready") ClawGrabs.TakeForgedClaws(game);
            if (game.WaitFor(@"Claws after the turn: (\d+)").Groups[1].Value != "0") continue;
            if (game.Log[turnStart..].Contains("Added task to queue - " + CLAW_BUNDLE_TASK, StringComparison.Ordinal)) game.WaitFor(OFFER_READY);
            else game.TapUntil(GRAB_X, GRAB_Y, OFFER_READY);
            break;
        }
        game.TapUntil(BUNDLE_BUY_X, BUNDLE_BUY_Y, "Store sheet ready");
        game.TapUntil(SHEET_BUY_X, SHEET_BUY_Y, "Store purchase granted: zimbrel.bundle.clawpack");
        game.WaitFor("Reward shown: BIG_CLAW 5");
        int bigClaws = StoredGuest.Read(data)["bigClaw"]!.GetValue<int>();
        // The offer closes by itself; the reminder to keep his progress safe may follow, which he closes.
        if (game.WaitFor("Login reminder scheduled|ON ENTER COMPLETE: GameManager").Value.StartsWith("Login", StringComparison.Ordinal))
        {
            game.BackUntil("LOGIN_REMINDER BACK");
            game.WaitFor("ON ENTER COMPLETE: GameManager");
        }

        // The tap's sign is the switch starting; the switch ends with its animation, which may outlast the tap's settling.
        game.TapUntil(TOGGLE_X, TOGGLE_Y, "Claw switching to BIG");
        game.WaitFor("Claw switched to BIG");
        game.Screenshot(Shot("big-claw"));
        int grabAt = game.Log.Length;
        ClawGrabs.Press(game);
        Assert.Contains("Claw going down: BIG", game.Log[grabAt..], StringComparison.Ordinal);
        var end = ClawGrabs.WaitPlayingRaids(game, "Claw turn wound up|Cloud \"collectResources\" failed|Item gained ready");
        game.Screenshot(Shot("after-the-big-claw"));
        Assert.NotEqual("Cloud \"collectResources\" failed", end.Value);
        if (end.Value == "Item gained ready")
        {
            ClawGrabs.TakeForgedClaws(game);
            ClawGrabs.WaitPlayingRaids(game, "Claw turn wound up");
        }
        Assert.Equal(0, game.Quit());

        // One big claw spent, and what the turn itself won back (a big-claw power card, claws forged from its minerals).
        Assert.Equal(bigClaws - 1 + BigClawsWon(game.Log[grabAt..]), StoredGuest.Read(data)["bigClaw"]!.GetValue<int>());
        var errors = game.Log[logStart..].Split('\n').Where(l => l.Contains("[error]", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, "errors: " + string.Join("\n", errors));
    }

    /// <summary>The big claws the last claw turn's reply in <paramref name="log"/> credited.</summary>
    private static int BigClawsWon(string log)
    {
        int at = log.LastIndexOf("RESULT - \"collectResources\"", StringComparison.Ordinal);
        if (at < 0) return 0;
        int start = log.IndexOf('{', at);
        var next = System.Text.RegularExpressions.Regex.Match(log[start..], @"\n\d\d:\d\d:\d\d\.\d{3} \[");
        var reply = System.Text.Json.Nodes.JsonNode.Parse(next.Success ? log.Substring(start, next.Index) : log[start..])!;
        int won = 0;
        foreach (var ball in reply["result"]?["collectedResources"]?.AsArray() ?? [])
        {
            foreach (var item in ball!["itemsReceived"]?.AsArray() ?? [])
            {
                // Power card 100 gives big claws; minerals forge them.
                if (item!["itemType"]?.GetValue<int>() == 100) won += item["value"]?.GetValue<int>() ?? 0;
                won += item["bigClawGained"]?.GetValue<int>() ?? 0;
            }
        }

        return won;
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
