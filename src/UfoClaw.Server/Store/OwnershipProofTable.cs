
namespace UfoClaw.Server.Store;

/// <summary>
/// Provider ids a session has shown valid credentials for while another player held them (a link refused with 208).
/// They let that session check and merge the other account, and nothing else.
/// </summary>
internal sealed class OwnershipProofTable : TableBase
{
    public OwnershipProofTable(StoreSession session) : base(session)
    {
    }

    public void Record(string tokenHash, string provider, string providerId, long nowMs) =>
        Execute(
            """
            INSERT INTO ownership_proofs (token_hash, provider, provider_id, created_ms) VALUES ($hash, $provider, $id, $now)
            ON CONFLICT (token_hash, provider, provider_id) DO UPDATE SET created_ms = $now;
            """,
            ("$hash", tokenHash), ("$provider", provider), ("$id", providerId), ("$now", nowMs));

    public bool Has(string tokenHash, string provider, string providerId, long sinceMs)
    {
        using var command = Command(
            "SELECT 1 FROM ownership_proofs WHERE token_hash = $hash AND provider = $provider AND provider_id = $id AND created_ms >= $since;",
            ("$hash", tokenHash), ("$provider", provider), ("$id", providerId), ("$since", sinceMs));
        return command.ExecuteScalar() is not null;
    }

    /// <summary>The (provider, id) pairs the session has proven since the given time.</summary>
    public IReadOnlyList<(string Provider, string ProviderId)> ForSession(string tokenHash, long sinceMs)
    {
        using var command = Command(
            "SELECT provider, provider_id FROM ownership_proofs WHERE token_hash = $hash AND created_ms >= $since;",
            ("$hash", tokenHash), ("$since", sinceMs));
        using var reader = command.ExecuteReader();
        var proofs = new List<(string, string)>();
        while (reader.Read())
        {
            proofs.Add((reader.GetString(0), reader.GetString(1)));
        }

        return proofs;
    }
}
