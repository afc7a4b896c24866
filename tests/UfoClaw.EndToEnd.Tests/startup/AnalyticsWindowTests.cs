using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Analytics in the real game, heard through the tracing agent and read from the event logs of the data folder:
/// switched off at the login scene on the developer set, on on the release set, where a new guest's sign-in, the claw
/// screen, a shop purchase and a returning guest's claw turn reach the agents and their services.
/// </summary>
public sealed class AnalyticsWindowTests : IDisposable
{
    private const string DISABLED = "AnalyticManager has been disabled!";
    private const int FIRST_PACK_BUY_X = 216, FIRST_PACK_BUY_Y = 1300;
    private const int RUBY_X = 480, RUBY_Y = 84;
    private const int FIRST_CARD_BUY_X = 216, FIRST_CARD_BUY_Y = 855;
    private const int SHEET_BUY_X = 730, SHEET_BUY_Y = 1766;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-analytics-").FullName;

    private static IReadOnlyList<string> AgentCalls(string log) =>
        Regex.Matches(log, @"Analytic agent call: (\w+\(.*\))").Select(m => m.Groups[1].Value).ToList();

    /// <summary>One line of an event log: the service call's role and its arguments.</summary>
    private sealed record ServiceCall(string Call, JsonElement[] Args)
    {
        public string Text(int index) => Args[index].GetString()!;

        /// <summary>The value of a key of the custom event's parameter set (its second argument).</summary>
        public JsonElement Parameter(string key) => Args[1].EnumerateArray().First(p => p[0].GetString() == key)[1];
    }

    private static List<ServiceCall> EventLog(string data, string fileName) =>
        [.. File.ReadAllLines(Path.Combine(data, "analytics", fileName)).Select(line =>
        {
            var json = JsonDocument.Parse(line).RootElement;
            return new ServiceCall(json.GetProperty("call").GetString()!, [.. json.GetProperty("args").EnumerateArray()]);
        })];

    [WindowFact]
    public void On_the_developer_set_analytics_is_switched_off_once_and_only_the_identity_reaches_the_agents()
    {
        StoredGuest.SkipFirstStepsOnDevice(Path.Combine(m_dir, "dev"));
        using var game = GameSession.Start(Path.Combine(m_dir, "dev"), "--developer", "--trace-analytics");
        game.EnterClawScreen();
        string log = game.Log;
        Assert.Equal(0, game.Quit());

        Assert.Single(Regex.Matches(log, Regex.Escape(DISABLED)));
        Assert.Equal(["Initialize(False)", "SetCustomId", "SetPlanetId(0)"], AgentCalls(log).Select(c => c.StartsWith("SetCustomId(", StringComparison.Ordinal) ? "SetCustomId" : c));
        // The services heard what ignores the switch, and no event; the custom one starts with its log level off.
        string data = Path.Combine(m_dir, "dev");
        Assert.Equal(["initialize", "setCustomId"], EventLog(data, "design-events.jsonl").Select(c => c.Call));
        var custom = EventLog(data, "custom-events.jsonl");
        Assert.Equal(["initialize", "setUserId", "setUserCard"], custom.Select(c => c.Call));
        Assert.Equal(1, custom[0].Args[1].GetProperty("logLevel").GetInt32());
    }

