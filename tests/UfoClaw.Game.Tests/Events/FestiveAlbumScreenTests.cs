/*
 * Exercises the album event's popups end to end: a test builds an event record from JSON, opens a
 * popup on it, and pumps the manual clock until the expected effect shows. Server calls are
 * answered by canned replies registered by function name, and the counted calls show whether
 * something was sent at all or sent twice. Ruby amounts are chosen so that the player's balance
 * tells which payment arrived. The answers have to be registered before the popup that triggers
 * the call is opened, and the constructor registers the seen-count answer for every test.
 */
using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Events;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The photo album event's card and album book with the game's templates on the manual clock: who may open the
/// book, the end-of-event payment (pending reward or one claim), the page's cells, milestone claims, the completion
/// popup and the seen count sent only when it changed.
/// </summary>
public sealed class FestiveAlbumScreenTests : IDisposable
{
    private const string ID = "album-0";
    /// <summary>
    /// The two entries of iapList, one free and one paid, are the two rows the ladder test expects.
    /// The request price of 20 is what the request test sees charged.
    /// </summary>
    private const string EVENT_DATA = """
        { "festiveType": 4, "requestRubyCost": 20, "supportRubyEarn": 2,
          "iap": [ { "productId": "zimbrel.festive.tier1", "items": [ { "rewardType": 7, "value": 100 } ] } ],
          "iapList": [ { "isFreeReward": true, "items": [ { "rewardType": 1, "value": 10 } ] }, { "productId": "zimbrel.festive.tier1" } ] }
        """;
    private const string CLAIM = "claimFestiveAlbumMilestoneReward";
    private const string SEEN = "updateFestiveAlbumClientData";

    private readonly string m_folder = Directory.CreateTempSubdirectory("ufoclaw-album-screens").FullName;
    private readonly LiveEventScreenScope m_scope;
    private readonly PlayerManager m_player;

    /// <summary>
    /// Preferences go to a temporary folder before the scope is built, so nothing set up afterwards
    /// reads or writes a store left by another test. Rubies start at 0 because the tests compare
    /// absolute balances.
    /// </summary>
    public FestiveAlbumScreenTests()
    {
        Preferences.Store = new PreferenceStore(Path.Combine(m_folder, "preferences.json"));
        m_scope = new LiveEventScreenScope();
        m_player = PlayerManager.IsRegistered ? PlayerManager.Instance! : new Node("PlayerManager").AddComponent<PlayerManager>();
        m_player.m_ruby = 0;
        m_scope.Events.Answer(SEEN, static () => """{ "isSuccess": true }""");
    }

    /// <summary>
    /// The scope is torn down before the folder is deleted, as the preference file lives in that
    /// folder.
    /// </summary>
    public void Dispose()
    {
        m_scope.Dispose();
        ReplyGameState.Reset();
        Directory.Delete(m_folder, true);
    }

    // Five photos owned as the counts say (the catalogue's albums hold five), milestones at 2 and 4.
    private static string Album(int album, string counts, string claimed = "false, false") => $$"""
        { "groupIndex": 0, "albumIndex": {{album}}, "isRewardClaimed": false, "rewards": [ { "rewardType": 7, "value": 30 } ],
          "photos": [ {{string.Join(", ", counts.Split(',').Select(c => $$"""{ "rarity": 1, "current": {{c}} }"""))}} ],
          "milestoneRewards": [ {{string.Join(", ", new[] { 2, 4 }.Zip(claimed.Split(',')).Select(m => $$"""{ "milestone": {{m.First}}, "isClaimed": {{m.Second.Trim()}}, "rewards": [ { "rewardType": 1, "value": 100 } ] }"""))}} ] }
        """;

    /// <summary>
    /// The end is given in seconds from the test clock's start: 3600 is a running event, -10 one
    /// that has already ended. The seen text is pasted in behind isEventSeen, so it has to begin
    /// with a comma when it is not empty.
    /// </summary>
    private static LiveEventFestiveAlbum Record(double end, bool joined, string albums, string seen = "")
    {
        var record = new LiveEventFestiveAlbum(ReplyJson.Map($$"""
            { "liveEventType": 19, "eventId": "{{ID}}", "startTime": 0, "endTime": {{LiveEventTestScope.Ms(TestClockSource.DEVICE_NOW.AddSeconds(end))}}, "eventData": {{EVENT_DATA}} }
            """));
        record.SetUserInfo(new GetFestiveAlbumInfoResult(ReplyJson.Reply($$"""
            { "isJoined": {{(joined ? "true" : "false")}}, "groupIndex": 0, "iapPurchased": 0, "isDisplayIAP": false, "albums": [ {{albums}} ],
              "clientData": { "isEventSeen": true {{seen}} } }
            """)));
        return record;
    }

