/*
 * Checks the exact calls that CustomEventAnalyticAgent passes to its recorder. The constructor
 * prepares a player whose name, progress and bet show up in the events, Agent builds an agent that
 * records into m_records, and the tests compare the text of those records or single parameters
 * with the expected ones. Game supplies a claw screen where the claw kind matters. Warnings and
 * errors are checked through the scope's captured logs, which the constructor clears after
 * spawning the player. Store products and the application version are static, so tests that change
 * them have them set again afterwards.
 */
using UfoClaw.Analytics;
using UfoClaw.Analytics.Agents;
using UfoClaw.Analytics.Services;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Platform.Store;
using UfoClaw.Play;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Analytics.Agents;

/// <summary>
/// What the custom-event agent tells its service: parameter sets in key order, accruals after ruby gains, payments and
/// the events after them, the percentages, festive names and the debug lines. The player is "ann" on the first planet,
/// betting 3 claws a drop.
/// </summary>
public sealed class CustomEventAgentTests : IDisposable
{
    /// <summary>
    /// Joined with spaces so that one string comparison checks both the presence and the order of
    /// the keys.
    /// </summary>
    private const string RESOURCE_FLOW_KEYS = "resourceId flowType amount locationType locationId userID multiplierUsed clawType planet";

    private readonly CoreTestScope m_scope = new();
    /// <summary>
    /// The agent's recorder appends here, so the list holds the calls of every agent a test makes,
    /// in the order they were sent.
    /// </summary>
    private readonly List<AnalyticRecord> m_records = [];
    private readonly PlayerManager m_player;

    public CustomEventAgentTests()
    {
        m_player = CoreTestScope.Spawn<PlayerManager>(PlayerManager.OBJECT_NAME);
        m_player.m_playerProfile = new OtherUser("ann", "Ann", null, 0);
        // Progress counts from zero and the events report it plus one, so this appears as
        // planet=1.
        m_player.m_progress = 0;
        // The bet is read from the first energy entry and appears as multiplierUsed and
        // clawMultiplier.
        m_player.m_energyList[0].m_multiplier = 3;
        // The player alone, without the rest of the game, warns of what it misses.
        m_scope.Logs.Clear();
    }

    public void Dispose()
    {
        // One test swaps the static product list for a fixture. Loading it again keeps that
        // fixture out of later tests.
        StoreProducts.Current = StoreProducts.Load();
        m_scope.Dispose();
    }

    /// <summary>
    /// Without credentials the agent still records events; only Initialize depends on them.
    /// </summary>
    private CustomEventAnalyticAgent Agent(bool debugging = false, params AnalyticCredential[] credentials) =>
        new(new CustomEventRecorder(m_records.Add), new CustomEventAgentSettings { Credentials = credentials, IsDebuggingEnabled = debugging });

    /// <summary>
    /// Builds a new list of strings on each read, so a stored result survives a later clearing of
    /// m_records.
    /// </summary>
    private List<string> Recorded => [.. m_records.Select(r => r.ToString())];

    /// <summary>
    /// Fits custom events only, whose first argument is the event name and whose second is the
    /// parameter set. A payment or accrual record has other arguments there.
    /// </summary>
    private AnalyticParameters Parameters(int index) => (AnalyticParameters)m_records[index].Args[1]!;

    /// <summary>A claw screen with that claw kind on its UFO, never woken.</summary>
    private static GameManager Game(CLAW_TYPE claw, bool autoMove = false)
    {
        var node = new Node("Game");
        // The node is switched off before any component is added, which keeps their wake-up code
        // from running. The references it might have set are therefore wired by hand below.
        node.SetActive(false);
        var game = node.AddComponent<GameManager>();
        game.m_ufo = node.AddComponent<UFO>();
        game.m_ufo.m_clawController = node.AddComponent<ClawController>();
        game.m_ufo.m_clawController.m_activatedClawType = claw;
        if (autoMove) game.EnableAutoMove();
        return game;
    }

    /// <summary>
    /// The price and currency here, and the transaction id of the purchase below, are what
    /// reappears in each expected realPayment line.
    /// </summary>
    private static readonly AnalyticProduct s_product = new("zimbrel.ruby.pack2", 4.99, "USD");
    private static readonly AnalyticPurchase s_purchase = new("zimbrel.ruby.pack2", "local.0001");

