using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>What one kind of rewarded advert gives, decided from the stored player; a kind's feature adds its rule to <see cref="AdRewardRules"/>.</summary>
internal interface IAdRewardRule
{
    /// <summary>Credits the reward and answers it; throws <see cref="CloudException"/> when the player has nothing to claim.</summary>
    RewardGrant Grant(CloudContext call);
}
