using UfoClaw.EndToEnd.Tests;

namespace UfoClaw.Bench.Startup;

/// <summary>
/// Guests played in the real window with the end-to-end tests' own session and helpers, so the window benchmarks
/// follow the game as its tests do: a new guest from the title to the claw screen, and a guest past the tutorials
/// (stored as the tests store him) playing claw turns as a player plays them.
/// </summary>
internal static class NewGuest
{
    /// <summary>A new guest's tap on "Play as guest" on the title screen, up to the claw screen's scene set up.</summary>
    public static void EnterClawScreen(GameSession game) => game.EnterSettledClawScreen();

    /// <summary>A guest past the tutorials, stored in <paramref name="data"/> before the game starts on it.</summary>
    public static void StorePastTutorials(string data) => StoredGuest.CreatePastTutorials(data);

    /// <summary>Claw turns, each pressed once the one before has ended; raids played, forged claws taken.</summary>
    public static void PlayTurns(GameSession game, int turns)
    {
        for (int turn = 0; turn < turns; turn++)
        {
            ClawGrabs.Press(game);
            if (ClawGrabs.WaitForTurnEnd(game).Value == "Item gained ready")
            {
                ClawGrabs.TakeForgedClaws(game);
                ClawGrabs.WaitPlayingRaids(game, "Claw turn wound up");
            }
        }
    }
}
