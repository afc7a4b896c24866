namespace UfoClaw.EndToEnd.Tests;

/// <summary>Claw turns played as a player plays them in the real window.</summary>
internal static class ClawGrabs
{
    private const string TURN_END = "Claw turn wound up|Claw let go: turn dropped|Item gained ready";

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
            var end = game.WaitFor(moment + "|" + TURN_END);
            Screenshot? shot = null;
            if (System.Text.RegularExpressions.Regex.IsMatch(end.Value, "^(" + moment + ")$"))
            {
                shot = game.Screenshot(shotPath);
                end = game.WaitFor(TURN_END);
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
