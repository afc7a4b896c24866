namespace UfoClaw.Server.LiveQuery;

/// <summary>Who is connected: the session (by its hash only) and its player.</summary>
internal sealed record LiveQuerySession(string TokenHash, long PlayerId, string Username);
