/*
 * Builds the server calls for timed events. Most take an eventId and wrap it with m_sessionToken
 * in a LiveEventParam, so the function name decides which event's logic runs; calls that need
 * more, such as a reward index or a victim's name, have a parameter type of their own. Several
 * events share reply types, so changing one result class can affect more than one event. The
 * methods are independent: none checks that an event was started, is still open or matches the id
 * before building the command.
 */
namespace UfoClaw.Backend;

/// <summary>
/// The live events: the event list and pending rewards, Lumi, the pinata and pinata race, the tournaments,
/// the stamp-pack exchange, the style trophy, the mini valentine, the battle pass and the reward-only event.
/// </summary>
public sealed partial class ParseManager
{
    /// <summary>
    /// Uses its own parameter type although only the token is passed in. Check what
    /// GetLiveEventListParam adds to the request before replacing it with the plain ParseParam.
    /// </summary>
    public CloudCommand<GetLiveEventListResult> GetLiveEventList() =>
        new(CloudFunctionName.GetLiveEvents, new GetLiveEventListParam(m_sessionToken), CachedConverter<GetLiveEventListResult>());

    /// <summary>
    /// Takes no eventId, so pending rewards cannot be claimed for one chosen event through this
    /// call.
    /// </summary>
    public CloudCommand<ClaimPendingLiveEventRewardsResult> ClaimPendingLiveEventRewards() =>
        new(CloudFunctionName.ClaimPendingLiveEventRewards, new ParseParam(m_sessionToken), CachedConverter<ClaimPendingLiveEventRewardsResult>());

    /// <summary>
    /// The caller supplies the energy gained and it is sent unchanged; no event id goes with it.
    /// </summary>
    public CloudCommand<ConsumeLumiResult> ConsumeLumi(int energyGained) =>
        new(CloudFunctionName.ConsumeLumi, new ConsumeLumiParam(m_sessionToken, energyGained), CachedConverter<ConsumeLumiResult>());

    /// <summary>
    /// Progress has its own reply type here, while the start and end replies are shared with the
    /// pinata race.
    /// </summary>
    public CloudCommand<GetPinataProgressResult> GetPinataProgress(string eventId) =>
        new(CloudFunctionName.GetPinataProgress, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetPinataProgressResult>());

    public CloudCommand<StartPinataEventResult> StartPinataEvent(string eventId) =>
        new(CloudFunctionName.StartPinataEvent, new LiveEventParam(m_sessionToken, eventId), CachedConverter<StartPinataEventResult>());

    /// <summary>The pinata's rewards; bonus taps are sent only when there were some.</summary>
    public CloudCommand<ClaimPinataRewardResult> ClaimPinataRewards(string eventId, int bonusTaps) =>
        new(CloudFunctionName.ClaimPinataRewards, new ClaimPinataRewardParam(m_sessionToken, eventId, bonusTaps), CachedConverter<ClaimPinataRewardResult>());

    public CloudCommand<EndPinataEventResult> EndPinataEvent(string eventId) =>
        new(CloudFunctionName.EndPinataEvent, new LiveEventParam(m_sessionToken, eventId), CachedConverter<EndPinataEventResult>());

    /// <summary>
    /// Gold rush and nefarious use the same parameter and reply types for room and ranking calls.
    /// Only the function name separates them, so a wrong name still compiles and asks for the other
    /// tournament.
    /// </summary>
    public CloudCommand<GetTournamentRoomInfoResult> GetGoldRushRoomInfo(string eventId) =>
        new(CloudFunctionName.GetGoldRushRoomInfo, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetTournamentRoomInfoResult>());

    /// <summary>
    /// ClaimTournamentRankingRewardResult is read here, for nefarious and for the pinata race; a
    /// change to it must suit all three.
    /// </summary>
    public CloudCommand<ClaimTournamentRankingRewardResult> ClaimGoldRushRankingReward(string eventId) =>
        new(CloudFunctionName.ClaimGoldRushRankingReward, new LiveEventParam(m_sessionToken, eventId), CachedConverter<ClaimTournamentRankingRewardResult>());

