/*
 * Answers with up to MAX_NEWS stored notification rows whose receiver is the caller's username,
 * reshaping each row's JSON for the reply.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveQuery;

namespace UfoClaw.Server.Functions;

/// <summary>"getUserNotifications": the live notifications kept for the caller, newest first.</summary>
internal sealed class NewsFunctions : ICloudFunctionGroup
{
    public const int MAX_NEWS = 50;

    public void Register(CloudFunctionRegistry registry) => registry.AddReadOnly("getUserNotifications", GetUserNotifications);

    private static JsonObject GetUserNotifications(CloudParams args, CloudContext call)
    {
        var list = new JsonArray();
        foreach (var row in call.Store.LiveRows.ListByField(LiveQueryAccess.LIVE_NOTIFICATION, "receiver", call.Account.Username, MAX_NEWS))
        {
            // JSON that is valid but not an object becomes an empty object, giving type 0 and
            // empty data.
            var fields = JsonNode.Parse(row.DataJson) as JsonObject ?? [];
            // A JsonNode can have only one parent, so parsed values are cloned before they join
            // the reply. Without a "data" field, the whole parsed object is sent as the data.
            list.Add(new JsonObject
            {
                ["objectId"] = row.ObjectId,
                ["type"] = fields["type"]?.DeepClone() ?? 0,
                ["time"] = row.CreatedMs,
                ["data"] = fields["data"]?.DeepClone() ?? fields.DeepClone(),
            });
        }
        return new JsonObject { ["notifications"] = list };
    }
}
