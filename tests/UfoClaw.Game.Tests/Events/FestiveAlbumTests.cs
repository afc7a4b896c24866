/*
 * Checks the photo album event at two levels. The record tests build a LiveEventFestiveAlbum
 * straight from JSON and need only a preference store, which holds the new-photo marks. The
 * controller tests go through Run, which starts the event in a screen scope and leaves that scope
 * in a field for Dispose. A running controller installs static hooks for the reward popup and the
 * reply state, so destroying it, in the test or in Dispose, is what returns them to their
 * defaults.
 */
using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The photo album event: its record's albums, new-photo marks, seen counts and milestones, and its controller with
/// the game's templates on the manual clock (the hooks it fills, the seen flag sent again after a failure, the
/// badge and a claw turn's photo).
/// </summary>
public sealed class FestiveAlbumTests : IDisposable
{
    private const string ID = "album-0";

    private readonly string m_folder = Directory.CreateTempSubdirectory("ufoclaw-album").FullName;
    /// <summary>
    /// Stays null in tests that only touch the record; Run fills it, and helpers that read it must
    /// be called after Run.
    /// </summary>
    private LiveEventScreenScope? m_scope;

    /// <summary>
    /// The new-photo marks are written to preferences, so each test gets a file of its own and
    /// starts without marks.
    /// </summary>
    public FestiveAlbumTests() => Preferences.Store = new PreferenceStore(Path.Combine(m_folder, "preferences.json"));

    /// <summary>
    /// The controller is destroyed before its scope is disposed, since the manager that destroys it
    /// belongs to the scope. The static values after that are reset whether or not a controller
    /// ever ran.
    /// </summary>
    public void Dispose()
    {
        // A failed run leaves its controller: destroyed here, it hands the hooks back.
        m_scope?.Manager.DestroyController(LIVE_EVENT_TYPE.FESTIVE_ALBUM);
        m_scope?.Dispose();
        ReplyGameState.Reset();
        PopupGachaReward.Festive = NoFestiveEvent.Instance;
        RewardEnvironment.Rows.Remove(ITEM_TYPE.PHOTO);
        Directory.Delete(m_folder, true);
    }

    private const string EVENT_DATA = """
        { "festiveType": 4, "requestRubyCost": 5, "supportRubyEarn": 2,
          "iap": [ { "productId": "zimbrel.festive.tier1", "items": [ { "rewardType": 7, "value": 100 } ] } ],
          "iapList": [ { "isFreeReward": true, "items": [ { "rewardType": 1, "value": 10 } ] } ] }
        """;

    /// <summary>
    /// The end time lies far ahead, so these records count as running whatever the clock says.
    /// </summary>
    private static LiveEventFestiveAlbum Record() => new(Replies.ReplyJson.Map($$"""
        { "liveEventType": 19, "eventId": "{{ID}}", "startTime": 0, "endTime": 4102444800000, "eventData": {{EVENT_DATA}} }
        """));

    // One album of nine photos owned as the counts say, milestones at 3, 6 and 9.
    private static string Album(int album, string counts) => $$"""
        { "groupIndex": 0, "albumIndex": {{album}}, "isRewardClaimed": false, "rewards": [ { "rewardType": 7, "value": 5 } ],
          "photos": [ {{string.Join(", ", counts.Split(',').Select(c => $$"""{ "rarity": 1, "current": {{c}} }"""))}} ],
          "milestoneRewards": [ {{string.Join(", ", new[] { 3, 6, 9 }.Select(m => $$"""{ "milestone": {{m}}, "isClaimed": false, "rewards": [] }"""))}} ] }
        """;

    /// <summary>
    /// The player starts as not joined and the event as unseen, which lets the tests watch both
    /// change. The clientData text is pasted in behind isEventSeen and has to begin with a comma
    /// when it is not empty.
    /// </summary>
    private static GetFestiveAlbumInfoResult Info(string albums, string clientData = "") => new(Replies.ReplyJson.Reply($$"""
        { "isJoined": false, "groupIndex": 0, "iapPurchased": 0, "isDisplayIAP": false, "albums": [ {{albums}} ],
          "clientData": { "isEventSeen": false {{clientData}} } }
        """));

    private static PhotoResult Photo(PHOTO_ALBUM_TYPE album, int index) => new(0, album, index, PHOTO_RARITY.COMMON);

