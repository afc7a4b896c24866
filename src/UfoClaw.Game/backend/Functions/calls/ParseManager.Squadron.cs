namespace UfoClaw.Backend;

/// <summary>Squadrons (create, find, join, manage, chat, requests and support, news, notices) and the two squadron events.</summary>
public sealed partial class ParseManager
{
    public CloudCommand<CreateSquadronResult> CreateSquadron(ISquadronInfoData squadronInfo) =>
        new("createSquadron", new CreateSquadronParam(m_sessionToken, squadronInfo), CachedConverter<CreateSquadronResult>());

    public CloudCommand<GetSquadronListingResult> GetSquadronListing(string searchText) =>
        new("getSquadronListing", new GetSquadronListingParam(m_sessionToken, searchText), CachedConverter<GetSquadronListingResult>());

    /// <summary>A squadron by id; without one, the player's own.</summary>
    public CloudCommand<GetSquadronResult> GetSquadron(string? squadronId) =>
        new("getSquadron", new GetSquadronParam(m_sessionToken, squadronId), CachedConverter<GetSquadronResult>());

    public CloudCommand<GetIsJoinedSquadronResult> GetIsJoinedSquadron() =>
        new("isJoinedSquadron", new ParseParam(m_sessionToken), CachedConverter<GetIsJoinedSquadronResult>());

    public CloudCommand<JoinSquadronResult> JoinSquadron(string squadronId) =>
        new("joinSquadron", new JoinSquadronParam(m_sessionToken, squadronId), CachedConverter<JoinSquadronResult>());

