/*
 * Builds the login parameters for a social-network account. Each value is stored twice, as a
 * get-only property for callers and as an entry under its key, so a new value needs both.
 */
namespace UfoClaw.Backend;

/// <summary>"login" with a social-network account.</summary>
public sealed class LoginWithFacebookParam : ParseParam
{
    public LoginWithFacebookParam(string? sessionToken, string facebookId, string accessToken, bool isCreateUser) : base(sessionToken)
    {
        FacebookId = facebookId;
        FacebookAccessToken = accessToken;
        IsCreateUser = isCreateUser;
        AddEntry("facebookId", facebookId);
        AddEntry("facebookAccessToken", accessToken);
        AddEntry("isCreateUser", isCreateUser);
    }

    public string FacebookId { get; }

    public string FacebookAccessToken { get; }

    public bool IsCreateUser { get; }
}