    [Fact]
    public void The_first_copy_of_a_photo_marks_it_new_and_a_second_only_counts()
    {
        var record = Record();
        record.SetUserInfo(Info(Album(0, "0,0,0,0,0,0,0,0,0")));

        record.AddPhoto(Photo(PHOTO_ALBUM_TYPE.SPACESHIP, 0));
        // The reply said the player had not joined; receiving a photo is enough to set the flag.
        Assert.True(record.IsJoined);
        // The default of -1 tells a stored mark from a missing key. The key is made of group,
        // album name and photo index.
        Assert.Equal(1, Preferences.GetInt("new_photo_0_SPACESHIP_0", -1));
        Assert.True(record.GetHasNewPhotoNotification(PHOTO_ALBUM_TYPE.SPACESHIP));
        Assert.Equal(1, record.GetNewPhotoCount());

        // Looked at: the mark goes; a second copy only raises the count.
        record.RemoveAllNewPhotoIndicator();
        // The owned count goes from 1 to 2, so this copy is no longer a first one and sets no
        // mark.
        record.AddPhoto(Photo(PHOTO_ALBUM_TYPE.SPACESHIP, 0));
        Assert.Equal(2, record.GetPhotoResult(PHOTO_ALBUM_TYPE.SPACESHIP, 0)!.OwnedCount);
        Assert.False(record.GetHasNewPhotoNotification());

        // An album the player has no entry for is still marked; the mark survives a new store on the same file.
        record.AddPhoto(Photo(PHOTO_ALBUM_TYPE.HEADGEAR, 7));
        // A fresh store on the same path has to read the mark back from disk, which proves it was
        // written and not just held in memory.
        Preferences.Store = new PreferenceStore(Path.Combine(m_folder, "preferences.json"));
        Assert.True(record.GetIsNewPhoto(0, 1, 7));
        // Album 1 appears in the key by its enum name, while 5 in the next line has no name and
        // stays a number. Changing how the key is built would orphan marks already stored on a
        // device.
        Assert.Equal("new_photo_3_HEADGEAR_7", LiveEventFestiveAlbum.GenerateNewPhotoKey(3, 1, 7));
        Assert.Equal("new_photo_0_5_1", LiveEventFestiveAlbum.GenerateNewPhotoKey(0, 5, 1));
        Assert.Equal(23, LiveEventFestiveAlbum.ConvertToAnalyticPhotoId(4, (int)PHOTO_ALBUM_TYPE.JOYSTICK));
    }

    [Fact]
    public void Seen_counts_append_an_album_missing_from_the_client_data_and_a_full_album_flags_every_milestone()
    {
        var record = Record();
        // The first album is full, with 9 of 9 photos, and has 4 counted as seen. The second owns
        // 2, below its first milestone at 3, and has no seen entry.
        record.SetUserInfo(Info($"{Album(0, "1,1,1,1,1,1,1,1,1")}, {Album(1, "1,1,0,0,0,0,0,0,0")}", """, "albumData": [ { "albumIndex": 0, "totalPhotoSeen": 4 } ]"""));

        // JOYSTICK has neither an album nor a client data entry here, so the update appends one
        // and the list grows from 1 to 2.
        var entry = record.UpdateAlbumTotalPhotoSeen(PHOTO_ALBUM_TYPE.JOYSTICK, 2);
        Assert.Equal((PHOTO_ALBUM_TYPE.JOYSTICK, 2), (entry.AlbumIndex, entry.TotalPhotoSeen));
        Assert.Equal(2, record.PhotoAlbumClientDataList!.Count);
        // An album that already has an entry is updated in place: the same object comes back and
        // no second one is added.
        Assert.Same(record.PhotoAlbumClientDataList[0], record.UpdateAlbumTotalPhotoSeen(PHOTO_ALBUM_TYPE.SPACESHIP, 9));
        Assert.Equal(0, record.GetAlbumTotalPhotoSeen(PHOTO_ALBUM_TYPE.HEADGEAR));

        Assert.True(record.GetHasClaimableRewards());
        // Flags the milestones the owned count has reached: 9 photos cover 3, 6 and 9 in the first
        // album, while 2 photos cover none in the second.
        record.FlagAllMilestoneRewardClaimed();
        var full = record.GetPhotoAlbumResult(PHOTO_ALBUM_TYPE.SPACESHIP)!;
        Assert.All(full.MilestoneResultList!, milestone => Assert.True(milestone.IsClaimed));
        Assert.True(full.IsMainRewardClaimed);
        // Two photos reach no milestone of the second album.
        Assert.DoesNotContain(record.GetPhotoAlbumResult(PHOTO_ALBUM_TYPE.HEADGEAR)!.MilestoneResultList!, milestone => milestone.IsClaimed);
        Assert.False(record.GetHasClaimableRewards());
        Assert.Equal(1, record.GetAlbumCountCompleted());
        // A record that never received player data has no albums to look through and must answer
        // false instead of failing.
        Assert.False(Record().GetHasClaimableRewards());
    }

