
namespace UfoClaw.Server.Store;

/// <summary>Which player holds which provider id; one id belongs to at most one player, a player has at most one id per provider.</summary>
internal sealed class AuthLinkTable : TableBase
{
    public AuthLinkTable(StoreSession session) : base(session)
    {
    }

    public long? FindPlayer(string provider, string providerId)
    {
        using var command = Command(
            "SELECT player_id FROM auth_links WHERE provider = $provider AND provider_id = $id;", ("$provider", provider), ("$id", providerId));
        return command.ExecuteScalar() is { } value ? Convert.ToInt64(value) : null;
    }

    /// <summary>The player's links in the order they were made.</summary>
    public IReadOnlyList<AuthLink> ForPlayer(long playerId)
    {
        using var command = Command(
            "SELECT provider, provider_id, data FROM auth_links WHERE player_id = $player ORDER BY linked_ms, rowid;", ("$player", playerId));
        using var reader = command.ExecuteReader();
        var links = new List<AuthLink>();
        while (reader.Read())
        {
            links.Add(new AuthLink(reader.GetString(0), reader.GetString(1), reader.GetString(2)));
        }

        return links;
    }

    /// <summary>Links the id to the player, replacing the player's earlier id of the same provider. The id must not be another player's.</summary>
    public void Link(long playerId, string provider, string providerId, string dataJson, long nowMs)
    {
        var existing = ForPlayer(playerId).FirstOrDefault(link => link.Provider == provider);
        if (existing is not null && existing.ProviderId == providerId)
        {
            Execute(
                "UPDATE auth_links SET data = $data WHERE provider = $provider AND provider_id = $id;",
                ("$data", dataJson), ("$provider", provider), ("$id", providerId));
            return;
        }

        Unlink(playerId, provider);
        Execute(
            "INSERT INTO auth_links (provider, provider_id, player_id, data, linked_ms) VALUES ($provider, $id, $player, $data, $now);",
            ("$provider", provider), ("$id", providerId), ("$player", playerId), ("$data", dataJson), ("$now", nowMs));
    }

    public void Unlink(long playerId, string provider) =>
        Execute("DELETE FROM auth_links WHERE player_id = $player AND provider = $provider;", ("$player", playerId), ("$provider", provider));

    /// <summary>Hands every link of one player to another (a merge); the caller has made sure no provider is held by both.</summary>
    public void MoveAll(long fromPlayerId, long toPlayerId) =>
        Execute("UPDATE auth_links SET player_id = $to WHERE player_id = $from;", ("$to", toPlayerId), ("$from", fromPlayerId));
}
