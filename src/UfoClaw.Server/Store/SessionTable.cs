
namespace UfoClaw.Server.Store;

internal sealed class SessionTable : TableBase
{
    /// <summary>How long a session lasts from its start or its last extension: a year, as a Parse Server's does.</summary>
    public const long LIFETIME_MS = 365L * 24 * 60 * 60 * 1000;

    public SessionTable(StoreSession session) : base(session)
    {
    }

    public void Create(string tokenHash, long playerId, long nowMs) =>
        Execute(
            "INSERT INTO sessions (token_hash, player_id, created_ms, revoked_ms, expires_ms) VALUES ($hash, $player, $now, NULL, $expires);",
            ("$hash", tokenHash), ("$player", playerId), ("$now", nowMs), ("$expires", nowMs + LIFETIME_MS));

    /// <summary>The player of a session that exists, is not revoked and has not expired.</summary>
    public long? FindActivePlayer(string tokenHash, long nowMs)
    {
        using var command = Command(
            "SELECT player_id FROM sessions WHERE token_hash = $hash AND revoked_ms IS NULL AND expires_ms > $now;", ("$hash", tokenHash), ("$now", nowMs));
        return command.ExecuteScalar() is { } value ? Convert.ToInt64(value) : null;
    }

    /// <summary>Gives a live session a full lifetime from now; false when it is revoked or already expired.</summary>
    public bool Extend(string tokenHash, long nowMs) =>
        Execute(
            "UPDATE sessions SET expires_ms = $expires WHERE token_hash = $hash AND revoked_ms IS NULL AND expires_ms > $now;",
            ("$expires", nowMs + LIFETIME_MS), ("$hash", tokenHash), ("$now", nowMs)) > 0;

    public bool Revoke(string tokenHash, long nowMs) =>
        Execute(
            "UPDATE sessions SET revoked_ms = $now WHERE token_hash = $hash AND revoked_ms IS NULL;",
            ("$now", nowMs), ("$hash", tokenHash)) > 0;

    public IReadOnlyList<string> ActiveHashesOf(long playerId)
    {
        using var command = Command(
            "SELECT token_hash FROM sessions WHERE player_id = $player AND revoked_ms IS NULL;", ("$player", playerId));
        using var reader = command.ExecuteReader();
        var hashes = new List<string>();
        while (reader.Read())
        {
            hashes.Add(reader.GetString(0));
        }

        return hashes;
    }
}
