using System.Text.Json.Serialization;

namespace UfoClaw.Server.Players;

/// <summary>
/// The stored state's reading and writing made at build time: every call reads a state and a state-changing one
/// writes it again, and the serializer's own way of finding its members at run time cost a share of each call.
/// Same names and defaults as before: camel case, everything else as the serializer's defaults.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(PlayerState))]
[JsonSerializable(typeof(ShownPlayer))]
internal sealed partial class PlayerStateJsonContext : JsonSerializerContext
{
}
