/*
 * Turns one provider's client-sent auth data into a VerifiedAuthData or throws a CloudException.
 * Verify takes the provider's rule from AuthProviders, checks the id, then the required keys, then
 * the token against the HMAC that IdentityToken computes from the server's secret. The result
 * carries only the keys the rule keeps. The secret is the sole state and is set once.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Users;

/// <summary>
/// Checks the auth data a client sends for one provider before anything is created or linked with it. Only data the
/// server can verify passes: an anonymous id, or a provider id with the development identity token for it.
/// </summary>
internal sealed class AuthDataVerifier
{
    private const int MAX_ID_LENGTH = 256;
    private const int MAX_VALUE_LENGTH = 4096;

    private readonly string m_secret;

    public AuthDataVerifier(string secret)
    {
        m_secret = secret;
    }

    public VerifiedAuthData Verify(string provider, JsonNode? data)
    {
        var rule = AuthProviders.Find(provider)
            ?? throw new CloudException(RESPONSE_ERROR_CODE.UNSUPPORTED_SERVICE, "This authentication method is unsupported.");
        if (data is not JsonObject map)
        {
            throw Invalid(provider);
        }

        // Text gives null for an absent or non-string id, so a numeric id counts as missing, while
        // an empty string passes the null check and fails the length check as invalid.
        var id = Text(map, "id");
        if (id is null)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.LINKED_ID_MISSING, "Id is not provided for this service: " + provider);
        }

        if (id.Length == 0 || id.Length > MAX_ID_LENGTH)
        {
            throw Invalid(provider);
        }

        foreach (var key in rule.RequiredKeys)
        {
            if (Text(map, key) is not { Length: > 0 and <= MAX_VALUE_LENGTH })
            {
                throw Invalid(provider);
            }
        }

        if (provider == AuthProviders.XIAO_MI && Text(map, "mode") is not ("Debug" or "Release"))
        {
            throw Invalid(provider);
        }

        // A rule without a token key, as for anonymous, skips this block, so that provider works
        // even with no secret configured.
        if (rule.TokenKey is { } tokenKey)
        {
            if (m_secret.Length == 0)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.UNSUPPORTED_SERVICE,
                    $"Signing in with \"{provider}\" is not set up on this server (it has no identity secret).");
            }

            if (Text(map, tokenKey) is not { Length: > 0 and <= MAX_VALUE_LENGTH } token || !IdentityToken.Matches(m_secret, provider, id, token))
            {
                throw Invalid(provider);
            }
        }

        // No rule keeps its token key, so the token goes no further; each kept key is the id or a
        // required key, so none is null here.
        var kept = new JsonObject();
        foreach (var key in rule.KeptKeys)
        {
            kept[key] = Text(map, key);
        }

        return new VerifiedAuthData(provider, id, kept);
    }

    private static CloudException Invalid(string provider) =>
        new(RESPONSE_ERROR_CODE.OBJECT_NOT_FOUND, $"The \"{provider}\" auth data is invalid for this user.");

    private static string? Text(JsonObject map, string key) =>
        map[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
}
