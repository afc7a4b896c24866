using System.Text.Json.Nodes;

namespace UfoClaw.Engine;

/// <summary>
/// What a provider makes an asset from: the key asked for, the asset's address and kind, and the part of its
/// bundle that describes it (none for a built-in asset).
/// </summary>
public sealed record AssetLocation(string Key, string Address, string Type, JsonNode? Data);
