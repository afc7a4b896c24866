using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The homeland's tutorial in the real window: a guest who has just filled his home mission claims it; the home key
/// is shown, flies into the side panel's homeland button and opens the homeland, where the helper talks; leaving it
/// brings the game's objective, then the starter mission and the day's offers, and the server keeps the key done. A
/// first attack item leads the blockade tutorial to the target's first building.
/// </summary>
public sealed class HomelandAndRaidTutorialWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout: the home popup's claim button, a tap on the tutorial dialog, the middle.
    private const int HOME_CLAIM_X = 540, HOME_CLAIM_Y = 1327;
    private const int DIALOG_TAP_X = 540, DIALOG_TAP_Y = 700;
    private const int CENTER_X = 540, CENTER_Y = 960;
    private const int HOMELAND_X = 544, HOMELAND_Y = 1704;
    private const int LEFT_BUILDING_X = 230, LEFT_BUILDING_Y = 1760;
    private const string DIALOG_READY = "Tutorial dialog ready to tap";

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-tutorials-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    private static void TapDialog(GameSession game)
    {
        game.WaitFor(DIALOG_READY);
        game.Click(DIALOG_TAP_X, DIALOG_TAP_Y);
        game.WaitFor("Tutorial dialog tapped away");
    }

    [WindowFact]
    public void The_home_claim_hands_over_the_key_which_opens_the_homeland_and_leaving_it_brings_the_objective_and_the_starter_mission()
    {
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data, 7);
        StoredGuest.Change(data, state =>
        {
            state["star"] = 4;
            state["clientTutorial"]!.AsObject().Remove("tut_homeland");
            state["isHomeLearned"] = false;
            state["missions"] = new JsonObject { ["homeProgress"] = 5 };
            // Today's check-in taken: no start-up popup comes before the missions'.
            state["dailyLogin"] ??= new JsonObject();
            state["dailyLogin"]!["nextClaimMs"] = DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeMilliseconds();
        });

        using (var game = GameSession.Start(data, "--developer", "--seed", "7"))
        {
            game.EnterSettledClawScreen();
            game.CloseOtherPopupsUntil("Home mission popup shown: 5/5", "MISSION");
            // The claim closes the popup, and the homeland's tutorial starts as it goes.
            game.TapUntil(HOME_CLAIM_X, HOME_CLAIM_Y, "Playing tutorial: tut_homeland");
            TapDialog(game);
            game.WaitFor("Homeland tutorial: the home key is shown");
            game.WaitFor(DIALOG_READY);
            var key = game.Screenshot(Shot("home-key"));
            game.Click(DIALOG_TAP_X, DIALOG_TAP_Y);
            game.TapUntil(CENTER_X, CENTER_Y, "Popup hidden: REWARD_DISPLAY");
            game.WaitFor("Homeland tutorial: the home key is on the homeland button");
            var panel = game.Screenshot(Shot("key-in-side-panel"));
            // The homeland button's own tap, through the tutorial's cover, opens the homeland.
            game.TapUntil(HOMELAND_X, HOMELAND_Y, "Homeland shown: ");
            game.WaitFor(DIALOG_READY);
            var homeland = game.Screenshot(Shot("homeland-talks"));
            game.Click(DIALOG_TAP_X, DIALOG_TAP_Y);
            TapDialog(game);
            TapDialog(game);
            // Leaving the homeland: the objective, then the starter mission, then the day's offers.
            game.BackUntil("Completed Tutorial: tut_homeland");
            game.WaitFor("Game objective shown");
            var objective = game.Screenshot(Shot("game-objective"));
            game.BackUntil("Popup hidden: GAME_OBJECTIVE");
            game.WaitFor("Starter mission popup shown: step 0 of 6");
            game.BackUntil("Popup hidden: MISSION_STARTER");
            // The review prompt the key left may come before the offers.
            game.CloseOtherPopupsUntil(@"Daily offer shown: \S+ animal", "DAILY_OFFER");
            Assert.True(key.DistinctColors() > 100 && panel.DistinctColors() > 100 && homeland.DistinctColors() > 100 && objective.DistinctColors() > 100,
                "a tutorial screen looks blank");
            Assert.Equal(0, game.Quit());
        }

        var stored = StoredGuest.Read(data);
        Assert.True(stored["isHomeLearned"]!.GetValue<bool>());
        Assert.Equal(1, stored["clientTutorial"]!["tut_homeland"]!.GetValue<int>());
    }

    [WindowFact]
    public void A_first_attack_item_leads_the_blockade_tutorial_to_the_first_building_of_the_target_and_ends_after_the_attack()
    {
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data, 7);
        StoredGuest.Change(data, state =>
        {
            state["clientTutorial"]!.AsObject().Remove("tut_attack");
            // Capsules alone on the field: a grab holds one, and the forced attack comes with it.
            state["field"]!["counts"] = new JsonObject { ["3"] = 160 };
        });

        using (var game = GameSession.Start(data, "--developer", "--seed", "7"))
        {
            game.EnterAsGreeted();
            DeveloperMenu.ForceAction(game, "ATTACK");
            ClawGrabs.PressUntil(game, "Playing tutorial: tut_attack", turns: 5);
            TapDialog(game);
            game.WaitFor("Blockade tutorial: the arrow is on the target's first building");
            game.WaitFor("Attack staged");
            var pointed = game.Screenshot(Shot("blockade-pointer"));
            Assert.True(pointed.DistinctColors() > 100, "the raided habitat looks blank");
            game.TapUntil(LEFT_BUILDING_X, LEFT_BUILDING_Y, "Running Cloud \"attackBuilding\"");
            game.WaitFor("Completed Tutorial: tut_attack");
            Assert.Equal(0, game.Quit());
        }

        Assert.Equal(1, StoredGuest.Read(data)["clientTutorial"]!["tut_attack"]!.GetValue<int>());
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(m_dir, "*.png")) File.Copy(file, Path.Combine(keep, "tutorials-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
