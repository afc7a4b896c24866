/*
 * Signs a player in by name and password, in two store calls with the password check between them.
 * The first call fetches the player id and the stored hash, the check then runs outside the store,
 * and the second call starts the session and builds the user JSON. Refusals are thrown as
 * CloudException, which RestHandler.RunAsync turns into the Parse error body.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.Rest;

/// <summary>
/// POST /parse/login with {"username", "password"} in the body (never in the address, where it would reach logs).
/// A wrong name and a wrong password answer alike, and take alike.
/// </summary>
internal sealed class LoginEndpoint
{
    private readonly BackendServices m_services;

    public LoginEndpoint(BackendServices services)
    {
        m_services = services;
    }

    public Task HandleAsync(HttpContext context) =>
        RestHandler.RunAsync(context, m_services, "login", async () =>
        {
            var body = await RestHandler.ReadObjectAsync(context).ConfigureAwait(false);
            var username = RestHandler.Text(body, "username");
            if (string.IsNullOrEmpty(username))
            {
                throw new CloudException(RESPONSE_ERROR_CODE.USERNAME_MISSING, "username is required.");
            }

            var password = RestHandler.Text(body, "password");
            if (string.IsNullOrEmpty(password))
            {
                throw new CloudException(RESPONSE_ERROR_CODE.PASSWORD_MISSING, "password is required.");
            }

            var cancellationToken = context.RequestAborted;
            // An unknown name and a player without a user row both give null here, so the check
            // below has one case for "no such account".
            var candidate = await m_services.Database.RunAsync(store =>
                store.Players.FindByUsername(username) is { } account && store.Users.FindByPlayer(account.Id) is { } user
                    ? (account.Id, user.PasswordHash)
                    : ((long Id, string? PasswordHash)?)null, cancellationToken).ConfigureAwait(false);

            // Verify stands first and is called even without a candidate, with a null hash; with
            // the operands swapped, an unknown name would skip it and could be told apart by its
            // quicker answer.
            if (!PasswordHasher.Verify(password, candidate?.PasswordHash) || candidate is not { } found)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.OBJECT_NOT_FOUND, "Invalid username/password.");
            }

            return await m_services.Database.RunAsync(store =>
            {
                var nowMs = m_services.NowMs;
                // Read again because the store was released during the password check; a player
                // gone since then gets the same answer as a wrong password.
                var account = store.Players.FindById(found.Id)
                    ?? throw new CloudException(RESPONSE_ERROR_CODE.OBJECT_NOT_FOUND, "Invalid username/password.");
                var token = UserSessions.Start(store, account.Id, nowMs);
                return new RestReply(StatusCodes.Status200OK,
                    UserJson.Write(account, store.Users.Ensure(account.Id, nowMs), store.AuthLinks.ForPlayer(account.Id), token));
            }, cancellationToken).ConfigureAwait(false);
        });
}
