using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A new guest's first steps in the real window from a fresh data folder, as a player takes them: the intro comic,
/// his name and three buildings, the claw machine and the swipe down, then the guided first claw turn into the
/// habitat and back.
/// </summary>
public sealed class FirstStepsWindowTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-first-steps-").FullName;
    private const int SKIP_X = 970, SKIP_Y = 84;
    private const int TAP_X = 540, TAP_Y = 300;

    private static (int X, int Y) TapPoint(GameSession game, string what)
    {
        var at = game.WaitFor("First habitat tutorial: tap " + Regex.Escape(what) + @" at (\d+),(\d+)");
        return (int.Parse(at.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(at.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>Taps a dialog away once it takes the tap.</summary>
    private static void TapDialog(GameSession game)
    {
        game.WaitFor("Tutorial dialog ready for a tap");
        game.TapUntil(TAP_X, TAP_Y, "Tutorial dialog tapped away");
    }

    /// <summary>
    /// From the title screen of a fresh data folder to the claw screen after the guided first turn, as a new guest
    /// takes his first steps; the window is shot to <paramref name="shot"/>'s paths on the way.
    /// </summary>
    internal static void TakeFirstSteps(GameSession game, Func<string, string> shot)
    {
        game.LeaveTitle();
        game.WaitFor("Intro comic page 1 in");
        var comic = game.Screenshot(shot("comic-first-page"));
        Assert.True(comic.DistinctColors() > 200, "the comic's page looks blank");
        game.TapUntil(SKIP_X, SKIP_Y, "Intro comic skipped");

        // The name: the helper greets, the field takes the name, the server keeps it.
        TapDialog(game);
        game.WaitFor("Tutorial dialog waits for input");
        var field = TapPoint(game, "the name field");
        var submit = TapPoint(game, "the name's button");
        game.Click(field.X, field.Y);
        game.Type("Pilot Ann");
        // The letters reach the field in a frame after the command: the name is sent once the screen shows it.
        game.WaitFor("Control: --type");
        for (int look = 0; look < 10 && !game.DescribeScreen().Contains("Pilot_Ann", StringComparison.Ordinal); look++) { }
        game.Screenshot(shot("name-dialog"));
        game.Click(submit.X, submit.Y);
        game.WaitFor("First habitat tutorial: named Pilot Ann");

        // The three buildings, the finger on each in turn.
        TapDialog(game);
        var building = TapPoint(game, "building 0");
        game.TapUntil(building.X, building.Y - 40, "Upgrade popup shown");
        var row = TapPoint(game, "row 0");
        game.TapUntil(row.X, row.Y, "Upgrade of building 0 sent");
        TapDialog(game);
        row = TapPoint(game, "row 2");
        game.TapUntil(row.X, row.Y, "Upgrade of building 2 sent");
        row = TapPoint(game, "row 1");
        game.TapUntil(row.X, row.Y, "Upgrade of building 1 sent");
        game.WaitFor("Tutorial dialog ready for a tap");
        var built = game.Screenshot(shot("three-buildings"));
        Assert.True(built.DistinctColors() > 200, "the habitat looks blank");
        game.TapUntil(TAP_X, TAP_Y, "Tutorial dialog tapped away");
        TapDialog(game);

        // The droid builds the claw machine, the pilot boards, a swipe down leads to the claw screen.
        TapDialog(game);
        game.WaitFor("First habitat tutorial: the droid builds the claw machine");
        TapDialog(game);
        game.WaitFor("First habitat tutorial: swipe down to the claw screen");
        game.DragUntil(600, 1000, 600, 1500, "Completed Tutorial: tut_upgrade_building");

        // The first claw turn: the zone marks the orb, the held lever turns the UFO until it is over it.
        game.WaitFor("Playing tutorial: tut_first_animal");
        TapDialog(game);
        var orb = game.WaitFor(@"First claw turn: the marked orb lies [\d.]+° to the (right|left)");
        game.WaitFor("Tutorial dialog waits for an action");
        game.Screenshot(shot("zone-marks-the-orb"));
        game.Drag(550, 1720, orb.Groups[1].Value == "right" ? 760 : 340, 1720, 6);
        game.WaitFor("First claw turn: the UFO stands over the marked orb");
        game.Screenshot(shot("zone-red"));
        // The finger still rests on the lever for the rest of its hold; the grab is tapped until the claw goes. A claw
        // may lose what it held on the way up, as for any player: he then grabs again where he stands.
        for (var grab = 1; ; grab++)
        {
            ClawGrabs.Press(game);
            var outcome = game.WaitFor("Successfully sync tutorial: tut_first_animal to server!|First claw turn: the claw brought nothing");
            if (outcome.Value.StartsWith("Successfully", StringComparison.Ordinal)) break;
            Assert.True(grab < 5, "five guided grabs in a row brought nothing");
        }

        // The reward with its dialog, then the animal at home with the love pointer, then the claw screen again.
        game.WaitFor("Tutorial dialog ready for a tap");
        game.Screenshot(shot("reward-dialog"));
        game.TapUntil(TAP_X, TAP_Y, "Tutorial dialog tapped away");
        game.WaitFor("Won animals landed with their love");
        game.WaitFor("Tutorial dialog ready for a tap");
        game.Screenshot(shot("habitat-animal-and-love"));
        game.TapUntil(TAP_X, TAP_Y, "Tutorial dialog tapped away");
        game.WaitFor("ON ENTER COMPLETE: GameManager");
        // The guided grab may have taken a second ball: an avatar token from it opens the lab over the claw screen
        // before the tutorial's last dialog, and a player closes it first.
        game.CloseOtherPopupsUntil("Tutorial dialog ready for a tap", "GACHA_REWARD");
        game.TapUntil(TAP_X, TAP_Y, "Tutorial dialog tapped away");
        game.WaitFor("Completed Tutorial: tut_first_animal");
        game.Screenshot(shot("claw-screen-after"));
    }

    [WindowFact]
    public void A_new_guest_goes_from_the_comic_through_his_name_and_buildings_to_his_first_animal()
    {
        string data = Path.Combine(m_dir, "data");
        using (var game = GameSession.Start(data))
        {
            TakeFirstSteps(game, name => Path.Combine(m_dir, name + ".png"));
            Assert.Equal(0, game.Quit());
        }

        var state = StoredGuest.ReadShown(data, "Pilot Ann");
        var habitat = state["habitats"]!.AsArray().Single(h => h!["worldIndex"]!.GetValue<int>() == 0)!;
        Assert.Equal([1, 1, 1], habitat["buildingLevels"]!.AsArray().Select(l => l!.GetValue<int>()));
        Assert.Single(habitat["animalSlots"]!.AsArray(), a => a!.GetValue<int>() >= 0);
        var tutorials = state["clientTutorial"]!.AsObject();
        Assert.Equal((1, 1), (tutorials["tut_upgrade_building"]!.GetValue<int>(), tutorials["tut_first_animal"]!.GetValue<int>()));
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var png in Directory.GetFiles(m_dir, "*.png")) File.Copy(png, Path.Combine(keep, "first-steps-" + Path.GetFileName(png)), true);
        }
        try { Directory.Delete(m_dir, true); }
        catch (IOException) { }
    }
}