    /// <summary>
    /// The popup is shown first and set up afterwards; the half second then lets its entering run,
    /// which for an ended event may already send the claim.
    /// </summary>
    private PopupLiveEventFestiveAlbum Card(LiveEventFestiveAlbum record, bool isAutoPrompt)
    {
        var card = Assert.IsType<PopupLiveEventFestiveAlbum>(m_scope.Popups.ShowPopup(POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM));
        card.Setup(record, isAutoPrompt);
        m_scope.Events.Wait(0.5);
        return card;
    }

    private int Calls(string function) => m_scope.Events.Calls.Count(c => c == function);

    /// <summary>
    /// Each milestone pays its index plus one in rubies, so index 0 gives 1, index 1 gives 2 and
    /// both give 3. The balance alone therefore shows which milestones were credited.
    /// </summary>
    private static string Milestones(params int[] indexes) => $$"""
        { "milestones": [ {{string.Join(", ", indexes.Select(i => $$"""{ "albumIndex": 0, "milestoneIndex": {{i}}, "rewards": [ { "rewardType": 7, "value": {{i + 1}} } ] }"""))}} ], "clawTracking": { "1": 3, "2": 1 } }
        """;

    /// <summary>
    /// The pending reward carries the same event id as the records built here, which lets the card
    /// find it as its own.
    /// </summary>
    private void Pending(string rewards) => m_scope.Manager.InitPendingLiveEventRewardListResult(new ClaimPendingLiveEventRewardsResult(ReplyJson.Reply($$"""
        { "eventResults": [ { "eventId": "{{ID}}", "liveEventType": 19, "festiveType": 4, "groupIndex": 0, "claimResult": { "rank": -1, "rewardReceived": {{rewards}}, "bonusRewards": [] } } ] }
        """)));

    [Fact]
    public void A_player_who_has_not_joined_finds_the_album_button_disabled_also_after_the_end()
    {
        m_scope.Events.Answer(CLAIM, static () => """{ "milestones": [], "clawTracking": {} }""");
        // The claim is answered with an empty list so that the ended case has a reply if one is
        // asked for. Both cases keep the button disabled, but the card takes a different height
        // once the event is over.
        foreach (double end in new[] { 3600.0, -10.0 })
        {
            var card = Card(Record(end, false, Album(0, "0,0,0,0,0")), false);
            Assert.False(card.m_albumBtn!.IsInteractable);
            Assert.False(card.m_albumNotification!.Node.ActiveSelf);
            Assert.Equal(end > 0 ? PopupLiveEventFestiveAlbum.SIZE_C : PopupLiveEventFestiveAlbum.SIZE_A, card.FrameHeight);
            m_scope.CloseTop();
        }
    }

    [Fact]
    public void After_the_end_without_a_pending_reward_entering_the_card_claims_every_album_and_shows_what_was_paid()
    {
        m_scope.Events.Answer(CLAIM, () => Milestones(0, 1));
        var record = Record(-10, true, $"{Album(0, "1,1,1,1,0")}, {Album(1, "0,0,0,0,0")}");
        var card = Card(record, true);
        // The balance 3 is 1 + 2, so both milestones came from the single call checked next. The
        // album owns four photos, enough for the milestones at 2 and 4.
        m_scope.Events.PumpUntil(() => m_player.m_ruby == 3, "both milestones credited");
        Assert.Equal(1, Calls(CLAIM));
        Assert.All(record.GetPhotoAlbumResult(PHOTO_ALBUM_TYPE.SPACESHIP)!.MilestoneResultList!, m => Assert.True(m.IsClaimed));
        // Settled: the close button is back, and closing ends the event for the player.
        Assert.True(card.m_closeBtn!.ActiveSelf);
        Assert.False(card.IsClaimState);
    }

