namespace UfoClaw.Backend;

/// <summary>
/// The live events: the event list and pending rewards, Lumi, the pinata and pinata race, the tournaments,
/// the stamp-pack exchange, the style trophy, the mini valentine, the battle pass and the reward-only event.
/// </summary>
public sealed partial class ParseManager
{
    public CloudCommand<GetLiveEventListResult> GetLiveEventList() =>
        new("getLiveEvents", new GetLiveEventListParam(m_sessionToken), CachedConverter<GetLiveEventListResult>());

    public CloudCommand<ClaimPendingLiveEventRewardsResult> ClaimPendingLiveEventRewards() =>
        new("claimPendingLiveEventRewards", new ParseParam(m_sessionToken), CachedConverter<ClaimPendingLiveEventRewardsResult>());

    public CloudCommand<ConsumeLumiResult> ConsumeLumi(int energyGained) =>
        new("consumeLumi", new ConsumeLumiParam(m_sessionToken, energyGained), CachedConverter<ConsumeLumiResult>());

    public CloudCommand<GetPinataProgressResult> GetPinataProgress(string eventId) =>
        new("getPinataProgress", new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetPinataProgressResult>());

    public CloudCommand<StartPinataEventResult> StartPinataEvent(string eventId) =>
        new("startPinataEvent", new LiveEventParam(m_sessionToken, eventId), CachedConverter<StartPinataEventResult>());

    /// <summary>The pinata's rewards; bonus taps are sent only when there were some.</summary>
    public CloudCommand<ClaimPinataRewardResult> ClaimPinataRewards(string eventId, int bonusTaps) =>
        new("claimPinataRewards", new ClaimPinataRewardParam(m_sessionToken, eventId, bonusTaps), CachedConverter<ClaimPinataRewardResult>());

    public CloudCommand<EndPinataEventResult> EndPinataEvent(string eventId) =>
        new("endPinataEvent", new LiveEventParam(m_sessionToken, eventId), CachedConverter<EndPinataEventResult>());

    public CloudCommand<GetTournamentRoomInfoResult> GetGoldRushRoomInfo(string eventId) =>
        new("getGoldRushRoomInfo", new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetTournamentRoomInfoResult>());

    public CloudCommand<ClaimTournamentRankingRewardResult> ClaimGoldRushRankingReward(string eventId) =>
        new("claimGoldRushRankingReward", new LiveEventParam(m_sessionToken, eventId), CachedConverter<ClaimTournamentRankingRewardResult>());

    public CloudCommand<GetTournamentRoomInfoResult> GetNefariousRoomInfo(string eventId) =>
        new("getNefariousRoomInfo", new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetTournamentRoomInfoResult>());

    public CloudCommand<ClaimTournamentRankingRewardResult> ClaimNefariousRankingReward(string eventId) =>
        new("claimNefariousRankingReward", new LiveEventParam(m_sessionToken, eventId), CachedConverter<ClaimTournamentRankingRewardResult>());

    public CloudCommand<GetStampPackExchangeStatusResult> GetStampPackExchangeStatus(string eventId) =>
        new("getStampPackExchangeStatus", new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetStampPackExchangeStatusResult>());

    public CloudCommand<ExchangeStampPackResult> ExchangeStampPack(string eventId, int stampPackIndex, IReadOnlyList<ExchangeStampData> exchangeList) =>
        new("exchangeStampPack", new ExchangeStampPackParam(m_sessionToken, eventId, stampPackIndex, exchangeList), CachedConverter<ExchangeStampPackResult>());

    public CloudCommand<GetStyleTrophyProgressResult> GetStyleTrophyProgress(string eventId) =>
        new("getStyleTrophyProgress", new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetStyleTrophyProgressResult>());

    public CloudCommand<EndStyleTrophyEventResult> EndStyleTrophyEvent(string eventId) =>
        new("endStyleTrophyEvent", new LiveEventParam(m_sessionToken, eventId), CachedConverter<EndStyleTrophyEventResult>());

    /// <summary>Names no event.</summary>
    public CloudCommand<BasicResult> ClearExpiredStyleVoucher() =>
        new("clearExpiredStyleVoucher", new ParseParam(m_sessionToken), CachedConverter<BasicResult>());

