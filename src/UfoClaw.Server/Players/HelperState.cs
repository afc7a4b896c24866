/*
 * Holds the helper's selection, level and timers; Selected and Level are -1 until something sets
 * them.
 */
namespace UfoClaw.Server.Players;

internal sealed class HelperState
{
    public int Selected { get; set; } = -1;

    public int Level { get; set; } = -1;

    public long SleepTimeMs { get; set; }

    public long WakeTimeMs { get; set; }

    public int BoosterControlling { get; set; }

    public long NextFreeFoodTimeMs { get; set; }
}
