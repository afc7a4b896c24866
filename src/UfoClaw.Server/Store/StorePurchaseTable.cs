namespace UfoClaw.Server.Store;

/// <summary>
/// The store transactions the server has granted, one row each, so that none is ever granted twice: a replay is
/// refused whichever instance it reaches and however long after. A row is written in the grant's own transaction.
/// </summary>
internal sealed class StorePurchaseTable : TableBase
{
    public StorePurchaseTable(StoreSession session) : base(session)
    {
    }

    public bool IsGranted(string transactionId)
    {
        using var command = Command("SELECT 1 FROM store_purchases WHERE transaction_id = $id;", ("$id", transactionId));
        return command.ExecuteScalar() is not null;
    }

    /// <summary>
    /// Records a grant. A second grant of the same transaction fails on its key (on PostgreSQL its transaction is
    /// then run again, and finds the first).
    /// </summary>
    public void Record(string transactionId, long playerId, string productId, long purchaseMs, long nowMs) =>
        WriteLater(
            "INSERT INTO store_purchases (transaction_id, player_id, product_id, purchase_ms, granted_ms) VALUES ($id, $player, $product, $purchase, $now);",
            ("$id", transactionId), ("$player", playerId), ("$product", productId), ("$purchase", purchaseMs), ("$now", nowMs));

    /// <summary>The player's granted transactions and their products, oldest first.</summary>
    public List<(string TransactionId, string ProductId)> ForPlayer(long playerId)
    {
        using var command = Command("SELECT transaction_id, product_id FROM store_purchases WHERE player_id = $player ORDER BY granted_ms, transaction_id;", ("$player", playerId));
        using var reader = command.ExecuteReader();
        var found = new List<(string, string)>();
        while (reader.Read()) found.Add((reader.GetString(0), reader.GetString(1)));
        return found;
    }
}