    public CloudCommand<StartMiniValentineEventResult> StartMiniValentineEvent(string eventId) =>
        new("startMiniValentineEvent", new LiveEventParam(m_sessionToken, eventId), CachedConverter<StartMiniValentineEventResult>());

    public CloudCommand<GetMiniValentineProgressResult> GetMiniValentineProgress(string eventId) =>
        new("getMiniValentineProgress", new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetMiniValentineProgressResult>());

    public CloudCommand<ClaimMiniValentineRewardResult> ClaimMiniValentineReward(string eventId) =>
        new("claimMiniValentineRewards", new LiveEventParam(m_sessionToken, eventId), CachedConverter<ClaimMiniValentineRewardResult>());

    public CloudCommand<EndMiniValentineEventResult> EndMiniValentineEvent(string eventId) =>
        new("endMiniValentineEvent", new LiveEventParam(m_sessionToken, eventId), CachedConverter<EndMiniValentineEventResult>());

    public CloudCommand<StartPinataEventResult> StartPinataRaceEvent(string eventId) =>
        new("startPinataRaceEvent", new LiveEventParam(m_sessionToken, eventId), CachedConverter<StartPinataEventResult>());

    public CloudCommand<GetPinataRaceRoomInfoResult> GetPinataRaceRoomInfo(string eventId) =>
        new("getPinataRaceRoomInfo", new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetPinataRaceRoomInfoResult>());

    public CloudCommand<ClaimTournamentRankingRewardResult> ClaimPinataRaceRankingReward(string eventId) =>
        new("claimPinataRaceRankingReward", new LiveEventParam(m_sessionToken, eventId), CachedConverter<ClaimTournamentRankingRewardResult>());

    /// <summary>The race's news, read as a news list.</summary>
    public CloudCommand<GetUserNewsListResult> GetPinataRaceNotifications(string eventId) =>
        new("getPinataRaceNotification", new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetUserNewsListResult>());

    public CloudCommand<RobPinataTokenResult> RobTokenPinataRace(string eventId, string username) =>
        new("robPinataToken", new RobPinataTokenParam(m_sessionToken, eventId, username), CachedConverter<RobPinataTokenResult>());

    /// <summary>One client-data value the server keeps for the race ("analyticStatusIndex"); sent as given.</summary>
    public CloudCommand<BasicResult> UpdatePinataRaceClientData(string eventId, string key, object? data) =>
        new("updatePinataRaceClientData", new UpdatePinataRaceClientDataParam(m_sessionToken, eventId, key, data), CachedConverter<BasicResult>());

    public CloudCommand<EndPinataEventResult> EndPinataRaceEvent(string eventId) =>
        new("endPinataRaceEvent", new LiveEventParam(m_sessionToken, eventId), CachedConverter<EndPinataEventResult>());

    public CloudCommand<StartDodurirarBattlePassEventResult> StartDodurirarBattlePassEvent(string eventId) =>
        new("startDodurirarBattlePassEvent", new LiveEventParam(m_sessionToken, eventId), CachedConverter<StartDodurirarBattlePassEventResult>());

    public CloudCommand<GetDodurirarBattlePassProgressResult> GetDodurirarBattlePassProgress(string eventId) =>
        new("getDodurirarBattlePassProgress", new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetDodurirarBattlePassProgressResult>());

    public CloudCommand<ClaimDodurirarBattlePassRewardResult> ClaimDodurirarBattlePassReward(string eventId, int rewardIndex, bool isPremium) =>
        new("claimDodurirarBattlePassRewards", new ClaimDodurirarBattlePassRewardParam(m_sessionToken, eventId, rewardIndex, isPremium),
            CachedConverter<ClaimDodurirarBattlePassRewardResult>());

    public CloudCommand<GetRewardOnlyProgressResult> GetRewardOnlyProgress(string eventId) =>
        new("getRewardOnlyProgress", new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetRewardOnlyProgressResult>());

    public CloudCommand<ClaimRewardOnlyRewardResult> ClaimRewardOnlyReward(string eventId) =>
        new("claimRewardOnly", new LiveEventParam(m_sessionToken, eventId), CachedConverter<ClaimRewardOnlyRewardResult>());
}
