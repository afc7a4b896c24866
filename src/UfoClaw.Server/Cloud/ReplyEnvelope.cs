using System.Text.Json.Nodes;

namespace UfoClaw.Server.Cloud;

/// <summary>The map every cloud function answers with: maintenance flag, data-check stamp, then the function's own result.</summary>
internal static class ReplyEnvelope
{
    public static JsonObject Wrap(JsonObject result, bool isMaintenance, string dataCheck) => new()
    {
        ["isMaintenance"] = isMaintenance,
        ["dataCheck"] = new JsonObject { ["android"] = dataCheck },
        ["result"] = result,
    };
}
