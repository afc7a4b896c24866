using System.Security.Cryptography;
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The daily gifts between friends: coins and claws sent once a day to each friend and collected within the day's
/// caps, and stamps (in <c>.Stamps</c>). Amounts come from the tuning when a gift is sent; the client names only the
/// friend and the kind.
/// </summary>
internal sealed partial class FriendFunctions
{

    /// <summary>How many gifts "claimAndSendAllGifts" sent, which the missions count.</summary>
    public const string GIFTS_SENT = "giftsSent";

    private const string ID_ALPHABET = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    private void RegisterGifts(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetGifts, GetGifts);
        registry.Add(CloudFunctionName.SendGift, SendGift);
        registry.Add(CloudFunctionName.ClaimGift, ClaimGift);
        registry.Add(CloudFunctionName.ClaimAndSendAllGifts, ClaimAndSendAllGifts);
        registry.Add(CloudFunctionName.SendStampsToFriend, SendStampsToFriend);
        registry.Add(CloudFunctionName.ClaimStampFromFriend, ClaimStampFromFriend);
    }

    /// <summary>
    /// The gifts friends sent that wait for the player and what he sent them today. Squadron help reaches him as its
    /// own pending claims, so "squadronGifts" stays empty.
    /// </summary>
    private static JsonObject GetGifts(CloudParams args, CloudContext call)
    {
        var friends = call.Store.Players.PeekFriends(call.Account.Id).ToDictionary(f => f.Id);
        var gifts = new JsonArray();
        foreach (var gift in call.Store.Gifts.WaitingFor(call.Account.Id))
        {
            if (friends.TryGetValue(gift.SenderId, out var sender)) gifts.Add(Wire(gift, sender));
        }

        var sent = new JsonArray();
        foreach (var gift in call.Store.Gifts.SentSince(call.Account.Id, DayStart(call)))
        {
            if (friends.TryGetValue(gift.ReceiverId, out var receiver)) sent.Add(new JsonObject { ["username"] = receiver.Username, ["type"] = gift.Type });
        }

        return new JsonObject { ["gifts"] = gifts, ["sentGifts"] = sent, ["squadronGifts"] = new JsonArray() };
    }

    /// <summary>Sends a friend today's gift of the kind; one per friend, kind and day.</summary>
    private static JsonObject SendGift(CloudParams args, CloudContext call)
    {
        int type = DailyKind(args);
        var friend = RequireFriend(call, args.GetString("friendUsername"), lockRow: true);
        WriteBudget.Spend(call, WriteBudgetKind.Gifts);
        if (!TrySend(call, friend, type)) throw Forbidden($"\"{friend.Username}\" has had today's gift of this kind.");
        return new JsonObject { ["missions"] = new JsonArray() };
    }

    /// <summary>Collects the oldest waiting gift of the kind from the friend, within the day's cap.</summary>
    private static JsonObject ClaimGift(CloudParams args, CloudContext call)
    {
        int type = DailyKind(args);
        var friend = RequireFriend(call, args.GetString("friendUsername"), lockRow: false);
        var gift = call.Store.Gifts.OldestWaiting(call.Account.Id, friend.Id, type)
            ?? throw new CloudException(RESPONSE_ERROR_CODE.OBJECT_NOT_FOUND, $"No gift of this kind from \"{friend.Username}\" waits.");
        if (Counter(call, type).Count >= Cap(call, type)) throw Forbidden("Today's gifts of this kind are all collected.");
        if (type == (int)GIFT_TYPE.ENERGY && call.Player.Energy.Value >= call.Player.Energy.Max) throw new CloudException(RESPONSE_ERROR_CODE.ENERGY_FULL, "Your claws are full.");
        var (coins, energy) = Collect(call, gift);
        return new JsonObject { ["coinGained"] = coins, ["energyGained"] = energy };
    }

    /// <summary>
    /// Collects the waiting gifts of the kind up to the day's cap (claws only while not full), then sends one to
    /// every friend not sent one today.
    /// </summary>
    private static JsonObject ClaimAndSendAllGifts(CloudParams args, CloudContext call)
    {
        int type = DailyKind(args);
        WriteBudget.Spend(call, WriteBudgetKind.Gifts);
        var friends = call.Store.Players.PeekFriends(call.Account.Id).ToDictionary(f => f.Id);
        var touched = new SortedSet<string>(StringComparer.Ordinal);
        int coins = 0, energy = 0;
        var counter = Counter(call, type);
        foreach (var gift in call.Store.Gifts.WaitingFor(call.Account.Id))
        {
            if (counter.Count >= Cap(call, type)) break;
            if (type == (int)GIFT_TYPE.ENERGY && call.Player.Energy.Value >= call.Player.Energy.Max) break;
            if (gift.Type != type || !friends.TryGetValue(gift.SenderId, out var sender)) continue;
            var (c, e) = Collect(call, gift);
            coins += c;
            energy += e;
            touched.Add(sender.Username);
        }

        // The once-a-day check reads only the sender's own gifts, which his own row's lock keeps to one call at a time.
        int sent = 0;
        foreach (var friend in friends.Values)
        {
            if (!TrySend(call, friend, type)) continue;
            touched.Add(friend.Username);
            sent++;
        }

        return new JsonObject
        {
            ["coinGained"] = coins,
            ["energyGained"] = energy,
            ["dailyReceived"] = counter.Count,
            ["friendUsernames"] = new JsonArray([.. touched.Select(n => (JsonNode)n)]),
            [GIFTS_SENT] = sent,
            ["missions"] = new JsonArray(),
        };
    }

    /// <summary>Writes today's gift of the kind for the friend, unless he had it already; the amount is the tuning's.</summary>
    private static bool TrySend(CloudContext call, PlayerAccount friend, int type)
    {
        var gifts = call.Store.Gifts;
        long dayStart = DayStart(call);
        if (gifts.HasSentSince(call.Account.Id, friend.Id, type, dayStart)) return false;
        var tuning = call.Tuning.Player.Gifting;
        gifts.PruneClaimed(call.Account.Id, dayStart);
        gifts.Add(new StoredGift(NewTransferId(), call.Account.Id, friend.Id, type, type == (int)GIFT_TYPE.COIN ? tuning.CoinsPerGift : tuning.EnergyPerGift, 0, 0, 0, call.NowMs, null));
        return true;
    }

    /// <summary>Marks the gift collected, counts it and grants its amount: (coins, claws).</summary>
    private static (int Coins, int Energy) Collect(CloudContext call, StoredGift gift)
    {
        if (!call.Store.Gifts.MarkClaimed(gift.TransferId, call.NowMs)) return (0, 0);
        Counter(call, gift.Type).Count++;
        if (gift.Type == (int)GIFT_TYPE.COIN)
        {
            PlayerResources.Add(call.Player, "coins", gift.Amount);
            return (gift.Amount, 0);
        }

        PlayerClock.SetEnergy(call.Player.Energy, call.Player.Energy.Value + gift.Amount, call.NowMs);
        return (0, gift.Amount);
    }

    private static JsonObject Wire(StoredGift gift, PlayerAccount sender)
    {
        var data = new JsonObject { ["amount"] = gift.Amount, ["transferId"] = gift.TransferId };
        if (gift.Type == (int)GIFT_TYPE.STAMP) data["stamp"] = new JsonObject { ["type"] = gift.StampType, ["albumIndex"] = gift.AlbumIndex, ["stampIndex"] = gift.StampIndex };
        return new JsonObject { ["friend"] = RaidNotifications.Card(sender), ["type"] = gift.Type, ["data"] = data };
    }

    /// <summary>"giftType" of a daily gift: 2 energy or 3 coin. Stamps have calls of their own.</summary>
    private static int DailyKind(CloudParams args)
    {
        int type = args.GetInt32("giftType");
        return type is (int)GIFT_TYPE.ENERGY or (int)GIFT_TYPE.COIN ? type : throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "\"giftType\" must be 2 (energy) or 3 (coin).");
    }

    private static GiftingState Counter(CloudContext call, int type) => type == (int)GIFT_TYPE.COIN ? call.Player.CoinGifting : call.Player.EnergyGifting;

    private static int Cap(CloudContext call, int type) => type == (int)GIFT_TYPE.COIN ? call.Tuning.GameData.MaxDailyCoinGifts : call.Tuning.GameData.MaxDailyEnergyGifts;

    private static long DayStart(CloudContext call) => PlayerClock.GiftingDayStart(call.NowMs, call.Tuning.Player);

    /// <summary>A friend of the caller by username; with <paramref name="lockRow"/> his row is held until the call ends.</summary>
    private static PlayerAccount RequireFriend(CloudContext call, string username, bool lockRow)
    {
        var other = username == call.Account.Username ? null
            : lockRow ? call.Store.Players.FindByUsername(username) : call.Store.Players.PeekByUsername(username);
        if (other is null || !call.Store.Friends.AreFriends(call.Account.Id, other.Id))
            throw new CloudException(RESPONSE_ERROR_CODE.FRIEND_NOT_FOUND, $"\"{username}\" is not a friend.");
        return other;
    }

    private static string NewTransferId() => RandomNumberGenerator.GetString(ID_ALPHABET, 12);

    private static CloudException Forbidden(string message) => new(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, message);
}
