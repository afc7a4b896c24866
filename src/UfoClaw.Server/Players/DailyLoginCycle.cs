namespace UfoClaw.Server.Players;

/// <summary>Where the calendar stands now: a cycle whose every day is claimed starts over once the next day opens.</summary>
internal static class DailyLoginCycle
{
    /// <summary>The state to read or to change; a copy when a new cycle begins, so a read never stores it.</summary>
    public static DailyLoginState Current(DailyLoginState stored, int days, long nowMs)
    {
        if (stored.Progress < days || nowMs < stored.NextClaimMs) return stored;
        return new DailyLoginState { Progress = 0, NextClaimMs = stored.NextClaimMs, IsFirstCycle = false };
    }
}
