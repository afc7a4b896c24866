/*
 * Takes the expected start values from the repository's player tuning, starts the game for a
 * stored guest past the tutorials, and looks for the same numbers in the header line the game
 * logs. Changed tuning therefore needs no edit here.
 */
using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>The game scene's header reads the player cache: a new guest sees the start of data/server/player.json.</summary>
public sealed class PlayerHeaderTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-header-").FullName;

    [WindowFact]
    public void A_new_guest_sees_his_start_coins_claws_and_rubies_in_the_header()
    {
        // A missing file or key throws here, before any game is started.
        var tuning = JsonNode.Parse(File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "data", "server", "player.json")))!;
        var currencies = tuning["newPlayer"]!["currencies"]!;
        long coins = currencies["coins"]!.GetValue<long>();
        int rubies = currencies["ruby"]!.GetValue<int>();
        int claws = tuning["energy"]!["start"]!.GetValue<int>();
        int maxClaws = tuning["energy"]!["max"]!.GetValue<int>();
        var shot = Path.Combine(m_dir, "header.png");

        Screenshot game;
        string log;
        // The guest must be stored before the start, in the same folder the session is given.
        StoredGuest.CreatePastTutorials(Path.Combine(m_dir, "data"));
        using (var run = GameSession.Start(Path.Combine(m_dir, "data")))
        {
            run.EnterClawScreen();
            game = run.Screenshot(shot);
            Assert.Equal(0, run.Quit());
            // Copied out because the session is disposed before the asserts run.
            log = run.Log;
        }

        Assert.Contains("PlayerInventory initialized!", log);
        // Numbers are matched as plain digits without group separators: 30 of 30 claws must read
        // "claws 30/30".
        Assert.Contains($"Game header: coins {coins}, claws {claws}/{maxClaws}, rubies {rubies}", log);
        Assert.True(game.DistinctColors() > 100, "the game scene looks blank");
        // The picture is copied out before Dispose deletes the folder it lies in.
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, "player-header.png"), true);
        }
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
