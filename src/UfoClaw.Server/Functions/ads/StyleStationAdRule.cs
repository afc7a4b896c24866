using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The avatar lab's advert: the reward the player's last avatar token offered (<see cref="Turns.StyleStationOfferRule"/>),
/// paid once; without an offer there is nothing to claim.
/// </summary>
internal sealed class StyleStationAdRule : IAdRewardRule
{
    public RewardGrant Grant(CloudContext call)
    {
        var reward = call.Player.StyleStationAdReward
            ?? throw new CloudException(RESPONSE_ERROR_CODE.ADS_NOT_FOUND, "No avatar token offers a reward for an advert.");
        call.Player.StyleStationAdReward = null;
        reward.Apply(call.Player, call.NowMs);
        return reward;
    }
}
