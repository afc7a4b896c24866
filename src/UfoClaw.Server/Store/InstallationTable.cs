using System.Security.Cryptography;


namespace UfoClaw.Server.Store;

internal sealed class InstallationTable : TableBase
{
    private const string ID_ALPHABET = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public InstallationTable(StoreSession session) : base(session)
    {
    }

    public StoredInstallation? Find(string installationId)
    {
        using var command = Command(
            "SELECT object_id, player_id, created_ms, updated_ms, data FROM installations WHERE installation_id = $id;", ("$id", installationId));
        using var reader = command.ExecuteReader();
        return reader.Read()
            ? new StoredInstallation(installationId, reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetInt64(1), reader.GetInt64(2), reader.GetInt64(3), reader.GetString(4))
            : null;
    }

    public StoredInstallation Insert(string installationId, long? playerId, string dataJson, long nowMs)
    {
        var objectId = RandomNumberGenerator.GetString(ID_ALPHABET, 10);
        Execute(
            "INSERT INTO installations (installation_id, object_id, player_id, created_ms, updated_ms, data) VALUES ($id, $object, $player, $now, $now, $data);",
            ("$id", installationId), ("$object", objectId), ("$player", playerId), ("$now", nowMs), ("$data", dataJson));
        return new StoredInstallation(installationId, objectId, playerId, nowMs, nowMs, dataJson);
    }

    public void Update(StoredInstallation installation) =>
        Execute(
            "UPDATE installations SET player_id = $player, updated_ms = $now, data = $data WHERE installation_id = $id;",
            ("$player", installation.PlayerId), ("$now", installation.UpdatedMs), ("$data", installation.DataJson), ("$id", installation.InstallationId));
}
