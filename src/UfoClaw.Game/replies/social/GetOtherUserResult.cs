namespace UfoClaw.Replies;

/// <summary>Reply of "getOtherUser": the whole payload is the player's map.</summary>
public sealed class GetOtherUserResult : ResultBase
{
    public GetOtherUserResult(IDictionary<string, object?> map) : base(map)
    {
        User = new OtherUser(GetResultRoot(map) ?? throw ReplyDecodeException.MissingBlock("result"));
    }

    public OtherUser User { get; }

    /// <summary>
    /// The converter of a look-up by name: the record names the player asked for even when the server
    /// leaves the name out.
    /// </summary>
    public static Func<IDictionary<string, object?>, GetOtherUserResult> Converter(string? username) => map =>
    {
        var result = new GetOtherUserResult(map);
        result.User.SetUsername(username);
        return result;
    };
}
