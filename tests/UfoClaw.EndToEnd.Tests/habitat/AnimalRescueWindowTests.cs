using System.Globalization;
using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Two players on one stand-alone backend in developer mode: B watches his own habitat while A kidnaps one of his
/// animals; B's screen puts a marker with A's picture in its place, B pays the ransom and the animal lands back on
/// its slot; then, his buildings finished, B hires the veteran, who brings the next animal in a cage.
/// </summary>
public sealed class AnimalRescueWindowTests : IDisposable
{
    private const int MAX_TURNS = 6;
    // Design pixels of the 1080 x 1920 layout: the developer menu's kidnap button (its list scrolled to the end),
    // the middle animal slot, the ransom popup's retrieve button, the raid result's confirm button, the veteran and
    // his dialog's hire button.
    private const int SLOT_X = 540, SLOT_Y = 1450;
    private const int RETRIEVE_X = 540, RETRIEVE_Y = 1248;
    private const int CONFIRM_X = 540, CONFIRM_Y = 1250;
    private const int VETERAN_X = 345, VETERAN_Y = 960;
    private const int HIRE_X = 540, HIRE_Y = 680;
    private const long B_COINS = 50_000;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-rescue-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void B_sees_As_kidnap_as_a_marker_pays_the_ransom_and_hires_the_veteran_for_the_next_animal()
    {
        string server = Path.Combine(m_dir, "server");
        string aData = Path.Combine(m_dir, "a"), bData = Path.Combine(m_dir, "b");
        string aName, bName;
        StoredGuest.CreatePastTutorials(aData, server);
        StoredGuest.CreatePastTutorials(bData, server);
        using (var first = StandaloneBackend.Start(server))
        {
            using (var a = GameSession.Start(aData, "--backend", first.ParseUrl))
            {
                aName = Enter(a);
                Assert.Equal(0, a.Quit());
            }
            using var b = GameSession.Start(bData, "--backend", first.ParseUrl);
            bName = Enter(b);
            Assert.Equal(0, b.Quit());
        }
        StoredGuest.Change(server, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            // Enough capsules that no grab empties the field down to its clean-up chest, whose offer would stop the grabs.
            state["field"]!["counts"] = new JsonObject { ["3"] = 160 };
        });
        // B has played his first planet a while: every building finished, three animals home, coins saved up.
        StoredGuest.ChangeShown(server, bName, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            foreach (string tutorial in new[] { "tut_new_planet", "tut_claw_upgrade", "tut_blueprint" }) StoredGuest.CompleteTutorial(state, tutorial);
            state["coins"] = B_COINS;
            var habitat = state["habitats"]!.AsArray().Single(h => h!["worldIndex"]!.GetValue<int>() == 0)!.AsObject();
            habitat["buildingLevels"] = new JsonArray(5, 5, 5);
            habitat["animalSlots"] = new JsonArray(0, 1, 2, -1, -1);
        });

        using var backend = StandaloneBackend.Start(server, "--developer", "--accept-set", "Dev Server");
        using var bGame = GameSession.Start(bData, "--backend", backend.ParseUrl);
        using var aGame = GameSession.Start(aData, "--developer", "--backend", backend.ParseUrl);
        Enter(bGame);
        Enter(aGame);
        bGame.DragUntil(540, 1300, 540, 500, "Habitat shown: mode VIEW, world 0, animals 3");
        var before = bGame.Screenshot(Shot("0-b-habitat"));

        DeveloperMenu.ForceAction(aGame, "KIDNAP");
        string target = "";
        for (int turn = 0; turn < MAX_TURNS && target == ""; turn++)
        {
            ClawGrabs.Press(aGame);
            var end = aGame.WaitFor(@"Raid target shown: (\S+), world|Claw turn wound up|Claw let go: turn dropped|Item gained ready");
            if (end.Value == "Item gained ready") ClawGrabs.TakeForgedClaws(aGame);
            if (end.Groups[1].Success) target = end.Groups[1].Value;
        }
        Assert.Equal(bName, StoredGuest.Read(server, target)["displayName"]!.GetValue<string>());
        aGame.WaitFor("Kidnap staged");
        aGame.TapUntil(SLOT_X, SLOT_Y, "Running Cloud \"kidnapAnimal\"");
        aGame.WaitFor("Kidnap answered: success True");

        // B is looking at his habitat: the animal goes and A's marker takes its slot.
        var kidnapped = bGame.WaitFor(@"Animal (\d+) kidnapped by (.*): marker on slot (\d+)");
        int slot = int.Parse(kidnapped.Groups[3].Value, CultureInfo.InvariantCulture);
        Assert.Equal(2, slot);
        var marked = bGame.Screenshot(Shot("1-b-marker"));
        aGame.TapUntil(CONFIRM_X, CONFIRM_Y, "Raid result confirmed");
        aGame.WaitFor("Raid over: back to the claw screen");

        bGame.TapUntil(SLOT_X, SLOT_Y, "Ransom asked for animal 2");
        bGame.WaitFor("Ransom popup shown");
        bGame.Screenshot(Shot("2-b-ransom"));
        bGame.TapUntil(RETRIEVE_X, RETRIEVE_Y, "Rescue sent for slot 2");
        long ransom = long.Parse(bGame.WaitFor(@"Animal rescued for a ransom of (\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
        bGame.WaitFor("Rescued animal 2 is back on slot 2");
        var rescued = bGame.Screenshot(Shot("3-b-rescued"));
        var afterRescue = StoredGuest.ReadShown(server, bName);

        // The veteran stood by all along: B hires him for the next animal.
        bGame.TapUntil(VETERAN_X, VETERAN_Y, "Veteran offer shown");
        bGame.WaitFor("Veteran box open");
        var offer = bGame.Screenshot(Shot("4-b-veteran-dialog"));
        bGame.TapUntil(HIRE_X, HIRE_Y, "Running Cloud \"buyAnimal\"");
        // The cage has opened on the slot when the new animal is shown.
        bGame.WaitFor("Instantiating Popup: REWARD_DISPLAY");
        var cage = bGame.Screenshot(Shot("5-b-cage"));
        bGame.WaitFor("Veteran brought animal 3 to slot 3");
        var bought = bGame.Screenshot(Shot("6-b-bought"));
        Assert.Equal(0, aGame.Quit());
        Assert.Equal(0, bGame.Quit());

        Assert.Equal(aName, kidnapped.Groups[2].Value);
        Assert.True(marked.CountChanged(before, 220, 650, 100, 125) > 1500, "no marker took the animal's place on B's screen");
        Assert.True(rescued.CountChanged(marked, 220, 650, 100, 125) > 1500, "the animal did not land back on its slot");
        Assert.True(bought.DistinctColors() > 200 && cage.DistinctColors() > 200, "B's habitat looks blank after the purchase");
        // The offer's box lies over the veteran's speech bubble (window pixels, half the design's): none of the
        // bubble or its icons shows through the box's lower left.
        static bool BoxPaper(uint rgba) => Math.Abs((int)(rgba >> 24) - 255) + Math.Abs((int)((rgba >> 16) & 0xFF) - 244) + Math.Abs((int)((rgba >> 8) & 0xFF) - 220) < 12;
        Assert.True(offer.Share(BoxPaper, 100, 340, 70, 32) > 0.97, "the veteran's bubble shows over his offer");
        var habitat = afterRescue["habitats"]!.AsArray().Single(h => h!["worldIndex"]!.GetValue<int>() == 0)!;
        Assert.Equal(2, habitat["animalSlots"]![2]!.GetValue<int>());
        Assert.True(ransom > 0, "the ransom cost nothing");
        Assert.Equal(B_COINS - ransom, afterRescue["coins"]!.GetValue<long>());
        Assert.Equal(3, StoredGuest.ReadShown(server, bName)["habitats"]!.AsArray().Single(h => h!["worldIndex"]!.GetValue<int>() == 0)!["animalSlots"]![3]!.GetValue<int>());
    }

    private static string Enter(GameSession game)
    {
        game.LeaveTitle();
        string name = game.WaitFor(@"Signed in as ""(.*)"" \(picture \d+\)").Groups[1].Value;
        game.WaitFor("Game screen started");
        return name;
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
