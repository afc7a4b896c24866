using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The header's star counter through a building's upgrade: the stars it brings fly into the counter, which stays in
/// the header while they fly, after they land, and after the player leaves the habitat and comes back.
/// </summary>
public sealed class HabitatStarCounterWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout: the upgrade robot, the second building's build button in its popup.
    private const int ROBOT_X = 910, ROBOT_Y = 1780;
    private const int BUILD_X = 713, BUILD_Y = 1127;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-star-counter-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    // The header's star icon, in window pixels (half the design's).
    private static int StarPixels(Screenshot shot) =>
        shot.Count(rgba => (rgba >> 24) > 200 && ((rgba >> 16) & 0xFF) > 150 && ((rgba >> 8) & 0xFF) < 90, 318, 22, 42, 40);

    [WindowFact]
    public void The_star_counter_stays_in_the_header_after_an_upgrade_and_after_coming_back_to_the_habitat()
    {
        string data = Path.Combine(m_dir, "data");
        StoredGuest.Create(data);
        StoredGuest.Change(data, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            foreach (string tutorial in new[] { "tut_new_planet", "tut_claw_upgrade", "tut_blueprint" }) StoredGuest.CompleteTutorial(state, tutorial);
            state["coins"] = 900_000;
        });
        using var game = GameSession.Start(data);
        game.EnterClawScreen();
        game.DragUntil(540, 1300, 540, 500, "Habitat shown: mode VIEW");
        var before = game.Screenshot(Shot("0-habitat"));
        game.TapUntil(ROBOT_X, ROBOT_Y, "Upgrade popup shown");
        game.TapUntil(BUILD_X, BUILD_Y, "Upgrade of building 1 sent");
        game.WaitFor("Building 1 upgraded to level 1");
        // The counter the stars fly into stays on screen while they fly.
        game.WaitFor("Stars flying to their counter");
        var flying = game.Screenshot(Shot("1-stars-flying"));
        game.WaitFor("Stars landed on their counter");
        var landed = game.Screenshot(Shot("2-stars-landed"));
        game.DragUntil(540, 500, 540, 1300, @"ON ENTER COMPLETE: GameManager \(NEW\)");
        game.DragUntil(540, 1300, 540, 500, "Habitat shown: mode VIEW");
        var back = game.Screenshot(Shot("3-habitat-again"));
        Assert.Equal(0, game.Quit());
        Assert.DoesNotContain("[error]", game.Log);

        int star = StarPixels(before);
        Assert.True(star > 100, $"no star icon in the header to begin with ({star} px)");
        Assert.True(StarPixels(flying) > star / 2, "the star counter left the header while the stars flew");
        Assert.True(StarPixels(landed) > star / 2, "the star counter left the header after the upgrade");
        Assert.True(StarPixels(back) > star / 2, "the star counter is gone when the player comes back to the habitat");
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
