
namespace UfoClaw.Server.Store;

/// <summary>
/// Replies kept by request key, so that a call the client retries (same player, function and key) is answered
/// from here instead of acting twice. The hash of the call's parameters is kept beside it, so that a key reused
/// for a different call is told apart from a retry.
/// </summary>
internal sealed class RequestReplyTable : TableBase
{
    public RequestReplyTable(StoreSession session) : base(session)
    {
    }

    public KeptReply? Find(long playerId, string function, string requestKey, long notBeforeMs)
    {
        using var command = Command(
            """
            SELECT params_hash, reply FROM request_replies
            WHERE player_id = $player AND function = $function AND request_key = $key AND created_ms >= $since;
            """,
            ("$player", playerId), ("$function", function), ("$key", requestKey), ("$since", notBeforeMs));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new KeptReply(reader.GetString(0), reader.GetString(1)) : null;
    }

    public void Store(long playerId, string function, string requestKey, string paramsHash, long nowMs, string reply) =>
        Execute(
            """
            INSERT INTO request_replies (player_id, function, request_key, params_hash, created_ms, reply)
            VALUES ($player, $function, $key, $hash, $now, $reply)
            ON CONFLICT (player_id, function, request_key) DO UPDATE SET params_hash = $hash, created_ms = $now, reply = $reply;
            """,
            ("$player", playerId), ("$function", function), ("$key", requestKey), ("$hash", paramsHash), ("$now", nowMs), ("$reply", reply));

    public int PurgeOlderThan(long beforeMs) =>
        Execute("DELETE FROM request_replies WHERE created_ms < $before;", ("$before", beforeMs));
}
