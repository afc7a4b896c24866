namespace UfoClaw.Replies;

/// <summary>The player's chosen helper and its timers; changed in place by later helper replies.</summary>
public sealed class HelperResult
{
    public HelperResult(IDictionary<string, object?>? map)
    {
        SelectedHelper = ParseUtils.TryGetInt32(map, "selected", -1);
        HelperLevel = ParseUtils.TryGetInt32(map, "level", -1);
        HelperSleepDate = ParseUtils.TryGetDateTime(map, "sleepTime");
        HelperWakeDate = ParseUtils.TryGetDateTime(map, "wakeTime");
        SelectedBooster = (BOOSTER_TYPE)ParseUtils.TryGetInt32(map, "boosterControlling", 0);
        NextFreeFoodDate = ParseUtils.TryGetDateTime(map, "nextFreeFoodTime");
    }

    /// <summary>The chosen helper's index; -1 none.</summary>
    public int SelectedHelper { get; set; }

    public int HelperLevel { get; set; }

    public DateTime HelperSleepDate { get; set; }

    public DateTime HelperWakeDate { get; set; }

    public BOOSTER_TYPE SelectedBooster { get; set; }

    public DateTime NextFreeFoodDate { get; set; }
}