    [Fact]
    public void A_resource_flow_carries_its_nine_keys_in_order_with_the_player_the_bet_and_the_claw_kind()
    {
        var agent = Agent();
        // The claw kind comes from the referenced game, and the reference is replaced before each
        // send so that three kinds are seen: SMALL becomes 'Claw', BIG becomes 'GiantClaw' and
        // QUANTUM has no name in this event.
        agent.SetReference(Game(CLAW_TYPE.SMALL));
        agent.SendCoinSourceFromClaw(40);
        agent.SetReference(Game(CLAW_TYPE.BIG));
        // The progress changes between two sends of the same agent, which shows that the planet is
        // read when an event is sent: 3 gives planet=4.
        m_player.m_progress = 3;
        agent.SendCoinSinkFromUpgradeBuilding(500);
        agent.SetReference(Game(CLAW_TYPE.QUANTUM));
        agent.SendOxygemSourceFromClaw(2);

        Assert.Equal([
            "customEvent('resourceFlow', [resourceId='Coin', flowType='Source', amount=40, locationType='Zone', locationId='ClawCoin', userID='ann', multiplierUsed=3, clawType='Claw', planet=1])",
            "customEvent('resourceFlow', [resourceId='Coin', flowType='Sink', amount=500, locationType='Habitat', locationId='UpgradeBuilding', userID='ann', multiplierUsed=3, clawType='GiantClaw', planet=4])",
            "customEvent('resourceFlow', [resourceId='Oxygem', flowType='Source', amount=2, locationType='Zone', locationId='OrbOxygem', userID='ann', multiplierUsed=3, clawType=null, planet=4])",
        ], Recorded);
        // The quantum claw's key is there, without value.
        Assert.Equal(RESOURCE_FLOW_KEYS, string.Join(" ", Parameters(2).Select(p => p.Key)));
    }

    /// <summary>
    /// The flag passed to SendClawAction tells a tap from a button press. The bet of 3 is reported
    /// for SMALL, while QUANTUM reports 1 despite the same player bet. The claw names differ from
    /// those in resource flows: here SMALL is 'Small' and QUANTUM does have a name.
    /// </summary>
    [Fact]
    public void A_claw_action_reports_the_kind_the_bet_only_for_the_small_claw_and_the_auto_move_switch()
    {
        var agent = Agent();
        agent.SetReference(Game(CLAW_TYPE.SMALL, autoMove: true));
        agent.SendClawAction(true);
        agent.SetReference(Game(CLAW_TYPE.QUANTUM));
        agent.SendClawAction(false);

        Assert.Equal([
            "customEvent('clawAction', [action='Tap', clawMultiplier=3, clawType='Small', tapToClawOption='Enabled'])",
            "customEvent('clawAction', [action='Button', clawMultiplier=1, clawType='Quantum', tapToClawOption='Disabled'])",
        ], Recorded);
    }

