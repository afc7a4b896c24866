/*
 * Decodes in one pass: the base constructor reads the shared envelope, then the door's rewards and
 * the success flag come out of the "result" payload.
 */
namespace UfoClaw.Replies;

/// <summary>What a trick-or-treat door gave.</summary>
public sealed class ApplyTrickOrTreatResult : ResultBase
{
    public ApplyTrickOrTreatResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        RewardList = ParseUtils.GetRewardItemList(root, "rewards");
        IsSuccess = ParseUtils.GetBoolean(root, "isSuccess");
    }

    public List<RewardItem?>? RewardList { get; set; }

    public bool IsSuccess { get; set; }
}
