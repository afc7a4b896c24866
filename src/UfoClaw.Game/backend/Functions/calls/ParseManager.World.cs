/*
 * Builds the commands for game data, field supplies and single rewards, each from a function name,
 * a parameter object and a result converter. Calls without arguments send a bare ParseParam, which
 * leaves the session token as their only input. Some cloud functions are named differently from
 * the method that calls them, so search by the function name when following a request.
 */
namespace UfoClaw.Backend;

/// <summary>The game configuration and worlds, the claw field's supplies, and the one-off rewards.</summary>
public sealed partial class ParseManager
{
    public CloudCommand<GetGameDataResult> GetGameData() =>
        new(CloudFunctionName.GetGameData, new ParseParam(m_sessionToken), CachedConverter<GetGameDataResult>());

    /// <summary>
    /// This and GetWorldGameData are separate calls with separate result types; neither answer
    /// stands in for the other.
    /// </summary>
    public CloudCommand<GetUserWorldResult> GetUserWorld() =>
        new(CloudFunctionName.GetUserWorld, new ParseParam(m_sessionToken), CachedConverter<GetUserWorldResult>());

    public CloudCommand<GetWorldGameDataResult> GetWorldGameData() =>
        new(CloudFunctionName.GetWorldGameData, new ParseParam(m_sessionToken), CachedConverter<GetWorldGameDataResult>());

    /// <summary>The refill button in the normal worlds.</summary>
    public CloudCommand<RefillResourcesResult> RefillGachaBalls() =>
        new(CloudFunctionName.RefillResources, new ParseParam(m_sessionToken), CachedConverter<RefillResourcesResult>());

    /// <summary>The automatic refill when the field's refill timer runs out.</summary>
    public CloudCommand<RefillResourcesResult> ForceRefillResources() =>
        new(CloudFunctionName.ForceRefillResources, new ParseParam(m_sessionToken), CachedConverter<RefillResourcesResult>());

    /// <summary>
    /// Both counts are sent even when zero: three stones and no jumbo stone give stoneCount 3 and
    /// jumboStoneCount 0.
    /// </summary>
    public CloudCommand<DestroyStonesResult> DestroyStones(int stoneCount, int jumboStoneCount) =>
        new(CloudFunctionName.DestroyStones, new DestroyStonesParam(m_sessionToken, stoneCount, jumboStoneCount), CachedConverter<DestroyStonesResult>());

    /// <summary>
    /// The amount counts the quantum claws given up, not what comes back. Zero or a negative number
    /// is not stopped here.
    /// </summary>
    public CloudCommand<ConvertQuantumClawResult> ConvertQuantumClaw(int amount) =>
        new(CloudFunctionName.ConvertQuantumClaw, new ConvertQuantumClawParam(m_sessionToken, amount), CachedConverter<ConvertQuantumClawResult>());

    public CloudCommand<InitQuantumClawResult> InitQuantumClaw() =>
        new(CloudFunctionName.InitQuantumClaw, new ParseParam(m_sessionToken), CachedConverter<InitQuantumClawResult>());

    /// <summary>
    /// Expects the highest multiplier, not the current one; nothing here compares it with an
    /// earlier value.
    /// </summary>
    public CloudCommand<BasicResult> UpdateMultiplierInfo(int highestMultiplier) =>
        new(CloudFunctionName.UpdateMultiplierInfo, new UpdateMultiplierInfoParam(m_sessionToken, highestMultiplier), CachedConverter<BasicResult>());

    /// <summary>
    /// Calls the function named ClaimTutorialEnergyDepletedReward, so this is the reward for
    /// running out of energy in the tutorial rather than a general energy gift.
    /// </summary>
    public CloudCommand<ClaimFreeEnergyRewardResult> ClaimFreeEnergyReward() =>
        new(CloudFunctionName.ClaimTutorialEnergyDepletedReward, new ParseParam(m_sessionToken), CachedConverter<ClaimFreeEnergyRewardResult>());

    public CloudCommand<ClaimReviewRewardResult> ClaimReviewReward() =>
        new(CloudFunctionName.ClaimReviewReward, new ParseParam(m_sessionToken), CachedConverter<ClaimReviewRewardResult>());

    /// <summary>
    /// The function's name is ClaimReturningRewards, without "Player" and in the plural.
    /// </summary>
    public CloudCommand<ClaimReturningPlayerRewardResult> ClaimReturningPlayerReward() =>
        new(CloudFunctionName.ClaimReturningRewards, new ParseParam(m_sessionToken), CachedConverter<ClaimReturningPlayerRewardResult>());
}
