namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A player back after two weeks in the real window: the welcome-back gift pops up at the start, the back key
/// cannot close it (the headless tests cover that), its claim pays it, and then the start-up queue opens the daily login for a player with four stars.
/// </summary>
public sealed class ReturningPlayerWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout: the gift's claim button.
    private const int CLAIM_X = 540, CLAIM_Y = 1228;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-returning-").FullName;

    [WindowFact]
    public void The_welcome_back_gift_shows_at_the_start_takes_only_its_claim_and_the_daily_login_follows()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data);
        PlayerActions.PlayFirstRun(data);
        long coins = 0;
        StoredGuest.Change(data, state =>
        {
            state["lastLoginMs"] = DateTimeOffset.UtcNow.AddDays(-15).ToUnixTimeMilliseconds();
            state["star"] = 5;
            coins = state["coins"]!.GetValue<long>();
            StoredGuest.CompleteClawScreenTutorials(state);
        });

        using var game = GameSession.Start(data);
        game.LeaveTitle();
        game.WaitFor("Returning player reward shown: 2 rewards");
        game.WaitFor("Returning player reward ready");
        game.Screenshot(Shot("gift"));
        game.TapUntil(CLAIM_X, CLAIM_Y, "Returning player reward claimed|Reward shown");
        game.TapUntil(540, 960, "Returning player reward claimed");
        game.WaitFor("Daily login drawn: day index 0, reward available");
        game.WaitFor("Daily login ready");
        game.Screenshot(Shot("daily"));
        Assert.Equal(0, game.Quit());

        // data/server/catalogue.json: 2000 coins and 30 claws.
        Assert.Equal(coins + 2000, StoredGuest.Read(data)["coins"]!.GetValue<long>());
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(m_dir, "*.png")) File.Copy(file, Path.Combine(keep, "returning-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
