namespace UfoClaw.Replies;

/// <summary>
/// Base of every reply record: reads the envelope that every cloud function's reply shares. A reply
/// record's constructor runs this first, then reads its own keys from <see cref="GetResultRoot"/>.
/// </summary>
public abstract class ResultBase
{
    protected ResultBase(IDictionary<string, object?> map)
    {
        IsMaintenance = ParseUtils.GetBoolean(map, "isMaintenance");
        // Without "dataCheck" the stamp cannot be read: the reply fails to decode.
        DataCheck = ParseUtils.GetString(ParseUtils.GetDictionary(map, "dataCheck"), "android");
    }

    /// <summary>The server is in maintenance.</summary>
    public bool IsMaintenance { get; }

    /// <summary>The server's data-version stamp for this platform.</summary>
    public string? DataCheck { get; }

    /// <summary>The payload under "result"; null (after the log) when missing, which fails any read from it.</summary>
    protected static IDictionary<string, object?>? GetResultRoot(IDictionary<string, object?> map) =>
        ParseUtils.GetDictionary(map, "result");
}
