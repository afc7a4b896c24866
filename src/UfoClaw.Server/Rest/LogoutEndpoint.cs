using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.Rest;

/// <summary>POST /parse/logout: ends the session of the header (none: nothing to do); its LiveQuery connection closes with it.</summary>
internal sealed class LogoutEndpoint
{
    private readonly BackendServices m_services;

    public LogoutEndpoint(BackendServices services)
    {
        m_services = services;
    }

    public Task HandleAsync(HttpContext context) =>
        RestHandler.RunAsync(context, m_services, "logout", async () =>
        {
            var token = RestHandler.SessionToken(context);
            if (token is null)
            {
                // Nothing to end: Parse answers a log-out without a session as done.
                return new RestReply(StatusCodes.Status200OK, new JsonObject());
            }

            var hash = await m_services.Database.RunAsync(store =>
            {
                var session = UserSessions.Require(store, token, m_services.NowMs);
                store.Sessions.Revoke(session.TokenHash, m_services.NowMs);
                return session.TokenHash;
            }, context.RequestAborted).ConfigureAwait(false);
            m_services.Hub.EndSessions([hash]);
            return new RestReply(StatusCodes.Status200OK, new JsonObject());
        });
}
