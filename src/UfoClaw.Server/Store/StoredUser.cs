namespace UfoClaw.Server.Store;

/// <summary>
/// The account side of a player: his public object id, optional e-mail and password hash, and the free fields
/// a client may keep on its user. Game state never lives here.
/// </summary>
internal sealed record StoredUser(long PlayerId, string ObjectId, string? Email, string? PasswordHash, string FieldsJson, long UpdatedMs);
