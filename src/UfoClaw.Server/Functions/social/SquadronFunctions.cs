using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Squadrons;

namespace UfoClaw.Server.Functions;

/// <summary>
/// Squadrons: founding, finding and joining one, its leader's answers, leaving and kicks, the one-time notices and the
/// lead, requests for help with the gifts they bring, and the chat. Calls that change another player or the squadron
/// take the squadron's row first (<see cref="Store.SquadronTable.Lock"/>); every change the members hear is a live row
/// saved with the call (<see cref="SquadronRows"/>). Which stamps may be asked for is the stamp-event rules' to say, and
/// photos the festive photo album's.
/// </summary>
internal sealed partial class SquadronFunctions : ICloudFunctionGroup
{
    private readonly IStampGiftRules m_stampRules;
    private readonly ISquadronPhotoAlbum m_photos;

    public SquadronFunctions(IStampGiftRules stampRules, ISquadronPhotoAlbum photos)
    {
        m_stampRules = stampRules;
        m_photos = photos;
    }

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetSquadron, GetSquadron);
        registry.AddReadOnly(CloudFunctionName.IsJoinedSquadron, IsJoinedSquadron);
        registry.AddReadOnly(CloudFunctionName.GetSquadronListing, GetSquadronListing);
        registry.AddReadOnly(CloudFunctionName.GetSquadronNews, GetSquadronNews);
        registry.AddReadOnly(CloudFunctionName.GetSquadronChat, GetSquadronChat);
        registry.Add(CloudFunctionName.CreateSquadron, CreateSquadron);
        registry.Add(CloudFunctionName.EditSquadronInfo, EditSquadronInfo);
        registry.Add(CloudFunctionName.JoinSquadron, JoinSquadron);
        registry.Add(CloudFunctionName.RespondJoinRequest, RespondJoinRequest);
        registry.Add(CloudFunctionName.LeaveSquadron, LeaveSquadron);
        registry.Add(CloudFunctionName.KickSquadronMember, KickSquadronMember);
        registry.Add(CloudFunctionName.UpdateSquadStatus, UpdateSquadStatus);
        registry.Add(CloudFunctionName.ReclaimLeader, ReclaimLeader);
        registry.Add(CloudFunctionName.RequestSquadronActivity, RequestSquadronActivity);
        registry.Add(CloudFunctionName.ProvideSquadronSupport, ProvideSquadronSupport);
        registry.Add(CloudFunctionName.ClaimPendingSquadronActivities, ClaimPendingSquadronActivities);
        registry.Add(CloudFunctionName.SendSquadronMessages, SendSquadronMessages);
    }

    /// <summary>
    /// A squadron by "squadronId", or without one the caller's own: with his squadron also his "squadInfo" (request
    /// times while he is in one, help to claim, notices), which comes even when he is in none. A leader away too long
    /// hands the lead on here, when a member looks at the squadron.
    /// </summary>
    private static JsonObject GetSquadron(CloudParams args, CloudContext call)
    {
        var requested = args.TryGetString("squadronId", SquadronRules.ID_MAX_LENGTH);
        if (!string.IsNullOrEmpty(requested) && requested != call.Account.SquadronId)
        {
            var other = call.Store.Squadrons.Find(requested) ?? throw SquadronRules.NotFound(requested);
            var roster = SquadronRoster.Read(call, other);
            return new JsonObject { ["squadron"] = roster.Describe(false), ["squads"] = roster.DescribeMembers(call) };
        }

        var reply = new JsonObject();
        var squadInfo = new JsonObject();
        if (call.Account.SquadronId is { } id && call.Store.Squadrons.Find(id) is { } mine)
        {
            var roster = SquadronRoster.Read(call, mine);
            if (SquadronLead.IdleSuccessor(call, roster) is not null)
            {
                call.MustWrite();
                roster = SquadronLead.MoveIdleLead(call, id) ?? roster;
            }

            reply["squadron"] = roster.Describe(call.Store.JoinRequests.HasPending(id));
            reply["squads"] = roster.DescribeMembers(call);
            var own = call.Player.Squadron;
            squadInfo["nextRequestTime"] = new JsonObject { ["energy"] = own.NextEnergyRequestMs, ["stamp"] = own.NextStampRequestMs };
        }
        else
        {
            reply["squads"] = new JsonArray();
        }

        squadInfo["pendingClaimActivities"] = SquadronHelp.PendingClaims(call);
        squadInfo["status"] = SquadronLead.Status(call.Player.Squadron);
        reply["squadInfo"] = squadInfo;
        return reply;
    }

    private static JsonObject IsJoinedSquadron(CloudParams args, CloudContext call) =>
        new() { ["isJoinedSquadron"] = call.Account.SquadronId is { } id && call.Store.Squadrons.Find(id) is not null };

    /// <summary>
    /// An empty "searchText": up to the tuned number of squadrons that have room, the best first (most stars, then
    /// most members). A text: the squadrons whose name holds it, in any letter case; none for under three characters.
    /// </summary>
    private static JsonObject GetSquadronListing(CloudParams args, CloudContext call)
    {
        var text = (args.TryGetString("searchText", SquadronRules.NAME_MAX_LENGTH * 4, "") ?? "").Trim();
        var tuning = call.Tuning.Squadron;
        // Recommendations are squadrons to join: never the caller's own.
        List<Store.StoredSquadron> found = text.Length == 0
            ? call.Store.Squadrons.ListOpen(call.Tuning.GameData.MaxSquadMembers, tuning.ListingSize).Where(s => s.Id != call.Account.SquadronId).ToList()
            : text.Length < SquadronRules.MIN_SEARCH_LENGTH ? [] : call.Store.Squadrons.Search(text, tuning.ListingSize);
        var playerStars = call.Store.Squadrons.PlayerStars(found.Select(s => s.Id).ToList());
        var described = found.Select(squadron =>
        {
            long stars = playerStars.GetValueOrDefault(squadron.Id);
            if (squadron.IsMadeUp && tuning.FindBot(squadron.Id) is { } bot) stars += bot.Members.Sum(member => (long)member.Star);
            return (squadron, stars);
        });
        if (text.Length == 0) described = described.OrderByDescending(pair => pair.stars).ThenByDescending(pair => pair.squadron.MemberCount);
        var list = new JsonArray();
        foreach (var (squadron, stars) in described) list.Add(SquadronRoster.Describe(squadron, squadron.MemberCount, stars, false));
        return new JsonObject { ["squadrons"] = list };
    }

    /// <summary>What members have given the caller and he has not claimed yet.</summary>
    private static JsonObject GetSquadronNews(CloudParams args, CloudContext call) => new() { ["news"] = SquadronHelp.News(call) };
}
