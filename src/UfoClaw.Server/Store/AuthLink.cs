namespace UfoClaw.Server.Store;

/// <summary>One outside account linked to a player: the provider's name, the account's id there, and what is kept of its auth data.</summary>
internal sealed record AuthLink(string Provider, string ProviderId, string DataJson);
