using System.Text.Json;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The wardrobe in the real window: a second suit and ship given through the developer menu, the wardrobe opened
/// from the side panel, the suit found through the drop-down and worn at its top tier, the ship worn on its tab,
/// and the claw screen's UFO in the new look once the wardrobe closes.
/// </summary>
public sealed class WardrobeWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout.
    private const int INVENTORY_X = 776, INVENTORY_Y = 820;
    // The developer menu's skin section, above the grabs, once the menu is scrolled to its end: the suit theme list, its
    // second entry, the get button; the same for ships.
    private const int SUIT_THEMES_Y = 662, SHIP_THEMES_Y = 960, SECOND_THEME_X = 540, SECOND_THEME_Y = 704;
    private const int GET_SUIT_Y = 860, GET_SHIP_Y = 1156, GET_X = 176;
    // The wardrobe: the drop-down's head and first entry, the first suit of the row it scrolls to, the top tier, the
    // ship tab, the first ship of the first row, the back button.
    private const int DROPDOWN_X = 872, DROPDOWN_Y = 816, FIRST_ENTRY_X = 490, FIRST_ENTRY_Y = 934;
    private const int SUIT_X = 152, SUIT_Y = 1112, TOP_TIER_X = 854, TOP_TIER_Y = 1400;
    private const int SHIP_TAB_X = 880, SHIP_TAB_Y = 686, SHIP_X = 176, SHIP_Y = 1486, BACK_X = 110, BACK_Y = 110;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-wardrobe-").FullName;

    [WindowFact]
    public void A_suit_and_a_ship_given_in_the_developer_menu_are_worn_in_the_wardrobe_and_the_claw_screen_shows_them_after_it_closes()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        using var game = PlayerActions.StartPastTutorials(data, "--developer");
        var before = game.Screenshot(Shot("field-before"));

        DeveloperMenu.OpenAtEnd(game);
        Give(game, SUIT_THEMES_Y, GET_SUIT_Y, "Skin obtained: type 1, theme 2, skin 0");
        Give(game, SHIP_THEMES_Y, GET_SHIP_Y, "Skin obtained: type 2, theme 2, skin 0");
        game.Press("f1");
        game.WaitFor("Developer menu closed");

        // The skins' calls block input until answered: the menu button is tapped until the panel comes.
        game.OpenSidePanel();
        game.TapUntil(INVENTORY_X, INVENTORY_Y, "Wardrobe opened");
        var wardrobe = game.Screenshot(Shot("wardrobe"));
        Assert.True(wardrobe.DistinctColors() > 200, "the wardrobe looks blank");

        game.TapUntil(DROPDOWN_X, DROPDOWN_Y, "Wardrobe drop-down open");
        game.Click(FIRST_ENTRY_X, FIRST_ENTRY_Y);
        game.WaitFor("Wardrobe drop-down closed");
        game.WaitFor("Wardrobe list at theme 2");
        game.Click(SUIT_X, SUIT_Y);
        game.WaitFor("Wardrobe tiers of 2/0");
        game.Screenshot(Shot("before-suit"));
        game.Click(TOP_TIER_X, TOP_TIER_Y);
        game.WaitFor("Wardrobe applied: AVATAR 2/0, tier 3");
        game.WaitFor("Wardrobe change done");
        game.Screenshot(Shot("after-suit"));

        game.Click(SHIP_TAB_X, SHIP_TAB_Y);
        game.WaitFor("Wardrobe tab: SHIP");
        game.Click(SHIP_X, SHIP_Y);
        game.WaitFor("Wardrobe applied: SHIP 2/0");
        game.WaitFor("Wardrobe change done");
        game.Screenshot(Shot("after-ship"));

        game.Click(BACK_X, BACK_Y);
        game.WaitFor("Wardrobe closed");
        var after = game.Screenshot(Shot("field-after"));
        // The UFO's band of the field (window pixels, half the design's) changed; the balls below did not.
        Assert.True(after.CountChanged(before, 200, 95, 140, 60) > 500, "the claw screen's UFO did not change");
        Assert.Equal(0, game.Quit());

        // The server's last answer to "applySkin" is what it stored: the suit at tier 3 and the ship.
        var skins = LastApplied(game.Log);
        Assert.Equal((2, 0, 3), (skins.GetProperty("avatar").GetProperty("categoryIndex").GetInt32(), skins.GetProperty("avatar").GetProperty("selected").GetInt32(), skins.GetProperty("avatar").GetProperty("tier").GetInt32()));
        Assert.Equal((2, 0), (skins.GetProperty("ship").GetProperty("categoryIndex").GetInt32(), skins.GetProperty("ship").GetProperty("selected").GetInt32()));
    }

    /// <summary>The theme list opened, its second theme chosen, its first skin got.</summary>
    private static void Give(GameSession game, int themesY, int getY, string signal)
    {
        game.TapUntil(SECOND_THEME_X, themesY, "Developer list opened");
        game.Click(SECOND_THEME_X, SECOND_THEME_Y);
        game.WaitFor("Developer skin theme 2 chosen");
        game.Click(GET_X, getY);
        game.WaitFor(signal);
        game.WaitFor("Developer cheat done: obtainSkin");
    }

    /// <summary>The looks in the server's last answer to "applySkin" in a window's log.</summary>
    internal static JsonElement LastApplied(string log)
    {
        int at = log.LastIndexOf("RESULT - \"applySkin\"", StringComparison.Ordinal);
        Assert.True(at >= 0, "no applySkin answer in the log");
        int start = log.IndexOf('{', at);
        int depth = 0, end = start;
        for (; end < log.Length; end++)
        {
            if (log[end] == '{') depth++;
            else if (log[end] == '}' && --depth == 0) break;
        }
        using var reply = JsonDocument.Parse(log[start..(end + 1)]);
        return reply.RootElement.GetProperty("result").GetProperty("skinInfo").Clone();
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
