/*
 * Runs the game once on an empty data folder with a scripted click, and compares the header's log
 * line with the start values in player.json. The numbers are checked through the log; the
 * screenshot only has to show more than 100 distinct colours.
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
        // Expected values come from the tuning file itself, so retuning the start amounts needs no
        // change here; a renamed key fails the test at this step.
        var tuning = JsonNode.Parse(File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "data", "server", "player.json")))!;
        var currencies = tuning["newPlayer"]!["currencies"]!;
        long coins = currencies["coins"]!.GetValue<long>();
        int rubies = currencies["ruby"]!.GetValue<int>();
        int claws = tuning["energy"]!["start"]!.GetValue<int>();
        int maxClaws = tuning["energy"]!["max"]!.GetValue<int>();
        var shot = Path.Combine(m_dir, "header.png");

        // The click hits the title screen at 7 s, the point RaidPlayers.Enter also uses; the shot
        // must come later and before the quit.
        var run = GameProcess.Run(TimeSpan.FromSeconds(120), Path.Combine(m_dir, "data"),
            "--click", "540,1425@7", "--screenshot", shot + "@17", "--quit-after", "18");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.Contains("PlayerInventory initialized!", run.Output);
        Assert.Contains($"Game header: coins {coins}, claws {claws}/{maxClaws}, rubies {rubies}", run.Output);
        var game = Screenshot.Load(shot);
        Assert.True(game.DistinctColors() > 100, "the game scene looks blank");
        // Dispose deletes the folder, so the picture survives only as this copy, made once the
        // checks above have passed.
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, "player-header.png"), true);
        }
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
