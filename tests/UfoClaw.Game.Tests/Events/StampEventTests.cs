/*
 * Runs the stamp exchange and stamp trade events from server reply to card, with popups, clock and
 * analytics under the test's control. The constructor loads game data and gives the player small
 * albums and a gift count; tests change these first, then run an event through the shared scope
 * and open its card with Open. Two recording popups take the place of the friend picker and the
 * exchange popup. They keep the callbacks the card hands over, and a test invokes these to play
 * the player's choice.
 */
using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Game.Tests.Analytics;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Stamps;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The stamp events on the manual clock with their real cards: the exchanges' records, status and offers with their
/// stock, the entry analytics once per event, and the trade's marks, featured stamp, refusals and send.
/// </summary>
public sealed class StampEventTests : IDisposable
{
    /// <summary>
    /// The indexes 0, 4 and 7 differ from the positions 0, 1 and 2, so a lookup by position instead
    /// of by pack index would fail. The last pack has no "costType" on purpose.
    /// </summary>
    private const string PACKS = """
        {"exchangableStampPacks": [
          {"index": 0, "type": 1, "stampsContained": 1, "displayType": 0, "starRequired": 6, "exchangeLimit": 5, "costType": 4},
          {"index": 4, "type": 1, "stampsContained": 3, "displayType": 1, "starRequired": 15, "exchangeLimit": 2, "costType": 4},
          {"index": 7, "type": 1, "stampsContained": 5, "displayType": 2, "starRequired": 24, "exchangeLimit": 1}]}
        """;

    /// <summary>
    /// The same first two packs as above, so only the number of offers differs between the cases.
    /// </summary>
    private const string TWO_PACKS = """
        {"exchangableStampPacks": [
          {"index": 0, "type": 1, "stampsContained": 1, "displayType": 0, "starRequired": 6, "exchangeLimit": 5, "costType": 4},
          {"index": 4, "type": 1, "stampsContained": 3, "displayType": 1, "starRequired": 15, "exchangeLimit": 2, "costType": 4}]}
        """;

    // The trade names normal stamps 2 and 1 of album 0, in that order, the shiny stamp 0 and a stamp of an album the player lacks.
    private const string TRADE = """
        {"tradableStamps": [
          {"stampAlbumType": 1, "albumIndex": 0, "stampIndex": 2}, {"stampAlbumType": 1, "albumIndex": 0, "stampIndex": 1},
          {"stampAlbumType": 2, "albumIndex": 0, "stampIndex": 0}, {"stampAlbumType": 1, "albumIndex": 5, "stampIndex": 0}]}
        """;

    /// <summary>
    /// Created before the constructor body runs, which already needs its clock. The recording
    /// templates are passed in here so that opening either popup type yields a recording popup.
    /// </summary>
    private readonly LiveEventScreenScope m_scope = new(new Recording<RecordingPicker>(POPUP_TYPE.SELECT_FRIEND), new Recording<RecordingExchange>(POPUP_TYPE.EXCHANGE_STAMP_PACK));
    private readonly AnalyticsRecorder m_analytics = new();
    private readonly PlayerManager m_player;