    /// <summary>
    /// Each row holds the call, the expected location type and id of the resource flow, and the
    /// full accrual text. The accrual repeats the location id and adds whether the rubies were
    /// earned or bought. For the store purchase the pack number becomes part of the id, so 3 gives
    /// 'Ruby_3', and for the daily spin the flag chooses between the upgraded and the plain wheel.
    /// </summary>
    public static TheoryData<Action<IAnalyticAgent>, string, string, string> RubySources => new()
    {
        { a => a.SendRubySourceFromClaw(5), "Zone", "ClawRuby", "accrual('Ruby', 5, 'ClawRuby', Earned)" },
        { a => a.SendRubySourceFromOrb(5), "Zone", "OrbRuby", "accrual('Ruby', 5, 'OrbRuby', Earned)" },
        { a => a.SendRubySourceFromEmbeddedOrb(5), "Zone", "EmbeddedOrbRuby", "accrual('Ruby', 5, 'EmbeddedOrbRuby', Earned)" },
        { a => a.SendRubySourceFromGoldenBall(5), "Zone", "GoldenBallRuby", "accrual('Ruby', 5, 'GoldenBallRuby', Earned)" },
        { a => a.SendRubySourceFromPinataReward(5), "LiveOps", "PinataComplete", "accrual('Ruby', 5, 'PinataComplete', Earned)" },
        { a => a.SendRubySourceFromPinataIAP(5), "LiveOps", "PinataPack", "accrual('Ruby', 5, 'PinataPack', Bought)" },
        { a => a.SendRubySourceFromIAP(5, 3, true), "PopUp", "Ruby_3", "accrual('Ruby', 5, 'Ruby_3', Bought)" },
        { a => a.SendRubySourceFromDailySpin(5, 2, true), "Others", "SpinWheelUpg", "accrual('Ruby', 5, 'SpinWheelUpg', Earned)" },
        { a => a.SendRubySourceFromDailySpin(5, 2, false), "Others", "SpinWheel", "accrual('Ruby', 5, 'SpinWheel', Earned)" },
        { a => a.SendRubySourceFromHomeland(5), "Others", "HomelandRuby", "accrual('Ruby', 5, 'HomelandRuby', Earned)" },
        { a => a.SendRubySourceFromDailyOffer(5), "Offer", "DailyOffer", "accrual('Ruby', 5, 'DailyOffer', Bought)" },
    };

    [Theory]
    [MemberData(nameof(RubySources))]
    public void Every_ruby_gain_is_followed_at_once_by_its_accrual_from_the_same_place(Action<IAnalyticAgent> send, string locationType, string locationId, string accrual)
    {
        send(Agent());

        // Exactly two records, flow first and accrual second. A repeated accrual or anything sent
        // in between would fail here.
        Assert.Equal(2, m_records.Count);
        Assert.Equal(("Ruby", "Source", locationType, locationId), ((string?)Parameters(0)["resourceId"], (string?)Parameters(0)["flowType"], (string?)Parameters(0)["locationType"], (string?)Parameters(0)["locationId"]));
        Assert.Equal(accrual, m_records[1].ToString());
    }

