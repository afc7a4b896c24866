/*
 * Saves a session's changes to its own user. The body is read, its auth data verified and a new
 * password hashed before the store is taken; one store call then checks the session, the owner and
 * each conflict before it changes a link or the user. Refusals inside that call are thrown, except
 * a provider id held by another player, which is returned so that the proof recorded with it is
 * kept, and thrown once the call is over.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.Rest;

/// <summary>
/// PUT /parse/users/{objectId}: a session saves its own user only. "authData" links (verified data) and unlinks (null)
/// providers; a provider id another player holds is refused with 208 and nothing of the save is kept, but the server
/// notes that this session proved that id, which is what later lets it check and merge that account.
/// </summary>
internal sealed class UserUpdateEndpoint
{
    private readonly BackendServices m_services;
    private readonly AuthDataVerifier m_verifier;

    public UserUpdateEndpoint(BackendServices services)
    {
        m_services = services;
        m_verifier = new AuthDataVerifier(services.IdentitySecret);
    }

    public Task HandleAsync(HttpContext context, string objectId) =>
        RestHandler.RunAsync(context, m_services, "users/update", async () =>
        {
            // Only read here and checked inside the store call, so an error in the body is
            // reported ahead of one in the session.
            var token = RestHandler.SessionToken(context);
            var body = await RestHandler.ReadObjectAsync(context).ConfigureAwait(false);
            var links = ReadAuthData(body);
            var email = body.ContainsKey("email") ? UserRules.Email(body["email"]) : null;
            // Stays null when the body has no password, which the update below takes as "keep the
            // old hash".
            string? passwordHash = null;
            if (body.ContainsKey("password"))
            {
                var password = RestHandler.Text(body, "password");
                if (string.IsNullOrEmpty(password))
                {
                    throw new CloudException(RESPONSE_ERROR_CODE.PASSWORD_MISSING, "password is required");
                }

                // Hashed here because it is slow and the store serves one call at a time.
                passwordHash = PasswordHasher.Hash(password);
            }

            // The names left out have their own handling below; the rest are changes to the user's
            // own fields.
            var changes = body.Where(pair => pair.Key is not ("authData" or "username" or "password" or "email")).ToList();
            var refusal = await m_services.Database.RunAsync(store =>
            {
                var nowMs = m_services.NowMs;
                var session = UserSessions.Require(store, token, m_services.NowMs);
                var account = session.Account;
                var user = store.Users.Ensure(account.Id, nowMs);
                // The user comes from the session and the id in the address is only compared with
                // it, so naming another user's id changes nothing.
                if (user.ObjectId != objectId)
                {
                    throw new CloudException(RESPONSE_ERROR_CODE.SESSION_MISSING, $"Cannot modify user {objectId}.");
                }

                // All links are checked before one is written: if the second of two providers is
                // taken, the first is not linked either. An id the player already holds passes.
                // This also stands before the name and email checks, so a refusal there cannot
                // keep the proof from being recorded.
                foreach (var (_, verified) in links)
                {
                    if (verified is not null && store.AuthLinks.FindPlayer(verified.Provider, verified.Id) is { } holder && holder != account.Id)
                    {
                        // Returned, not thrown: the proof must be committed while the save itself is refused.
                        store.OwnershipProofs.Record(session.TokenHash, verified.Provider, verified.Id, nowMs);
                        return new CloudException(RESPONSE_ERROR_CODE.ACCOUNT_ALREADY_LINKED, "this auth is already used");
                    }
                }

                // Sending the current name back is accepted. For an account without a name, a null
                // passes too, since both sides are then null.
                if (body.ContainsKey("username") && RestHandler.Text(body, "username") != account.Username)
                {
                    throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "The user name cannot be changed.");
                }

                // The user's own current email is let through first; otherwise EmailExists would
                // find this very user and refuse the save.
                if (email is not null && email != user.Email && store.Users.EmailExists(email))
                {
                    throw new CloudException(RESPONSE_ERROR_CODE.EMAIL_TAKEN, "Account already exists for this email address.");
                }

                foreach (var (provider, verified) in links)
                {
                    if (verified is null)
                    {
                        store.AuthLinks.Unlink(account.Id, provider);
                    }
                    else
                    {
                        store.AuthLinks.Link(account.Id, provider, verified.Id, verified.Kept.ToJsonString(), nowMs);
                    }
                }

                // For the email the key's presence decides, not its value, so a null from
                // UserRules.Email is stored while an absent key keeps the old one. The changes are
                // applied on top of the stored fields, not in place of them.
                store.Users.Update(user with
                {
                    Email = body.ContainsKey("email") ? email : user.Email,
                    PasswordHash = passwordHash ?? user.PasswordHash,
                    FieldsJson = UserFields.Apply(user.FieldsJson, changes),
                    UpdatedMs = nowMs,
                });
                return null;
            }, context.RequestAborted).ConfigureAwait(false);

            if (refusal is not null)
            {
                // Thrown only now that the store call has finished; RestHandler.RunAsync answers
                // it like any other refusal.
                throw refusal;
            }

            return new RestReply(StatusCodes.Status200OK, new JsonObject { ["updatedAt"] = ParseDates.Format(m_services.NowMs) });
        });

    /// <summary>The providers to link (verified data) or unlink (none), checked before anything is touched.</summary>
    private List<(string Provider, VerifiedAuthData? Data)> ReadAuthData(JsonObject body)
    {
        var links = new List<(string, VerifiedAuthData?)>();
        if (!body.ContainsKey("authData"))
        {
            // An empty list makes both loops over the links do nothing, so a save without authData
            // leaves them as they are.
            return links;
        }

        // A null for the whole of authData is refused here; only a null for a single provider
        // means unlink.
        if (body["authData"] is not JsonObject authData)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INCORRECT_TYPE, "authData must be an object.");
        }

        foreach (var (provider, data) in authData)
        {
            // Checked here for unlinking too, because a null entry never reaches the verifier.
            if (AuthProviders.Find(provider) is null)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.UNSUPPORTED_SERVICE, "This authentication method is unsupported.");
            }

            // For example, one provider with data and another with null give two entries, the
            // first to link and the second to unlink. A failed verification throws and ends the
            // whole save.
            links.Add((provider, data is null ? null : m_verifier.Verify(provider, data)));
        }

        return links;
    }
}
