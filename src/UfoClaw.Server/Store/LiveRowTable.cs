
namespace UfoClaw.Server.Store;

/// <summary>Rows that LiveQuery subscribers hear about (notifications, squadron activity and chat).</summary>
internal sealed class LiveRowTable : TableBase
{
    public LiveRowTable(StoreSession session) : base(session)
    {
    }

    public StoredLiveRow? Find(string className, string objectId)
    {
        using var command = Command(
            "SELECT created_ms, updated_ms, data FROM live_rows WHERE class_name = $class AND object_id = $id;",
            ("$class", className), ("$id", objectId));
        using var reader = command.ExecuteReader();
        return reader.Read()
            ? new StoredLiveRow(className, objectId, reader.GetInt64(0), reader.GetInt64(1), reader.GetString(2))
            : null;
    }

    public void Insert(StoredLiveRow row) =>
        Execute(
            "INSERT INTO live_rows (class_name, object_id, created_ms, updated_ms, data) VALUES ($class, $id, $created, $updated, $data);",
            ("$class", row.ClassName), ("$id", row.ObjectId), ("$created", row.CreatedMs), ("$updated", row.UpdatedMs), ("$data", row.DataJson));

    public void Update(StoredLiveRow row) =>
        Execute(
            "UPDATE live_rows SET updated_ms = $updated, data = $data WHERE class_name = $class AND object_id = $id;",
            ("$updated", row.UpdatedMs), ("$data", row.DataJson), ("$class", row.ClassName), ("$id", row.ObjectId));

    public bool Delete(string className, string objectId) =>
        Execute("DELETE FROM live_rows WHERE class_name = $class AND object_id = $id;", ("$class", className), ("$id", objectId)) > 0;

    /// <summary>
    /// The rows of a class whose text field <paramref name="field"/> equals <paramref name="value"/>, newest first.
    /// Only the indexed fields can be looked up, so no look-up ever scans the whole table.
    /// </summary>
    public List<StoredLiveRow> ListByField(string className, string field, string value, int limit)
    {
        using var command = Command(
            $"SELECT object_id, created_ms, updated_ms, data FROM live_rows WHERE class_name = $class AND {IndexedPath(field)} = $value ORDER BY created_ms DESC, object_id DESC LIMIT $limit;",
            ("$class", className), ("$value", value), ("$limit", limit));
        return ReadRows(command, className);
    }

    /// <summary>
    /// The first <paramref name="limit"/> rows of a class whose indexed text field equals <paramref name="value"/> and
    /// whose creation lies in <paramref name="created"/>, oldest first or <paramref name="newestFirst"/> (rows of the same
    /// instant by object id, the same way): what a client's class query reads to catch up on rows it missed.
    /// </summary>
    public List<StoredLiveRow> ListByFieldCreated(string className, string field, string value, CreatedRange created, bool newestFirst, int limit)
    {
        // The comparisons and the direction are our own constants; the bounds go as parameters.
        string direction = newestFirst ? "DESC" : "ASC";
        using var command = Command(
            $"SELECT object_id, created_ms, updated_ms, data FROM live_rows WHERE class_name = $class AND {IndexedPath(field)} = $value "
            + $"AND created_ms {(created.FromInclusive ? ">=" : ">")} $from AND created_ms {(created.UntilInclusive ? "<=" : "<")} $until "
            + $"ORDER BY created_ms {direction}, object_id {direction} LIMIT $limit;",
            ("$class", className), ("$value", value), ("$from", created.FromMs), ("$until", created.UntilMs), ("$limit", limit));
        return ReadRows(command, className);
    }

    /// <summary>
    /// The newest <paramref name="limit"/> rows of a class that a squadron's chat lists ("feed" 1), created before
    /// <paramref name="beforeMs"/>, newest first: a range of the squadron index, read backwards.
    /// </summary>
    public List<StoredLiveRow> ListSquadronFeed(string className, string squadronId, long beforeMs, int limit)
    {
        using var command = Command(
            $"SELECT object_id, created_ms, updated_ms, data FROM live_rows WHERE class_name = $class AND {Session.JsonText("data", "squadronId")} = $squadron "
            + $"AND created_ms < $before AND {Session.JsonNumber("data", "feed")} = 1 ORDER BY created_ms DESC, object_id DESC LIMIT $limit;",
            ("$class", className), ("$squadron", squadronId), ("$before", beforeMs), ("$limit", limit));
        return ReadRows(command, className);
    }

    /// <summary>
    /// A page of a squadron's chat, newest first: the newest <paramref name="limit"/> rows of the two classes it lists
    /// ("feed" 1) created before <paramref name="beforeMs"/>, in one statement, each half a range of the feed index.
    /// </summary>
    public List<StoredLiveRow> ListSquadronChat(string chatClass, string activityClass, string squadronId, long beforeMs, int limit)
    {
        string Half(string classParameter, string alias) =>
            $"SELECT * FROM (SELECT class_name, object_id, created_ms, updated_ms, data FROM live_rows WHERE class_name = {classParameter} "
            + $"AND {Session.JsonText("data", "squadronId")} = $squadron AND created_ms < $before AND {Session.JsonNumber("data", "feed")} = 1 "
            + $"ORDER BY created_ms DESC, object_id DESC LIMIT $limit) AS {alias}";
        using var command = Command(
            $"{Half("$chat", "chat")} UNION ALL {Half("$activity", "activity")} ORDER BY created_ms DESC, object_id DESC LIMIT $limit;",
            ("$chat", chatClass), ("$activity", activityClass), ("$squadron", squadronId), ("$before", beforeMs), ("$limit", limit));
        using var reader = command.ExecuteReader();
        var rows = new List<StoredLiveRow>();
        while (reader.Read())
        {
            rows.Add(new StoredLiveRow(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3), reader.GetString(4)));
        }

