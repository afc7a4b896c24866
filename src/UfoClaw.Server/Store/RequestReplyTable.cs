
namespace UfoClaw.Server.Store;

/// <summary>
/// Replies kept by request key, so that a call the client retries (same player, function and key) is answered
/// from here instead of acting twice. The hash of the call's parameters is kept beside it, so that a key reused
/// for a different call is told apart from a retry. A client has only a few calls in flight and retries only those,
/// so a player keeps the replies of his most recent <see cref="KEPT_PER_PLAYER"/> state-changing calls: storage grows
/// with players, not with calls. An engine may keep them its own way (<see cref="StoreSession.CreateReplyTable"/>).
/// </summary>
internal class RequestReplyTable : TableBase
{
    public const int KEPT_PER_PLAYER = 64;

    public RequestReplyTable(StoreSession session) : base(session)
    {
    }

    public virtual KeptReply? Find(long playerId, string function, string requestKey, long notBeforeMs)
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

    /// <summary>
    /// Keeps a reply and, in the same transaction, lets go of the player's replies past the bound (an index walk of
    /// the player's newest replies). Replies past their lifetime are never answered from (see <see cref="Find"/>) and
    /// go with the hourly purge.
    /// </summary>
    public virtual void Store(long playerId, string function, string requestKey, string paramsHash, long nowMs, string reply)
    {
        WriteLater(
            """
            INSERT INTO request_replies (player_id, function, request_key, params_hash, created_ms, reply)
            VALUES ($player, $function, $key, $hash, $now, $reply)
            ON CONFLICT (player_id, function, request_key) DO UPDATE SET params_hash = $hash, created_ms = $now, reply = $reply;
            """,
            ("$player", playerId), ("$function", function), ("$key", requestKey), ("$hash", paramsHash), ("$now", nowMs), ("$reply", reply));
        WriteLater($"DELETE FROM request_replies WHERE player_id = $player AND {Session.PastNewest("request_replies", KEPT_PER_PLAYER)};", ("$player", playerId));
    }

    /// <summary>How many replies the player has kept.</summary>
    public virtual int CountFor(long playerId)
    {
        using var command = Command("SELECT COUNT(*) FROM request_replies WHERE player_id = $player;", ("$player", playerId));
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public virtual int PurgeOlderThan(long beforeMs) =>
        Execute("DELETE FROM request_replies WHERE created_ms < $before;", ("$before", beforeMs));
}
