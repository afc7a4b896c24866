using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// With --developer, the developer menu forces bombs out of every grabbed ball: a bomb falls from under the claw,
/// blasts stones, and their minerals fly to the dashboard's counter and stay in the player's stored record.
/// </summary>
public sealed class BombWindowTests : IDisposable
{
    private const int MAX_TURNS = 12;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-bomb-").FullName;

    [WindowFact]
    public void A_forced_bomb_drops_blasts_stones_and_their_minerals_fly_to_the_counter_and_are_stored()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        int mineralsBefore, mineralsAfter;
        StoredGuest.CreatePastTutorials(data, 7);
        using (var game = GameSession.Start(data, "--developer", "--seed", "7"))
        {
            game.LeaveTitle();
            mineralsBefore = int.Parse(game.WaitFor(@"Game header: .*, minerals (\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
            game.WaitForClawScreenSettled();

            DeveloperMenu.ForceItem(game, "BOMB");
            var before = game.Screenshot(Shot("before"));

            // A grab may bring no ball to hold a bomb, or the bomb may meet no stone; he grabs until one pays.
            var flying = ClawGrabs.GrabUntil(game, @"Obstacles destroyed and gained \d+ minerals", Shot("minerals-flying"), MAX_TURNS);
            Assert.True(flying is not null, $"no bomb met a stone in {MAX_TURNS} turns");
            // The stones lie along the floor, under the whole field: the first bomb, going off on the balls at the
            // top, blasts some of them.
            Assert.Matches(@"^\(-?[\d.]+, -?[\d.]+\): [1-9]\d* stones destroyed", Regex.Match(game.Log, @"Bomb exploded at (.*)").Groups[1].Value);
            // Logged just after the turn's wind-up, so waited for rather than read.
            mineralsAfter = int.Parse(game.WaitFor(@"Claws after the turn: \d+, minerals (\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
            var after = game.Screenshot(Shot("after"));
            string log = game.Log;
            Assert.Contains("Running Cloud \"collectResourcesManipulation\"", log, StringComparison.Ordinal);
            Assert.Contains("Running Cloud \"destroyStones\"", log, StringComparison.Ordinal);
            Assert.True(after.DistinctColors() > 200, "the screen after the blast looks blank");
            Assert.True(flying!.CountChanged(before, 0, 0, 540, 960) > 2000, "nothing moved between the grab and the blast");
            Assert.Equal(0, game.Quit());
        }
        Assert.True(mineralsAfter > mineralsBefore || Regex.IsMatch(File.ReadAllText(Path.Combine(data, "logs", "ufoclaw.log")), "Big claws forged"),
            $"no minerals gained: {mineralsBefore} -> {mineralsAfter}");

        // The server stored what the blast paid: the next start reads the same minerals.
        using var again = GameSession.Start(data, "--developer", "--seed", "7");
        again.LeaveTitle();
        var header = again.WaitFor(@"Game header: .*, minerals (\d+)");
        Assert.Equal(mineralsAfter, int.Parse(header.Groups[1].Value, CultureInfo.InvariantCulture));
        Assert.Equal(0, again.Quit());
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
