/*
 * Builds the request for each squadron call without looking at the answer. A method takes the
 * session token as it stands at that moment, wraps it with its arguments in a parameter object,
 * and pairs that with the cloud function's name and a converter for the result type. The returned
 * command therefore keeps the token it was built with, and should be built after the session it is
 * meant for has begun. The two events at the end share their parameter and result types, so a
 * change to one of those shapes reaches both.
 */
namespace UfoClaw.Backend;

/// <summary>Squadrons (create, find, join, manage, chat, requests and support, news, notices) and the two squadron events.</summary>
public sealed partial class ParseManager
{
    /// <summary>
    /// Takes the same kind of info object as EditSquadronInfo, but answers with a result type of
    /// its own instead of the plain BasicResult.
    /// </summary>
    public CloudCommand<CreateSquadronResult> CreateSquadron(ISquadronInfoData squadronInfo) =>
        new(CloudFunctionName.CreateSquadron, new CreateSquadronParam(m_sessionToken, squadronInfo), CachedConverter<CreateSquadronResult>());

    /// <summary>
    /// The search text goes on as given; an empty one is neither refused nor replaced here.
    /// </summary>
    public CloudCommand<GetSquadronListingResult> GetSquadronListing(string searchText) =>
        new(CloudFunctionName.GetSquadronListing, new GetSquadronListingParam(m_sessionToken, searchText), CachedConverter<GetSquadronListingResult>());

    /// <summary>A squadron by id; without one, the player's own.</summary>
    public CloudCommand<GetSquadronResult> GetSquadron(string? squadronId) =>
        new(CloudFunctionName.GetSquadron, new GetSquadronParam(m_sessionToken, squadronId), CachedConverter<GetSquadronResult>());

    /// <summary>
    /// The cloud function is named IsJoinedSquadron, without the "Get" of this method. Only the
    /// session token goes along, so the question is about the session's own player.
    /// </summary>
    public CloudCommand<GetIsJoinedSquadronResult> GetIsJoinedSquadron() =>
        new(CloudFunctionName.IsJoinedSquadron, new ParseParam(m_sessionToken), CachedConverter<GetIsJoinedSquadronResult>());

    /// <summary>
    /// Unlike GetSquadron, the id is required here, because there is no own squadron to fall back
    /// on.
    /// </summary>
    public CloudCommand<JoinSquadronResult> JoinSquadron(string squadronId) =>
        new(CloudFunctionName.JoinSquadron, new JoinSquadronParam(m_sessionToken, squadronId), CachedConverter<JoinSquadronResult>());

    /// <summary>
    /// The whole info object is handed over rather than a list of changes, so the caller should
    /// fill in the fields that stay the same too.
    /// </summary>
    public CloudCommand<BasicResult> EditSquadronInfo(ISquadronInfoData squadronInfo) =>
        new(CloudFunctionName.EditSquadronInfo, new EditSquadronInfoParam(m_sessionToken, squadronInfo), CachedConverter<BasicResult>());

    /// <summary>
    /// Accepting and refusing are the same call, told apart by the flag. The request is identified
    /// by its activity id, not by the name of the player who asked.
    /// </summary>
    public CloudCommand<BasicResult> RespondSquadronJoinRequest(string activityId, bool isAccepted) =>
        new(CloudFunctionName.RespondJoinRequest, new RespondSquadronJoinRequestParam(m_sessionToken, activityId, isAccepted), CachedConverter<BasicResult>());

    /// <summary>
    /// No squadron id is passed; the session token alone has to tell which player leaves.
    /// </summary>
    public CloudCommand<BasicResult> LeaveSquadron() =>
        new(CloudFunctionName.LeaveSquadron, new ParseParam(m_sessionToken), CachedConverter<BasicResult>());

    /// <summary>
    /// The member is identified by username, whereas join requests go by activity id; the two
    /// strings are not interchangeable, and the compiler cannot tell them apart.
    /// </summary>
    public CloudCommand<BasicResult> KickSquadronMember(string username) =>
        new(CloudFunctionName.KickSquadronMember, new KickSquadronMemberParam(m_sessionToken, username), CachedConverter<BasicResult>());

