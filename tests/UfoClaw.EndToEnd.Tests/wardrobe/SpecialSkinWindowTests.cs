namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The wardrobe's special rows in the real window: a special ship given through the developer menu gets its own
/// page on the ship tab, reached with the arrow and worn from there; the server then holds it as the applied ship.
/// </summary>
public sealed class SpecialSkinWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout.
    private const int INVENTORY_X = 776, INVENTORY_Y = 820;
    // The developer menu's ship theme list (at the menu's end) and its seventh theme of nine, the first special ship; the get button.
    private const int SHIP_THEMES_Y = 960, THEME_X = 540, SPECIAL_SHIP_THEME_Y = 620 + 6 * 84, GET_X = 176, GET_SHIP_Y = 1156;
    // The wardrobe's ship tab, the special row's next arrow and the ship in place.
    private const int SHIP_TAB_X = 880, SHIP_TAB_Y = 686, NEXT_X = 824, NEXT_Y = 1060, PAGE_X = 540, PAGE_Y = 1070;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-special-").FullName;

    [WindowFact]
    public void A_special_ship_from_the_developer_menu_has_its_page_on_the_ship_tab_and_is_worn_from_it()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        using var game = PlayerActions.StartPastTutorials(data, "--developer");

        DeveloperMenu.OpenAtEnd(game);
        game.TapUntil(THEME_X, SHIP_THEMES_Y, "Developer list opened");
        game.Click(THEME_X, SPECIAL_SHIP_THEME_Y);
        game.WaitFor("Developer skin theme 7 chosen");
        game.Click(GET_X, GET_SHIP_Y);
        game.WaitFor("Skin obtained: type 2, theme 101, skin 0");
        game.WaitFor("Developer cheat done: obtainSkin");
        game.Press("f1");
        game.WaitFor("Developer menu closed");

        game.OpenSidePanel();
        game.TapUntil(INVENTORY_X, INVENTORY_Y, "Wardrobe opened");
        game.Screenshot(Shot("suit-tab"));
        game.Click(SHIP_TAB_X, SHIP_TAB_Y);
        game.WaitFor("Wardrobe tab: SHIP");
        game.Screenshot(Shot("ship-tab"));
        game.Click(NEXT_X, NEXT_Y);
        game.WaitFor("Wardrobe special row at page 1 of 2");
        game.Screenshot(Shot("special-page"));
        game.Click(PAGE_X, PAGE_Y);
        game.WaitFor("Wardrobe applied: SHIP 101/0");
        game.WaitFor("Wardrobe change done");
        game.Screenshot(Shot("special-worn"));
        Assert.Equal(0, game.Quit());

        var ship = WardrobeWindowTests.LastApplied(game.Log).GetProperty("ship");
        Assert.Equal((101, 0), (ship.GetProperty("categoryIndex").GetInt32(), ship.GetProperty("selected").GetInt32()));
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
