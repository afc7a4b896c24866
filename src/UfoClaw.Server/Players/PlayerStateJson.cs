using System.Text.Json;

namespace UfoClaw.Server.Players;

internal static class PlayerStateJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    public static string Write(PlayerState state) => JsonSerializer.Serialize(state, Options);

    public static PlayerState Read(string json) =>
        JsonSerializer.Deserialize<PlayerState>(json, Options)
        ?? throw new InvalidDataException("A stored player state is empty.");
}
