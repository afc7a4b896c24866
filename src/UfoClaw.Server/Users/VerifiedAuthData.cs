using System.Text.Json.Nodes;

namespace UfoClaw.Server.Users;

/// <summary>Auth data the server has checked: the provider, the account id there, and the part worth keeping (never the token).</summary>
internal sealed record VerifiedAuthData(string Provider, string Id, JsonObject Kept);
