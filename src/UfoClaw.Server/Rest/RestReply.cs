using System.Text.Json.Nodes;

namespace UfoClaw.Server.Rest;

/// <summary>A successful answer of a user endpoint: HTTP status, JSON body and, for a created object, its address.</summary>
internal sealed record RestReply(int Status, JsonNode Body, string? Location = null);
