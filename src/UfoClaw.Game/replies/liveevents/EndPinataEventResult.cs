namespace UfoClaw.Replies;

/// <summary>How many tokens the server converted when a pinata event ended.</summary>
public sealed class EndPinataEventResult : ResultBase
{
    public EndPinataEventResult(IDictionary<string, object?> map) : base(map) =>
        TokenConverted = ParseUtils.GetInt32(GetResultRoot(map), "tokenConverted");

    public int TokenConverted { get; }
}