    /// <summary>
    /// Each row has a name for the failure message, the calls to make and the complete list of
    /// records they leave, where an empty list means nothing is sent. The percentages differ in
    /// rounding: 7 of 9 tokens is 77.8 and is cut to 77, while race progress rounds halves to the
    /// even number, so 62.5 becomes 62 and 87.5 becomes 88. Trophy milestones count from zero, so 0
    /// gives 'Milestone_01', and -1 stands for entering. Festive names end in 01 unless a start
    /// time was set, since the default date lies in year 1.
    /// </summary>
    public static TheoryData<string, Action<CustomEventAnalyticAgent>, string[]> Calls => new()
    {
        { "identity", a => { a.SetCustomId("ann"); a.SetPlanetId(0); a.StartSession(); a.EndSession(); }, ["setUserId('ann')", "setUserCard('Planet', 1)", "startActivity()", "stopActivity()"] },
        { "test", a => a.TestAnalytic(), ["customEvent('TestCustomEvt', [Param01='Hello World'])"] },
        // Real money: the payment, then the event that goes with it.
        {
            "ruby pack", a => a.SendIAPRubyPack(s_product, 2, CART_TYPE.QUICK_SHOP, s_purchase),
            ["realPayment('local.0001', 4.99, 'Ruby Pack 2', 'USD')", "customEvent('basePurchase', [package='Ruby Pack 2', option='Quick Shop', userID='ann', planet=1])"]
        },
        { "coin pack", a => a.SendIAPCoinPack(s_product, 1, CART_TYPE.SHOP, s_purchase), ["realPayment('local.0001', 4.99, 'Coin Pack 1', 'USD')"] },
        {
            "claw bundle", a => { a.SendSeenBundle("zimbrel.bundle.clawpack"); a.SendIAPClawBundle(s_product, s_purchase); },
            ["customEvent('clawBundleConversion', [status='Seen', planet=1])", "realPayment('local.0001', 4.99, 'Claw Bundle', 'USD')", "customEvent('clawBundleConversion', [status='Purchase', planet=1])"]
        },
        {
            "collaboration pack", a => a.SendPurchaseDodurirarPack(s_product, s_purchase, COLLAB_CART_TYPE.CLAW_ZONE),
            ["realPayment('local.0001', 4.99, 'Dodurirar Pack', 'USD')", "customEvent('dodurirarPackLocation\n\n', [locationPurchased='ClawZone'])"]
        },
        { "subscription renewed", a => a.SendIAPSubscription(s_product, s_purchase, true), ["realPayment('local.0001', 4.99, 'Star Club Subscription', 'USD')"] },
        { "daily offer", a => a.SendIAPDailyOffer(new DailyOfferResult { DailyOfferName = "Coin Crate" }, s_product, s_purchase), ["realPayment('local.0001', 4.99, 'Coin Crate', 'USD')"] },
        { "daily offer given", a => a.SendDailyOffer("Coin Crate", 7, false), ["customEvent('dailyOffer', [offerType='Coin Crate', status='Given', planet=7])"] },
        { "pinata race offer seen", a => a.SendLiveOpsPinataRaceIAP(null), ["customEvent('eventPinataRaceIAP', [status='Seen'])"] },
        { "planet's rubies", a => a.SendWorldCompletionResources(3, 250), ["levelUp(3, {Ruby=250})"] },
        // Rubies.
        { "paid refill", a => a.SendPayToRefill(20), ["virtualPayment('RefillRelics', 'Zone', 1, 20, 'Ruby')", "customEvent('refillRelics', [status='Paid', planet=1])"] },
        { "claws for rubies", a => a.SendPurchaseCurrencyItem(REWARD_TYPE.ENERGY, 2, COST_TYPE.RUBY, 30, true), ["virtualPayment('Claw_2', 'PopUp', 1, 30, 'Ruby')"] },
        { "coins for rubies", a => a.SendPurchaseCurrencyItem(REWARD_TYPE.COIN, 2, COST_TYPE.RUBY, 30, false), [] },
        { "several skins", a => a.SendPurchaseMultiAvatar(300, 5), ["virtualPayment('SpaceSuit', 'AvatarShop', 5, 300, 'Ruby')"] },
        // Progress and live events.
        { "guest at the prompt", a => a.SendEnergyDepletedLoginPromptOption(false, 2), [] },
        { "social sign-in", a => a.SendLoginFB(2), ["customEvent('fbConversion', [locationId='SplashScreen', planet=1, sessionCount=2])"] },
        { "first jumbo", a => a.SendFirstJumbo(31), ["customEvent('firstMilestones', [locationId='Jumbo', clawCount=31])"] },
        { "planet's claws", a => a.SendWorldCompletionClawUsed(4, 48, 2), ["customEvent('allClawsUsedToCompletePlanet', [usedClaw=48, usedBigClaw=2, planet=4])"] },
        { "fool stone target", a => a.SendZevovozizTarget(true), ["customEvent('attackTarget', [type='Zevovoziz(atk)', choice='ChooseTarget'])"] },
        { "pinata 7 of 9", a => a.SendLiveOpsPinataTokenCollected(7, 9), ["customEvent('eventPinataResult', [resultPercent=77])"] },
        { "race 5 of 8", a => a.SendLiveOpsPinataRaceProgress(5, 8), ["customEvent('eventPinataRaceProgress', [progressPercent=62])"] },
        { "race 7 of 8", a => a.SendLiveOpsPinataRaceProgress(7, 8), ["customEvent('eventPinataRaceProgress', [progressPercent=88])"] },
        { "race status 5", a => a.SendLiveOpsPinataRaceStatus(5), ["customEvent('eventPinataRaceStatus', [status=null])"] },
        {
            "stolen trophies", a => { a.SendLiveOpsStolenTrophiesStatus(-1); a.SendLiveOpsStolenTrophiesStatus(0); a.SendLiveOpsStolenTrophiesStatus(9); },
            ["customEvent('eventStolenTrophiesStatus', [status='Entered'])", "customEvent('eventStolenTrophiesStatus', [status='Milestone_01'])", "customEvent('eventStolenTrophiesStatus', [status='Milestone_10'])"]
        },
        { "stamp exchange", a => a.SendLiveOpsStampPackExchange(3, 2), ["customEvent('eventStampPackExchange', [exchangeId='Stamp03', exchangeTimes=2])"] },
        { "bubble stamps", a => a.SendEventBubbleShopStampExchange(50), ["customEvent('eventBubbleShopStampExchange', [exchange='50cent'])"] },
        { "style station advert", a => { a.SendWatchAdStyleStation(new RewardItem(REWARD_TYPE.BIG_CLAW, 1)); a.SendWatchAdStyleStation(new RewardItem(REWARD_TYPE.AVATAR_TOKEN, 1)); }, ["customEvent('watchAdStyleStation', [rewardType='StyleToken'])"] },
        // Festive events end with the festive name of the event's type and year.
        {
            "Christmas refill", a => { a.SetFestiveEventStartTime(new DateTime(2023, 12, 20)); a.SendLiveOpsEventFestiveRefill(FESTIVE_TYPE.XMAS, false); },
            ["customEvent('eventFestivePlanetRefill', [refillType='payRefill', eventName='Christmas23'])"]
        },
        { "rockets of an entry", a => a.SendLiveOpsEventFestiveEntryTimes(FESTIVE_TYPE.HALLOWEEN, 3), ["customEvent('eventFestivePlanetEntryNumber', [rocketEntry=0, eventName='Halloween01'])"] },
        { "left before clawing", a => a.SendLiveOpsEventFestiveLeave(FESTIVE_TYPE.EASTER, true, false), ["customEvent('eventFestivePlanetLeave', [caused='Immediate', eventName='Easter01'])"] },
        { "skin of no festive kind", a => a.SendLiveOpsEventFestiveSkinBought(FESTIVE_TYPE.SUMMER, SKIN_TYPE.CHARACTER), ["customEvent('eventFestivePlanetSkinBought', [purchases=null, eventName='Summer01'])"] },
        { "festive offer", a => a.SendLiveOpsEventFestiveIAP(FESTIVE_TYPE.LNY, "lny.bundle", true), ["customEvent('eventFestival_IAP', [iapName='lny.bundle', status='Purchase', eventName='LunarNewYear01'])"] },
        { "album photo", a => a.SendFestiveAlbumPhoto(FESTIVE_TYPE.HALLOWEEN, 12, "Claw"), ["customEvent('eventFestiveAlbumPhoto', [photoID=12, location='Claw', eventName='Halloween01'])"] },
    };