    /// <summary>
    /// The player data is set before the controllers are created, so the controller finds its
    /// albums when it starts. The returned controller works on the same record the manager lists.
    /// </summary>
    private LiveEventControllerFestiveAlbum Run()
    {
        m_scope = new LiveEventScreenScope();
        m_scope.Manager.UpdateLiveEventListResult(m_scope.Events.List(m_scope.Event(LIVE_EVENT_TYPE.FESTIVE_ALBUM, ID, -10, 3600, EVENT_DATA)));
        var record = Assert.IsType<LiveEventFestiveAlbum>(Assert.Single(m_scope.Manager.ActiveEventList));
        record.SetUserInfo(Info(Album(0, "0,0,0,0,0,0,0,0,0")));
        m_scope.Manager.CheckForNewLiveEventControllers();
        return m_scope.Controller<LiveEventControllerFestiveAlbum>(LIVE_EVENT_TYPE.FESTIVE_ALBUM);
    }

    /// <summary>
    /// Counts the seen calls sent so far, including failed ones, which is what the resend check
    /// below needs.
    /// </summary>
    private int SeenCalls() => m_scope!.Events.Calls.Count(static c => c == "updateFestiveAlbumClientData");

    [Fact]
    public void The_controller_fills_the_hooks_counts_a_claw_turns_photo_and_sends_the_seen_flag_until_it_lands()
    {
        var album = Run();

        Assert.Same(album, PopupGachaReward.Festive);
        // While the controller lives the hook answers with its group, 0; after the destruction at
        // the end of the test it answers null.
        Assert.Equal(0, ReplyGameState.RunningFestiveAlbumGroup());
        Assert.Equal("photo_group_01_name", album.GetAlbumName());
        var photo = Photo(PHOTO_ALBUM_TYPE.SPACESHIP, 2);
        // The photo is asked about before it is added, because adding it is what marks it as new.
        Assert.False(PopupGachaReward.Festive.IsPhotoNew(photo));

        var item = new GachaResultItemPhoto(Replies.ReplyJson.Map("""{ "itemType": 205, "value": 1 }""")) { Photo = photo };
        Assert.Same(FestiveAlbumPhotoRow.Instance, RewardEnvironment.Rows[ITEM_TYPE.PHOTO]);
        album.AddPhoto(item.Photo, FestiveAlbumPhotoRow.LOCATION_JUMBO);
        Assert.True(PopupGachaReward.Festive.IsPhotoNew(photo));
        Assert.Equal(1, album.GetNotificationCount());
        Assert.Equal("1", album.EventSideButton!.Node.GetComponentInChildren<UfoClaw.UI.NotificationBadge>()!.CountText!.Text);

        // The seen flag: refused once, then sent again at the next opening.
        m_scope!.Events.Fail("updateFestiveAlbumClientData", 100000);
        album.OnSideButtonClicked();
        // Both conditions are needed: the call has to be sent and its failure handled before the
        // flag is read as still false.
        m_scope.Events.PumpUntil(() => SeenCalls() >= 1 && ParseUtils.PendingCloudCalls == 0, "the first seen call");
        Assert.False(album.FestiveAlbumData!.IsEventSeen);
        m_scope.Events.Answer("updateFestiveAlbumClientData", static () => """{ "isSuccess": true }""");
        album.OnSideButtonClicked();
        m_scope.Events.PumpUntil(() => album.FestiveAlbumData.IsEventSeen && ParseUtils.PendingCloudCalls == 0, "the event seen");
        // Once seen, an opening sends nothing.
        int sent = SeenCalls();
        album.OnSideButtonClicked();
        m_scope.Events.Wait(0.2);
        Assert.Equal(sent, SeenCalls());

        Assert.True(m_scope.Manager.DestroyController(LIVE_EVENT_TYPE.FESTIVE_ALBUM));
        // Destroying the controller has to undo both hooks; a hook left behind would keep
        // answering for an event that is gone.
        Assert.Null(ReplyGameState.RunningFestiveAlbumGroup());
        Assert.Same(NoFestiveEvent.Instance, PopupGachaReward.Festive);
    }

