using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The claw console's tutorials in the real window, for a player whose first steps are done: the free claws of
/// his first run out of claws with the sign-in reminder after them, and the quantum claw's tutorial that ends with
/// his first quantum claw; the server keeps what each handed out.
/// </summary>
public sealed class ClawConsoleTutorialWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout.
    private const int DIALOG_TAP_X = 540, DIALOG_TAP_Y = 700;
    private const int CLAIM_X = 540, CLAIM_Y = 1290;
    private const int CENTER_X = 540, CENTER_Y = 960;
    private const int TOGGLE_X = 325, TOGGLE_Y = 1685;
    private const int TOPUP_X = 310, TOPUP_Y = 1832;
    private const string DIALOG_READY = "Tutorial dialog ready to tap";

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-console-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    /// <summary>A guest past his first steps, stored with every tutorial done but <paramref name="playing"/>.</summary>
    private static void SeedGuest(string data, string playing, Action<JsonObject> change)
    {
        StoredGuest.CreatePastTutorials(data);
        StoredGuest.Change(data, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            state["clientTutorial"]!.AsObject().Remove(playing);
            change(state);
        });
    }

    private static GameSession Enter(string data)
    {
        var game = GameSession.Start(data, "--developer");
        game.EnterClawScreen();
        return game;
    }

    /// <summary>The dialog tapped away once it takes a tap.</summary>
    private static void TapDialog(GameSession game)
    {
        game.WaitFor(DIALOG_READY);
        game.Click(DIALOG_TAP_X, DIALOG_TAP_Y);
    }

    [WindowFact]
    public void The_turn_that_empties_the_claws_brings_the_free_claws_and_after_their_claim_the_sign_in_reminder()
    {
        string data = Path.Combine(m_dir, "data");
        SeedGuest(data, "tut_claw_depleted", state => state["energy"]!["value"] = 1);

        using var game = Enter(data);
        // A ball may give a claw back: the player goes on until the claws are out.
        for (int turn = 0; ; turn++)
        {
            Assert.True(turn < 6, "the claws never ran out");
            ClawGrabs.Press(game);
            ClawGrabs.WaitForTurnEnd(game);
            // The tutorial's start may be logged before or after the claws are.
            if (game.WaitForKeepingPlace(@"Claws after the turn: (\d+)").Groups[1].Value == "0") break;
            game.WaitFor(@"Claws after the turn: \d+");
        }
        game.WaitFor("Playing tutorial: tut_claw_depleted");
        game.WaitFor(DIALOG_READY);
        var speaks = game.Screenshot(Shot("helper-speaks"));
        game.Click(DIALOG_TAP_X, DIALOG_TAP_Y);
        game.WaitFor(@"Free claws popup open: [1-9]");
        var offer = game.Screenshot(Shot("free-claws"));

        game.Click(CLAIM_X, CLAIM_Y);
        game.WaitFor("Running Cloud \"claimTutorialEnergyDepletedReward\"");
        int claws = int.Parse(game.TapUntil(CENTER_X, CENTER_Y, @"Free claws received: (\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.True(claws > 0, "the free claws were none");
        game.WaitFor("Completed Tutorial: tut_claw_depleted");
        game.WaitFor("Sign-in reminder open");
        var reminder = game.Screenshot(Shot("sign-in-reminder"));
        Assert.True(speaks.DistinctColors() > 200 && offer.DistinctColors() > 100 && reminder.DistinctColors() > 100, "a tutorial screen looks blank");
        Assert.Single(Regex.Matches(game.Log, "Running Cloud \"claimTutorialEnergyDepletedReward\""));
        Assert.Equal(0, game.Quit());

        // The server paid the offer once and keeps the key.
        var stored = StoredGuest.Read(data);
        Assert.Equal(claws, stored["energy"]!["value"]!.GetValue<int>());
        Assert.True(stored["energyDepletedReward"]!["isOffered"]!.GetValue<bool>());
        Assert.Null(stored["energyDepletedReward"]!["pending"]);
        Assert.Equal(1, stored["clientTutorial"]!["tut_claw_depleted"]!.GetValue<int>());
    }

    [WindowFact]
    public void A_player_at_the_quantum_unlock_is_led_to_the_exchange_and_gets_his_first_quantum_claw()
    {
        string data = Path.Combine(m_dir, "data");
        SeedGuest(data, "tut_quantum_claw", state =>
        {
            state["worldIndex"] = 1;
            state["quantumClaw"] = 0;
        });

        using var game = Enter(data);
        game.WaitFor("Playing tutorial: tut_quantum_claw");
        TapDialog(game);
        // The finger stays on the claw-kind button, tap after tap, until the quantum claw.
        game.TapUntil(TOGGLE_X, TOGGLE_Y, "Claw switched to BIG");
        game.TapUntil(TOGGLE_X, TOGGLE_Y, "Claw switched to QUANTUM");
        game.TapUntil(TOPUP_X, TOPUP_Y, "Quantum claw exchange opened");
        game.WaitFor(DIALOG_READY);
        var exchange = game.Screenshot(Shot("quantum-exchange"));
        game.Click(DIALOG_TAP_X, DIALOG_TAP_Y);
        for (int n = 2; n <= 4; n++) TapDialog(game);
        game.WaitFor("Running Cloud \"initQuantumClaw\"");
        game.WaitFor("Reward shown: QUANTUM_CLAW 1");
        var reward = game.Screenshot(Shot("quantum-reward"));
        game.TapUntil(CENTER_X, CENTER_Y, "Completed Tutorial: tut_quantum_claw");
        Assert.True(exchange.DistinctColors() > 100 && reward.DistinctColors() > 100, "a tutorial screen looks blank");
        Assert.Equal(0, game.Quit());

        var stored = StoredGuest.Read(data);
        Assert.Equal(1, stored["quantumClaw"]!.GetValue<int>());
        Assert.Equal(1, stored["clientTutorial"]!["tut_quantum_claw"]!.GetValue<int>());
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        if (Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP") is { Length: > 0 } keep)
        {
            foreach (var file in Directory.GetFiles(m_dir, "*.log", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(keep, "console-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
