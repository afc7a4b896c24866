namespace UfoClaw.Server.Store;

/// <summary>
/// Friendships and friend requests. A friendship is one row for both players (the lower id first), so what one
/// side changes the other reads at once. Every change is made at once rather than held back: on the embedded file
/// that sends the call to the one writer whole, so two calls that weigh the same player's friends take turns.
/// </summary>
internal sealed class FriendTable : TableBase
{
    public FriendTable(StoreSession session) : base(session)
    {
    }

    public bool AreFriends(long a, long b)
    {
        using var command = Command("SELECT 1 FROM friendships WHERE low_id = $low AND high_id = $high;", Pair(a, b));
        return command.ExecuteScalar() is not null;
    }

    public int CountFriends(long playerId)
    {
        using var command = Command(
            "SELECT (SELECT COUNT(*) FROM friendships WHERE low_id = $id) + (SELECT COUNT(*) FROM friendships WHERE high_id = $id);", ("$id", playerId));
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The ids of the player's friends.</summary>
    public HashSet<long> FriendIds(long playerId) =>
        Ids("SELECT high_id FROM friendships WHERE low_id = $id UNION ALL SELECT low_id FROM friendships WHERE high_id = $id;", playerId);

    /// <summary>The ids of the players the player has asked and who have not answered yet.</summary>
    public HashSet<long> AskedIds(long senderId) => Ids("SELECT receiver_id FROM friend_requests WHERE sender_id = $id;", senderId);

    public void AddFriendship(long a, long b, long nowMs) =>
        Execute("INSERT INTO friendships (low_id, high_id, created_ms) VALUES ($low, $high, $now);", [.. Pair(a, b), ("$now", nowMs)]);

    /// <summary>Ends the friendship for both; false when there was none.</summary>
    public bool RemoveFriendship(long a, long b) => Execute("DELETE FROM friendships WHERE low_id = $low AND high_id = $high;", Pair(a, b)) > 0;

    public bool HasRequest(long senderId, long receiverId)
    {
        using var command = Command("SELECT 1 FROM friend_requests WHERE sender_id = $sender AND receiver_id = $receiver;",
            ("$sender", senderId), ("$receiver", receiverId));
        return command.ExecuteScalar() is not null;
    }

    /// <summary>
    /// The requests waiting for the player's answer from senders who have played a claw turn, or with
    /// <paramref name="fromPlayers"/> false from those who never have: each kind has a limit of its own, so accounts
    /// made only to send requests cannot take the places of players'.
    /// </summary>
    public int CountRequestsTo(long receiverId, bool fromPlayers)
    {
        using var command = Command(
            "SELECT COUNT(*) FROM friend_requests r JOIN players p ON p.id = r.sender_id WHERE r.receiver_id = $receiver "
            + $"AND COALESCE({Session.JsonNumber("p.state", "totalClawCount")}, 0) {(fromPlayers ? ">" : "=")} 0;",
            ("$receiver", receiverId));
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public void AddRequest(long senderId, long receiverId, long nowMs) =>
        Execute("INSERT INTO friend_requests (sender_id, receiver_id, created_ms) VALUES ($sender, $receiver, $now);",
            ("$sender", senderId), ("$receiver", receiverId), ("$now", nowMs));

    /// <summary>Removes the request; false when there was none.</summary>
    public bool RemoveRequest(long senderId, long receiverId) =>
        Execute("DELETE FROM friend_requests WHERE sender_id = $sender AND receiver_id = $receiver;", ("$sender", senderId), ("$receiver", receiverId)) > 0;

    private HashSet<long> Ids(string sql, long playerId)
    {
        using var command = Command(sql, ("$id", playerId));
        using var reader = command.ExecuteReader();
        var ids = new HashSet<long>();
        while (reader.Read()) ids.Add(reader.GetInt64(0));
        return ids;
    }

    private static (string, object?)[] Pair(long a, long b) => [("$low", Math.Min(a, b)), ("$high", Math.Max(a, b))];
}
