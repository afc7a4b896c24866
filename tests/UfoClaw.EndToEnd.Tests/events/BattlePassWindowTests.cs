using System.Globalization;
using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The battle pass in the real window: a stand-alone backend in developer mode runs a one-off with the shipped
/// slot's tiers, its capsules holding only penalty kicks that always score, and drops them onto the field at the
/// player's start. A grabbed capsule opens the kick; a tap on a corner plays it; the popup then shows the reached
/// tier, "claim all" reveals its reward and turns the row claimed, and the premium pass taken through the purchase
/// sheet turns the reached premium cells claimable. The server's stored score and claims match.
/// </summary>
public sealed class BattlePassWindowTests : IDisposable
{
    private const int BATTLE_PASS = 24, DURATION_SECONDS = 900, MAX_TURNS = 16;
    // Design pixels of the 1080 x 1920 layout: the kick's left corner, the popup's claim-all and premium buttons,
    // the purchase sheet's buy button.
    private const int SPOT_X = 290, SPOT_Y = 630;
    private const int CLAIM_ALL_X = 340, PREMIUM_X = 740, BUTTONS_Y = 1670;
    private const int BUY_X = 729, BUY_Y = 1767;
    // The event's button, alone in the right column.
    private const int BUTTON_X = 1004, BUTTON_Y = 236;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-battlepass-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void A_kick_reaches_a_tier_whose_reward_is_claimed_and_the_premium_pass_opens_its_premium_reward()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        // A field of coins and orbs, so that the capsules the start drops are a good part of it, large enough that no
        // clean-up comes in the turns the test plays.
        StoredGuest.CreateReturning(server, data, static state => state["field"]!["counts"] = new JsonObject { ["5"] = 150, ["2"] = 50 });

        using var backend = StandaloneBackend.Start(server, "--developer", "--server-set", "Dev Server", "--local-store", "--tuning", Tuning(), "--live-event", $"{BATTLE_PASS},0,{DURATION_SECONDS}");
        using var game = GameSession.Start(data, "--developer", "--backend", backend.ParseUrl);
        game.EnterClawScreen();
        game.WaitFor("Battle pass capsules dropped: 30");
        game.WaitFor("Popup shown: LIVE_EVENT_DODURIRAR_BATTLEPASS");
        game.WaitFor("Battle pass ladder shown: tier 1, score 0");
        var fresh = game.Screenshot(Shot("1-ladder-fresh"));
        game.BackUntil("PopupLiveEventDodurirarBattlePass closed");

        var kick = Kick(game);
        Assert.True(kick is not null, $"no capsule was grabbed in {MAX_TURNS} turns");

        game.TapUntil(BUTTON_X, BUTTON_Y, @"Battle pass ladder shown: tier \d+, score [1-9]\d*");
        game.WaitFor(@"PopupLiveEventDodurirarBattlePass entered \(asked for\)");
        var reached = game.Screenshot(Shot("3-ladder-reached"));
        game.TapUntil(CLAIM_ALL_X, BUTTONS_Y, "Battle pass rewards claimed");
        var reveal = game.Screenshot(Shot("4-claim-reveal"));
        game.TapUntil(540, 1000, "Popup hidden: REWARD_DISPLAY");
        var claimed = game.Screenshot(Shot("5-row-claimed"));

        game.TapUntil(PREMIUM_X, BUTTONS_Y, "Store sheet ready");
        game.TapUntil(BUY_X, BUY_Y, "Battle pass premium track open");
        game.TapUntil(540, 1000, "Popup hidden: REWARD_DISPLAY");
        var premium = game.Screenshot(Shot("6-premium-open"));
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { fresh, kick!, reached, reveal, claimed, premium }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        var run = Assert.Single(StoredGuest.Read(server)["battlePasses"]!.AsArray())!;
        var scored = System.Text.RegularExpressions.Regex.Matches(game.Log, @"Penalty kick result shown: goal, (\d+) points").Sum(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        Assert.Equal(scored, run["score"]!.GetValue<int>());
        Assert.True(run["isIapPurchased"]!.GetValue<bool>());
        Assert.Contains(0, run["claimedRewards"]!.AsArray().Select(static i => i!.GetValue<int>()));
    }

    // Grabs until a turn brings kicks, plays each at the left corner, and answers the first one's result panel; none without a kick.
    private Screenshot? Kick(GameSession game)
    {
        const string KICK = "PopupDodurirarFootball entered: 3 spots";
        for (int turn = 0; turn < MAX_TURNS; turn++)
        {
            ClawGrabs.Press(game);
            Screenshot? result = null;
            while (true)
            {
                var moment = ClawGrabs.WaitForTurnEnd(game, KICK).Value;
                if (moment == KICK)
                {
                    var choose = game.Screenshot(Shot("2a-kick-choose"));
                    Assert.True(choose.DistinctColors() > 100, "the kick's screen looks blank");
                    game.TapUntil(SPOT_X, SPOT_Y, "Penalty kick at spot 0: goal");
                    game.WaitFor("Penalty kick result shown: goal");
                    result ??= game.Screenshot(Shot("2b-kick-result"));
                    game.TapUntil(540, 1700, "PopupDodurirarFootball closed");
                    continue;
                }
                if (moment == "Item gained ready")
                {
                    ClawGrabs.TakeForgedClaws(game);
                    ClawGrabs.WaitPlayingRaids(game, "Claw turn wound up");
                }
                break;
            }
            if (result is not null) return result;
        }
        return null;
    }

    // The shipped tuning with the battle pass's capsules holding only kicks that always score, thirty to a start.
    private string Tuning()
    {
        var tuning = StandaloneBackend.CopyShippedTuning(Path.Combine(m_dir, "tuning"), out var events);
        foreach (var slot in events["slots"]!.AsArray().Where(s => s!["liveEventType"]!.GetValue<int>() == BATTLE_PASS))
        {
            var eventData = slot!["eventData"]!;
            eventData["capsulesPerStart"] = 30;
            eventData["capsuleDrops"] = JsonNode.Parse("""[{ "itemType": 210, "value": 1, "weight": 1 }]""");
            eventData["penaltyShot"]!["goalPercent"] = 100;
        }
        File.WriteAllText(Path.Combine(tuning, "events.json"), events.ToJsonString());
        return tuning;
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
