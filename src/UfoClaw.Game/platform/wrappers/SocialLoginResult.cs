namespace UfoClaw.Platform.Wrappers;

/// <summary>The SDK's answer to a login: cancelled, failed with its error text, or the new token.</summary>
public sealed record SocialLoginResult(bool Cancelled, string? Error, SocialAccessToken? AccessToken)
{
    public static SocialLoginResult Cancel() => new(true, null, null);

    public static SocialLoginResult Fail(string error) => new(false, error, null);

    public static SocialLoginResult Success(SocialAccessToken token) => new(false, null, token);
}
