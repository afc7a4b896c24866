/*
 * Stores app installations, each reachable by its installation id or by the object id that Insert
 * draws for it. Both look-ups share ReadOne, which gives null when no row matches. Insert and
 * Update write the times the caller supplies, and KeepNewestOf ranks a player's rows by the update
 * time: with times 30, 20 and 10 and two kept, the row of 10 goes.
 */
using System.Security.Cryptography;


namespace UfoClaw.Server.Store;

internal sealed class InstallationTable : TableBase
{
    private const string ID_ALPHABET = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public InstallationTable(StoreSession session) : base(session)
    {
    }

    public StoredInstallation? Find(string installationId) => ReadOne("installation_id = $id", installationId);

    /// <summary>The installation of that Parse object id (an SDK saves a known installation by it).</summary>
    public StoredInstallation? FindByObjectId(string objectId) => ReadOne("object_id = $id", objectId);

    // The condition is one of our two constants.
    private StoredInstallation? ReadOne(string condition, string id)
    {
        // Only the condition is spliced into the text; the id is bound as a parameter. The reader
        // below takes columns by position, so their order here must match it.
        using var command = Command(
            $"SELECT installation_id, object_id, player_id, created_ms, updated_ms, data FROM installations WHERE {condition};", ("$id", id));
        using var reader = command.ExecuteReader();
        return reader.Read()
            ? new StoredInstallation(reader.GetString(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetInt64(2), reader.GetInt64(3), reader.GetInt64(4), reader.GetString(5))
            : null;
    }

    public StoredInstallation Insert(string installationId, long? playerId, string dataJson, long nowMs)
    {
        // Ten characters from 62 give about 8.4e17 possible ids.
        var objectId = RandomNumberGenerator.GetString(ID_ALPHABET, 10);
        Execute(
            "INSERT INTO installations (installation_id, object_id, player_id, created_ms, updated_ms, data) VALUES ($id, $object, $player, $now, $now, $data);",
            ("$id", installationId), ("$object", objectId), ("$player", playerId), ("$now", nowMs), ("$data", dataJson));
        return new StoredInstallation(installationId, objectId, playerId, nowMs, nowMs, dataJson);
    }

    /// <summary>Lets go of the player's installations beyond the <paramref name="kept"/> written most recently.</summary>
    public void KeepNewestOf(long playerId, int kept) =>
        Execute(
            """
            DELETE FROM installations WHERE installation_id IN (SELECT installation_id FROM (
                SELECT installation_id, ROW_NUMBER() OVER (ORDER BY updated_ms DESC, object_id) AS n FROM installations WHERE player_id = $player) ranked
            WHERE n > $kept);
            """,
            ("$player", playerId), ("$kept", kept));

    /// <summary>
    /// Leaves object_id and created_ms as stored, even if the record differs. The caller must set
    /// UpdatedMs itself, or KeepNewestOf ranks the row by its old time. An unknown installation id
    /// changes nothing and raises no error.
    /// </summary>
    public void Update(StoredInstallation installation) =>
        Execute(
            "UPDATE installations SET player_id = $player, updated_ms = $now, data = $data WHERE installation_id = $id;",
            ("$player", installation.PlayerId), ("$now", installation.UpdatedMs), ("$data", installation.DataJson), ("$id", installation.InstallationId));
}
