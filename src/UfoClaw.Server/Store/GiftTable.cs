namespace UfoClaw.Server.Store;

/// <summary>
/// One gift from a player to a friend: its transfer id (what a stamp claim names), its kind (1 stamp, 2 energy,
/// 3 coin), the amount fixed when it was sent, the stamp of a stamp gift, and when it was sent and claimed.
/// </summary>
internal sealed record StoredGift(string TransferId, long SenderId, long ReceiverId, int Type, int Amount, int StampType, int AlbumIndex, int StampIndex, long CreatedMs, long? ClaimedMs);

/// <summary>
/// The gifts between friends. A claimed gift stays until the day after it was sent, so what a player sent today
/// is known whether or not it was claimed.
/// </summary>
internal sealed class GiftTable : TableBase
{
    private const string COLUMNS = "transfer_id, sender_id, receiver_id, gift_type, amount, stamp_type, album_index, stamp_index, created_ms, claimed_ms";

    public GiftTable(StoreSession session) : base(session)
    {
    }

    public void Add(StoredGift gift) =>
        Execute($"INSERT INTO gifts ({COLUMNS}) VALUES ($id, $sender, $receiver, $type, $amount, $stampType, $album, $stamp, $now, NULL);",
            ("$id", gift.TransferId), ("$sender", gift.SenderId), ("$receiver", gift.ReceiverId), ("$type", gift.Type), ("$amount", gift.Amount),
            ("$stampType", gift.StampType), ("$album", gift.AlbumIndex), ("$stamp", gift.StampIndex), ("$now", gift.CreatedMs));

    /// <summary>The gifts waiting for the player, in the order they came.</summary>
    public List<StoredGift> WaitingFor(long receiverId) =>
        Read($"SELECT {COLUMNS} FROM gifts WHERE receiver_id = $id AND claimed_ms IS NULL ORDER BY seq;", ("$id", receiverId));

    /// <summary>The gifts the player sent since <paramref name="sinceMs"/>, claimed or not.</summary>
    public List<StoredGift> SentSince(long senderId, long sinceMs) =>
        Read($"SELECT {COLUMNS} FROM gifts WHERE sender_id = $id AND created_ms >= $since ORDER BY seq;", ("$id", senderId), ("$since", sinceMs));

    /// <summary>Whether a gift of the kind went from one to the other since <paramref name="sinceMs"/>.</summary>
    public bool HasSentSince(long senderId, long receiverId, int type, long sinceMs)
    {
        using var command = Command("SELECT 1 FROM gifts WHERE sender_id = $sender AND receiver_id = $receiver AND gift_type = $type AND created_ms >= $since LIMIT 1;",
            ("$sender", senderId), ("$receiver", receiverId), ("$type", type), ("$since", sinceMs));
        return command.ExecuteScalar() is not null;
    }

    /// <summary>The oldest gift of the kind waiting for the receiver from the sender, or none.</summary>
    public StoredGift? OldestWaiting(long receiverId, long senderId, int type) =>
        Read($"SELECT {COLUMNS} FROM gifts WHERE receiver_id = $receiver AND sender_id = $sender AND gift_type = $type AND claimed_ms IS NULL ORDER BY seq LIMIT 1;",
            ("$receiver", receiverId), ("$sender", senderId), ("$type", type)) is [var gift] ? gift : null;

    /// <summary>The gift of that transfer id waiting for the receiver, or none.</summary>
    public StoredGift? Waiting(long receiverId, string transferId) =>
        Read($"SELECT {COLUMNS} FROM gifts WHERE transfer_id = $id AND receiver_id = $receiver AND claimed_ms IS NULL;",
            ("$id", transferId), ("$receiver", receiverId)) is [var gift] ? gift : null;

    /// <summary>Marks the gift claimed; false when it was not waiting any more.</summary>
    public bool MarkClaimed(string transferId, long nowMs) =>
        Execute("UPDATE gifts SET claimed_ms = $now WHERE transfer_id = $id AND claimed_ms IS NULL;", ("$id", transferId), ("$now", nowMs)) > 0;

    /// <summary>Drops the claimed gifts the sender sent before <paramref name="beforeMs"/>: nothing reads them any more.</summary>
    public void PruneClaimed(long senderId, long beforeMs) =>
        WriteLater("DELETE FROM gifts WHERE sender_id = $id AND claimed_ms IS NOT NULL AND created_ms < $before;", ("$id", senderId), ("$before", beforeMs));

    private List<StoredGift> Read(string sql, params (string, object?)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        var gifts = new List<StoredGift>();
        while (reader.Read())
        {
            gifts.Add(new StoredGift(reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetInt32(3), reader.GetInt32(4), reader.GetInt32(5),
                reader.GetInt32(6), reader.GetInt32(7), reader.GetInt64(8), reader.IsDBNull(9) ? null : reader.GetInt64(9)));
        }

        return gifts;
    }
}
