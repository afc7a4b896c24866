using System.Text.Json;
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Users;

/// <summary>The checks of the user's own standard fields.</summary>
internal static class UserRules
{
    public const int MAX_USERNAME_LENGTH = 64;
    public const int MAX_EMAIL_LENGTH = 254;

    /// <summary>The e-mail address of a request (kept in lower case), none for a JSON null; 125 when it is no address.</summary>
    public static string? Email(JsonNode? value)
    {
        if (value is null)
        {
            return null;
        }

        var text = value is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>().Trim() : "";
        var at = text.IndexOf('@', StringComparison.Ordinal);
        if (text.Length > MAX_EMAIL_LENGTH || at < 1 || at != text.LastIndexOf('@') || at == text.Length - 1 || text.Any(char.IsWhiteSpace))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_EMAIL_ADDRESS, "Email address format is invalid.");
        }

        return text.ToLowerInvariant();
    }
}
