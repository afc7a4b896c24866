/*
 * Pins the photo album collection: how groups, albums, photos and milestones are parsed, and how
 * they change as photos are added and rewards claimed. Single albums are made by parsing a
 * one-entry list with ParseUtils.GetTypedList, after which each photo knows its group, album and
 * place. Two pieces of static state affect the answers, the running festive group in
 * ReplyGameState and the clock in ReplyServices, so Dispose restores both after each test.
 */
using UfoClaw.Engine;
using UfoClaw.Backend;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class PhotoAlbumTests : IDisposable
{
    public void Dispose()
    {
        ReplyGameState.Reset();
        // A clock left frozen by the cooldown test would decide the cooldowns of later tests.
        ReplyServices.Clock = static () => DateTime.UtcNow;
    }

    /// <summary>
    /// Builds groups that hold nothing but an index: Groups(2, 4) parses {"groups": [{"groupIndex":
    /// 2}, {"groupIndex": 4}]}.
    /// </summary>
    private static GetUserPhotoAlbumListResult Groups(params int[] indices) =>
        new(ReplyJson.Reply($$"""{"groups": [{{string.Join(", ", indices.Select(i => $$"""{"groupIndex": {{i}}}"""))}}]}"""));

    /// <summary>
    /// By default two of the four photos are owned, with counts 2, 0, 1 and 0. The milestones stand
    /// at 3, already claimed, and at 6 and 10, both open. The argument replaces the photo array
    /// only.
    /// </summary>
    private static PhotoAlbumResult Album(string photos = """[{"rarity": 1, "current": 2}, {"rarity": 2, "current": 0}, {"rarity": 1, "current": 1}, {"rarity": 1, "current": 0}]""") =>
        ParseUtils.GetTypedList<PhotoAlbumResult>(ReplyJson.Map($$"""
            {"a": [{"groupIndex": 7, "albumIndex": 1, "isRewardClaimed": false, "photos": {{photos}},
                    "milestoneRewards": [{"milestone": 3, "isClaimed": true}, {"milestone": 6, "isClaimed": false}, {"milestone": 10, "isClaimed": false}]}]}
            """), "a")![0];

    /// <summary>
    /// 5 goes into the middle, 1 to the front and 9 to the end. Group 4 is already held, so the
    /// list keeps its three entries with or without replacing.
    /// </summary>
    [Theory]
    [InlineData(5, false, new[] { 2, 4, 5, 7 })]
    [InlineData(1, false, new[] { 1, 2, 4, 7 })]
    [InlineData(9, false, new[] { 2, 4, 7, 9 })]
    [InlineData(4, false, new[] { 2, 4, 7 })]
    [InlineData(4, true, new[] { 2, 4, 7 })]
    public void Groups_stay_in_index_order_and_a_held_group_is_replaced_only_when_asked(int group, bool replace, int[] expected)
    {
        var collection = Groups(2, 4, 7);
        var held = collection.GetPhotoAlbumResult(4);
        var albums = new List<PhotoAlbumResult>();

        collection.AddPhotoAlbum(group, albums, replace);

        Assert.Equal(expected, collection.AlbumGroupList!.Select(g => g.GroupIndex));
        var now = collection.GetPhotoAlbumResult(group)!;
        // The group object survives only when group 4 is added without replace; with replace a new
        // object takes its place.
        Assert.Equal(group == 4 && !replace, ReferenceEquals(held, now));
        // A new group keeps the very list it was given, not a copy, so later changes to that list
        // show up in the group.
        if (group != 4 || replace) Assert.Same(albums, now.PhotoAlbumList);
        Assert.Equal(collection.AlbumGroupList!.IndexOf(now), collection.AlbumGroupList.FindIndex(g => g.GroupIndex == group));
    }

    [Fact]
    public void A_collection_without_groups_starts_a_list()
    {
        var collection = new GetUserPhotoAlbumListResult(ReplyJson.Reply("{}"));
        Assert.Null(collection.AlbumGroupList);
        Assert.Null(collection.GetPhotoAlbumResult(0));

        // The first add creates the list that was null until now, and null albums are accepted.
        collection.AddPhotoAlbum(3, null, replace: false);

        Assert.Equal(3, Assert.Single(collection.AlbumGroupList!).GroupIndex);
    }

    /// <summary>
    /// One held group other than the running one is enough. Group 3 alone stays locked while 3 is
    /// running but opens when 4 is, and with no running event any held group counts.
    /// </summary>
    [Theory]
    [InlineData(new int[0], null, false)]
    [InlineData(new[] { 3 }, null, true)]
    [InlineData(new[] { 3 }, 3, false)]
    [InlineData(new[] { 3 }, 4, true)]
    [InlineData(new[] { 3, 4 }, 4, true)]
    public void The_album_feature_opens_once_albums_of_another_event_are_held(int[] groups, int? runningGroup, bool unlocked)
    {
        ReplyGameState.RunningFestiveAlbumGroup = () => runningGroup;

        Assert.Equal(unlocked, Groups(groups).IsFeatureUnlocked);
    }

    [Fact]
    public void Photos_of_an_album_take_its_group_album_and_their_place()
    {
        var album = Album();

        // The JSON gives the photos no index of their own; it comes from their place in the array,
        // and so does the milestone index below.
        Assert.Equal([0, 1, 2, 3], album.PhotoResultList!.Select(p => p.PhotoIndex));
        Assert.All(album.PhotoResultList!, p => Assert.Equal((7, PHOTO_ALBUM_TYPE.HEADGEAR), (p.GroupIndex, p.AlbumIndex)));
        Assert.Equal([0, 1, 2], album.MilestoneResultList!.Select(m => m.MilestoneIndex));
        // The total is the highest milestone's requirement, 10, not the number of milestones,
        // which is 3.
        Assert.Equal(10, album.TotalMilestones);
        // Counts the different photos held, not the copies, which would be 3.
        Assert.Equal(2, album.GetTotalUnlockedPhotos());
        Assert.False(album.HasClaimableMilestoneReward());
    }

    [Fact]
    public void Adding_photos_reaches_milestones()
    {
        var album = Album();
        using var log = new LogProbe();

        // Photo 0 is already owned, so a third copy leaves the number of different photos at 2 and
        // reaches no milestone.
        Assert.False(album.AddPhoto(0));
        Assert.Equal(3, album.PhotoResultList![0].OwnedCount);
        // Photo 1 goes from 0 to 1 copies, which brings the different photos to 3 and reaches the
        // first milestone. That one is already claimed, so nothing becomes claimable.
        Assert.True(album.AddPhoto(1));
        Assert.False(album.HasClaimableMilestoneReward());
        Assert.False(album.AddPhoto(9));
        Assert.Equal(["PhotoIndex: 9, AlbumIndex: HEADGEAR, GroupIndex:7 not found!"], log.Texts(LogLevel.Warning));

        var six = ParseUtils.GetTypedList<PhotoAlbumResult>(ReplyJson.Map("""
            {"a": [{"groupIndex": 1, "albumIndex": 0, "isRewardClaimed": false,
                    "photos": [{"rarity": 1, "current": 1}, {"rarity": 1, "current": 1}, {"rarity": 1, "current": 1}, {"rarity": 1, "current": 1}, {"rarity": 1, "current": 1}, {"rarity": 1, "current": 1}],
                    "milestoneRewards": [{"milestone": 3, "isClaimed": true}, {"milestone": 6, "isClaimed": false}, {"milestone": 10, "isClaimed": false}]}]}
            """), "a")![0];
        // Six different photos meet the open milestone at 6, while 10 is still out of reach, so
        // flagging milestone 1 leaves nothing to claim.
        Assert.True(six.HasClaimableMilestoneReward());
        six.GetMilestone(1)!.FlagIsClaimed();
        Assert.False(six.HasClaimableMilestoneReward());
        // The indexes run from 0 to 2, and one past the end gives null rather than an exception.
        Assert.Null(six.GetMilestone(3));
    }

    [Fact]
    public void An_album_without_photos_or_milestones_has_nothing_to_claim()
    {
        var album = ParseUtils.GetTypedList<PhotoAlbumResult>(ReplyJson.Map("""{"a": [{"groupIndex": 1, "albumIndex": 2, "isRewardClaimed": true}]}"""), "a")![0];

        Assert.Null(album.PhotoResultList);
        Assert.Null(album.MilestoneResultList);
        Assert.Equal((0, 0, false), (album.TotalMilestones, album.GetTotalUnlockedPhotos(), album.HasClaimableMilestoneReward()));
        Assert.True(album.IsMainRewardClaimed);
    }

    [Fact]
    public void A_photo_in_an_album_must_say_how_many_are_owned_while_a_store_tier_photo_need_not()
    {
        using var log = new LogProbe();

        var inAlbum = Album("""[{"rarity": 2}]""").PhotoResultList![0];
        Assert.Equal(["Key current not found!"], log.Texts(LogLevel.Error));

        var tiers = new GetFestiveAlbumIAPInfoResult(ReplyJson.Reply("""
            {"nextGuaranteedPhotos": [{"iapIndex": 2, "groupIndex": 7, "albumIndex": 0, "photoIndex": 3, "rarity": 2, "isNew": true}]}
            """)).GuaranteedPhotoList!;

        Assert.Equal(0, inAlbum.OwnedCount);
        // Still the one error from the album photo, so parsing the store tier, whose photo has no
        // current either, added none.
        Assert.Single(log.Texts(LogLevel.Error));
        var tier = Assert.Single(tiers);
        Assert.Equal((2, 3, 0, true), (tier.IAPIndex, tier.GuaranteedPhoto.PhotoIndex, tier.GuaranteedPhoto.OwnedCount, tier.GuaranteedPhoto.IsNew));
    }

    [Fact]
    public void A_photo_is_new_when_no_copy_of_it_is_held()
    {
        var collection = new GetUserPhotoAlbumListResult(ReplyJson.Reply("""
            {"groups": [{"groupIndex": 7, "albums": [{"groupIndex": 7, "albumIndex": 1, "isRewardClaimed": false,
                                                       "photos": [{"rarity": 1, "current": 2}, {"rarity": 1, "current": 0}]}]}]}
            """));

        Assert.False(collection.IsNewPhoto(new PhotoResult(7, PHOTO_ALBUM_TYPE.HEADGEAR, 0, PHOTO_RARITY.COMMON)));
        // A photo that is listed with a count of 0 is still new. The next three lines miss at one
        // level each: photo index, album, then group.
        Assert.True(collection.IsNewPhoto(new PhotoResult(7, PHOTO_ALBUM_TYPE.HEADGEAR, 1, PHOTO_RARITY.COMMON)));
        Assert.True(collection.IsNewPhoto(new PhotoResult(7, PHOTO_ALBUM_TYPE.HEADGEAR, 5, PHOTO_RARITY.COMMON)));
        Assert.True(collection.IsNewPhoto(new PhotoResult(7, PHOTO_ALBUM_TYPE.SPACESHIP, 0, PHOTO_RARITY.COMMON)));
        Assert.True(collection.IsNewPhoto(new PhotoResult(8, PHOTO_ALBUM_TYPE.HEADGEAR, 0, PHOTO_RARITY.COMMON)));
    }

    [Fact]
    public void A_photo_is_on_cooldown_until_the_clock_passes_its_request_time()
    {
        var now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        ReplyServices.Clock = () => now;
        var photo = new PhotoResult(1, PHOTO_ALBUM_TYPE.SPACESHIP, 0, PHOTO_RARITY.RARE);

        Assert.False(photo.OnRequestCooldown);
        photo.SetRequestTime(now);
        // The request time is the moment the cooldown ends, and that moment itself still counts as
        // cooling down; one second past it does not.
        Assert.True(photo.OnRequestCooldown);
        photo.SetRequestTime(now.AddSeconds(-1));
        Assert.False(photo.OnRequestCooldown);

        photo.AddCount(2);
        // 2 - 5 would be -3, but the count stops at 0.
        photo.AddCount(-5);
        Assert.Equal(0, photo.OwnedCount);
    }

    [Fact]
    public void The_album_event_reads_its_client_data_and_claims_their_claw_counts()
    {
        var info = new GetFestiveAlbumInfoResult(ReplyJson.Reply("""
            {"groupIndex": 5, "albums": [], "clientData": {"albumData": [{"albumIndex": 2, "totalPhotoSeen": 4}], "isEventSeen": true}}
            """));
        var bare = new GetFestiveAlbumInfoResult(ReplyJson.Reply("""{"groupIndex": 5}"""));
        var claim = new ClaimFestiveAlbumMilestoneRewardResult(ReplyJson.Reply("""
            {"milestones": [{"albumIndex": 1, "milestoneIndex": 2}], "clawTracking": {"1": 12}}
            """));
        var noTracking = new ClaimFestiveAlbumMilestoneRewardResult(ReplyJson.Reply("{}"));

        Assert.Equal((5, false, true), (info.AlbumGroupIndex, info.IsJoined, info.IsEventSeen));
        Assert.Equal((PHOTO_ALBUM_TYPE.JOYSTICK, 4), (info.PhotoAlbumClientDataList![0].AlbumIndex, info.PhotoAlbumClientDataList[0].TotalPhotoSeen));
        // The clientData has no such time, which reads as MinValue.
        Assert.Equal(DateTime.MinValue, info.IAPSeenTime);
        Assert.Null(bare.PhotoAlbumClientDataList);
        Assert.Null(bare.PhotoAlbumResultList);
        Assert.False(bare.IsEventSeen);
        // The tracking entry "1" supplies the claws used. There is no entry for big claws, so they
        // read as 0, as both do when clawTracking is absent.
        Assert.Equal((12, 0), (claim.ClawsUsed, claim.BigClawsUsed));
        Assert.Equal(2, Assert.Single(claim.MilestoneRewardList!).MilestoneIndex);
        Assert.Equal((0, 0), (noTracking.ClawsUsed, noTracking.BigClawsUsed));
        Assert.Null(noTracking.MilestoneRewardList);
    }
}
