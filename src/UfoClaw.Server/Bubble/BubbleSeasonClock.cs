using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Bubble;

/// <summary>
/// Where the rolling season stands at a time: the slot it is in, the weather of any slot, and the shop window of the
/// cycle that is open now or opens next.
/// </summary>
internal readonly record struct BubbleSeasonClock(BubbleSeasonTuning Tuning, long NowMs)
{
    /// <summary>The slots the schedule lists: the current one and enough after it that the game never runs short.</summary>
    public const int SCHEDULE_SLOTS = 12;

    public long CurrentSlot => FloorDiv(NowMs - Tuning.EpochMs, Tuning.SlotMs);

    public long SlotStartMs(long slot) => Tuning.EpochMs + slot * Tuning.SlotMs;

    public bool IsActive(long slot)
    {
        int count = Tuning.ActivePattern.Count;
        return Tuning.ActivePattern[(int)(((slot % count) + count) % count)];
    }

    /// <summary>The cycle whose shop window is open now, or else the next one to open.</summary>
    public long ShopCycle
    {
        get
        {
            long cycle = FloorDiv(CurrentSlot, Tuning.CycleSlots);
            return NowMs >= ShopEndMs(cycle) ? cycle + 1 : cycle;
        }
    }

    public long ShopStartMs(long cycle) => SlotStartMs(cycle * Tuning.CycleSlots + Tuning.ShopOpenSlot);

    public long ShopEndMs(long cycle) => ShopStartMs(cycle) + Tuning.ShopSlots * Tuning.SlotMs;

    public bool IsShopOpen
    {
        get
        {
            long cycle = ShopCycle;
            return NowMs >= ShopStartMs(cycle) && NowMs < ShopEndMs(cycle);
        }
    }

    private static long FloorDiv(long value, long divisor)
    {
        long quotient = value / divisor;
        return value % divisor != 0 && value < 0 ? quotient - 1 : quotient;
    }
}
