namespace UfoClaw.Platform.Wrappers;

/// <summary>The network's access token of the signed-in user: his id, the token and when it expires (UTC).</summary>
public sealed record SocialAccessToken(string UserId, string TokenString, DateTime ExpirationTime);
