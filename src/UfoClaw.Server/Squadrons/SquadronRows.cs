using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Squadrons;

/// <summary>
/// The squadron's live rows: a "SquadronActivity" row per request for help, join request, leave and change of leader
/// (its object id is the activity's id, so its changes update it), a "SquadronChat" row per message. Members hear them
/// through their subscriptions, and the chat's pages are read from them. Each row names its squadron, the player it is
/// about (with his card, for the chat's pages) and whether the chat lists it ("feed": a join request waiting, declined
/// or cancelled is not listed).
/// </summary>
internal static class SquadronRows
{
    private static readonly string[] CardKeys = ["displayName", "pictureUrl", "pictureIndex", "isVIP"];

    // A member's joins and leaves are one notice in the chat, his latest; so are his turns as the new leader.
    private static readonly int[] MembershipNotices = [(int)SQUADRON_ACTIVITY_TYPE.JOIN_SQUADRON, (int)SQUADRON_ACTIVITY_TYPE.LEAVE_SQUADRON];
    private static readonly int[] LeaderNotices = [(int)SQUADRON_ACTIVITY_TYPE.CHANGE_LEADER];

    /// <summary>A new request for help of the caller, open until its expiry.</summary>
    public static void SaveRequest(CloudContext call, StoredHelpRequest request, JsonObject? item)
    {
        var data = new JsonObject { ["isCancelled"] = false, ["donors"] = new JsonArray() };
        switch (request.Type)
        {
            case (int)SQUADRON_ACTIVITY_TYPE.ENERGY:
                data["energyReceived"] = 0;
                // What givers send waits for the requester to claim it.
                data["isManualClaim"] = true;
                break;
            case (int)SQUADRON_ACTIVITY_TYPE.STAMP:
                data["stampRequested"] = item?.DeepClone();
                break;
            case (int)SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO:
                data["photoRequested"] = item?.DeepClone();
                break;
        }

        var fields = Activity(call.NowMs, request.SquadronId, request.Type, request.ActivityId, SquadronMember.ChatCard(call.Account, call.NowMs), data, feed: true);
        fields["expiryDate"] = LiveRow.DateMap(request.ExpiresMs);
        fields["isCompleted"] = false;
        call.SaveLiveRow(LiveQueryAccess.SQUADRON_ACTIVITY, request.ActivityId, fields);
        Trim(call, LiveQueryAccess.SQUADRON_ACTIVITY, request.SquadronId);
    }

    /// <summary>A giver added to a request: the donors so far, the energy received, and whether it is complete.</summary>
    public static void SaveDonation(CloudContext call, StoredHelpRequest request, int received, bool completed)
    {
        var data = DataOf(call, request.ActivityId);
        var donors = data["donors"] as JsonArray ?? [];
        donors.Add(new JsonObject { ["username"] = call.Account.Username, ["displayName"] = call.Player.DisplayName });
        data["donors"] = donors;
        if (request.Type == (int)SQUADRON_ACTIVITY_TYPE.ENERGY) data["energyReceived"] = received;
        call.SaveLiveRow(LiveQueryAccess.SQUADRON_ACTIVITY, request.ActivityId, new JsonObject { ["data"] = data, ["isCompleted"] = completed });
    }

    /// <summary>A request its requester no longer waits for (he left the squadron).</summary>
    public static void SaveCancelledRequest(CloudContext call, string activityId)
    {
        var data = DataOf(call, activityId);
        data["isCancelled"] = true;
        call.SaveLiveRow(LiveQueryAccess.SQUADRON_ACTIVITY, activityId, new JsonObject { ["data"] = data, ["isCancelled"] = true });
    }

