/*
 * Flattens the nested helper block into the helper's index with its sleep and wake times, all read
 * with the Get readers, so no default is given here.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "feedHelper".</summary>
public sealed class FeedHelperResult : ResultBase
{
    public FeedHelperResult(IDictionary<string, object?> map) : base(map)
    {
        var helper = ParseUtils.GetDictionary(GetResultRoot(map), "helper");
        HelperIndex = ParseUtils.GetInt32(helper, "index");
        HelperSleepDate = ParseUtils.GetDateTime(helper, "sleepTime");
        HelperWakeDate = ParseUtils.GetDateTime(helper, "wakeTime");
    }

    public int HelperIndex { get; }

    public DateTime HelperSleepDate { get; }

    public DateTime HelperWakeDate { get; }
}
