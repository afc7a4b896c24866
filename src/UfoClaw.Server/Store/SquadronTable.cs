using System.Data.Common;

namespace UfoClaw.Server.Store;

/// <summary>The squadrons; the members are the players whose squadron_id names one.</summary>
internal sealed class SquadronTable : TableBase
{
    private const string COLUMNS =
        "s.id, s.name, s.description, s.emblem_frame, s.emblem_icon, s.emblem_color, s.join_type, s.leader_id, s.founder_id, s.member_count, s.created_ms, s.updated_ms";

    public SquadronTable(StoreSession session) : base(session)
    {
    }

    /// <summary>The squadron as committed, not locked: for what a call only shows.</summary>
    public StoredSquadron? Find(string id) => ReadOne($"SELECT {COLUMNS} FROM squadrons s WHERE s.id = $id;", ("$id", id));

    /// <summary>
    /// The squadron, taken for the rest of the call (see <see cref="StoreSession.TakeSharedRow"/>): a call that changes
    /// its members, leader or description reads it this way first, so two such calls run one after the other.
    /// </summary>
    public StoredSquadron? Lock(string id)
    {
        Session.TakeSharedRow("squadrons", "id", id);
        return ReadOne($"SELECT {COLUMNS} FROM squadrons s WHERE s.id = $id{Session.LockFor("s")};", ("$id", id));
    }

    public void Insert(StoredSquadron squadron) =>
        Execute(
            """
            INSERT INTO squadrons (id, name, name_key, description, emblem_frame, emblem_icon, emblem_color, join_type, leader_id, founder_id, member_count, created_ms, updated_ms)
            VALUES ($id, $name, $key, $description, $frame, $icon, $color, $join, $leader, $founder, $members, $created, $updated);
            """,
            Parameters(squadron));

    /// <summary>A made-up squadron as the tuning describes it now; its members and times stay as they are once it exists.</summary>
    public void Upsert(StoredSquadron squadron) =>
        Execute(
            """
            INSERT INTO squadrons (id, name, name_key, description, emblem_frame, emblem_icon, emblem_color, join_type, leader_id, founder_id, member_count, created_ms, updated_ms)
            VALUES ($id, $name, $key, $description, $frame, $icon, $color, $join, $leader, $founder, $members, $created, $updated)
            ON CONFLICT (id) DO UPDATE SET name = excluded.name, name_key = excluded.name_key, description = excluded.description,
                emblem_frame = excluded.emblem_frame, emblem_icon = excluded.emblem_icon, emblem_color = excluded.emblem_color, join_type = excluded.join_type;
            """,
            Parameters(squadron));

    /// <summary>Writes the description, emblem, join type, leader, founder and member count of a squadron read with <see cref="Lock"/>.</summary>
    public void Update(StoredSquadron squadron) =>
        Execute(
            """
            UPDATE squadrons SET name = $name, name_key = $key, description = $description, emblem_frame = $frame, emblem_icon = $icon,
                emblem_color = $color, join_type = $join, leader_id = $leader, founder_id = $founder, member_count = $members, updated_ms = $updated
            WHERE id = $id;
            """,
            Parameters(squadron));

    public void Delete(string id) => Execute("DELETE FROM squadrons WHERE id = $id;", ("$id", id));

    /// <summary>The players whose squadron it is, not locked.</summary>
    public int CountMembers(string id)
    {
        using var command = Command("SELECT COUNT(*) FROM players WHERE squadron_id = $id;", ("$id", id));
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Up to <paramref name="limit"/> squadrons with fewer than <paramref name="maxMembers"/> members, the fullest first
    /// and among them the most recently changed.
    /// </summary>
    public List<StoredSquadron> ListOpen(int maxMembers, int limit) =>
        ReadMany($"SELECT {COLUMNS} FROM squadrons s WHERE s.member_count < $max ORDER BY s.member_count DESC, s.updated_ms DESC, s.id LIMIT $limit;",
            ("$max", maxMembers), ("$limit", limit));

    /// <summary>Up to <paramref name="limit"/> squadrons whose name holds <paramref name="text"/>, whatever its letter case, fullest first.</summary>
    public List<StoredSquadron> Search(string text, int limit)
    {
        // The text is a parameter; its wildcards are escaped so it matches only as written.
        var pattern = "%" + text.ToLowerInvariant().Replace("\\", "\\\\", StringComparison.Ordinal).Replace("%", "\\%", StringComparison.Ordinal)
            .Replace("_", "\\_", StringComparison.Ordinal) + "%";
        return ReadMany($"SELECT {COLUMNS} FROM squadrons s WHERE s.name_key LIKE $pattern ESCAPE '\\' ORDER BY s.member_count DESC, s.updated_ms DESC, s.id LIMIT $limit;",
            ("$pattern", pattern), ("$limit", limit));
    }

    /// <summary>The stars of every listed squadron's players together, by squadron; squadrons without players are left out.</summary>
    public Dictionary<string, long> PlayerStars(IReadOnlyCollection<string> ids)
    {
        var stars = new Dictionary<string, long>(StringComparer.Ordinal);
        if (ids.Count == 0) return stars;
        var names = ids.Select((_, i) => "$s" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var parameters = ids.Select((id, i) => (names[i], (object?)id)).ToArray();
        using var command = Command(
            $"SELECT squadron_id, COALESCE(SUM(star), 0) FROM players WHERE squadron_id IN ({string.Join(", ", names)}) GROUP BY squadron_id;",
            parameters);
        using var reader = command.ExecuteReader();
        while (reader.Read()) stars[reader.GetString(0)] = Convert.ToInt64(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture);
        return stars;
    }

    private static (string, object?)[] Parameters(StoredSquadron s) =>
    [
        ("$id", s.Id), ("$name", s.Name), ("$key", NameKey(s.Name)), ("$description", s.Description), ("$frame", s.EmblemFrame), ("$icon", s.EmblemIcon),
        ("$color", s.EmblemColor), ("$join", s.JoinType), ("$leader", s.LeaderId), ("$founder", s.FounderId), ("$members", s.MemberCount),
        ("$created", s.CreatedMs), ("$updated", s.UpdatedMs),
    ];

    /// <summary>What a name is searched by: the same in any letter case.</summary>
    public static string NameKey(string name) => name.ToLowerInvariant();

    private StoredSquadron? ReadOne(string sql, params (string, object?)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        return reader.Read() ? Read(reader) : null;
    }

    private List<StoredSquadron> ReadMany(string sql, params (string, object?)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        var found = new List<StoredSquadron>();
        while (reader.Read()) found.Add(Read(reader));
        return found;
    }

    private static StoredSquadron Read(DbDataReader r) => new(
        r.GetString(0), r.GetString(1), r.GetString(2), Convert.ToInt32(r.GetValue(3)), Convert.ToInt32(r.GetValue(4)), Convert.ToInt32(r.GetValue(5)),
        Convert.ToInt32(r.GetValue(6)), r.IsDBNull(7) ? null : r.GetInt64(7), r.IsDBNull(8) ? null : r.GetInt64(8), Convert.ToInt32(r.GetValue(9)),
        r.GetInt64(10), r.GetInt64(11));
}
