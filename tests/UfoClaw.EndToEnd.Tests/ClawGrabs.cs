namespace UfoClaw.EndToEnd.Tests;

/// <summary>Claw turns played as a player plays them in the real window.</summary>
internal static class ClawGrabs
{
    private const string TURN_END = "Claw turn wound up|Claw let go: turn dropped|Item gained ready";
    private const string RAID = "Attack staged";
    private const int LEFT_BUILDING_X = 230, LEFT_BUILDING_Y = 1760;
    private const int CONFIRM_X = 540, CONFIRM_Y = 1250;

    /// <summary>
    /// An attack a ball carried plays out as a player plays it: a tap on the target's left building, then the
    /// result popup's confirm. Returns the coins the popup counted.
    /// </summary>
    public static int PlayAttack(GameSession game)
    {
        game.TapUntil(LEFT_BUILDING_X, LEFT_BUILDING_Y, "Running Cloud \"attackBuilding\"");
        int coins = int.Parse(game.WaitFor(@"Raid result ready: (\d+) coins").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        game.TapUntil(CONFIRM_X, CONFIRM_Y, "Raid result confirmed");
        game.WaitFor("Cloud cover open");
        return coins;
    }

    /// <summary>Waits for the end of the turn under way, playing any attack its balls carried.</summary>
    public static System.Text.RegularExpressions.Match WaitForTurnEnd(GameSession game, string? moment = null)
    {
        while (true)
        {
            var end = game.WaitFor((moment is null ? "" : moment + "|") + TURN_END + "|" + RAID);
            if (end.Value != RAID) return end;
            PlayAttack(game);
        }
    }

    /// <summary>
    /// Presses grab until the claw goes down, as a player taps again when a tap fell on a popup still closing.
    /// </summary>
    public static void Press(GameSession game) => game.TapUntil(900, 1720, "Claw going down");

    /// <summary>
    /// Presses grab, at most <paramref name="turns"/> times, until a turn logs <paramref name="moment"/>; the
    /// window is shot to <paramref name="shotPath"/> at that moment and the turn is played to its end, the big
    /// claws forged from minerals taken with a tap. Returns the shot, or none when no turn came to the moment.
    /// </summary>
    public static Screenshot? GrabUntil(GameSession game, string moment, string shotPath, int turns)
    {
        for (int turn = 0; turn < turns; turn++)
        {
            Press(game);
            var end = WaitForTurnEnd(game, moment);
            Screenshot? shot = null;
            if (System.Text.RegularExpressions.Regex.IsMatch(end.Value, "^(" + moment + ")$"))
            {
                shot = game.Screenshot(shotPath);
                end = WaitForTurnEnd(game);
            }
            if (end.Value == "Item gained ready")
            {
                game.Click(540, 960);
                game.WaitFor("Claw turn wound up");
            }
            if (shot is not null) return shot;
        }
        return null;
    }
}