    public CloudCommand<GetTournamentRoomInfoResult> GetNefariousRoomInfo(string eventId) =>
        new(CloudFunctionName.GetNefariousRoomInfo, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetTournamentRoomInfoResult>());

    public CloudCommand<ClaimTournamentRankingRewardResult> ClaimNefariousRankingReward(string eventId) =>
        new(CloudFunctionName.ClaimNefariousRankingReward, new LiveEventParam(m_sessionToken, eventId), CachedConverter<ClaimTournamentRankingRewardResult>());

    /// <summary>
    /// Reads the status for the whole event; the pack is chosen only in ExchangeStampPack, by
    /// index.
    /// </summary>
    public CloudCommand<GetStampPackExchangeStatusResult> GetStampPackExchangeStatus(string eventId) =>
        new(CloudFunctionName.GetStampPackExchangeStatus, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetStampPackExchangeStatusResult>());

    /// <summary>
    /// Names the event, the wanted pack and the stamps given for it in one request. The list is
    /// passed on as it comes, so an empty or null one is not caught here.
    /// </summary>
    public CloudCommand<ExchangeStampPackResult> ExchangeStampPack(string eventId, int stampPackIndex, IReadOnlyList<ExchangeStampData> exchangeList) =>
        new(CloudFunctionName.ExchangeStampPack, new ExchangeStampPackParam(m_sessionToken, eventId, stampPackIndex, exchangeList), CachedConverter<ExchangeStampPackResult>());

    public CloudCommand<GetStyleTrophyProgressResult> GetStyleTrophyProgress(string eventId) =>
        new(CloudFunctionName.GetStyleTrophyProgress, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetStyleTrophyProgressResult>());

    /// <summary>
    /// Ends the event named by the id. Vouchers have a separate call, ClearExpiredStyleVoucher,
    /// which ending the event does not trigger from this side.
    /// </summary>
    public CloudCommand<EndStyleTrophyEventResult> EndStyleTrophyEvent(string eventId) =>
        new(CloudFunctionName.EndStyleTrophyEvent, new LiveEventParam(m_sessionToken, eventId), CachedConverter<EndStyleTrophyEventResult>());

    /// <summary>Names no event.</summary>
    public CloudCommand<BasicResult> ClearExpiredStyleVoucher() =>
        new(CloudFunctionName.ClearExpiredStyleVoucher, new ParseParam(m_sessionToken), CachedConverter<BasicResult>());

    public CloudCommand<StartMiniValentineEventResult> StartMiniValentineEvent(string eventId) =>
        new(CloudFunctionName.StartMiniValentineEvent, new LiveEventParam(m_sessionToken, eventId), CachedConverter<StartMiniValentineEventResult>());

    public CloudCommand<GetMiniValentineProgressResult> GetMiniValentineProgress(string eventId) =>
        new(CloudFunctionName.GetMiniValentineProgress, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetMiniValentineProgressResult>());

    /// <summary>
    /// The method name is singular but the function is ClaimMiniValentineRewards. No reward index
    /// is sent, so the caller cannot pick a single reward.
    /// </summary>
    public CloudCommand<ClaimMiniValentineRewardResult> ClaimMiniValentineReward(string eventId) =>
        new(CloudFunctionName.ClaimMiniValentineRewards, new LiveEventParam(m_sessionToken, eventId), CachedConverter<ClaimMiniValentineRewardResult>());

    public CloudCommand<EndMiniValentineEventResult> EndMiniValentineEvent(string eventId) =>
        new(CloudFunctionName.EndMiniValentineEvent, new LiveEventParam(m_sessionToken, eventId), CachedConverter<EndMiniValentineEventResult>());

    /// <summary>
    /// The race is started by its own function but read as a StartPinataEventResult, the same type
    /// as the plain pinata, so both replies must fit it.
    /// </summary>
    public CloudCommand<StartPinataEventResult> StartPinataRaceEvent(string eventId) =>
        new(CloudFunctionName.StartPinataRaceEvent, new LiveEventParam(m_sessionToken, eventId), CachedConverter<StartPinataEventResult>());

