/*
 * Sends a Facebook id and its access token with the session token, and keeps both readable on the
 * object afterwards. Neither is checked, so empty values are sent too.
 */
namespace UfoClaw.Backend;

/// <summary>"linkFacebook": the social-network account to link to the signed-in player.</summary>
public sealed class LinkWithFacebookParam : ParseParam
{
    public LinkWithFacebookParam(string? sessionToken, string facebookId, string accessToken) : base(sessionToken)
    {
        FacebookId = facebookId;
        FacebookAccessToken = accessToken;
        AddEntry("facebookId", facebookId);
        AddEntry("facebookAccessToken", accessToken);
    }

    public string FacebookId { get; }

    public string FacebookAccessToken { get; }
}
