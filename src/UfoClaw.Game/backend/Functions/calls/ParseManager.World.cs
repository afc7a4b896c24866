namespace UfoClaw.Backend;

/// <summary>The game configuration and worlds, the claw field's supplies, and the one-off rewards.</summary>
public sealed partial class ParseManager
{
    public CloudCommand<GetGameDataResult> GetGameData() =>
        new("getGameData", new ParseParam(m_sessionToken), CachedConverter<GetGameDataResult>());

    public CloudCommand<GetUserWorldResult> GetUserWorld() =>
        new("getUserWorld", new ParseParam(m_sessionToken), CachedConverter<GetUserWorldResult>());

    public CloudCommand<GetWorldGameDataResult> GetWorldGameData() =>
        new("getWorldGameData", new ParseParam(m_sessionToken), CachedConverter<GetWorldGameDataResult>());

    /// <summary>The refill button in the normal worlds.</summary>
    public CloudCommand<RefillResourcesResult> RefillGachaBalls() =>
        new("refillResources", new ParseParam(m_sessionToken), CachedConverter<RefillResourcesResult>());

    /// <summary>The automatic refill when the field's refill timer runs out.</summary>
    public CloudCommand<RefillResourcesResult> ForceRefillResources() =>
        new("forceRefillResources", new ParseParam(m_sessionToken), CachedConverter<RefillResourcesResult>());

    public CloudCommand<DestroyStonesResult> DestroyStones(int stoneCount, int jumboStoneCount) =>
        new("destroyStones", new DestroyStonesParam(m_sessionToken, stoneCount, jumboStoneCount), CachedConverter<DestroyStonesResult>());

    public CloudCommand<ConvertQuantumClawResult> ConvertQuantumClaw(int amount) =>
        new("convertQuantumClaw", new ConvertQuantumClawParam(m_sessionToken, amount), CachedConverter<ConvertQuantumClawResult>());

    public CloudCommand<InitQuantumClawResult> InitQuantumClaw() =>
        new("initQuantumClaw", new ParseParam(m_sessionToken), CachedConverter<InitQuantumClawResult>());

    public CloudCommand<BasicResult> UpdateMultiplierInfo(int highestMultiplier) =>
        new("updateMultiplierInfo", new UpdateMultiplierInfoParam(m_sessionToken, highestMultiplier), CachedConverter<BasicResult>());

    public CloudCommand<ClaimFreeEnergyRewardResult> ClaimFreeEnergyReward() =>
        new("claimTutorialEnergyDepletedReward", new ParseParam(m_sessionToken), CachedConverter<ClaimFreeEnergyRewardResult>());

    public CloudCommand<ClaimReviewRewardResult> ClaimReviewReward() =>
        new("claimReviewReward", new ParseParam(m_sessionToken), CachedConverter<ClaimReviewRewardResult>());

    public CloudCommand<ClaimReturningPlayerRewardResult> ClaimReturningPlayerReward() =>
        new("claimReturningRewards", new ParseParam(m_sessionToken), CachedConverter<ClaimReturningPlayerRewardResult>());
}
