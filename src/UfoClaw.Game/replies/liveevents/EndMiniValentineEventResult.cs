namespace UfoClaw.Replies;

/// <summary>How many tokens the server converted when the mini valentine event ended.</summary>
public sealed class EndMiniValentineEventResult : ResultBase
{
    public EndMiniValentineEventResult(IDictionary<string, object?> map) : base(map) =>
        TokenConverted = ParseUtils.GetInt32(GetResultRoot(map), "tokenConverted");

    public int TokenConverted { get; }

    /// <summary>Not in the reply; a caller may attach the rewards it shows.</summary>
    public List<RewardItem?>? RewardList { get; set; }
}
