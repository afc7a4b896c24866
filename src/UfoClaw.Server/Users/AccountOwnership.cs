using UfoClaw.Server.Store;

namespace UfoClaw.Server.Users;

/// <summary>
/// Which accounts a session may act on beyond its own: those holding a provider id for which this session showed
/// valid credentials (its link of them was refused because the other account held them) within the last minutes.
/// </summary>
internal static class AccountOwnership
{
    public const long PROOF_LIFETIME_MS = 15 * 60 * 1000;

    public static bool Owns(StoreTransaction store, SessionUser session, long playerId, long nowMs)
    {
        if (playerId == session.Account.Id)
        {
            return true;
        }

        foreach (var (provider, providerId) in store.OwnershipProofs.ForSession(session.TokenHash, nowMs - PROOF_LIFETIME_MS))
        {
            if (store.AuthLinks.FindPlayer(provider, providerId) == playerId)
            {
                return true;
            }
        }

        return false;
    }

    public static bool HasProof(StoreTransaction store, SessionUser session, string provider, string providerId, long nowMs) =>
        store.OwnershipProofs.Has(session.TokenHash, provider, providerId, nowMs - PROOF_LIFETIME_MS);
}
