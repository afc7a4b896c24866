using System.Globalization;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The style trophy in the real window: a stand-alone backend in developer mode runs a one-off with the shipped
/// slot's settings, which drop trophies every turn. After a grab the badbots fall and burst into trophy balls on
/// the field; a grabbed trophy fills the side button's bar; the card then shows the bar; the server stored the
/// points the game counted.
/// </summary>
public sealed class StyleTrophyWindowTests : IDisposable
{
    private const int STYLE_TROPHY = 13, DURATION_SECONDS = 900, REWARD_PHASE_SECONDS = 60, MAX_TURNS = 16;
    // Design pixels of the 1080 x 1920 layout: the event's button, alone in the right column.
    private const int BUTTON_X = 1004, BUTTON_Y = 236;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-trophy-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void Badbots_spill_trophies_whose_points_fill_the_bar_the_card_shows_and_the_server_keeps()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        // His field holds no capsules: a raid one carried would only lengthen the turns.
        StoredGuest.CreateReturning(server, data, static state => (state["field"]?["counts"] as System.Text.Json.Nodes.JsonObject)?.Remove("3"));

        using var backend = StandaloneBackend.Start(server, "--developer", "--server-set", "Dev Server", "--live-event", $"{STYLE_TROPHY},0,{DURATION_SECONDS},{REWARD_PHASE_SECONDS}");
        using var game = GameSession.Start(data, "--developer", "--backend", backend.ParseUrl);
        game.EnterClawScreen();
        game.WaitFor(@"PopupLiveEventStyleTrophy entered \(automatic\)");
        var description = game.Screenshot(Shot("1-card-before-joining"));
        game.BackUntil("PopupLiveEventStyleTrophy closed");

        // The badbots come as the turn winds up and burst after it.
        ClawGrabs.Press(game);
        if (game.WaitFor("Badbot launched|Item gained ready").Value == "Item gained ready")
        {
            ClawGrabs.TakeForgedClaws(game);
            game.WaitFor("Badbot launched");
        }
        // A badbot launched low may burst before the screenshot is written: its burst is searched for from the launch.
        int launched = game.Place;
        var falling = game.Screenshot(Shot("2-badbot-falling"));
        game.WaitForSince(launched, "Badbot burst at");
        var burst = game.Screenshot(Shot("3-trophies-spilled"));

        var filling = GrabTrophy(game, Shot("4-bar-filling"));
        Assert.True(filling is not null, $"no trophy was grabbed in {MAX_TURNS} turns");
        game.TapUntil(BUTTON_X, BUTTON_Y, @"PopupLiveEventStyleTrophy entered \(asked for\)");
        var card = game.Screenshot(Shot("5-card-with-its-bar"));
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { description, falling, burst, filling!, card }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        Assert.True(burst.CountChanged(falling, 0, 0, burst.Width, burst.Height) > 200, "nothing moved between the fall and the burst");
        // Every grabbed trophy's points, counted by the game, are the server's.
        int counted = 0;
        foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(game.Log, @"STYLE_TROPHY \| (\d+)"))
            counted += int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        var run = Assert.Single(StoredGuest.Read(server)["styleTrophies"]!.AsArray())!;
        Assert.Equal(counted, run["points"]!.GetValue<int>());
    }

    /// <summary>
    /// Grabs until a turn's trophy fills the side button's bar, shot at that moment; a milestone's chests on the way
    /// are opened and closed with taps. None when no turn brought a trophy.
    /// </summary>
    private static Screenshot? GrabTrophy(GameSession game, string shotPath)
    {
        const string FILLING = @"Style trophy bar filling: \d+ \+ \d+ of \d+", REWARD = @"Reward shown: \S+ \d+", CHESTS_DONE = @"Style trophy milestones reached: \d+, points now \d+";
        Screenshot? shot = null;
        int drags = 0;
        for (int turn = 0; turn < MAX_TURNS && shot is null; turn++)
        {
            // The burst throws the trophies sideways: he steers the UFO over another part of the field each turn.
            Steer(game, turn % 2 == 0 ? 760 : 340, 0.4 + (turn % 4 * 0.5), ref drags);
            ClawGrabs.Press(game);
            while (true)
            {
                var moment = ClawGrabs.WaitForTurnEnd(game, FILLING + "|" + REWARD).Value;
                if (moment.StartsWith("Style trophy bar filling", StringComparison.Ordinal))
                {
                    // The turn may wind up while the picture is written: its end is still to be found.
                    shot ??= game.ScreenshotKeepingPlace(shotPath);
                    continue;
                }
                if (moment.StartsWith("Reward shown", StringComparison.Ordinal))
                {
                    // Each tap shows the chest's next reward, the last one closes it.
                    while (game.TapUntil(540, 960, REWARD + "|" + CHESTS_DONE).Value.StartsWith("Reward shown", StringComparison.Ordinal)) { }
                    continue;
                }
                if (moment == "Item gained ready")
                {
                    ClawGrabs.TakeForgedClaws(game);
                    ClawGrabs.WaitPlayingRaids(game, "Claw turn wound up");
                }
                break;
            }
        }
        return shot;
    }

    // The lever held towards x; a drag the screen took no notice of (still entering after the turn) is made again.
    private static void Steer(GameSession game, int x, double holdSeconds, ref int drags)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            game.Drag(550, 1720, x, 1720, holdSeconds);
            drags++;
            if (game.WaitFor($@"Lever let go, UFO at -?[\d.]+ degrees|Drag {drags} to {x},1720 settled").Value.StartsWith("Lever", StringComparison.Ordinal)) return;
        }
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
