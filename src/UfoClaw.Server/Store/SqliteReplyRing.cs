namespace UfoClaw.Server.Store;

/// <summary>
/// The kept replies on the embedded file: each player has a ring of <see cref="RequestReplyTable.KEPT_PER_PLAYER"/>
/// slots (rowid = player id × the bound + slot), numbered by <c>seq</c>, and a new reply overwrites the slot of his
/// oldest. Keeping a reply then writes its key's row and its body's row in place, with no index of its own to keep
/// and nothing to prune: the one writer makes every call's change, and the pages written per call are its cost. The
/// keys are a table apart from the bodies, so the look-up of a key reads a few pages of the player's keys.
/// </summary>
internal sealed class SqliteReplyRing : RequestReplyTable
{
    public SqliteReplyRing(StoreSession session) : base(session)
    {
    }

    public override KeptReply? Find(long playerId, string function, string requestKey, long notBeforeMs)
    {
        var (first, last) = SlotsOf(playerId);
        long slot;
        string paramsHash;
        // The newest first: a key kept again after its lifetime ran out sits beside the expired one.
        using (var command = Command(
            """
            SELECT slot, params_hash FROM kept_replies
            WHERE slot BETWEEN $first AND $last AND function = $function AND request_key = $key AND created_ms >= $since
            ORDER BY seq DESC LIMIT 1;
            """,
            ("$first", first), ("$last", last), ("$function", function), ("$key", requestKey), ("$since", notBeforeMs)))
        using (var reader = command.ExecuteReader())
        {
            if (!reader.Read())
            {
                return null;
            }

            (slot, paramsHash) = (reader.GetInt64(0), reader.GetString(1));
        }

        using var body = Command("SELECT reply FROM kept_reply_bodies WHERE slot = $slot;", ("$slot", slot));
        return body.ExecuteScalar() is string reply ? new KeptReply(paramsHash, reply) : null;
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

        var slot = first + seq % KEPT_PER_PLAYER;
        WriteLater(
            """
            INSERT OR REPLACE INTO kept_replies (slot, seq, function, request_key, params_hash, created_ms)
            VALUES ($slot, $seq, $function, $key, $hash, $now);
            """,
            ("$slot", slot), ("$seq", seq), ("$function", function), ("$key", requestKey), ("$hash", paramsHash), ("$now", nowMs));
        WriteLater("INSERT OR REPLACE INTO kept_reply_bodies (slot, reply) VALUES ($slot, $reply);", ("$slot", slot), ("$reply", reply));
    }

    public override int CountFor(long playerId)
    {
        var (first, last) = SlotsOf(playerId);
        using var command = Command("SELECT COUNT(*) FROM kept_replies WHERE slot BETWEEN $first AND $last;", ("$first", first), ("$last", last));
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public override int PurgeOlderThan(long beforeMs)
    {
        Execute("DELETE FROM kept_reply_bodies WHERE slot IN (SELECT slot FROM kept_replies WHERE created_ms < $before);", ("$before", beforeMs));
        return Execute("DELETE FROM kept_replies WHERE created_ms < $before;", ("$before", beforeMs));
    }

    private static (long First, long Last) SlotsOf(long playerId)
    {
        var first = checked(playerId * KEPT_PER_PLAYER);
        return (first, first + KEPT_PER_PLAYER - 1);
    }
}
