using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.Rest;

/// <summary>
/// GET /parse/classes/{class}?where=...&amp;order=createdAt&amp;limit=n on the classes LiveQuery pushes: the rows a client
/// missed while its socket was away, read as it would read them from any Parse server. A player reads what he may
/// subscribe to and nothing more: his own notifications ("receiver" his username), his own squadron's activity and
/// chat ("squadronId" his squadron). Besides that condition the query may hold only "createdAt" with "$gt" or "$gte";
/// rows come oldest first. Any other class is not served.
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
            var (sinceMs, inclusive) = ReadSince(where);
            if (where.Any(pair => pair.Key != ownerKey && pair.Key != CREATED_AT))
            {
                throw InvalidQuery();
            }

            var order = query["order"].ToString();
            if (order is not ("" or CREATED_AT or CREATED_AT + ",objectId"))
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INVALID_QUERY, "Rows can only be ordered by createdAt (then objectId), oldest first.");
            }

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

                return store.LiveRows.ListByFieldSince(className, ownerKey, own, sinceMs, inclusive, limit);
            }, context.RequestAborted).ConfigureAwait(false);
            var results = new JsonArray();
            foreach (var row in rows)
            {
                var fields = JsonNode.Parse(row.DataJson) as JsonObject ?? [];
                results.Add(new LiveRow(row.ClassName, row.ObjectId, row.CreatedMs, row.UpdatedMs, fields).ToParseObject());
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

    /// <summary>The "createdAt" bound: no bound reads from the start.</summary>
    private static (long SinceMs, bool Inclusive) ReadSince(JsonObject where)
    {
        if (!where.TryGetPropertyValue(CREATED_AT, out var condition))
        {
            return (long.MinValue, true);
        }

        if (condition is not JsonObject { Count: 1 } map)
        {
            throw InvalidQuery();
        }

        var (op, value) = map.First();
        if (op is not ("$gt" or "$gte") || value is not JsonObject date || date["__type"]?.GetValueKind() != JsonValueKind.String
            || date["__type"]!.GetValue<string>() != "Date" || date["iso"] is not JsonValue iso || iso.GetValueKind() != JsonValueKind.String
            || !DateTimeOffset.TryParse(iso.GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at))
        {
            throw InvalidQuery();
        }

        return (at.ToUnixTimeMilliseconds(), op == "$gte");
    }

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
            "Only the owner condition (\"receiver\" or \"squadronId\"), optionally with \"createdAt\": {\"$gt\" or \"$gte\": a Date}, is supported.");
}