    [Fact]
    public void A_pending_reward_pays_an_automatic_card_without_a_call_and_a_card_the_player_opened_sends_the_claim()
    {
        m_scope.Events.Answer(CLAIM, () => Milestones(0));
        // Nine rubies cannot be confused with the claim's reply, which would pay 1 for milestone
        // 0.
        Pending("""[ { "rewardType": 7, "value": 9 } ]""");
        var record = Record(-10, true, Album(0, "1,1,0,0,0"));
        var card = Card(record, true);
        // Nothing is claimed until the player taps "claim".
        Assert.True(card.IsClaimState);
        Assert.False(card.m_closeBtn!.ActiveSelf);
        Assert.Equal(0, Calls(CLAIM));
        card.OnClickAlbumBtnHandler();
        m_scope.Events.PumpUntil(() => m_player.m_ruby == 9, "the pending reward credited");
        Assert.Equal(0, Calls(CLAIM));
        // Paying the reward takes it off the manager's list, so a later card cannot pay it again.
        Assert.Empty(m_scope.Manager.PendingRewardList!);
        m_scope.CloseTop();

        // The same reward is put back, but this card is opened with isAutoPrompt false. It then
        // pays through the server claim, 9 + 1 = 10, and leaves the pending entry in the list.
        Pending("""[ { "rewardType": 7, "value": 9 } ]""");
        var again = Card(Record(-10, true, Album(0, "1,1,0,0,0")), false);
        again.OnClickAlbumBtnHandler();
        m_scope.Events.PumpUntil(() => m_player.m_ruby == 10, "the claim's milestone credited");
        Assert.Equal(1, Calls(CLAIM));
        Assert.Single(m_scope.Manager.PendingRewardList!);
    }

    /// <summary>
    /// The second argument names the popup the book was opened from; with the event card as origin
    /// the book runs in live-event mode.
    /// </summary>
    private PopupPhotoAlbum Book(LiveEventFestiveAlbum record)
    {
        var book = Assert.IsType<PopupPhotoAlbum>(m_scope.Popups.ShowPopup(POPUP_TYPE.PHOTO_ALBUM));
        book.Setup(record, POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM);
        m_scope.Events.Wait(0.5);
        return book;
    }

    [Fact]
    public void A_page_shows_its_photos_only_and_sends_the_seen_count_only_when_it_changed()
    {
        // The first album owns one photo and has one counted as seen, so opening it has nothing to
        // send. The second album has no client data entry at all.
        var record = Record(3600, true, $"{Album(0, "1,0,0,0,0")}, {Album(1, "1,0,0,0,0")}", """, "albumData": [ { "albumIndex": 0, "totalPhotoSeen": 1 } ]""");
        var book = Book(record);
        Assert.True(book.IsLiveEvent);
        // The page has a fixed set of cells and hides the surplus through their parent nodes, so a
        // five-photo album leaves five parents active while the cell count stays the same.
        Assert.Equal(5, book.Cells.Count(c => c.Node.Parent!.ActiveSelf));
        Assert.Equal(PopupPhotoAlbum.CELLS, book.Cells.Count);
        Assert.Equal(0, Calls(SEEN));

        // The second album was never counted: its one photo is sent once, and not again on a second visit.
        book.OnClickTabHandler(1);
        // Waiting for the pending calls to reach zero as well makes sure the reply has been
        // handled before the record is read.
        m_scope.Events.PumpUntil(() => Calls(SEEN) == 1 && ParseUtils.PendingCloudCalls == 0, "the seen count");
        Assert.Equal(1, record.GetAlbumTotalPhotoSeen(PHOTO_ALBUM_TYPE.HEADGEAR));
        book.OnClickTabHandler(0);
        book.OnClickTabHandler(1);
        m_scope.Events.Wait(0.3);
        Assert.Equal(1, Calls(SEEN));
        // One owned photo is below the first milestone at 2, so neither page has anything to
        // claim.
        Assert.Equal(0, Calls(CLAIM));
    }