    // What is on screen at the event's end, and whether the player joined: the side button stays or goes.
    [Theory]
    [InlineData(POPUP_TYPE.TOTAL, true, true)]
    [InlineData(POPUP_TYPE.TOTAL, false, false)]
    [InlineData(POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM, true, false)]
    [InlineData(POPUP_TYPE.PHOTO_ALBUM, true, false)]
    [InlineData(POPUP_TYPE.SQUADRON, true, true)]
    [InlineData(POPUP_TYPE.PHOTO_ALBUM_COLLECTIONS, false, false)]
    public void At_the_end_a_joined_player_keeps_the_button_unless_the_event_popup_or_its_album_is_up(POPUP_TYPE albumFrom, bool joined, bool kept)
    {
        // Run leaves the player not joined, so the joined cases have to set the flag on the record
        // themselves.
        var album = Run();
        var record = album.FestiveAlbumData!;
        if (joined) record.FlagIsJoined();
        // TOTAL: nothing on screen; the event popup itself; otherwise the album book opened from that popup type.
        if (albumFrom == POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM) album.ShowController(false);
        else if (albumFrom != POPUP_TYPE.TOTAL)
            Assert.IsType<PopupPhotoAlbum>(m_scope!.Popups.ShowPopup(POPUP_TYPE.PHOTO_ALBUM)).Setup(record, albumFrom == POPUP_TYPE.PHOTO_ALBUM ? POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM : albumFrom);
        m_scope!.Events.Wait(0.5);

        // The result is false in each of these cases, so it says nothing about the button; whether
        // the button was kept is read from EventSideButton. A book opened from the squadron popup
        // does not count as the event's own, and the button stays.
        Assert.False(album.OnLiveEventEnded());
        Assert.Equal(kept, album.EventSideButton is not null);
    }

    [Fact]
    public void A_claw_turns_photo_opens_the_reveal_and_the_turn_goes_on_once_the_reveal_has_closed()
    {
        var album = Run();
        m_scope!.Events.Answer("updateFestiveAlbumClientData", static () => """{ "isSuccess": true }""");
        // The player's collection shares the album's records, as the controller's set-up leaves them.
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance! : new Node("PlayerManager").AddComponent<PlayerManager>();
        // The collection starts with no groups and is then given the album's own result list as
        // group 0, so that a photo looked up through the player is the one the event counts.
        player.m_photoAlbumResult = new GetUserPhotoAlbumListResult(Replies.ReplyJson.Reply("""{ "groups": [] }"""));
        player.AddPhotoAlbum(0, album.FestiveAlbumData!.PhotoAlbumResultList!);
        var turn = new Node("RewardManager").AddComponent<RewardManager>();
        // Stands in for a running turn: the flag must stay up while the reveal is open and drop
        // after it has closed.
        turn.m_hasProcessingReward = true;
        var photo = Photo(PHOTO_ALBUM_TYPE.SPACESHIP, 2);
        photo.OwnedCount = 1;

        turn.ProcessGachaResultItem(new GachaResultItemPhoto(Replies.ReplyJson.Map("""{ "itemType": 205, "value": 1 }""")) { Photo = photo }, 0, true);
        // The reveal is not there right after the call, since the claw reward popup is shown
        // first; the wait lasts until the reveal is the active popup.
        m_scope.Events.PumpUntil(() => m_scope.Popups.GetActivePopupController() is PopupPhotoReveal, "the reveal once the claw reward popup is gone");
        var reveal = (PopupPhotoReveal)m_scope.Popups.GetActivePopupController()!;
        // Read as new before the album counted it, which it did behind the reveal.
        var card = Assert.Single(reveal.RevealedPhotos);
        // The card still says new although the album has by now counted the photo, so the card's
        // state must be read before the photo is added.
        Assert.True(card.IsNewPhoto);
        Assert.True(album.FestiveAlbumData!.GetIsNewPhoto(0, photo));
        Assert.Equal(1, album.GetNotificationCount());

        // The reveal goes through steps that each wait for the one before: ready, uncovered by the
        // button, then closable by a tap.
        m_scope.Events.PumpUntil(() => reveal.IsReadyToOpen, "the reveal ready");
        reveal.RevealStampButtonClick();
        m_scope.Events.PumpUntil(() => reveal.IsTapToCloseShown, "the photo uncovered");
        // Uncovering the photo does not end the turn; the flag drops only after the closing tap.
        Assert.True(turn.m_hasProcessingReward);
        reveal.OnTapToCloseClick();
        m_scope.Events.PumpUntil(() => !turn.m_hasProcessingReward, "the turn going on");
        Assert.True(reveal.IsExitCompleted);

        // Without the album event a photo only completes.
        Assert.True(m_scope.Manager.DestroyController(LIVE_EVENT_TYPE.FESTIVE_ALBUM));
        turn.m_hasProcessingReward = true;
        turn.ProcessGachaResultItem(new GachaResultItemPhoto(Replies.ReplyJson.Map("""{ "itemType": 205, "value": 1 }""")) { Photo = photo }, 0, true);
        // The flag is read without a wait, so with no album event the photo has to complete inside
        // the call, and no new reveal takes the old one's place.
        Assert.False(turn.m_hasProcessingReward);
        Assert.NotSame(reveal, m_scope.Popups.GetActivePopupController());
    }
}