    public StampEventTests()
    {
        GameDataManager.Instance.InitGameData(GameDataReply.From(GameDataReply.Sample()));
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
        // Normal album 0 holds three stamps, of which 1 and 2 are five-star and send-limited; the
        // shiny album holds one such stamp. There is no album 5, so the trade's last entry finds
        // nothing.
        m_player.m_stampAlbumResult = new GetStampAlbumListResult(ReplyJson.Reply("""
            {"stampAlbums": [{"index": 0, "worldUnlocked": 0, "reward": {"skinType": 2, "requirement": {"type": 1}},
                              "stamps": [{"stars": 1}, {"stars": 5, "isLimitSend": true}, {"stars": 5, "isLimitSend": true}]}],
             "shinyStampAlbums": [{"index": 0, "worldUnlocked": 0, "reward": {"skinType": 2, "requirement": {"type": 1}},
                                   "stamps": [{"stars": 5, "isLimitSend": true}]}]}
            """));
        // No gifts are given yet and the reset lies a day ahead, so the count cannot roll over
        // while a test runs.
        m_player.m_stampGiftingResult = new GiftingResult(new Dictionary<string, object?> { ["given"] = 0L }) { NextResetDate = m_scope.Events.At(86_400) };
        m_scope.Events.Wait(LiveEventTestScope.FRAME);
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so the constructor and this method bracket
    /// every one and no event or popup carries over.
    /// </summary>
    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Looks only in album 0 and expects the stamp to exist. It reads the player's current albums,
    /// so it must be called before a test replaces them.
    /// </summary>
    private StampResult Stamp(STAMP_ALBUM_TYPE type, int stampIndex) => m_player.m_stampAlbumResult!.GetStampResult(0, stampIndex, type)!;

    private string Exchange(LIVE_EVENT_TYPE type, string id, string packs = PACKS) => m_scope.Event(type, id, -10, 3600, packs);

    private string Trade(double end = 3600) => m_scope.Event(LIVE_EVENT_TYPE.FIVE_STAR_STAMP_TRADE, "trade-1", -10, end, TRADE);

    /// <summary>
    /// Accepts subclasses, so a theory can open either exchange card through their common base. The
    /// wait lets the card finish opening before its buttons are read.
    /// </summary>
    private T Open<T>(LiveEventControllerBase controller) where T : PopupLiveEventBase
    {
        var card = Assert.IsAssignableFrom<T>(controller.ShowController(false));
        m_scope.Events.Wait(0.5);
        return card;
    }

    /// <summary>
    /// Reads only the visible buttons, in card order, and adds " sold out" to one that takes no
    /// click. One string thus checks both the label and the state.
    /// </summary>
    private static List<string> Stock(PopupLiveEventStampExchangeBase card) =>
        card.StampExchangeButtons.Where(b => b.Node.ActiveSelf).Select(b => b.m_stockText!.Text + (b.IsClickable ? "" : " sold out")).ToList();

    [Fact]
    public void Both_exchanges_share_one_record_read_its_status_in_reply_order_and_count_past_the_limit()
    {
        // Pack 4 appears twice, first with 1 and then with 2, and pack 9 belongs to neither event;
        // together they test the reading order and the skipping of unknown packs.
        m_scope.Events.Answer("getStampPackExchangeStatus", () => """
            {"isFullyExchanged": false, "stampPacks": [{"index": 4, "exchanged": 1}, {"index": 9, "exchanged": 3}, {"index": 4, "exchanged": 2}]}
            """);
        m_scope.Manager.InitLiveEventListResult(m_scope.Events.List(
            Exchange(LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE, "swap-1") + "," + Exchange(LIVE_EVENT_TYPE.SHINY_STAMP_PACK_EXCHANGE, "shiny-1")));
        bool fetched = false;
        m_scope.Manager.StartRoutine(m_scope.Manager.FetchLiveEventProgress(_ => fetched = true));
        m_scope.Events.PumpUntil(() => fetched, "the exchange status");
        // One line per event: both exchanges read their own status although the reply is the same.
        Assert.Equal(2, m_scope.Events.Logs.Entries.Count(e => e.PlainMessage == "INIT STAMP PACK EXCHANGE STATUS"));
        // Controllers are looked up only after this check, which follows the status fetch, so
        // their records already hold the counts.
        m_scope.Manager.CheckForNewLiveEventControllers();

        var swap = m_scope.Controller<LiveEventControllerStampPackExchange>(LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE);
        var shiny = m_scope.Controller<LiveEventControllerShinyStampExchange>(LIVE_EVENT_TYPE.SHINY_STAMP_PACK_EXCHANGE);
        var record = Assert.IsType<LiveEventStampPackExchange>(swap.LiveEvent);
        Assert.IsType<LiveEventStampPackExchange>(shiny.LiveEvent);
        // The later of two counts for one pack stays; a count for a pack the event lacks is skipped; a missing "costType" reads as none.
        Assert.Equal([(0, 0, COST_TYPE.STAMP), (4, 2, COST_TYPE.STAMP), (7, 0, COST_TYPE.OTHER)],
            record.StampPackExchangeList.Select(p => (p.StampPackIndex, p.ExchangedCount, p.CostType)));
        var pack = record.GetStampPack(4)!;
        Assert.True(pack.IsReachesExchangeLimit);
        // The result tells whether the limit is now reached, not whether the count was accepted:
        // pack 4 goes from 2 to 3 with a limit of 2 and still gives true.
        Assert.True(pack.AddExchangeCount(1));
        Assert.Equal(3, pack.ExchangedCount);
        // Pack 0 has a limit of 5, so 4 exchanges fall short and one more reaches it exactly.
        Assert.False(record.GetStampPack(0)!.AddExchangeCount(4));
        Assert.True(record.GetStampPack(0)!.AddExchangeCount(1));
        // No pack has index 99. Nothing is asserted afterwards; the call only has to return
        // without throwing.
        swap.AddExchangeCount(99, 1);

        // Each kind opens its own card over the same kind of record.
        Assert.IsType<PopupLiveEventStampPackExchange>(swap.ShowController(false));
        m_scope.Events.Wait(0.5);
        m_scope.CloseTop();
        Assert.IsType<PopupLiveEventShinyStampExchange>(shiny.ShowController(false));
    }

    [Theory]
    // Two offers show two of the three buttons; the shiny card has two buttons and shows the first two of three offers.
    [InlineData(LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE, 2, new[] { "5 / 5", "0 / 2 sold out" })]
    [InlineData(LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE, 3, new[] { "5 / 5", "0 / 2 sold out", "1 / 1" })]
    [InlineData(LIVE_EVENT_TYPE.SHINY_STAMP_PACK_EXCHANGE, 3, new[] { "5 / 5", "0 / 2 sold out" })]
    public void The_exchange_card_shows_one_button_per_offer_with_its_stock_and_a_sold_out_offer_takes_no_tap(LIVE_EVENT_TYPE type, int offers, string[] stock)
    {
        m_scope.Run(Exchange(type, "swap-1", offers == 2 ? TWO_PACKS : PACKS));
        var controller = (LiveEventControllerStampExchangeBase)m_scope.Manager.GetLiveEventController(type)!;
        // Uses up both exchanges of pack 4 before the card opens, so the card must build the
        // sold-out state itself and not merely react to a change.
        controller.AddExchangeCount(4, 2);
        var card = Open<PopupLiveEventStampExchangeBase>(controller);

        Assert.Equal(stock, Stock(card));
        var soldOut = card.StampExchangeButtons[1];
        Assert.True(soldOut.m_inactiveOverlay!.ActiveSelf);
        Assert.False(card.StampExchangeButtons[0].m_inactiveOverlay!.ActiveSelf);
        // The 6 is the first pack's "starRequired".
        Assert.Equal("<size=55><sprite=5></size> Cost: 6 <sprite=3>", card.StampExchangeButtons[0].m_costText!.Text);
        // Even a tap that got through opens no exchange for a sold-out pack.
        soldOut.OnClickHandler();
        m_scope.Events.Wait(0.5);
        // The same card on top means that the handler, called directly past the disabled button,
        // opened no popup.
        Assert.Same(card, m_scope.Top<PopupBaseController>());
        // Every picture of both cards and their side buttons is painted.
        Assert.DoesNotContain(UfoClaw.Art.ArtLibrary.Shared.Missing, name => name.StartsWith("event_", StringComparison.Ordinal));
    }

    [Fact]
    public void An_exchange_that_went_through_is_counted_on_the_event_and_its_stock_drops()
    {
        m_scope.Run(Exchange(LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE, "swap-1"));
        var controller = m_scope.Controller<LiveEventControllerStampPackExchange>(LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE);
        // One of pack 4's two exchanges is spent beforehand, so the single redeem below brings it
        // to its limit.
        controller.AddExchangeCount(4, 1);
        var card = Open<PopupLiveEventStampPackExchange>(controller);
        // Opening the card has already logged the entry call; clearing here leaves only what the
        // exchange itself sends.
        m_analytics.Log.Clear();

        card.StampExchangeButtons[1].OnClickHandler();
        m_scope.Events.Wait(0.5);
        var exchange = Assert.IsType<RecordingExchange>(m_scope.Top<RecordingExchange>());
        // The second button must hand over pack index 4, not its position 1.
        Assert.Equal(("swap-1", 4), (exchange.EventId, exchange.Pack!.StampPackIndex));
        // Plays a successful exchange with no rewards. Counting the exchange and refreshing the
        // card hang on this callback, not on the tap.
        exchange.Redeem!([]);

        Assert.Equal(2, controller.StampPackData!.GetStampPack(4)!.ExchangedCount);
        Assert.Equal("0 / 2 sold out", Stock(card)[1]);
        // The exchange's id counts from 1.
        Assert.Equal(["SendLiveOpsStampPackExchange(2, 2)"], m_analytics.Calls);
    }

    [Fact]
    public void The_entry_analytics_go_out_once_per_event_id_and_again_for_a_new_event()
    {
        // Returns the whole log so far, not just this run's calls, so the expected strings grow
        // until the log is cleared.
        string Enter(LIVE_EVENT_TYPE type, string id)
        {
            m_scope.Run(Exchange(type, id));
            var controller = m_scope.Manager.GetLiveEventController(type)!;
            // The second opening must add nothing, which shows that the entry is sent per event
            // and not per opening.
            for (int i = 0; i < 2; i++)
            {
                Open<PopupLiveEventStampExchangeBase>(controller);
                m_scope.CloseTop();
            }
            // With the controller gone, a later run under the same id starts with a new one, so
            // the memory of a sent entry has to live outside it, in the preferences.
            m_scope.Manager.DestroyController(type);
            m_scope.Events.Wait(0.1);
            return string.Join(" ", m_analytics.Calls);
        }

        Assert.Equal("SendLiveOpsStampPackExchangeEntry()", Enter(LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE, "swap-1"));
        // Unchanged from the line before: the repeated id sent nothing, even through a new
        // controller.
        Assert.Equal("SendLiveOpsStampPackExchangeEntry()", Enter(LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE, "swap-1"));
        Assert.Equal("SendLiveOpsStampPackExchangeEntry() SendLiveOpsStampPackExchangeEntry()", Enter(LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE, "swap-2"));
        Assert.Equal("swap-2", Preferences.GetString("stamp_pack_exchange"));
        m_analytics.Log.Clear();
        // The id "swap-2" was already used by the normal exchange, yet the shiny one still sends
        // its entry, because each kind remembers its id under its own key.
        Assert.Equal("SendLiveOpsShinyStampExchangeEntry()", Enter(LIVE_EVENT_TYPE.SHINY_STAMP_PACK_EXCHANGE, "swap-2"));
        Assert.Equal("swap-2", Preferences.GetString("shiny_stamp_exchange"));
    }

    [Fact]
    public void The_trade_marks_its_stamps_while_it_runs_skipping_one_the_albums_lack_and_its_end_takes_the_marks_away()
    {
        // The trade ends 2 after a whole second, so the wait of 3 below is sure to pass its end.
        m_scope.Run(Trade(end: m_scope.WholeSecond() + 2));
        var limited = Stamp(STAMP_ALBUM_TYPE.NORMAL, 2);
        var shiny = Stamp(STAMP_ALBUM_TYPE.SHINY, 0);
        // Both stamps are send-limited in the albums, so it is the running event that makes them
        // tradeable.
        Assert.True(limited.IsEventTradeable && limited.IsTradeable && shiny.IsTradeable);
        // The list keeps all four named stamps, including the one whose album the player lacks;
        // only the marking skips it.
        Assert.Equal(4, m_player.m_stampAlbumResult!.TradeableStampList!.Count);

        m_scope.Events.Wait(3);
        Assert.Null(m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.FIVE_STAR_STAMP_TRADE));
        Assert.False(limited.IsTradeable || shiny.IsTradeable);
        // The list goes back to null rather than to an empty list, so readers must allow for null
        // outside a trade.
        Assert.Null(m_player.m_stampAlbumResult.TradeableStampList);
    }

