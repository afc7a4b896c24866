/*
 * Opens accounts and starts a session for them. HandleAsync reads the body and takes the provider
 * path or the password path. Either path checks its input and does its verifying or hashing first,
 * then looks up and writes within a single store call, so no other call comes between finding that
 * an account is free and creating it. A new account is answered with 201 and its address, a
 * provider id already held with 200.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.Rest;

/// <summary>
/// POST /parse/users: sign-up with user name and password, or sign-in with one provider's auth data, which signs in
/// the player holding that provider id or creates a new one. Auth data counts only once the server has verified it.
/// </summary>
internal sealed class UserSignUpEndpoint
{
    private readonly BackendServices m_services;
    private readonly AuthDataVerifier m_verifier;

    public UserSignUpEndpoint(BackendServices services)
    {
        m_services = services;
        m_verifier = new AuthDataVerifier(services.IdentitySecret);
    }

    public Task HandleAsync(HttpContext context) =>
        RestHandler.RunAsync(context, m_services, "users", async () =>
        {
            var body = await RestHandler.ReadObjectAsync(context).ConfigureAwait(false);
            var address = context.Connection.RemoteIpAddress;
            // The key's presence alone decides: {"authData": null} takes the provider path and is
            // refused there as an unsupported service.
            return body.ContainsKey("authData")
                ? await WithAuthDataAsync(body, address, context.RequestAborted).ConfigureAwait(false)
                : await WithPasswordAsync(body, address, context.RequestAborted).ConfigureAwait(false);
        });

    private async Task<RestReply> WithAuthDataAsync(JsonObject body, System.Net.IPAddress? address, CancellationToken cancellationToken)
    {
        // No other field may come with authData: with "username" beside it the answer is "Invalid
        // field name: username." The search below finds one, since authData is known to be present
        // and is not alone.
        if (body.Count != 1)
        {
            var other = body.First(pair => pair.Key != "authData").Key;
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_KEY_NAME, $"Invalid field name: {other}.");
        }

        if (body["authData"] is not JsonObject { Count: 1 } authData)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.UNSUPPORTED_SERVICE, "Sign in with exactly one provider at a time.");
        }

        var (provider, data) = authData.First();
        // Verified before the store is taken, so bad data is refused without touching it. From
        // here on only the verified provider, id and kept data are used, not what the client sent.
        var verified = m_verifier.Verify(provider, data);
        var kept = verified.Kept.ToJsonString();
        return await m_services.Database.RunAsync(store =>
        {
            var nowMs = m_services.NowMs;
            // This branch comes before the new-account limit, so a returning player signs in
            // without drawing on it.
            if (store.AuthLinks.FindPlayer(verified.Provider, verified.Id) is { } playerId)
            {
                var account = store.Players.FindById(playerId) ?? throw new InvalidOperationException("An auth link names a missing player.");
                // The link exists already; it is written again with the data verified just now.
                store.AuthLinks.Link(playerId, verified.Provider, verified.Id, kept, nowMs);
                var user = store.Users.Ensure(playerId, nowMs);
                var token = UserSessions.Start(store, playerId, nowMs);
                return new RestReply(StatusCodes.Status200OK, UserJson.Write(account, user, store.AuthLinks.ForPlayer(playerId), token));
            }

            m_services.NewAccountLimit.Take(address, nowMs);
            // The three nulls are user name, email and password hash: a provider account starts
            // without them and with no fields of its own.
            var (created, createdUser) = NewAccounts.Create(m_services, store, null, null, null, "{}", nowMs);
            store.AuthLinks.Link(created.Id, verified.Provider, verified.Id, kept, nowMs);
            var newToken = UserSessions.Start(store, created.Id, nowMs);
            return Created(UserJson.Write(created, createdUser, store.AuthLinks.ForPlayer(created.Id), newToken), createdUser.ObjectId);
        }, cancellationToken).ConfigureAwait(false);
    }

    private async Task<RestReply> WithPasswordAsync(JsonObject body, System.Net.IPAddress? address, CancellationToken cancellationToken)
    {
        var username = RestHandler.Text(body, "username");
        // A missing, blank, non-string or too long name gets the same error; a name of exactly the
        // maximum length passes.
        if (string.IsNullOrWhiteSpace(username) || username.Length > UserRules.MAX_USERNAME_LENGTH)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.USERNAME_MISSING, "bad or missing username");
        }

        var password = RestHandler.Text(body, "password");
        if (string.IsNullOrEmpty(password))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.PASSWORD_MISSING, "password is required");
        }

        var email = body.ContainsKey("email") ? UserRules.Email(body["email"]) : null;
        // Whatever is left in the body becomes the user's own fields, applied to an empty object.
        // The three names left out are stored by their own arguments, so the password never lands
        // among the fields.
        var fields = UserFields.Apply("{}", body.Where(pair => pair.Key is not ("username" or "password" or "email")).ToList());

        // Hashing is slow on purpose; it runs before the store is taken, not inside its one-at-a-time gate.
        var hash = PasswordHasher.Hash(password);
        return await m_services.Database.RunAsync(store =>
        {
            var nowMs = m_services.NowMs;
            // Checked in the same store call that creates the account; in a call of its own, two
            // sign-ups could both find the name free.
            if (store.Players.UsernameExists(username))
            {
                throw new CloudException(RESPONSE_ERROR_CODE.USERNAME_TAKEN, "Account already exists for this username.");
            }

            if (email is not null && store.Users.EmailExists(email))
            {
                throw new CloudException(RESPONSE_ERROR_CODE.EMAIL_TAKEN, "Account already exists for this email address.");
            }

            // Taken after the name and email checks, so a sign-up refused by them does not count
            // against the limit.
            m_services.NewAccountLimit.Take(address, nowMs);
            var (account, user) = NewAccounts.Create(m_services, store, username, email, hash, fields, nowMs);
            var token = UserSessions.Start(store, account.Id, nowMs);
            // The empty list stands for the provider links, which an account made a moment ago by
            // password cannot have.
            return Created(UserJson.Write(account, user, [], token), user.ObjectId);
        }, cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// The path is always the /users one, also for a sign-up through /classes/_User;
    /// RestHandler.RunAsync makes it absolute.
    /// </summary>
    private static RestReply Created(JsonObject user, string objectId) =>
        new(StatusCodes.Status201Created, user, ServerRoutes.PARSE_MOUNT + "/users/" + objectId);
}
