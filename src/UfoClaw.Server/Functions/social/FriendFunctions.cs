using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Friends;
using UfoClaw.Server.Squadrons;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Functions;

/// <summary>
/// Friends: the list with the requests waiting for the player, invitations and their answers, removal, and which
/// friends know a raid item. A friendship is one stored row both players read; a call that makes one locks the other
/// player's row, so two calls weighing the same player's friends take turns and never both take his last place.
/// The daily gifts between friends are in <c>.Gifts</c> and <c>.Stamps</c>.
/// </summary>
internal sealed partial class FriendFunctions : ICloudFunctionGroup
{
    private readonly IStampGiftRules m_stampRules;

    public FriendFunctions(IStampGiftRules stampRules) => m_stampRules = stampRules;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetFriends, GetFriends);
        registry.Add(CloudFunctionName.InviteFriend, InviteFriend);
        registry.Add(CloudFunctionName.AcceptInvitation, AcceptInvitation);
        registry.Add(CloudFunctionName.DeclineInvitation, DeclineInvitation);
        registry.Add(CloudFunctionName.RemoveFriend, RemoveFriend);
        registry.AddReadOnly(CloudFunctionName.GetFriendsActiveItemInfo, GetFriendsActiveItemInfo);
        RegisterGifts(registry);
    }

    private static JsonObject GetFriends(CloudParams args, CloudContext call)
    {
        var friends = new JsonArray();
        foreach (var friend in call.Store.Players.PeekFriends(call.Account.Id)) friends.Add(PlayerCards.WithSkins(friend, call.NowMs, call.Account));
        var requests = new JsonArray();
        foreach (var requester in call.Store.Players.PeekRequesters(call.Account.Id)) requests.Add(PlayerCards.WithSkins(requester, call.NowMs, call.Account));
        return new JsonObject
        {
            ["friends"] = friends,
            ["friendRequests"] = requests,
            // Inviting people from outside the game earns nothing on this server.
            ["friendInvitation"] = new JsonObject { ["current"] = 0, ["max"] = 0, ["rewards"] = new JsonArray() },
        };
    }

    /// <summary>
    /// Asks another player to be friends. One who had asked first becomes a friend at once; a second invitation to the
    /// same player stays the one request. A sender who never played a claw turn counts against a limit of his kind
    /// only, so a crowd of such accounts cannot fill a player's requests and turn his friends' away.
    /// </summary>
    private static JsonObject InviteFriend(CloudParams args, CloudContext call)
    {
        var other = Other(call, args, RESPONSE_ERROR_CODE.USER_NOT_EXISTS, lockRow: true);
        long me = call.Account.Id, them = other.Id;
        var friends = call.Store.Friends;
        if (friends.AreFriends(me, them)) throw new CloudException(RESPONSE_ERROR_CODE.EXISTING_FRIEND, $"\"{other.Username}\" is a friend already.");
        if (friends.HasRequest(them, me))
        {
            MakeFriends(call, them, me);
            return new JsonObject { ["isInviteAccepted"] = true };
        }

        if (!friends.HasRequest(me, them))
        {
            WriteBudget.Spend(call, WriteBudgetKind.FriendRequests);
            bool played = call.Player.TotalClawCount > 0;
            if (friends.CountRequestsTo(them, played) >= call.Tuning.GameData.FriendRequestLimit) throw NoSlot($"\"{other.Username}\" has too many requests waiting.");
            friends.AddRequest(me, them, call.NowMs);
        }

        return new JsonObject { ["isInviteAccepted"] = false };
    }

    private static JsonObject AcceptInvitation(CloudParams args, CloudContext call)
    {
        var requester = Other(call, args, RESPONSE_ERROR_CODE.FRIEND_NOT_FOUND, lockRow: true);
        if (!call.Store.Friends.HasRequest(requester.Id, call.Account.Id)) throw NoRequest($"\"{requester.Username}\" has not asked to be friends.");
        MakeFriends(call, requester.Id, call.Account.Id);
        return Success();
    }

    private static JsonObject DeclineInvitation(CloudParams args, CloudContext call)
    {
        var requester = Other(call, args, RESPONSE_ERROR_CODE.FRIEND_NOT_FOUND, lockRow: false);
        if (!call.Store.Friends.RemoveRequest(requester.Id, call.Account.Id)) throw NoRequest($"\"{requester.Username}\" has not asked to be friends.");
        return Success();
    }

    private static JsonObject RemoveFriend(CloudParams args, CloudContext call)
    {
        var friend = Other(call, args, RESPONSE_ERROR_CODE.FRIEND_NOT_FOUND, lockRow: false);
        if (!call.Store.Friends.RemoveFriendship(call.Account.Id, friend.Id)) throw NoRequest($"\"{friend.Username}\" is not a friend.");
        return Success();
    }

    /// <summary>
    /// Each friend, and whether he knows the raid item of "activeItemType" (1 to 4); 0, an item of no raid, marks
    /// every friend as not knowing it.
    /// </summary>
    private static JsonObject GetFriendsActiveItemInfo(CloudParams args, CloudContext call)
    {
        int item = args.TryGetInt32("activeItemType", 0, 0, (int)ACTIVE_ITEM_TYPE.FOOL_STONE);
        var list = new JsonArray();
        foreach (var friend in call.Store.Players.PeekFriends(call.Account.Id))
        {
            list.Add(new JsonObject { ["username"] = friend.Username, ["isLearned"] = RaidItemLearning.IsKnown(item) && RaidItemLearning.HasLearned(friend.State, item) });
        }

        return new JsonObject { ["friends"] = list };
    }

    /// <summary>Makes the two friends, once neither is at the limit, and clears the requests between them.</summary>
    private static void MakeFriends(CloudContext call, long requesterId, long accepterId)
    {
        var friends = call.Store.Friends;
        int limit = call.Tuning.GameData.FriendLimit;
        if (friends.CountFriends(requesterId) >= limit || friends.CountFriends(accepterId) >= limit) throw NoSlot("A friend list is full.");
        friends.RemoveRequest(requesterId, accepterId);
        friends.RemoveRequest(accepterId, requesterId);
        friends.AddFriendship(requesterId, accepterId, call.NowMs);
    }

    /// <summary>
    /// The other player "username" names: never the caller, and refused with <paramref name="missing"/> when there is
    /// none. With <paramref name="lockRow"/> his row is held until the call ends, in the store's lock order.
    /// </summary>
    private static PlayerAccount Other(CloudContext call, CloudParams args, RESPONSE_ERROR_CODE missing, bool lockRow)
    {
        var username = args.GetString("username");
        var other = username == call.Account.Username ? null
            : lockRow ? call.Store.Players.FindByUsername(username) : call.Store.Players.PeekByUsername(username);
        return other ?? throw new CloudException(missing, $"No other player is called \"{username}\".");
    }

    private static JsonObject Success() => new() { ["isSuccess"] = true };

    private static CloudException NoRequest(string message) => new(RESPONSE_ERROR_CODE.FRIEND_NOT_FOUND, message);

    private static CloudException NoSlot(string message) => new(RESPONSE_ERROR_CODE.FRIEND_NO_SLOT, message);
}
