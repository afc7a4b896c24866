/*
 * Checks replies about other players, friends, gifts, friend requests and rankings, and the
 * changes a cached friend list allows afterwards. The helpers nest: Friend and Gift write JSON
 * fragments, which Friends and Gifts wrap in a reply and parse. Gift tests build a friend list,
 * hand it a gift list through ApplyGiftListResult, and then inspect or change single friends; that
 * call comes first because it replaces what each friend holds. Request tests work on the same list
 * object, moving or removing entries by username.
 */
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class SocialReplyTests
{
    /// <summary>
    /// These are bare object members without outer braces or a leading comma, so each user must
    /// splice them into an object of its own.
    /// </summary>
    private const string Skins = """
        "skinInfo": {"avatar": {"skinIndex": 1, "categoryIndex": 2}, "ship": {"skinIndex": 3, "categoryIndex": 4}, "character": {"skinIndex": 5, "categoryIndex": 6}}
        """;

    /// <summary>
    /// The display name is the username in upper case, so "r2" shows as "R2" and a test can tell
    /// which of the two was used. Any extra members must start with a comma.
    /// </summary>
    private static string Friend(string username, string extra = "") =>
        $$"""{"username": "{{username}}", "displayName": "{{username.ToUpperInvariant()}}", "star": 10{{extra}}}""";

    /// <summary>
    /// Data defaults to an empty object and not to nothing, because a gift without the data key
    /// cannot be decoded.
    /// </summary>
    private static string Gift(string sender, int type, string data = "{}") =>
        $$"""{"friend": {"username": "{{sender}}", "displayName": "{{sender}}"}, "type": {{type}}, "data": {{data}}}""";

    /// <summary>
    /// Several friends are passed as one string joined by commas. The extra text lands after the
    /// closing bracket of the array and needs its own leading comma.
    /// </summary>
    private static GetUserFriendListResult Friends(string friends, string extra = "") =>
        new(ReplyJson.Reply($$"""{"friends": [{{friends}}]{{extra}}}"""));

    private static GetGiftListResult Gifts(string gifts, string sent = "") =>
        new(ReplyJson.Reply($$"""{"gifts": [{{gifts}}], "sentGifts": [{{sent}}]}"""));

    [Fact]
    public void Another_player_without_keys_is_nameless_with_the_placeholder_display_name()
    {
        using var log = new LogProbe();

        var user = new OtherUser(ReplyJson.Map("{}"));

        // Only the display name gets a placeholder. The username, picture address and squadron
        // stay null, and none of the missing keys is logged.
        Assert.Equal((null, "N/A", null, 0, 0, false, false, null), (user.Username, user.DisplayName, user.PictureUrl, user.PictureIndex, user.Star, user.IsVIP, user.IsFBFriend, user.SquadronId));
        Assert.Empty(log.Entries);
        // A missing text prints as nothing between its bars, which leaves the two spaces before
        // the last bar.
        Assert.Equal("bob | N/A |  | 3", new OtherUser(ReplyJson.Map("""{"username": "bob", "star": 3}""")).ToString());
    }

    [Fact]
    public void A_looked_up_player_always_carries_the_name_that_was_asked_for()
    {
        // The reply holds no username. Converter takes the name that was asked for and returns the
        // function that reads the reply, so the name can only come from that argument.
        var user = GetOtherUserResult.Converter("bob")(ReplyJson.Reply("""{"displayName": "Bob", "star": 4}""")).User;

        Assert.Equal(("bob", "Bob", 4), (user.Username, user.DisplayName, user.Star));
    }

    [Fact]
    public void Skins_of_other_players_are_all_present_or_all_absent()
    {
        var with = new OtherUserWithSkinInfo(ReplyJson.Map("{" + Skins + "}"));
        var without = new OtherUserWithSkinInfo(ReplyJson.Map("{}"));
        // A leaderboard row is one flat object: the user and the skins are both read from it.
        var row = new LeaderboardEntryResult(ReplyJson.Map("""{"username": "top", "star": 900, """ + Skins + "}"));

        // The skin blocks carry no type, so each kind follows from the key its block was found
        // under.
        Assert.Equal((SKIN_TYPE.AVATAR, SKIN_TYPE.SHIP, SKIN_TYPE.CHARACTER), (with.AvatarSkinInfo!.SkinType, with.SpaceshipSkinInfo!.SkinType, with.CharacterSkinInfo!.SkinType));
        Assert.Equal(5, with.CharacterSkinInfo.SkinIndex);
        Assert.Null(without.AvatarSkinInfo);
        Assert.Null(without.SpaceshipSkinInfo);
        Assert.Null(without.CharacterSkinInfo);
        Assert.Equal(("top", 900, 4), (row.User.Username, row.User.Star, row.SpaceshipSkinInfo!.CategoryIndex));
    }

    [Fact]
    public void A_skin_block_missing_one_of_its_skins_makes_the_reply_undecodable()
    {
        using var log = new LogProbe();

        // The block has an avatar but no ship or character. One such friend is enough to fail the
        // whole list, not just that entry.
        var decoded = ReplyConverters.Decode<GetUserFriendListResult>("getFriends", ReplyJson.Reply(
            """{"friends": [{"username": "a", "skinInfo": {"avatar": {"skinIndex": 1, "categoryIndex": 2}}}]}"""));

        Assert.False(decoded.IsSuccess);
    }

    [Fact]
    public void Updating_a_player_copies_what_may_change_and_keeps_identity_stars_and_squadron()
    {
        // Every value here differs from its counterpart in the fresh player, so each field shows
        // whether it was copied or kept.
        var cached = new FriendUser(ReplyJson.Map("""{"username": "a", "displayName": "Old", "star": 10, "squadronId": "s1", "isVIP": false}"""));
        var fresh = new FriendUser(ReplyJson.Map("""{"username": "b", "displayName": "New", "star": 99, "squadronId": "s2", "isVIP": true, "fbName": "A F", "pictureIndex": 4, """ + Skins + "}"));

        cached.UpdateUser(fresh);

        Assert.Equal(("a", "New", 10, "s1", true, "A F", 4), (cached.Username, cached.DisplayName, cached.Star, cached.SquadronId, cached.IsVIP, cached.FBName, cached.PictureIndex));
        // The cached friend takes over the same skin objects, not copies, so a later change to one
        // is seen through both players.
        Assert.Same(fresh.AvatarSkinInfo, cached.AvatarSkinInfo);
        Assert.Same(fresh.SpaceshipSkinInfo, cached.SpaceshipSkinInfo);
        // The character skin is not among the copied values: it stays null although the fresh
        // player's JSON supplies one.
        Assert.Null(cached.CharacterSkinInfo);
    }

    [Fact]
    public void Gifts_read_their_optional_data_with_defaults()
    {
        var gifts = Gifts(Gift("a", 1, """{"transferId": "t1", "stamp": {"albumIndex": 3}}""") + "," + Gift("a", 2)).ReceivedGiftResultList!;

        // The album index comes from the nested stamp object, while the transfer id sits directly
        // in data. The amount is absent and reads as 0.
        Assert.Equal((GIFT_TYPE.STAMP, 3, "t1", 0), (gifts[0].GiftType, gifts[0].AlbumIndex, gifts[0].TransferId, gifts[0].Amount));
        Assert.Equal((GIFT_TYPE.ENERGY, 0, null), (gifts[1].GiftType, gifts[1].AlbumIndex, gifts[1].TransferId));
        Assert.Equal("Sender: a, GiftType: STAMP", gifts[0].ToString());
    }

    /// <summary>
    /// The first row lacks data and the second lacks the sender; every other key is in place, so
    /// each row fails for one reason.
    /// </summary>
    [Theory]
    [InlineData("""{"friend": {"username": "a"}, "type": 2}""")]
    [InlineData("""{"type": 2, "data": {}}""")]
    public void A_gift_without_its_sender_or_data_makes_the_reply_undecodable(string gift)
    {
        using var log = new LogProbe();

        Assert.False(ReplyConverters.Decode<GetGiftListResult>("getGifts", ReplyJson.Reply($$"""{"gifts": [{{gift}}], "sentGifts": []}""")).IsSuccess);
    }

    [Fact]
    public void A_gift_list_without_squadron_gifts_has_an_empty_list_of_them()
    {
        // The missing key gives an empty list and not null, so it can be looped over without a
        // check.
        Assert.Empty(Gifts("").SquadronGiftResultList);
    }

    [Fact]
    public void Applying_gifts_hands_each_friend_his_own_and_drops_the_rest()
    {
        var cache = Friends(Friend("a") + "," + Friend("b"));
        // This gift is planted on b before the update. It must be gone afterwards, which shows
        // that friends are cleared and not only added to.
        cache.FriendList[1].AddGiftResult(new GiftResult());

        // The two gifts from a land on a in reply order, energy then coin. The stranger and
        // "nobody" match no friend and are skipped, and the sent coin is recorded on b.
        bool assigned = cache.ApplyGiftListResult(Gifts(
            Gift("a", 2) + "," + Gift("stranger", 3) + "," + Gift("a", 3),
            """{"username": "b", "type": 3}, {"username": "nobody", "type": 2}"""));

        Assert.True(assigned);
        Assert.Equal([GIFT_TYPE.ENERGY, GIFT_TYPE.COIN], cache.FriendList[0].GiftList.Select(g => g.GiftType));
        Assert.Empty(cache.FriendList[1].GiftList);
        Assert.True(cache.FriendList[1].HasSentGift(GIFT_TYPE.COIN));
        Assert.False(cache.FriendList[0].HasSentGift(GIFT_TYPE.COIN));
    }

    [Fact]
    public void Gifts_from_strangers_only_assign_nothing_and_still_clear_every_friend()
    {
        var cache = Friends(Friend("a"));
        cache.FriendList[0].AddSentGift(GIFT_TYPE.ENERGY);

        // False says that no received gift found a friend. The sent gift recorded above is wiped
        // all the same, so a false result does not mean that nothing changed.
        Assert.False(cache.ApplyGiftListResult(Gifts(Gift("stranger", 2))));
        Assert.Empty(cache.FriendList[0].GiftList);
        Assert.Empty(cache.FriendList[0].SentGiftList);
    }

    [Fact]
    public void Removing_a_gift_takes_the_latest_of_its_kind()
    {
        using var log = new LogProbe();
        var cache = Friends(Friend("a"));
        cache.ApplyGiftListResult(Gifts(Gift("a", 2, """{"amount": 1}""") + "," + Gift("a", 3) + "," + Gift("a", 2, """{"amount": 2}""")));
        var friend = cache.FriendList[0];

        // The friend holds energy (1), coin and energy (2). The search runs from the end, so the
        // gift with amount 2 goes and amount 1 stays.
        friend.RemoveGift(GIFT_TYPE.ENERGY);
        // No stamp is held, so this only logs a warning; the count below falls from 3 to 2 through
        // the energy gift alone.
        friend.RemoveGift(GIFT_TYPE.STAMP);

        Assert.Equal([1], friend.GetGiftList(GIFT_TYPE.ENERGY).Select(g => g.Amount));
        Assert.Equal(2, friend.GiftList.Count);
        Assert.Equal(["STAMP not found in GiftResultList!"], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void Stamp_gifts_are_removed_by_their_transfer()
    {
        using var log = new LogProbe();
        var cache = Friends(Friend("a"));
        // The energy gift shares transfer id t1 with a stamp, so a removal by id alone could take
        // the wrong one. Both kind and id have to match.
        cache.ApplyGiftListResult(Gifts(Gift("a", 2, """{"transferId": "t1"}""") + "," + Gift("a", 1, """{"transferId": "t1"}""") + "," + Gift("a", 1, """{"transferId": "t2"}""")));
        var friend = cache.FriendList[0];

        friend.RemoveStampGift("t1");
        friend.RemoveStampGift("t9");

        Assert.Equal([(GIFT_TYPE.ENERGY, "t1"), (GIFT_TYPE.STAMP, "t2")], friend.GiftList.Select(g => (g.GiftType, g.TransferId)));
        Assert.Equal(["Stamp Gift: t9 not found!"], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void Stamp_gifts_count_as_gifts_only_when_stamps_are_included()
    {
        var cache = Friends(Friend("a"));
        cache.ApplyGiftListResult(Gifts(Gift("a", 1)));

        // The only gift held is a stamp, so the flag alone decides the answer.
        Assert.False(cache.FriendList[0].GetHasGift(includeStamps: false));
        Assert.True(cache.FriendList[0].GetHasGift(includeStamps: true));
        Assert.True(cache.HasGifts(GIFT_TYPE.STAMP));
        Assert.False(cache.HasGifts(includeStamps: false));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Collect_and_send_all_is_valid_while_a_coin_gift_waits_or_a_friend_was_not_sent_one(bool oneHoldsACoinGift, bool expected)
    {
        var cache = Friends(Friend("a") + "," + Friend("b"));
        // Both friends are marked as already sent a coin, which rules out the sending half of the
        // condition. Only the coin gift waiting on b can then make the result true.
        cache.ApplyGiftListResult(Gifts(oneHoldsACoinGift ? Gift("b", 3) : "", """{"username": "a", "type": 3}, {"username": "b", "type": 3}"""));

        Assert.Equal(expected, cache.GetIsCollectAndSendAllValid(GIFT_TYPE.COIN));
        // Nobody was sent energy, so this is true in both rows without any energy gift waiting.
        Assert.True(cache.GetIsCollectAndSendAllValid(GIFT_TYPE.ENERGY));
        // With no friends there is nothing to collect and nobody to send to.
        Assert.False(Friends("").GetIsCollectAndSendAllValid(GIFT_TYPE.ENERGY));
    }

    [Fact]
    public void Accepting_a_request_moves_it_to_the_end_of_the_friend_list_as_a_new_friend()
    {
        // The accepted request stands in the middle, so the check below also shows that its
        // neighbours keep their order.
        var cache = Friends(Friend("a"), ", \"friendRequests\": [" + Friend("r1") + "," + Friend("r2", ", \"squadronId\": \"s\", " + Skins) + "," + Friend("r3") + "]");

        var friend = cache.AcceptFriendRequest("r2")!;

        Assert.Equal(["a", "r2"], cache.FriendList.Select(f => f.Username));
        Assert.Same(friend, cache.FriendList[^1]);
        Assert.Equal(["r1", "r3"], cache.FriendRequestList!.Select(r => r.Username));
        // The request had 10 stars and squadron "s", but neither is carried over: the new friend
        // starts at 0 and null, while the display name is kept.
        Assert.Equal(("R2", 0, null), (friend.DisplayName, friend.Star, friend.SquadronId));
        Assert.NotNull(friend.AvatarSkinInfo);
        Assert.Null(friend.CharacterSkinInfo);
        Assert.Empty(friend.GiftList);
    }

    [Fact]
    public void Request_operations_that_find_nothing_change_nothing()
    {
        var cache = Friends(Friend("a"), ", \"friendRequests\": [" + Friend("r1") + "]");
        var bare = Friends(Friend("a"));

        // "R1" is the display name of r1 and differs from the username only in case, so neither a
        // display name nor a case-insensitive match may find it.
        Assert.Null(cache.AcceptFriendRequest("R1"));
        Assert.False(cache.DeclineFriendRequest("nobody"));
        // The name exists, but as a request; RemoveFriend looks only among friends.
        Assert.False(cache.RemoveFriend("r1"));
        Assert.Equal((1, 1), (cache.FriendList.Count, cache.FriendRequestList!.Count));
        // This list was read without a friendRequests key, so the request calls must cope with
        // having no requests at all.
        Assert.Null(bare.AcceptFriendRequest("r1"));
        Assert.False(bare.DeclineFriendRequest("r1"));
        Assert.False(bare.HasFriendRequest);
        Assert.True(cache.HasFriendRequest);
        Assert.True(cache.DeclineFriendRequest("r1"));
        Assert.False(cache.HasFriendRequest);
        Assert.True(cache.RemoveFriend("a"));
        Assert.Empty(cache.FriendList);
    }

    [Fact]
    public void The_invitation_block_is_optional()
    {
        var without = Friends("");
        var with = Friends("", """, "friendInvitation": {"current": 2, "max": 5, "rewards": [{"rewardType": 7, "value": 1}]}""");

        // Without the block the counts are 0 and the reward list is null, not empty.
        Assert.Equal((0, 0, null), (without.InvitedCount, without.MaxInvitedCount, without.InvitationRewardList));
        Assert.Equal((2, 5, 1), (with.InvitedCount, with.MaxInvitedCount, with.InvitationRewardList!.Count));
    }

    /// <summary>
    /// The last row lists the nation first, so the rank has to be found by leaderboard type and not
    /// by position.
    /// </summary>
    [Theory]
    [InlineData("{}", -1, -1)]
    [InlineData("""{"rankings": [{"leaderboardType": 1, "ranking": 17}]}""", 17, -1)]
    [InlineData("""{"rankings": [{"leaderboardType": 2, "ranking": 3}, {"leaderboardType": 1, "ranking": 40}]}""", 40, 3)]
    public void The_players_rank_per_leaderboard_is_minus_one_when_not_given(string result, int global, int nation)
    {
        var rankings = new GetRankingsResult(ReplyJson.Reply(result));

        Assert.Equal((global, nation), (rankings.GetRanking(LEADERBOARD_TYPE.GLOBAL), rankings.GetRanking(LEADERBOARD_TYPE.NATION)));
    }

    [Fact]
    public void Claiming_and_sending_all_gifts_reads_the_names_and_counts()
    {
        var reply = new ClaimAndSendAllGiftsResult(ReplyJson.Reply("""{"friendUsernames": ["a", "b"], "coinGained": 20, "dailyReceived": 4}"""));

        Assert.Equal(["a", "b"], reply.m_claimedUsernameList);
        // The reply leaves out the energy gained, which reads as 0 beside the given 20 coins.
        Assert.Equal((0, 20, 4), (reply.EnergyGained, reply.CoinGained, reply.DailyReceivedCount));
        Assert.Null(reply.MissionResultList);
    }
}
