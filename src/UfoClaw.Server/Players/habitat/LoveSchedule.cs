namespace UfoClaw.Server.Players;

/// <summary>
/// The love a building or an animal earns on its own clock: the dates start + k × interval for k = 1 … count, and
/// the love it had already earned when the schedule began. Each passed date adds the unit's increment once.
/// </summary>
internal sealed class LoveSchedule
{
    public long StartMs { get; set; }

    /// <summary>Love waiting in the unit from before this schedule began.</summary>
    public int Love { get; set; }

    /// <summary>A schedule starting now, for a unit that has just begun to earn.</summary>
    public static LoveSchedule StartingAt(long nowMs) => new() { StartMs = nowMs };

    /// <summary>The love waiting at <paramref name="nowMs"/>: the earlier love plus the increment of every passed date.</summary>
    public int LoveAt(long nowMs, int increment, long intervalMs, int count) =>
        (int)Math.Min(int.MaxValue, Love + (long)PassedDates(nowMs, intervalMs, count) * Math.Max(0, increment));

    /// <summary>The dates still to come after <paramref name="nowMs"/>, in order, as ms since 1970.</summary>
    public IEnumerable<long> DatesAfter(long nowMs, long intervalMs, int count)
    {
        for (int k = PassedDates(nowMs, intervalMs, count) + 1; k <= count; k++) yield return StartMs + k * intervalMs;
    }

    private int PassedDates(long nowMs, long intervalMs, int count)
    {
        if (intervalMs <= 0 || count <= 0 || nowMs <= StartMs) return 0;
        return (int)Math.Min(count, (nowMs - StartMs) / intervalMs);
    }
}
