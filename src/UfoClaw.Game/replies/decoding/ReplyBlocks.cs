namespace UfoClaw.Replies;

/// <summary>Reads of nested blocks that a record cannot do without.</summary>
internal static class ReplyBlocks
{
    /// <summary>
    /// The map under the key, read with the logging getter; when it is missing the reply cannot be
    /// read, since the record goes on to read its keys.
    /// </summary>
    public static IDictionary<string, object?> Require(IDictionary<string, object?>? map, string key) =>
        ParseUtils.GetDictionary(map, key) ?? throw ReplyDecodeException.AbsentMap(key);

    /// <summary>The list under the key, read with the logging getter; the reply cannot be read without it.</summary>
    public static IList<object?> RequireList(IDictionary<string, object?>? map, string key) =>
        ParseUtils.GetList(map, key) ?? throw ReplyDecodeException.AbsentMap(key);

    /// <summary>One element of a list that must be a map.</summary>
    public static IDictionary<string, object?> Element(IList<object?> list, int index, string key) =>
        list[index] as IDictionary<string, object?> ?? throw ReplyDecodeException.WrongKind(key, list[index], "a map in the list");
}
