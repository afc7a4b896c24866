/*
 * Answers with a deep copy of the tuning's prepared reply, so whatever is done to one answer
 * leaves the object shared between calls untouched.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Functions;

/// <summary>The game's tuning, sent once per login.</summary>
internal sealed class GameDataFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetGameData, GetGameData);
    }

    private static JsonObject GetGameData(CloudParams args, CloudContext call) =>
        (JsonObject)call.Tuning.GameData.Reply.DeepClone();
}