    /// <summary>
    /// A fresh agent runs for each row, so a festive start time or claw reference set by one row
    /// cannot reach another.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_operation_records_the_calls_its_service_gets(string name, Action<CustomEventAnalyticAgent> send, string[] expected)
    {
        send(Agent());
        // The message lists what was actually recorded, because several rows make more than one
        // call and the row name alone would not show which differs.
        Assert.True(expected.SequenceEqual(Recorded), $"{name}: {string.Join(" | ", Recorded)}");
        // Rows that send nothing or send a null value must also do so without a warning. Values
        // that are warned of have their own tests below.
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The event name is part of what the service receives, so trimming it would report a different
    /// event. The visible part has 21 characters and the two line feeds make 23.
    /// </summary>
    [Fact]
    public void The_collaboration_event_name_keeps_its_two_line_feeds()
    {
        Assert.Equal(23, CustomEventAnalyticAgent.DODURIRAR_PACK_LOCATION_EVENT.Length);
        Assert.EndsWith("\n\n", CustomEventAnalyticAgent.DODURIRAR_PACK_LOCATION_EVENT, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bought_pinata_race_offer_is_paid_at_its_store_price_and_one_the_store_does_not_list_is_not()
    {
        // The fixture store lists only this one product, so the second purchase below finds no
        // price.
        StoreProducts.Current = AnalyticFixtures.Store(("zimbrel.pinatarace.pack", null));
        var agent = Agent();

        // The purchase event goes out before the payment, the reverse of the ruby pack's order.
        agent.SendLiveOpsPinataRaceIAP(new AnalyticPurchase("zimbrel.pinatarace.pack", "local.0002"));
        // The event is still sent for an unlisted product. Only the payment is dropped, with a
        // warning naming the product, because the amount is looked up in the store.
        agent.SendLiveOpsPinataRaceIAP(new AnalyticPurchase("zimbrel.unknown", "local.0003"));

        Assert.Equal([
            "customEvent('eventPinataRaceIAP', [status='Purchased'])", "realPayment('local.0002', 4.99, 'Pinata Race IAP', 'USD')",
            "customEvent('eventPinataRaceIAP', [status='Purchased'])",
        ], Recorded);
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Warning, "zimbrel.unknown not found"));
    }

    [Fact]
    public void Festive_names_carry_the_two_digit_year_and_a_type_without_a_name_gives_the_year_alone_with_one_error()
    {
        var agent = Agent();
        // Only the year of the start time reaches the name: 2024 gives 24.
        agent.SetFestiveEventStartTime(new DateTime(2024, 10, 1));
        agent.SendLiveOpsEventFestiveBomb(FESTIVE_TYPE.HALLOWEEN);
        // A value outside the enum has no name to put before the year. The event is sent all the
        // same, with "24" alone and an error in the log.
        agent.SendLiveOpsEventFestiveBomb((FESTIVE_TYPE)99);

        Assert.Equal(["Halloween24", "24"], m_records.Select(r => (string?)((AnalyticParameters)r.Args[1]!)["eventName"]));
        // Counting all errors and then the specific text makes sure that the known type logged
        // none.
        Assert.Single(m_scope.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Error, "Event type [99] has not been assigned!"));
    }

