using System.Text.Json;

namespace UfoClaw.Server.Players;

internal static class PlayerStateJson
{
    public static string Write(PlayerState state) => JsonSerializer.Serialize(state, PlayerStateJsonContext.Default.PlayerState);

    public static PlayerState Read(string json) =>
        Upgrade(JsonSerializer.Deserialize(json, PlayerStateJsonContext.Default.PlayerState)
            ?? throw new InvalidDataException("A stored player state is empty."));

    /// <summary>The fields a card and the coins show, read from a stored state; the rest of the text is only skipped.</summary>
    public static ShownPlayer ReadShown(string json) =>
        JsonSerializer.Deserialize(json, PlayerStateJsonContext.Default.ShownPlayer) ?? throw new InvalidDataException("A stored player state is empty.");

    private static PlayerState Upgrade(PlayerState state)
    {
        if (state.Schema < 2)
        {
            // Guests made before then were stored with the first planet's chest unopened, which it never had.
            if (state.WorldIndex == 0) state.IsWelcomeChestClaimed = true;
            state.Schema = 2;
        }
        return state;
    }
}
