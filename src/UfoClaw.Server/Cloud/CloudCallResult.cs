using System.Text.Json.Nodes;

namespace UfoClaw.Server.Cloud;

/// <summary>What one cloud call came to: the reply envelope, or the error code and message.</summary>
internal sealed record CloudCallResult(JsonObject? Envelope, RESPONSE_ERROR_CODE Code, string? Message, bool StoreUnavailable = false)
{
    public bool IsSuccess => Envelope is not null;

    /// <summary>The store could not take the call (see <see cref="Store.StoreFailures"/>): nothing changed, worth trying again.</summary>
    public static CloudCallResult Unavailable(string message) => new(null, RESPONSE_ERROR_CODE.CONNECTION_FAILED, message, true);

    public static CloudCallResult Success(JsonObject envelope) => new(envelope, 0, null);

    public static CloudCallResult Failure(RESPONSE_ERROR_CODE code, string message) => new(null, code, message);
}
