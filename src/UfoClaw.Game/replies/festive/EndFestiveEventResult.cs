/*
 * Reads a single optional flag from the "result" payload; GetFestiveInfoResult reads the same key
 * into its own IsEndRewardClaimed.
 */
namespace UfoClaw.Replies;

/// <summary>The end of the festive event.</summary>
public sealed class EndFestiveEventResult : ResultBase
{
    public EndFestiveEventResult(IDictionary<string, object?> map) : base(map) =>
        IsEndRewardClaimed = ParseUtils.TryGetBoolean(GetResultRoot(map), "isEndRewardClaimed");

    public bool IsEndRewardClaimed { get; }
}
