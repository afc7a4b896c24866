using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The quantum claw in the real window: a player on the second planet who has learned the quantum claw exchanges
/// claws for one, selects it and grabs; the sweep, the summary and the totals play, and the server's record keeps
/// one quantum claw fewer.
/// </summary>
public sealed class QuantumClawWindowTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-quantum-").FullName;

    [WindowFact]
    public void A_player_exchanges_claws_for_a_quantum_claw_sweeps_the_field_and_reads_his_haul()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data);
        PlayerActions.PlayFirstRun(data, "--developer");
        Seed(data);

        using var game = GameSession.Start(data, "--developer");
        game.LeaveTitle();
        // The dashboard takes taps once the scene has set itself up; a tap before it is lost, so each is tapped
        // until its switch starts.
        game.WaitForClawScreenSettled();
        // The claw toggle comes round small, big, quantum; the quantum claw's top-up opens the exchange.
        game.TapUntil(325, 1685, "Claw switching to BIG");
        game.WaitFor("Claw switched to BIG");
        game.TapUntil(325, 1685, "Claw switching to QUANTUM");
        game.WaitFor("Claw switched to QUANTUM");
        game.Click(310, 1832);
        game.WaitFor("Quantum claw exchange opened");
        game.Screenshot(Shot("exchange"));
        game.Click(540, 1360);
        game.WaitFor(@"Quantum claws after the exchange: 1");
        // Now that he holds one, the UFO brings the quantum claw out; a press during the switch would be ignored.
        game.WaitFor("Claw switched to QUANTUM");

        ClawGrabs.Press(game);
        game.WaitFor("ON GRAB COUNT: ");
        var scan = game.Screenshot(Shot("scan"));
        Assert.True(scan.DistinctColors() > 200, "the field under the scan looks blank");
        var faded = game.WaitFor(@"Quantum claw: (\d+) balls fade out");
        Assert.True(int.Parse(faded.Groups[1].Value, CultureInfo.InvariantCulture) > 0, "the sweep took nothing");
        game.WaitFor(@"Quantum summary open: (\d+) blocks");
        var summary = game.Screenshot(Shot("summary"));
        Assert.True(summary.DistinctColors() > 100, "the summary looks blank");
        game.Click(540, 1560);
        // Power cards in the haul play out one by one and end in the list of items gained, which waits for a tap.
        var end = ClawGrabs.WaitPlayingRaids(game, "Claw turn wound up|Item gained ready", TimeSpan.FromSeconds(120));
        if (end.Value == "Item gained ready")
        {
            ClawGrabs.TakeForgedClaws(game);
            game.WaitFor("Claw turn wound up");
        }
        game.Screenshot(Shot("after"));
        var log = game.Log;
        Assert.Single(Regex.Matches(log, "Running Cloud \"quantumCollectResources\""));
        Assert.Single(Regex.Matches(log, "Running Cloud \"convertQuantumClaw\""));
        Assert.Equal(0, game.Quit());

        // What "getUser" answers comes from this record: the claw made, then spent.
        var stored = StoredGuest.Read(data);
        Assert.Equal(0, stored["quantumClaw"]!.GetValue<int>());
    }

    /// <summary>The guest moves to the second planet, where the quantum claw unlocks, with claws to trade and its tutorial done.</summary>
    private static void Seed(string data) => StoredGuest.Change(data, state =>
    {
        state["worldIndex"] = 1;
        state["energy"]!["value"] = 80;
        StoredGuest.CompleteTutorial(state, "tut_quantum_claw");
    });

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        if (Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP") is { Length: > 0 } keep)
        {
            foreach (var file in Directory.GetFiles(m_dir, "*.log", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(keep, "quantum-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
