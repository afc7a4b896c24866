/*
 * Registers one read-only function that hands the caller's account, session token and tuning to
 * PlayerRecordWriter and returns the record it writes, ignoring the arguments.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>The whole player record, for the player-data sync.</summary>
internal sealed class PlayerFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetUser, GetUser);
    }

    private static JsonObject GetUser(CloudParams args, CloudContext call) =>
        PlayerRecordWriter.Write(call.Account, call.SessionToken, call.Tuning);
}
