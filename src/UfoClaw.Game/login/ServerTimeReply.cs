namespace UfoClaw.Login;

/// <summary>The server's time of a status reply, as the game clock reads it.</summary>
public sealed record ServerTimeReply(DateTime? FetchedTime) : IServerTimeReply;
