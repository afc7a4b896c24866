namespace UfoClaw.Replies;

/// <summary>
/// Builds a reply record with its converter and turns every decode failure into a result the backend
/// client can hand to the call's failure callback, so that a malformed reply never leaves its caller
/// waiting.
/// </summary>
public static class ReplyDecoder
{
    /// <summary>The error code of a call whose reply could not be decoded; it is no server code.</summary>
    public const int REPLY_DECODE_FAILED = -2;

    public static ReplyDecodeResult<T> Decode<T>(string cloudName, object? reply, Func<IDictionary<string, object?>, T> converter)
    {
        ArgumentNullException.ThrowIfNull(converter);
        if (reply is not IDictionary<string, object?> map)
        {
            return Fail<T>(cloudName, reply is null ? "the reply is empty" : "the reply is not a map");
        }
        try
        {
            return ReplyDecodeResult<T>.Success(cloudName, converter(map));
        }
        catch (ReplyDecodeException e)
        {
            return Fail<T>(cloudName, e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A converter fault is reported the same way: the caller must still hear about its call.
            return Fail<T>(cloudName, $"{e.GetType().Name}: {e.Message}");
        }
    }

    private static ReplyDecodeResult<T> Fail<T>(string cloudName, string reason)
    {
        string message = $"The reply of \"{cloudName}\" could not be decoded: {reason}";
        Log.Error(message);
        return ReplyDecodeResult<T>.Failure(cloudName, message);
    }
}
