namespace UfoClaw.Server.LiveQuery;

/// <summary>Codes of the LiveQuery "error" message; the last two are the cloud calls' own numbers.</summary>
internal static class LiveQueryErrorCode
{
    /// <summary>The message is not a JSON object, lacks a field or names an unknown op.</summary>
    public const int INVALID_MESSAGE = 1;

    /// <summary>An unsubscribe for a request id that has no subscription.</summary>
    public const int UNKNOWN_SUBSCRIPTION = 2;

    /// <summary>A wrong application id, or a subscribe before a successful connect.</summary>
    public const int NOT_CONNECTED = 4;

    /// <summary>The subscription asks for rows this player may not see.</summary>
    public const int FORBIDDEN = (int)RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN;

    /// <summary>Missing, unknown or revoked session token.</summary>
    public const int INVALID_SESSION_TOKEN = (int)RESPONSE_ERROR_CODE.INVALID_SESSION_TOKEN;
}
