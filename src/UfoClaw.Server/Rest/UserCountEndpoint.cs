using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.Rest;

/// <summary>
/// GET /parse/users?where={"authData.{provider}.id":"..."}&amp;count=1&amp;limit=0: whether a provider id is taken, as a
/// count of 0 or 1. That is the only query on users this server answers; it never lists users or their fields.
/// The client asks it before signing up with a provider account. An anonymous id is the account's only
/// credential, so it is confirmed only to a caller holding a session of that very account; anyone else hears 0
/// (signing in with the id then reaches the account all the same, so nothing breaks for its owner).
/// </summary>
internal sealed partial class UserCountEndpoint
{
    private readonly BackendServices m_services;

    public UserCountEndpoint(BackendServices services)
    {
        m_services = services;
    }

    public Task HandleAsync(HttpContext context) =>
        RestHandler.RunAsync(context, m_services, "users/count", async () =>
        {
            var query = context.Request.Query;
            if (query["count"].ToString() != "1" || query["limit"].ToString() != "0")
            {
                throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "Users can only be counted, by one provider id (count=1, limit=0).");
            }

            var (provider, id) = ReadCondition(query["where"].ToString());
            var session = RestHandler.SessionToken(context);
            var nowMs = m_services.NowMs;
            var held = await m_services.Database.ReadAsync(store =>
            {
                var holder = store.AuthLinks.FindPlayer(provider, id);
                if (holder is null || provider != AuthProviders.ANONYMOUS)
                {
                    return holder is not null;
                }

                return session is not null && store.Sessions.FindActivePlayer(Store.TokenHash.Of(session), nowMs) == holder;
            }, context.RequestAborted).ConfigureAwait(false);
            return new RestReply(StatusCodes.Status200OK, new JsonObject { ["results"] = new JsonArray(), ["count"] = held ? 1 : 0 });
        });

    private static (string Provider, string Id) ReadCondition(string where)
    {
        JsonObject? condition;
        try
        {
            condition = where.Length == 0 ? null : WireJsonReader.Parse(where) as JsonObject;
        }
        catch (JsonException)
        {
            condition = null;
        }

        if (condition is not { Count: 1 })
        {
            throw InvalidQuery();
        }

        var (key, value) = condition.First();
        var match = ProviderIdKey().Match(key);
        if (!match.Success || AuthProviders.Find(match.Groups[1].Value) is null
            || value is not JsonValue text || text.GetValueKind() != JsonValueKind.String)
        {
            throw InvalidQuery();
        }

        return (match.Groups[1].Value, text.GetValue<string>());
    }

    private static CloudException InvalidQuery() =>
        new(RESPONSE_ERROR_CODE.INVALID_QUERY, "Only the condition {\"authData.<provider>.id\": \"<id>\"} is supported.");

    [GeneratedRegex("^authData\\.([a-z]+)\\.id$")]
    private static partial Regex ProviderIdKey();
}
