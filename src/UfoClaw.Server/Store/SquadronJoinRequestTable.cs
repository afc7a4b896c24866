/*
 * Keeps requests to join a squadron as rows of squadron_join_requests, with no delete here: a
 * request is inserted whole and afterwards only its status changes. The two pending lists and
 * HasPending filter on the PENDING status, so setting another one drops a request from them while
 * Find still returns it. Queries that return requests go through ReadMany, which turns rows into
 * records by column position.
 */
namespace UfoClaw.Server.Store;

/// <summary>One request to join a closed squadron; its status numbers are the game's (1 pending, 2 accepted, 3 declined, 4 cancelled).</summary>
internal sealed record StoredJoinRequest(string ActivityId, string SquadronId, long PlayerId, int Status, long CreatedMs);

/// <summary>Requests to join closed squadrons, by squadron (for its leader) and by player (to cancel them when he joins elsewhere).</summary>
internal sealed class SquadronJoinRequestTable : TableBase
{

    /// <summary>
    /// The order matters: ReadMany reads these by position, 0 to 4, and Insert lists its values in
    /// the same order, so a moved column must move in both.
    /// </summary>
    private const string COLUMNS = "activity_id, squadron_id, player_id, status, created_ms";

    public SquadronJoinRequestTable(StoreSession session) : base(session)
    {
    }

    public void Insert(StoredJoinRequest request) =>
        Execute($"INSERT INTO squadron_join_requests ({COLUMNS}) VALUES ($id, $squadron, $player, $status, $created);",
            ("$id", request.ActivityId), ("$squadron", request.SquadronId), ("$player", request.PlayerId), ("$status", request.Status), ("$created", request.CreatedMs));

    /// <summary>
    /// Looks at no status, so an answered request is found too; null when no row has the id.
    /// </summary>
    public StoredJoinRequest? Find(string activityId) =>
        ReadMany($"SELECT {COLUMNS} FROM squadron_join_requests WHERE activity_id = $id;", ("$id", activityId)).FirstOrDefault();

    /// <summary>
    /// Overwrites whatever status the row has, with no check that it was still pending; an unknown
    /// id matches no row, which the caller is not told.
    /// </summary>
    public void SetStatus(string activityId, int status) =>
        Execute("UPDATE squadron_join_requests SET status = $status WHERE activity_id = $id;", ("$status", status), ("$id", activityId));

    /// <summary>The squadron's pending requests, oldest first.</summary>
    public List<StoredJoinRequest> PendingFor(string squadronId) =>
        ReadMany($"SELECT {COLUMNS} FROM squadron_join_requests WHERE squadron_id = $squadron AND status = {(int)JOIN_SQUADRON_ACTIVITY_STATUS.PENDING} ORDER BY created_ms, activity_id;",
            ("$squadron", squadronId));

    public bool HasPending(string squadronId)
    {
        using var command = Command($"SELECT 1 FROM squadron_join_requests WHERE squadron_id = $squadron AND status = {(int)JOIN_SQUADRON_ACTIVITY_STATUS.PENDING} LIMIT 1;", ("$squadron", squadronId));
        // ExecuteScalar gives null only when no row matched, since a match selects the constant 1.
        return command.ExecuteScalar() is not null;
    }

    /// <summary>The player's pending requests, to every squadron.</summary>
    public List<StoredJoinRequest> PendingOf(long playerId) =>
        ReadMany($"SELECT {COLUMNS} FROM squadron_join_requests WHERE player_id = $player AND status = {(int)JOIN_SQUADRON_ACTIVITY_STATUS.PENDING} ORDER BY created_ms, activity_id;",
            ("$player", playerId));

    /// <summary>
    /// The sql must select exactly COLUMNS; no match gives an empty list, never null.
    /// </summary>
    private List<StoredJoinRequest> ReadMany(string sql, params (string, object?)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        var found = new List<StoredJoinRequest>();
        while (reader.Read())
        {
            // GetValue with Convert accepts whichever integer width the engine returns for status.
            found.Add(new StoredJoinRequest(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), Convert.ToInt32(reader.GetValue(3)), reader.GetInt64(4)));
        }

        return found;
    }
}
