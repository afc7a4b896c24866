/*
 * Drives the real game window with taps at fixed points and follows it through patterns in its
 * log, then checks the saved player against the server's tuning. Both tests prepare a stored guest
 * before the game starts and share OpenDailySpin to reach the wheel. The first quits the game and
 * then compares what the log reported with what was stored; the second ends at the merchant's shop
 * and checks only the log and the exit code. Dispose runs after each test and clears its
 * directory.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The daily spin in the real window: reached from the side panel, a key spin turned to the backend's slot and its
/// prize, the premium wheel taken through the lever and the purchase sheet, and the merchant on his seat in the bubble
/// season's shop window, whose tap opens his shop.
/// </summary>
public sealed class DailySpinWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout: the panel's daily spin tile, the spin button,
    // the lever's knob, the premium machine's price button, the purchase sheet's buy button and the merchant's seat.
    private const int DAILY_SPIN_X = 426, DAILY_SPIN_Y = 1019;
    private const int SPIN_X = 540, SPIN_Y = 1340;
    private const int KNOB_X = 999, KNOB_Y = 683;
    private const int PRICE_X = 730, PRICE_Y = 1450;
    private const int SHEET_BUY_X = 730, SHEET_BUY_Y = 1766;
    private const int MERCHANT_X = 140, MERCHANT_Y = 920;
    /// <summary>
    /// Given to the guest by both tests; the first also works out from it how many keys must be
    /// left after one spin.
    /// </summary>
    private const int KEYS = 3;

    /// <summary>
    /// xUnit builds a new instance for each test, so no stored guest or screenshot passes from one
    /// test to the other.
    /// </summary>
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-dailyspin-").FullName;

    /// <summary>
    /// Loaded again at each use from the repository's own tuning, so the expected cost, prize and
    /// days follow those files.
    /// </summary>
    private static GameTuning Tuning => GameTuning.Load(Path.Combine(GameProcess.RepositoryRoot, "data", "server"));

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    private static void OpenDailySpin(GameSession game)
    {
        game.EnterClawScreen();
        game.WaitFor("Game scene initialised");
        game.OpenSidePanel();
        game.TapUntil(DAILY_SPIN_X, DAILY_SPIN_Y, "Side panel: DAILY_SPIN");
        game.WaitFor(@"ON ENTER COMPLETE: DailySpinMenu \(NEW\)");
    }

    [WindowFact]
    public void A_key_spin_pays_the_backends_slot_and_the_premium_wheel_is_bought_through_the_lever()
    {
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data);
        StoredGuest.Change(data, state => state["dailyKey"] = KEYS);
        using var game = GameSession.Start(data, "--developer");
        OpenDailySpin(game);
        Assert.True(game.Screenshot(Shot("screen")).DistinctColors() > 200, "the daily spin screen looks blank");

        // The slot comes from the log line, as one digit, and later serves as the index into the
        // tuning's list of prizes.
        var turning = game.TapUntil(SPIN_X, SPIN_Y, @"Daily spin turning to slot (\d)");
        var slot = int.Parse(turning.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        game.Screenshot(Shot("spinning"));
        var prize = game.WaitFor(@"Daily spin prize shown: (\w+) (\d+)");
        game.Screenshot(Shot("prize"));
        game.TapUntil(540, 1000, "Daily spin ended: milestone 1", attempts: 20);

        game.TapUntil(KNOB_X, KNOB_Y, "Popup shown: PREMIUM_SPIN");
        game.Screenshot(Shot("premium-offer"));
        game.TapUntil(PRICE_X, PRICE_Y, "Store sheet shown: zimbrel.consumable.premiumspin");
        game.WaitFor("Store sheet ready");
        game.Click(SHEET_BUY_X, SHEET_BUY_Y);
        game.WaitFor(@"Store purchase granted: zimbrel\.consumable\.premiumspin");
        game.WaitFor("Premium wheel on until");
        game.Screenshot(Shot("premium-wheel"));
        Assert.Equal(0, game.Quit());

        var state = StoredGuest.Read(data);
        var spin = Tuning.DailySpin;
        Assert.Equal(KEYS - spin.DailyKeyCost, state["dailyKey"]!.GetValue<int>());
        Assert.Equal(1, state["currentDailyMilestone"]!.GetValue<int>());
        // Only the amount is compared, as text in the invariant culture; the prize's name, the
        // first group, is not checked.
        Assert.Equal(spin.List[slot].Value.ToString(System.Globalization.CultureInfo.InvariantCulture), prize.Groups[2].Value);
        // A day's slack covers the time gone since the purchase: with PremiumDays at 3, the end
        // must lie more than 2 days from now.
        Assert.True(state["dailySpin"]!["premiumEndMs"]!.GetValue<long>() > DateTimeOffset.UtcNow.AddDays(spin.PremiumDays - 1).ToUnixTimeMilliseconds());
    }

    [WindowFact]
    public void In_the_shop_window_the_merchant_sits_by_the_wheel_and_his_tap_opens_his_shop()
    {
        // Outside the shop's window there is no merchant to tap, so the test ends here and passes
        // without starting the game.
        if (!BubbleSeasonWindowTests.ShopOpenNow()) return;
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data);
        StoredGuest.Change(data, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            StoredGuest.CompleteTutorial(state, "tut_bubbleseason_intro");
            state["dailyKey"] = KEYS;
            state["worldIndex"] = Tuning.BubbleSeason.WorldUnlocked;
            state["bubbleSeason"] = new JsonObject { ["isInit"] = true, ["isMerchantAppeared"] = true, ["isLearned"] = true };
        });
        using var game = GameSession.Start(data, "--developer");
        OpenDailySpin(game);
        game.WaitForSince(0, "Shiny merchant seated on the daily spin");
        game.Screenshot(Shot("merchant"));
        game.TapUntil(MERCHANT_X, MERCHANT_Y, "Popup shown: SHINY_MATTER_SHOP");
        game.WaitFor("Shiny matter shop opened with");
        game.Screenshot(Shot("merchant-shop"));
        Assert.Equal(0, game.Quit());
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            // Copying must come before the delete below. The prefix turns screen.png into
            // dailyspin-screen.png, and a file of the same name from an earlier run is
            // overwritten.
            foreach (var file in Directory.GetFiles(m_dir, "*.png")) File.Copy(file, Path.Combine(keep, "dailyspin-" + Path.GetFileName(file)), true);
            // Logs are sought in subdirectories too but land side by side in one folder, so of two
            // with the same name the last copied stays.
            foreach (var file in Directory.GetFiles(m_dir, "ufoclaw*.log", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(keep, "dailyspin-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
