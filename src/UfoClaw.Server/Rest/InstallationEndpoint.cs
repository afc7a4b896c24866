using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Store;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.Rest;

/// <summary>
/// POST /parse/installations (and /parse/classes/_Installation): creates or updates a device's push registration by
/// its "installationId"; PUT on /parse/installations/{objectId} (an SDK's save of an installation it knows) updates
/// that one. Only the standard installation fields are taken; a valid session header binds the installation to its
/// player, and once bound it is written only with a session of that player (another player's is refused with 119,
/// none with 209). A player keeps his newest <see cref="MAX_PER_PLAYER"/> devices: binding one more lets go of the
/// one written longest ago.
/// </summary>
internal sealed partial class InstallationEndpoint
{
    private const int MAX_TEXT_LENGTH = 512;

    /// <summary>Push channels one installation may name.</summary>
    public const int MAX_CHANNELS = 32;

    /// <summary>Installations bound to one player at most.</summary>
    public const int MAX_PER_PLAYER = 16;

    private static readonly HashSet<string> TextFields = new(StringComparer.Ordinal)
    {
        "installationId", "deviceType", "deviceToken", "pushType", "GCMSenderId", "parseVersion", "appIdentifier", "appName",
        "appVersion", "timeZone", "localeIdentifier",
    };

    private readonly BackendServices m_services;

    public InstallationEndpoint(BackendServices services)
    {
        m_services = services;
    }

    public Task HandleAsync(HttpContext context, string? objectId = null) =>
        RestHandler.RunAsync(context, m_services, "installations", async () =>
        {
            var token = RestHandler.SessionToken(context);
            var body = await RestHandler.ReadObjectAsync(context).ConfigureAwait(false);
            Check(body, installationIdRequired: objectId is null);
            var installationId = RestHandler.Text(body, "installationId");
            return await m_services.Database.RunAsync(store =>
            {
                var nowMs = m_services.NowMs;
                long? playerId = token is null ? null : UserSessions.Require(store, token, m_services.NowMs).Account.Id;
                var existing = objectId is null ? store.Installations.Find(installationId!) : store.Installations.FindByObjectId(objectId);
                if (objectId is not null && (existing is null || (installationId is not null && installationId != existing.InstallationId)))
                {
                    throw new CloudException(RESPONSE_ERROR_CODE.OBJECT_NOT_FOUND, "Object not found.");
                }

                if (existing is not null)
                {
                    // A device bound to a player stays his: only a session of that player writes it. Whoever
                    // merely knows the installation id cannot move another player's pushes to himself.
                    if (existing.PlayerId is { } owner)
                    {
                        if (playerId is null)
                        {
                            throw CloudException.InvalidSession();
                        }

                        if (playerId != owner)
                        {
                            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "This installation belongs to another player.");
                        }
                    }

                    var data = JsonNode.Parse(existing.DataJson) as JsonObject ?? [];
                    foreach (var (key, value) in body)
                    {
                        data[key] = value?.DeepClone();
                    }

                    store.Installations.Update(existing with { PlayerId = playerId ?? existing.PlayerId, UpdatedMs = nowMs, DataJson = data.ToJsonString() });
                    if (existing.PlayerId is null && playerId is { } bound)
                    {
                        store.Installations.KeepNewestOf(bound, MAX_PER_PLAYER);
                    }

                    return new RestReply(StatusCodes.Status200OK,
                        new JsonObject { ["objectId"] = existing.ObjectId, ["updatedAt"] = ParseDates.Format(nowMs) });
                }

                var created = store.Installations.Insert(installationId!, playerId, body.ToJsonString(), nowMs);
                if (playerId is { } player)
                {
                    store.Installations.KeepNewestOf(player, MAX_PER_PLAYER);
                }

                return new RestReply(StatusCodes.Status201Created,
                    new JsonObject { ["objectId"] = created.ObjectId, ["createdAt"] = ParseDates.Format(nowMs) },
                    ServerRoutes.PARSE_MOUNT + "/installations/" + created.ObjectId);
            }, context.RequestAborted).ConfigureAwait(false);
        });

    private static void Check(JsonObject body, bool installationIdRequired)
    {
        var id = RestHandler.Text(body, "installationId");
        if ((id is null && (installationIdRequired || body.ContainsKey("installationId"))) || (id is not null && !InstallationId().IsMatch(id)))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.VALIDATION_ERROR, "installationId must be a device id of 8 to 64 hexadecimal digits and hyphens.");
        }

        foreach (var (key, value) in body)
        {
            var valid = key switch
            {
                "badge" => value is JsonValue badge && badge.GetValueKind() == JsonValueKind.Number,
                "channels" => value is JsonArray channels && channels.Count <= MAX_CHANNELS
                    && channels.All(c => c is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>().Length <= MAX_TEXT_LENGTH),
                _ when TextFields.Contains(key) => value is JsonValue text && text.GetValueKind() == JsonValueKind.String
                    && text.GetValue<string>().Length <= MAX_TEXT_LENGTH,
                _ => throw new CloudException(RESPONSE_ERROR_CODE.INVALID_KEY_NAME, $"Invalid field name: {key}."),
            };
            if (!valid)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INCORRECT_TYPE, $"Installation field \"{key}\" has the wrong type.");
            }
        }
    }

    [GeneratedRegex("^[0-9A-Fa-f-]{8,64}$")]
    private static partial Regex InstallationId();
}
