using UfoClaw.Server.Cloud;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Users;

/// <summary>Sessions of the user endpoints: opened on sign-up and log-in, checked from the X-Parse-Session-Token header.</summary>
internal static class UserSessions
{
    /// <summary>The player of an active session, or 209.</summary>
    public static SessionUser Require(StoreTransaction store, string? token, long nowMs)
    {
        if (string.IsNullOrEmpty(token))
        {
            throw CloudException.InvalidSession();
        }

        var hash = TokenHash.Of(token);
        var account = store.Players.FindBySession(hash, nowMs) ?? throw CloudException.InvalidSession();
        return new SessionUser(account, hash);
    }

    /// <summary>Opens a session for the player and returns its token (stored only as its hash).</summary>
    public static string Start(StoreTransaction store, long playerId, long nowMs)
    {
        var token = TokenHash.NewToken();
        store.Sessions.Create(TokenHash.Of(token), playerId, nowMs);
        return token;
    }
}
