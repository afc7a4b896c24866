namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Finishing a planet in the real window: the developer menu gives coins, fills the animals and puts the planet one
/// build short; the player builds the last stage from the upgrade robot's popup, watches the completion banner,
/// taps next and arrives on the second planet with its welcome chest.
/// </summary>
public sealed class WorldCompletionWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout.
    private const int AMOUNT_X = 540, AMOUNT_Y = 512;
    private const int SET_COINS_X = 176, SET_COINS_Y = 610;
    private const int FILL_ANIMALS_X = 176, FILL_ANIMALS_Y = 1540;
    private const int ALMOST_DONE_X = 422, ALMOST_DONE_Y = 1540;
    private const int ROBOT_X = 910, ROBOT_Y = 1780;
    private const int LAST_BUILD_X = 720, LAST_BUILD_Y = 1505;
    private const int NEXT_X = 770, NEXT_Y = 1694;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-completion-").FullName;

    [WindowFact]
    public void Building_the_last_stage_completes_the_planet_and_next_lands_on_the_second_planet_with_its_chest()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        StoredGuest.CreatePastTutorials(Path.Combine(m_dir, "data"), 11);
        using var game = GameSession.Start(Path.Combine(m_dir, "data"), "--developer", "--seed", "11");
        game.LeaveTitle();
        game.WaitFor("Game scene initialised");

        game.Press("f1");
        game.WaitFor("Developer menu opened");
        game.Screenshot(Shot("developer-menu"));
        // The digits are typed once the field's tap has been handled, over whatever the field held; should the coins
        // not be set all the same (the field did not take them), he types them again.
        for (int attempt = 0; ; attempt++)
        {
            Assert.True(attempt < 5, "the coins were not set after 5 tries");
            Assert.Equal("AmountField", game.TapAndSettle(AMOUNT_X, AMOUNT_Y));
            game.Press("select-all");
            foreach (var digit in "900000") game.Press(digit.ToString());
            if (attempt == 0) game.Screenshot(Shot("coins-typed"));
            if (game.TryTap(SET_COINS_X, SET_COINS_Y, "Developer cheat done: manipulateResources") is not null) break;
        }
        // Each cheat sets a state, so a tap the busy menu did not take is simply tapped again.
        game.TapUntil(FILL_ANIMALS_X, FILL_ANIMALS_Y, "Animals Filled!");
        game.TapUntil(ALMOST_DONE_X, ALMOST_DONE_Y, "World Almost Complete!");
        game.Press("f1");
        game.WaitFor("Developer menu closed");

        game.DragUntil(540, 1300, 540, 500, "Habitat shown: mode VIEW, world 0, animals 5");
        game.TapUntil(ROBOT_X, ROBOT_Y, "Upgrade popup shown");
        game.Screenshot(Shot("upgrade-popup"));
        game.TapUntil(LAST_BUILD_X, LAST_BUILD_Y, "Upgrade of building 2 sent");
        game.WaitFor("World 0 completed: next world 1");
        game.WaitFor("Building 2 upgraded to level 5");
        game.WaitFor("World completion banner shown for world 0");
        var banner = game.Screenshot(Shot("completion-banner"));
        Assert.True(banner.DistinctColors() > 200, "the completion looks blank");
        // A new player is asked for a review right after the banner; he closes it with the back key.
        game.BackUntil("REVIEW_APP BACK");
        game.TapUntil(NEXT_X, NEXT_Y, "Next world asked");
        // The world change fetches the habitat the server now keeps: the second planet, its welcome chest due.
        game.WaitFor("Habitat shown: mode CHEST, world 1");
        var arrival = game.Screenshot(Shot("next-planet"));
        Assert.True(arrival.DistinctColors() > 200, "the new planet looks blank");
        Assert.NotEqual(banner.At(270, 800), arrival.At(270, 800));
        Assert.Equal(0, game.Quit());
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