    [Theory]
    // Held once, the featured stamp cannot go, even when a later stamp of the event has copies to spare.
    [InlineData(1, 3, 0, PopupLiveEventStampTrade.INSUFFICIENT_STAMP_KEY)]
    // With the day's gifts used up (or counted past the limit) the friend picker never opens.
    [InlineData(2, 1, 5, "gift_stamp_limit_reached")]
    [InlineData(2, 1, 7, "gift_stamp_limit_reached")]
    [InlineData(2, 1, 4, nameof(POPUP_TYPE.SELECT_FRIEND))]
    // None of the event's stamps in his albums: no featured stamp to give.
    [InlineData(0, 0, 0, PopupLiveEventStampTrade.INSUFFICIENT_STAMP_KEY)]
    public void The_trade_gives_its_featured_stamp_only_with_a_spare_copy_and_gifts_left(int featured, int later, int giftsSent, string answer)
    {
        // The event names stamp 2 first, which makes it the featured one; stamp 1 is the later
        // one.
        Stamp(STAMP_ALBUM_TYPE.NORMAL, 2).SetUserInventoryCount(featured);
        Stamp(STAMP_ALBUM_TYPE.NORMAL, 1).SetUserInventoryCount(later);
        // The rows with 4 and 5 fix the daily limit: four gifts sent still open the picker, five
        // do not.
        m_player.m_stampGiftingResult!.SetCount(giftsSent);
        // Has to follow the Stamp calls above, which would find nothing in empty albums, and
        // precede the event's start, which looks its stamps up.
        if (featured == 0) m_player.m_stampAlbumResult = new GetStampAlbumListResult(ReplyJson.Reply("""{"stampAlbums": [], "shinyStampAlbums": []}"""));
        m_scope.Run(Trade());
        var card = Open<PopupLiveEventStampTrade>(m_scope.Controller<LiveEventControllerStampTrade>(LIVE_EVENT_TYPE.FIVE_STAR_STAMP_TRADE));

        card.OnStartTradingButtonClick();
        m_scope.Events.Wait(0.5);
        var top = m_scope.Top<PopupBaseController>()!;
        // A message box is identified by its text and any other popup by its type name, so one
        // column of the theory covers both outcomes.
        Assert.Equal(answer, top is PopupMessageBox box ? box.DescText!.Text : top.GetPopupType().ToString());
        // Holds even where the picker opens, since nothing is sent until a friend is chosen.
        Assert.DoesNotContain("sendStampsToFriend", m_scope.Events.Calls);
        if (featured == 0) Assert.True(m_scope.Events.Logs.Contains(LogLevel.Warning, "Result for Stamp[stamp_001_01] is null!"));
    }