    /// <summary>A join request with its status: a new one pending, or an answered one (listed in the chat once accepted).</summary>
    public static void SaveJoin(CloudContext call, string squadronId, string activityId, JsonObject joinerCard, int status, bool created)
    {
        var data = new JsonObject
        {
            ["isCancelled"] = status == (int)JOIN_SQUADRON_ACTIVITY_STATUS.CANCELLED,
            ["username"] = joinerCard["username"]?.DeepClone(),
            ["displayName"] = joinerCard["displayName"]?.DeepClone(),
            ["pictureUrl"] = joinerCard["pictureUrl"]?.DeepClone(),
            ["pictureIndex"] = joinerCard["pictureIndex"]?.DeepClone(),
            ["isVIP"] = joinerCard["isVIP"]?.DeepClone(),
            ["joinStatus"] = status,
        };
        bool listed = status == (int)JOIN_SQUADRON_ACTIVITY_STATUS.ACCEPTED;
        if (created)
        {
            var fields = Activity(call.NowMs, squadronId, (int)SQUADRON_ACTIVITY_TYPE.JOIN_SQUADRON, activityId, joinerCard, data, listed);
            fields["isCompleted"] = status != (int)JOIN_SQUADRON_ACTIVITY_STATUS.PENDING;
            fields["isCancelled"] = status == (int)JOIN_SQUADRON_ACTIVITY_STATUS.CANCELLED;
            call.SaveLiveRow(LiveQueryAccess.SQUADRON_ACTIVITY, activityId, fields);
            Trim(call, LiveQueryAccess.SQUADRON_ACTIVITY, squadronId);
        }
        else
        {
            call.SaveLiveRow(LiveQueryAccess.SQUADRON_ACTIVITY, activityId, new JsonObject
            {
                ["data"] = data,
                ["isCompleted"] = true,
                ["isCancelled"] = status == (int)JOIN_SQUADRON_ACTIVITY_STATUS.CANCELLED,
                ["feed"] = listed ? 1 : 0,
            });
        }

        if (listed) Coalesce(call, squadronId, joinerCard, MembershipNotices, activityId);
        // The joiner hears none of the squadron's activity until his game knows he is in: he is told among his own
        // notifications, with the same join record, and not among his news.
        if (listed && !created) call.SaveLiveRow(LiveQueryAccess.LIVE_NOTIFICATION, null, new JsonObject
        {
            ["receiver"] = joinerCard["username"]?.DeepClone(),
            ["type"] = (int)LIVE_NOTIFICATION_TYPE.SQUADRON_JOIN_ACCEPTED,
            ["data"] = new JsonObject { ["activityId"] = activityId, ["squadronId"] = squadronId, ["username"] = joinerCard["username"]?.DeepClone(), ["joinStatus"] = status },
            ["createdDate"] = LiveRow.DateMap(call.NowMs),
            ["activator"] = call.Account.Username,
        });
    }

    /// <summary>A member left, or the leader removed him.</summary>
    public static void SaveLeave(CloudContext call, string squadronId, JsonObject leaverCard, bool isKicked)
    {
        var data = new JsonObject { ["displayName"] = leaverCard["displayName"]?.DeepClone(), ["isKicked"] = isKicked };
        var id = SquadronRules.NewId();
        var fields = Activity(call.NowMs, squadronId, (int)SQUADRON_ACTIVITY_TYPE.LEAVE_SQUADRON, id, leaverCard, data, feed: true);
        fields["isCompleted"] = true;
        call.SaveLiveRow(LiveQueryAccess.SQUADRON_ACTIVITY, id, fields);
        Coalesce(call, squadronId, leaverCard, MembershipNotices, id);
        Trim(call, LiveQueryAccess.SQUADRON_ACTIVITY, squadronId);
    }

    /// <summary>The squadron has a new leader.</summary>
    public static void SaveLeaderChange(CloudContext call, string squadronId, JsonObject leaderCard)
    {
        var data = new JsonObject { ["newLeader"] = leaderCard["username"]?.DeepClone(), ["displayName"] = leaderCard["displayName"]?.DeepClone() };
        var id = SquadronRules.NewId();
        var fields = Activity(call.NowMs, squadronId, (int)SQUADRON_ACTIVITY_TYPE.CHANGE_LEADER, id, leaderCard, data, feed: true);
        fields["isCompleted"] = true;
        call.SaveLiveRow(LiveQueryAccess.SQUADRON_ACTIVITY, id, fields);
        Coalesce(call, squadronId, leaderCard, LeaderNotices, id);
        Trim(call, LiveQueryAccess.SQUADRON_ACTIVITY, squadronId);
    }

    /// <summary>A chat message: a text, or a sticker (pack and id).</summary>
    public static void SaveMessage(CloudContext call, string squadronId, string? text, int stickerPackId, int stickerId)
    {
        var fields = new JsonObject { ["squadronId"] = squadronId, ["feed"] = 1 };
        foreach (var (key, value) in SquadronMember.ChatCard(call.Account, call.NowMs)) fields[key] = value?.DeepClone();
        fields["message"] = text ?? "";
        fields["chatDate"] = LiveRow.DateMap(call.NowMs);
        fields["stickerPackId"] = stickerPackId;
        fields["stickerId"] = stickerId;
        call.SaveLiveRow(LiveQueryAccess.SQUADRON_CHAT, null, fields);
        Trim(call, LiveQueryAccess.SQUADRON_CHAT, squadronId);
    }

