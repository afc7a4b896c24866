namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The star club in the real window, as a fresh guest: taken from the shop's featured card through the
/// purchase sheet, revealed, and the offer left open with the membership.
/// </summary>
public sealed class OfferWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout.
    private const int STAR_CLUB_CARD_X = 780, STAR_CLUB_CARD_Y = 686;
    private const int JOIN_X = 540, JOIN_Y = 1172;
    private const int SHEET_BUY_X = 730, SHEET_BUY_Y = 1766;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-offers-").FullName;

    [WindowFact]
    public void The_star_club_is_taken_from_the_shops_card_through_the_purchase_sheet_and_stored_by_the_server()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data);
        using var game = GameSession.Start(data, "--developer");
        game.EnterClawScreen();

        game.OpenShop();
        game.Screenshot(Shot("shop"));
        game.Click(STAR_CLUB_CARD_X, STAR_CLUB_CARD_Y);
        game.WaitFor("Star club offer ready: from SHOP, member False");
        game.Screenshot(Shot("starclub"));
        game.Click(JOIN_X, JOIN_Y);
        game.WaitFor("Store sheet shown: zimbrel.subscription.starclub");
        game.WaitFor("Store sheet ready");
        game.Screenshot(Shot("starclub-sheet"));
        game.Click(SHEET_BUY_X, SHEET_BUY_Y);
        var membership = game.WaitFor(@"Store purchase granted: zimbrel\.subscription\.starclub (local\.[0-9a-f]{32})");
        game.WaitFor("IAP reward shown: IAP_SUBSCRIPTION");
        game.WaitFor("IAP reward popup ready");
        game.Screenshot(Shot("starclub-reward"));
        game.TapUntil(540, 1000, "Star club membership shown");
        // The purchase offers the account link over the offer, which stays open with the membership.
        game.WaitFor("Login reminder scheduled after a purchase");
        game.Screenshot(Shot("starclub-member"));
        Assert.Equal(0, game.Quit());

        // The server's side: the membership's end thirty days on, the claw capacity raised by 20, one transaction.
        var state = StoredGuest.Read(data);
        Assert.True(state["vipEndTimeMs"]!.GetValue<long>() > DateTimeOffset.UtcNow.AddDays(29).ToUnixTimeMilliseconds());
        Assert.Equal(50, state["energy"]!["max"]!.GetValue<int>());
        Assert.Equal(membership.Groups[1].Value, Assert.Single(StoredGuest.Purchases(data)).TransactionId);
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(m_dir, "*.png")) File.Copy(file, Path.Combine(keep, "offers-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