    [WindowFact]
    public void On_the_release_set_a_new_guest_and_his_shop_purchases_reach_the_agents()
    {
        StoredGuest.SkipFirstStepsOnDevice(Path.Combine(m_dir, "release"));
        using var game = GameSession.Start(Path.Combine(m_dir, "release"), "--trace-analytics");
        game.LeaveTitle();
        game.WaitFor(@"Analytic agent call: SetCustomId\(\S+\)");
        game.WaitFor(@"Analytic agent call: SendFirstTimeLoginOption\(False\)");
        game.WaitFor(@"Analytic agent call: SetReference\(");
        game.WaitFor("Game screen started");

        // A stamp pack for coins, then the first ruby pack through the store's sheet.
        game.OpenShop();
        game.Click(FIRST_PACK_BUY_X, FIRST_PACK_BUY_Y);
        game.WaitFor(@"Analytic agent call: SendCoinSinkFromStampPurchase\(500, 1\)");
        game.WaitFor(@"Analytic agent call: SendPurchaseStampPack\(1\)");
        game.WaitFor("Stamp pack ready to open");
        game.Click(540, 1000);
        game.WaitFor("Stamp reveal complete");
        game.Click(540, 1000);
        game.WaitFor("Shop shown");
        game.BackUntil("Shop closed");
        // The new guest's home mission tells him what to do once a run, on the first clear screen.
        game.CloseHomeMission();
        game.TapUntil(RUBY_X, RUBY_Y, "Shop ready at IAP_RUBY");
        game.Click(FIRST_CARD_BUY_X, FIRST_CARD_BUY_Y);
        game.WaitFor("Store sheet ready");
        game.Click(SHEET_BUY_X, SHEET_BUY_Y);
        game.WaitFor(@"Analytic agent call: SendRubySourceFromIAP\(60, 1, False\)");
        game.WaitFor(@"Analytic agent call: SendIAPRubyPack\(AnalyticProduct \{ ProductId = zimbrel\.ruby\.pack1, Price = 0\.99, CurrencyCode = USD \}, 1, SHOP, AnalyticPurchase \{ ProductId = zimbrel\.ruby\.pack1, TransactionId = local\.[0-9a-f]{32} \}\)");
        game.WaitFor(@"Analytic agent call: SendFirstRubyPurchase\(1\)");
        game.WaitFor("IAP reward popup ready");
        string log = game.Log;
        Assert.Equal(0, game.Quit());

        Assert.DoesNotContain(DISABLED, log, StringComparison.Ordinal);
        Assert.DoesNotContain("Analytics: ", log, StringComparison.Ordinal);
        Assert.Equal("Initialize(True)", AgentCalls(log)[0]);
    }

    [WindowFact]
    public void A_returning_guests_claw_turns_are_in_both_event_logs_as_the_replies_credited_them()
    {
        string data = Path.Combine(m_dir, "turn");
        StoredGuest.Create(data);
        StoredGuest.Change(data, StoredGuest.CompleteClawScreenTutorials);
        string username = StoredGuest.Username(data);
        // Only the returning start's lines are read.
        Directory.Delete(Path.Combine(data, "analytics"), recursive: true);

        int credited;
        using (var game = GameSession.Start(data))
        {
            game.EnterClawScreen();
            // Where the claw falls is the player's luck: he plays on until a coin ball comes.
            Assert.NotNull(ClawGrabs.GrabUntil(game, "COINS obj count: \\d+", Path.Combine(m_dir, "coins.png"), 20));
            // The coins the coin balls brought, as they landed on the counter (already logged by the turn's end).
            var landed = Regex.Matches(game.Log, @"\] COINS \| (\d+)");
            Assert.NotEmpty(landed);
            credited = int.Parse(landed[^1].Groups[1].Value, CultureInfo.InvariantCulture);
            Assert.Equal(0, game.Quit());
        }

        var custom = EventLog(data, "custom-events.jsonl");
        Assert.Equal(["initialize", "setUserId", "setUserCard"], custom.Take(3).Select(c => c.Call));
        Assert.Equal(2, custom[0].Args[1].GetProperty("logLevel").GetInt32());
        Assert.Equal(username, custom[1].Text(0));
        Assert.Equal(("Planet", 1), (custom[2].Text(0), custom[2].Args[1].GetInt32()));
        var flows = custom.Where(c => c.Call == "customEvent" && c.Text(0) == "resourceFlow" && c.Parameter("flowType").GetString() == "Source").ToList();
        Assert.Contains(flows, f => f.Parameter("locationId").GetString() == "ClawCoin" && f.Parameter("amount").GetInt32() == credited);
        Assert.All(flows, f => Assert.Equal((username, "Claw", 1), (f.Parameter("userID").GetString(), f.Parameter("clawType").GetString(), f.Parameter("planet").GetInt32())));

        // The design service heard the same gains, currency by currency and in order.
        var design = EventLog(data, "design-events.jsonl");
        Assert.Equal(["initialize", "setCustomId"], design.Take(2).Select(c => c.Call));
        Assert.Equal(username, design[1].Text(0));
        var gains = design.Where(c => c.Call == "resourceEvent" && c.Text(0) == "Source").Select(c => (c.Text(1), c.Args[2].GetInt32())).ToList();
        string[] currencies = ["Coin", "Ruby", "Oxygem"];
        Assert.Equal(flows.Select(f => (f.Parameter("resourceId").GetString()!, f.Parameter("amount").GetInt32())).Where(g => currencies.Contains(g.Item1)), gains);
    }

    public void Dispose()
    {
        try { Directory.Delete(m_dir, recursive: true); }
        catch (IOException) { }
    }
}
