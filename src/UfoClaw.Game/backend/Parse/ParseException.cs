namespace UfoClaw.Backend.Parse;

/// <summary>A failed backend call as the server or the transport reported it: a numeric code and a message.</summary>
public sealed class ParseException : Exception
{
    public const int OTHER_CAUSE = -1;
    public const int CONNECTION_FAILED = 100;
    public const int INVALID_JSON = 107;
    public const int NOT_INITIALIZED = 109;
    public const int TIMEOUT = 124;
    public const int SCRIPT_FAILED = 141;
    public const int INVALID_SESSION_TOKEN = 209;

    public ParseException(int code, string message, Exception? inner = null) : base(message, inner) => Code = code;

    public ParseException(int code, string message, int httpStatus) : base(message)
    {
        Code = code;
        HttpStatus = httpStatus;
    }

    public int Code { get; }

    /// <summary>The HTTP status the backend answered with; 0 when none came (a transport failure, a time-out).</summary>
    public int HttpStatus { get; }

    /// <summary>The code as the client library names it ("Timeout", "ConnectionFailed"); a code it has no name for as its number.</summary>
    public string CodeName => Enum.IsDefined((ParseErrorCode)Code)
        ? ((ParseErrorCode)Code).ToString()
        : Code.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() => $"ParseException {Code}: {Message}";
}
