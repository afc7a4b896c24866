using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>The claws that grew back while the player was away, given a second time: once per absence.</summary>
internal sealed class DoubleRegenEnergyAdRule : IAdRewardRule
{
    public RewardGrant Grant(CloudContext call)
    {
        var energy = call.Player.Energy;
        if (energy.RegenWhileAway <= 0)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.ADS_NOT_FOUND, "No claws grew back while you were away, or they were doubled already.");
        }

        var reward = new RewardGrant { RewardType = (int)REWARD_TYPE.ENERGY, Value = energy.RegenWhileAway };
        energy.RegenWhileAway = 0;
        reward.Apply(call);
        return reward;
    }
}
