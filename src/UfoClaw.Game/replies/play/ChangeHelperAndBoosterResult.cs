/*
 * Takes the booster from the result root and the helper from an optional map beneath it. The
 * constructor sets the helper properties on both paths, so a reply without a helper still gives
 * defined values.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "changeHelperAndBooster": the active booster and, when one is chosen, the active helper.</summary>
public sealed class ChangeHelperAndBoosterResult : ResultBase
{
    public ChangeHelperAndBoosterResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        BoosterType = (BOOSTER_TYPE)ParseUtils.TryGetInt32(root, "boosterType", 0);
        var helper = ParseUtils.TryGetDictionary(root, "helper");
        if (helper is null)
        {
            // Set explicitly because the int default of 0 would look like a real helper index.
            HelperIndex = -1;
            HelperLevel = -1;
            HelperSleepDate = DateTime.MinValue;
            HelperWakeDate = DateTime.MinValue;
            return;
        }
        HelperIndex = ParseUtils.GetInt32(helper, "index");
        HelperLevel = ParseUtils.GetInt32(helper, "level");
        HelperSleepDate = ParseUtils.GetDateTime(helper, "sleepTime");
        HelperWakeDate = ParseUtils.TryGetDateTime(helper, "wakeTime");
    }

    public BOOSTER_TYPE BoosterType { get; }

    /// <summary>-1 when no helper is chosen.</summary>
    public int HelperIndex { get; }

    /// <summary>
    /// Also -1 when no helper is chosen; both dates are DateTime.MinValue then.
    /// </summary>
    public int HelperLevel { get; }

    public DateTime HelperSleepDate { get; }

    public DateTime HelperWakeDate { get; }
}
