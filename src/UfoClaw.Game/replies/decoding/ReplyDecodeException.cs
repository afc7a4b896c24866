namespace UfoClaw.Replies;

/// <summary>
/// A reply that cannot be read: a block the record needs is absent, or a value has the wrong kind.
/// Missing keys never raise this; they are logged and read as neutral values.
/// </summary>
public sealed class ReplyDecodeException : Exception
{
    public ReplyDecodeException(string message) : base(message) { }

    public ReplyDecodeException(string message, Exception inner) : base(message, inner) { }

    /// <summary>The key being read when the reply turned out unreadable.</summary>
    public string? Key { get; private init; }

    public static ReplyDecodeException AbsentMap(string key) =>
        new($"Cannot read key \"{key}\": the map that should hold it is absent") { Key = key };

    public static ReplyDecodeException MissingBlock(string key) =>
        new($"Key \"{key}\" is missing and the reply cannot be read without it") { Key = key };

    public static ReplyDecodeException WrongKind(string key, object? value, string expected) =>
        new($"Key \"{key}\" holds {Describe(value)} where {expected} was expected") { Key = key };

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"the text \"{(s.Length > 40 ? s[..40] + "..." : s)}\"",
        IDictionary<string, object?> => "a map",
        System.Collections.IList => "a list",
        _ => $"{value} ({value.GetType().Name})",
    };
}