    [Fact]
    public void The_trade_card_lists_the_stamps_the_player_holds_and_features_the_first()
    {
        // Stamp 1 keeps its count of 0 and the shiny one gets a single copy, so only stamp 2 has
        // one to spare.
        Stamp(STAMP_ALBUM_TYPE.NORMAL, 2).SetUserInventoryCount(2);
        Stamp(STAMP_ALBUM_TYPE.SHINY, 0).SetUserInventoryCount(1);
        m_scope.Run(Trade());
        var card = Open<PopupLiveEventStampTrade>(m_scope.Controller<LiveEventControllerStampTrade>(LIVE_EVENT_TYPE.FIVE_STAR_STAMP_TRADE));

        // Three of the four are in his albums, in the event's order; a stamp without a spare copy is veiled.
        Assert.Equal([(2, 2, false), (1, 0, true), (0, 1, true)],
            card.StampButtons.Select(b => (b.m_stampUI!.StampResult!.StampIndex, b.m_stampUI.Count, b.m_selectOverlay!.ActiveSelf)));
        // Featured is the first in the event's order, stamp 2, and not the lowest index in the
        // album.
        Assert.Same(Stamp(STAMP_ALBUM_TYPE.NORMAL, 2), card.FeaturedStamp);
        Assert.False(card.m_stampPreview!.IsCountShown);
        Assert.False(card.m_stampPreview.m_nameLabel!.Node.ActiveSelf);
        Assert.NotNull(card.m_stampPreview.m_icon!.Sprite);
        // The warning comes from the trade's fourth stamp, whose album does not exist; the card
        // leaves it out.
        Assert.True(m_scope.Events.Logs.Contains(LogLevel.Warning, "Result for Stamp[] is null!"));
    }

