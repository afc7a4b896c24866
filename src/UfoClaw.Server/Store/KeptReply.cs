namespace UfoClaw.Server.Store;

/// <summary>A kept reply and the hash of the parameters of the call that made it (empty when it was kept before hashes were).</summary>
internal sealed record KeptReply(string ParamsHash, string Reply);
