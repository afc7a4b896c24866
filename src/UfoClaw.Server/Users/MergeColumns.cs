using System.Text.Json;
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Users;

/// <summary>
/// The player columns a merge of two accounts may choose between: the currencies, the name, the picture and the
/// world. A merge may keep either account's value of a column, never a value of its own.
/// </summary>
internal static class MergeColumns
{
    private const string DISPLAY_NAME = "displayName";
    private const string PICTURE_INDEX = "pictureIndex";
    private const string WORLD_INDEX = "worldIndex";

    public static bool IsKnown(string column) =>
        PlayerResources.IsCurrency(column) || column is DISPLAY_NAME or PICTURE_INDEX or WORLD_INDEX;

    public static JsonNode Read(PlayerState state, string column) =>
        column == DISPLAY_NAME ? JsonValue.Create(state.DisplayName) : JsonValue.Create(Number(state, column));

    /// <summary>Whether the value is the one the state holds for the column (numbers compared as numbers).</summary>
    public static bool Holds(PlayerState state, string column, JsonNode? value)
    {
        if (value is not JsonValue given)
        {
            return false;
        }

        if (column == DISPLAY_NAME)
        {
            return given.GetValueKind() == JsonValueKind.String && given.GetValue<string>() == state.DisplayName;
        }

        return given.GetValueKind() == JsonValueKind.Number && given.TryGetValue<double>(out var number)
            && number == Number(state, column);
    }

    private static long Number(PlayerState state, string column) => column switch
    {
        PICTURE_INDEX => state.PictureIndex,
        WORLD_INDEX => state.WorldIndex,
        _ => PlayerResources.Get(state, column),
    };

    /// <summary>Takes the other state's value of the column.</summary>
    public static void Copy(PlayerState from, PlayerState to, string column)
    {
        switch (column)
        {
            case DISPLAY_NAME:
                to.DisplayName = from.DisplayName;
                break;
            case PICTURE_INDEX:
                to.PictureIndex = from.PictureIndex;
                break;
            case WORLD_INDEX:
                to.WorldIndex = from.WorldIndex;
                break;
            default:
                PlayerResources.Set(to, column, PlayerResources.Get(from, column));
                break;
        }
    }
}
