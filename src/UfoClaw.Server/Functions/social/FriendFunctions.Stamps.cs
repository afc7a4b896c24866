using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Stamps;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Functions;

/// <summary>Stamps sent to a friend: spare copies only, within the day's allowance, and claimed once by their receiver.</summary>
internal sealed partial class FriendFunctions
{
    private const int MAX_STAMPS_PER_SEND = 5;

    /// <summary>
    /// Sends one copy of each listed stamp to a friend: every stamp different, held at least twice, givable, and no
    /// more than today's allowance left. One refused line refuses the whole call. Both players' rows are locked.
    /// </summary>
    private JsonObject SendStampsToFriend(CloudParams args, CloudContext call)
    {
        var friend = RequireFriend(call, args.GetString("username"), lockRow: true);
        WriteBudget.Spend(call, WriteBudgetKind.Gifts);
        var list = args.GetList("stamps");
        if (list.Count is 0 or > MAX_STAMPS_PER_SEND) throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"Send from 1 to {MAX_STAMPS_PER_SEND} stamps.");
        var service = StampService.For(call);
        var gifting = call.Player.StampGifting;
        if (gifting.Count + list.Count > call.Tuning.GameData.MaxDailyStampGifts) throw Forbidden("That is more stamps than you may give today.");
        var stamps = new List<StampId>(list.Count);
        foreach (var node in list)
        {
            var line = node is JsonObject map ? new CloudParams(map) : throw CloudException.BadParameter("Each of \"stamps\" must be a map.");
            var stamp = new StampId(line.GetInt32("type"), line.GetInt32("albumIndex"), line.GetInt32("index"));
            if (stamps.Contains(stamp)) throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "Each stamp may be sent once per call.");
            if (!service.IsStamp(stamp) || service.GetStampCount(call.Player, stamp) < 2 || !m_stampRules.IsGivable(call, stamp))
                throw Forbidden("Only a spare copy of a stamp that may be given can be sent.");
            stamps.Add(stamp);
        }

        foreach (var stamp in stamps)
        {
            service.RemoveStamp(call.Player, stamp);
            call.Store.Gifts.Add(new StoredGift(NewTransferId(), call.Account.Id, friend.Id, (int)GIFT_TYPE.STAMP, 1, stamp.Type, stamp.AlbumIndex, stamp.StampIndex, call.NowMs, null));
        }

        gifting.Count += stamps.Count;
        return new JsonObject { ["missions"] = new JsonArray() };
    }

    /// <summary>Claims a stamp a friend sent the player: his own waiting gift, once, into an album open to him.</summary>
    private static JsonObject ClaimStampFromFriend(CloudParams args, CloudContext call)
    {
        var gift = call.Store.Gifts.Waiting(call.Account.Id, args.GetString("transferId"));
        if (gift is not { Type: (int)GIFT_TYPE.STAMP }) throw new CloudException(RESPONSE_ERROR_CODE.OBJECT_NOT_FOUND, "No such stamp gift waits for you.");
        var service = StampService.For(call);
        var stamp = new StampId(gift.StampType, gift.AlbumIndex, gift.StampIndex);
        if (!service.IsStamp(stamp) || !service.IsAlbumOpen(call.Player, stamp.AlbumIndex)) throw Forbidden("That stamp's album is not open to you yet.");
        call.Store.Gifts.MarkClaimed(gift.TransferId, call.NowMs);
        int stars = service.AddStamp(call.Player, stamp) == 1 ? service.StarsOf(stamp) : 0;
        if (stars > 0) PlayerResources.Add(call.Player, "star", stars);
        var reply = StampWire.Stamp(service, stamp);
        reply["starGained"] = stars;
        reply["stampAlbumType"] = stamp.Type;
        return reply;
    }
}
