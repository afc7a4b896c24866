using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The steps every window test's player takes on the way to what it tests: past the title, the side panel and the
/// shop opened, a first run that makes the guest, two players in one squadron. Each control is tapped where the
/// game's layout puts it, asked of the game by its node's name (--locate), so a layout change moves the taps with it.
/// </summary>
internal static class PlayerActions
{
    // The header's menu button, and the side panel's settings button that lies on the same spot once it is open.
    private const string MENU_BUTTON = "MenuButton", SETTINGS_BUTTON = "SettingsButton";

    /// <summary>
    /// Where the game's layout puts <paramref name="control"/> (a node's name), asked again while the screen that
    /// holds it is still coming in; something may still cover it, so a tap there is given again until it is taken.
    /// </summary>
    public static (int X, int Y) PositionOf(this GameSession game, string control)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (game.Locate(control) is { } position) return position;
            if (clock.Elapsed > GameSession.DefaultTimeout)
                throw new Xunit.Sdk.XunitException($"The game had no control {control} within {GameSession.DefaultTimeout.TotalSeconds} s.\n{game.Describe()}");
        }
    }

    /// <summary>Taps the named control until the game logs <paramref name="signal"/> (see <see cref="GameSession.TapUntil"/>).</summary>
    public static Match TapUntil(this GameSession game, string control, string signal)
    {
        var (x, y) = game.PositionOf(control);
        return game.TapUntil(x, y, signal);
    }

    /// <summary>
    /// The title's button, once the title is ready: "Play as guest" for a new device, "Continue" for a returning one.
    /// A device whose stored session goes on by itself shows neither, and is not tapped.
    /// </summary>
    public static void LeaveTitle(this GameSession game)
    {
        game.WaitFor("Title screen ready");
        game.TapTitleButton();
    }

    /// <summary>As <see cref="LeaveTitle"/>, for a test that has already waited for the title (to look at it first).</summary>
    public static void TapTitleButton(this GameSession game)
    {
        if (TitleButton(game) is not { } button) return;
        var (x, y) = game.PositionOf(button);
        game.Click(x, y);
    }

    /// <summary>
    /// The title's button tapped until the game logs <paramref name="signal"/>, as a player taps again when the
    /// title took no tap; a start that goes on by itself is only waited for.
    /// </summary>
    public static Match TapTitleButtonUntil(this GameSession game, string signal) =>
        TitleButton(game) is { } button ? game.TapUntil(button, signal) : game.WaitFor(signal);

    /// <summary>The button the title's layout shows, by the line it logged when it settled on it; none when it goes on by itself.</summary>
    private static string? TitleButton(GameSession game)
    {
        var layout = Regex.Matches(game.Log, @"Login layout \w+:([^\n]*)");
        string shown = layout.Count == 0 ? "" : layout[^1].Groups[1].Value;
        return shown.Contains(" guest", StringComparison.Ordinal) ? "GuestButton"
            : shown.Contains(" continue", StringComparison.Ordinal) ? "ContinueButton"
            : null;
    }

    /// <summary>From the title screen to the claw screen started.</summary>
    public static void EnterClawScreen(this GameSession game)
    {
        game.LeaveTitle();
        game.WaitFor("Game screen started");
    }

    /// <summary>From the title screen to the claw screen settled (<see cref="GameSession.WaitForClawScreenSettled"/>).</summary>
    public static void EnterSettledClawScreen(this GameSession game)
    {
        game.LeaveTitle();
        game.WaitForClawScreenSettled();
    }

    /// <summary>From the title screen into the settled claw screen; returns the name the game greets the player with.</summary>
    public static string EnterAsGreeted(this GameSession game)
    {
        game.LeaveTitle();
        string name = game.WaitFor(@"Signed in as ""(.*)"" \(picture \d+\)").Groups[1].Value;
        game.WaitForClawScreenSettled();
        return name;
    }

    /// <summary>
    /// A first run on <paramref name="data"/> into the claw screen and out through the quit path: the guest it makes
    /// (and what the run stored) meets the test's next start.
    /// </summary>
    public static void PlayFirstRun(string data, params string[] arguments)
    {
        using var first = GameSession.Start(data, arguments);
        first.EnterClawScreen();
        Assert.Equal(0, first.Quit());
    }

    /// <summary>
    /// A guest past his first steps (<see cref="StoredGuest.CreatePastTutorials(string, long?)"/>), his game started on
    /// <paramref name="data"/> and in the settled claw screen.
    /// </summary>
    public static GameSession StartPastTutorials(string data, params string[] arguments)
    {
        StoredGuest.CreatePastTutorials(data);
        var game = GameSession.Start(data, arguments);
        try
        {
            game.EnterSettledClawScreen();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>The header's menu button tapped until the side panel has slid in and its buttons take taps.</summary>
    public static void OpenSidePanel(this GameSession game) => game.TapUntil(MENU_BUTTON, "Side panel open");

    /// <summary>The side panel opened and its <paramref name="navigation"/> button ("SHOP", "MAP", ...) tapped.</summary>
    public static void OpenFromSidePanel(this GameSession game, string navigation)
    {
        game.OpenSidePanel();
        game.TapUntil("Nav_" + navigation, "Side panel: " + navigation);
    }

    /// <summary>The shop opened from the side panel, scrolled to its top.</summary>
    public static void OpenShop(this GameSession game)
    {
        game.OpenFromSidePanel("SHOP");
        game.WaitFor("Shop ready at OTHER");
    }

    /// <summary>The settings opened from the side panel's settings button.</summary>
    public static void OpenSettings(this GameSession game)
    {
        game.OpenSidePanel();
        game.TapUntil(SETTINGS_BUTTON, "Instantiating Popup: SETTING");
    }

    // Design pixels of the settings' account page and its language button, the language buttons, the confirmation's yes.
    private const int MANAGE_ACCOUNT_X = 540, MANAGE_ACCOUNT_Y = 1258;
    private const int LANGUAGE_X = 540, LANGUAGE_Y = 1110;
    private const int CONFIRM_LANGUAGE_X = 722, CONFIRM_LANGUAGE_Y = 1140;
    private static readonly Dictionary<string, (int X, int Y)> s_languageButtons = new() { ["DE"] = (740, 632), ["EN"] = (338, 746) };

    /// <summary>From the claw screen, through the side panel and the settings, to the game's reset in another language.</summary>
    public static void SwitchLanguage(this GameSession game, string code)
    {
        game.OpenSettings();
        game.TapUntil(MANAGE_ACCOUNT_X, MANAGE_ACCOUNT_Y, "Settings: ManageAccount shown");
        game.TapUntil(LANGUAGE_X, LANGUAGE_Y, "Instantiating Popup: LANGUAGE");
        var (x, y) = s_languageButtons[code];
        game.TapUntil(x, y, "Instantiating Popup: CONFIRM_LANGUAGE");
        game.TapUntil(CONFIRM_LANGUAGE_X, CONFIRM_LANGUAGE_Y, "RESET GAME!");
    }

    /// <summary>A and B as <see cref="RaidPlayers.MeetOnce"/> makes them, both on the third planet (where squadrons open) with 1000 rubies.</summary>
    public static RaidPlayers MeetWhereSquadronsOpen(string dir)
    {
        var players = RaidPlayers.MeetOnce(dir);
        foreach (var name in new[] { players.AName, players.BName })
        {
            StoredGuest.ChangeShown(players.Server, name, state =>
            {
                state["worldIndex"] = 2;
                state["ruby"] = 1000;
            });
        }

        return players;
    }

    /// <summary>
    /// A and B in one squadron, named <paramref name="name"/>, that A founded and B joined, both on the third planet
    /// (where squadrons open) with 1000 rubies for A; returns the squadron's id.
    /// </summary>
    public static string FoundSquadron(RaidPlayers players, string name)
    {
        StoredGuest.Change(players.Server, state => (state["worldIndex"], state["ruby"]) = (2, 1000));
        StoredGuest.ChangeShown(players.Server, players.BName, state => state["worldIndex"] = 2);
        using var setup = StandaloneBackend.Start(players.Server);
        var squadron = PlayerCalls.Call(setup, players.AData, "createSquadron", new JsonObject
        {
            ["squadronInfo"] = new JsonObject { ["name"] = name, ["description"] = "", ["emblem"] = new JsonArray(1, 2, 3), ["joinType"] = 1 },
        }).Body!["result"]!["result"]!["squadronId"]!.GetValue<string>();
        Assert.Equal(0, PlayerCalls.Call(setup, players.BData, "joinSquadron", new JsonObject { ["squadronId"] = squadron }).Code);
        return squadron;
    }
}
