using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Squadrons;
using UfoClaw.Server.Stamps;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Functions;

/// <summary>Members asking their squadron for energy, a stamp or a photo, giving to each other, and claiming what they got.</summary>
internal sealed partial class SquadronFunctions
{
    /// <summary>
    /// A request of "squadronActivityType" 1 (energy), 2 (a stamp the caller lacks and may be given, with the server's
    /// stars, "stars" sent being ignored) or 6 (a photo of a festive album he has joined), not before his next request
    /// time of that kind (500001). Answers the next request times.
    /// </summary>
    private JsonObject RequestSquadronActivity(CloudParams args, CloudContext call)
    {
        var squadron = SquadronRules.FindOwn(call);
        var own = call.Player.Squadron;
        var tuning = call.Tuning.Squadron;
        int type = args.GetInt32("squadronActivityType");
        JsonObject? item = null;
        switch (type)
        {
            case (int)SQUADRON_ACTIVITY_TYPE.ENERGY:
                RequireDue(own.NextEnergyRequestMs, call);
                own.NextEnergyRequestMs = call.NowMs + tuning.EnergyRequestCooldownMs;
                break;
            case (int)SQUADRON_ACTIVITY_TYPE.STAMP:
                RequireDue(own.NextStampRequestMs, call);
                item = RequestableStamp(args.GetMap("stamp"), call);
                own.NextStampRequestMs = call.NowMs + tuning.StampRequestCooldownMs;
                break;
            case (int)SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO:
                RequireDue(own.NextPhotoRequestMs, call);
                item = m_photos.CheckRequest(call, args.GetMap("photo"));
                own.NextPhotoRequestMs = call.NowMs + tuning.PhotoRequestCooldownMs;
                break;
            default:
                throw SquadronRules.Invalid("\"squadronActivityType\" must be 1 (energy), 2 (stamp) or 6 (photo).");
        }

        var request = new StoredHelpRequest(SquadronRules.NewId(), squadron.Id, call.Account.Id, type, item?.ToJsonString(), 0, SquadronRequestTable.OPEN,
            call.NowMs, call.NowMs + tuning.RequestExpiryMs);
        call.Store.HelpRequests.Insert(request);
        SquadronRows.SaveRequest(call, request, item);
        // A photo's request names its album event's entry: the photo and when it may be asked for again.
        var events = new JsonArray();
        if (type == (int)SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO && item is not null)
        {
            var photo = (JsonObject)item.DeepClone();
            photo["nextRequestTime"] = own.NextPhotoRequestMs;
            events.Add(new JsonObject { ["liveEventType"] = (int)LIVE_EVENT_TYPE.FESTIVE_ALBUM, ["photo"] = photo });
        }

        return new JsonObject
        {
            ["squadInfo"] = new JsonObject { ["nextRequestTime"] = new JsonObject { ["energy"] = own.NextEnergyRequestMs, ["stamp"] = own.NextStampRequestMs } },
            ["events"] = events,
        };
    }

    /// <summary>
    /// The caller gives to another member's open request, once (500001); 500003 when it has expired, is complete or
    /// gone. Energy: one claw of the most the tuning lets a request collect. A stamp: one of his copies when he holds
    /// two and has a gift left today. A photo: the festive album's. The requester claims it later.
    /// </summary>
    private JsonObject ProvideSquadronSupport(CloudParams args, CloudContext call)
    {
        var activityId = args.GetString("activityId");
        var squadron = SquadronRules.FindOwn(call);
        var request = activityId.Length <= SquadronRules.ID_MAX_LENGTH ? call.Store.HelpRequests.Lock(activityId) : null;
        if (request is null || request.SquadronId != squadron.Id) throw SquadronRules.Done("That request is no longer open.");
        if (request.PlayerId == call.Account.Id) throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "You cannot give to your own request.");
        if (request.Status != SquadronRequestTable.OPEN || call.NowMs >= request.ExpiresMs) throw SquadronRules.Done("That request is no longer open.");
        if (!call.Store.HelpRequests.AddDonation(activityId, call.Account.Id, call.NowMs)) throw SquadronRules.Redundant("You have already given to that request.");

        var item = request.ItemJson is null ? null : JsonNode.Parse(request.ItemJson) as JsonObject;
        int received = request.Received + 1;
        bool completed = true;
        switch (request.Type)
        {
            case (int)SQUADRON_ACTIVITY_TYPE.ENERGY:
                completed = received >= call.Tuning.GameData.SquadronMaxEnergyDonation;
                break;
            case (int)SQUADRON_ACTIVITY_TYPE.STAMP:
                GiveStamp(SquadronHelp.StampOf(item!), call);
                break;
            case (int)SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO:
                m_photos.Give(call, item!);
                break;
        }

