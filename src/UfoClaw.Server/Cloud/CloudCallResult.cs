using System.Text.Json.Nodes;

namespace UfoClaw.Server.Cloud;

/// <summary>What one cloud call came to: the reply envelope, or the error code and message.</summary>
internal sealed record CloudCallResult(JsonObject? Envelope, RESPONSE_ERROR_CODE Code, string? Message)
{
    public bool IsSuccess => Envelope is not null;

    public static CloudCallResult Success(JsonObject envelope) => new(envelope, 0, null);

    public static CloudCallResult Failure(RESPONSE_ERROR_CODE code, string message) => new(null, code, message);
}
