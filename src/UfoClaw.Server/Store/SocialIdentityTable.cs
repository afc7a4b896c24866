namespace UfoClaw.Server.Store;

/// <summary>One identity of the local social network: its id, its name as typed and the hash of its password.</summary>
internal sealed record SocialIdentity(string Id, string Name, string PasswordHash);

/// <summary>
/// The identities of the local social network. A name is taken once, whatever its case; the password is kept only
/// as the slow hash the caller made outside the transaction.
/// </summary>
internal sealed class SocialIdentityTable : TableBase
{
    // More than any friend list shows; a network of this size is a test, not a game.
    public const int MAX_FRIENDS = 500;

    public SocialIdentityTable(StoreSession session) : base(session)
    {
    }

    public static string KeyOf(string name) => name.ToUpperInvariant();

    public SocialIdentity? FindByName(string name)
    {
        using var command = Command("SELECT id, name, password_hash FROM social_identities WHERE name_key = $key;", ("$key", KeyOf(name)));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new SocialIdentity(reader.GetString(0), reader.GetString(1), reader.GetString(2)) : null;
    }

    /// <summary>Adds the identity with its access token (kept as its hash); false when its name was taken meanwhile.</summary>
    public bool TryInsert(SocialIdentity identity, string token, long nowMs) =>
        Execute(
            "INSERT INTO social_identities (id, name, name_key, password_hash, token_key, created_ms) VALUES ($id, $name, $key, $hash, $token, $now) ON CONFLICT DO NOTHING;",
            ("$id", identity.Id), ("$name", identity.Name), ("$key", KeyOf(identity.Name)), ("$hash", identity.PasswordHash),
            ("$token", TokenHash.Of(token)), ("$now", nowMs)) == 1;

    /// <summary>The identity whose access token this is, or none.</summary>
    public (string Id, string Name)? FindByToken(string token)
    {
        using var command = Command("SELECT id, name FROM social_identities WHERE token_key = $token;", ("$token", TokenHash.Of(token)));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetString(1)) : null;
    }

    /// <summary>The name of the identity with this id, or none.</summary>
    public string? NameOf(string id)
    {
        using var command = Command("SELECT name FROM social_identities WHERE id = $id;", ("$id", id));
        return command.ExecuteScalar() as string;
    }

    /// <summary>The other identities that have signed in to the game (a player is linked to them), oldest first.</summary>
    public List<(string Id, string Name)> OthersInGame(string id)
    {
        using var command = Command(
            "SELECT s.id, s.name FROM social_identities s WHERE s.id <> $id AND EXISTS (SELECT 1 FROM players p WHERE p.facebook_id = s.id) ORDER BY s.created_ms, s.id LIMIT $limit;",
            ("$id", id), ("$limit", MAX_FRIENDS));
        using var reader = command.ExecuteReader();
        var found = new List<(string, string)>();
        while (reader.Read()) found.Add((reader.GetString(0), reader.GetString(1)));
        return found;
    }
}
