using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Players;

/// <summary>
/// Brings the parts of a player's state that move with time up to now: claws grown back and daily gifting
/// counters reset. Every call settles first, so no function ever sees stale counters.
/// </summary>
internal static class PlayerClock
{
    private const long DAY_MS = 86_400_000;

    /// <summary>Settles the player's counters; answers the claws that grew back since his state was last settled and stored.</summary>
    public static int Settle(PlayerState state, long nowMs, PlayerTuning tuning)
    {
        var regenerated = SettleEnergy(state.Energy, nowMs, tuning.Energy);
        var resetOffsetMs = tuning.Gifting.ResetHourUtc * 3_600_000L;
        SettleGifting(state.StampGifting, nowMs, resetOffsetMs);
        SettleGifting(state.CoinGifting, nowMs, resetOffsetMs);
        SettleGifting(state.EnergyGifting, nowMs, resetOffsetMs);
        return regenerated;
    }

    /// <summary>When the gifting day that holds <paramref name="nowMs"/> began.</summary>
    public static long GiftingDayStart(long nowMs, PlayerTuning tuning) => NextDailyReset(nowMs, tuning.Gifting.ResetHourUtc * 3_600_000L) - DAY_MS;

    /// <summary>The first daily reset strictly after <paramref name="nowMs"/>.</summary>
    public static long NextDailyReset(long nowMs, long resetOffsetMs)
    {
        var dayStart = Math.DivRem(nowMs - resetOffsetMs, DAY_MS, out var intoDay) * DAY_MS + resetOffsetMs;
        if (intoDay < 0)
        {
            dayStart -= DAY_MS;
        }

        return dayStart + DAY_MS;
    }

    /// <summary>
    /// Sets the claws held. Leaving a full stock starts the regeneration timer now, since a full stock banks nothing.
    /// </summary>
    public static void SetEnergy(EnergyState energy, int value, long nowMs)
    {
        value = Math.Max(0, value);
        if (energy.Value >= energy.Max && value < energy.Max)
        {
            energy.LastUpdatedMs = nowMs;
        }

        energy.Value = value;
    }

    private static int SettleEnergy(EnergyState energy, long nowMs, EnergyTuning tuning)
    {
        if (energy.Value >= energy.Max || nowMs <= energy.LastUpdatedMs)
        {
            // Full, or the clock went back: nothing grows, and nothing is ever taken away.
            return 0;
        }

        var periods = (nowMs - energy.LastUpdatedMs) / tuning.RegenPeriodMs;
        if (periods == 0)
        {
            return 0;
        }

        var gained = periods * tuning.RegenPerPeriod;
        var before = energy.Value;
        if (energy.Value + gained >= energy.Max)
        {
            energy.Value = energy.Max;
            energy.LastUpdatedMs = nowMs;
        }
        else
        {
            energy.Value += (int)gained;
            energy.LastUpdatedMs += periods * tuning.RegenPeriodMs;
        }

        return energy.Value - before;
    }

    private static void SettleGifting(GiftingState gifting, long nowMs, long resetOffsetMs)
    {
        if (nowMs >= gifting.NextResetMs)
        {
            gifting.Count = 0;
            gifting.NextResetMs = NextDailyReset(nowMs, resetOffsetMs);
        }
    }
}