    [Fact]
    public void A_page_reaching_both_milestones_claims_them_in_one_call_and_the_last_credits_after_the_completion_popup()
    {
        m_scope.Events.Answer(CLAIM, () => Milestones(0, 1));
        var record = Record(3600, true, Album(0, "1,1,1,1,0"));
        var book = Book(record);
        // Four of five photos are enough here, since completion follows the last milestone, at 4,
        // and not the number of photos in the album.
        m_scope.Events.PumpUntil(() => m_scope.Top<PopupPhotoAlbumComplete>() is not null, "the completion popup");
        Assert.Equal(1, Calls(CLAIM));
        // The book stays busy for as long as the celebration is open, and the next wait relies on
        // this flag dropping after the close.
        Assert.True(book.GetIsProcessing());
        // The first milestone is paid; the last waits for the celebration to close.
        Assert.Equal(1, m_player.m_ruby);
        m_scope.CloseTop();
        m_scope.Events.PumpUntil(() => !book.GetIsProcessing(), "the milestones shown");
        Assert.Equal(3, m_player.m_ruby);
        // With both milestones claimed the album's main reward is flagged too, although the reply
        // named milestones only.
        Assert.True(record.GetPhotoAlbumResult(PHOTO_ALBUM_TYPE.SPACESHIP)!.IsMainRewardClaimed);
        Assert.Equal(4, book.TotalPhotoSeen);
        Assert.Equal(4, record.GetAlbumTotalPhotoSeen(PHOTO_ALBUM_TYPE.SPACESHIP));
    }

    /// <summary>
    /// The text switches form on the amount: 1 uses the singular name, and 20 the plural one.
    /// </summary>
    [Theory]
    [InlineData(1, "1 item_ruby")]
    [InlineData(20, "20 item_ruby_s")]
    public void The_ruby_bonus_is_named_in_the_singular_for_one(int amount, string text) =>
        Assert.Equal(text, PopupPhotoAlbumComplete.RubyText(amount));

    [Fact]
    public void The_shelf_lists_every_group_but_the_running_one_and_is_locked_when_that_is_the_only_one()
    {
        // The hook reports group 0 as running, and the list holds only group 0, so nothing is left
        // for the shelf to show. Dispose resets the hook.
        ReplyGameState.RunningFestiveAlbumGroup = static () => 0;
        var only = new GetUserPhotoAlbumListResult(ReplyJson.Reply($$"""{ "groups": [ { "groupIndex": 0, "albums": [ {{Album(0, "1,0,0,0,0")}} ] } ] }"""));
        Assert.False(only.IsFeatureUnlocked);

        // Group 1 has no albums yet still unlocks the feature; what counts is a group other than
        // the running one.
        m_player.m_photoAlbumResult = new GetUserPhotoAlbumListResult(ReplyJson.Reply($$"""
            { "groups": [ { "groupIndex": 1, "albums": [] }, { "groupIndex": 0, "albums": [ {{Album(0, "1,0,0,0,0")}} ] } ] }
            """));
        Assert.True(m_player.m_photoAlbumResult.IsFeatureUnlocked);
        var shelf = Assert.IsType<PopupPhotoAlbumCollections>(m_scope.Popups.ShowPopup(POPUP_TYPE.PHOTO_ALBUM_COLLECTIONS));
        m_scope.Events.PumpUntil(() => shelf.Banners.Count > 0, "the banners");
        Assert.Equal(1, Assert.Single(shelf.Banners).GroupIndex);

        // A past group's book is the collection mode: nothing is claimed or sent.
        shelf.OnSelectAlbumHandler(1);
        // The second selection arrives while the first is still being handled, and it must not
        // load the group twice; the single entry in LoadedGroups checks this.
        shelf.OnSelectAlbumHandler(1);
        m_scope.Events.PumpUntil(() => m_scope.Top<PopupPhotoAlbum>() is not null, "the book");
        Assert.Single(shelf.LoadedGroups);
        Assert.False(m_scope.Top<PopupPhotoAlbum>()!.IsLiveEvent);
        Assert.Equal(0, Calls(CLAIM) + Calls(SEEN));
    }

