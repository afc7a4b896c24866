namespace UfoClaw.Server.Cloud;

/// <summary>
/// A cloud call that fails on purpose: the code and message go back to the client as the Parse error body,
/// and the call's transaction is rolled back.
/// </summary>
internal sealed class CloudException : Exception
{
    public CloudException(RESPONSE_ERROR_CODE code, string message) : base(message)
    {
        Code = code;
    }

    public RESPONSE_ERROR_CODE Code { get; }

    public static CloudException InvalidSession() =>
        new(RESPONSE_ERROR_CODE.INVALID_SESSION_TOKEN, "Invalid session token");

    public static CloudException BadParameter(string message) =>
        new(RESPONSE_ERROR_CODE.SCRIPT_FAILED, message);
}
