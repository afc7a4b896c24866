/*
 * Pays the review rewards listed in the game configuration to a player who has not claimed them
 * yet. The handler checks the account's flag, sets it, then applies each usable entry and answers
 * with the ones it applied.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>"claimReviewReward": the game configuration's review rewards, once per account.</summary>
internal sealed class ReviewFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry) => registry.Add(CloudFunctionName.ClaimReviewReward, ClaimReviewReward);

    private static JsonObject ClaimReviewReward(CloudParams args, CloudContext call)
    {
        var player = call.Player;
        if (player.IsReviewed)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The review reward has already been claimed.");
        }

        // Set even when the list below is missing or has no usable entry; such a claim answers an
        // empty array and is still spent.
        player.IsReviewed = true;
        var received = new JsonArray();
        foreach (var node in call.Tuning.GameData.Reply["reviewRewards"] as JsonArray ?? [])
        {
            if (node is not JsonObject map) continue;
            var reward = RewardGrant.Read(map);
            if (reward.Problem() is not null || reward.Value <= 0) continue;
            reward.Apply(call);
            received.Add(reward.ToWire());
        }
        return new JsonObject { ["rewardReceived"] = received };
    }
}
