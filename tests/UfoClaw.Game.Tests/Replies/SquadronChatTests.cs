/*
 * Checks how a squadron chat is read from a reply and kept in time order as pushed entries, older
 * pages and join requests arrive. At makes an entry from a time in milliseconds, Chat builds a
 * chat from such times, and Times turns the list back into numbers to compare. The last two tests
 * look at single entries: which keys each type reads from JSON, and how ApplyPushedActivity sets
 * the common fields before a more specific call adds the rest.
 */
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class SquadronChatTests
{
    /// <summary>
    /// Without an activity id the entry stands for a plain message, which request lookups must pass
    /// over.
    /// </summary>
    private static SquadronChatResult At(long ms, string? activityId = null) =>
        new() { CreatedAt = DateTime.UnixEpoch.AddMilliseconds(ms), ActivityId = activityId };

    private static GetSquadronChatResult Chat(params long[] times)
    {
        var chat = new GetSquadronChatResult(ReplyJson.Reply("""{"squadronChat": []}"""));
        // Entries are added straight to the list, not through InsertChat, so the times must be
        // given in ascending order.
        foreach (long t in times) chat.SquadronChatList.Add(At(t));
        return chat;
    }

    private static long[] Times(GetSquadronChatResult chat) =>
        chat.SquadronChatList.Select(c => (long)(c.CreatedAt - DateTime.UnixEpoch).TotalMilliseconds).ToArray();

    /// <summary>
    /// Inserting 25 into 10, 20, 30 gives index 2, between 20 and 30. The other rows cover the end,
    /// the front and an equal time.
    /// </summary>
    [Theory]
    [InlineData(25, 2, new long[] { 10, 20, 25, 30 })]
    [InlineData(35, 3, new long[] { 10, 20, 30, 35 })]
    [InlineData(5, 0, new long[] { 5, 10, 20, 30 })]
    [InlineData(20, 1, new long[] { 10, 20, 20, 30 })]
    public void A_pushed_entry_goes_in_its_place_by_time(long time, int expectedIndex, long[] expected)
    {
        var chat = Chat(10, 20, 30);
        var entry = At(time);

        int index = chat.InsertChat(entry);

        Assert.Equal(expectedIndex, index);
        Assert.Equal(expected, Times(chat));
        // An entry of the same time goes before the cached one.
        Assert.Same(entry, chat.SquadronChatList[index]);
    }

    [Fact]
    public void Into_an_empty_chat_an_entry_goes_first()
    {
        var chat = Chat();
        // An empty chat has neither end, and both lookups return null instead of failing.
        Assert.Null(chat.GetOldestChat());
        Assert.Null(chat.GetLatestChat());

        Assert.Equal(0, chat.InsertChat(At(7)));
        Assert.Same(chat.GetOldestChat(), chat.GetLatestChat());
    }

    [Fact]
    public void A_join_request_is_held_once()
    {
        var chat = Chat();
        Assert.False(chat.HasJoinRequest());

        Assert.True(chat.InsertJoinRequest(At(1, "join-1")));
        // The times differ, so the repeat is recognised by its activity id alone.
        Assert.False(chat.InsertJoinRequest(At(2, "join-1")));

        Assert.Single(chat.JoinRequestList!);
        Assert.True(chat.IsAnyJoinRequestPending);
        // An unknown id must leave the held request in place, or the next removal would find
        // nothing.
        Assert.False(chat.RemoveJoinRequest("join-2"));
        Assert.True(chat.RemoveJoinRequest("join-1"));
        Assert.False(chat.HasJoinRequest());
        Assert.False(chat.RemoveJoinRequest("join-1"));
    }

    [Fact]
    public void An_older_page_goes_in_front_and_brings_its_join_requests()
    {
        var chat = Chat(10);

        // The page goes in as a block ahead of the cached entry and keeps its own order.
        chat.AddPreviousChats([At(1), At(2)], [At(1, "j")]);
        // An empty page with null requests must leave both lists as they were.
        chat.AddPreviousChats([], null);

        Assert.Equal([1L, 2, 10], Times(chat));
        Assert.Equal("j", Assert.Single(chat.JoinRequestList!).ActivityId);
    }

    [Fact]
    public void Requests_are_updated_and_removed_by_exact_activity_id()
    {
        var chat = Chat(10);
        chat.SquadronChatList.Add(At(20, "req-A"));
        var updated = At(20, "req-A");

        // The id differs only in case, so nothing matches and -1 comes back. The next call has the
        // exact id and returns position 1, with the new object in the old one's place.
        Assert.Equal(-1, chat.UpdateRequestStatus(At(20, "req-a")));
        Assert.Equal(1, chat.UpdateRequestStatus(updated));
        Assert.Same(updated, chat.SquadronChatList[1]);
        // A plain message has no activity id, and an update without one must not replace it.
        Assert.Equal(-1, chat.UpdateRequestStatus(At(30)));
        // The entry at time 10 has a null activity id, so matching null with null would delete a
        // plain message.
        Assert.False(chat.RemoveRequest(null));
        Assert.True(chat.RemoveRequest("req-A"));
        Assert.Equal([10L], Times(chat));
        Assert.False(chat.RemoveRequest("req-A"));
    }

    [Fact]
    public void Entries_read_only_the_keys_of_their_kind()
    {
        // Several entries carry keys that belong to another type, such as energyReceived on a chat
        // message, to show that these are ignored and not stored.
        var chat = new GetSquadronChatResult(ReplyJson.Reply("""
            {"squadronChat": [
              {"type": 4, "username": "u1", "chatTime": 1000, "stickerPackId": 1, "stickerId": 5, "energyReceived": 9},
              {"type": 4, "username": "u2", "chatTime": 2000, "message": "hi", "stickerId": 5, "displayName": "U2", "isVIP": true},
              {"type": 1, "username": "u3", "chatTime": 3000, "energyReceived": 4, "activityId": "e1", "expiryTime": 9000,
               "donors": [{"username": "d1", "displayName": "D1"}, {}], "isKicked": true},
              {"type": 2, "username": "u4", "chatTime": 4000,
               "stampRequested": {"stampAlbumType": 1, "albumIndex": 2, "stampIndex": 3, "stars": 5},
               "photoRequested": {"groupIndex": 1, "albumIndex": 0, "photoIndex": 0, "rarity": 1}},
              {"type": 5, "username": "u5", "chatTime": 5000, "isKicked": true, "joinStatus": 2}
            ],
             "joinRequests": [{"type": 3, "username": "new", "chatTime": 6000, "joinStatus": 1, "activityId": "j1"}]}
            """));
        var entries = chat.SquadronChatList;

        // The sticker pack id makes this entry a sticker. The next one has a stickerId but no
        // pack, so it stays a text message and its StickerId reads as 0.
        Assert.True(entries[0].IsSticker);
        // A missing message becomes an empty string, while the missing display name below stays
        // null.
        Assert.Equal((STICKER_PACK_ID.DODURIRAR, 5, 0, ""), (entries[0].StickerPackId, entries[0].StickerId, entries[0].EnergyReceived, entries[0].Message));
        Assert.Null(entries[0].UserData.DisplayName);
        Assert.Equal("u1", entries[0].UserData.Username);

        Assert.False(entries[1].IsSticker);
        Assert.Equal((0, "hi", "U2", true), (entries[1].StickerId, entries[1].Message, entries[1].UserData.DisplayName, entries[1].UserData.IsVIP));

        // The JSON says isKicked is true, but on an entry of type 1 that key is not read; the type
        // 5 entry below does read it.
        Assert.Equal((4, false, false), (entries[2].EnergyReceived, entries[2].IsManualClaim, entries[2].IsKicked));
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(9), entries[2].ExpiryDate);
        // The empty donor object is kept as an entry with a null username, so the list length
        // still matches the reply.
        Assert.Equal(["d1", null], entries[2].Donors!.Select(d => d.Username));
        Assert.Equal(DateTime.MinValue, entries[0].ExpiryDate);
        Assert.Null(entries[0].Donors);

        Assert.Equal(5, entries[3].StampRequested!.Stars);
        // The entry offers both a stamp and a photo, but type 2 reads only the stamp.
        Assert.Null(entries[3].PhotoRequested);

        Assert.True(entries[4].IsKicked);
        Assert.Equal(JOIN_SQUADRON_ACTIVITY_STATUS.ACCEPTED, entries[4].JoinActivityStatus);
        Assert.Equal(JOIN_SQUADRON_ACTIVITY_STATUS.PENDING, Assert.Single(chat.JoinRequestList!).JoinActivityStatus);
        Assert.True(chat.HasJoinRequest());
    }

    [Fact]
    public void Pushed_activities_fill_the_entry_as_the_push_describes_it()
    {
        // The expiry is set beforehand so that the push below, which passes null for it, has
        // something to leave alone.
        var leave = new SquadronChatResult { ExpiryDate = DateTime.UnixEpoch.AddDays(1) };
        leave.ApplyPushedActivity(SQUADRON_ACTIVITY_TYPE.LEAVE_SQUADRON, DateTime.UnixEpoch.AddSeconds(5), false, null, "act-1");
        leave.ApplyPushedMemberLeave("Gone");

        Assert.Equal((SQUADRON_ACTIVITY_TYPE.LEAVE_SQUADRON, "act-1", ""), (leave.SquadronActivityType, leave.ActivityId, leave.Username));
        // A leaving member is known by display name only, so the other user fields become empty or
        // zero and not null.
        Assert.Equal(("", "Gone", "", 0), (leave.UserData.Username, leave.UserData.DisplayName, leave.UserData.PictureUrl, leave.UserData.PictureIndex));
        // A push without an expiry keeps the one held.
        Assert.Equal(DateTime.UnixEpoch.AddDays(1), leave.ExpiryDate);
        Assert.False(leave.IsKicked);

        var leader = new SquadronChatResult();
        leader.ApplyPushedLeaderChange("boss", "Boss");
        // The leader's username goes on the entry itself and the display name into UserData, whose
        // own username stays empty.
        Assert.Equal(("boss", "", "Boss"), (leader.Username, leader.UserData.Username, leader.UserData.DisplayName));

        var energy = new SquadronChatResult();
        var donors = new List<SquadronDonor> { new() { Username = "d" } };
        energy.ApplyPushedActivity(SQUADRON_ACTIVITY_TYPE.ENERGY, DateTime.UnixEpoch, false, DateTime.UnixEpoch.AddHours(1), "e");
        energy.ApplyPushedEnergy(3, "asker", donors);
        Assert.Equal((3, "asker", false, false), (energy.EnergyReceived, energy.Username, energy.IsManualClaim, energy.IsCompleted));
        // The entry holds the given donor list itself, so later changes to that list show up in
        // the entry.
        Assert.Same(donors, energy.Donors);
        Assert.Equal(DateTime.UnixEpoch.AddHours(1), energy.ExpiryDate);
    }
}
