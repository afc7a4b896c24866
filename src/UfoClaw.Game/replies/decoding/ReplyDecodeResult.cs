namespace UfoClaw.Replies;

/// <summary>
/// The outcome of turning one reply into its record: the record, or the error that the call's failure
/// path reports (the reply could not be decoded).
/// </summary>
public sealed class ReplyDecodeResult<T>
{
    private ReplyDecodeResult(string cloudName, T? record, int errorCode, string? errorMessage)
    {
        CloudName = cloudName;
        Record = record;
        ErrorCode = errorCode;
        ErrorMessage = errorMessage;
    }

    public string CloudName { get; }

    public bool IsSuccess => ErrorMessage is null;

    /// <summary>The decoded record; default when the decode failed.</summary>
    public T? Record { get; }

    /// <summary><see cref="ReplyDecoder.REPLY_DECODE_FAILED"/> on failure, 0 on success.</summary>
    public int ErrorCode { get; }

    public string? ErrorMessage { get; }

    internal static ReplyDecodeResult<T> Success(string cloudName, T record) => new(cloudName, record, 0, null);

    internal static ReplyDecodeResult<T> Failure(string cloudName, string message) =>
        new(cloudName, default, ReplyDecoder.REPLY_DECODE_FAILED, message);
}
