/*
 * Holds one live row, its data kept as JSON text.
 */
namespace UfoClaw.Server.Store;

internal sealed record StoredLiveRow(string ClassName, string ObjectId, long CreatedMs, long UpdatedMs, string DataJson);
