/*
 * Hands the result map to StampReward, which is never null here: a reply without that map throws
 * instead.
 */
namespace UfoClaw.Replies;

/// <summary>The reward for a completed album.</summary>
public sealed class ClaimStampAlbumRewardResult : ResultBase
{
    public ClaimStampAlbumRewardResult(IDictionary<string, object?> map) : base(map) =>
        StampReward = new StampReward(GetResultRoot(map) ?? throw ReplyDecodeException.AbsentMap("result"));

    public StampReward StampReward { get; }
}
