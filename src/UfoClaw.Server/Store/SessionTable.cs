
namespace UfoClaw.Server.Store;

internal sealed class SessionTable : TableBase
{
    public SessionTable(StoreSession session) : base(session)
    {
    }

    public void Create(string tokenHash, long playerId, long nowMs) =>
        Execute(
            "INSERT INTO sessions (token_hash, player_id, created_ms, revoked_ms) VALUES ($hash, $player, $now, NULL);",
            ("$hash", tokenHash), ("$player", playerId), ("$now", nowMs));

    /// <summary>The player of a session that exists and is not revoked.</summary>
    public long? FindActivePlayer(string tokenHash)
    {
        using var command = Command(
            "SELECT player_id FROM sessions WHERE token_hash = $hash AND revoked_ms IS NULL;", ("$hash", tokenHash));
        return command.ExecuteScalar() is { } value ? Convert.ToInt64(value) : null;
    }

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
