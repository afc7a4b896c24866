namespace UfoClaw.Server.Store;

/// <summary>What a member scored in a squadron event for one squadron, and whether he took its reward.</summary>
internal sealed record StoredSquadronEventMember(string SquadronId, int Score, bool IsClaimed, long UpdatedMs);

/// <summary>
/// The squadron events' scores: a row per member and squadron he scored for. A member's call writes only his own
/// rows (his player row is locked for it), and a squadron's total is summed from its rows, so two members scoring
/// at once both count.
/// </summary>
internal sealed class SquadronEventTable : TableBase
{
    public SquadronEventTable(StoreSession session) : base(session)
    {
    }

    /// <summary>Adds points to the member's row for the squadron (made at his first points) and answers his new score there.</summary>
    public int AddScore(string eventId, long playerId, string squadronId, int points, long nowMs)
    {
        Execute(
            """
            INSERT INTO squadron_event_members (event_id, player_id, squadron_id, score, claimed, updated_ms) VALUES ($event, $player, $squadron, $points, 0, $now)
            ON CONFLICT (event_id, player_id, squadron_id) DO UPDATE SET updated_ms = excluded.updated_ms,
                score = CASE WHEN squadron_event_members.score > 2147483647 - excluded.score THEN 2147483647 ELSE squadron_event_members.score + excluded.score END;
            """,
            ("$event", eventId), ("$player", playerId), ("$squadron", squadronId), ("$points", points), ("$now", nowMs));
        return Member(eventId, playerId, squadronId)?.Score ?? 0;
    }

    /// <summary>Every row of the member in the event, the latest first.</summary>
    public List<StoredSquadronEventMember> Rows(string eventId, long playerId)
    {
        using var command = Command(
            "SELECT squadron_id, score, claimed, updated_ms FROM squadron_event_members WHERE event_id = $event AND player_id = $player ORDER BY updated_ms DESC, squadron_id;",
            ("$event", eventId), ("$player", playerId));
        using var reader = command.ExecuteReader();
        var rows = new List<StoredSquadronEventMember>();
        while (reader.Read()) rows.Add(new StoredSquadronEventMember(reader.GetString(0), Convert.ToInt32(reader.GetValue(1)), Convert.ToInt32(reader.GetValue(2)) != 0, reader.GetInt64(3)));
        return rows;
    }

    public StoredSquadronEventMember? Member(string eventId, long playerId, string squadronId) => Rows(eventId, playerId).Find(r => r.SquadronId == squadronId);

    /// <summary>The total of every squadron that scored in the event.</summary>
    public Dictionary<string, long> Totals(string eventId)
    {
        using var command = Command("SELECT squadron_id, SUM(score) FROM squadron_event_members WHERE event_id = $event GROUP BY squadron_id;", ("$event", eventId));
        using var reader = command.ExecuteReader();
        var totals = new Dictionary<string, long>(StringComparer.Ordinal);
        while (reader.Read()) totals[reader.GetString(0)] = Convert.ToInt64(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture);
        return totals;
    }

    /// <summary>What each player scored for the squadron in the event, those who have left it since included.</summary>
    public Dictionary<long, int> Scores(string eventId, string squadronId)
    {
        using var command = Command("SELECT player_id, score FROM squadron_event_members WHERE event_id = $event AND squadron_id = $squadron;",
            ("$event", eventId), ("$squadron", squadronId));
        using var reader = command.ExecuteReader();
        var scores = new Dictionary<long, int>();
        while (reader.Read()) scores[reader.GetInt64(0)] = Convert.ToInt32(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture);
        return scores;
    }

    /// <summary>Marks the member's reward for the squadron taken (his own row).</summary>
    public void MarkClaimed(string eventId, long playerId, string squadronId) =>
        Execute("UPDATE squadron_event_members SET claimed = 1 WHERE event_id = $event AND player_id = $player AND squadron_id = $squadron;",
            ("$event", eventId), ("$player", playerId), ("$squadron", squadronId));

    /// <summary>The events in which the member has a row he has not claimed.</summary>
    public List<string> UnclaimedEvents(long playerId)
    {
        using var command = Command("SELECT DISTINCT event_id FROM squadron_event_members WHERE player_id = $player AND claimed = 0 AND score > 0;", ("$player", playerId));
        using var reader = command.ExecuteReader();
        var events = new List<string>();
        while (reader.Read()) events.Add(reader.GetString(0));
        return events;
    }
}
