using Microsoft.Data.Sqlite;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Store;

internal sealed class PlayerTable : TableBase
{
    public PlayerTable(StatementCache statements, SqliteTransaction transaction) : base(statements, transaction)
    {
    }

    public PlayerAccount? FindById(long id) =>
        ReadOne("SELECT id, username, squadron_id, created_ms, state FROM players WHERE id = $id;", ("$id", id));

    /// <summary>The player of a session that exists, is not revoked and has not expired, in one look-up.</summary>
    public PlayerAccount? FindBySession(string tokenHash, long nowMs) =>
        ReadOne(
            "SELECT p.id, p.username, p.squadron_id, p.created_ms, p.state FROM sessions s JOIN players p ON p.id = s.player_id WHERE s.token_hash = $hash AND s.revoked_ms IS NULL AND s.expires_ms > $now;",
            ("$hash", tokenHash), ("$now", nowMs));

    public PlayerAccount? FindByUsername(string username) =>
        ReadOne("SELECT id, username, squadron_id, created_ms, state FROM players WHERE username = $username;", ("$username", username));

    /// <summary>The player linked to a social-network account, if any (the expression is the one the players_facebook_id index holds).</summary>
    public PlayerAccount? FindByFacebookId(string facebookId) =>
        ReadOne("SELECT id, username, squadron_id, created_ms, state FROM players WHERE json_extract(state, '$.facebookId') = $fb LIMIT 1;", ("$fb", facebookId));

    public bool UsernameExists(string username)
    {
        using var command = Command("SELECT 1 FROM players WHERE username = $username;", ("$username", username));
        return command.ExecuteScalar() is not null;
    }

    public PlayerAccount Insert(string username, PlayerState state, long nowMs)
    {
        var json = PlayerStateJson.Write(state);
        using var command = Command(
            "INSERT INTO players (username, squadron_id, created_ms, updated_ms, state) VALUES ($username, NULL, $now, $now, $state) RETURNING id;",
            ("$username", username), ("$now", nowMs), ("$state", json));
        var id = Convert.ToInt64(command.ExecuteScalar());
        return new PlayerAccount { Id = id, Username = username, CreatedMs = nowMs, State = state, LoadedStateJson = json };
    }

    public void Save(PlayerAccount account, string stateJson, long nowMs)
    {
        Execute(
            "UPDATE players SET state = $state, squadron_id = $squadron, updated_ms = $now WHERE id = $id;",
            ("$state", stateJson), ("$squadron", account.SquadronId), ("$now", nowMs), ("$id", account.Id));
        account.LoadedStateJson = stateJson;
    }

    /// <summary>How many other players have more stars; with a language, only players of that profile language count.</summary>
    public int CountWithMoreStars(long exceptId, int star, string? localeIdentifier = null)
    {
        string sql = "SELECT COUNT(*) FROM players WHERE id <> $id AND COALESCE(json_extract(state, '$.star'), 0) > $star"
            + (localeIdentifier is null ? ";" : " AND json_extract(state, '$.localeIdentifier') = $locale;");
        using var command = Command(sql, ("$id", exceptId), ("$star", star), ("$locale", localeIdentifier));
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Delete(long id) => Execute("DELETE FROM players WHERE id = $id;", ("$id", id));

    private PlayerAccount? ReadOne(string sql, params (string, object?)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        var json = reader.GetString(4);
        return new PlayerAccount
        {
            Id = reader.GetInt64(0),
            Username = reader.GetString(1),
            SquadronId = reader.IsDBNull(2) ? null : reader.GetString(2),
            CreatedMs = reader.GetInt64(3),
            State = PlayerStateJson.Read(json),
            LoadedStateJson = json,
        };
    }
}
