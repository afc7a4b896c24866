/*
 * Pays out the rewards waiting in the player's EnergyDepletedReward and answers with them and the
 * resulting energy.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>"claimTutorialEnergyDepletedReward": pays the free reward the player's first run out of claws offered, once.</summary>
internal sealed class EnergyDepletedRewardFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry) =>
        registry.Add(CloudFunctionName.ClaimTutorialEnergyDepletedReward, ClaimTutorialEnergyDepletedReward);

    private static JsonObject ClaimTutorialEnergyDepletedReward(CloudParams args, CloudContext call)
    {
        var offer = call.Player.EnergyDepletedReward;
        // Nothing pending has two causes, and IsOffered picks the message: already claimed, or
        // never offered.
        if (offer.Pending is not { } rewards)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST,
                offer.IsOffered ? "The free claws have been claimed already." : "There are no free claws to claim.");
        }

        // Cleared before paying, so a repeated claim finds nothing pending; the local list still
        // serves the payout and the reply.
        offer.Pending = null;
        foreach (var reward in rewards)
        {
            reward.Apply(call);
        }

        // Built after the rewards are applied, so the energy shown includes them.
        return new JsonObject
        {
            ["rewardReceived"] = RewardGrant.ToWire(rewards),
            ["energy"] = PlayerRecordWriter.Energy(call.Player.Energy, call.Tuning.Player.Energy),
        };
    }
}