    [Fact]
    public void The_album_ladder_shows_its_rows_after_the_guaranteed_photos_and_marks_the_day_seen_once()
    {
        const string INFO = "getFestiveAlbumIAPInfo";
        m_scope.Events.Answer(INFO, static () => """{ "nextGuaranteedPhotos": [ { "iapIndex": 1, "groupIndex": 0, "albumIndex": 0, "photoIndex": 2, "rarity": 1, "current": 0 } ] }""");
        var record = Record(3600 * 30, true, Album(0, "1,0,0,0,0"));
        // The ladder is opened twice on one record to separate what is repeated from what is not:
        // the offer info is fetched per opening, giving two calls, while the seen mark is sent
        // once.
        for (int open = 0; open < 2; open++)
        {
            var ladder = Assert.IsType<PopupFestiveAlbumIAPTierOffer>(m_scope.Popups.ShowPopup(POPUP_TYPE.IAP_FESTIVE_ALBUM_TIER_BUNDLE));
            ladder.Init(record, new FestiveIAPTierOfferUIStyle(), null);
            // The rows stay hidden right after Init because they depend on the fetched guaranteed
            // photos.
            Assert.False(ladder.AreRowsShown);
            m_scope.Events.PumpUntil(() => ladder.AreRowsShown, "the rows");
            Assert.Equal(2, ladder.Rows.Count);
            Assert.Equal(2, Assert.Single(record.GuaranteedPhotoList).GuaranteedPhoto.PhotoIndex);
            m_scope.CloseTop();
        }
        Assert.Equal(2, Calls(INFO));
        // The day's seen mark went once, through the album's own client data.
        Assert.Equal(1, Calls(SEEN));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_charges_the_events_price_and_a_reply_without_its_photo_entry_leaves_the_cooldown_as_it_was(bool withEntry)
    {
        var next = LiveEventTestScope.Ms(ReplyServices.Now.AddHours(4));
        // The two cases differ only in whether the reply carries the photo's next request time,
        // set four hours ahead; the charge of 20 must be the same in both.
        string events = withEntry ? $$"""[ { "liveEventType": 19, "photo": { "albumIndex": 0, "photoIndex": 1, "nextRequestTime": {{next}} } } ]""" : "[]";
        m_scope.Events.Answer("requestSquadronActivity", () => $$"""{ "squadInfo": { "nextRequestTime": { "energy": 0, "stamp": 0 } }, "events": {{events}} }""");
        if (!UfoClaw.Social.SquadronManager.IsRegistered) new Node("SquadronManager").AddComponent<UfoClaw.Social.SquadronManager>();
        m_player.m_ruby = 25;
        var record = Record(3600, true, Album(0, "1,0,0,0,0"));
        var book = Book(record);
        // Cell 1 matches photoIndex 1 in the reply and is a photo the player does not own yet.
        var cell = book.Cells[1];
        var request = Assert.IsType<PopupRequestPhoto>(m_scope.Popups.ShowPopup(POPUP_TYPE.REQUEST_PHOTO));
        bool sent = false;
        request.Setup(record.EndDate, cell.PhotoUI, record.RequestRubyCost, () => sent = true);
        Assert.Equal(20, request.RubyCost);
        request.RequestButtonClick();
        m_scope.Events.PumpUntil(() => sent, "the request sent");
        // The balance goes from 25 to 5, so the event's own price of 20 was taken, once.
        Assert.Equal(5, m_player.m_ruby);
        Assert.Equal(withEntry, cell.PhotoUI!.PhotoResult!.OnRequestCooldown);
        // Sending the request also closes the popup; it must no longer be the active one.
        Assert.NotSame(request, m_scope.Popups.GetActivePopupController());
    }

    [Fact]
    public void The_end_claim_of_a_card_without_albums_waits_for_their_fetch()
    {
        var record = Record(-10, true, "");
        // The start value -1 means the claim was never sent, 0 would mean it was sent before the
        // albums arrived, and 1 means the fetched album was already in the record.
        int albumsWhenClaimed = -1;
        m_scope.Events.Answer("getFestiveAlbumInfo", () => $$"""
            { "isJoined": true, "groupIndex": 0, "iapPurchased": 0, "isDisplayIAP": false, "albums": [ {{Album(0, "1,1,0,0,0")}} ], "clientData": { "isEventSeen": true } }
            """);
        m_scope.Events.Answer(CLAIM, () =>
        {
            albumsWhenClaimed = record.PhotoAlbumResultList?.Count ?? 0;
            return Milestones(0);
        });
        // The record has no albums when the card opens, so the card has to fetch them first, and
        // the claim is then sent without a tap.
        Card(record, false);
        m_scope.Events.PumpUntil(() => m_player.m_ruby == 1, "the milestone credited");
        // Sent once the fetch had answered: its albums came before the claim, so it cannot bring back unclaimed flags.
        Assert.Equal(1, albumsWhenClaimed);
        Assert.True(record.GetPhotoAlbumResult(PHOTO_ALBUM_TYPE.SPACESHIP)!.GetMilestone(0)!.IsClaimed);
    }
}
