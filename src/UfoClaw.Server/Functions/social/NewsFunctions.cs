using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveQuery;

namespace UfoClaw.Server.Functions;

/// <summary>
/// "getUserNotifications": the live notifications kept for the caller, newest first. In developer mode
/// "sendDevLiveNotification" writes one to the caller, so a client's LiveQuery subscription can be tried on a
/// server of its own.
/// </summary>
internal sealed class NewsFunctions : ICloudFunctionGroup
{
    public const int MAX_NEWS = 50;

    private const int MAX_ACTIVATOR_LENGTH = 64;
    private const int MAX_OBJECT_ID_LENGTH = 32;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetUserNotifications, GetUserNotifications);
        registry.AddDeveloper(CloudFunctionName.SendDevLiveNotification, SendDevLiveNotification);
    }

    /// <summary>
    /// Developer mode: a notification of "type" (1 to 5) with the "data" map for the caller; answers its "objectId".
    /// With the "objectId" of one of the caller's own notifications it rewrites that one instead, so a client can
    /// hear a LiveQuery "update".
    /// </summary>
    private static JsonObject SendDevLiveNotification(CloudParams args, CloudContext call)
    {
        var type = args.TryGetInt32("type", (int)LIVE_NOTIFICATION_TYPE.POP_UP_DAZUV_CODE, (int)LIVE_NOTIFICATION_TYPE.ATTACK, (int)LIVE_NOTIFICATION_TYPE.POP_UP_DAZUV_CODE);
        var data = args.TryGetMap("data")?.Map ?? [];
        var objectId = args.TryGetString("objectId", MAX_OBJECT_ID_LENGTH);
        if (objectId is not null && !IsOwnNotification(call, objectId))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OBJECT_NOT_FOUND, "No such notification of yours.");
        }

        var fields = new JsonObject
        {
            ["receiver"] = call.Account.Username,
            ["type"] = type,
            ["data"] = data.DeepClone(),
        };
        if (objectId is null)
        {
            fields["createdDate"] = LiveRow.DateMap(call.NowMs);
        }

        if (args.TryGetString("activator", MAX_ACTIVATOR_LENGTH) is { } activator)
        {
            fields["activator"] = activator;
        }

        return new JsonObject { ["objectId"] = call.SaveLiveRow(LiveQueryAccess.LIVE_NOTIFICATION, objectId, fields).ObjectId };
    }

    private static bool IsOwnNotification(CloudContext call, string objectId) =>
        call.Store.LiveRows.Find(LiveQueryAccess.LIVE_NOTIFICATION, objectId) is { } row
        && JsonNode.Parse(row.DataJson) is JsonObject fields
        && fields["receiver"] is JsonValue receiver && receiver.TryGetValue<string>(out var name) && name == call.Account.Username;

    private static JsonObject GetUserNotifications(CloudParams args, CloudContext call)
    {
        var list = new JsonArray();
        foreach (var row in call.Store.LiveRows.ListByField(LiveQueryAccess.LIVE_NOTIFICATION, "receiver", call.Account.Username, MAX_NEWS))
        {
            var fields = JsonNode.Parse(row.DataJson) as JsonObject ?? [];
            // An accepted join request is told once, live; it is no news entry.
            if (fields["type"] is JsonValue kind && kind.TryGetValue<int>(out var type) && type == (int)LIVE_NOTIFICATION_TYPE.SQUADRON_JOIN_ACCEPTED) continue;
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
