using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.Rest;

/// <summary>
/// GET /parse/users/me: the user of the X-Parse-Session-Token header (the client's "become" and its fetch of the
/// current user). GET /parse/users/{objectId} (and /parse/classes/_User/{objectId}, an SDK's fetch): the same user,
/// only to himself; any other id is not found, so nobody reads another player's user. Both carry the caller's own
/// session token, as Parse does: an SDK that fetches its current user keeps the session it holds only if the reply
/// brings it back.
/// </summary>
internal sealed class CurrentUserEndpoint
{
    private readonly BackendServices m_services;

    public CurrentUserEndpoint(BackendServices services)
    {
        m_services = services;
    }

    public Task HandleAsync(HttpContext context, string? objectId = null) =>
        RestHandler.RunAsync(context, m_services, objectId is null ? "users/me" : "users/fetch", () =>
        {
            var token = RestHandler.SessionToken(context);
            return m_services.Database.RunAsync(store =>
            {
                var session = UserSessions.Require(store, token, m_services.NowMs);
                var account = session.Account;
                var user = store.Users.Ensure(account.Id, m_services.NowMs);
                if (objectId is not null && objectId != user.ObjectId)
                {
                    throw new CloudException(RESPONSE_ERROR_CODE.OBJECT_NOT_FOUND, "Object not found.");
                }

                return new RestReply(StatusCodes.Status200OK, UserJson.Write(account, user, store.AuthLinks.ForPlayer(account.Id), token));
            }, context.RequestAborted);
        });
}
