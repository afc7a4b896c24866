namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The daily login in the real window: a fresh guest opens it from the side menu, checks in, closes the reveal,
/// watches the UFO water the first pot and the flower grow, and the server keeps day one claimed until tomorrow.
/// </summary>
public sealed class DailyLoginWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout: the panel's daily button, the check-in.
    private const int DAILY_X = 404, DAILY_Y = 1704;
    private const int CHECK_IN_X = 540, CHECK_IN_Y = 1675;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-daily-").FullName;

    [WindowFact]
    public void A_fresh_guest_checks_in_from_the_side_menu_and_the_first_pot_is_watered_and_grows_its_flower()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data);
        using var game = GameSession.Start(data);
        game.EnterClawScreen();
        game.OpenSidePanel();
        game.Click(DAILY_X, DAILY_Y);
        game.WaitFor("Daily login drawn: day index 0, reward available");
        var calendar = game.Screenshot(Shot("calendar"));
        Assert.True(calendar.DistinctColors() > 200, "the calendar looks blank");

        // The popup may still be sliding in: the player taps again.
        game.TapUntil(CHECK_IN_X, CHECK_IN_Y, "Running Cloud \"claimDailyLogin\"");
        game.WaitFor("Reward shown: COIN 200");
        game.TapUntil(540, 960, "Water UFO watering pot 0");
        game.Screenshot(Shot("watering"));
        game.WaitFor("Daily login flower grown in pot 0");
        // The popup stays a second after the claim is stored, with the grown flower.
        game.WaitFor("Reward for day 1 successfully claimed!");
        game.Screenshot(Shot("flower"));
        game.WaitFor("ON ENTER: GameManager");
        Assert.Equal(0, game.Quit());

        var stored = StoredGuest.Read(data);
        var login = stored["dailyLogin"]!;
        Assert.Equal(1, login["progress"]!.GetValue<int>());
        var next = DateTimeOffset.FromUnixTimeMilliseconds(login["nextClaimMs"]!.GetValue<long>());
        Assert.Equal(DateTimeOffset.UtcNow.Date.AddDays(1), next.UtcDateTime);
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(m_dir, "*.png")) File.Copy(file, Path.Combine(keep, "daily-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
