namespace UfoClaw.Server.Store;

/// <summary>One device's push registration, keyed by the id the client made for itself.</summary>
internal sealed record StoredInstallation(string InstallationId, string ObjectId, long? PlayerId, long CreatedMs, long UpdatedMs, string DataJson);
