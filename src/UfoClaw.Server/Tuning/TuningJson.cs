/*
 * Turns the bytes of a tuning file into a typed object and reports any JSON failure as a
 * TuningException that carries the given path.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace UfoClaw.Server.Tuning;

/// <summary>Reads the typed tuning files; an unknown key is refused so a typo never passes silently.</summary>
internal static class TuningJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static T Read<T>(string path, byte[] bytes)
    {
        try
        {
            // Only the JSON literal null gets here; zero bytes raise a JsonException instead and
            // take the catch below.
            return JsonSerializer.Deserialize<T>(bytes, Options)
                ?? throw new TuningException($"{path} is empty.");
        }
        catch (JsonException error)
        {
            throw new TuningException($"{path} cannot be read: {error.Message}", error);
        }
    }
}
