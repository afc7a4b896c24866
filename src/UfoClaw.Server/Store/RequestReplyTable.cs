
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

    /// <summary>The statement <see cref="Store"/> runs (the bench's bare store writes with it too).</summary>
    internal static readonly string KEEP =
        $"""
        WITH kept AS (
            INSERT INTO request_replies (player_id, function, request_key, params_hash, created_ms, reply, player_seq)
            VALUES ($player, $function, $key, $hash, $now, $reply,
                (SELECT COALESCE(MAX(player_seq), 0) + 1 FROM request_replies WHERE player_id = $player))
            ON CONFLICT (player_id, function, request_key)
                DO UPDATE SET params_hash = $hash, created_ms = $now, reply = $reply, player_seq = excluded.player_seq
            RETURNING player_seq)
        DELETE FROM request_replies WHERE player_id = $player AND player_seq = (SELECT player_seq FROM kept) - {KEPT_PER_PLAYER};
        """;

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
    /// Keeps a reply as the player's newest and, in the same statement, lets go of the one it pushes past the bound.
    /// A player's replies are numbered by player_seq: each new one takes the number after his newest, and one kept
    /// again under its key moves to it. So his replies always lie within the bound's span below his newest, and the
    /// one a new reply pushes out is found by its number alone: no walk of his other replies, nor of those deleted
    /// before, which stay in the index until the table is vacuumed. Replies past their lifetime are never answered
    /// from (see <see cref="Find"/>) and go with the hourly purge.
    /// </summary>
    public virtual void Store(long playerId, string function, string requestKey, string paramsHash, long nowMs, string reply)
    {
        WriteLater(KEEP, ("$player", playerId), ("$function", function), ("$key", requestKey), ("$hash", paramsHash), ("$now", nowMs), ("$reply", reply));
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
