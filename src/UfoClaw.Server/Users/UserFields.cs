using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Users;

/// <summary>
/// The free fields a client may keep on its own user. They are stored apart from the game state, so nothing a
/// client writes here can change coins, items or progress.
/// </summary>
internal static partial class UserFields
{
    public const int MAX_FIELDS = 64;
    public const int MAX_JSON_LENGTH = 64 * 1024;

    private static readonly HashSet<string> Reserved = new(StringComparer.Ordinal)
    {
        "objectId", "createdAt", "updatedAt", "sessionToken", "ACL", "emailVerified", "authData", "username", "password", "email",
    };

    /// <summary>The keys with a meaning of their own, which never become free fields.</summary>
    public static bool IsReserved(string key) => Reserved.Contains(key);

    /// <summary>The fields after the changes (a null value removes its field); fails with 105 for a bad name, 116 when too large.</summary>
    public static string Apply(string fieldsJson, IReadOnlyList<KeyValuePair<string, JsonNode?>> changes)
    {
        var fields = JsonNode.Parse(fieldsJson) as JsonObject ?? [];
        foreach (var (key, value) in changes)
        {
            if (IsReserved(key) || !FieldName().IsMatch(key))
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INVALID_KEY_NAME, $"Invalid field name: {key}.");
            }

            if (value is null)
            {
                fields.Remove(key);
            }
            else
            {
                fields[key] = value.DeepClone();
            }
        }

        var json = fields.ToJsonString();
        if (fields.Count > MAX_FIELDS || json.Length > MAX_JSON_LENGTH)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OBJECT_TOO_LARGE, "The user holds too many or too large fields.");
        }

        return json;
    }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]{0,63}$")]
    private static partial Regex FieldName();
}
