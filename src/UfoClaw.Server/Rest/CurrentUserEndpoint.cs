using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.Rest;

/// <summary>GET /parse/users/me: the user of the X-Parse-Session-Token header (the client's "become" and its fetch of the current user).</summary>
internal sealed class CurrentUserEndpoint
{
    private readonly BackendServices m_services;

    public CurrentUserEndpoint(BackendServices services)
    {
        m_services = services;
    }

    public Task HandleAsync(HttpContext context) =>
        RestHandler.RunAsync(context, m_services, "users/me", () =>
        {
            var token = RestHandler.SessionToken(context);
            return m_services.Database.RunAsync(store =>
            {
                var session = UserSessions.Require(store, token, m_services.NowMs);
                var account = session.Account;
                var user = store.Users.Ensure(account.Id, m_services.NowMs);
                return new RestReply(StatusCodes.Status200OK, UserJson.Write(account, user, store.AuthLinks.ForPlayer(account.Id), token));
            }, context.RequestAborted);
        });
}
