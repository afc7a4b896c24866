namespace UfoClaw.Backend;

/// <summary>
/// A failed cloud call, handed to failure callbacks (never thrown): the function, its parameters and the
/// client's error. The data-check failure has the name "Internal" and neither parameters nor an error.
/// </summary>
public sealed class ErrorResponse : IErrorResponse
{
    /// <summary>The function name of the data-check failure.</summary>
    public const string INTERNAL = "Internal";

    public ErrorResponse(string funcName, ParseParam? param, ParseException? exception)
    {
        CloudFuncName = funcName;
        ParseParam = param;
        ParseException = exception;
    }

    public string CloudFuncName { get; }

    public ParseParam? ParseParam { get; }

    public ParseException? ParseException { get; }

    /// <summary>The error's code; 0, which no code uses, when there is no client error (check <see cref="ParseException"/> first).</summary>
    public RESPONSE_ERROR_CODE GetResponseErrorCode() => (RESPONSE_ERROR_CODE)(ParseException?.Code ?? 0);

    /// <summary>"getUser |Timeout|: Timeout Cancellation".</summary>
    public override string ToString() =>
        ParseException is null
            ? $"{CloudFuncName} ||: no backend error"
            : $"{CloudFuncName} |{ParseException.CodeName}|: {ParseException.Message}";
}
