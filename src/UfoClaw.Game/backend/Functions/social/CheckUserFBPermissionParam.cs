namespace UfoClaw.Backend;

/// <summary>"checkUserFBPermission": the social-network access token, which never reaches a log.</summary>
public sealed class CheckUserFBPermissionParam : ParseParam
{
    public CheckUserFBPermissionParam(string? sessionToken, string fbAccessToken) : base(sessionToken)
    {
        FbAccessToken = fbAccessToken;
        AddEntry("accessToken", fbAccessToken);
    }

    public string FbAccessToken { get; }
}
