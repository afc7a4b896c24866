namespace UfoClaw.Replies;

/// <summary>How many event tokens the server converted when the world cup ended.</summary>
public sealed class EndWorldCupEventResult : ResultBase
{
    public EndWorldCupEventResult(IDictionary<string, object?> map) : base(map) =>
        TokenConverted = ParseUtils.GetInt32(GetResultRoot(map), "tokenConverted");

    public int TokenConverted { get; }
}
