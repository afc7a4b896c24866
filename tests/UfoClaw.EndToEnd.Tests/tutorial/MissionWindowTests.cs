using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The missions in the real window: a guest with four of the five animals of his home mission wins the fifth in a
/// forced animal turn; the home button's bar fills, its popup opens by itself and the claim opens the homeland and
/// fetches the day's offers. Back after the homeland's tutorial with the starter mission's first step done, its
/// popup opens by itself, the step is claimed and the next row unlocks; the server keeps both.
/// </summary>
public sealed class MissionWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout: the home popup's claim button and the starter popup's first row's claim.
    private const int HOME_CLAIM_X = 540, HOME_CLAIM_Y = 1327;
    private const int FIRST_ROW_CLAIM_X = 860, FIRST_ROW_CLAIM_Y = 620;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-missions-").FullName;

    [WindowFact]
    public void The_fifth_animal_fills_the_home_mission_whose_claim_opens_the_homeland_and_a_finished_starter_step_is_claimed()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data, 7);
        StoredGuest.Change(data, state =>
        {
            state["star"] = 4;
            // Before the homeland: its tutorial, which the claim starts, and the starter mission it opens are still to come.
            state["clientTutorial"]!.AsObject().Remove("tut_homeland");
            var habitat = state["habitats"]!.AsArray().Single(h => h!["worldIndex"]!.GetValue<int>() == 0)!;
            habitat["animalSlots"] = new JsonArray(0, 1, 2, 3, -1);
            state["field"]!["animalIds"] = new JsonArray();
            state["missions"] = new JsonObject { ["homeProgress"] = 4 };
            // Today's check-in taken: no start-up popup comes before the missions'.
            state["dailyLogin"] ??= new JsonObject();
            state["dailyLogin"]!["nextClaimMs"] = DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeMilliseconds();
        });

        using (var game = GameSession.Start(data, "--developer", "--seed", "7"))
        {
            game.EnterSettledClawScreen();
            game.WaitForKeepingPlace("Create side button for mission HOME");
            // The collaboration's offer comes by itself first, once for each game scene.
            game.WaitFor("Collaboration offer shown");
            game.BackUntil("Popup hidden: IAP_COLLAB_DODURIRAR");
            // The home mission's popup opens once a run by itself: at 4 of 5 it only tells what to do.
            game.WaitFor("Home mission popup shown: 4/5");
            game.BackUntil("Popup hidden: MISSION");

            DeveloperMenu.ForceItem(game, "ANIMAL");
            ClawGrabs.Press(game);
            // The turn's reply fills the button's bar while its popup opens by itself over it, now with the claim.
            game.WaitFor("Mission side button HOME: 5/5");
            game.WaitFor("Home mission popup shown: 5/5");
            game.WaitFor("Mission side button HOME filled to 5/5");
            game.Screenshot(Shot("home-popup-over-full-bar"));
            game.TapUntil(HOME_CLAIM_X, HOME_CLAIM_Y, "Home mission claimed: the homeland is open");
            Assert.Contains("Running Cloud \"getDailyOffer\"", game.Log, StringComparison.Ordinal);
            Assert.Equal(0, game.Quit());
        }

        var claimed = StoredGuest.Read(data);
        Assert.True(claimed["isHomeLearned"]!.GetValue<bool>());
        Assert.True(claimed["missions"]!["homeClaimed"]!.GetValue<bool>());

        // Back after the homeland's tutorial, the starter mission's first step done.
        StoredGuest.Change(data, state =>
        {
            state["clientTutorial"]!["tut_homeland"] = 1;
            state["missions"]!["starterProgress"] = 10;
        });
        using (var game = GameSession.Start(data, "--developer", "--seed", "7"))
        {
            game.EnterSettledClawScreen();
            // The day's offers and the collaboration's may come first: each is closed as a player would.
            game.CloseOtherPopupsUntil("Starter mission popup shown: step 0 of 6", "MISSION");
            game.Screenshot(Shot("starter-popup"));
            game.TapUntil(FIRST_ROW_CLAIM_X, FIRST_ROW_CLAIM_Y, "Running Cloud \"completeMission\"");
            game.WaitFor("Starter step claimed: 1");
            game.Screenshot(Shot("starter-next-row"));
            Assert.Equal(0, game.Quit());
        }

        var missions = StoredGuest.Read(data)["missions"]!;
        Assert.Equal((1, 0), (missions["starterTaskIndex"]!.GetValue<int>(), missions["starterProgress"]!.GetValue<int>()));
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(m_dir, "*.png")) File.Copy(file, Path.Combine(keep, "missions-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