    /// <summary>
    /// Covers both percentage calculations, as each has its own rounding and its own warning text.
    /// The expected records show that the zero case neither throws nor suppresses the event.
    /// </summary>
    [Fact]
    public void A_zero_denominator_gives_zero_percent_with_a_warning_and_the_event_is_still_sent()
    {
        var agent = Agent();
        agent.SendLiveOpsPinataTokenCollected(4, 0);
        agent.SendLiveOpsPinataRaceProgress(3, 0);

        Assert.Equal(["customEvent('eventPinataResult', [resultPercent=0])", "customEvent('eventPinataRaceProgress', [progressPercent=0])"], Recorded);
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Warning, "4 tokens of 0 required is sent as 0 %"));
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Warning, "progress of 3 to a checkpoint of 0 is sent as 0 %"));
    }

    [Fact]
    public void The_release_sets_mole_offer_is_a_bundle_the_service_follows_and_the_store_sells()
    {
        // The data folder is read from beside the test assembly, so this checks the game data
        // delivered with the build and not a fixture.
        string data = Path.Combine(AppContext.BaseDirectory, "data");
        // A missing key along this path throws and fails the test, which guards the shape of the
        // file as well as the value.
        string id = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(data, "server", "gameData.json")))!["cleanUpIAP"]!["productId"]!.GetValue<string>();
        var store = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings", "store.json")))!;

        // An id the agent does not know would record nothing and only log a warning, so the single
        // mole event below proves that the configured id is one it follows.
        Agent().SendSeenBundle(id);

        Assert.Equal(["customEvent('moleBundleConversion', [status='Seen', planet=1])"], Recorded);
        // Searches the whole store file as text, independent of where in its structure the product
        // is listed.
        Assert.Contains(id, store.ToJsonString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Unknown_values_are_warned_of_and_the_shop_sink_and_the_booster_of_no_kind_send_nothing()
    {
        var agent = Agent();
        // The shop sink has no text for COIN, so it warns and sends nothing. The same call with
        // ENERGY further down does send.
        agent.SendRubySinkFromShop(REWARD_TYPE.COIN, 2, 30, false);
        agent.SendOxygemSinkFromBoosterUpgrade(10, BOOSTER_TYPE.OTHER);
        agent.SendSeenBundle("other.bundle");
        // Asserted before the valid calls, so that the indexes used below start at zero with the
        // first of them.
        Assert.Empty(m_records);

        agent.SendRubySinkFromShop(REWARD_TYPE.ENERGY, 2, 30, false);
        // The helper number is padded to two digits, so 7 becomes 'Helper_07'.
        agent.SendIceCreamSinkFromHelper(1, 7);
        // A cart type without a text does not stop the purchase: the event goes out with an empty
        // option and a warning.
        agent.SendIAPClawPack(s_product, 1, CART_TYPE.PINATA, s_purchase);

        Assert.Equal(["RubyClaw_2", "Helper_07"], new[] { 0, 1 }.Select(i => (string?)Parameters(i)["locationId"]));
        // The purchase event is taken from the end of the list because the pack also records its
        // payment before it.
        Assert.Equal("customEvent('basePurchase', [package='Claw Pack 1', option='', userID='ann', planet=1])", m_records[^1].ToString());
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Warning, "RewardType: COIN string not defined!"));
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Error, "Not supposed to receive this value!"));
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Warning, "BundleId : other.bundle analytic is not implemented!"));
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Warning, "CartType: PINATA string not defined!"));
    }

    [Fact]
    public void With_debugging_on_the_race_squadron_and_festive_events_first_write_a_cyan_line_and_off_they_write_none()
    {
        // Runs the same six operations for both settings. Five have a debug line; the coin gain at
        // the end has none and shows that the switch does not affect ordinary resource flows.
        void Send(CustomEventAnalyticAgent agent)
        {
            agent.SendLiveOpsPinataRaceProgress(5, 8);
            agent.SendSquadronEventStatus(true, 12, "sq-1");
            agent.SendLiveOpsEventFestiveLetter(FESTIVE_TYPE.HALLOWEEN, 3, 2);
            agent.SendLiveOpsEventFestiveCreateGiantClaw(FESTIVE_TYPE.HALLOWEEN, 1);
            agent.SendFestiveAlbumProgress(FESTIVE_TYPE.HALLOWEEN, 40, 2, 30, 1);
            agent.SendCoinSourceFromClaw(10);
        }

        Send(Agent(debugging: false));
        // Kept as the reference for the second run. It is a copy, so clearing the records below
        // leaves it intact.
        var quiet = Recorded;
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Level >= LogLevel.Warning);

        m_records.Clear();
        Send(Agent(debugging: true));
        // Debugging may only add log lines; the service must receive the same calls in the same
        // order.
        Assert.Equal(quiet, Recorded);
        // The lines are logged as warnings. The first run was shown to leave none, so all those
        // found here come from the second run, in call order.
        Assert.Equal([
            "<color=#00FFFF>SendLiveOpsPinataRaceProgress : Distance Traveled : 5 | CheckPoint : 8 | Progress : 62</color>",
            "<color=#00FFFF>Squadron Event Status : Status : Entered | Member Count : 12 | Squad ID : sq-1</color>",
            "<color=#00FFFF>Event Name : eventFestivePlanetLetter | Festive Name : Halloween01 | Day : 3 | Letter Number : 2</color>",
            "<color=#00FFFF>Event Name : eventFestivePlanetGiantClaw | Festive Name : Halloween01 | Amount : 1</color>",
            "<color=#00FFFF>Event Name : eventFestiveAlbumProgress | Festive Name : Halloween01 | Progress : 40 | Page : 2 | Claws Used : 30 | Giant Claws Used : 1</color>",
        ], m_scope.Logs.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
    }

    /// <summary>
    /// The flag passed to Initialize selects the log level: 2 for release and 1 otherwise.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void The_service_starts_with_the_Android_key_and_the_log_level_of_the_server_set(bool release, int logLevel)
    {
        // The version is static state that the agent passes on at start. It gets a value other
        // than the 1.0.0 set again at the end, so the expected text shows that it was really read.
        Application.Version = "1.4.0";
        // The Android credential comes second, so picking simply the first one would send the
        // wrong key.
        Agent(false, new AnalyticCredential { Platform = CREDENTIAL_PLATFORM.IOS, AppKey = "ios-key" }, new AnalyticCredential { Platform = CREDENTIAL_PLATFORM.ANDROID, AppKey = "local-key" })
            .Initialize(release);
        // With no Android credential nothing is recorded, which is why the list below has a single
        // entry for two Initialize calls.
        Agent(false, new AnalyticCredential { Platform = CREDENTIAL_PLATFORM.IOS, AppKey = "ios-key" }).Initialize(release);

        // Doubled braces in the interpolated string stand for literal ones around the settings.
        Assert.Equal([$"initialize('local-key', {{appVersion='1.4.0', logLevel={logLevel}}})"], Recorded);
        Application.Version = "1.0.0";
    }
}
