/*
 * Feeds agent operations from two tables to a DesignEventAnalyticAgent and compares the text of
 * what its recorder hands on with expected strings. The Calls table covers operations that must
 * pass without a warning; the Warnings table covers values the agent has no text or no percentage
 * for. A table row holds a delegate that takes the agent as its argument, because the tables are
 * static and the agent belongs to the test instance. xUnit builds a new instance for each row, so
 * the record list and the captured logs begin fresh.
 */
using UfoClaw.Analytics;
using UfoClaw.Analytics.Agents;
using UfoClaw.Analytics.Services;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Analytics.Agents;

/// <summary>What the design-event agent tells its service for an operation: ids, ranges, currencies, item ids and cents.</summary>
public sealed class DesignEventAgentTests : IDisposable
{
    /// <summary>
    /// Declared before the agent, since field initialisers run in order and before the constructor
    /// body: the log capture is in place by the time the agent is made.
    /// </summary>
    private readonly CoreTestScope m_scope = new();
    private readonly List<AnalyticRecord> m_records = [];
    private readonly DesignEventAnalyticAgent m_agent;

    /// <summary>
    /// The recorder's sink is the list's own Add, so the tests can read the records right after an
    /// operation returns, without flushing anything.
    /// </summary>
    public DesignEventAgentTests() => m_agent = new DesignEventAnalyticAgent(new DesignEventRecorder(m_records.Add));

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Only the price and currency reach the expected business events. The product id appears in
    /// none of them, which is why the big-claw, pinata and coin rows can borrow a ruby id.
    /// </summary>
    private static AnalyticProduct Product(double price) => new("zimbrel.ruby.pack2", price, "USD");

    private static readonly AnalyticPurchase s_purchase = new("zimbrel.ruby.pack2", "local.0001");

