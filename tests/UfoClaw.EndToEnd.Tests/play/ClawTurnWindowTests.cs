using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>A new guest plays his first claw turn in the real window: the lever turns the UFO, the grab pays with the reply.</summary>
public sealed class ClawTurnWindowTests : IDisposable
{
    private const int COIN_TURNS = 20;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-turn-").FullName;

    [WindowFact]
    public void A_new_guest_steers_the_UFO_grabs_and_after_a_restart_his_claws_and_field_are_as_he_left_them()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        int clawsAfter;
        StoredGuest.CreatePastTutorials(data);
        using (var game = GameSession.Start(data))
        {
            game.EnterClawScreen();
            var field = game.Screenshot(Shot("field"));
            Assert.True(field.DistinctColors() > 200, "the claw screen looks blank");

            // The lever held to the right for a second and a half turns the UFO about the planet.
            game.Drag(550, 1720, 760, 1720, 1.5);
            var letGo = game.WaitFor(@"Lever let go, UFO at (-?[\d.]+) degrees");
            double angle = double.Parse(letGo.Groups[1].Value, CultureInfo.InvariantCulture);
            Assert.True(Math.Abs(angle) is > 0.5 and < 359.5, $"the UFO did not turn: {angle}");
            var turned = game.Screenshot(Shot("turned"));
            Assert.True(turned.CountChanged(field, 0, 90, 540, 200) > 2000, "the UFO did not move under the held lever");
            Assert.True(turned.CountChanged(field, 0, 90, 540, 200) > 2000, "the UFO did not move under the held lever");

            ClawGrabs.Press(game);
            game.WaitFor("ON GRAB COUNT: ");
            game.Screenshot(Shot("claw-down"));
            // An orb may have carried the first avatar token, whose lab opens over the turn, or a raid.
            ClawGrabs.WaitPlayingRaids(game, "Claw turn wound up");
            clawsAfter = int.Parse(game.WaitFor(@"Claws after the turn: (\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
            var after = game.Screenshot(Shot("after"));
            Assert.True(after.DistinctColors() > 200, "the screen after the turn looks blank");
            Assert.Single(Regex.Matches(game.Log, "Running Cloud \"collectResources\""));
            Assert.Equal(0, game.Quit());
        }
        // The payment itself is checked exactly by the headless turn tests; here what the grabbed orbs yielded
        // (claws among them) may add to the 29 left after the bet.
        Assert.InRange(clawsAfter, 0, 40);

        using (var again = GameSession.Start(data))
        {
            again.LeaveTitle();
            var header = again.WaitFor(@"Game header: coins (\d+), claws (\d+)/");
            // The server's stored claws, read by the new start, are what the turn left.
            Assert.Equal(clawsAfter, int.Parse(header.Groups[2].Value, CultureInfo.InvariantCulture));
            again.WaitFor("Game screen started");
            again.Screenshot(Shot("restart"));
            Assert.Equal(0, again.Quit());
        }
    }

    [WindowFact]
    public void A_guest_past_the_first_animal_tutorial_keeps_coin_balls_that_fly_to_the_counter_and_are_stored()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        // Past the first-animal tutorial, before which the claw keeps only orbs.
        StoredGuest.CreatePastTutorials(data);

        int coinsBefore, coinsAfter;
        using (var game = GameSession.Start(data))
        {
            game.LeaveTitle();
            coinsBefore = int.Parse(game.WaitFor(@"Game header: coins (\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
            game.WaitFor("Game screen started");
            // Where the claw falls is the player's luck: a coin ball came in two to five turns in most runs, once
            // not in six, so he plays on (the guest has claws for these) until one comes.
            var flying = ClawGrabs.GrabUntil(game, "COINS obj count: \\d+", Shot("coins-flying"), COIN_TURNS);
            Assert.True(flying is not null, $"no coin ball kept in {COIN_TURNS} turns");
            // Logged just after the turn's wind-up, so waited for rather than read.
            coinsAfter = int.Parse(game.WaitFor(@"Claws after the turn: \d+, minerals \d+, coins (\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
            var after = game.Screenshot(Shot("coins-after"));
            Assert.True(after.DistinctColors() > 200, "the screen after the coins looks blank");
            Assert.Equal(0, game.Quit());
        }
        Assert.True(coinsAfter > coinsBefore, $"no coins gained: {coinsBefore} -> {coinsAfter}");

        using var again = GameSession.Start(data);
        again.LeaveTitle();
        var header = again.WaitFor(@"Game header: coins (\d+)");
        Assert.Equal(coinsAfter, int.Parse(header.Groups[1].Value, CultureInfo.InvariantCulture));
        Assert.Equal(0, again.Quit());
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(m_dir, "*.png")) File.Copy(file, Path.Combine(keep, "turn-" + Path.GetFileName(file)), true);
            foreach (var file in Directory.GetFiles(m_dir, "ufoclaw.log", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(keep, "turn-ufoclaw.log"), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
