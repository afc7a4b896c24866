namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The habitat screen in the real window: a new guest swipes up from the claw screen to his planet's habitat, and
/// after the developer menu's "fill animals" the animals stand in their slots.
/// </summary>
public sealed class HabitatWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout: two buttons of the developer menu.
    private const int REFILL_DRONES_X = 422, REFILL_DRONES_Y = 812;
    private const int FILL_ANIMALS_X = 176, FILL_ANIMALS_Y = 1540;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-habitat-").FullName;

    [WindowFact]
    public void A_swipe_up_shows_the_habitat_and_after_fill_animals_its_slots_hold_the_animals()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        StoredGuest.CreatePastTutorials(Path.Combine(m_dir, "data"), 11);
        using var game = GameSession.Start(Path.Combine(m_dir, "data"), "--developer", "--seed", "11");
        game.LeaveTitle();
        game.WaitFor("Game scene initialised");
        var field = game.Screenshot(Shot("field"));

        // Drones to patrol the habitat, from the developer menu.
        game.Press("f1");
        game.WaitFor("Developer menu opened");
        game.Click(REFILL_DRONES_X, REFILL_DRONES_Y);
        game.WaitFor("Cloud \"manipulateResources\" success");
        game.Press("f1");
        game.WaitFor("Developer menu closed");

        // A new guest's first moments on the claw screen (its start-up work) take no swipe yet.
        game.DragUntil(540, 1300, 540, 500, "Habitat shown: mode VIEW, world 0, animals 0");
        var empty = game.Screenshot(Shot("habitat"));
        Assert.True(empty.DistinctColors() > 200, "the habitat looks blank");
        Assert.NotEqual(field.At(270, 700), empty.At(270, 700));

        // Back to the claw screen, fill the slots, and up again.
        game.DragUntil(540, 500, 540, 1300, @"ON ENTER COMPLETE: GameManager \(NEW\)");
        game.Press("f1");
        game.WaitFor("Developer menu opened");
        game.Click(FILL_ANIMALS_X, FILL_ANIMALS_Y);
        game.WaitFor("Animals Filled!");
        game.Press("f1");
        game.WaitFor("Developer menu closed");
        // The server's habitat, fetched after the fill, lists five occupied slots; the screen shows them.
        game.DragUntil(540, 1300, 540, 500, "Habitat shown: mode VIEW, world 0, animals 5");
        var filled = game.Screenshot(Shot("habitat-animals"));
        Assert.True(filled.DistinctColors() > 200, "the filled habitat looks blank");
        Assert.Equal(0, game.Quit());
        Assert.Contains("cloud fillAllNormalAnimals", game.Log);
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