    [Fact]
    public void A_sent_trade_leaves_one_copy_counts_the_gift_and_says_so_and_a_refused_one_changes_nothing()
    {
        var stamp = Stamp(STAMP_ALBUM_TYPE.NORMAL, 2);
        stamp.SetUserInventoryCount(2);
        // Starting from 1 instead of 0 shows that a send adds to the count and does not overwrite
        // it.
        m_player.m_stampGiftingResult!.SetCount(1);
        m_scope.Run(Trade());
        var card = Open<PopupLiveEventStampTrade>(m_scope.Controller<LiveEventControllerStampTrade>(LIVE_EVENT_TYPE.FIVE_STAR_STAMP_TRADE));
        var friend = new OtherUser("friend-1", "Friend", "", 0);

        card.OnStartTradingButtonClick();
        m_scope.Events.Wait(0.5);
        var picker = Assert.IsType<RecordingPicker>(m_scope.Top<RecordingPicker>());
        m_scope.Events.Fail("sendStampsToFriend", 100000);
        picker.OnSend!(friend);
        // The recorded call alone only proves that the request went out; waiting for no pending
        // calls as well makes sure the refusal has arrived.
        m_scope.Events.PumpUntil(() => m_scope.Events.Calls.Contains("sendStampsToFriend") && ParseUtils.PendingCloudCalls == 0, "the refused send");
        m_scope.Events.Wait(0.5);
        Assert.Equal((2, 1), (stamp.Count, m_player.m_stampGiftingResult.Count));
        // The refusal's error box closes over the picker, which stays for another try.
        Assert.True(m_scope.Popups.IsErrorPopup(m_scope.Top<PopupMessageBox>()!));
        m_scope.Popups.HidePopupError();
        m_scope.Events.Wait(0.5);
        Assert.Same(picker, m_scope.Top<RecordingPicker>());

        m_analytics.Log.Clear();
        // Replaces the failure set up above, so the retry through the same picker succeeds.
        m_scope.Events.Answer("sendStampsToFriend", () => "{}");
        picker.OnSend!(friend);
        m_scope.Events.PumpUntil(() => m_scope.Top<PopupMessageBox>() is not null, "the send");
        Assert.Equal(PopupLiveEventStampTrade.STAMP_SENT_KEY, m_scope.Top<PopupMessageBox>()!.DescText!.Text);
        // One copy leaves (2 to 1) and one gift is added (1 to 2), each exactly once despite the
        // two attempts.
        Assert.Equal((1, 2), (stamp.Count, m_player.m_stampGiftingResult.Count));
        var shown = card.StampButtons[0];
        // The card stayed open throughout, so its button must have been refreshed in place; with
        // one copy left the stamp is now veiled.
        Assert.Equal(1, shown.m_stampUI!.Count);
        Assert.True(shown.m_selectOverlay!.ActiveSelf);
        // Album 0 and stamp 2 are reported counted from one, as 001 and 03, and the refused
        // attempt sent nothing, as the log was cleared after it.
        Assert.Equal(["SendLiveOpsStampTrade(001-03)"], m_analytics.Calls);
        m_scope.CloseTop();
        // The picker went; the card stays.
        Assert.Same(card, m_scope.Top<PopupBaseController>());
    }

