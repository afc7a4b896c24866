namespace UfoClaw.Server.Store;

/// <summary>
/// A member's request to his squadron for help: its kind (the game's numbers: 1 energy, 2 stamp, 6 photo), the stamp or
/// photo asked for (its JSON), what it has received, its status (<see cref="SquadronRequestTable.OPEN"/> …) and when it
/// expires.
/// </summary>
internal sealed record StoredHelpRequest(
    string ActivityId, string SquadronId, long PlayerId, int Type, string? ItemJson, int Received, int Status, long CreatedMs, long ExpiresMs);

/// <summary>Requests for help and who gave to each, once per giver.</summary>
internal sealed class SquadronRequestTable : TableBase
{
    public const int OPEN = 0;
    public const int COMPLETED = 1;
    public const int CANCELLED = 2;

    private const string COLUMNS = "activity_id, squadron_id, player_id, type, item, received, status, created_ms, expires_ms";

    public SquadronRequestTable(StoreSession session) : base(session)
    {
    }

    public void Insert(StoredHelpRequest request) =>
        Execute($"INSERT INTO squadron_requests ({COLUMNS}) VALUES ($id, $squadron, $player, $type, $item, $received, $status, $created, $expires);",
            ("$id", request.ActivityId), ("$squadron", request.SquadronId), ("$player", request.PlayerId), ("$type", request.Type), ("$item", request.ItemJson),
            ("$received", request.Received), ("$status", request.Status), ("$created", request.CreatedMs), ("$expires", request.ExpiresMs));

    /// <summary>The request, taken for the rest of the call (see <see cref="StoreSession.TakeSharedRow"/>), so two givers count one after the other.</summary>
    public StoredHelpRequest? Lock(string activityId)
    {
        Session.TakeSharedRow("squadron_requests", "activity_id", activityId);
        return ReadMany($"SELECT {COLUMNS} FROM squadron_requests r WHERE r.activity_id = $id{Session.LockFor("r")};", ("$id", activityId)).FirstOrDefault();
    }

    public void Update(string activityId, int received, int status) =>
        Execute("UPDATE squadron_requests SET received = $received, status = $status WHERE activity_id = $id;",
            ("$received", received), ("$status", status), ("$id", activityId));

    /// <summary>The player's open requests in that squadron, oldest first.</summary>
    public List<StoredHelpRequest> OpenOf(long playerId, string squadronId) =>
        ReadMany($"SELECT {COLUMNS} FROM squadron_requests WHERE player_id = $player AND squadron_id = $squadron AND status = {OPEN} ORDER BY created_ms, activity_id;",
            ("$player", playerId), ("$squadron", squadronId));

    /// <summary>Records one gift of <paramref name="donorId"/> to the request; false when he has given to it before.</summary>
    public bool AddDonation(string activityId, long donorId, long nowMs) =>
        Execute("INSERT INTO squadron_donations (activity_id, donor_id, created_ms) VALUES ($id, $donor, $now) ON CONFLICT (activity_id, donor_id) DO NOTHING;",
            ("$id", activityId), ("$donor", donorId), ("$now", nowMs)) == 1;

    private List<StoredHelpRequest> ReadMany(string sql, params (string, object?)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        var found = new List<StoredHelpRequest>();
        while (reader.Read())
        {
            found.Add(new StoredHelpRequest(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), Convert.ToInt32(reader.GetValue(3)),
                reader.IsDBNull(4) ? null : reader.GetString(4), Convert.ToInt32(reader.GetValue(5)), Convert.ToInt32(reader.GetValue(6)),
                reader.GetInt64(7), reader.GetInt64(8)));
        }

        return found;
    }
}