    /// <summary>
    /// A row is a name for the failure message, the operation, and the records in sending order.
    /// Worked numbers: 121 claws fall in the step that ends at 120 + 50 = 170, and 171 in the one
    /// that ends at 220. 101 of 200 is 50.5 %, which rounds to the even 50 and stays in 26-50,
    /// while 51 of 200 is 25.5 %, which rounds to 26 and has left 0-25. A price of 0.125 is 12.5
    /// cents and becomes 12. An empty array, as for the coin pack, demands that nothing is
    /// recorded.
    /// </summary>
    public static TheoryData<string, Action<IAnalyticAgent>, string[]> Calls => new()
    {
        { "set-up", a => { a.Initialize(true); a.SetCustomId("ann"); }, ["initialize()", "setCustomId('ann')"] },
        { "diagnostics", a => a.PrintCustomDebug("FB Login Result: True!"), ["errorEvent(Debug, 'FB Login Result: True!')"] },
        // First embedded orb: claws in ranges, the last open-ended without a plus sign.
        { "orb after 12 claws", a => a.SendFirstEmbeddedOrb(12), ["designEvent('1stEmbeddedOrb:ClawUsed:0-12', 1)"] },
        { "orb after 13 claws", a => a.SendFirstEmbeddedOrb(13), ["designEvent('1stEmbeddedOrb:ClawUsed:13-24', 1)"] },
        { "orb after 97 claws", a => a.SendFirstEmbeddedOrb(97), ["designEvent('1stEmbeddedOrb:ClawUsed:97', 1)"] },
        { "orb after 500 claws", a => a.SendFirstEmbeddedOrb(500), ["designEvent('1stEmbeddedOrb:ClawUsed:97', 1)"] },
        // A planet's completion: three events, the middle one a range that grows by fifty past 120.
        {
            "planet 4 in 48 claws", a => a.SendWorldCompletionClawUsed(4, 48, 2),
            ["designEvent('CompletePlanet_004:ClawUsed', 48)", "designEvent('CompletePlanet_004:48', 1)", "designEvent('CompletePlanet_004:BigClawUsed', 2)"]
        },
        { "planet in 120 claws", a => a.SendWorldCompletionClawUsed(12, 120, 0), ["designEvent('CompletePlanet_012:ClawUsed', 120)", "designEvent('CompletePlanet_012:120', 1)", "designEvent('CompletePlanet_012:BigClawUsed', 0)"] },
        { "planet in 121 claws", a => a.SendWorldCompletionClawUsed(1, 121, 0), ["designEvent('CompletePlanet_001:ClawUsed', 121)", "designEvent('CompletePlanet_001:170', 1)", "designEvent('CompletePlanet_001:BigClawUsed', 0)"] },
        { "planet in 171 claws", a => a.SendWorldCompletionClawUsed(1, 171, 0), ["designEvent('CompletePlanet_001:ClawUsed', 171)", "designEvent('CompletePlanet_001:220', 1)", "designEvent('CompletePlanet_001:BigClawUsed', 0)"] },
        // Pinata record: single precision, halves to even, capped at 100.
        { "pinata 101 of 200", a => a.SendLiveOpsPinataTokenCollected(101, 200), ["designEvent('LiveOps:Pinata:Record:26-50', 1)"] },
        { "pinata 51 of 200", a => a.SendLiveOpsPinataTokenCollected(51, 200), ["designEvent('LiveOps:Pinata:Record:26-50', 1)"] },
        { "pinata 5 of 4", a => a.SendLiveOpsPinataTokenCollected(5, 4), ["designEvent('LiveOps:Pinata:Record:100', 1)"] },
        // Numbers written with two or three digits.
        { "third star", a => a.SendWorld1EarnedStar(3), ["designEvent('FirstPlanetStar:Star_03', 1)"] },
        { "fourth animal", a => a.SendWorld1ReceivedAnimal(4, 30), ["designEvent('Habitat:FirstPlanet:Animal_4', 1)"] },
        { "spaceship", a => a.SendUnlockSpaceship(2, 3), ["designEvent('StampPack:Unlock:Ship_002_3', 1)"] },
        { "first ruby pack", a => a.SendFirstRubyPurchase(2), ["designEvent('FirstPurchase:Ruby:Planet_002', 1)"] },
        { "joystick", a => a.SendObtainJoystick(7), ["designEvent('AvatarSkin:Joystick_07', 1)"] },
        { "gold rush milestone", a => a.SendLiveOpsGoldRushMilestone(3), ["designEvent('LiveOps:GoldRush:MilestoneObtain:Reward_03', 1)"] },
        { "nine skins at once", a => a.SendPurchaseAvatarPerEntry(9), ["designEvent('AvatarSkin:SpendPerEntry:9', 1)"] },
        { "ten skins at once", a => a.SendPurchaseAvatarPerEntry(10), ["designEvent('AvatarSkin:SpendPerEntry:10-100', 1)"] },
        { "57 skins at once", a => a.SendPurchaseAvatarPerEntry(57), ["designEvent('AvatarSkin:SpendPerEntry:10-100', 1)"] },
        { "several skins", a => a.SendPurchaseMultiAvatar(300, 5), ["designEvent('AvatarSkin:RubyPurchase', 5)"] },
        { "raid target", a => { a.SendAttackResult(false); a.SendKidnapTarget(true); }, ["designEvent('Attack:Block:Failed', 1)", "designEvent('Attack:KidnapTarget:Target', 1)"] },
        { "sign-in", a => a.SendFirstTimeLoginOption(true), ["designEvent('Login:FB:SplashScreen', 1)"] },
        { "ice cream of the gold rush", a => a.SendIceCreamSourceFromLiveOps(LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT, 4), ["designEvent('IceCream:Source:Evt_GoldRush', 4)"] },
        // Resource events; the shop's oxygem reads "Food", and the mini shop repeats the id around "Quick".
        { "shop oxygem", a => a.SendRubySinkFromShop(REWARD_TYPE.OXYGEM, 3, 50, false), ["resourceEvent(Sink, 'Ruby', 50, 'Shop', 'Food_3')"] },
        { "mini-shop oxygem", a => a.SendRubySinkFromShop(REWARD_TYPE.OXYGEM, 3, 50, true), ["resourceEvent(Sink, 'Ruby', 50, 'Shop', 'Food_3QuickFood_3')"] },
        { "shop claws", a => a.SendRubySinkFromShop(REWARD_TYPE.ENERGY, 1, 30, false), ["resourceEvent(Sink, 'Ruby', 30, 'Shop', 'Claw_1')"] },
        { "mini-shop ruby pack", a => a.SendRubySourceFromIAP(60, 2, true), ["resourceEvent(Source, 'Ruby', 60, 'Shop', 'Ruby_2QuickRuby_2')"] },
        { "claw coins", a => a.SendCoinSourceFromClaw(40), ["resourceEvent(Source, 'Coin', 40, 'Zone', 'ClawCoin')"] },
        { "premium spin coins", a => a.SendCoinSourceFromDailySpin(300, 4, true), ["resourceEvent(Source, 'Coin', 300, 'SpinWheel', 'SpinCoin_4')"] },
        { "booster upgrade", a => a.SendOxygemSinkFromBoosterUpgrade(10, BOOSTER_TYPE.SHIELD), ["resourceEvent(Sink, 'Oxygem', 10, 'Booster', 'Booster_Shield')"] },
        // Business events in cents, halves to the even cent.
        { "ruby pack at 4.99", a => a.SendIAPRubyPack(Product(4.99), 2, CART_TYPE.SHOP, s_purchase), ["businessEvent('USD', 499, 'RubyPack', 'Pack_2', 'Shop')"] },
        { "big-claw pack at 0.125", a => a.SendIAPBigClawPack(Product(0.125), 1, CART_TYPE.QUICK_SHOP, s_purchase), ["businessEvent('USD', 12, 'BigClaw', 'Pack_1', 'QuickShop')"] },
        { "pinata pack", a => a.SendIAPLiveOpsPinata(Product(1.99), s_purchase), ["businessEvent('USD', 199, 'LiveOps', 'PinataPack', 'LiveOpsPinata')"] },
        { "coin pack", a => a.SendIAPCoinPack(Product(1.99), 1, CART_TYPE.SHOP, s_purchase), [] },
    };

