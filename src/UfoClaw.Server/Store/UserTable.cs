/*
 * Reads and writes account rows in the users table, inside the transaction of the session it is
 * given. Both finders go through ReadOne, which turns the row into a StoredUser, or gives null
 * when there is none. Ensure looks the player up first and inserts an account without e-mail or
 * password only when that finds nothing; Insert gets the public object id from NewObjectId.
 */
using System.Security.Cryptography;


namespace UfoClaw.Server.Store;

internal sealed class UserTable : TableBase
{
    private const string ID_ALPHABET = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int ID_LENGTH = 10;
    /// <summary>
    /// ReadOne reads these by position, so their order must match its indexes 0 to 5.
    /// </summary>
    private const string COLUMNS = "player_id, object_id, email, password_hash, fields, updated_ms";

    public UserTable(StoreSession session) : base(session)
    {
    }

    public StoredUser? FindByPlayer(long playerId) =>
        ReadOne($"SELECT {COLUMNS} FROM users WHERE player_id = $player;", ("$player", playerId));

    public StoredUser? FindByObjectId(string objectId) =>
        ReadOne($"SELECT {COLUMNS} FROM users WHERE object_id = $id;", ("$id", objectId));

    public bool EmailExists(string email)
    {
        using var command = Command("SELECT 1 FROM users WHERE email = $email;", ("$email", email));
        return command.ExecuteScalar() is not null;
    }

    /// <summary>The player's user row; players made by the game's own sign-up get theirs on first use.</summary>
    public StoredUser Ensure(long playerId, long nowMs) => FindByPlayer(playerId) ?? Insert(playerId, null, null, "{}", nowMs);

    /// <summary>
    /// Returns the record built from the values just written, without reading the row back.
    /// </summary>
    public StoredUser Insert(long playerId, string? email, string? passwordHash, string fieldsJson, long nowMs)
    {
        var objectId = NewObjectId();
        Execute(
            "INSERT INTO users (player_id, object_id, email, password_hash, fields, updated_ms) VALUES ($player, $id, $email, $hash, $fields, $now);",
            ("$player", playerId), ("$id", objectId), ("$email", email), ("$hash", passwordHash), ("$fields", fieldsJson), ("$now", nowMs));
        return new StoredUser(playerId, objectId, email, passwordHash, fieldsJson, nowMs);
    }

    /// <summary>
    /// Leaves object_id as it is. The update time is the one in the record, so the caller sets it
    /// beforehand; a player without a row changes nothing and raises no error.
    /// </summary>
    public void Update(StoredUser user) =>
        Execute(
            "UPDATE users SET email = $email, password_hash = $hash, fields = $fields, updated_ms = $now WHERE player_id = $player;",
            ("$email", user.Email), ("$hash", user.PasswordHash), ("$fields", user.FieldsJson), ("$now", user.UpdatedMs), ("$player", user.PlayerId));

    /// <summary>
    /// Draws 10 of 62 characters, about 8.4e17 possible ids, and draws again while a row already
    /// has the id.
    /// </summary>
    private string NewObjectId()
    {
        while (true)
        {
            var id = RandomNumberGenerator.GetString(ID_ALPHABET, ID_LENGTH);
            if (FindByObjectId(id) is null)
            {
                return id;
            }
        }
    }

    private StoredUser? ReadOne(string sql, params (string, object?)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        // Only the e-mail and password hash may be null in the row.
        return new StoredUser(
            reader.GetInt64(0),
            reader.GetString(1),
            reader.IsDBNull(2) ? null : reader.GetString(2),
            reader.IsDBNull(3) ? null : reader.GetString(3),
            reader.GetString(4),
            reader.GetInt64(5));
    }
}