        call.Store.HelpRequests.Update(activityId, received, completed ? SquadronRequestTable.COMPLETED : SquadronRequestTable.OPEN);
        var donor = SquadronMember.ChatCard(call.Account, call.NowMs);
        call.Store.SquadronClaims.Add(request.PlayerId, activityId, request.Type, donor.ToJsonString(), request.ItemJson, 1, call.NowMs);
        SquadronRows.SaveDonation(call, request, received, completed);
        return Success();
    }

    /// <summary>
    /// Claims the caller's own help by its numbers ("indexes"): energy as claws ("rewardReceived"), stamps into his
    /// albums ("stampReceived", a stamp new to him paying its stars), photos into the festive album. A number that is
    /// not his is refused, and nothing claimed.
    /// </summary>
    private JsonObject ClaimPendingSquadronActivities(CloudParams args, CloudContext call)
    {
        var indexes = args.GetIntList("indexes").Distinct().ToList();
        var pending = call.Store.SquadronClaims.PendingOf(call.Account.Id).ToDictionary(claim => claim.Index);
        foreach (var index in indexes)
        {
            if (!pending.ContainsKey(index)) throw SquadronRules.Invalid($"There is no help numbered {index} for you to claim.");
        }

        int energy = 0;
        var stamps = new JsonArray();
        var photos = new JsonArray();
        var service = StampService.For(call);
        foreach (var index in indexes)
        {
            var claim = pending[index];
            switch (claim.Type)
            {
                case (int)SQUADRON_ACTIVITY_TYPE.ENERGY:
                    energy += claim.Amount;
                    break;
                case (int)SQUADRON_ACTIVITY_TYPE.STAMP:
                    var stamp = SquadronHelp.StampOf((JsonObject)JsonNode.Parse(claim.ItemJson!)!);
                    int owned = service.AddStamp(call.Player, stamp);
                    int stars = owned == 1 ? service.StarsOf(stamp) : 0;
                    if (stars > 0) PlayerResources.Add(call.Player, "star", stars);
                    var wire = StampWire.Stamp(service, stamp);
                    wire["starGained"] = stars;
                    stamps.Add(wire);
                    break;
                case (int)SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO:
                    photos.Add(m_photos.Claim(call, (JsonObject)JsonNode.Parse(claim.ItemJson!)!));
                    break;
            }

            call.Store.SquadronClaims.Remove(call.Account.Id, index);
        }

        var rewards = new JsonArray();
        if (energy > 0)
        {
            var claws = new RewardGrant { RewardType = (int)REWARD_TYPE.ENERGY, Value = energy };
            claws.Apply(call);
            rewards.Add(claws.ToWire());
        }

        var reply = new JsonObject { ["rewardReceived"] = rewards, ["stampReceived"] = stamps };
        if (photos.Count > 0) reply["photoReceived"] = photos;
        return reply;
    }

    private static void RequireDue(long nextMs, CloudContext call)
    {
        if (call.NowMs < nextMs) throw SquadronRules.Redundant("You cannot ask your squadron for that again yet.");
    }

    /// <summary>The stamp asked for, when the caller may ask for it: one of the tuning, of an album he has opened, that he lacks, that may be given.</summary>
    private JsonObject RequestableStamp(CloudParams stampArgs, CloudContext call)
    {
        var stamp = new StampId(stampArgs.GetInt32("stampAlbumType"), stampArgs.GetInt32("albumIndex"), stampArgs.GetInt32("stampIndex"));
        var service = StampService.For(call);
        if (!service.IsStamp(stamp) || !service.IsAlbumOpen(call.Player, stamp.AlbumIndex))
        {
            throw SquadronRules.Invalid("That stamp is not in an album open to you.");
        }

        if (service.GetStampCount(call.Player, stamp) > 0 || !m_stampRules.IsGivable(call, stamp))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "You may ask only for a stamp you lack and that may be given.");
        }

        return SquadronHelp.StampItem(service, stamp);
    }

    /// <summary>The giver parts with one copy of the stamp: he keeps at least one, and it counts as one of today's gifts.</summary>
    private static void GiveStamp(StampId stamp, CloudContext call)
    {
        var service = StampService.For(call);
        var gifting = call.Player.StampGifting;
        if (service.GetStampCount(call.Player, stamp) < 2 || gifting.Count >= call.Tuning.GameData.MaxDailyStampGifts)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "Giving a stamp needs two copies of it and a gift left today.");
        }

        service.RemoveStamp(call.Player, stamp);
        gifting.Count++;
    }
}
