using Microsoft.Data.Sqlite;

namespace UfoClaw.Server.Store;

/// <summary>
/// Replies kept by request key, so that a call the client retries (same session, function and key) is answered
/// from here instead of acting twice.
/// </summary>
internal sealed class RequestReplyTable : TableBase
{
    public RequestReplyTable(SqliteConnection connection, SqliteTransaction transaction) : base(connection, transaction)
    {
    }

    public string? Find(string tokenHash, string function, string requestKey, long notBeforeMs)
    {
        using var command = Command(
            """
            SELECT reply FROM request_replies
            WHERE token_hash = $hash AND function = $function AND request_key = $key AND created_ms >= $since;
            """,
            ("$hash", tokenHash), ("$function", function), ("$key", requestKey), ("$since", notBeforeMs));
        return command.ExecuteScalar() as string;
    }

    public void Store(string tokenHash, string function, string requestKey, long nowMs, string reply) =>
        Execute(
            """
            INSERT OR REPLACE INTO request_replies (token_hash, function, request_key, created_ms, reply)
            VALUES ($hash, $function, $key, $now, $reply);
            """,
            ("$hash", tokenHash), ("$function", function), ("$key", requestKey), ("$now", nowMs), ("$reply", reply));

    public int PurgeOlderThan(long beforeMs) =>
        Execute("DELETE FROM request_replies WHERE created_ms < $before;", ("$before", beforeMs));
}