    /// <summary>An ended squadron's chat and activity go with it.</summary>
    public static void DeleteAll(CloudContext call, string squadronId) =>
        call.Store.LiveRows.DeleteSquadron(LiveQueryAccess.SQUADRON_CHAT, LiveQueryAccess.SQUADRON_ACTIVITY, squadronId);

    /// <summary>A stored row as "getSquadronChat" lists it (the game's chat record).</summary>
    public static JsonObject ChatEntry(StoredLiveRow row)
    {
        var stored = JsonNode.Parse(row.DataJson) as JsonObject ?? [];
        var entry = new JsonObject();
        bool isMessage = row.ClassName == LiveQueryAccess.SQUADRON_CHAT;
        entry["type"] = isMessage ? (int)SQUADRON_ACTIVITY_TYPE.MESSAGE : stored["type"]?.DeepClone();
        entry["username"] = stored["username"]?.DeepClone() ?? "";
        foreach (var key in CardKeys) entry[key] = stored[key]?.DeepClone();
        entry["chatTime"] = row.CreatedMs;
        if (isMessage)
        {
            entry["message"] = stored["message"]?.DeepClone();
            entry["stickerPackId"] = stored["stickerPackId"]?.DeepClone();
            entry["stickerId"] = stored["stickerId"]?.DeepClone();
            return entry;
        }

        entry["activityId"] = stored["activityId"]?.DeepClone();
        entry["isCompleted"] = stored["isCompleted"]?.DeepClone();
        entry["isCancelled"] = stored["isCancelled"]?.DeepClone();
        if (stored["expiryDate"]?["iso"] is JsonValue iso && DateTimeOffset.TryParse(iso.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture,
                System.Globalization.DateTimeStyles.AssumeUniversal, out var expiry))
        {
            entry["expiryTime"] = expiry.ToUnixTimeMilliseconds();
        }

        if (stored["data"] is JsonObject data)
        {
            foreach (var key in new[] { "stampRequested", "photoRequested", "energyReceived", "isManualClaim", "donors", "isKicked", "joinStatus" })
            {
                if (data[key] is { } value) entry[key] = value.DeepClone();
            }
        }

        return entry;
    }

    private static JsonObject Activity(long nowMs, string squadronId, int type, string activityId, JsonObject card, JsonObject data, bool feed)
    {
        var fields = new JsonObject
        {
            ["squadronId"] = squadronId,
            ["type"] = type,
            ["activityId"] = activityId,
            ["username"] = card["username"]?.DeepClone(),
        };
        foreach (var key in CardKeys) fields[key] = card[key]?.DeepClone();
        fields["data"] = data;
        fields["chatDate"] = LiveRow.DateMap(nowMs);
        fields["isCancelled"] = false;
        fields["feed"] = feed ? 1 : 0;
        return fields;
    }

    /// <summary>
    /// Drops the player's earlier notices of the kinds from the chat, so his own repeats cannot push the others' entries
    /// off its first page. Members who have the older notice on screen keep it until their next page.
    /// </summary>
    private static void Coalesce(CloudContext call, string squadronId, JsonObject card, int[] kinds, string keptId)
    {
        if (card["username"]?.GetValue<string>() is { } username)
        {
            call.Store.LiveRows.DeletePlayerNotices(LiveQueryAccess.SQUADRON_ACTIVITY, squadronId, username, kinds, keptId);
        }
    }

    /// <summary>A squadron keeps its newest rows of a class, as many as the chat's pages reach back ("keptRows").</summary>
    private static void Trim(CloudContext call, string className, string squadronId) =>
        call.Store.LiveRows.TrimSquadron(className, squadronId, call.Tuning.Squadron.KeptRows);

    private static JsonObject DataOf(CloudContext call, string activityId) =>
        call.Store.LiveRows.Find(LiveQueryAccess.SQUADRON_ACTIVITY, activityId) is { } row && JsonNode.Parse(row.DataJson) is JsonObject stored
            && stored["data"] is JsonObject data
            ? (JsonObject)data.DeepClone()
            : [];
}