    /// <summary>
    /// Unlike the two tournaments, the race has its own room type, so code written for
    /// GetTournamentRoomInfoResult cannot take this reply.
    /// </summary>
    public CloudCommand<GetPinataRaceRoomInfoResult> GetPinataRaceRoomInfo(string eventId) =>
        new(CloudFunctionName.GetPinataRaceRoomInfo, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetPinataRaceRoomInfoResult>());

    public CloudCommand<ClaimTournamentRankingRewardResult> ClaimPinataRaceRankingReward(string eventId) =>
        new(CloudFunctionName.ClaimPinataRaceRankingReward, new LiveEventParam(m_sessionToken, eventId), CachedConverter<ClaimTournamentRankingRewardResult>());

    /// <summary>The race's news, read as a news list.</summary>
    public CloudCommand<GetUserNewsListResult> GetPinataRaceNotifications(string eventId) =>
        new(CloudFunctionName.GetPinataRaceNotification, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetUserNewsListResult>());

    /// <summary>
    /// Both arguments are strings, so swapping them compiles: the event id comes first, then the
    /// name of the player to rob.
    /// </summary>
    public CloudCommand<RobPinataTokenResult> RobTokenPinataRace(string eventId, string username) =>
        new(CloudFunctionName.RobPinataToken, new RobPinataTokenParam(m_sessionToken, eventId, username), CachedConverter<RobPinataTokenResult>());

    /// <summary>One client-data value the server keeps for the race ("analyticStatusIndex"); sent as given.</summary>
    public CloudCommand<BasicResult> UpdatePinataRaceClientData(string eventId, string key, object? data) =>
        new(CloudFunctionName.UpdatePinataRaceClientData, new UpdatePinataRaceClientDataParam(m_sessionToken, eventId, key, data), CachedConverter<BasicResult>());

    /// <summary>
    /// Shares EndPinataEventResult with EndPinataEvent but calls the race's own function; an id
    /// from one event kind should not be passed to the other's call.
    /// </summary>
    public CloudCommand<EndPinataEventResult> EndPinataRaceEvent(string eventId) =>
        new(CloudFunctionName.EndPinataRaceEvent, new LiveEventParam(m_sessionToken, eventId), CachedConverter<EndPinataEventResult>());

    /// <summary>
    /// Start, progress and claim are separate commands, and the caller must order them; this method
    /// does not fetch progress afterwards.
    /// </summary>
    public CloudCommand<StartDodurirarBattlePassEventResult> StartDodurirarBattlePassEvent(string eventId) =>
        new(CloudFunctionName.StartDodurirarBattlePassEvent, new LiveEventParam(m_sessionToken, eventId), CachedConverter<StartDodurirarBattlePassEventResult>());

    public CloudCommand<GetDodurirarBattlePassProgressResult> GetDodurirarBattlePassProgress(string eventId) =>
        new(CloudFunctionName.GetDodurirarBattlePassProgress, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetDodurirarBattlePassProgressResult>());

    /// <summary>
    /// The index does not say by itself whether the claim is premium, so both values are sent:
    /// (eventId, 3, true) asks for premium reward index 3, and (eventId, 3, false) for the
    /// non-premium one.
    /// </summary>
    public CloudCommand<ClaimDodurirarBattlePassRewardResult> ClaimDodurirarBattlePassReward(string eventId, int rewardIndex, bool isPremium) =>
        new(CloudFunctionName.ClaimDodurirarBattlePassRewards, new ClaimDodurirarBattlePassRewardParam(m_sessionToken, eventId, rewardIndex, isPremium),
            CachedConverter<ClaimDodurirarBattlePassRewardResult>());

    public CloudCommand<GetRewardOnlyProgressResult> GetRewardOnlyProgress(string eventId) =>
        new(CloudFunctionName.GetRewardOnlyProgress, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetRewardOnlyProgressResult>());

    /// <summary>
    /// Needs only the event id, with no reward index. The function name, ClaimRewardOnly, is
    /// shorter than the method's, which matters when searching for it.
    /// </summary>
    public CloudCommand<ClaimRewardOnlyRewardResult> ClaimRewardOnlyReward(string eventId) =>
        new(CloudFunctionName.ClaimRewardOnly, new LiveEventParam(m_sessionToken, eventId), CachedConverter<ClaimRewardOnlyRewardResult>());
}
