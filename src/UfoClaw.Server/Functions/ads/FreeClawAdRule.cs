using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>The claw screen's free-claw advert: the tuned claws, within the kind's daily limit and wait.</summary>
internal sealed class FreeClawAdRule : IAdRewardRule
{
    public RewardGrant Grant(CloudContext call)
    {
        var reward = new RewardGrant { RewardType = (int)REWARD_TYPE.ENERGY, Value = call.Tuning.Player.AdRewards.FreeClawEnergy };
        reward.Apply(call.Player, call.NowMs);
        return reward;
    }
}
