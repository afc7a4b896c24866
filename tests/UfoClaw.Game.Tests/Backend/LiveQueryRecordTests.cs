/*
 * Checks how LiveQueryFactory turns a kind and a JSON map into a typed record, and how
 * LiveQueryManager turns squadron records into chat rows and server words into op types. Bad input
 * is expected to end in a neutral value or null plus a log line, not an exception, so the tests
 * that look at logging open a LogCapture before the first call. Two tests replace shared static
 * state, the squadron in LiveQueryEnvironment and the news factory in ReplyFactories, and restore
 * it in a finally block so that other tests are not affected.
 */
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Backend;

/// <summary>The records pushed rows become: what the plates read of each kind, the squadron records, and news entries built the same way.</summary>
public sealed class LiveQueryRecordTests
{
    /// <summary>
    /// The same instant as the 1714557600000 milliseconds in the news test, which lets that test
    /// compare against it.
    /// </summary>
    private static readonly DateTime s_created = new(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Columns: kind, row data, record class, icon, message key, shake, plate, text. For kinds 1
    /// and 2, the row with both flags set gets the jumbo icon, the success key and a shake, while
    /// the failed one gets the plain icon and no shake but still a plate. Kind 4 carries isJumbo
    /// too, yet keeps its one icon and does not shake.
    /// </summary>
    public static TheoryData<int, string, Type, ITEM_TYPE, string, bool, bool, string> Notifications => new()
    {
        { 1, """{"isSuccess": true, "isJumbo": true, "building": {"index": 2, "attackBarricade": {"type": 1}}}""", typeof(LiveQueryAttackEvent), ITEM_TYPE.JUMBO_ATTACK,
            "notif_attack_success", true, true, "NOT_YET_IMPLEMENT!\nIndex: 2" },
        { 1, """{"isSuccess": false, "building": {"index": 0, "attackBarricade": {"type": 0}}}""", typeof(LiveQueryAttackEvent), ITEM_TYPE.ATTACK,
            "notif_attack_failure", false, true, "NOT_YET_IMPLEMENT!\nIndex: 0" },
        { 2, """{"isSuccess": true, "isJumbo": true, "animal": 7, "animalSlotIndex": 1, "worldIndex": 3, "kidnapType": 2}""", typeof(LiveQueryKidnapEvent),
            ITEM_TYPE.JUMBO_KIDNAP, "notif_kidnap_success", true, true, "NOT_YET_IMPLEMENT!\nAnimal: 7" },
        { 2, """{"isSuccess": false, "animal": 7, "animalSlotIndex": 1, "worldIndex": 3, "kidnapType": 1}""", typeof(LiveQueryKidnapEvent),
            ITEM_TYPE.KIDNAP, "notif_kidnap_failure", false, true, "NOT_YET_IMPLEMENT!\nAnimal: 7" },
        { 3, """{"coinsLost": 50}""", typeof(LiveQueryStealEvent), ITEM_TYPE.STEAL, "notif_steal", true, true, "NOT_YET_IMPLEMENT!\nCoins: 50" },
        { 4, """{"robbedScore": 9, "isJumbo": true}""", typeof(LiveQueryPinataRaceRobEvent), ITEM_TYPE.PINATA_RACE_TOKEN, "ui_pinata_race_notif", false, true,
            "NOT_YET_IMPLEMENT!\nScore: 9" },
        { 5, """{"title": "Gift", "message": "Your code", "copy": "ABC-123"}""", typeof(LiveQueryDazuvSecureCode), ITEM_TYPE.OTHER, "NOT_YET_IMPLEMENTED",
            false, false, "SecureCode: ABC-123" },
    };

    [Theory]
    [MemberData(nameof(Notifications))]
    public void Each_notification_kind_tells_the_plates_its_icon_message_shake_and_plate(int type, string data, Type record, ITEM_TYPE item,
        string key, bool shake, bool plate, string text)
    {
        using var logs = new LogCapture();
        var made = LiveQueryFactory.CreateLiveNotificationEvent("n-1", (LIVE_NOTIFICATION_TYPE)type, ReplyJson.Map(data), s_created)!;

        Assert.IsType(record, made);
        Assert.Equal((item, key, shake, plate, text), (made.GetLiveQueryItemType(), made.GetLiveQueryMessageKey(), made.GetIsShakeScreen(),
            made.ShowEventPlateUI(), made.ToString()));
        // The id and date come from the factory's arguments, not from the data, and a record fresh
        // from the factory is not marked as new.
        Assert.Equal(("n-1", s_created, LIVE_QUERY_TYPE.LIVE_NOTIFICATION, false), (made.ObjectId, made.CreatedDate, made.GetLiveQueryType(), made.IsNewEvent));
        // No row carries an activator, and the failed attack and kidnap leave out isJumbo, so this
        // also fixes that such gaps are not reported when the record is built.
        Assert.DoesNotContain(logs.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Missing_keys_and_activators_are_logged_and_read_as_neutral_values()
    {
        using var logs = new LogCapture();
        // Nothing is supplied: no id, no date and an empty map. The attack is still built, with
        // false, 0 and null for its values and DateTime.MinValue for the date.
        var attack = (LiveQueryAttackEvent)LiveQueryFactory.CreateLiveNotificationEvent(null, LIVE_NOTIFICATION_TYPE.ATTACK, ReplyJson.Map("{}"), null)!;

        Assert.Equal((false, 0, null, null, DateTime.MinValue), (attack.IsSuccess, attack.BuildingIndex, attack.AttackBarricadeResult, attack.Activator,
            attack.CreatedDate));
        Assert.True(logs.Contains(LogLevel.Error, "isSuccess"));
        // Without an activator there is nothing to hold the name, so the call warns and returns.
        attack.SetActivatorUsername("u-9");
        Assert.True(logs.Contains(LogLevel.Warning, "Activator is NULL!"));

        // The cast lets any number through, so a kind the factory has no record for gives null and
        // a warning. Callers have to be ready for that null; the squadron call below follows the
        // same rule.
        Assert.Null(LiveQueryFactory.CreateLiveNotificationEvent("x", (LIVE_NOTIFICATION_TYPE)9, ReplyJson.Map("{}"), null));
        Assert.True(logs.Contains(LogLevel.Warning, "LiveNotification 9 event data not implemented!"));
        Assert.Null(LiveQueryFactory.CreateSquadronActivityEvent("x", "a", "u", SQUADRON_ACTIVITY_TYPE.OTHER, ReplyJson.Map("{}"), null, null, false));
        Assert.True(logs.Contains(LogLevel.Warning, "SquadronActivity OTHER event data not implemented!"));
    }

    [Fact]
    public void Squadron_records_read_their_requests_and_name_the_last_donor_as_the_squadron_knows_him()
    {
        var expiry = s_created.AddHours(8);
        // The squadron knows u-a alone, under a name that differs from the one in the rows, so the
        // assertions can tell which source a donor's name came from.
        LiveQueryEnvironment.Squadron = new TestSquadron("sq-1", new Dictionary<string, string> { ["u-a"] = "Ann in squad" });
        try
        {
            // Every record gets the same id, activity id, requestor, expiry and completed flag, so
            // a difference between records comes from their kind or data.
            LQSquadronActivityBase Make(SQUADRON_ACTIVITY_TYPE type, string data) =>
                LiveQueryFactory.CreateSquadronActivityEvent("o-1", "act-1", "u-req", type, ReplyJson.Map(data), s_created, expiry, true)!;

            var stamp = (LiveQuerySquadStamp)Make(SQUADRON_ACTIVITY_TYPE.STAMP, """
                {"stampRequested": {"stampAlbumType": 2, "albumIndex": 4, "stampIndex": 6, "stars": 3},
                 "donors": [{"username": "u-a", "displayName": "Ann"}, {"username": "u-b", "displayName": "Bob"}]}
                """);
            // Album type 2 reads as SHINY, and IsLimitSend is false because the row does not
            // mention it.
            Assert.Equal((STAMP_ALBUM_TYPE.SHINY, 4, 6, 3, false), (stamp.StampRequested!.StampType, stamp.StampRequested.AlbumIndex,
                stamp.StampRequested.StampIndex, stamp.StampRequested.Stars, stamp.StampRequested.IsLimitSend));
            // Bob is the last of two donors. The squadron has no name for u-b, so the displayName
            // in the row is used.
            Assert.Equal("Bob", stamp.GetDonorDisplayName());
            Assert.Equal(("act-1", expiry, true, "u-req"), (stamp.ActivityId, stamp.ExpiryDate, stamp.IsCompleted, stamp.RequestorUsername));

            var energy = (LiveQuerySquadEnergy)Make(SQUADRON_ACTIVITY_TYPE.ENERGY, """{"energyReceived": 3, "donors": [{"username": "u-a", "displayName": "Ann"}]}""");
            // The only donor is u-a, whom the squadron knows, so its name wins over the row's
            // "Ann".
            Assert.Equal(("Ann in squad", 3), (energy.GetDonorDisplayName(), energy.EnergyReceived));

            var photo = (LiveQuerySquadPhoto)Make(SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO, """
                {"photoRequested": {"groupIndex": 1, "albumIndex": 2, "photoIndex": 5, "rarity": 2}, "donors": "none", "isCancelled": true}
                """);
            // The donors value is a string instead of a list and is read as null, which leaves the
            // donor name at its fallback, "Squad_Ham". Album 2 becomes JOYSTICK and rarity 2
            // becomes RARE.
            Assert.Equal((PHOTO_ALBUM_TYPE.JOYSTICK, PHOTO_RARITY.RARE, null, "Squad_Ham", true), (photo.PhotoRequested!.AlbumIndex,
                photo.PhotoRequested.PhotoRarity, photo.SquadronDonors, photo.GetDonorDisplayName(), photo.IsCancelled));

            var message = Make(SQUADRON_ACTIVITY_TYPE.MESSAGE, """{"username": "u-c", "message": "hi", "stickerPackId": 1, "stickerId": 4}""");
            // Make passed "act-1" and an expiry here too, but a message keeps neither.
            Assert.Equal((null, false, "Squad_Ham"), (message.ActivityId, message.HasExpiryDate, message.GetDonorDisplayName()));

            var leave = (LiveQuerySquadMemberLeave)Make(SQUADRON_ACTIVITY_TYPE.LEAVE_SQUADRON, """{"displayName": "Req", "isKicked": true, "isCancelled": true}""");
            // The row says isCancelled, yet a leave record reports false, unlike the photo above,
            // which honours the same key.
            Assert.Equal((true, false, false), (leave.IsKicked, leave.IsCancelled, leave.ShowEventPlateUI()));

            var join = (LiveQuerySquadMemberJoin)Make(SQUADRON_ACTIVITY_TYPE.JOIN_SQUADRON, """{"username": "u-j", "displayName": "Jo", "joinStatus": 2, "isVIP": true}""");
            var joinRow = LiveQueryManager.ConvertToSquadronChatResult(join);
            // The row's user is the one named in the data, u-j, not the requestor u-req; the
            // activity id and both dates carry over from the record.
            Assert.Equal((SQUADRON_ACTIVITY_TYPE.JOIN_SQUADRON, "u-j", "Jo", JOIN_SQUADRON_ACTIVITY_STATUS.ACCEPTED, "act-1", expiry, s_created),
                (joinRow.SquadronActivityType, joinRow.Username, joinRow.UserData.DisplayName, joinRow.JoinActivityStatus, joinRow.ActivityId,
                 joinRow.ExpiryDate, joinRow.CreatedAt));

            var energyRow = LiveQueryManager.ConvertToSquadronChatResult(energy);
            // An energy row is the other way round: its user is the requestor, since the data
            // names just the donors.
            Assert.Equal((3, "u-req", 1), (energyRow.EnergyReceived, energyRow.Username, energyRow.Donors!.Count));
            var chatRow = LiveQueryManager.ConvertToSquadronChatResult((LiveQuerySquadChat)message);
            // Here the user is again the one in the data, and the activity id stays null as in the
            // record. Sticker pack 1 reads as DODURIRAR.
            Assert.Equal(("u-c", "hi", STICKER_PACK_ID.DODURIRAR, 4, null), (chatRow.Username, chatRow.Message, chatRow.StickerPackId, chatRow.StickerId,
                chatRow.ActivityId));
        }
        finally
        {
            LiveQueryEnvironment.ResetToDefaults();
        }
    }

    [Fact]
    public void News_entries_are_built_as_pushed_notifications_once_the_factory_is_installed()
    {
        // Has to come before the reply is built, so that the entry's data is made into a LiveQuery
        // record.
        LiveQueryFactory.InstallAsNewsFactory();
        try
        {
            var news = new GetUserNewsListResult(ReplyJson.Reply("""
                {"notifications": [{"objectId": "n-7", "type": 3, "time": 1714557600000,
                                    "data": {"coinsLost": 70, "activator": {"username": "u-thief", "displayName": "Thief"}}}]}
                """));

            var steal = Assert.IsType<LiveQueryStealEvent>(Assert.Single(news.NewsList!).NewsData);
            // The record's date comes from the entry's "time", while the coins and the activator
            // come from the nested "data".
            Assert.Equal((70, "u-thief", s_created), (steal.CoinsLost, steal.Activator!.Username, steal.CreatedDate));
        }
        finally
        {
            ReplyFactories.Reset();
        }
    }

    [Fact]
    public void Server_ops_are_read_in_any_case_and_unknown_ones_count_as_errors()
    {
        using var logs = new LogCapture();
        Assert.Equal(PARSE_OP_TYPE.SUBSCRIBED, LiveQueryManager.ConvertToOPType("Subscribed"));
        Assert.Equal(PARSE_OP_TYPE.UNSUBSCRIBED, LiveQueryManager.ConvertToOPType("unsubscribed"));
        // An unknown word is not thrown on: it maps to ERROR, and the warning quotes it as
        // received.
        Assert.Equal(PARSE_OP_TYPE.ERROR, LiveQueryManager.ConvertToOPType("hello"));
        Assert.True(logs.Contains(LogLevel.Warning, "Parse OP: hello not implemented!"));
    }
}
