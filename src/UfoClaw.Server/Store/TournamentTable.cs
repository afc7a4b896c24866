namespace UfoClaw.Server.Store;

/// <summary>One racer of a tournament room and his room score.</summary>
internal sealed record StoredRacer(long PlayerId, string Username, int Score, long JoinMs);

/// <summary>The tournament rooms: which players race in which room of a run, and their scores.</summary>
internal sealed class TournamentTable : TableBase
{
    public TournamentTable(StoreSession session) : base(session)
    {
    }

    /// <summary>
    /// Places the player in the run's last room, or in a new one once it holds <paramref name="roomCapacity"/> players,
    /// and returns the room. The run's row is taken first, so two players joining at once count one after the other.
    /// </summary>
    public int Join(string eventId, long playerId, int score, long nowMs, int roomCapacity)
    {
        Execute("INSERT INTO tournament_runs (event_id, rooms, last_room_members) VALUES ($id, 0, 0) ON CONFLICT (event_id) DO NOTHING;", ("$id", eventId));
        Session.TakeSharedRow("tournament_runs", "event_id", eventId);
        int rooms, members;
        using (var command = Command($"SELECT t.rooms, t.last_room_members FROM tournament_runs t WHERE t.event_id = $id{Session.LockFor("t")};", ("$id", eventId)))
        using (var reader = command.ExecuteReader())
        {
            reader.Read();
            rooms = Convert.ToInt32(reader.GetValue(0));
            members = Convert.ToInt32(reader.GetValue(1));
        }

        if (rooms == 0 || members >= roomCapacity)
        {
            rooms++;
            members = 0;
        }

        Execute("UPDATE tournament_runs SET rooms = $rooms, last_room_members = $members WHERE event_id = $id;", ("$id", eventId), ("$rooms", rooms), ("$members", members + 1));
        Execute("INSERT INTO tournament_members (event_id, player_id, room, score, join_ms) VALUES ($id, $player, $room, $score, $now);",
            ("$id", eventId), ("$player", playerId), ("$room", rooms - 1), ("$score", score), ("$now", nowMs));
        return rooms - 1;
    }

    /// <summary>Writes the racer's new score (his own row: no other call changes it).</summary>
    public void SetScore(string eventId, long playerId, int score) =>
        Execute("UPDATE tournament_members SET score = $score WHERE event_id = $id AND player_id = $player;", ("$id", eventId), ("$player", playerId), ("$score", score));

    /// <summary>The room's players, best score first (the earlier joiner first among equals); read without locks.</summary>
    public List<StoredRacer> Room(string eventId, int room)
    {
        using var command = Command(
            """
            SELECT m.player_id, p.username, m.score, m.join_ms FROM tournament_members m JOIN players p ON p.id = m.player_id
            WHERE m.event_id = $id AND m.room = $room ORDER BY m.score DESC, m.join_ms, m.player_id;
            """,
            ("$id", eventId), ("$room", room));
        using var reader = command.ExecuteReader();
        var racers = new List<StoredRacer>();
        while (reader.Read()) racers.Add(new StoredRacer(reader.GetInt64(0), reader.GetString(1), Convert.ToInt32(reader.GetValue(2)), reader.GetInt64(3)));
        return racers;
    }
}