    /// <summary>A friend picker that keeps the callback a card registers.</summary>
    internal sealed class RecordingPicker : PopupBaseController, IStampGiftPicker
    {
        /// <summary>
        /// Null until the card registers its callback, so a test must open the picker through the
        /// card before invoking it.
        /// </summary>
        public Action<OtherUser>? OnSend { get; private set; }

        public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SELECT_FRIEND;

        /// <summary>
        /// Left empty because the tests drive the send through OnSend alone.
        /// </summary>
        public void SetStampToSend(StampResult stamp, Action onStampSent) { }

        public void RegisterSendButtonCallback(Action<OtherUser> onSend) => OnSend = onSend;
    }

    /// <summary>An exchange popup that keeps what the card set it up with.</summary>
    internal sealed class RecordingExchange : PopupBaseController, IStampPackExchangePopup
    {
        public string? EventId { get; private set; }

        public StampPackExchange? Pack { get; private set; }

        /// <summary>
        /// Invoking this stands for a completed exchange; it is null until the card calls Init.
        /// </summary>
        public Action<List<RewardItem?>>? Redeem { get; private set; }

        public override POPUP_TYPE GetPopupType() => POPUP_TYPE.EXCHANGE_STAMP_PACK;

        public void Init(string eventId, StampPackExchange stampPack, Action<List<RewardItem?>> onRedeem) => (EventId, Pack, Redeem) = (eventId, stampPack, onRedeem);
    }

    /// <summary>The template of a recording popup in place of the game's of its type.</summary>
    private sealed class Recording<T>(POPUP_TYPE type) : PopupTemplate("Recording" + type) where T : PopupBaseController, new()
    {
        /// <summary>
        /// Taken from the constructor, so one generic template can replace any popup type; T must
        /// report the same type from GetPopupType.
        /// </summary>
        public override POPUP_TYPE PopupType => type;

        protected override void BuildPopup(Node root)
        {
            PopupKit.Root(root);
            // A plain panel with no sprite is enough, since the tests read the recorded values and
            // not the picture.
            Ui.Image(root, "Panel", null, Color.White, new Vector2(600, 400));
            root.AddComponent<T>();
        }
    }
}