    /// <summary>
    /// Compares the whole sequence, so a missing, extra or reordered record fails the row, not just
    /// a wrong one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_operation_records_the_calls_its_service_gets(string name, Action<IAnalyticAgent> send, string[] expected)
    {
        send(m_agent);
        // A plain Assert.True is used with a message that carries the row's name and the actual
        // records, as the delegate in the row says nothing readable about which operation failed.
        Assert.True(expected.SequenceEqual(m_records.Select(r => r.ToString())), $"{name}: {string.Join(" | ", m_records)}");
        // Guards the split between the tables: a value that falls back to an empty text would log
        // a warning, so it belongs in Warnings even if its records happen to match.
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// A row is the operation, the warning and the joined records. The shop sink for COIN stops
    /// after the warning, so its records are empty; the next three rows still send, with an empty
    /// string where the text would stand. CART_TYPE.PINATA + 5 makes a value with no enum name, so
    /// the message shows the number 7. With 0 tokens required there is no ratio to take: the agent
    /// counts it as 0 %, which lands in the range 0-25 rather than in an empty text.
    /// </summary>
    public static TheoryData<Action<IAnalyticAgent>, string, string> Warnings => new()
    {
        { a => a.SendRubySinkFromShop(REWARD_TYPE.COIN, 3, 50, false), "RewardType: COIN string not defined!", "" },
        { a => a.SendIceCreamSourceFromLiveOps(LIVE_EVENT_TYPE.PINATA_RACE, 5), "LiveEventType: PINATA_RACE string not defined!", "designEvent('IceCream:Source:', 5)" },
        { a => a.SendOxygemSinkFromBoosterUpgrade(10, BOOSTER_TYPE.OTHER), "BoosterType: OTHER string not implemented!", "resourceEvent(Sink, 'Oxygem', 10, 'Booster', '')" },
        { a => a.SendIAPRubyPack(Product(0.99), 1, CART_TYPE.PINATA + 5, s_purchase), "CartType: 7 string not defined!", "businessEvent('USD', 99, 'RubyPack', 'Pack_1', '')" },
        { a => a.SendLiveOpsPinataTokenCollected(3, 0), "3 tokens of 0 required is sent as 0 %", "designEvent('LiveOps:Pinata:Record:0-25', 1)" },
    };

    /// <summary>
    /// Checks both halves of the fallback together, the log entry and the record, since a change
    /// that silences one may leave the other intact.
    /// </summary>
    [Theory]
    [MemberData(nameof(Warnings))]
    public void A_value_without_a_text_is_warned_of_once_and_sent_with_the_empty_text_except_the_shop_sink(Action<IAnalyticAgent> send, string warning, string sent)
    {
        send(m_agent);
        // An exact count of one, so an operation that looks the same text up twice and warns twice
        // fails here.
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Warning, warning));
        // Joining an empty list gives an empty string, which is how a row says that nothing was
        // sent.
        Assert.Equal(sent, string.Join(" | ", m_records));
    }
}