    /// <summary>The squadron's chat; from <paramref name="startTime"/> back when scrolling to the top, else the latest.</summary>
    public CloudCommand<GetSquadronChatResult> GetSquadronChat(string? squadronId, DateTime? startTime = null) =>
        new(CloudFunctionName.GetSquadronChat, new GetSquadronChatParam(m_sessionToken, squadronId, startTime), CachedConverter<GetSquadronChatResult>());

    /// <summary>A text (pack <see cref="STICKER_PACK_ID.NONE"/>) or a sticker.</summary>
    public CloudCommand<BasicResult> SendSquadronMessages(string message, STICKER_PACK_ID packId, int stickerId) =>
        new(CloudFunctionName.SendSquadronMessages, new SendSquadronMessagesParam(m_sessionToken, message, packId, stickerId), CachedConverter<BasicResult>());

    /// <summary>A request for energy, a stamp or a photo; the stamp and photo may be absent.</summary>
    public CloudCommand<RequestSquadronActivityResult> RequestSquadronActivity(SQUADRON_ACTIVITY_TYPE squadronActivityType, StampResult? stamp, PhotoResult? photo) =>
        new(CloudFunctionName.RequestSquadronActivity, new RequestSquadronActivityParam(m_sessionToken, squadronActivityType, stamp, photo),
            CachedConverter<RequestSquadronActivityResult>());

    /// <summary>
    /// Takes the activity id of one request; what is given is not an argument, so it has to follow
    /// from that request.
    /// </summary>
    public CloudCommand<ProvideSquadronSupportResult> ProvideSquadronSupport(string activityId) =>
        new(CloudFunctionName.ProvideSquadronSupport, new ProvideSquadronSupportParam(m_sessionToken, activityId), CachedConverter<ProvideSquadronSupportResult>());

    /// <summary>
    /// Takes no start time, unlike GetSquadronChat, so a caller cannot page back through the news
    /// with this call.
    /// </summary>
    public CloudCommand<GetSquadronNewsResult> GetSquadronNews() =>
        new(CloudFunctionName.GetSquadronNews, new ParseParam(m_sessionToken), CachedConverter<GetSquadronNewsResult>());

    /// <summary>
    /// Several activities can be claimed in one call. The array is passed on without a check for
    /// null, emptiness or repeated indexes, so the caller has to get it right.
    /// </summary>
    public CloudCommand<ClaimPendingSquadronActivitiesResult> ClaimPendingSquadronActivities(int[] claimIndexes) =>
        new(CloudFunctionName.ClaimPendingSquadronActivities, new ClaimPendingSquadronActivitiesParam(m_sessionToken, claimIndexes),
            CachedConverter<ClaimPendingSquadronActivitiesResult>());

    /// <summary>Clears the notices the player has now seen.</summary>
    public CloudCommand<BasicResult> UpdateSquadStatus(SquadStatusResult statusResult) =>
        new(CloudFunctionName.UpdateSquadStatus, new UpdateSquadStatusParam(m_sessionToken, statusResult), CachedConverter<BasicResult>());

    /// <summary>
    /// No candidate is named: the claim can only be for the session's own player.
    /// </summary>
    public CloudCommand<BasicResult> ReclaimLeader() =>
        new(CloudFunctionName.ReclaimLeader, new ParseParam(m_sessionToken), CachedConverter<BasicResult>());

    // ---- squadron events ------------------------------------------------------------------------------

    public CloudCommand<GetSquadronLiveEventInfoResult> GetSquadronNefariousInfo(string eventId, bool isEventEnded) =>
        new(CloudFunctionName.GetSquadronNefariousInfo, new GetSquadronLiveEventInfoParam(m_sessionToken, eventId, isEventEnded), CachedConverter<GetSquadronLiveEventInfoResult>());

    /// <summary>
    /// Needs no event id, unlike the other calls of this event, so it can be made before the caller
    /// knows one.
    /// </summary>
    public CloudCommand<GetSquadronEventStatusResult> GetSquadronNefariousStatus() =>
        new(CloudFunctionName.GetSquadronNefariousStatus, new ParseParam(m_sessionToken), CachedConverter<GetSquadronEventStatusResult>());

