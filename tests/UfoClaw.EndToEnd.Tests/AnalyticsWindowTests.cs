/*
 * Plays the real game window twice, once per launch mode, and checks which analytics calls end up
 * in its log. Each test prepares a data folder, starts a session with call tracing on, then
 * alternates clicks with waits for log lines, so every click lands on a screen that has announced
 * itself. The log text is taken before quitting and checked afterwards, which leaves shutdown
 * lines out of the checks.
 */
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Analytics in the real game, heard through the tracing agent: switched off at the login scene on the developer
/// set, on on the release set, where a new guest's sign-in, the claw screen and a shop purchase reach the agents.
/// </summary>
public sealed class AnalyticsWindowTests : IDisposable
{
    private const string DISABLED = "AnalyticManager has been disabled!";
    /// <summary>
    /// The click positions are design pixels of the 1080 x 1920 layout, not window pixels; a moved
    /// button needs its pair changed here.
    /// </summary>
    private const int GUEST_X = 540, GUEST_Y = 1425;
    private const int MENU_X = 1009, MENU_Y = 83;
    private const int SHOP_X = 954, SHOP_Y = 825;
    private const int FIRST_PACK_BUY_X = 216, FIRST_PACK_BUY_Y = 1300;
    private const int RUBY_X = 480, RUBY_Y = 84;
    private const int FIRST_CARD_BUY_X = 216, FIRST_CARD_BUY_Y = 855;
    private const int SHEET_BUY_X = 730, SHEET_BUY_Y = 1766;

    /// <summary>
    /// xUnit builds a new instance for each test, so each gets a temporary folder of its own and no
    /// stored guest carries over.
    /// </summary>
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-analytics-").FullName;

    /// <summary>
    /// Returns the traced calls in log order, without their prefix. The greedy match runs to the
    /// last closing parenthesis of the line, so arguments that hold parentheses stay whole.
    /// </summary>
    private static IReadOnlyList<string> AgentCalls(string log) =>
        Regex.Matches(log, @"Analytic agent call: (\w+\(.*\))").Select(m => m.Groups[1].Value).ToList();

    [WindowFact]
    public void On_the_developer_set_analytics_is_switched_off_once_and_only_the_identity_reaches_the_agents()
    {
        // Must come before the start and name the same folder the session is given.
        StoredGuest.SkipFirstStepsOnDevice(Path.Combine(m_dir, "dev"));
        using var game = GameSession.Start(Path.Combine(m_dir, "dev"), "--developer", "--trace-analytics");
        game.WaitFor("Title screen ready");
        game.Click(GUEST_X, GUEST_Y);
        game.WaitFor("Game screen started");
        string log = game.Log;
        Assert.Equal(0, game.Quit());

        Assert.Single(Regex.Matches(log, Regex.Escape(DISABLED)));
        // The id differs from guest to guest, so that call is cut down to its name. The comparison
        // covers order and count: one further agent call fails the test.
        Assert.Equal(["Initialize(False)", "SetCustomId", "SetPlanetId(0)"], AgentCalls(log).Select(c => c.StartsWith("SetCustomId(", StringComparison.Ordinal) ? "SetCustomId" : c));
    }

    [WindowFact]
    public void On_the_release_set_a_new_guest_and_his_shop_purchases_reach_the_agents()
    {
        StoredGuest.SkipFirstStepsOnDevice(Path.Combine(m_dir, "release"));
        using var game = GameSession.Start(Path.Combine(m_dir, "release"), "--trace-analytics");
        game.WaitFor("Title screen ready");
        game.Click(GUEST_X, GUEST_Y);
        // Waits take regular expressions, hence the escaped parentheses; the id is matched only as
        // some text without spaces.
        game.WaitFor(@"Analytic agent call: SetCustomId\(\S+\)");
        game.WaitFor(@"Analytic agent call: SendFirstTimeLoginOption\(False\)");
        game.WaitFor(@"Analytic agent call: SetReference\(");
        game.WaitFor("Game screen started");

        // A stamp pack for coins, then the first ruby pack through the store's sheet.
        game.Click(MENU_X, MENU_Y);
        game.WaitFor("Side panel open");
        game.Click(SHOP_X, SHOP_Y);
        game.WaitFor("Shop ready at OTHER");
        game.Click(FIRST_PACK_BUY_X, FIRST_PACK_BUY_Y);
        game.WaitFor(@"Analytic agent call: SendCoinSinkFromStampPurchase\(500, 1\)");
        game.WaitFor(@"Analytic agent call: SendPurchaseStampPack\(1\)");
        game.WaitFor("Stamp pack ready to open");
        // The same spot is tapped twice: the first tap opens the pack, the second, after the
        // reveal is complete, leads back to the shop.
        game.Click(540, 1000);
        game.WaitFor("Stamp reveal complete");
        game.Click(540, 1000);
        game.WaitFor("Shop shown");
        game.Back();
        game.WaitFor("Shop closed");
        game.Click(RUBY_X, RUBY_Y);
        game.WaitFor("Shop ready at IAP_RUBY");
        game.Click(FIRST_CARD_BUY_X, FIRST_CARD_BUY_Y);
        game.WaitFor("Store sheet ready");
        game.Click(SHEET_BUY_X, SHEET_BUY_Y);
        game.WaitFor(@"Analytic agent call: SendRubySourceFromIAP\(60, 1, False\)");
        // Only the transaction id may vary, and it must be "local." and 32 lowercase hex digits;
        // product, price, currency and place are pinned.
        game.WaitFor(@"Analytic agent call: SendIAPRubyPack\(AnalyticProduct \{ ProductId = zimbrel\.ruby\.pack1, Price = 0\.99, CurrencyCode = USD \}, 1, SHOP, AnalyticPurchase \{ ProductId = zimbrel\.ruby\.pack1, TransactionId = local\.[0-9a-f]{32} \}\)");
        game.WaitFor(@"Analytic agent call: SendFirstRubyPurchase\(1\)");
        game.WaitFor("IAP reward popup ready");
        string log = game.Log;
        Assert.Equal(0, game.Quit());

        Assert.DoesNotContain(DISABLED, log, StringComparison.Ordinal);
        Assert.DoesNotContain("Analytics: ", log, StringComparison.Ordinal);
        Assert.Equal("Initialize(True)", AgentCalls(log)[0]);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind rather than
        // failing the test; other exceptions still surface.
        try { Directory.Delete(m_dir, recursive: true); }
        catch (IOException) { }
    }
}
