/*
 * Runs sends of the AnalyticManager facade against two recording agents, "A" then "B", and
 * compares the operations they logged with expected text. A table row holds a lambda taking the
 * facade; the theory makes an AnalyticsRecorder, which configures and starts the facade, and only
 * then runs the lambda. Calls shows what A received, while Sequence shows both agents in order, so
 * one checks content and the other the fan-out. The facade is the shared AnalyticManager.Instance,
 * so a recorder has to be made before its sends.
 */
using UfoClaw.Analytics;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Analytics;

/// <summary>
/// How a happening reaches each agent where it is not a plain forward: renamed operations, indexes counted from 1,
/// two operations to one agent before the next, fields picked from a record, and the sends that choose or filter.
/// </summary>
public sealed class AnalyticFanOutTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each theory row, so a row gets its own scope,
    /// made before its recorder and disposed after it.
    /// </summary>
    private readonly CoreTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Expected text follows AnalyticCall.ToString: arguments joined by ", ", invariant numbers,
    /// enums by name. An empty array means that nothing may be sent, as for a ruby item holding
    /// coins passed to the ruby sink. RubyItem(1, 30, ...) has display index 1 and cost 30, so the
    /// agent sees position 2, then 30. For the white day, 50 h 54 min of 240 h must give 190 hours:
    /// the elapsed 50.9 counts as 50 whole hours, where rounding it to 51 would give 189.
    /// </summary>
    public static TheoryData<string, Action<AnalyticManager>, string[]> Sends => new()
    {
        // Renamed operations.
        { "seen bundle", f => f.SendSeenIAPBundle("zimbrel.bundle.rubypack"), ["SendSeenBundle(zimbrel.bundle.rubypack)"] },
        { "white day status", f => f.SendLiveOpsWhiteStatus("Joined"), ["SendLiveOpsWhiteDayStatus(Joined)"] },
        { "fool stone", f => f.SendZevovozizResult(true), ["SendZevovozizTarget(True)"] },
        { "session start", f => f.StartAnalyticSession(), ["StartSession()"] },
        { "session end", f => f.EndAnalyticSession(), ["EndSession()"] },
        // Indexes counted from 1.
        { "ruby pack source", f => f.SendRubySourceFromIAP(60, 0, true), ["SendRubySourceFromIAP(60, 1, True)"] },
        { "coin pack source", f => f.SendCoinSourceFromIAP(900, 2, false), ["SendCoinSourceFromIAP(900, 3, False)"] },
        { "shop food", f => f.SendIceCreamSourceFromShop(3, 1), ["SendIceCreamSourceFromShop(3, 2)"] },
        { "shop oxygem", f => f.SendOxygemSourceFromShop(10, 4, true), ["SendOxygemSourceFromShop(10, 5, True)"] },
        { "stamp pack coins", f => f.SendCoinSinkFromStampPurchase(500, 0), ["SendCoinSinkFromStampPurchase(500, 1)"] },
        { "helper food", f => f.SendIceCreamSinkFromHelper(1, 3), ["SendIceCreamSinkFromHelper(1, 4)"] },
        { "homeland room", f => f.SendCompleteHomelandRoom(0, 12, 3), ["SendCompleteHomelandRoom(1, 12, 3)"] },
        { "planet clean-up", f => f.SendPlanetCleanUp(2), ["SendPlanetCleanUp(3)"] },
        { "joystick", f => f.SendObtainJoystick(6), ["SendObtainJoystick(7)"] },
        { "planet resources", f => f.SendWorldCompletionResources(0, 250), ["SendWorldCompletionResources(1, 250)"] },
        { "planet claws", f => f.SendWorldCompletionClawUsed(1, 80, 4), ["SendWorldCompletionClawUsed(2, 80, 4)"] },
        { "gold rush milestone", f => f.SendLiveOpsGoldRushMilestone(0), ["SendLiveOpsGoldRushMilestone(1)"] },
        { "league milestone", f => f.SendLiveOpsNefariousLeagueMilestone(4), ["SendLiveOpsNefariousLeagueMilestone(5)"] },
        { "stamp pack exchange", f => f.SendLiveOpsStampPackExchange(1, 3), ["SendLiveOpsStampPackExchange(2, 3)"] },
        { "first ruby pack", f => f.SendFirstRubyPurchase(0), ["SendFirstRubyPurchase(1)"] },
        // Fields picked from records, and the sends that choose or filter.
        { "spaceship", f => f.SendUnlockSpaceship(new SkinInfo(SKIN_TYPE.SHIP, 2, 0, 1, -1)), ["SendUnlockSpaceship(2, 1)"] },
        { "plain stamp pack", f => f.SendPurchaseStampPack(AnalyticFixtures.StampPack(2, 0)), ["SendPurchaseStampPack(3)"] },
        { "stamp pack in an event", f => f.SendPurchaseStampPack(AnalyticFixtures.StampPack(0, 2)), ["SendPurchaseStampPackDuringEvent(1)"] },
        { "ruby sink for claws", f => f.SendRubySinkFromShop(AnalyticFixtures.RubyItem(1, 30, (REWARD_TYPE.ENERGY, 20)), true), ["SendRubySinkFromShop(ENERGY, 2, 30, True)"] },
        { "ruby sink for coins", f => f.SendRubySinkFromShop(AnalyticFixtures.RubyItem(1, 30, (REWARD_TYPE.COIN, 900)), false), [] },
        { "ruby item", f => f.SendPurchaseShopItem(AnalyticFixtures.RubyItem(0, 30, (REWARD_TYPE.COIN, 900)), false), ["SendPurchaseCurrencyItem(COIN, 1, RUBY, 30, False)"] },
        { "shiny stamps sink", f => f.SendShinyMatterSinkFromShinyMerchant("ShinyStamp7", 40), ["SendShinyMatterSinkFromShinyMerchant(ShinyStamp, 40)"] },
        { "skin sink", f => f.SendShinyMatterSinkFromShinyMerchant("Spaceship2", 90), ["SendShinyMatterSinkFromShinyMerchant(Spaceship2, 90)"] },
        { "star club from the album", f => f.SendPurchaseVIP(POPUP_TYPE.STAMP_ALBUM), ["SendPurchaseVIP(SHOP)"] },
        { "star club from the fool stone", f => f.SendPurchaseVIP(POPUP_TYPE.SEND_FOOL_STONE), ["SendPurchaseVIP(SEND_FOOL_STONE)"] },
        { "white day hours", f => f.SendLiveOpsWhiteDayMilestones(6, new TimeSpan(50, 54, 0), TimeSpan.FromHours(240)), ["SendLiveOpsWhiteDayMilestones(6, 190)"] },
        { "plain forward", f => f.SendLiveOpsEventFestiveCurrency(FESTIVE_TYPE.HALLOWEEN, 5_000_000_000, true, "Pack_1"), ["SendLiveOpsEventFestiveCurrency(HALLOWEEN, 5000000000, True, Pack_1)"] },
    };

    /// <summary>
    /// The lambda runs here and not while the table is built, so it reaches the facade that this
    /// row's recorder has just configured.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sends))]
    public void Each_agent_gets_the_same_operations_in_turn(string happening, Action<AnalyticManager> send, string[] expected)
    {
        var recorder = new AnalyticsRecorder();

        send(recorder.Facade);

        // SequenceEqual inside Assert.True lets the failure message carry the row's label and what
        // was really recorded.
        Assert.True(expected.SequenceEqual(recorder.Calls), $"{happening}: {string.Join(" ", recorder.Calls)}");
        // A must have its whole list before B gets the same one. With a single operation this
        // cannot tell agent-by-agent from operation-by-operation delivery; the DoubleSends rows
        // settle that.
        Assert.Equal([.. expected.Select(c => "A:" + c), .. expected.Select(c => "B:" + c)], recorder.Sequence);
    }

    /// <summary>
    /// The first column is both the row's label and its expected result: two operations in sending
    /// order, split at '|' by the test.
    /// </summary>
    public static TheoryData<string, Action<AnalyticManager>> DoubleSends => new()
    {
        { "SendAttackResult(True)|SendAttackTarget(False)", f => f.SendAttackResult(true, false) },
        { "SendKidnapResult(False)|SendKidnapTarget(True)", f => f.SendKidnapResult(false, true) },
        { "SendOneSessionClawCount(12)|SendOneSessionBigClawCount(3)", f => f.SendOneSessionClawCount(12, 3) },
    };

    [Theory]
    [MemberData(nameof(DoubleSends))]
    public void A_happening_with_two_operations_gives_both_to_one_agent_before_the_next(string operations, Action<AnalyticManager> send)
    {
        var recorder = new AnalyticsRecorder();

        send(recorder.Facade);

        var pair = operations.Split('|');
        // For an attack the order is A result, A target, B result, B target. A facade that passed
        // the result to both agents before the target would give A, B, A, B and fail.
        Assert.Equal(["A:" + pair[0], "A:" + pair[1], "B:" + pair[0], "B:" + pair[1]], recorder.Sequence);
    }

    /// <summary>
    /// The mapping is a static method, so no recorder is needed. Four popups map to a cart of the
    /// same name, while the collaboration popup gives CLAW_ZONE and STAMP_ALBUM gives LOGIN.
    /// SendPurchaseVIP reports STAMP_ALBUM as SHOP, so the two mappings cannot stand in for each
    /// other.
    /// </summary>
    [Theory]
    [InlineData(POPUP_TYPE.IAP_COLLAB_DODURIRAR, COLLAB_CART_TYPE.CLAW_ZONE)]
    [InlineData(POPUP_TYPE.SHOP, COLLAB_CART_TYPE.SHOP)]
    [InlineData(POPUP_TYPE.SQUADRON, COLLAB_CART_TYPE.SQUADRON)]
    [InlineData(POPUP_TYPE.INVENTORY, COLLAB_CART_TYPE.INVENTORY)]
    [InlineData(POPUP_TYPE.AVATAR_LAB, COLLAB_CART_TYPE.AVATAR_LAB)]
    [InlineData(POPUP_TYPE.STAMP_ALBUM, COLLAB_CART_TYPE.LOGIN)]
    public void A_collaboration_pack_is_reported_by_where_it_was_bought(POPUP_TYPE from, COLLAB_CART_TYPE cart)
    {
        Assert.Equal(cart, AnalyticManager.GetCollabCartType(from));
    }

    /// <summary>
    /// The name depends on the reward's kind. A shiny stamp takes the shop's exchange count, 4, as
    /// its suffix; a ship at index 0 has no suffix, while index 3 gives "Spaceship2". The mystery
    /// box row passes a COIN reward, so its name must come from the item the shop lists. A plain
    /// coin has no name, yet both operations are still sent, with empty text.
    /// </summary>
    [Theory]
    [InlineData(REWARD_TYPE.SHINY_STAMP, SKIN_TYPE.OTHER, 0, false, "ShinyStamp4")]
    [InlineData(REWARD_TYPE.SKIN, SKIN_TYPE.SHIP, 0, false, "Spaceship")]
    [InlineData(REWARD_TYPE.SKIN, SKIN_TYPE.SHIP, 3, false, "Spaceship2")]
    [InlineData(REWARD_TYPE.SKIN, SKIN_TYPE.AVATAR, 1, false, "Spacesuit")]
    [InlineData(REWARD_TYPE.SKIN, SKIN_TYPE.STICK, 1, false, "Joystick")]
    [InlineData(REWARD_TYPE.COIN, SKIN_TYPE.OTHER, 0, true, "MysteryBox")]
    [InlineData(REWARD_TYPE.COIN, SKIN_TYPE.OTHER, 0, false, "")]
    public void A_merchant_purchase_names_what_was_bought_then_sinks_its_shiny_matter(REWARD_TYPE type, SKIN_TYPE skin, int skinIndex, bool mysteryBox, string text)
    {
        var recorder = new AnalyticsRecorder();
        // Cost reappears as the 40 in the sink, and TotalExchanged as the 4 in "ShinyStamp4". The
        // listed item differs from the reward passed to the send only in the mystery box row.
        var shop = new ShinyMatterShopData
        {
            Cost = 40,
            TotalExchanged = 4,
            RewardItems = [new RewardItem(mysteryBox ? REWARD_TYPE.MYSTERY_BOX : type, 1)],
        };
        // A skin's type and index live on RewardItemSkin, so a skin row needs that class; the
        // other rows use a plain RewardItem.
        RewardItem reward = type == REWARD_TYPE.SKIN ? new RewardItemSkin { RewardType = type, SkinType = skin, SkinIndex = skinIndex } : new RewardItem(type, 1);

        recorder.Facade.SendEventBubbleShop(shop, reward);

        // The sink drops the count from stamps but keeps a skin's number: "ShinyStamp4" becomes
        // "ShinyStamp", while "Spaceship2" stays as it is.
        string sink = text.StartsWith("ShinyStamp", StringComparison.Ordinal) ? "ShinyStamp" : text;
        // The list is ordered: the purchase with its full name comes first, then the sink with the
        // shortened name and the cost.
        Assert.Equal([$"SendEventBubbleShop({text})", $"SendShinyMatterSinkFromShinyMerchant({(text.Length == 0 ? "" : sink)}, 40)"], recorder.Calls);
    }
}
