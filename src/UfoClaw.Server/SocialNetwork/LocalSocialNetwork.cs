using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.SocialNetwork;

/// <summary>
/// The rules of the local social network the backend hosts in place of the outside service: what a name may be,
/// where an identity's picture is, and the check of the access token the network hands out (the development identity
/// token for "facebook" and the identity's id), which "login", "linkFacebook" and sign-up with "facebook" auth data
/// make before anything is linked.
/// </summary>
internal static class LocalSocialNetwork
{
    public const string PROVIDER = AuthProviders.FACEBOOK;

    public const int MIN_NAME_LENGTH = 3;
    public const int MAX_NAME_LENGTH = 20;

    /// <summary>How long a token is good for, as the network tells the game.</summary>
    public static readonly TimeSpan SessionLifetime = TimeSpan.FromDays(60);

    public const string PICTURE_PREFIX = "/localsocial/pictures/";

    /// <summary>The picture of an identity, on whichever address the backend is reached.</summary>
    public static string PicturePath(string id) => PICTURE_PREFIX + id + ".png";

    public static string Token(string secret, string id) => IdentityToken.Compute(secret, PROVIDER, id);

    /// <summary>Checks the network's id and token; a server without an identity secret has no network.</summary>
    public static void Verify(string secret, string id, string token)
    {
        if (secret.Length == 0)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.UNSUPPORTED_SERVICE,
                "Social-network accounts are not available on this server; play as a guest.");
        }

        if (id.Length == 0 || token.Length == 0 || !IdentityToken.Matches(secret, PROVIDER, id, token))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_LINKED_SESSION, "The social-network sign-in could not be verified.");
        }
    }

    /// <summary>Plain text (<see cref="PlayerTextRule"/>) of 3 to 20 characters, no blank at either end.</summary>
    public static bool IsValidName(string name)
    {
        var length = new System.Globalization.StringInfo(name).LengthInTextElements;
        return length is >= MIN_NAME_LENGTH and <= MAX_NAME_LENGTH && name.Trim().Length == name.Length && PlayerTextRule.IsPlain(name);
    }
}
