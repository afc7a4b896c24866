using Microsoft.Data.Sqlite;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Store;

internal sealed class PlayerTable : TableBase
{
    public PlayerTable(SqliteConnection connection, SqliteTransaction transaction) : base(connection, transaction)
    {
    }

    public PlayerAccount? FindById(long id) =>
        ReadOne("SELECT id, username, squadron_id, created_ms, state FROM players WHERE id = $id;", ("$id", id));

    public PlayerAccount? FindByUsername(string username) =>
        ReadOne("SELECT id, username, squadron_id, created_ms, state FROM players WHERE username = $username;", ("$username", username));

    /// <summary>The player linked to a social-network account, if any.</summary>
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
