using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// "updateUserLockForDeletion": locks the account for deletion after the game's grace period, or takes the
/// lock back while the grace period runs. Once the grace period is over the account can no longer be signed into or retrieved.
/// </summary>
internal sealed class AccountDeletionFunctions : ICloudFunctionGroup
{
    public const long DEFAULT_GRACE_PERIOD_MS = 7L * 24 * 60 * 60 * 1000;

    public void Register(CloudFunctionRegistry registry) => registry.Add(CloudFunctionName.UpdateUserLockForDeletion, UpdateUserLockForDeletion);

    /// <summary>An account whose grace period is over counts as deleted: the call fails as an unknown user.</summary>
    public static void EnforceGracePeriod(CloudContext call)
    {
        var player = call.Player;
        if (player.DeletionTimeMs > 0 && call.NowMs >= player.DeletionTimeMs)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.USER_NOT_EXISTS, "This account was deleted at the end of its grace period.");
        }
    }

    public static long GracePeriodMs(CloudContext call) =>
        call.Tuning.GameData.Reply["deleteGracePeriod"] is JsonValue value && value.TryGetValue<long>(out var ms) && ms > 0
            ? ms
            : DEFAULT_GRACE_PERIOD_MS;

    private static JsonObject UpdateUserLockForDeletion(CloudParams args, CloudContext call)
    {
        var isDelete = args.GetBoolean("isDelete");
        var player = call.Player;
        if (isDelete)
        {
            // Asking again keeps the first deadline: the grace period is not extended by repeating the request.
            if (player.DeletionTimeMs == 0) player.DeletionTimeMs = call.NowMs + GracePeriodMs(call);
            return new JsonObject { ["deletionTime"] = player.DeletionTimeMs };
        }

        if (player.DeletionTimeMs == 0)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "This account is not locked for deletion.");
        }
        if (call.NowMs >= player.DeletionTimeMs)
        {
            EnforceGracePeriod(call);
        }

        player.DeletionTimeMs = 0;
        return new JsonObject { ["isSuccess"] = true };
    }
}
