namespace UfoClaw.Server.Store;

/// <summary>
/// The kept replies on the embedded file: each player has a ring of <see cref="RequestReplyTable.KEPT_PER_PLAYER"/>
/// slots (rowid = player id × the bound + slot), numbered by <c>seq</c>, and a new reply overwrites the slot of his
/// oldest. Keeping a reply is then one row written in place, with no index of its own to keep and nothing to prune:
/// the one writer makes every call's change, and rows and index pages written per call are its cost.
/// </summary>
internal sealed class SqliteReplyRing : RequestReplyTable
{
    public SqliteReplyRing(StoreSession session) : base(session)
    {
    }

    public override KeptReply? Find(long playerId, string function, string requestKey, long notBeforeMs)
    {
        var (first, last) = SlotsOf(playerId);
        // The newest first: a key kept again after its lifetime ran out sits beside the expired one.
        using var command = Command(
            """
            SELECT params_hash, reply FROM kept_replies
            WHERE slot BETWEEN $first AND $last AND function = $function AND request_key = $key AND created_ms >= $since
            ORDER BY seq DESC LIMIT 1;
            """,
            ("$first", first), ("$last", last), ("$function", function), ("$key", requestKey), ("$since", notBeforeMs));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new KeptReply(reader.GetString(0), reader.GetString(1)) : null;
    }

    /// <summary>
    /// Keeps a reply in the slot after the player's newest, which holds his oldest once the ring is full. His calls
    /// run one at a time, so the newest read here is still the newest when the write is made.
    /// </summary>
    public override void Store(long playerId, string function, string requestKey, string paramsHash, long nowMs, string reply)
    {
        var (first, last) = SlotsOf(playerId);
        long seq;
        using (var command = Command("SELECT COALESCE(MAX(seq), 0) + 1 FROM kept_replies WHERE slot BETWEEN $first AND $last;", ("$first", first), ("$last", last)))
        {
            seq = Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }

        WriteLater(
            """
            INSERT OR REPLACE INTO kept_replies (slot, seq, function, request_key, params_hash, created_ms, reply)
            VALUES ($slot, $seq, $function, $key, $hash, $now, $reply);
            """,
            ("$slot", first + seq % KEPT_PER_PLAYER), ("$seq", seq), ("$function", function), ("$key", requestKey), ("$hash", paramsHash),
            ("$now", nowMs), ("$reply", reply));
    }

    public override int CountFor(long playerId)
    {
        var (first, last) = SlotsOf(playerId);
        using var command = Command("SELECT COUNT(*) FROM kept_replies WHERE slot BETWEEN $first AND $last;", ("$first", first), ("$last", last));
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public override int PurgeOlderThan(long beforeMs) =>
        Execute("DELETE FROM kept_replies WHERE created_ms < $before;", ("$before", beforeMs));

    private static (long First, long Last) SlotsOf(long playerId)
    {
        var first = checked(playerId * KEPT_PER_PLAYER);
        return (first, first + KEPT_PER_PLAYER - 1);
    }
}
