/*
 * Checks the squadron replies: the player's squadron with its members, notices and pending gifts,
 * the squadron news, claimed gifts and activity requests. Most tests build a reply from JSON and
 * read it back, and one goes through ReplyConverters.Decode to see a failure reported. Squadron
 * records are created through the static SquadronRecordFactory.Current, which one test replaces
 * with the NamedFactory defined at the end. Dispose puts the factory back after each test so that
 * the replacement can't leak into the next one.
 */
using UfoClaw.Engine;
using UfoClaw.Backend;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class SquadronRecordTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so this
    /// runs even when a test fails.
    /// </summary>
    public void Dispose() => SquadronRecordFactory.Reset();

    [Fact]
    public void A_player_without_a_squadron_gets_nothing_but_unknown_request_times()
    {
        using var log = new LogProbe();

        var reply = new GetSquadronResult(ReplyJson.Reply("{}"));

        // Having no squadron is a normal state, so the absent parts are null and nothing is
        // logged.
        Assert.Null(reply.SquadInfo);
        Assert.Null(reply.SquadMemberInfoList);
        Assert.Null(reply.PendingClaimActivityResult);
        Assert.Null(reply.Status);
        // NextRequestTimeInfo exists even without "squadInfo", so callers can read it directly.
        // Only the times inside it are null.
        Assert.Null(reply.NextRequestTimeInfo.NextEnergyRequestTime);
        Assert.Null(reply.NextRequestTimeInfo.NextStampRequestTime);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_member_gets_his_squadron_members_gifts_notices_and_request_times()
    {
        var reply = new GetSquadronResult(ReplyJson.Reply("""
            {"squadron": {"squadronId": "sq1", "name": "Comets"},
             "squads": [{"username": "lead", "role": 1}, {"username": "me"}],
             "squadInfo": {
               "nextRequestTime": {"energy": 60000, "stamp": 120000},
               "pendingClaimActivities": [
                 {"index": 0, "donor": {"username": "lead"}, "activityId": "a1", "squadronActivityType": 2,
                  "stampRequested": {"stampAlbumType": 2, "albumIndex": 3, "stampIndex": 4}},
                 {"index": 1, "donor": {"username": "lead"}, "activityId": "a2", "squadronActivityType": 6,
                  "photoRequested": {"groupIndex": 1, "albumIndex": 2, "photoIndex": 5, "rarity": 2}}
               ]}}
            """));

        // The casts show that the default factory builds the UfoClaw.Social types behind the more
        // general types that the reply exposes.
        Assert.Equal("Comets", ((UfoClaw.Social.SquadronInfo)reply.SquadInfo!).Name);
        Assert.Equal(["lead", "me"], reply.SquadMemberInfoList!.Select(m => m.Username));
        // Role 1 in the JSON is the leader. The second member has no role at all and is still
        // read.
        Assert.Equal(UfoClaw.Social.SQUADRON_ROLE_TYPE.LEADER, ((UfoClaw.Social.SquadMemberInfo)reply.SquadMemberInfoList![0]).Role);
        // Request times are Unix milliseconds, so 60000 and 120000 are one and two minutes after
        // the epoch.
        Assert.Equal(DateTime.UnixEpoch.AddMinutes(1), reply.NextRequestTimeInfo.NextEnergyRequestTime);
        Assert.Equal(DateTime.UnixEpoch.AddMinutes(2), reply.NextRequestTimeInfo.NextStampRequestTime);

        // "squadInfo" without "status": a status all the same, with every notice off.
        var status = reply.Status!;
        Assert.False(status.IsShowKickNotification || status.IsShowBecameLeaderNotification
            || status.IsShowLeaderReclaimableNotification || status.IsShowNotLeaderNotification);

        var stamp = reply.PendingClaimActivityResult![0].StampRequested!;
        // Album type 2 is SHINY. The gift gives no "stars", and a pending stamp then counts as 1
        // star, whereas the same gap in a news item gives 0 and an error. StarGained and
        // IsLimitSend fall back to 0 and false.
        Assert.Equal((STAMP_ALBUM_TYPE.SHINY, 3, 4, 1, 0, false), (stamp.StampType, stamp.AlbumIndex, stamp.StampIndex, stamp.Stars, stamp.StarGained, stamp.IsLimitSend));
        // Each gift fills only the item that belongs to its activity type: type 2 carries a stamp
        // here and type 6 a photo, so the stamp gift has no photo.
        Assert.Null(reply.PendingClaimActivityResult[0].PhotoRequested);
        var photo = reply.PendingClaimActivityResult[1].PhotoRequested!;
        // The photo's albumIndex 2 becomes the enum value JOYSTICK and its rarity 2 becomes RARE.
        // With no owned count in the JSON, OwnedCount is 0.
        Assert.Equal((1, PHOTO_ALBUM_TYPE.JOYSTICK, 5, PHOTO_RARITY.RARE, 0), (photo.GroupIndex, photo.AlbumIndex, photo.PhotoIndex, photo.PhotoRarity, photo.OwnedCount));
    }

    [Fact]
    public void The_squadron_subsystem_can_supply_its_own_squadron_records()
    {
        // This must be set before the replies are built, since their constructors ask the current
        // factory for records.
        SquadronRecordFactory.Current = new NamedFactory();

        var reply = new GetSquadronListingResult(ReplyJson.Reply("""{"squadrons": [{"name": "A"}, {"name": "B"}]}"""));
        var ranking = new GetSquadronEventLeaderboardResult(ReplyJson.Reply("""
            {"userSquadron": {"squadron": {"name": "Mine"}}, "ranking": [{"squadron": {"name": "Top"}, "squadronScore": 9}],
             "squadronRankingRewards": []}
            """));

        // These casts fail unless the records came from NamedFactory. Between them they cover the
        // listing, the player's own squadron and the ranking rows, which must all use the same
        // factory.
        Assert.Equal(["A", "B"], reply.SquadInfoList!.Select(s => ((Named)s).Name));
        Assert.Equal("Mine", ((Named)ranking.MySquadInfo!).Name);
        Assert.Equal("Top", ((Named)ranking.RankingList![0].SquadronData!).Name);
    }

    [Fact]
    public void Status_notices_read_their_flags_and_reset()
    {
        // The JSON key is "isShowKickedNotification" while the property is IsShowKickNotification,
        // so a rename on either side needs care. A flag that is left out reads false.
        var status = new GetSquadronResult(ReplyJson.Reply("""
            {"squadInfo": {"status": {"isShowKickedNotification": true, "isShowBecameLeaderNotification": true}}}
            """)).Status!;

        Assert.True(status.IsShowKickNotification);
        Assert.True(status.IsShowBecameLeaderNotification);
        Assert.False(status.IsShowNotLeaderNotification);

        // ResetStatus turns off the notices that the reply had set. SetShownKickNotif then turns
        // the kick notice on again, despite a name that could suggest it has been dealt with.
        status.ResetStatus();
        Assert.False(status.IsShowKickNotification || status.IsShowBecameLeaderNotification);
        status.SetShownKickNotif();
        Assert.True(status.IsShowKickNotification);
    }

    [Fact]
    public void A_news_stamp_needs_its_stars_while_a_pending_one_counts_one_and_other_kinds_ignore_requested_items()
    {
        using var log = new LogProbe();
        // Three items that differ in one point each: a stamp item without "stars", an item of
        // another type that still carries a stamp, and a stamp item with no stamp.
        var news = new GetSquadronNewsResult(ReplyJson.Reply("""
            {"news": [
              {"username": "giver", "type": 2, "stampRequested": {"stampAlbumType": 1, "albumIndex": 0, "stampIndex": 1}},
              {"username": "giver", "type": 1, "stampRequested": {"stampAlbumType": 1, "albumIndex": 0, "stampIndex": 1, "stars": 3}},
              {"username": "giver", "type": 2}
            ]}
            """)).NewsList!;

        Assert.Equal("giver", news[0].DonorData.Username);
        Assert.Equal(0, news[0].StampRequested!.Stars);
        // Exactly one error is expected for the whole list, from the first item. The third, which
        // has no "stampRequested", reads as null without an error.
        Assert.Equal(["Key stars not found!"], log.Texts(LogLevel.Error));
        // Type 1 is not a stamp item, so its "stampRequested" is ignored although it is complete
        // and has 3 stars.
        Assert.Null(news[1].StampRequested);
        Assert.Null(news[2].StampRequested);
    }

    [Fact]
    public void A_gift_without_its_donor_cannot_be_read()
    {
        // Decode is used because the failure surfaces as IsSuccess being false. One gift without
        // "donor" makes the entire reply unreadable instead of being skipped.
        var result = ReplyConverters.Decode<GetSquadronResult>("getSquadron", ReplyJson.Reply("""
            {"squadInfo": {"pendingClaimActivities": [{"index": 0, "activityId": "a", "squadronActivityType": 1}]}}
            """));

        Assert.False(result.IsSuccess);
    }

    [Fact]
    public void Claimed_gifts_carry_the_photos_of_the_album_effect()
    {
        var withPhotos = new ClaimPendingSquadronActivitiesResult(ReplyJson.Reply("""
            {"rewardReceived": [{"rewardType": 5, "value": 10}],
             "stampReceived": [{"type": 1, "albumIndex": 2, "stampIndex": 3, "stars": 4}],
             "events": [{"liveEventType": 9},
                        {"liveEventType": 19, "photoReceived": [{"groupIndex": 1, "albumIndex": 0, "photoIndex": 2, "rarity": 1}]}]}
            """));
        var without = new ClaimPendingSquadronActivitiesResult(ReplyJson.Reply("{}"));

        // PhotoReceived has no key of its own at the top level. It comes from the event of type
        // 19, the festive album, and the event of type 9 adds nothing to it.
        Assert.Equal(2, Assert.Single(withPhotos.PhotoReceived!).PhotoIndex);
        Assert.Equal(LIVE_EVENT_TYPE.FESTIVE_ALBUM, withPhotos.GetGachaResultLiveEventFestiveAlbum()!.LiveEventType);
        Assert.Equal(4, Assert.Single(withPhotos.StampReceived!).Stars);
        // An empty reply leaves the event list null, and both the look-up and PhotoReceived must
        // cope with that by giving null.
        Assert.Null(without.GachaResultLiveEventList);
        Assert.Null(without.GetGachaResultLiveEventFestiveAlbum());
        Assert.Null(without.PhotoReceived);
        Assert.Null(without.RewardReceived);
    }

    [Fact]
    public void A_request_reply_finds_its_events_by_type()
    {
        var reply = new RequestSquadronActivityResult(ReplyJson.Reply("""
            {"squadInfo": {"nextRequestTime": {"energy": 1000, "stamp": 2000}},
             "events": [{"liveEventType": 3},
                        {"liveEventType": 19, "photo": {"albumIndex": 1, "photoIndex": 4, "nextRequestTime": 3000}},
                        {"liveEventType": 19}]}
            """));
        var none = new RequestSquadronActivityResult(ReplyJson.Reply("{}"));

        // The event's class follows its type: type 3 gives a general event and type 19 a
        // SquadRequestFestiveAlbum.
        Assert.IsNotType<SquadRequestFestiveAlbum>(reply.GetSquadRequestLiveEvent(LIVE_EVENT_TYPE.STAMP_PACK_EXTRA));
        // Two events have type 19. The look-up returns the first, which has a photo. The bare one
        // is still in the list at index 2, with a null request time.
        var album = reply.GetSquadRequestFestiveAlbum()!;
        Assert.Equal((1, 4, DateTime.UnixEpoch.AddSeconds(3)), (album.AlbumIndex, album.PhotoIndex, album.NextRequestTime));
        Assert.Null(((SquadRequestFestiveAlbum)reply.SquadRequestEventList![2]).NextRequestTime);
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(2), reply.NextRequestTimeInfo.NextStampRequestTime);
        // With no events in the reply, both look-ups return null instead of throwing.
        Assert.Null(none.GetSquadRequestLiveEvent(LIVE_EVENT_TYPE.FESTIVE_ALBUM));
        Assert.Null(none.GetSquadRequestFestiveAlbum());
    }

    /// <summary>
    /// A minimal squadron record that reads only the name. Being a type of its own, it lets a cast
    /// prove which factory made it.
    /// </summary>
    private sealed class Named : ISquadronInfo
    {
        public string? Name { get; private set; }

        public void Init(IDictionary<string, object?> map) => Name = ParseUtils.GetString(map, "name");
    }

    private sealed class NamedFactory : ISquadronRecordFactory
    {
        /// <summary>
        /// The factory must hand back a record that is already filled, so Init is called here
        /// before returning.
        /// </summary>
        public ISquadronInfo CreateSquadronInfo(IDictionary<string, object?> map)
        {
            var info = new Named();
            info.Init(map);
            return info;
        }

        /// <summary>
        /// Members keep the general type, since the test using this factory looks only at
        /// squadrons.
        /// </summary>
        public OtherUserWithSkinInfo CreateSquadMember(IDictionary<string, object?> map) => new(map);
    }
}