    public CloudCommand<BasicResult> EditSquadronInfo(ISquadronInfoData squadronInfo) =>
        new("editSquadronInfo", new EditSquadronInfoParam(m_sessionToken, squadronInfo), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> RespondSquadronJoinRequest(string activityId, bool isAccepted) =>
        new("respondJoinRequest", new RespondSquadronJoinRequestParam(m_sessionToken, activityId, isAccepted), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> LeaveSquadron() =>
        new("leaveSquadron", new ParseParam(m_sessionToken), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> KickSquadronMember(string username) =>
        new("kickSquadronMember", new KickSquadronMemberParam(m_sessionToken, username), CachedConverter<BasicResult>());

    /// <summary>The squadron's chat; from <paramref name="startTime"/> back when scrolling to the top, else the latest.</summary>
    public CloudCommand<GetSquadronChatResult> GetSquadronChat(string? squadronId, DateTime? startTime = null) =>
        new("getSquadronChat", new GetSquadronChatParam(m_sessionToken, squadronId, startTime), CachedConverter<GetSquadronChatResult>());

    /// <summary>A text (pack <see cref="STICKER_PACK_ID.NONE"/>) or a sticker.</summary>
    public CloudCommand<BasicResult> SendSquadronMessages(string message, STICKER_PACK_ID packId, int stickerId) =>
        new("sendSquadronMessages", new SendSquadronMessagesParam(m_sessionToken, message, packId, stickerId), CachedConverter<BasicResult>());

    /// <summary>A request for energy, a stamp or a photo; the stamp and photo may be absent.</summary>
    public CloudCommand<RequestSquadronActivityResult> RequestSquadronActivity(SQUADRON_ACTIVITY_TYPE squadronActivityType, StampResult? stamp, PhotoResult? photo) =>
        new("requestSquadronActivity", new RequestSquadronActivityParam(m_sessionToken, squadronActivityType, stamp, photo),
            CachedConverter<RequestSquadronActivityResult>());

    public CloudCommand<ProvideSquadronSupportResult> ProvideSquadronSupport(string activityId) =>
        new("provideSquadronSupport", new ProvideSquadronSupportParam(m_sessionToken, activityId), CachedConverter<ProvideSquadronSupportResult>());

    public CloudCommand<GetSquadronNewsResult> GetSquadronNews() =>
        new("getSquadronNews", new ParseParam(m_sessionToken), CachedConverter<GetSquadronNewsResult>());

    public CloudCommand<ClaimPendingSquadronActivitiesResult> ClaimPendingSquadronActivities(int[] claimIndexes) =>
        new("claimPendingSquadronActivities", new ClaimPendingSquadronActivitiesParam(m_sessionToken, claimIndexes),
            CachedConverter<ClaimPendingSquadronActivitiesResult>());

    /// <summary>Clears the notices the player has now seen.</summary>
    public CloudCommand<BasicResult> UpdateSquadStatus(SquadStatusResult statusResult) =>
        new("updateSquadStatus", new UpdateSquadStatusParam(m_sessionToken, statusResult), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> ReclaimLeader() =>
        new("reclaimLeader", new ParseParam(m_sessionToken), CachedConverter<BasicResult>());

    // ---- squadron events ------------------------------------------------------------------------------

    public CloudCommand<GetSquadronLiveEventInfoResult> GetSquadronNefariousInfo(string eventId, bool isEventEnded) =>
        new("getSquadronNefariousInfo", new GetSquadronLiveEventInfoParam(m_sessionToken, eventId, isEventEnded), CachedConverter<GetSquadronLiveEventInfoResult>());

    public CloudCommand<GetSquadronEventStatusResult> GetSquadronNefariousStatus() =>
        new("getSquadronNefariousStatus", new ParseParam(m_sessionToken), CachedConverter<GetSquadronEventStatusResult>());

    public CloudCommand<GetSquadronEventLeaderboardResult> GetSquadronNefariousLeaderboard(string eventId, string? squadronId) =>
        new("getSquadronNefariousLeaderboard", new SquadronLiveEventParam(m_sessionToken, eventId, squadronId), CachedConverter<GetSquadronEventLeaderboardResult>());

    public CloudCommand<GetSquadronEventContributionListResult> GetSquadronNefariousContributionList(string eventId, string? squadronId) =>
        new("getSquadronNefariousContributionList", new SquadronLiveEventParam(m_sessionToken, eventId, squadronId),
            CachedConverter<GetSquadronEventContributionListResult>());

    public CloudCommand<ClaimSquadronEventRewardResult> ClaimSquadronNefariousReward(string eventId, string? squadronId) =>
        new("claimSquadronNefariousReward", new SquadronLiveEventParam(m_sessionToken, eventId, squadronId), CachedConverter<ClaimSquadronEventRewardResult>());

    public CloudCommand<GetSquadronLiveEventInfoResult> GetWorldCupInfo(string eventId, bool isEventEnded) =>
        new("getWorldCupInfo", new GetSquadronLiveEventInfoParam(m_sessionToken, eventId, isEventEnded), CachedConverter<GetSquadronLiveEventInfoResult>());

    public CloudCommand<GetSquadronEventStatusResult> GetWorldCupStatus() =>
        new("getWorldCupStatus", new ParseParam(m_sessionToken), CachedConverter<GetSquadronEventStatusResult>());

    public CloudCommand<GetSquadronEventLeaderboardResult> GetWorldCupLeaderboard(string eventId, string? squadronId) =>
        new("getWorldCupLeaderboard", new SquadronLiveEventParam(m_sessionToken, eventId, squadronId), CachedConverter<GetSquadronEventLeaderboardResult>());

    public CloudCommand<GetSquadronEventContributionListResult> GetWorldCupContributionList(string eventId, string? squadronId) =>
        new("getWorldCupContributionList", new SquadronLiveEventParam(m_sessionToken, eventId, squadronId),
            CachedConverter<GetSquadronEventContributionListResult>());

    public CloudCommand<ClaimSquadronEventRewardResult> ClaimWorldCupReward(string eventId, string? squadronId) =>
        new("claimWorldCupReward", new SquadronLiveEventParam(m_sessionToken, eventId, squadronId), CachedConverter<ClaimSquadronEventRewardResult>());

    public CloudCommand<StartWorldCupEventResult> StartWorldCupEvent(string eventId) =>
        new("startWorldCupEvent", new LiveEventParam(m_sessionToken, eventId), CachedConverter<StartWorldCupEventResult>());

    public CloudCommand<EndWorldCupEventResult> EndWorldCupEvent(string eventId) =>
        new("endWorldCupEvent", new LiveEventParam(m_sessionToken, eventId), CachedConverter<EndWorldCupEventResult>());
}
