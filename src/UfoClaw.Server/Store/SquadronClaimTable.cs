namespace UfoClaw.Server.Store;

/// <summary>
/// Help a player received and has not claimed yet: its number (what the claim names), the request it answered, its
/// kind, the giver's card (JSON), the stamp or photo given (JSON) and the amount (claws for energy, else 1).
/// </summary>
internal sealed record StoredClaim(long PlayerId, int Index, string ActivityId, int Type, string DonorJson, string? ItemJson, int Amount, long CreatedMs);

/// <summary>The help each player has to claim, numbered per player in the order it came.</summary>
internal sealed class SquadronClaimTable : TableBase
{
    private const string COLUMNS = "player_id, claim_index, activity_id, type, donor, item, amount, created_ms";

    public SquadronClaimTable(StoreSession session) : base(session)
    {
    }

    /// <summary>
    /// Adds help for <paramref name="playerId"/> under the next number of his and returns it. Two gifts numbered at
    /// once take the same number only on engines that then refuse the second and run its call again.
    /// </summary>
    public int Add(long playerId, string activityId, int type, string donorJson, string? itemJson, int amount, long nowMs)
    {
        int index;
        using (var next = Command("SELECT COALESCE(MAX(claim_index), 0) + 1 FROM squadron_claims WHERE player_id = $player;", ("$player", playerId)))
        {
            index = Convert.ToInt32(next.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }

        Execute($"INSERT INTO squadron_claims ({COLUMNS}) VALUES ($player, $index, $activity, $type, $donor, $item, $amount, $now);",
            ("$player", playerId), ("$index", index), ("$activity", activityId), ("$type", type), ("$donor", donorJson), ("$item", itemJson),
            ("$amount", amount), ("$now", nowMs));
        return index;
    }

    /// <summary>The player's help to claim, in the order it came.</summary>
    public List<StoredClaim> PendingOf(long playerId)
    {
        using var command = Command($"SELECT {COLUMNS} FROM squadron_claims WHERE player_id = $player ORDER BY claim_index;", ("$player", playerId));
        using var reader = command.ExecuteReader();
        var found = new List<StoredClaim>();
        while (reader.Read())
        {
            found.Add(new StoredClaim(reader.GetInt64(0), Convert.ToInt32(reader.GetValue(1)), reader.GetString(2), Convert.ToInt32(reader.GetValue(3)),
                reader.GetString(4), reader.IsDBNull(5) ? null : reader.GetString(5), Convert.ToInt32(reader.GetValue(6)), reader.GetInt64(7)));
        }

        return found;
    }

    public void Remove(long playerId, int index) =>
        Execute("DELETE FROM squadron_claims WHERE player_id = $player AND claim_index = $index;", ("$player", playerId), ("$index", index));
}