        return rows;
    }

    /// <summary>
    /// Deletes a player's earlier notices of the given kinds that a squadron's chat lists, all but
    /// <paramref name="exceptId"/>: a member who comes and goes keeps one notice there, his latest. A range of the
    /// squadron index; the kinds are our own constants, written into the statement.
    /// </summary>
    public int DeletePlayerNotices(string activityClass, string squadronId, string username, IReadOnlyList<int> kinds, string exceptId) =>
        Execute(
            $"DELETE FROM live_rows WHERE class_name = $class AND {Session.JsonText("data", "squadronId")} = $squadron AND {Session.JsonText("data", "username")} = $user "
            + $"AND {Session.JsonNumber("data", "type")} IN ({string.Join(", ", kinds.Select(kind => kind.ToString(System.Globalization.CultureInfo.InvariantCulture)))}) "
            + $"AND {Session.JsonNumber("data", "feed")} = 1 AND object_id <> $except;",
            ("$class", activityClass), ("$squadron", squadronId), ("$user", username), ("$except", exceptId));

    /// <summary>
    /// Keeps a squadron's newest <paramref name="keep"/> rows of a class (in the chat's order) and deletes the older
    /// ones, but for a join request still waiting for the leader and a request for help still open.
    /// </summary>
    public int TrimSquadron(string className, string squadronId, int keep) =>
        Execute(
            $"DELETE FROM live_rows WHERE class_name = $class AND {Session.JsonText("data", "squadronId")} = $squadron AND object_id NOT IN ("
            + $"SELECT object_id FROM live_rows WHERE class_name = $class AND {Session.JsonText("data", "squadronId")} = $squadron "
            + "ORDER BY created_ms DESC, object_id DESC LIMIT $keep) "
            + $"AND NOT EXISTS (SELECT 1 FROM squadron_join_requests r WHERE r.activity_id = live_rows.object_id AND r.status = {(int)JOIN_SQUADRON_ACTIVITY_STATUS.PENDING}) "
            + $"AND NOT EXISTS (SELECT 1 FROM squadron_requests q WHERE q.activity_id = live_rows.object_id AND q.status = {SquadronRequestTable.OPEN});",
            ("$class", className), ("$squadron", squadronId), ("$keep", keep));

    /// <summary>Deletes every row of the classes that names the squadron: it has ended.</summary>
    public int DeleteSquadron(string chatClass, string activityClass, string squadronId) =>
        Execute(
            $"DELETE FROM live_rows WHERE class_name IN ($chat, $activity) AND {Session.JsonText("data", "squadronId")} = $squadron;",
            ("$chat", chatClass), ("$activity", activityClass), ("$squadron", squadronId));

    /// <summary>Deletes the rows of the classes whose squadron no longer exists (ended before its rows went with it).</summary>
    public int DeleteEndedSquadrons(string chatClass, string activityClass) =>
        Execute(
            "DELETE FROM live_rows WHERE class_name IN ($chat, $activity) "
            + $"AND NOT EXISTS (SELECT 1 FROM squadrons s WHERE s.id = {Session.JsonText("live_rows.data", "squadronId")});",
            ("$chat", chatClass), ("$activity", activityClass));

    /// <summary>The activity rows of a squadron's pending join requests, oldest request first, in one statement.</summary>
    public List<StoredLiveRow> ListPendingJoins(string activityClass, string squadronId)
    {
        using var command = Command(
            "SELECT l.object_id, l.created_ms, l.updated_ms, l.data FROM squadron_join_requests r JOIN live_rows l ON l.class_name = $class AND l.object_id = r.activity_id "
            + $"WHERE r.squadron_id = $squadron AND r.status = {(int)JOIN_SQUADRON_ACTIVITY_STATUS.PENDING} ORDER BY r.created_ms, r.activity_id;",
            ("$class", activityClass), ("$squadron", squadronId));
        using var reader = command.ExecuteReader();
        var rows = new List<StoredLiveRow>();
        while (reader.Read())
        {
            rows.Add(new StoredLiveRow(activityClass, reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetString(3)));
        }

        return rows;
    }

    /// <summary>
    /// The path of a field rows are looked up by. It is written into the statement (it must equal the index's
    /// expression for the index to be used) and is one of our own constants, never outside input.
    /// </summary>
    private string IndexedPath(string field) => field switch
    {
        "receiver" or "squadronId" => Session.JsonText("data", field),
        _ => throw new ArgumentException($"Live rows cannot be looked up by \"{field}\" (it has no index).", nameof(field)),
    };

    /// <summary>The rows a statement selects as (object id, created, updated, data), all of one class.</summary>
    private static List<StoredLiveRow> ReadRows(System.Data.Common.DbCommand command, string className)
    {
        using var reader = command.ExecuteReader();
        var rows = new List<StoredLiveRow>();
        while (reader.Read())
        {
            rows.Add(new StoredLiveRow(className, reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetString(3)));
        }

        return rows;
    }
}
