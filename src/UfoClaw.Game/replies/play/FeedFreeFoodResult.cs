/*
 * Flattens the nested helper block into the helper's index, its sleep and wake times and the time
 * of its next free food.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "feedFreeFood".</summary>
public sealed class FeedFreeFoodResult : ResultBase
{
    public FeedFreeFoodResult(IDictionary<string, object?> map) : base(map)
    {
        var helper = ParseUtils.GetDictionary(GetResultRoot(map), "helper");
        HelperIndex = ParseUtils.GetInt32(helper, "index");
        HelperSleepDate = ParseUtils.GetDateTime(helper, "sleepTime");
        HelperWakeDate = ParseUtils.GetDateTime(helper, "wakeTime");
        // FeedHelperResult reads the same block without this key, which only the free feeding
        // carries.
        NextFreeFoodDate = ParseUtils.GetDateTime(helper, "nextFreeFoodTime");
    }

    public int HelperIndex { get; }

    public DateTime HelperSleepDate { get; }

    public DateTime HelperWakeDate { get; }

    public DateTime NextFreeFoodDate { get; }
}
