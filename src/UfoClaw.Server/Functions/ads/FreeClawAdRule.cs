using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>The claw screen's free-claw advert: the tuned claws, within the kind's daily limit and wait.</summary>
internal sealed class FreeClawAdRule : IAdRewardRule
{
    // REWARD_TYPE number of the client.
    private const int ENERGY = 5;

    public RewardGrant Grant(CloudContext call)
    {
        var reward = new RewardGrant { RewardType = ENERGY, Value = call.Tuning.Player.AdRewards.FreeClawEnergy };
        reward.Apply(call.Player, call.NowMs);
        return reward;
    }
}
