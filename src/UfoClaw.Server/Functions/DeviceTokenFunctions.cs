/*
 * Stores one push device per player, replacing the one before. SetDeviceToken runs all three
 * parameters through Text, WholeNumber and its own character check, and builds the new
 * PushDeviceState last, so a refused call leaves the stored device as it was.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// "setDeviceToken": keeps the push token the player's device registered last. This backend sends no pushes; the
/// token is kept so a push service can reach him. Every parameter is checked before anything is stored.
/// </summary>
internal sealed class DeviceTokenFunctions : ICloudFunctionGroup
{
    public const int MAX_TOKEN_LENGTH = 256;
    public const int MAX_APP_VERSION_LENGTH = 32;

    public void Register(CloudFunctionRegistry registry) => registry.Add(CloudFunctionName.SetDeviceToken, SetDeviceToken);

    private static JsonObject SetDeviceToken(CloudParams args, CloudContext call)
    {
        string token = Text(args, "deviceToken", MAX_TOKEN_LENGTH);
        // All is true for an empty string, hence the separate length test. The range runs from '!'
        // to '~', which shuts out spaces, control characters and everything beyond ASCII.
        if (token.Length == 0 || !token.All(static c => c is > ' ' and <= '~'))
        {
            throw Invalid($"Parameter \"deviceToken\" must be 1 to {MAX_TOKEN_LENGTH} printable characters.");
        }

        int platformType = WholeNumber(args, "platformType");
        string appVersion = Text(args, "appVersion", MAX_APP_VERSION_LENGTH);
        call.Player.PushDevice = new PushDeviceState { Token = token, PlatformType = platformType, AppVersion = appVersion };
        return new JsonObject { ["isSuccess"] = true };
    }

    /// <summary>
    /// A missing key reads as null and is refused like a wrong type. An empty text passes here, so
    /// appVersion may be empty.
    /// </summary>
    private static string Text(CloudParams args, string key, int maxLength) =>
        args.Map[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String && value.GetValue<string>() is { } text && text.Length <= maxLength
            ? text
            : throw Invalid($"Parameter \"{key}\" must be a text of at most {maxLength} characters.");

    /// <summary>
    /// Read as a double so that 3.0 counts as 3 while 3.5 is refused; the range test comes before
    /// the cast, which therefore cannot overflow.
    /// </summary>
    private static int WholeNumber(CloudParams args, string key) =>
        args.Map[key] is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<double>(out var number)
            && number == Math.Floor(number) && number is >= 0 and <= int.MaxValue
            ? (int)number
            : throw Invalid($"Parameter \"{key}\" must be a whole number.");

    private static CloudException Invalid(string message) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, message);
}
