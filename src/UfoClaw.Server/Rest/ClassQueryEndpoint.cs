using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Store;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.Rest;

/// <summary>
/// GET /parse/classes/{class}?where=...&amp;order=createdAt&amp;limit=n&amp;keys=a,b on the classes LiveQuery pushes: the
/// rows a client missed while its socket was away, read as it would read them from any Parse server. A player reads
/// what he may subscribe to and nothing more: his own notifications ("receiver" his username), his own squadron's
/// activity and chat ("squadronId" his squadron). Besides that condition the query may hold only "createdAt" with a
/// lower bound ("$gt" or "$gte"), an upper one ("$lt" or "$lte") or both; rows come oldest first, or newest first
/// with "-createdAt", those of the same instant by object id the same way. "keys" limits each row to those fields (its
/// class, id and times always come). Any other class is not served.
/// </summary>
internal sealed class ClassQueryEndpoint
{
    public const int DEFAULT_LIMIT = 100;
    public const int MAX_LIMIT = 1000;

    private const string CREATED_AT = "createdAt";

    private readonly BackendServices m_services;

    public ClassQueryEndpoint(BackendServices services)
    {
        m_services = services;
    }

    public static bool Serves(string className) =>
        className is LiveQueryAccess.LIVE_NOTIFICATION or LiveQueryAccess.SQUADRON_ACTIVITY or LiveQueryAccess.SQUADRON_CHAT;

    public Task HandleAsync(HttpContext context, string className) =>
        RestHandler.RunAsync(context, m_services, "classes/" + className, async () =>
        {
            var query = context.Request.Query;
            var where = ReadWhere(query["where"].ToString());
            var ownerKey = className == LiveQueryAccess.LIVE_NOTIFICATION ? "receiver" : "squadronId";
            var created = ReadCreated(where);
            if (where.Any(pair => pair.Key != ownerKey && pair.Key != CREATED_AT))
            {
                throw InvalidQuery();
            }

            bool newestFirst = ReadOrder(query["order"].ToString());
            var keys = ReadKeys(query["keys"].ToString());
            int limit = ReadLimit(query["limit"].ToString());
            var token = RestHandler.SessionToken(context);
            var nowMs = m_services.NowMs;
            var rows = await m_services.Database.ReadAsync(store =>
            {
                var account = UserSessions.Require(store, token, nowMs).Account;
                var own = className == LiveQueryAccess.LIVE_NOTIFICATION ? account.Username : account.SquadronId;
                if (own is null || where[ownerKey] is not JsonValue asked || asked.GetValueKind() != JsonValueKind.String || asked.GetValue<string>() != own)
                {
                    throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN,
                        className == LiveQueryAccess.LIVE_NOTIFICATION
                            ? "Live notifications can only be read with \"receiver\" = your own username."
                            : $"{className} can only be read with \"squadronId\" = your own squadron.");
                }

                return store.LiveRows.ListByFieldCreated(className, ownerKey, own, created, newestFirst, limit);
            }, context.RequestAborted).ConfigureAwait(false);
            var results = new JsonArray();
            foreach (var row in rows)
            {
                var fields = JsonNode.Parse(row.DataJson) as JsonObject ?? [];
                results.Add(new LiveRow(row.ClassName, row.ObjectId, row.CreatedMs, row.UpdatedMs, fields).ToParseObject(keys));
            }

            return new RestReply(StatusCodes.Status200OK, new JsonObject { ["results"] = results });
        });

    private static JsonObject ReadWhere(string text)
    {
        try
        {
            return (text.Length == 0 ? null : WireJsonReader.Parse(text) as JsonObject) ?? throw InvalidQuery();
        }
        catch (JsonException)
        {
            throw InvalidQuery();
        }
    }

    /// <summary>The "createdAt" bounds: no condition reads every row.</summary>
    private static CreatedRange ReadCreated(JsonObject where)
    {
        var range = CreatedRange.All;
        if (!where.TryGetPropertyValue(CREATED_AT, out var condition))
        {
            return range;
        }

        if (condition is not JsonObject { Count: 1 or 2 } map)
        {
            throw InvalidQuery();
        }

        bool lower = false, upper = false;
        foreach (var (op, value) in map)
        {
            long at = DateMs(value);
            switch (op)
            {
                case "$gt" or "$gte" when !lower:
                    lower = true;
                    range = range with { FromMs = at, FromInclusive = op == "$gte" };
                    break;
                case "$lt" or "$lte" when !upper:
                    upper = true;
                    range = range with { UntilMs = at, UntilInclusive = op == "$lte" };
                    break;
                default:
                    throw InvalidQuery();
            }
        }

        return range;
    }

    private static long DateMs(JsonNode? value) =>
        value is JsonObject date && date["__type"]?.GetValueKind() == JsonValueKind.String && date["__type"]!.GetValue<string>() == "Date"
        && date["iso"] is JsonValue iso && iso.GetValueKind() == JsonValueKind.String
        && DateTimeOffset.TryParse(iso.GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at)
            ? at.ToUnixTimeMilliseconds()
            : throw InvalidQuery();

    /// <summary>Newest first ("-createdAt") or oldest first; object ids after the time may only go the same way.</summary>
    private static bool ReadOrder(string order) => order switch
    {
        "" or CREATED_AT or CREATED_AT + ",objectId" => false,
        "-" + CREATED_AT or "-" + CREATED_AT + ",-objectId" => true,
        _ => throw new CloudException(RESPONSE_ERROR_CODE.INVALID_QUERY,
            "Rows can only be ordered by createdAt (then objectId), oldest first or with \"-\" newest first."),
    };

    /// <summary>The fields asked for, or none (every field) without "keys".</summary>
    private static string[]? ReadKeys(string text) =>
        text.Length == 0 ? null : text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static int ReadLimit(string text)
    {
        if (text.Length == 0)
        {
            return DEFAULT_LIMIT;
        }

        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var limit)
            ? Math.Min(limit, MAX_LIMIT)
            : throw new CloudException(RESPONSE_ERROR_CODE.INVALID_QUERY, "The limit must be a whole number.");
    }

    private static CloudException InvalidQuery() =>
        new(RESPONSE_ERROR_CODE.INVALID_QUERY,
            "Only the owner condition (\"receiver\" or \"squadronId\"), optionally with \"createdAt\" bounded by a Date (\"$gt\", \"$gte\", \"$lt\", \"$lte\"), is supported.");
}