    /// <summary>
    /// The event id is required while the squadron id may be null. Leaderboard, contribution list
    /// and reward claim share this parameter type and differ in function name and result.
    /// </summary>
    public CloudCommand<GetSquadronEventLeaderboardResult> GetSquadronNefariousLeaderboard(string eventId, string? squadronId) =>
        new(CloudFunctionName.GetSquadronNefariousLeaderboard, new SquadronLiveEventParam(m_sessionToken, eventId, squadronId), CachedConverter<GetSquadronEventLeaderboardResult>());

    public CloudCommand<GetSquadronEventContributionListResult> GetSquadronNefariousContributionList(string eventId, string? squadronId) =>
        new(CloudFunctionName.GetSquadronNefariousContributionList, new SquadronLiveEventParam(m_sessionToken, eventId, squadronId),
            CachedConverter<GetSquadronEventContributionListResult>());

    /// <summary>
    /// Carries no reward index or rank, so the caller cannot choose which reward is claimed.
    /// </summary>
    public CloudCommand<ClaimSquadronEventRewardResult> ClaimSquadronNefariousReward(string eventId, string? squadronId) =>
        new(CloudFunctionName.ClaimSquadronNefariousReward, new SquadronLiveEventParam(m_sessionToken, eventId, squadronId), CachedConverter<ClaimSquadronEventRewardResult>());

    /// <summary>
    /// Mirrors GetSquadronNefariousInfo with the same parameter and result types; only the function
    /// name selects the event, so an event id must go to the method of its own event.
    /// </summary>
    public CloudCommand<GetSquadronLiveEventInfoResult> GetWorldCupInfo(string eventId, bool isEventEnded) =>
        new(CloudFunctionName.GetWorldCupInfo, new GetSquadronLiveEventInfoParam(m_sessionToken, eventId, isEventEnded), CachedConverter<GetSquadronLiveEventInfoResult>());

    public CloudCommand<GetSquadronEventStatusResult> GetWorldCupStatus() =>
        new(CloudFunctionName.GetWorldCupStatus, new ParseParam(m_sessionToken), CachedConverter<GetSquadronEventStatusResult>());

    public CloudCommand<GetSquadronEventLeaderboardResult> GetWorldCupLeaderboard(string eventId, string? squadronId) =>
        new(CloudFunctionName.GetWorldCupLeaderboard, new SquadronLiveEventParam(m_sessionToken, eventId, squadronId), CachedConverter<GetSquadronEventLeaderboardResult>());

    public CloudCommand<GetSquadronEventContributionListResult> GetWorldCupContributionList(string eventId, string? squadronId) =>
        new(CloudFunctionName.GetWorldCupContributionList, new SquadronLiveEventParam(m_sessionToken, eventId, squadronId),
            CachedConverter<GetSquadronEventContributionListResult>());

    public CloudCommand<ClaimSquadronEventRewardResult> ClaimWorldCupReward(string eventId, string? squadronId) =>
        new(CloudFunctionName.ClaimWorldCupReward, new SquadronLiveEventParam(m_sessionToken, eventId, squadronId), CachedConverter<ClaimSquadronEventRewardResult>());

    /// <summary>
    /// Sends the event id alone, without a squadron id, unlike the leaderboard and reward calls.
    /// </summary>
    public CloudCommand<StartWorldCupEventResult> StartWorldCupEvent(string eventId) =>
        new(CloudFunctionName.StartWorldCupEvent, new LiveEventParam(m_sessionToken, eventId), CachedConverter<StartWorldCupEventResult>());

    /// <summary>
    /// Takes the same parameter as StartWorldCupEvent, but has its own result type, so the two
    /// answers cannot be handled by one converter.
    /// </summary>
    public CloudCommand<EndWorldCupEventResult> EndWorldCupEvent(string eventId) =>
        new(CloudFunctionName.EndWorldCupEvent, new LiveEventParam(m_sessionToken, eventId), CachedConverter<EndWorldCupEventResult>());
}
