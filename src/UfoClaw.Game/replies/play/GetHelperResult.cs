namespace UfoClaw.Replies;

/// <summary>One owned helper; the player state keeps these and updates them in place.</summary>
public sealed class GetHelperResult : IResultList
{
    public GetHelperResult() { }

    /// <summary>
    /// A helper made on the device (DNA for a helper not owned yet). The times are milliseconds since
    /// 1970 on the same UTC scale as the reply dates, so they compare with the server clock.
    /// </summary>
    public GetHelperResult(int helperIndex, int helperLevel, int helperDNA, int nextHelperDNA, double wakeTimeInMs, double sleepTimeInMs)
    {
        HelperIndex = helperIndex;
        HelperLevel = helperLevel;
        HelperDNA = helperDNA;
        NextHelperDNA = nextHelperDNA;
        HelperWakeDate = ParseUtils.ConvertMsToDateTime(wakeTimeInMs, toLocalTime: false);
        HelperSleepDate = ParseUtils.ConvertMsToDateTime(sleepTimeInMs, toLocalTime: false);
    }

    public int HelperIndex { get; set; }

    public int HelperLevel { get; set; }

    public int HelperDNA { get; set; }

    /// <summary>The DNA the next evolution needs.</summary>
    public int NextHelperDNA { get; set; }

    public DateTime HelperSleepDate { get; set; }

    public DateTime HelperWakeDate { get; set; }

    public bool IsEvolveable => NextHelperDNA >= 1 && HelperDNA >= NextHelperDNA;

    public void Init(IDictionary<string, object?> map)
    {
        HelperIndex = ParseUtils.GetInt32(map, "index");
        HelperLevel = ParseUtils.GetInt32(map, "level");
        HelperDNA = ParseUtils.GetInt32(map, "dna");
        NextHelperDNA = ParseUtils.GetInt32(map, "nextDna");
        HelperSleepDate = ParseUtils.GetDateTime(map, "sleepTime");
        HelperWakeDate = ParseUtils.TryGetDateTime(map, "wakeTime");
    }
}
