/*
 * Answers the status call from the server's settings and clock alone, without reading a player; it
 * is registered as public and read-only. A maintenance block is added only when the settings hold
 * something for it.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Functions;

/// <summary>The first call of every start: maintenance, minimum version and the server's clock.</summary>
internal sealed class StatusFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddPublicReadOnly(CloudFunctionName.GetServerStatus, GetServerStatus);
    }

    private static JsonObject GetServerStatus(CloudParams args, CloudContext call)
    {
        var result = new JsonObject
        {
            ["version"] = new JsonObject { ["android"] = call.Settings.MinimumVersion },
            ["serverTime"] = call.NowMs,
        };

        var maintenance = call.Settings.Maintenance;
        // Any one of the four settings brings the block in, so its presence alone does not say
        // that maintenance is enabled. With only StartTime set it holds just "startTime"; with
        // only Enabled set it is an empty object.
        if (maintenance.Enabled || maintenance.Message is not null || maintenance.StartTime is not null || maintenance.EndTime is not null)
        {
            var block = new JsonObject();
            if (maintenance.Message is not null)
            {
                block["message"] = maintenance.Message;
            }

            if (maintenance.StartTime is { } start)
            {
                block["startTime"] = start;
            }

            if (maintenance.EndTime is { } end)
            {
                block["endTime"] = end;
            }

            result["maintenance"] = block;
        }

        return result;
    }
}
