namespace UfoClaw.Server.Users;

/// <summary>
/// What the server asks of one provider's auth data: the key holding the token it checks (none for anonymous
/// accounts, whose random id is their only secret), further keys that must be present, and the keys it keeps.
/// </summary>
internal sealed record AuthProviderRule(string Name, string? TokenKey, IReadOnlyList<string> RequiredKeys, IReadOnlyList<string> KeptKeys);
