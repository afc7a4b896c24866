using UfoClaw.Server.Store;

namespace UfoClaw.Server.Users;

/// <summary>The player behind a valid session token, and the token's hash.</summary>
internal sealed record SessionUser(PlayerAccount Account, string TokenHash);
